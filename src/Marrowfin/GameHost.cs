using System.Numerics;
using Marrowfin.Board;
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Scenes;

namespace Marrowfin;

/// <summary>
/// Builds the game's scene and steps its frames: the one entry for the desktop app, the tests and
/// the benchmarks. Headless, input is scripted with <see cref="Press"/>, <see cref="Release"/> and
/// <see cref="Tap"/>, and time moves in fixed frames of 1/60 s.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>One frame at the game's rate.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>The virtual screen height of a headless host, in pixels.</summary>
    public const float HeadlessScreenHeight = 1024f;

    private readonly ScriptedInput scripted = new();
    private readonly IInputSource input;
    private readonly Controls.ControlMapper controls;
    private readonly long firstLogLine;
    private readonly DiveRecorder recorder;
    private bool disposed;

    private GameHost(HostOptions options)
    {
        Options = options;
        var log = options.Log ?? new Log();
        firstLogLine = log.Written;
        Clock = options.Now is { } now ? new ManualClock(now) : new SystemClock();
        Prefs = options.Prefs ?? OpenPrefs(options, log, Clock.Now);
        Audio = options.Audio ?? new RecordingAudio();
        input = options.Input ?? scripted;
        Settings = options.Settings ?? GameSettings.Load(options.ConfigDir ?? options.DataDir, log.Write);
        Analytics = options.Analytics ?? OpenAnalytics(options.DataDir, Settings, Clock, log);
        Web = options.Web ?? new RecordingWebOpener();
        Network = options.Network ?? new ScriptedNetwork();
        Share = options.Share ?? new RecordingShareSheet();
        Capture = options.Capture ?? new RecordingScreenCapture();
        Bindings = InputBindings.Load(options.ConfigDir ?? options.DataDir, log.Write);
        controls = new Controls.ControlMapper(Bindings);
        Leaderboard = new LocalLeaderboard(options.DataDir == null ? null : Path.Combine(options.DataDir, "leaderboard.json"), Clock, log.Write);
        Board = OpenBoard(options, Settings, Prefs, log, Clock.Now);
        var services = new SceneServices(Prefs, Clock, new SeededRandom(options.Seed), log, Audio)
        {
            Analytics = Analytics,
            Settings = Settings,
            Web = Web,
            Network = Network,
            NoAds = options.NoAds,
            Share = Share,
            Capture = Capture,
            Social = new LocalSocialSdk(log.Write),
            Leaderboard = Leaderboard,
            Http = options.Http ?? new ScriptedHttp(),
            Pictures = options.Pictures ?? new RecordingPictureStore(),
            Bindings = Bindings,
            Dives = options.Dives ?? OpenDives(options.DataDir, log, Clock.Now),
            RecordsNothing = options.RecordsNothing,
            Board = Board,
        };
        Scene = new Scene(services);
        Replays = new ReplayShelf(options.Replay == null ? options.DataDir : null, log);
        recorder = new DiveRecorder(log);
        recorder.Recorded += replay => Replays.Keep(replay, ReplayShelf.RelaxedNow());
        if (Board != null)
        {
            recorder.Recorded += replay => Board.DiveEnded(replay, ReplayShelf.RelaxedNow());
            Board.SendWaiting();
        }
        Scene.Registry.Get<ReplayRequest>().Shelf = Replays;
        if (options.Replay != null)
        {
            Scene.Registry.Get<DiveBoundary>().Playing = options.Replay;
        }
        if (Capture is RecordingScreenCapture recording)
        {
            recording.FrameCount = () => Scene.Time.FrameCount;
        }
        Scene.Camera.SetScreen(HeadlessScreenHeight * options.Aspect, HeadlessScreenHeight);
        GameScene.Build(Scene);
        Scene.Registry.Get<DiveBoundary>().BuiltObjects = Scene.CreatedCount;
    }

    /// <summary>The options the host was built with.</summary>
    public HostOptions Options { get; }

    public Scene Scene { get; }

    /// <summary>The preference store (in memory, or the file in the data folder).</summary>
    public IPreferenceStore Prefs { get; }

    /// <summary>The clock the game reads.</summary>
    public IClock Clock { get; }

    /// <summary>The sound output.</summary>
    public IAudio Audio { get; }

    /// <summary>Where usage events go.</summary>
    public IAnalytics Analytics { get; }

    /// <summary>The build's settings.</summary>
    public GameSettings Settings { get; }

    /// <summary>The player's browser.</summary>
    public IWebOpener Web { get; }

    public INetwork Network { get; }

    public IShareSheet Share { get; }

    /// <summary>Pictures of the screen.</summary>
    public IScreenCapture Capture { get; }

    /// <summary>Which keys and pad buttons do what (controls.json in the config folder).</summary>
    public InputBindings Bindings { get; }

    /// <summary>The keyboard's and gamepad's focus in the menus.</summary>
    internal Controls.ControlMapper Controls => controls;

    /// <summary>The leaderboard service (sign-in as the machine's user, scores in the data folder).</summary>
    public LocalLeaderboard Leaderboard { get; }

    /// <summary>The world board (settings.json's BoardServer); null when none is named, and in a replay's scene.</summary>
    public WorldBoard? Board { get; }

    /// <summary>The history of dives, read when the scene was built.</summary>
    public Save.DiveHistory Dives => Scene.Registry.Get<Save.DiveHistory>();

    /// <summary>The replays of the last and the best dive (in the data folder, or in memory without one).</summary>
    public ReplayShelf Replays { get; }

    /// <summary>The replay of the last dive that ended in this host.</summary>
    public Replay? LastReplay => recorder.Last;

    /// <summary>The dive under way, recorded so far (what a crash report carries); null between dives.</summary>
    public Replay? ReplaySoFar() => recorder.SoFar(Scene);

    /// <summary>The replay the player asked to watch since the last call (the game-over screen's WATCH), or null.</summary>
    public ReplaySlot? TakeReplayRequest()
    {
        var request = Scene.Registry.Get<ReplayRequest>();
        var wanted = request.Wanted;
        request.Wanted = null;
        return wanted;
    }

    /// <summary>A replay of a slot, ready to play in a scene of its own; null (with a log line) when the slot holds none.</summary>
    public ReplayRun? StartReplay(ReplaySlot slot, IAudio? audio = null)
    {
        var replay = Replays.Get(slot);
        if (replay == null)
        {
            Scene.Services.Log.Write($"Replays: there is no replay of the {slot.ToString().ToLowerInvariant()} dive to watch");
            return null;
        }
        return ReplayRun.Start(replay, audio, Scene.Services.Log, Scene.Camera.Aspect);
    }

    /// <summary>Log lines written since the host started.</summary>
    public IReadOnlyList<string> Log => Scene.Services.Log.Since(firstLogLine);

    /// <summary>A host without window or sound device.</summary>
    public static GameHost Headless(HostOptions? options = null) => new(options ?? new HostOptions());

    /// <summary>A host for the desktop app: same game, the window's input and sound.</summary>
    public static GameHost Create(HostOptions options) => new(options);

    /// <summary>Steps one frame of 1/60 s.</summary>
    public void Step() => Step(FrameTime);

    /// <summary>Steps one frame of the given seconds, calling <paramref name="draw"/> in the drawing phase.</summary>
    public void Step(float deltaTime, Action? draw = null)
    {
        ReadDevices();
        StepScene(deltaTime, draw);
    }

    /// <summary>
    /// One window frame of the desktop: the devices are read once, then the game moves by
    /// <paramref name="due"/> whole frames of 1/60 s (see <see cref="FixedStepClock"/>), drawing
    /// after the last. The first step sees what happened; further ones see the same controls held
    /// and nothing new. A press in a window frame with no step due takes one at once (it would be
    /// lost otherwise); true is then returned, and the clock is paid back. With no step and no
    /// press, the frame is only drawn.
    /// </summary>
    public bool Advance(int due, Action? draw)
    {
        ReadDevices();
        bool borrowed = due == 0 && Scene.Input.HasEvents;
        int steps = borrowed ? 1 : due;
        if (steps == 0)
        {
            draw?.Invoke();
            return false;
        }
        for (int i = 0; i < steps; i++)
        {
            if (i > 0)
            {
                Scene.Input.CarryOver();
            }
            StepScene(FrameTime, i == steps - 1 ? draw : null);
        }
        return borrowed;
    }

    /// <summary>The window lost the focus: a run under way pauses in the next frame.</summary>
    public void NotifyFocusLost() => controls.NotifyFocusLost();

    /// <summary>The game came back from the background: the social network hears that it is active again.</summary>
    public void NotifyResumed()
    {
        Scene.Current = Scene;
        Marrowfin.Services.FacebookManager.Instance?.OnAppResumed();
    }

    /// <summary>Steps frames of 1/60 s until the given seconds of frames have passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Presses and releases over the active object with this name; false when there is none.</summary>
    public bool Tap(string objectName)
    {
        var target = FindTappable(objectName);
        if (target == null)
        {
            return false;
        }
        var centre = target.GetComponent<Collider>()?.WorldCenter ?? new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        Press(centre.X, centre.Y, 0);
        Step();
        Release(0);
        Step();
        return true;
    }

    /// <summary>A key goes down (seen in the next frame), by its name: "Space", "Enter", "Escape", "Tab", "Up"...</summary>
    public void KeyDown(string key) => scripted.PressControl(Control.Key(key));

    /// <summary>Types characters on the keyboard (seen in the next frame), then steps that frame.</summary>
    public void Type(string text)
    {
        scripted.Type(text);
        Step();
    }

    /// <summary>A key comes up (seen in the next frame).</summary>
    public void KeyUp(string key) => scripted.ReleaseControl(Control.Key(key));

    /// <summary>A quick tap of a key (down and up before the next frame), then the frames a button's tap takes.</summary>
    public void TapKey(string key) => TapControl(Control.Key(key));

    /// <summary>A quick press of a pad button ("A", "B", "Start", "Up", "RB"...), then the frames a button's tap takes.</summary>
    public void TapPad(string button) => TapControl(Control.Pad(button));

    /// <summary>A pad button goes down (seen in the next frame).</summary>
    public void PadDown(string button) => scripted.PressControl(Control.Pad(button));

    /// <summary>A pad button comes up (seen in the next frame).</summary>
    public void PadUp(string button) => scripted.ReleaseControl(Control.Pad(button));

    /// <summary>A finger goes down at a world position (seen in the next frame).</summary>
    public void Press(float x, float y, int finger = 0) =>
        scripted.Press(finger, Scene.Camera.WorldToScreen(new Vector3(x, y, 0)));

    /// <summary>A finger goes up (seen in the next frame).</summary>
    public void Release(int finger = 0) => scripted.Release(finger);

    /// <summary>Writes what is pending and lets the scene go.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        // The last try, even while failed saves wait between tries.
        Prefs.Flush();
        if (Prefs.SaveProblem is { } problem)
        {
            Scene.Services.Log.Write($"Preferences: the game closes with progress not saved: {problem}");
        }
        if (Scene.Current == Scene)
        {
            Scene.Current = null;
        }
        Board?.Dispose();
    }

    /// <summary>
    /// One step of the scene with its input as the game reads it: the keys become touches (a
    /// replay's recorded steps are that already), and the recorder notes the step with the input it read.
    /// </summary>
    private void StepScene(float deltaTime, Action? draw)
    {
        Board?.Pump();
        if (Options.Replay == null)
        {
            Scene.Registry.Get<UI.DiverNameField>().Take(Scene.Input);
            controls.Apply(Scene);
        }
        recorder.Capture(Scene);
        Scene.Step(deltaTime, draw);
        recorder.After(Scene, Options.NoAds);
    }

    /// <summary>This frame's input from the devices (the scripted ones headless), before the control mapping adds its own.</summary>
    private void ReadDevices()
    {
        Scene.Current = Scene;
        Scene.Input.Clear();
        input.Fill(Scene.Input, Scene.Camera);
        Scene.Input.MarkDeviceInput();
    }

    private void TapControl(Control control)
    {
        scripted.PressControl(control);
        scripted.ReleaseControl(control);
        Step();
        Step();
        Step();
    }

    private SceneObject? FindTappable(string objectName)
    {
        foreach (var candidate in Scene.Objects)
        {
            if (!candidate.IsDestroyed && candidate.ActiveInHierarchy && candidate.Name == objectName && candidate.GetComponent<Collider>() != null)
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The world board the settings name, for a scene that records its dives; null otherwise.</summary>
    private static WorldBoard? OpenBoard(HostOptions options, GameSettings settings, IPreferenceStore prefs, Log log, DateTime now)
    {
        if (settings.BoardServer.Length == 0 || options.Replay != null || options.RecordsNothing)
        {
            return null;
        }
        var client = new BoardClient(new Uri(settings.BoardServer), options.BoardHandler, log.Write);
        var key = BoardKey.Open(options.DataDir, log.Write, now);
        log.Write($"World board: {client.Server} (player {key.PlayerId})");
        return new WorldBoard(client, key, new SubmissionQueue(options.DataDir, log.Write), prefs, log.Write);
    }

    private static IAnalytics OpenAnalytics(string? dataDir, GameSettings settings, IClock clock, Log log) =>
        dataDir == null ? new RecordingAnalytics() : new JsonLinesAnalytics(Path.Combine(dataDir, "analytics"), settings.Analytics, clock, log.Write);

    private static IDiveLog OpenDives(string? dataDir, Log log, DateTime now) =>
        dataDir == null || !Directory.Exists(dataDir) ? new MemoryDiveLog() : new DiveLogFile(Path.Combine(dataDir, "dives.jsonl"), log.Write, DiskFileOps.Instance, now);

    private static IPreferenceStore OpenPrefs(HostOptions options, Log log, DateTime now)
    {
        if (options.DataDir == null)
        {
            return new MemoryPreferenceStore();
        }
        try
        {
            Directory.CreateDirectory(options.DataDir);
            return new FilePreferenceStore(Path.Combine(options.DataDir, "preferences.json"), log.Write, options.PreferenceFiles ?? DiskFileOps.Instance, now);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences: the data folder {options.DataDir} is not usable ({error.Message}); progress is kept in memory only");
            return new MemoryPreferenceStore($"the data folder {options.DataDir} cannot be made");
        }
    }
}
