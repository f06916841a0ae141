namespace Marrowfin.Platform;

/// <summary>A network whose reachability a test sets.</summary>
public sealed class ScriptedNetwork : INetwork
{
    /// <inheritdoc/>
    public bool IsReachable { get; set; } = true;
}
