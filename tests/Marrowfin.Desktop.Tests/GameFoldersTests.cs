/*
 * Checks GameFolders.Resolve with the system passed as an argument and the environment as a lookup
 * function. The rules of each system can thus be tested on whichever machine runs the tests,
 * without touching its real variables.
 */
namespace Marrowfin.Desktop.Tests;

/// <summary>Which folder each kind of file goes to on each system, and what the environment changes.</summary>
public sealed class GameFoldersTests
{
    /// <summary>
    /// The third Linux row holds relative and empty XDG values, which are ignored in favour of the
    /// defaults under HOME. The macOS row sets an XDG variable to show that it has no effect there.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Layouts => new()
    {
        // system, environment (NAME=value;...), data, config, state
        { "Linux", "HOME=/h", "/h/.local/share/marrowfin", "/h/.config/marrowfin", "/h/.local/state/marrowfin" },
        { "Linux", "HOME=/h;XDG_DATA_HOME=/d;XDG_CONFIG_HOME=/c;XDG_STATE_HOME=/s", "/d/marrowfin", "/c/marrowfin", "/s/marrowfin" },
        { "Linux", "HOME=/h;XDG_DATA_HOME=rel;XDG_CONFIG_HOME=;XDG_STATE_HOME=./s", "/h/.local/share/marrowfin", "/h/.config/marrowfin", "/h/.local/state/marrowfin" },
        { "MacOs", "HOME=/u;XDG_CONFIG_HOME=/c", "/u/Library/Application Support/Marrowfin", "/u/Library/Application Support/Marrowfin", "/u/Library/Logs/Marrowfin" },
        { "Windows", "APPDATA=/roam;LOCALAPPDATA=/local", "/roam/Marrowfin", "/roam/Marrowfin", "/local/Marrowfin/Logs" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachSystemHasItsOwnFolders(string system, string environment, string data, string config, string state)
    {
        var folders = GameFolders.Resolve(null, Lookup(environment), Enum.Parse<FolderSystem>(system));

        Assert.Equal((data, config, state), (Slashes(folders.Data), Slashes(folders.Config), Slashes(folders.State)));
        // OneFolder stays false even where data and config are the same folder, as on macOS.
        Assert.False(folders.OneFolder);
    }

    [Fact]
    public void DataDirKeepsEverythingInOneFolderButTheCacheStays()
    {
        var folders = GameFolders.Resolve("/tmp/one", Lookup("HOME=/h;XDG_CONFIG_HOME=/c;XDG_CACHE_HOME=/k"), FolderSystem.Linux);

        Assert.Equal(Path.GetFullPath("/tmp/one"), folders.Data);
        Assert.True(folders.OneFolder);
        // Data, config and state coincide here, so Written must list the folder once.
        Assert.Single(folders.Written);
        Assert.Equal("/k/marrowfin", Slashes(folders.Cache!));
    }

    /// <summary>
    /// Splitting at the first equals sign only keeps later ones in the value. "NAME=" gives an
    /// empty string, while a name not listed gives null, like an unset variable.
    /// </summary>
    private static Func<string, string?> Lookup(string environment)
    {
        var values = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        return name => values.GetValueOrDefault(name);
    }

    private static string Slashes(string path) => path.Replace('\\', '/');
}
