using System.Diagnostics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.UI;

namespace Marrowfin.Bench;

/// <summary>One measured situation of the game.</summary>
internal static class Scenario
{
    private const int WarmUpFrames = 600;

    /// <summary>Frames the quests screen would stay up before the bench starts the next run itself.</summary>
    private const int FramesBeforeRetry = 60;

    /// <summary>The main menu, waiting: only the background strips move.</summary>
    public static GameHost Menu() => GameHost.Headless(new HostOptions { Seed = 3 });

    /// <summary>A run under way, the autopilot pressing play and steering.</summary>
    public static GameHost PilotRun()
    {
        var pilot = new Autopilot(new ScriptedInput());
        return GameHost.Headless(new HostOptions { Seed = 3, Input = pilot });
    }

    public static Result Measure(string name, int frames, Func<GameHost> build, bool restartRuns = false)
    {
        using var host = build();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.Step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int objectsBefore = host.Scene.Objects.Count;
        int mostObjects = objectsBefore;
        int runs = 0;
        int ended = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        int allocatingFrames = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != frameStart)
            {
                allocatingFrames++;
            }
            mostObjects = Math.Max(mostObjects, host.Scene.Objects.Count);
            if (restartRuns && RunIsOver())
            {
                if (++ended >= FramesBeforeRetry)
                {
                    Retry();
                    runs++;
                    ended = 0;
                }
            }
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Result(name, frames / clock.Elapsed.TotalSeconds, bytes / (double)frames,
            GC.CollectionCount(0) - collectionsBefore, objectsBefore, host.Scene.Objects.Count, mostObjects, runs,
            100.0 * allocatingFrames / frames);
    }

    /// <summary>The run has closed: the world is stopped and no revive offer is up.</summary>
    private static bool RunIsOver() =>
        PlayerManag.Instance is { gameOver: true, resurrection: false } && LevelGenerat.Instance is { paused: true };

    /// <summary>What leaving the end-of-run screens for a new run does: bookkeeping, menu state, play.</summary>
    private static void Retry()
    {
        var run = LevelManag.Instance!;
        run.GameOver(LevelGenerat.Instance!.score);
        run.Mainmenu();
        GuiManager.Instance!.Play();
    }
}
