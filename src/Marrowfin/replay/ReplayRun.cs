using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.UI;

namespace Marrowfin.Replays;

/// <summary>
/// A replay played in a scene of its own: a host built with the replay's progress in memory, the
/// recording stand-ins of analytics, leaderboard, sharing and ads, and an input that feeds the
/// recorded steps. It gets to the dive the way a player does (play, then the level waits for the
/// first press), and from the dive's first step on plays what was recorded. Nothing it does
/// reaches the player's saved progress, records, missions, analytics or leaderboard. Headless,
/// <see cref="Play"/> plays one to its end; the desktop steps it with <see cref="Advance"/> and the
/// bar.
/// </summary>
public sealed class ReplayRun : IDisposable
{
    /// <summary>Steps the replay's scene may take to reach the waiting level before the first recorded step.</summary>
    public const int LeadInLimit = 60 * 5;

    /// <summary>The speeds the bar offers.</summary>
    public static readonly int[] Speeds = [1, 2, 4];

    private readonly ReplayInput input;

    private ReplayRun(Replay replay, IAudio? audio, Log? log, float aspect)
    {
        Replay = replay;
        input = new ReplayInput(replay.Frames);
        var replayLog = log ?? new Log();
        Host = GameHost.Create(new HostOptions
        {
            Seed = replay.Seed,
            Now = replay.Began,
            Prefs = MemoryPreferenceStore.FromSnapshot(replay.Progress, line => replayLog.Write($"Replays: {line}")),
            Input = input,
            Audio = audio ?? new RecordingAudio(),
            Analytics = new RecordingAnalytics(),
            Settings = new GameSettings(),
            NoAds = replay.NoAds,
            Replay = replay,
            RecordsNothing = true,
            // The scene gets to the dive on a screen of the recorded shape.
            Aspect = replay.Frames.Count > 0 ? replay.Frames[0].Frame.Screen.X / replay.Frames[0].Frame.Screen.Y : aspect,
            Log = replayLog,
        });
        if (replay.Frames.Count > 0)
        {
            // The very screen the dive began on, not one of its shape: what the hints fitted to it last frame is read again.
            var screen = replay.Frames[0].Frame.Screen;
            Host.Scene.Camera.SetScreen(screen.X, screen.Y);
        }
        Bar = ReplayBar.Build(Host.Scene);
        LeadIn();
        ShowBar();
    }

    /// <summary>The replay being played.</summary>
    public Replay Replay { get; }

    /// <summary>The replay's own host: its scene is what the window draws while the replay plays.</summary>
    public GameHost Host { get; }

    /// <summary>The bar over the replay.</summary>
    public ReplayBar Bar { get; }

    /// <summary>The replay waits while set.</summary>
    public bool Paused { get; private set; }

    /// <summary>Recorded steps played per step of the window: 1, 2 or 4.</summary>
    public int Speed { get; private set; } = 1;

    /// <summary>The player pressed leave.</summary>
    public bool Left { get; private set; }

    /// <summary>Every recorded step has been played.</summary>
    public bool Finished => input.Done;

    /// <summary>The replay is over: played to its end, or left.</summary>
    public bool Over => Finished || Left;

    /// <summary>Recorded steps played so far.</summary>
    public int StepsPlayed => input.Fed;

    /// <summary>Plays a replay headless from start to end; what it came to.</summary>
    public static ReplayResult Play(Replay replay)
    {
        using var run = Start(replay);
        run.PlayToEnd();
        return run.Result();
    }

    /// <summary>A replay ready at its dive's first step.</summary>
    public static ReplayRun Start(Replay replay, IAudio? audio = null, Log? log = null, float aspect = 16f / 9f) => new(replay, audio, log, aspect);

    /// <summary>One recorded step (headless; the bar's pause and speed do not apply).</summary>
    public void Step(Action? draw = null)
    {
        if (Finished)
        {
            return;
        }
        Host.Step(GameHost.FrameTime, draw);
    }

    /// <summary>Plays every step left.</summary>
    public void PlayToEnd()
    {
        while (!Finished)
        {
            Step();
        }
        ShowBar();
    }

    /// <summary>
    /// One window frame: <paramref name="due"/> steps of the window at the bar's speed, drawing
    /// after the last; paused, at the end, or with none due, the frame is only drawn.
    /// </summary>
    public void Advance(int due, Action? draw)
    {
        int steps = Paused || Over ? 0 : due * Speed;
        for (int i = 0; i < steps && !Finished; i++)
        {
            Step(i == steps - 1 || input.Fed + 1 >= Replay.Steps ? draw : null);
            if (Finished)
            {
                ShowBar();
                return;
            }
        }
        ShowBar();
        if (steps == 0)
        {
            Scene.Current = Host.Scene;
            draw?.Invoke();
        }
    }

    /// <summary>
    /// The replay is shown in a window of this size: a dive recorded on a screen of the same shape
    /// plays on the window's, scaled; one of another shape keeps its own.
    /// </summary>
    public void ShowOn(float width, float height) => input.Window = new Vector2(width, height);

    /// <summary>A press of the window's pointer at a screen position: true when it met the bar (it never reaches the dive).</summary>
    public bool PressAt(Vector2 screen)
    {
        var world = Host.Scene.Camera.ScreenToWorld(screen);
        string? chip = Bar.HitTest(new Vector2(world.X, world.Y));
        if (chip == null)
        {
            return false;
        }
        Press(chip);
        return true;
    }

    /// <summary>Presses one of the bar's chips by name (<see cref="ReplayBar"/>'s constants).</summary>
    public void Press(string chip)
    {
        switch (chip)
        {
            case ReplayBar.Pause:
                Paused = !Paused;
                break;
            case ReplayBar.Speed1:
                Speed = 1;
                break;
            case ReplayBar.Speed2:
                Speed = 2;
                break;
            case ReplayBar.Speed4:
                Speed = 4;
                break;
            case ReplayBar.Leave:
                Left = true;
                break;
            default:
                break;
        }
        ShowBar();
    }

    /// <summary>What the replay came to so far: reproduced when every step was played and the last one reached the claim (a dive that ended, ended in it).</summary>
    public ReplayResult Result()
    {
        Scene.Current = Host.Scene;
        var ended = Host.LastReplay;
        var level = LevelGenerat.Instance;
        var reached = ended?.Claim ?? (level == null ? default : new DiveResult(level.distance, level.score, level.totalEnemiesCount));
        // A dive cut short (a crash report's) ends nowhere: it reproduces when the last step reaches its claim.
        bool reproduced = Finished && reached == Replay.Claim && (ended == null || ended.Steps == Replay.Steps);
        return new ReplayResult(Replay.Claim, reached, reproduced, input.Fed);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>From the replay scene's launch to the level waiting for the dive's first press.</summary>
    private void LeadIn()
    {
        Host.Step();
        GuiManager.Instance?.Play();
        for (int i = 0; i < LeadInLimit && InputManag.Instance is { canButtonClick: true }; i++)
        {
            Host.Step();
        }
        if (InputManag.Instance is { canButtonClick: true })
        {
            Host.Scene.Services.Log.Write("Replays: the replay's scene did not reach the dive; the replay plays from where it is");
        }
        input.Begin();
    }

    private void ShowBar() => Bar.Show(input.Fed * GameHost.FrameTime, Replay.Seconds, Paused, Speed, Over);
}
