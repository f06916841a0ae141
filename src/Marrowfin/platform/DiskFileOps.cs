/*
 * Does file work directly on the system and lets its exceptions through; the stores catch
 * IOException and UnauthorizedAccessException and choose the fallback.
 */
namespace Marrowfin.Platform;

/// <summary>The real file system.</summary>
internal sealed class DiskFileOps : IFileOps
{
    public static readonly DiskFileOps Instance = new();

    public FileKind Kind(string path) => NativeFiles.KindOf(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        // Create empties an existing file first, so a failure midway leaves it cut short;
        // KeepLastGoodCopy therefore writes a temporary file, then calls Replace.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void AppendDurably(string path, byte[] bytes)
    {
        // No buffer of the stream's own: the line reaches the system in one write.
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void Move(string from, string to)
    {
        // File.Move does not take a folder, and one may stand at a path being set aside.
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            // A taken target throws, so a file set aside earlier is not overwritten.
            File.Move(from, to, overwrite: false);
        }
    }

    public void SyncFolder(string folder) => NativeFiles.SyncFolder(folder);
}
