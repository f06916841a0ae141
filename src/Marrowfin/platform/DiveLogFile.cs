using System.Globalization;
using System.Text;

namespace Marrowfin.Platform;

/// <summary>
/// The dive history in the data folder ("dives.jsonl"): a new line is appended in one write and
/// forced to the disk, so a power cut costs at most that line, cut short; a rewrite (the history's
/// compaction) goes through <see cref="AtomicFile"/>, so it leaves the old lines or the new ones.
/// What stands at the path and is no regular file, or is far larger than any history, is never
/// read: it is moved aside (or, when that fails, left alone and nothing is written) and a new
/// history starts. A failed write is logged once per spell of failures.
/// </summary>
internal sealed class DiveLogFile(string path, Action<string> log, IFileOps files, DateTime openedAt) : IDiveLog
{
    /// <summary>Far beyond a full history (a line is about 200 bytes): more is no history of ours.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    private readonly AtomicFile writer = new(files, log);
    private bool endsOpen;
    private bool unusable;
    private bool failing;

    public string Path { get; } = path;

    /// <inheritdoc/>
    public IReadOnlyList<string> ReadLines()
    {
        var bytes = ReadBytes();
        if (bytes.Length == 0)
        {
            return [];
        }
        endsOpen = bytes[^1] != (byte)'\n';
        var text = Encoding.UTF8.GetString(bytes);
        var lines = text.Split('\n');
        // Split leaves an empty piece after the last newline; a torn last line is kept as it is.
        int count = endsOpen ? lines.Length : lines.Length - 1;
        return lines.AsSpan(0, count).ToArray();
    }

    /// <inheritdoc/>
    public bool Append(string line)
    {
        if (unusable)
        {
            return false;
        }
        // A torn last line stays a line of its own: the new one starts after it.
        string text = (endsOpen ? "\n" : "") + line + "\n";
        bool kept = Try("a dive could not be added", () =>
        {
            files.AppendDurably(Path, Encoding.UTF8.GetBytes(text));
            endsOpen = false;
        });
        // A write cut short may have left part of its line: the next one starts on a line of its own.
        endsOpen |= !kept;
        return kept;
    }

    /// <inheritdoc/>
    public bool Rewrite(IReadOnlyList<string> lines)
    {
        if (unusable)
        {
            return false;
        }
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
        }
        return Try("the history could not be compacted", () =>
        {
            writer.Write(Path, Encoding.UTF8.GetBytes(text.ToString()));
            endsOpen = false;
        });
    }

    private byte[] ReadBytes()
    {
        try
        {
            switch (files.Kind(Path))
            {
                case FileKind.None:
                    return [];
                case FileKind.Regular when new FileInfo(Path).Length <= MaxBytes:
                    return files.ReadAllBytes(Path);
                default:
                    SetAside("is no history of dives (not a regular file, or larger than 4 MB)");
                    return [];
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SetAside($"could not be read ({error.Message})");
            return [];
        }
    }

    private void SetAside(string why)
    {
        string aside = Path + ".unreadable-" + openedAt.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            files.Move(Path, aside);
            log($"Dives: {Path} {why}; it is kept as {aside} and a new history starts");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            unusable = true;
            log($"Dives: {Path} {why} and cannot be moved aside ({error.Message}); this session's dives are not kept");
        }
    }

    private bool Try(string what, Action write)
    {
        try
        {
            write();
            if (failing)
            {
                failing = false;
                log($"Dives: {Path} is written again");
            }
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                log($"Dives: {what} to {Path} ({error.Message}); they are kept for this session");
            }
            return false;
        }
    }
}
