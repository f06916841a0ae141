namespace Marrowfin.Desktop;

/// <summary>
/// Whether the data folder can keep anything: it must be a folder (made if missing) that takes a
/// new file. Checked at start, so a player who pointed --data-dir at a file or a read-only place
/// hears at once that this session's progress will not be kept, rather than after a dive.
/// </summary>
internal static class DataFolder
{
    /// <summary>Why nothing can be saved in <paramref name="folder"/>, or null when it is usable.</summary>
    public static string? Problem(string folder)
    {
        if (File.Exists(folder))
        {
            return "it is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(folder);
            ProbeWrite(folder);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return error.Message;
        }
    }

    /// <summary>The line for stderr at start: what is wrong and what the session does about it.</summary>
    public static string Warning(string folder, string problem) =>
        $"marrowfin: the data folder {folder} cannot be used ({problem}); progress will not be saved this session, and warnings and errors go to stderr only";

    /// <summary>A folder can exist and still refuse files (read-only mounts, someone else's folder).</summary>
    private static void ProbeWrite(string folder)
    {
        string probe = Path.Combine(folder, $".marrowfin-write-test-{Environment.ProcessId}");
        File.WriteAllBytes(probe, []);
        File.Delete(probe);
    }
}
