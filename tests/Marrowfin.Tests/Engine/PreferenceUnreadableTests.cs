/*
 * Checks that a preference file which cannot be read, or is something other than a file, is never
 * overwritten. Most tests write known bytes, mark the path unreadable (and sometimes unmovable) in
 * the injected file operations, and then save through a store or a headless game. When the file
 * can be moved it must turn up aside with its bytes unchanged and saving goes on; when it cannot,
 * play continues in memory and the problem is reported. The last two tests use real pipes and
 * folders, so they go through the disk itself.
 */
using System.Diagnostics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>
/// An intact file the game cannot read (another user's, mode 600, as after one start with sudo;
/// simulated through the file operations, since the tests may run as root), or no regular file at
/// all: it is never written over.
/// </summary>
public sealed class PreferenceUnreadableTests : IDisposable
{
    /// <summary>
    /// The bytes each test compares with afterwards. The 3165 coins also differ from the seeded 100
    /// and the default 0, so a store that had read this file would give itself away.
    /// </summary>
    private static readonly byte[] Intact = PreferenceFolder.Json("\"Player Coin\":3165,\"firstLoadApp\":0,\"Coin ammount\":1500", "", "\"name\":\"Mara\"");
    private readonly PreferenceFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileThatCannotBeReadIsMovedAsideWholeAndNeverWrittenOver(bool withBackup)
    {
        if (withBackup)
        {
            folder.SeedGood(100);
        }
        // Replaces only the main file; a seeded backup keeps its 100 coins.
        File.WriteAllBytes(folder.File, Intact);
        // The fault exists only inside these operations, so the test can still read the same bytes
        // straight from the disk to compare them.
        var ops = new FaultingFileOps { Unreadable = folder.File };

        var store = new FilePreferenceStore(folder.File, log.Add, ops, PreferenceFolder.Now);
        store.SetInt("Best", 9);
        store.Flush();
        store.SetInt("Best", 10);
        store.Flush();

        Assert.Contains(log, l => l.Contains("could not read", StringComparison.Ordinal));
        Assert.True(ops.WrittenOverUnreadable.Count == 0, $"expected the unreadable file never written over; written: {string.Join(", ", ops.WrittenOverUnreadable)}");
        var aside = folder.Aside("unreadable");
        Assert.True(aside.Length == 1, $"expected the unreadable file moved aside, found {aside.Length}; log: {string.Join(" | ", log)}");
        Assert.Equal(Intact, File.ReadAllBytes(aside[0]));
        Assert.Null(store.SaveProblem);
        // The values come from the backup when there is one, and otherwise the store starts empty
        // and answers 0.
        Assert.Equal(withBackup ? 100 : 0, store.GetInt("Player Coin"));
        Assert.Equal(10, new FilePreferenceStore(folder.File, _ => { }).GetInt("Best"));
    }

    [Fact]
    public void AFileThatCannotBeReadNorMovedMeansPlayingWithoutSavingAndSayingSo()
    {
        File.WriteAllBytes(folder.File, Intact);
        var ops = new FaultingFileOps { Unreadable = folder.File, Unmovable = folder.File };

        var store = new FilePreferenceStore(folder.File, log.Add, ops, PreferenceFolder.Now);
        ops.Arm(null);
        // Ten seconds of changing values at 60 frames a second, long enough for several tries if
        // the store were still making them.
        for (int frame = 0; frame < 600; frame++)
        {
            store.SetInt("Best", frame);
            store.FlushIfDue();
        }
        // Flush does not wait its turn as FlushIfDue does, yet even this direct call must not
        // write.
        store.Flush();

        // The sets still work in memory, so the last of the 600 frames, number 599, is what the
        // game sees.
        Assert.Equal(599, store.GetInt("Best"));
        Assert.Equal(Intact, File.ReadAllBytes(folder.File));
        Assert.Empty(ops.WrittenOverUnreadable);
        // Steps are matched by how their text begins; looking at the file alone would miss a write
        // to some other path, such as a temporary file.
        Assert.True(!ops.Steps.Exists(s => s.StartsWith("write", StringComparison.Ordinal) || s.StartsWith("replace", StringComparison.Ordinal)),
            $"expected nothing written while playing without saving, took: {string.Join(", ", ops.Steps.Distinct())}");
        Assert.Equal("preferences.json cannot be read (no permission)", store.SaveProblem);
        Assert.Single(log, l => l.Contains("playing without saving", StringComparison.Ordinal));
    }

    [Fact]
    public void AStartWithAnUnreadableFileDoesNotWriteTheDefaultsOverIt()
    {
        File.WriteAllBytes(folder.File, Intact);
        var ops = new FaultingFileOps { Unreadable = folder.File };
        using var host = GameHost.Headless(new HostOptions { DataDir = folder.Folder, Now = PreferenceFolder.Now, PreferenceFiles = ops });

        host.Run(1f);

        Assert.Contains(host.Log, l => l.Contains("could not read", StringComparison.Ordinal));
        Assert.Empty(ops.WrittenOverUnreadable);
        // Assert.Single returns the one entry it finds, so this checks both that there is exactly
        // one copy and that its bytes are intact.
        Assert.Equal(Intact, File.ReadAllBytes(Assert.Single(folder.Aside("unreadable"))));
    }

    [Fact]
    public void AStartWithAnUnreadableFileThatCannotBeMovedShowsTheNoticeAndWritesNothing()
    {
        File.WriteAllBytes(folder.File, Intact);
        var ops = new FaultingFileOps { Unreadable = folder.File, Unmovable = folder.File };
        using var host = GameHost.Headless(new HostOptions { DataDir = folder.Folder, Now = PreferenceFolder.Now, PreferenceFiles = ops });

        host.Run(1f);

        Assert.Equal(Intact, File.ReadAllBytes(folder.File));
        Assert.Empty(ops.WrittenOverUnreadable);
        // Spelled out in full instead of built from SaveNotice.Prefix, so a change to the wording
        // of the prefix or of the problem shows up here.
        Assert.Equal("Progress cannot be saved: preferences.json cannot be read (no permission)", SaveNoticeSteps.Shown(host));
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    public async Task SomethingOtherThanAFileInItsPlaceIsNeverOpenedAndMovedAside(string what)
    {
        if (what == "a pipe")
        {
            if (OperatingSystem.IsWindows())
            {
                return; // no named pipes in a folder there
            }
            using var mkfifo = Process.Start("mkfifo", folder.File);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else
        {
            Directory.CreateDirectory(folder.File);
        }

        // Opening a pipe for reading blocks until someone opens it for writing, so the store is
        // made on another thread and given ten seconds. Without injected operations it works on
        // the real disk.
        var opening = Task.Run(() => new FilePreferenceStore(folder.File, log.Add));
        // WhenAny hands back whichever task ended first, so the comparison is false when the delay
        // won. A constructor that threw also counts as opened here, and its exception surfaces at
        // the await below.
        bool opened = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening;
        if (!opened)
        {
            // Each writer that opens the pipe lets a stuck reader go; left waiting, none holds up the run.
            _ = Task.Run(() =>
            {
                for (int i = 0; i < 5 && !opening.IsCompleted; i++)
                {
                    using var writer = new FileStream(folder.File, FileMode.Open, FileAccess.Write);
                }
            });
        }

        // Comes after the release of a stuck reader, because a failure here leaves the method at
        // once.
        Assert.True(opened, $"expected the start not to wait on {what} in place of preferences.json");
        var store = await opening;
        Assert.Contains(log, l => l.Contains("not a regular file", StringComparison.Ordinal));
        Assert.Single(folder.Aside("unreadable"));
        // With the pipe or folder out of the way, the path is free and normal saving has to work
        // again.
        store.SetInt("Best", 4);
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal(4, new FilePreferenceStore(folder.File, _ => { }).GetInt("Best"));
    }

    [Fact]
    public void TheDiskTellsAPipeAndAFolderFromAFile()
    {
        // Neither mkfifo nor /dev/null is to be had there, so the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string pipe = Path.Combine(folder.Folder, "pipe");
        using (var mkfifo = Process.Start("mkfifo", pipe))
        {
            mkfifo.WaitForExit();
        }
        File.WriteAllText(folder.File, "{}");

        Assert.Equal(FileKind.Other, DiskFileOps.Instance.Kind(pipe));
        Assert.Equal(FileKind.Folder, DiskFileOps.Instance.Kind(folder.Folder));
        Assert.Equal(FileKind.Regular, DiskFileOps.Instance.Kind(folder.File));
        // A path with nothing there is an answer of its own, not an exception.
        Assert.Equal(FileKind.None, DiskFileOps.Instance.Kind(folder.File + ".nothing"));
        // A device is neither a regular file nor a folder, so it falls in the same kind as the
        // pipe.
        Assert.Equal(FileKind.Other, DiskFileOps.Instance.Kind("/dev/null"));
    }
}
