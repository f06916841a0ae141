namespace Marrowfin.Platform;

/// <summary>The few file operations the preference store needs; tests put faults between them.</summary>
internal interface IFileOps
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Writes a whole file and forces it to the disk before returning.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames, replacing the destination atomically.</summary>
    void Replace(string from, string to);
}
