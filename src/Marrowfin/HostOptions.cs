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

    /// <summary>The folder for settings.json and controls.json; null uses <see cref="DataDir"/>.</summary>
    public string? ConfigDir { get; init; }

    /// <summary>Width over height of the (virtual) screen.</summary>
    public float Aspect { get; init; } = 16f / 9f;

    /// <summary>Where input comes from; null gives the host's own scripted input (Press, Release, Tap).</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Where sound goes; null records what would play.</summary>
    public IAudio? Audio { get; init; }

    /// <summary>Where usage events go; null writes them to the data folder, or records them without one.</summary>
    public IAnalytics? Analytics { get; init; }

    /// <summary>The player's browser; null remembers the addresses instead.</summary>
    public IWebOpener? Web { get; init; }

    /// <summary>The network; null is a reachable one that a test can switch off.</summary>
    public INetwork? Network { get; init; }

    /// <summary>The share sheet; null remembers what was shared.</summary>
    public IShareSheet? Share { get; init; }

    /// <summary>Pictures of the screen; null remembers where they were asked for.</summary>
    public IScreenCapture? Capture { get; init; }

    /// <summary>Downloads; null answers every address with nothing unless a test lists it.</summary>
    public IHttp? Http { get; init; }

    /// <summary>What carries the world board's requests (a test's fake server); null: the system's own.</summary>
    public HttpMessageHandler? BoardHandler { get; init; }

    /// <summary>Pictures from outside the game; null takes every image at a fixed size without decoding it.</summary>
    public IPictureStore? Pictures { get; init; }

    /// <summary>The build's settings; null reads them from the data folder (or takes the defaults).</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>The preference store to play with (a replay's own, in memory); null opens the one in the data folder, or a fresh one in memory.</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>The replay this host plays: its next dive takes the replay's seed and level.</summary>
    public Replays.Replay? Replay { get; init; }

    /// <summary>No ad is ever offered (the ad service reads it).</summary>
    public bool NoAds { get; init; }

    /// <summary>The scene keeps no record of what is played in it (a replay): no dive joins the history.</summary>
    public bool RecordsNothing { get; init; }

    /// <summary>Where the history of dives is kept; null keeps it in the data folder ("dives.jsonl"), or in memory without one.</summary>
    public IDiveLog? Dives { get; init; }

    /// <summary>The file operations of the preference store (tests put faults in them); null is the disk.</summary>
    internal IFileOps? PreferenceFiles { get; init; }

    /// <summary>
    /// The log to write to: the desktop's, which also holds its own lines and raylib's and hands
    /// them on to the log file. Null starts a log of the host's own.
    /// </summary>
    public Log? Log { get; init; }
}
