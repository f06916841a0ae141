using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Replays;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The game in a window: opens it, runs the host one frame per screen refresh, and closes
/// everything it opened, in order, when the window is closed or the frame budget of --frames ends.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>
    /// The game moves in whole frames of 1/60 s whatever a window frame took, so a seed replays
    /// the same game; a stall (the start-up frames, a dragged window) catches up four at most.
    /// </summary>
    private readonly FixedStepClock steps = new(GameHost.FrameTime, maxSteps: 4);

    private const int MinWindowWidth = 320;
    private const int MinWindowHeight = 200;

    private readonly Options options;
    private readonly Action<string> log;
    private readonly RaylibAudio audio;
    private readonly DesktopShareSheet share;
    private readonly DesktopInput input;
    private readonly GameHost host;
    private readonly SceneRenderer renderer;
    private readonly Action drawFrame;
    private readonly FullscreenSwitch fullscreen;
    private readonly FrameMeter meter;
    private readonly StatsOverlay stats;
    private readonly InputState barInput = new();
    private readonly Log gameLog;
    private ReplayRun? replay;

    private GameWindow(Options options, Log gameLog, GameParts parts, Replay? first)
    {
        this.gameLog = gameLog;
        WindowIcon.Apply(parts.Icon);
        this.options = options;
        log = gameLog.Write;
        meter = new FrameMeter(options.Frames);
        stats = new StatsOverlay(meter, options.Stats);
        SetExitKey(KeyboardKey.Null);   // Esc pauses the game; only the window's close button quits
        SetTargetFPS(options.Frames == null ? 60 : 0);   // a scripted run steps fixed frames anyway: no need to wait
        SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        fullscreen = new FullscreenSwitch(log);
        if (options.Fullscreen)
        {
            fullscreen.Toggle();
        }

        audio = parts.Audio;
        RaylibLog.StartUpDone();
        input = parts.Input;
        share = parts.Share;
        var pictures = parts.Pictures;
        host = parts.Host;
        host.Scene.Camera.SetScreen(GetScreenWidth(), GetScreenHeight());
        renderer = new SceneRenderer(host.Scene, log, pictures, parts.Bake);
        drawFrame = () =>
        {
            meter.DrawStarts();
            renderer.Draw();
            meter.DrawEnds();
            share.DrawNotice(renderer.Font);
        };
        if (first != null)
        {
            Watch(ReplayRun.Start(first, audio, gameLog, host.Scene.Camera.Aspect));
        }
    }

    /// <summary>
    /// Runs the game until the window closes; the process's exit code. An error that reaches this
    /// far ends the game with a crash report, and the window's last picture says where it is.
    /// </summary>
    public static int Run(Options options, GameFolders folders, Log log, CrashReport crash, Replay? first = null)
    {
        RaylibLog.Attach(log, options.LogLevel);
        Task<GameParts>? parts = null;
        // The sound device and the scene are made on a worker while the window opens.
        if (!OpenWindow(options, log, () => parts = Task.Run(() => GameParts.Build(options, folders, log, crash))))
        {
            return 1;
        }
        if (!IsWindowReady())
        {
            log.Write("Error: the window could not be opened (see raylib's lines above)");
            Discard(parts);
            return 1;
        }
        try
        {
            using var window = new GameWindow(options, log, parts!.GetAwaiter().GetResult(), first);
            return window.Loop();
        }
        catch (Exception error)
        {
            CrashNotice.Show(crash.Report(error), waitForPlayer: options.Frames == null);
            return 1;
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window, unless there is no display to open it on (then raylib would die in native
    /// code, unheard); <paramref name="meanwhile"/> runs once the display is known to be there.
    /// </summary>
    private static bool OpenWindow(Options options, Log log, Action meanwhile)
    {
        using var display = DisplayCheck.Probe(Environment.GetEnvironmentVariable);
        if (display.Problem != null)
        {
            log.Write($"Error: the window could not be opened: {display.Problem}");
            return false;
        }
        meanwhile();
        // No multisampling: the pictures and text are anti-aliased as they are painted, the rounded
        // plates have soft corners of their own (SoftCorners), and 4x MSAA doubled the cost of a frame.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        InitWindow(options.Width, options.Height, "Marrowfin");
        return true;
    }

    /// <summary>Closes what was made for a window that never opened; its failure was told already.</summary>
    private static void Discard(Task<GameParts>? parts)
    {
        try
        {
            parts?.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // The window's failure is what the player hears about; the parts had nothing to show.
        }
    }

    public void Dispose()
    {
        // The progress first: whatever fails after it, no coin is lost.
        host.Dispose();
        replay?.Dispose();
        renderer.Dispose();
        audio.Dispose();
        log("Marrowfin: closed");
    }

    private int Loop()
    {
        int frame = 0;
        bool fixedStep = options.Frames != null;
        bool wasFocused = IsWindowFocused();
        int exitCode = 0;
        long allocatedAtHalf = 0;
        while (!WindowShouldClose())
        {
            meter.FrameStarts();
            if (fixedStep && frame == options.Frames / 2)
            {
                allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
            }
            HandleWindowKeys();
            FollowWindowSize();
            bool focused = IsWindowFocused();
            // The pilot plays unattended: only a player's run pauses when the window loses the focus.
            if (wasFocused && !focused && !options.Autoplay)
            {
                host.NotifyFocusLost();
            }
            if (!wasFocused && focused)
            {
                host.NotifyResumed();
            }
            wasFocused = focused;

            int due = fixedStep ? 1 : steps.StepsFor(GetFrameTime());
            bool last = fixedStep && frame + 1 >= options.Frames;
            audio.Update();
            BeginDrawing();
            meter.WorkStarts();
            if (replay != null)
            {
                AdvanceReplay(due);
            }
            else if (host.Advance(due, drawFrame))
            {
                steps.Borrow();
            }
            if (replay == null && host.TakeReplayRequest() is { } slot && host.StartReplay(slot, audio) is { } asked)
            {
                Watch(asked);
            }
            meter.WorkEnds(renderer.DrawCalls);
            stats.Draw(renderer.Font);
            if (last && options.Screenshot != null && !SaveScreenshot(options.Screenshot))
            {
                exitCode = 1;
            }
            EndDrawing();
            if (frame == 0)
            {
                StartUpClock.FirstFrameDrawn(log);
            }
            frame++;
            if (last)
            {
                // A scripted run says what its steady frames cost, so a regression shows in the log.
                int counted = frame - options.Frames!.Value / 2;
                log($"Frames: {frame}; {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / Math.Max(1, counted)} bytes allocated per frame over the last {counted}");
                log(meter.RunSummary());
                break;
            }
        }
        return exitCode;
    }

    /// <summary>A replay takes the window: its scene is stepped and drawn, the player's waits as it is.</summary>
    private void Watch(ReplayRun run)
    {
        replay = run;
        run.ShowOn(GetScreenWidth(), GetScreenHeight());
        renderer.Show(run.Host.Scene);
        log($"Replays: watching a dive of {run.Replay.Seconds:F0} s that claims {run.Replay.Claim}");
    }

    /// <summary>
    /// One window frame of a replay: the window's pointer and keys go to the bar only (a click on
    /// the bar, Space pauses, Escape leaves), then the replay moves at its speed. Over, the window
    /// goes back to the player's scene as it was.
    /// </summary>
    private void AdvanceReplay(int due)
    {
        var run = replay!;
        run.ShowOn(GetScreenWidth(), GetScreenHeight());
        barInput.Clear();
        input.Fill(barInput, run.Host.Scene.Camera);
        if (barInput.PointerPressed)
        {
            // The replay may be shown fitted in the window, on a screen of its own.
            var window = new Vector2(GetScreenWidth(), GetScreenHeight());
            run.PressAt(Letterbox.ToScene(barInput.PointerPosition, run.Host.Scene.Camera.ScreenSize, window));
        }
        if (barInput.Controls.WasPressed(Control.Key("Space")))
        {
            run.Press(ReplayBar.Pause);
        }
        if (barInput.Controls.WasPressed(Control.Key("Escape")))
        {
            run.Press(ReplayBar.Leave);
        }
        run.Advance(due, drawFrame);
        if (run.Over)
        {
            EndReplay(run);
        }
    }

    private void EndReplay(ReplayRun run)
    {
        var result = run.Result();
        string line = run.Left && !run.Finished ? "Replays: the replay was left" : $"Replays: {result.Describe()}";
        log(line);
        if (run.Finished && !result.Reproduced)
        {
            share.ShowNotice("This replay did not play out as recorded");
        }
        renderer.Show(host.Scene);
        replay = null;
        run.Dispose();
        Scene.Current = host.Scene;
    }

    private void HandleWindowKeys()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter))))
        {
            fullscreen.Toggle();
        }
        if (IsKeyPressed(KeyboardKey.F3))
        {
            stats.Toggle();
        }
    }

    /// <summary>
    /// A new window size changes how much of the level shows (see the camera). The frame of this
    /// very step is laid out and drawn at the new size; the renderer re-bakes sharper pictures in
    /// the background, so a resize never leaves the old picture on screen.
    /// </summary>
    private void FollowWindowSize()
    {
        // A replay reads its dive on the screen it was recorded on: its camera follows its steps.
        var camera = host.Scene.Camera;
        int width = GetScreenWidth();
        int height = GetScreenHeight();
        if (width != (int)camera.ScreenSize.X || height != (int)camera.ScreenSize.Y)
        {
            camera.SetScreen(width, height);
        }
    }

    /// <summary>Saves what has been drawn so far this frame.</summary>
    private bool SaveScreenshot(string path) => new DesktopScreenCapture(log).SavePng(path);
}
