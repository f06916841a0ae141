/*
 * Exercises watching from the request to the end of the playback, over a data folder that belongs
 * to one test. Dive records a piloted dive in a host opened on that folder, and later hosts on the
 * same folder show what was kept. A watch request is left with the host, taken once and turned
 * into a ReplayRun, which has its own host and scene. Fingerprint compares the folder's files
 * before and after.
 */
using System.Security.Cryptography;
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Save;
using Marrowfin.UI;

namespace Marrowfin.Tests.Game.Replays;

/// <summary>Watching a replay: asked for from the game, played with the bar in a scene of its own, and nothing saved changes.</summary>
public sealed class ReplayWatchingTests : IDisposable
{
    private const int TenMinutes = 60 * 60 * 10;

    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives every test its own
    /// folder.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), $"marrowfin-replays-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, which would fail a test that never
        // got as far as creating it.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void TheLastAndTheBestDiveAreKeptInTheDataFolderAndReadByANewSession()
    {
        float[] dives;
        // The block disposes this host before the next one opens the folder, so the later session
        // knows the dives from disk alone.
        using (var host = PilotedHostWithData(out var hands))
        {
            // The spread runs both dives at once and in order, 25 seconds and then 8. With the
            // shorter one second, the last dive is normally not the best, and the two slots can be
            // told apart.
            dives = [.. ((int[])[25, 8]).Select(seconds => Dive(host, hands, seconds).Claim.Distance)];
        }

        using var later = GameHost.Headless(new HostOptions { DataDir = dataDir });

        Assert.Equal(dives[1], later.Replays.Get(ReplaySlot.Last)!.Claim.Distance);
        Assert.Equal(dives.Max(), later.Replays.Get(ReplaySlot.Best)!.Claim.Distance);
    }

    [Fact]
    public void WatchAsksForTheReplayAndPlayingItChangesNothingSaved()
    {
        using var host = PilotedHostWithData(out var hands);
        var dive = Dive(host, hands, 10);
        // Written out first, so that values still waiting in memory do not later look like changes
        // made by the replay.
        host.Prefs.Flush();
        var files = Fingerprint();
        int coins = host.Prefs.GetInt(SaveKeys.CoinAmmount);
        int bestDistance = host.Prefs.GetInt(SaveKeys.BestDistance);

        Scene.Current = host.Scene;
        GuiManager.Instance!.WatchReplay(ReplaySlot.Last);
        // Taking the request also clears it, which is why a second call below gives null.
        var slot = host.TakeReplayRequest();
        using var run = host.StartReplay(slot!.Value)!;
        run.PlayToEnd();
        var result = run.Result();
        // Both hosts flush before the second fingerprint, or a stray write could still be in
        // memory and go unnoticed.
        run.Host.Prefs.Flush();
        host.Prefs.Flush();

        Assert.Equal(ReplaySlot.Last, slot);
        Assert.Null(host.TakeReplayRequest());
        Assert.True(result.Reproduced, result.Describe());
        Assert.Equal(dive.Claim, result.Reached);
        Assert.Equal(files, Fingerprint());
        Assert.Equal((coins, bestDistance), (host.Prefs.GetInt(SaveKeys.CoinAmmount), host.Prefs.GetInt(SaveKeys.BestDistance)));
        // The very same object shows that the playback was not stored as a new last dive.
        Assert.Same(dive, host.Replays.Get(ReplaySlot.Last));
    }

    [Fact]
    public void TheDivesScreenOffersTheBestDiveOnlyWhenOneIsKept()
    {
        // The folder holds no dive yet, so this session must be checked before the piloted one
        // below records one.
        using (var empty = NewSession())
        {
            Assert.True(empty.Tap("dives"), "expected the main menu's DIVES button");
            Assert.False(empty.Tap("watchBest"), "expected no WATCH BEST without a kept dive");
        }
        using (var host = PilotedHostWithData(out var hands))
        {
            Dive(host, hands, 8);
        }

        using var later = NewSession();
        Assert.True(later.Tap("dives"));
        Assert.True(later.Tap("watchBest"), "expected WATCH BEST once a dive is kept");

        Assert.Equal(ReplaySlot.Best, later.TakeReplayRequest());
    }

    [Fact]
    public void TheBarPausesSpeedsUpAndLeavesAndItsPressesNeverReachTheDive()
    {
        using var host = PilotedHostWithData(out var hands);
        var dive = Dive(host, hands, 10);
        using var run = ReplayRun.Start(dive);
        var steps = new List<int>();

        // Three frames are advanced after each press: 3, 6 and 12 steps at the three speeds, 0
        // when paused, and 12 again after the second pause press, since the speed is kept.
        foreach (string chip in (string[])[ReplayBar.Speed1, ReplayBar.Speed2, ReplayBar.Speed4, ReplayBar.Pause, ReplayBar.Pause])
        {
            run.Press(chip);
            int before = run.StepsPlayed;
            run.Advance(3, draw: null);
            steps.Add(run.StepsPlayed - before);
        }
        // PressAt takes screen points while the bar gives its centre in world units, hence the
        // conversion.
        var pause = run.Host.Scene.Camera.WorldToScreen(new System.Numerics.Vector3(run.Bar.CentreOf(ReplayBar.Pause), 0));
        bool metBar = run.PressAt(pause);
        bool metDive = run.PressAt(run.Host.Scene.Camera.WorldToScreen(new System.Numerics.Vector3(4, 2, 0)));
        // Read after both presses, so a touch passed on to the dive's input would be counted.
        int touchesSeen = run.Host.Scene.Input.Touches.Count;
        run.Press(ReplayBar.Leave);

        Assert.Equal([3, 6, 12, 0, 12], steps);
        Assert.True(metBar && run.Paused, "expected a press on the pause chip to pause the replay");
        Assert.False(metDive, "expected a press beside the bar to be no press of the bar");
        Assert.Equal(0, touchesSeen);
        // Over also covers leaving early, while Finished means the steps were played to the end.
        Assert.True(run.Over && !run.Finished, "expected leave to end the replay before its end");
    }

    private GameHost NewSession()
    {
        // Gets no seed or pilot, since these sessions just open menus.
        var host = GameHost.Headless(new HostOptions { DataDir = dataDir });
        host.Prefs.SetInt(SaveKeys.FirstLoadApp, 0);
        host.Step();
        return host;
    }

    private GameHost PilotedHostWithData(out HandsOff hands)
    {
        hands = new HandsOff(new Autopilot(new ScriptedInput()));
        var host = GameHost.Headless(new HostOptions { Seed = 4, DataDir = dataDir, Now = new DateTime(2026, 3, 1, 10, 0, 0), Input = hands });
        host.Prefs.SetInt(SaveKeys.FirstLoadApp, 0);
        return host;
    }

    private static Replay Dive(GameHost host, HandsOff hands, int seconds)
    {
        // Cleared for each dive because the one before ended with it set. The limit is in steps,
        // so 8 seconds is 480.
        hands.Off = false;
        return RecordedDive.Next(host, TenMinutes, steps => hands.Off = steps >= seconds * 60).Replay;
    }

    /// <summary>Every file of the data folder and a hash of its bytes.</summary>
    private Dictionary<string, string> Fingerprint() => Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories)
        .ToDictionary(path => Path.GetRelativePath(dataDir, path), path => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))));
}
