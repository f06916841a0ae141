/*
 * Runs FolderMove.Run on real files under a temporary root holding data, config and state folders.
 * xUnit builds a new instance for each test, so root and lines are not shared between tests, and
 * Dispose removes the tree afterwards. A test seeds the data folder with Write, calls Run with the
 * Layout folders, then checks three things: the folders Run says are in use, the names on disk,
 * and the lines it logged. Settings and logs are treated as two groups that can succeed or fail
 * separately.
 */
namespace Marrowfin.Desktop.Tests;

/// <summary>Files an older build left in the data folder move to the config and state folders once, losing nothing.</summary>
public sealed class FolderMoveTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("marrowfin-move-").FullName;
    private readonly List<string> lines = [];

    private string Data => Path.Combine(root, "data");

    private string Config => Path.Combine(root, "config");

    private string State => Path.Combine(root, "state");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void OldFilesMoveOverOnceWithTheirContentAndProgressStays()
    {
        string[] moved = ["settings.json", "controls.json", "marrowfin.log", "marrowfin.log.1", "crash-2026-01-02-030405.txt"];
        // preferences.json is seeded beside the moved files but left out of the moved array, so
        // the checks below can show that it stays in the data folder.
        Write(Data, [.. moved, "preferences.json"]);

        var used = FolderMove.Run(Layout(), lines.Add);

        Assert.Equal((Config, State), (used.Config, used.State));
        Assert.Equal(["preferences.json"], Names(Data));
        Assert.Equal(["controls.json", "settings.json"], Names(Config));
        Assert.Equal(["crash-2026-01-02-030405.txt", "marrowfin.log", "marrowfin.log.1"], Names(State));
        // Names ending in .json are looked up in the config folder and the rest in state, so
        // marrowfin.log.1 counts as a log despite its last suffix.
        Assert.All(moved, name => Assert.Equal($"old {name}", File.ReadAllText(Path.Combine(name.EndsWith(".json", StringComparison.Ordinal) ? Config : State, name))));

        lines.Clear();
        // With nothing left to move, a second run must give an equal result and stay silent; lines
        // was cleared so that only this run's output counts.
        Assert.Equal(used, FolderMove.Run(Layout(), lines.Add));
        Assert.Empty(lines);
    }

    [Fact]
    public void AFileAlreadyInTheTargetIsKeptAndTheOldOneJoinsIt()
    {
        Write(Data, ["settings.json"]);
        Directory.CreateDirectory(Config);
        File.WriteAllText(Path.Combine(Config, "settings.json"), "newer");

        FolderMove.Run(Layout(), lines.Add);

        Assert.Equal("newer", File.ReadAllText(Path.Combine(Config, "settings.json")));
        Assert.Equal("old settings.json", File.ReadAllText(Path.Combine(Config, "settings.json" + FolderMove.KeptSuffix)));
        Assert.Contains(lines, line => line.Contains("already exists and is kept", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnusableTargetLeavesTheGroupInTheDataFolder()
    {
        Write(Data, ["settings.json", "marrowfin.log"]);
        Directory.CreateDirectory(root);
        // A plain file at the config path stops a folder from being made there. Only the settings
        // group falls back to the data folder; the log still reaches state.
        File.WriteAllText(Config, "a file where the config folder should be");

        var used = FolderMove.Run(Layout(), lines.Add);

        Assert.Equal((Data, State), (used.Config, used.State));
        Assert.Equal("old settings.json", File.ReadAllText(Path.Combine(Data, "settings.json")));
        Assert.Equal(["marrowfin.log"], Names(State));
        Assert.Contains(lines, line => line.StartsWith("Warning: cannot move settings.json", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailurePartWayMovesNothingOfThatGroup()
    {
        Write(Data, ["settings.json", "controls.json"]);
        // The second copy cannot be made: a folder stands where it would go.
        Directory.CreateDirectory(Path.Combine(Config, "controls.json" + FolderMove.PartSuffix));

        var used = FolderMove.Run(Layout(), lines.Add);

        Assert.Equal(Data, used.Config);
        // settings.json could have been copied by itself, yet it must remain in the data folder
        // too: a group moves whole or not at all. The config folder keeps just the blocking
        // folder, with no stray copy.
        Assert.Equal(["controls.json", "settings.json"], Names(Data));
        Assert.Equal(["controls.json" + FolderMove.PartSuffix], Names(Config));
        Assert.Contains(lines, line => line.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void OneFolderMovesNothing()
    {
        Write(Data, ["settings.json", "marrowfin.log"]);

        var used = FolderMove.Run(new GameFolders(Data, Data, Data, null), lines.Add);

        Assert.True(used.OneFolder);
        Assert.Equal(["marrowfin.log", "settings.json"], Names(Data));
    }

    private GameFolders Layout() => new(Data, Config, State, null);

    /// <summary>
    /// Each file's text carries its own name, so a test can tell an old file from a newer one and
    /// notice contents that were swapped.
    /// </summary>
    private static void Write(string folder, string[] names)
    {
        Directory.CreateDirectory(folder);
        foreach (string name in names)
        {
            File.WriteAllText(Path.Combine(folder, name), $"old {name}");
        }
    }

    /// <summary>
    /// Lists folders as well as files, so a blocking folder shows up in the result. Ordinal sorting
    /// makes the order independent of the file system and culture, and a missing folder counts as
    /// empty.
    /// </summary>
    private static string[] Names(string folder) =>
        Directory.Exists(folder) ? [.. Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!] : [];
}
