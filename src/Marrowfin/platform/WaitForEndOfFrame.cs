namespace Marrowfin.Platform;

/// <summary>Yielded by a timed sequence: resume at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance is enough: the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
