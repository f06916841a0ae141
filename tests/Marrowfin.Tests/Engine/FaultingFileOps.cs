using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>
/// The real disk with a fault put in: once armed, the step numbered <see cref="FailAt"/> throws an
/// IOException, as a power cut or a full disk would stop a write there. A write that fails can
/// first put half of its bytes on the disk. A path can also be made unreadable.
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

    /// <summary>Reading this file always fails.</summary>
    public string? Unreadable { get; set; }

    /// <summary>Starts counting steps; the one numbered <paramref name="failAt"/> fails.</summary>
    public void Arm(int? failAt, bool partialWrite = false)
    {
        step = 0;
        Steps.Clear();
        FailAt = failAt;
        PartialWrite = partialWrite;
    }

    public bool Exists(string path)
    {
        Take("exists", path);
        return disk.Exists(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        Take("read", path);
        if (path == Unreadable)
        {
            throw new UnauthorizedAccessException($"access to {path} is denied");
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
        disk.WriteDurably(path, bytes);
    }

    public void Replace(string from, string to)
    {
        Take("replace", to);
        disk.Replace(from, to);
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
