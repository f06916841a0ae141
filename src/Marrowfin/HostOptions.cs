using Marrowfin.Platform;

namespace Marrowfin;

/// <summary>How a <see cref="GameHost"/> is built.</summary>
public sealed class HostOptions
{
    /// <summary>Seed of the game's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>A fixed local date and time for the clock; null runs on the system clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>The data folder for the preference file and logs; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>Width over height of the (virtual) screen.</summary>
    public float Aspect { get; init; } = 16f / 9f;

    /// <summary>Where input comes from; null gives the host's own scripted input (Press, Release, Tap).</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Where sound goes; null records what would play.</summary>
    public IAudio? Audio { get; init; }

    /// <summary>No ad is ever offered (the ad service reads it).</summary>
    public bool NoAds { get; init; }

    /// <summary>An extra receiver of every log line (the desktop's log file and console).</summary>
    public Action<string>? LogSink { get; init; }
}
