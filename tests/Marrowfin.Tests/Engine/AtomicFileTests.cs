/*
 * Checks the order of file operations behind three kinds of saved file, and what survives when one
 * of them fails. FaultingFileOps records each step as text and can refuse a folder sync or cut off
 * a chosen step. WriterOf hides the differences between the three writers behind one function
 * taking a round number, so the same theories run on each. The temporary folder and the log are
 * shared within a test.
 */
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>
/// The game's one way of writing a file (preferences, leaderboard, controls): a temporary file
/// forced to the disk, renamed over the real one, then the folder synced so the rename lasts.
/// </summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly PreferenceFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These names choose the branch in WriterOf, where anything but the first two falls to the
    /// controls.
    /// </summary>
    public static TheoryData<string> Writers => ["preferences", "leaderboard", "controls"];

    [Theory]
    [MemberData(nameof(Writers))]
    public void EveryFileIsWrittenDurablyThenRenamedThenItsFolderSynced(string writer)
    {
        var ops = new FaultingFileOps();
        string file = WriterOf(writer, ops)(0);

        string name = Path.GetFileName(file);
        string folderName = Path.GetFileName(folder.Folder);
        // IndexOf gives -1 for a step that never happened, hence the check for zero or more. The
        // sync is searched from the end, since an earlier sync of the same folder would prove
        // nothing about the rename.
        int written = ops.Steps.IndexOf($"write {name}.tmp");
        int renamed = ops.Steps.IndexOf($"replace {name}");
        int synced = ops.Steps.LastIndexOf($"sync {folderName}");
        string steps = string.Join(", ", ops.Steps);
        Assert.True(written >= 0 && renamed > written, $"expected {name} written to {name}.tmp and renamed over, took: {steps}");
        Assert.True(synced > renamed, $"expected the folder synced after the rename of {name}, took: {steps}");
        Assert.True(File.Exists(file), $"expected {name} on the disk");
        Assert.False(File.Exists(file + ".tmp"), $"expected no temporary file left beside {name}");
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void AFolderThatCannotBeSyncedIsLoggedOnceAndTheFileIsStillWritten(string writer)
    {
        var ops = new FaultingFileOps { SyncFails = true };
        var write = WriterOf(writer, ops);
        string file = "";
        for (int i = 0; i < 3; i++)
        {
            file = write(i);
        }

        Assert.True(File.Exists(file), "expected the file written even though its folder did not sync");
        var lines = log.Where(l => l.Contains("could not be synced", StringComparison.Ordinal)).ToList();
        // The writer is built once and called three times, so this holds it to one warning per
        // instance, not one per write.
        Assert.True(lines.Count == 1, $"expected one log line for three writes, got: {string.Join(" | ", log)}");
    }

    [Fact]
    public void TheLeaderboardKeepsItsOldFileWhenTheRenameIsCutOff()
    {
        var ops = new FaultingFileOps();
        string file = Path.Combine(folder.Folder, "leaderboard.json");
        var board = new LocalLeaderboard(file, new ManualClock(PreferenceFolder.Now), log.Add, ops);
        board.Authenticate(_ => { });
        board.ReportScore(10, "best", _ => { });
        var before = File.ReadAllBytes(file);
        // Armed after the first report, so the fault falls in the second one: step 0 writes the
        // temporary file and step 1 is the rename. The old bytes must then still be in place.
        ops.Arm(1);

        // Starts as null so that a callback that never comes is told apart from an answer:
        // Assert.False fails on null as well.
        bool? kept = null;
        board.ReportScore(20, "best", answer => kept = answer);

        Assert.Equal("replace leaderboard.json", ops.Steps[1]);
        Assert.False(kept, "expected the report answered as not kept");
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void TheDiskSyncsARealFolderAndRefusesAMissingOne()
    {
        DiskFileOps.Instance.SyncFolder(folder.Folder);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Throws<IOException>(() => DiskFileOps.Instance.SyncFolder(Path.Combine(folder.Folder, "missing")));
        }
    }

    // One writer of the kind named, and what it writes in round N (each round changes something).
    private Func<int, string> WriterOf(string writer, FaultingFileOps ops)
    {
        // Each store is created outside the function it returns, so successive rounds use the same
        // instance. The value changes with the round (5, 6, 7 for preferences; 100, 101, 102 for
        // scores), giving every call something new to write.
        switch (writer)
        {
            case "preferences":
                var store = new FilePreferenceStore(folder.File, log.Add, ops, PreferenceFolder.Now);
                return round =>
                {
                    store.SetInt("Best", 5 + round);
                    store.Flush();
                    return folder.File;
                };
            case "leaderboard":
                string file = Path.Combine(folder.Folder, "leaderboard.json");
                var board = new LocalLeaderboard(file, new ManualClock(PreferenceFolder.Now), log.Add, ops);
                board.Authenticate(_ => { });
                return round =>
                {
                    board.ReportScore(100 + round, "best", _ => { });
                    return file;
                };
            default:
                var bindings = InputBindings.Load(folder.Folder, log.Add, ops);
                return round =>
                {
                    // Rounds alternate between F and G, so each one binds a key different from the
                    // round before.
                    Assert.True(bindings.Bind(InputAction.Fire, Control.Key(round % 2 == 0 ? "F" : "G")).Done, "expected the new key bound");
                    return Path.Combine(folder.Folder, InputBindings.FileName);
                };
        }
    }
}
