namespace Marrowfin.Board;

/// <summary>
/// Writes a file only its user may read: the temporary file is created with mode 0600 (on Linux
/// and macOS; never widened and narrowed later), forced to the disk, and renamed over the real one.
/// </summary>
internal static class SecretFile
{
    public static void Write(string path, byte[] bytes)
    {
        string temporary = path + ".tmp";
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
