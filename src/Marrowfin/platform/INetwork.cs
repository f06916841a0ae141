namespace Marrowfin.Platform;

/// <summary>Whether the device is on a network.</summary>
public interface INetwork
{
    /// <summary>True when a network is reachable.</summary>
    bool IsReachable { get; }
}
