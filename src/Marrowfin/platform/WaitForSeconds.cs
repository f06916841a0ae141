namespace Marrowfin.Platform;

/// <summary>Yielded by a timed sequence: resume once this many seconds of scaled time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in seconds of scaled game time.</summary>
    public float Seconds { get; } = seconds;
}
