namespace Marrowfin.Replays;

/// <summary>
/// One dive, enough to play it again: the game's version, the dive's seed, the moment it began,
/// the saved progress it read, the level it took over, the input of every step (runs of equal
/// steps stored once) and the result it claimed.
/// </summary>
public sealed class Replay
{
    /// <summary>The version of the game that recorded it (a replay plays only in the same one).</summary>
    public string GameVersion { get; init; } = Platform.GameVersion.Current;

    /// <summary>The seed of the dive's random numbers.</summary>
    public int Seed { get; init; }

    /// <summary>The local time the dive began (the replay's clock stands there).</summary>
    public DateTime Began { get; init; }

    /// <summary>The host offered no ads.</summary>
    public bool NoAds { get; init; }

    /// <summary>The saved progress as the dive began (the preference file's JSON).</summary>
    public byte[] Progress { get; init; } = [];

    /// <summary>The level as the dive began.</summary>
    public LevelStart Level { get; init; } = new();

    /// <summary>The input of every step, runs of equal steps stored once.</summary>
    public IReadOnlyList<ReplayFrames> Frames { get; init; } = [];

    /// <summary>What the dive came to, as the game that recorded it saw it.</summary>
    public DiveResult Claim { get; init; }

    /// <summary>The dive's steps of 1/60 s.</summary>
    public int Steps => Frames.Sum(run => run.Steps);

    /// <summary>The dive's length in seconds.</summary>
    public float Seconds => Steps * GameHost.FrameTime;
}
