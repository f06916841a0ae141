using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>
/// The real disk with faults put in: once armed, the step numbered <see cref="FailAt"/> throws an
/// IOException, as a power cut or a full disk would stop a write there. A write that fails can
/// first put half of its bytes on the disk. A file can be made unreadable (as one owned by another
/// user with mode 600: it still moves with a rename), or unmovable; a folder read-only (every
/// write, rename and move into it is refused, as for a user without the right to it, even when
/// the tests run as root); the folder sync can fail.
/// </summary>
internal sealed class FaultingFileOps : IFileOps
{
    private readonly IFileOps disk = DiskFileOps.Instance;
    private int step;

    /// <summary>The steps taken since arming, as "operation file-name".</summary>
    public List<string> Steps { get; } = [];

    /// <summary>The step that fails (0 is the first after arming), or null for none.</summary>
    public int? FailAt { get; private set; }

    /// <summary>A failing write leaves half its bytes behind.</summary>
    public bool PartialWrite { get; private set; }

    /// <summary>Reading this file always fails; a move takes the fault along with the file.</summary>
    public string? Unreadable { get; set; }

    /// <summary>Moving this file always fails.</summary>
    public string? Unmovable { get; set; }

    /// <summary>Nothing can be written, renamed or moved into this folder.</summary>
    public string? ReadOnlyFolder { get; set; }

    /// <summary>Syncing a folder fails.</summary>
    public bool SyncFails { get; set; }

    /// <summary>Writes and renames that landed on the unreadable file while it was there: the one thing never to do.</summary>
    public List<string> WrittenOverUnreadable { get; } = [];

    /// <summary>Starts counting steps; the one numbered <paramref name="failAt"/> fails.</summary>
    public void Arm(int? failAt, bool partialWrite = false)
    {
        step = 0;
        Steps.Clear();
        FailAt = failAt;
        PartialWrite = partialWrite;
    }

    public FileKind Kind(string path)
    {
        Take("kind", path);
        return disk.Kind(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        Take("read", path);
        if (path == Unreadable)
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
        return disk.ReadAllBytes(path);
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        if (Fails("write", path))
        {
            if (PartialWrite)
            {
                disk.WriteDurably(path, bytes[..(bytes.Length / 2)]);
            }
            throw new IOException($"the write of {path} was cut off");
        }
        RefuseInReadOnlyFolder(path);
        NoteWriteOver(path);
        disk.WriteDurably(path, bytes);
    }

    public void AppendDurably(string path, byte[] bytes)
    {
        if (Fails("append", path))
        {
            if (PartialWrite)
            {
                disk.AppendDurably(path, bytes[..(bytes.Length / 2)]);
            }
            throw new IOException($"the append to {path} was cut off");
        }
        RefuseInReadOnlyFolder(path);
        disk.AppendDurably(path, bytes);
    }

    public void Replace(string from, string to)
    {
        Take("replace", to);
        RefuseInReadOnlyFolder(to);
        NoteWriteOver(to);
        disk.Replace(from, to);
    }

    public void Move(string from, string to)
    {
        Take("move", from);
        RefuseInReadOnlyFolder(to);
        if (from == Unmovable)
        {
            throw new UnauthorizedAccessException($"Access to the path '{from}' is denied.");
        }
        disk.Move(from, to);
        if (from == Unreadable)
        {
            Unreadable = to;
        }
    }

    public void SyncFolder(string folder)
    {
        Take("sync", folder);
        if (SyncFails)
        {
            throw new IOException($"could not sync the folder {folder}: Invalid argument");
        }
        disk.SyncFolder(folder);
    }

    private void RefuseInReadOnlyFolder(string path)
    {
        if (ReadOnlyFolder != null && Path.GetDirectoryName(Path.GetFullPath(path)) == Path.GetFullPath(ReadOnlyFolder))
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
    }

    private void NoteWriteOver(string path)
    {
        if (path == Unreadable && disk.Kind(path) != FileKind.None)
        {
            WrittenOverUnreadable.Add(path);
        }
    }

    private void Take(string operation, string path)
    {
        if (Fails(operation, path))
        {
            throw new IOException($"{operation} of {path} failed");
        }
    }

    private bool Fails(string operation, string path)
    {
        Steps.Add($"{operation} {Path.GetFileName(path)}");
        return step++ == FailAt;
    }
}
