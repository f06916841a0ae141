namespace Marrowfin.Platform;

/// <summary>The device services a scene runs on; the host chooses desktop or scripted ones.</summary>
public sealed class SceneServices(IPreferenceStore prefs, IClock clock, IRandom random, Log log, IAudio audio)
{
    /// <summary>The persistent preference store.</summary>
    public IPreferenceStore Prefs { get; } = prefs;

    /// <summary>Local date and time.</summary>
    public IClock Clock { get; } = clock;

    /// <summary>Seeded random numbers.</summary>
    public IRandom Random { get; private set; } = random;

    /// <summary>
    /// The random numbers of what only shows (the particles' drift): a stream of their own, so
    /// that how many bubbles the session blew before a dive never changes what the dive meets.
    /// </summary>
    public IRandom EffectsRandom { get; private set; } = new SeededRandom(EffectsSeed);

    /// <summary>The random numbers start again from a seed (each dive draws its own); the effects' too, from the same seed.</summary>
    public void Reseed(int seed)
    {
        Random = new SeededRandom(seed);
        EffectsRandom = new SeededRandom(seed ^ EffectsSeed);
    }

    private const int EffectsSeed = 0x5eed;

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

    public IShareSheet Share { get; init; } = new RecordingShareSheet();

    /// <summary>Pictures of the frame just drawn.</summary>
    public IScreenCapture Capture { get; init; } = new RecordingScreenCapture();

    /// <summary>The social network's SDK.</summary>
    public ISocialSdk Social { get; init; } = new LocalSocialSdk(_ => { });

    /// <summary>The game-services leaderboard.</summary>
    public ILeaderboard Leaderboard { get; init; } = new LocalLeaderboard(null, new SystemClock(), _ => { });

    /// <summary>The world board, when the settings name one and the scene records its dives; else null.</summary>
    public Board.WorldBoard? Board { get; init; }

    /// <summary>Downloads.</summary>
    public IHttp Http { get; init; } = new ScriptedHttp();

    /// <summary>Pictures from outside the game.</summary>
    public IPictureStore Pictures { get; init; } = new RecordingPictureStore();

    /// <summary>Which keys and pad buttons do what.</summary>
    public InputBindings Bindings { get; init; } = new();

    /// <summary>Where the history of dives is kept.</summary>
    public IDiveLog Dives { get; init; } = new MemoryDiveLog();

    /// <summary>
    /// This scene keeps no record of what is played in it (a replay): no dive is added to the
    /// history.
    /// </summary>
    public bool RecordsNothing { get; init; }

    /// <summary>No ad is ever offered (--no-ads).</summary>
    public bool NoAds { get; init; }

    /// <summary>Addresses, credentials and switches that belong to the build.</summary>
    public GameSettings Settings { get; init; } = new();
}
