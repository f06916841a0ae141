using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>The dive history's file when the disk does not cooperate: what it cannot read is set aside, a failed write costs nothing kept.</summary>
public sealed class DiveLogFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-divelog-").FullName;
    private readonly List<string> log = [];
    private readonly FaultingFileOps files = new();

    private string File => Path.Combine(folder, "dives.jsonl");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFolderWhereTheHistoryBelongsIsSetAsideAndANewHistoryStarts()
    {
        Directory.CreateDirectory(File);
        var dives = Open();

        Assert.Empty(dives.ReadLines());
        Assert.True(dives.Append("{\"a\":1}"));
        Assert.Equal(["{\"a\":1}"], System.IO.File.ReadAllLines(File));
        Assert.Single(Directory.GetDirectories(folder, "dives.jsonl.unreadable-*"));
        Assert.Single(log, line => line.Contains("is kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedAppendIsLoggedOnceAndTheNextOneWritesAgain()
    {
        var dives = Open();
        dives.ReadLines();
        files.Arm(failAt: 0, partialWrite: true);
        Assert.False(dives.Append("{\"first\":1}"));
        files.Arm(failAt: 0);
        Assert.False(dives.Append("{\"second\":2}"));
        files.Arm(failAt: null);
        Assert.True(dives.Append("{\"third\":3}"));

        Assert.Single(log, line => line.Contains("could not be added", StringComparison.Ordinal));
        Assert.Single(log, line => line.Contains("is written again", StringComparison.Ordinal));
        // The half line the cut-off write left is one line of its own; the good line follows whole.
        Assert.Equal("{\"third\":3}", Open().ReadLines()[^1]);
    }

    private DiveLogFile Open() => new(File, log.Add, files, Now);
}
