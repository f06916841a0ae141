namespace Marrowfin.Platform;

/// <summary>The few file operations the game's own files need; tests put faults between them.</summary>
internal interface IFileOps
{
    /// <summary>What stands at a path; nothing is opened.</summary>
    FileKind Kind(string path);

    /// <summary>Reads a whole regular file.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Writes a whole file and forces it to the disk before returning.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Adds bytes at the end of a file (made when missing) in one write, forced to the disk before returning.</summary>
    void AppendDurably(string path, byte[] bytes);

    /// <summary>Renames, replacing the destination atomically.</summary>
    void Replace(string from, string to);

    /// <summary>Renames a file or folder to a name that must not exist yet.</summary>
    void Move(string from, string to);

    /// <summary>Forces a folder's entries to the disk (after a rename in it).</summary>
    void SyncFolder(string folder);
}
