namespace Marrowfin.Platform;

/// <summary>The dive history of a host without a data folder: kept for the session only.</summary>
public sealed class MemoryDiveLog : IDiveLog
{
    private readonly List<string> lines = [];

    /// <summary>A log holding these lines already (tests start from a history).</summary>
    public MemoryDiveLog(IEnumerable<string>? lines = null)
    {
        if (lines != null)
        {
            this.lines.AddRange(lines);
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<string> ReadLines() => [.. lines];

    /// <inheritdoc/>
    public bool Append(string line)
    {
        lines.Add(line);
        return true;
    }

    /// <inheritdoc/>
    public bool Rewrite(IReadOnlyList<string> lines)
    {
        this.lines.Clear();
        this.lines.AddRange(lines);
        return true;
    }
}
