/*
 * Makes saving fail through fault-injecting file operations or a real obstacle on the disk, then
 * follows the store and the headless game through failure and recovery. Break sets up one of the
 * two faults, Mend undoes the same one, and Faults pairs each fault's name with the start of the
 * problem text it must produce. FlushIfDue is the per-frame call that respects the growing wait
 * between tries, whereas Flush tries at once. Store tests count frames by hand; host tests let the
 * game run for seconds and read its log and on-screen notice.
 */
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>
/// Saving that fails (a read-only data folder, simulated so that it holds under root too; a folder
/// in the way of the temporary file): the player is told once, the log says it once and once more
/// when saving works again, and the tries come less and less often.
/// </summary>
public sealed class PreferenceSaveProblemTests : IDisposable
{
    /// <summary>
    /// A minute at 60 frames a second, the rate at which the store's waits are counted in these
    /// tests.
    /// </summary>
    private const int FramesAMinute = 3600;
    private readonly PreferenceFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first string must match the one Break and Mend compare with, since they treat every
    /// other name as the folder fault.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "a read-only folder", "no permission to write in " },
        { "a folder in the way", "preferences.json.tmp is a folder in the way" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ASaveThatKeepsFailingIsLoggedOnceAndTriedLessAndLessOften(string fault, string reason)
    {
        var ops = new FaultingFileOps();
        var store = new FilePreferenceStore(folder.File, log.Add, ops, PreferenceFolder.Now);
        Break(ops, fault);
        ops.Arm(null);

        var tries = new List<int>();
        for (int frame = 0; frame < FramesAMinute; frame++)
        {
            // A new value each frame keeps something waiting to be saved, so a frame without file
            // steps means the store is holding back, not that it has nothing to do.
            store.SetInt("Best", frame);
            int before = ops.Steps.Count;
            store.FlushIfDue();
            if (ops.Steps.Count > before)
            {
                tries.Add(frame);
            }
        }

        Assert.True(tries.Count is >= 5 and <= 8, $"expected a try after 1, 2, 4, 8… s (6 in a minute), got them at frames {string.Join(", ", tries)}");
        // The gaps double: 60, 120, 240, 480, 960 frames. After the try at 1860 the next doubled
        // gap of 1920 would end at 3780, past the 3600 frames run here, which is why six are
        // expected.
        Assert.Equal([0, 60, 180, 420, 900, 1860], tries.Take(6));
        Assert.Single(log);
        Assert.Contains("progress cannot be saved", log[0], StringComparison.Ordinal);
        Assert.StartsWith(reason, store.SaveProblem ?? "(none)", StringComparison.Ordinal);

        // The player fixes the folder: within a minute the game saves again, and says so once.
        Mend(ops, fault);
        int frames = 0;
        // The bound leaves room for a wait of a whole minute and ends the loop if the store never
        // recovers, so the assertion below fails instead of the test hanging.
        while (store.SaveProblem != null && frames++ < FramesAMinute + 1)
        {
            store.FlushIfDue();
        }
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, log.Count);
        Assert.Contains("saved again", log[1], StringComparison.Ordinal);
        // A second store reads from the disk, proving that the last value set while saving failed,
        // 3599, was kept and written.
        Assert.Equal(FramesAMinute - 1, new FilePreferenceStore(folder.File, _ => { }).GetInt("Best"));

        // Once it works, a failure waits a second again, not a minute.
        Break(ops, fault);
        // Gives the store something to save; the try that follows has to fail at once and begin a
        // new wait.
        store.SetInt("Best", 1);
        store.FlushIfDue();
        Assert.NotNull(store.SaveProblem);
        Mend(ops, fault);
        // Runs 61 calls, enough for a wait of 60 frames but far too few for the long one reached
        // earlier. No value is set here, so the one that failed must still be pending.
        for (int frame = 0; frame <= 60; frame++)
        {
            store.FlushIfDue();
        }
        Assert.Null(store.SaveProblem);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheFlushOnQuitTriesEvenWhileTheTriesWait(string fault, string reason)
    {
        var ops = new FaultingFileOps();
        var store = new FilePreferenceStore(folder.File, log.Add, ops, PreferenceFolder.Now);
        Break(ops, fault);
        store.SetInt("Best", 3);
        store.FlushIfDue();
        Assert.StartsWith(reason, store.SaveProblem ?? "(none)", StringComparison.Ordinal);
        Mend(ops, fault);
        store.SetInt("Best", 4);
        // The fault is already gone, but the wait begun by the failed try is not over, so no try
        // is made and the problem stays set.
        store.FlushIfDue();
        Assert.NotNull(store.SaveProblem);

        store.Flush();

        Assert.Null(store.SaveProblem);
        Assert.Equal(4, new FilePreferenceStore(folder.File, _ => { }).GetInt("Best"));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void ThePlayerIsToldOnceOnScreenAndTheLogDoesNotFlood(string fault, string reason)
    {
        var ops = new FaultingFileOps();
        Break(ops, fault);
        var host = GameHost.Headless(new HostOptions { DataDir = folder.Folder, Now = PreferenceFolder.Now, PreferenceFiles = ops });

        host.Run(0.5f);
        string? shown = SaveNoticeSteps.Shown(host);
        Assert.True(shown != null && shown.StartsWith(SaveNotice.Prefix + reason, StringComparison.Ordinal), $"expected the notice \"{SaveNotice.Prefix}{reason}…\", got {shown ?? "none"}");

        // The first game of a new player saves at start; the notice goes after a while and stays gone.
        host.Run(SaveNotice.ShowSeconds + 1f);
        Assert.Null(SaveNoticeSteps.Shown(host));
        // The store keeps trying and failing during this time, and none of those failures may
        // bring the notice back.
        host.Run(50f);
        Assert.Null(SaveNoticeSteps.Shown(host));
        var lines = host.Log.Where(l => l.StartsWith("Preferences:", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, $"expected one log line in a minute of failing saves, got {lines.Count}: {string.Join(" | ", lines.Take(5))}");

        Mend(ops, fault);
        // One second more than a minute, so that even a full minute's wait, begun just before the
        // mending, runs out.
        host.Run(61f);
        Assert.Null(host.Prefs.SaveProblem);
        Assert.Single(host.Log, l => l.Contains("saved again", StringComparison.Ordinal));
        host.Dispose();
        Assert.True(File.Exists(folder.File), "expected the progress on the disk once the folder is fixed");
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeShowsTheNotice()
    {
        // A plain file stands where a parent folder is needed, so creating the data folder beneath
        // it fails for real, without injected faults.
        string blocker = Path.Combine(folder.Folder, "a file");
        File.WriteAllText(blocker, "");
        using var host = GameHost.Headless(new HostOptions { DataDir = Path.Combine(blocker, "marrowfin"), Now = PreferenceFolder.Now });

        host.Run(0.5f);

        Assert.StartsWith(SaveNotice.Prefix + "the data folder ", SaveNoticeSteps.Shown(host) ?? "none", StringComparison.Ordinal);
    }

    [Fact]
    public void QuittingWithProgressNotSavedIsLogged()
    {
        var ops = new FaultingFileOps { ReadOnlyFolder = folder.Folder };
        var host = GameHost.Headless(new HostOptions { DataDir = folder.Folder, Now = PreferenceFolder.Now, PreferenceFiles = ops });
        host.Run(0.5f);

        // Disposed by hand rather than with a using, because the message is logged on closing and
        // the log is read afterwards.
        host.Dispose();

        Assert.Contains(host.Log, l => l.Contains("closes with progress not saved", StringComparison.Ordinal));
    }

    private void Break(FaultingFileOps ops, string fault)
    {
        if (fault == "a read-only folder")
        {
            ops.ReadOnlyFolder = folder.Folder;
        }
        else
        {
            Directory.CreateDirectory(folder.File + ".tmp");
        }
    }

    private void Mend(FaultingFileOps ops, string fault)
    {
        if (fault == "a read-only folder")
        {
            ops.ReadOnlyFolder = null;
        }
        else
        {
            // Not recursive, so it throws unless the folder exists and is empty: call it only
            // after Break, with the same fault.
            Directory.Delete(folder.File + ".tmp");
        }
    }
}
