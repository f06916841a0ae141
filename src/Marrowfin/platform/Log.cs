namespace Marrowfin.Platform;

/// <summary>The debug log: lines kept for tests and handed to an optional sink (the log file, the console).</summary>
public sealed class Log
{
    private readonly List<string> lines = [];
    private readonly Action<string>? sink;

    /// <summary>A log with an optional sink for each line.</summary>
    public Log(Action<string>? sink = null) => this.sink = sink;

    /// <summary>Every line written so far.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Writes a line.</summary>
    public void Write(string line)
    {
        // Long sessions must not grow without end: keep the recent lines only.
        if (lines.Count >= 20000)
        {
            lines.RemoveRange(0, 10000);
        }
        lines.Add(line);
        sink?.Invoke(line);
    }
}
