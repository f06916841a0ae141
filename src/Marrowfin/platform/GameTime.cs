namespace Marrowfin.Platform;

/// <summary>Frame timing of the scene. Nothing in the game reads the wall clock; the host hands time in.</summary>
public sealed class GameTime
{
    private double time;
    private double unscaledTime;

    /// <summary>Seconds of this frame, scaled by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public float Time => (float)time;

    /// <summary>Scaled seconds since the scene started, in full precision.</summary>
    public double TimeExact => time;

    /// <summary>Unscaled seconds since the scene started.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>0 stops every scaled motion, countdown and wait; 1 is normal speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the game asks the window for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        unscaledTime += unscaledDelta;
        time += DeltaTime;
    }
}
