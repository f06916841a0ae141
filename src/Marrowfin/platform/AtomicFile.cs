namespace Marrowfin.Platform;

/// <summary>
/// The one way the game writes its files (preferences, leaderboard, controls): the bytes go to a
/// temporary file beside the real one, are forced to the disk, and the temporary file is renamed
/// over the real one; then the folder is synced, so that the rename itself survives a power cut.
/// An interrupted write leaves the old file or the new one, never a broken one. A folder that
/// cannot be synced does not fail the write (the file is in place); it is logged once.
/// </summary>
internal sealed class AtomicFile(IFileOps files, Action<string> log)
{
    private bool syncProblemLogged;

    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TemporaryOf(string path) => path + ".tmp";

    /// <summary>
    /// Writes a whole file. <paramref name="beforeReplace"/> runs once the new bytes are safe on
    /// the disk and before they take the file's place (the preference store keeps its last good
    /// copy there).
    /// </summary>
    /// <exception cref="IOException">The write failed; the file is as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The write is not allowed; the file is as it was.</exception>
    public void Write(string path, byte[] bytes, Action? beforeReplace = null)
    {
        string temporary = TemporaryOf(path);
        files.WriteDurably(temporary, bytes);
        beforeReplace?.Invoke();
        files.Replace(temporary, path);
        SyncFolderOf(path);
    }

    private void SyncFolderOf(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        try
        {
            files.SyncFolder(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!syncProblemLogged)
            {
                syncProblemLogged = true;
                log($"Files: the folder {folder} could not be synced after a write ({error.Message}); the file is written, but a power cut soon after could undo it");
            }
        }
    }
}
