namespace Marrowfin.Platform;

/// <summary>
/// Yielded by a timed sequence: resume once this many seconds of scaled time have passed. The
/// runner reads it once, when it is yielded, so one instance per duration can be kept and
/// yielded again and again (a sequence that runs often keeps its waits in static fields).
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in seconds of scaled game time.</summary>
    public float Seconds { get; internal set; } = seconds;
}
