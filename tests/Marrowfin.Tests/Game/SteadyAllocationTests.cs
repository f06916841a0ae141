using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.UI;

namespace Marrowfin.Tests.Game;

/// <summary>
/// A run's steady frames allocate nothing on the stepping thread, so the collector never runs
/// in a long dive. Steady: a run under way before and after the frame, the diver alive, no
/// mission done in it. What else allocates (the crash, the end-of-run screens, a mission done and
/// saved) is counted apart and named in the failure message. The log takes no trace lines, as
/// in the game. After the warm-up (a first dive as long as the one measured) every path of a run
/// has run once (the first call of a path makes its cached delegates), the pilot has learnt every
/// obstacle, and the pools have their size. Each test steps 40,000 to 72,000 frames: 10 to 20 s.
/// Collections are counted for the whole process, so these tests run alone, after the others
/// (their own collection with parallel runs off): another test's garbage is not theirs.
/// </summary>
[Collection(Alone)]
public sealed class SteadyAllocationTests
{
    /// <summary>The collection of tests that run with no other test beside them.</summary>
    public const string Alone = "Steady frames, alone";

    private const int Minute = 3600;

    private sealed class Tally
    {
        public int Frames, SteadyFrames, EventFrames, Bolts;
        public long SteadyBytes, EventBytes;
        public int[] Collections = new int[3];

        public override string ToString() =>
            $"{SteadyFrames} steady frames allocated {SteadyBytes} B; {EventFrames} frames of events allocated {EventBytes} B; " +
            $"collections {Collections[0]}/{Collections[1]}/{Collections[2]}";
    }

    [Fact]
    public void ATenMinuteDiveAllocatesNothingInItsSteadyFramesAndNeverCollects()
    {
        using var host = PilotedHost();
        Dive(host, 10 * Minute, armed: false, new Tally());

        var tally = Measure(host, 10 * Minute, armed: false);

        AssertSteady(tally, minimumSteadyShare: 0.9);
    }

    [Fact]
    public void AMinuteOfALevelThreeHarpoonFiringAllocatesNothingInItsSteadyFrames()
    {
        using var host = PilotedHost();
        // A whole dive first: the pilot learns each obstacle the first time it meets it.
        Dive(host, 10 * Minute, armed: false, new Tally());
        // The harpoon at its top level fires by itself four times a second.
        host.Prefs.SetInt("harpoon", 3);
        Dive(host, Minute, armed: true, new Tally());

        var tally = Measure(host, Minute, armed: true);

        AssertSteady(tally, minimumSteadyShare: 0.9);
        Assert.True(tally.Bolts > 100, $"expected the harpoon to fire all minute, it fired {tally.Bolts} bolts");
    }

    private static GameHost PilotedHost() =>
        GameHost.Headless(new HostOptions { Seed = 3, Input = new Autopilot(new ScriptedInput()), Log = new Log { Level = LogLevel.Info } });

    private static Tally Measure(GameHost host, int frames, bool armed)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var tally = new Tally();
        // Collections are counted for the whole process; the bytes are this thread's own.
        int[] before = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        Dive(host, frames, armed, tally);
        for (int g = 0; g < 3; g++)
        {
            tally.Collections[g] = GC.CollectionCount(g) - before[g];
        }
        return tally;
    }

    private static void Dive(GameHost host, int frames, bool armed, Tally tally)
    {
        for (int i = 0; i < frames; i++)
        {
            if (armed)
            {
                KeepArmed();
            }
            bool steadyBefore = IsSteady();
            int missionsBefore = GuiManager.Instance?.missionsCount ?? 0;
            int boltsBefore = PlayerManag.Instance?.bulletElements.Count ?? 0;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            tally.Frames++;
            tally.Bolts += Math.Max(0, (PlayerManag.Instance?.bulletElements.Count ?? 0) - boltsBefore);
            if (steadyBefore && IsSteady() && missionsBefore == (GuiManager.Instance?.missionsCount ?? 0))
            {
                tally.SteadyFrames++;
                tally.SteadyBytes += bytes;
            }
            else
            {
                tally.EventFrames++;
                tally.EventBytes += bytes;
            }
        }
    }

    private static bool IsSteady() =>
        LevelManag.Instance is { holdClick: true } && PlayerManag.Instance is { gameOver: false, resurrection: false } && !PlayerManag.heroDied;

    /// <summary>Whenever nothing runs, the harpoon starts again, as a start booster would start it.</summary>
    private static void KeepArmed()
    {
        var diver = PlayerManag.Instance;
        if (diver != null && LevelManag.Instance is { holdClick: true } && !diver.gameOver && !diver.pickUpPowerUp)
        {
            diver.HarpoonActivated(1);
        }
    }

    private static void AssertSteady(Tally tally, double minimumSteadyShare)
    {
        Assert.True(tally.SteadyFrames >= minimumSteadyShare * tally.Frames, $"expected most frames steady: {tally}");
        Assert.True(tally.SteadyBytes == 0, $"expected no byte allocated in a steady frame: {tally}");
        Assert.True(tally.Collections.All(c => c == 0), $"expected no collection of any generation: {tally}");
    }
}
