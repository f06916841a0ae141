namespace Marrowfin.Platform;

/// <summary>The device services a scene runs on; the host chooses desktop or scripted ones.</summary>
public sealed class SceneServices(IPreferenceStore prefs, IClock clock, IRandom random, Log log, IAudio audio)
{
    /// <summary>The persistent preference store.</summary>
    public IPreferenceStore Prefs { get; } = prefs;

    /// <summary>Local date and time.</summary>
    public IClock Clock { get; } = clock;

    /// <summary>Seeded random numbers.</summary>
    public IRandom Random { get; } = random;

    /// <summary>The debug log.</summary>
    public Log Log { get; } = log;

    /// <summary>Sound effects and music.</summary>
    public IAudio Audio { get; } = audio;

    /// <summary>Where usage events go.</summary>
    public IAnalytics Analytics { get; init; } = new RecordingAnalytics();

    /// <summary>The player's browser.</summary>
    public IWebOpener Web { get; init; } = new RecordingWebOpener();

    /// <summary>Whether the device is on a network.</summary>
    public INetwork Network { get; init; } = new ScriptedNetwork();

    /// <summary>No ad is ever offered (--no-ads).</summary>
    public bool NoAds { get; init; }

    /// <summary>Addresses, credentials and switches that belong to the build.</summary>
    public GameSettings Settings { get; init; } = new();
}
