using Marrowfin.Platform;
using Marrowfin.Run;

namespace Marrowfin.Replays;

/// <summary>
/// The host's recorder: it notes the input the game reads in each step and, from the step a dive
/// begins in to the step it ends in, keeps it as runs of equal steps on a tape that allocates
/// nothing in a dive's steps; the replay is made from it when the dive ends.
/// </summary>
internal sealed class DiveRecorder
{
    private readonly FrameTape tape = new();
    private readonly Log log;
    private bool recording;
    private bool cutShort;
    private int seed;
    private DateTime began;
    private LevelStart level = new();
    private byte[] progress = [];
    private bool noAds;

    public DiveRecorder(Log log) => this.log = log;

    /// <summary>The replay of the last dive that ended in this session.</summary>
    public Replay? Last { get; private set; }

    /// <summary>Heard when a dive's replay is complete.</summary>
    public event Action<Replay>? Recorded;

    /// <summary>This step's input, as the game is about to read it.</summary>
    public void Capture(Scene scene) => tape.Prepare(scene.Input, scene.Camera);

    /// <summary>
    /// After the step: a dive that began in it starts a recording
    /// (with this step), one under way takes the step, one that ended in it closes it.
    /// </summary>
    public void After(Scene scene, bool hostNoAds)
    {
        var boundary = scene.Registry.Get<DiveBoundary>();
        if (boundary.Began)
        {
            Start(boundary, hostNoAds);
        }
        if (recording)
        {
            Add();
        }
        if (boundary.Ended && recording)
        {
            recording = false;
            Last = Build(scene);
            log.Write($"Replays: the dive is recorded ({Last.Steps} steps, {Last.Claim})");
            Recorded?.Invoke(Last);
        }
        boundary.Clear();
    }

    /// <summary>The dive under way, recorded so far (a crash report carries it); null between dives.</summary>
    public Replay? SoFar(Scene scene) => recording ? Build(scene) : null;

    private void Start(DiveBoundary boundary, bool hostNoAds)
    {
        tape.Clear();
        recording = true;
        cutShort = false;
        seed = boundary.Seed;
        began = boundary.BeganAt;
        level = boundary.Level ?? new LevelStart();
        progress = boundary.Progress;
        noAds = hostNoAds;
    }

    private void Add()
    {
        if (tape.Steps < ReplayFile.MaxSteps)
        {
            tape.Add();
        }
        else if (!cutShort)
        {
            cutShort = true;
            log.Write($"Replays: the dive is longer than {ReplayFile.MaxSteps} steps; its replay keeps the first {ReplayFile.MaxSteps}");
        }
    }

    private Replay Build(Scene scene)
    {
        var run = LevelGenerat.Instance;
        return new Replay
        {
            Seed = seed,
            Began = began,
            NoAds = noAds,
            Progress = progress,
            Level = level,
            Frames = ReplayFile.ReadSection(tape.ToSection()),
            Claim = run == null ? default : new DiveResult(run.distance, run.score, run.totalEnemiesCount),
        };
    }
}
