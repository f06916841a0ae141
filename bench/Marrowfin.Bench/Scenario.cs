using System.Diagnostics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Bench;

/// <summary>One measured situation of the game.</summary>
internal static class Scenario
{
    private const int WarmUpFrames = 600;

    /// <summary>The main menu, waiting: only the background strips move (no pilot to time).</summary>
    public static GameHost Menu(PilotClock pilotClock) => GameHost.Headless(new HostOptions { Seed = 3 });

    /// <summary>A run under way, the autopilot pressing play and steering, its decisions timed.</summary>
    public static GameHost PilotRun(PilotClock pilotClock)
    {
        var pilot = new Autopilot(new ScriptedInput());
        return GameHost.Headless(new HostOptions { Seed = 3, Input = pilotClock.Around(pilot) });
    }

    /// <summary>
    /// Steps the scenario and measures it. The pilot plays through the end-of-run screens into the
    /// next run by itself; the runs counted are the runs started during the measure. The time a
    /// frame takes is split into the pilot's decisions and the game's own logic (the rest).
    /// </summary>
    public static Result Measure(string name, int frames, Func<PilotClock, GameHost> build, bool armed = false)
    {
        var pilotClock = new PilotClock();
        using var host = build(pilotClock);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.Step();
        }
        if (armed)
        {
            // The harpoon at its top level fires by itself four times a second (set after the
            // first launch has stored its record, which would reset it).
            host.Prefs.SetInt("harpoon", 3);
        }
        int shotsBefore = Shots(host);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int objectsBefore = host.Scene.Objects.Count;
        int mostObjects = objectsBefore;
        int runs = 0;
        bool wasRunning = RunIsUnderWay();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        int allocatingFrames = 0;
        pilotClock.Reset();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            if (armed)
            {
                KeepArmed();
            }
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != frameStart)
            {
                allocatingFrames++;
            }
            mostObjects = Math.Max(mostObjects, host.Scene.Objects.Count);
            bool running = RunIsUnderWay();
            if (running && !wasRunning)
            {
                runs++;
            }
            wasRunning = running;
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (armed)
        {
            Console.WriteLine($"{name}: {Shots(host) - shotsBefore} bolts fired");
        }
        double pilotMs = pilotClock.Elapsed.TotalMilliseconds / frames;
        return new Result(name, frames / clock.Elapsed.TotalSeconds, bytes / (double)frames,
            GC.CollectionCount(0) - collectionsBefore, objectsBefore, host.Scene.Objects.Count, mostObjects, runs,
            100.0 * allocatingFrames / frames,
            LogicMs: (clock.Elapsed.TotalMilliseconds / frames) - pilotMs, PilotMs: pilotMs);
    }

    private static int Shots(GameHost host) =>
        host.Audio is RecordingAudio audio ? audio.Played.Count(static c => c.EndsWith("_shot", StringComparison.Ordinal)) : 0;

    /// <summary>Whenever nothing runs, the harpoon starts again, as a start booster would start it.</summary>
    private static void KeepArmed()
    {
        var diver = PlayerManag.Instance;
        if (diver != null && LevelManag.Instance is { holdClick: true } && !diver.gameOver && !diver.pickUpPowerUp)
        {
            diver.HarpoonActivated(1);
        }
    }

    private static bool RunIsUnderWay() => LevelManag.Instance is { holdClick: true };
}
