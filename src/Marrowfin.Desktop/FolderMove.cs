namespace Marrowfin.Desktop;

/// <summary>
/// Moves what older builds kept in the data folder to the folders it belongs in now: settings.json
/// and controls.json to the config folder, the log and crash files to the state folder. Each group
/// is copied (and flushed to disk) under temporary names first, so a failure part way leaves every
/// file where it was and the game keeps using the data folder for that group. A file already in the
/// target is never overwritten: the old one joins it under another name.
/// </summary>
internal static class FolderMove
{
    /// <summary>What a copy is called until its group is complete.</summary>
    public const string PartSuffix = ".moving";

    /// <summary>What an older file is called when the target already has one of that name.</summary>
    public const string KeptSuffix = ".from-data-folder";

    /// <summary>Moves the files over; the folders to use, with any group that could not move left in the data folder.</summary>
    public static GameFolders Run(GameFolders folders, Action<string> log)
    {
        if (folders.OneFolder || !Directory.Exists(folders.Data))
        {
            return folders;
        }
        bool configMoved = MoveGroup(folders.Data, folders.Config, SettingsFiles(folders.Data), log);
        bool stateMoved = MoveGroup(folders.Data, folders.State, StateFiles(folders.Data), log);
        return folders with
        {
            Config = configMoved ? folders.Config : folders.Data,
            State = stateMoved ? folders.State : folders.Data,
        };
    }

    private static List<string> SettingsFiles(string data) =>
        new[] { Marrowfin.Platform.GameSettings.FileName, Marrowfin.Platform.InputBindings.FileName }
            .Where(name => File.Exists(Path.Combine(data, name))).ToList();

    private static List<string> StateFiles(string data) =>
        Directory.EnumerateFiles(data, "marrowfin.log*")
            .Concat(Directory.EnumerateFiles(data, "crash-*.txt"))
            .Select(path => Path.GetFileName(path))
            .Where(name => !name.EndsWith(PartSuffix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();

    /// <summary>True when the group is in <paramref name="target"/> (or there was nothing to move).</summary>
    private static bool MoveGroup(string data, string target, List<string> names, Action<string> log)
    {
        if (names.Count == 0 || data == target)
        {
            return true;
        }
        string? problem = DataFolder.Problem(target);
        if (problem != null)
        {
            log($"Warning: cannot move {string.Join(", ", names)} from {data} to {target} ({problem}); they stay in {data} and are used there");
            return false;
        }
        var copied = new List<string>();
        try
        {
            foreach (string name in names)
            {
                CopyDurably(Path.Combine(data, name), Path.Combine(target, name + PartSuffix));
                copied.Add(name);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Warning: moving {string.Join(", ", names)} from {data} to {target} failed ({error.Message}); they stay in {data} and are used there");
            DeleteParts(target, names);
            return false;
        }
        foreach (string name in copied)
        {
            Finish(data, target, name, log);
        }
        log($"Moved {string.Join(", ", copied)} from {data} to {target}");
        return true;
    }

    /// <summary>The copy takes its place (beside a file of the same name, never over it), then the original goes.</summary>
    private static void Finish(string data, string target, string name, Action<string> log)
    {
        string destination = Path.Combine(target, name);
        if (File.Exists(destination))
        {
            string kept = FreeName(destination + KeptSuffix);
            log($"Warning: {destination} already exists and is kept; the one from {data} is kept beside it as {Path.GetFileName(kept)}");
            destination = kept;
        }
        File.Move(Path.Combine(target, name + PartSuffix), destination);
        File.Delete(Path.Combine(data, name));
    }

    private static void CopyDurably(string source, string part)
    {
        using (var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var to = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            from.CopyTo(to);
            to.Flush(flushToDisk: true);
        }
        File.SetLastWriteTimeUtc(part, File.GetLastWriteTimeUtc(source));
    }

    private static void DeleteParts(string target, List<string> names)
    {
        foreach (string name in names)
        {
            try
            {
                File.Delete(Path.Combine(target, name + PartSuffix));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A part left behind is ignored next time and overwritten by the next copy.
            }
        }
    }

    private static string FreeName(string wanted)
    {
        string name = wanted;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{wanted}-{n}";
        }
        return name;
    }
}
