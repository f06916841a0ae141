using System.Diagnostics;
using Marrowfin.Platform;

namespace Marrowfin.Bench;

/// <summary>One measured situation of the game.</summary>
internal static class Scenario
{
    private const int WarmUpFrames = 600;

    /// <summary>The main menu, waiting: only the background strips move.</summary>
    public static GameHost Menu() => GameHost.Headless(new HostOptions { Seed = 3 });

    /// <summary>A run under way, the autopilot pressing play and steering.</summary>
    public static GameHost PilotRun()
    {
        var pilot = new Autopilot(new ScriptedInput());
        return GameHost.Headless(new HostOptions { Seed = 3, Input = pilot });
    }

    public static Result Measure(string name, int frames, Func<GameHost> build)
    {
        using var host = build();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.Step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int objectsBefore = host.Scene.Objects.Count;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Result(
            name,
            frames / clock.Elapsed.TotalSeconds,
            bytes / (double)frames,
            GC.CollectionCount(0) - collectionsBefore,
            objectsBefore,
            host.Scene.Objects.Count);
    }
}
