namespace Marrowfin.Desktop;

/// <summary>
/// Where the game keeps what on this system: progress in the data folder, settings.json and
/// controls.json in the config folder, the log and crash files in the state folder, and the
/// start-up profile in the cache folder. --data-dir puts the first three in one folder.
/// </summary>
internal sealed record GameFolders(string Data, string Config, string State, string? Cache)
{
    /// <summary>The three folders the game writes to, without repeats (one with --data-dir).</summary>
    public IEnumerable<string> Written => new[] { Data, Config, State }.Distinct(StringComparer.Ordinal);

    /// <summary>Whether everything lives in one folder (--data-dir), so nothing is ever moved.</summary>
    public bool OneFolder => Data == Config && Data == State;

    /// <summary>The folders for this process's system.</summary>
    public static GameFolders For(Options options, Func<string, string?> environment) =>
        Resolve(options.DataDir, environment, CurrentSystem());

    /// <summary>
    /// The folders for <paramref name="system"/>; <paramref name="dataDir"/> (--data-dir) keeps
    /// everything in one folder. An XDG variable that is empty or relative is ignored, as the
    /// base-directory rules say.
    /// </summary>
    public static GameFolders Resolve(string? dataDir, Func<string, string?> environment, FolderSystem system)
    {
        string? cache = JitProfile.Folder(environment);
        if (dataDir != null)
        {
            string one = Path.GetFullPath(dataDir);
            return new GameFolders(one, one, one, cache);
        }
        return system switch
        {
            FolderSystem.Windows => ForWindows(environment, cache),
            FolderSystem.MacOs => ForMac(Home(environment), cache),
            _ => ForLinux(environment, Home(environment), cache),
        };
    }

    private static GameFolders ForLinux(Func<string, string?> environment, string home, string? cache) => new(
        Xdg(environment, "XDG_DATA_HOME", home, ".local", "share"),
        Xdg(environment, "XDG_CONFIG_HOME", home, ".config"),
        Xdg(environment, "XDG_STATE_HOME", home, ".local", "state"),
        cache);

    /// <summary>Roaming AppData for progress and settings, the machine's own (local) AppData for logs.</summary>
    private static GameFolders ForWindows(Func<string, string?> environment, string? cache)
    {
        string roaming = Rooted(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        string local = Rooted(environment("LOCALAPPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        string data = Path.Combine(roaming, "Marrowfin");
        return new GameFolders(data, data, Path.Combine(local, "Marrowfin", "Logs"), cache);
    }

    /// <summary>An app's own files, settings included, go in Application Support; logs in Library/Logs.</summary>
    private static GameFolders ForMac(string home, string? cache)
    {
        string support = Path.Combine(home, "Library", "Application Support", "Marrowfin");
        return new GameFolders(support, support, Path.Combine(home, "Library", "Logs", "Marrowfin"), cache);
    }

    private static string Xdg(Func<string, string?> environment, string variable, string home, params string[] fallback) =>
        Path.Combine(Rooted(environment(variable)) ?? Path.Combine([home, .. fallback]), "marrowfin");

    private static string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    private static string Home(Func<string, string?> environment) =>
        environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static FolderSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? FolderSystem.Windows : OperatingSystem.IsMacOS() ? FolderSystem.MacOs : FolderSystem.Linux;
}
