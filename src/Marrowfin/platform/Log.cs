namespace Marrowfin.Platform;

/// <summary>
/// The game's log: the recent lines kept in memory for the tests and a crash report, each handed
/// with its level to an optional sink (the desktop's log file). Lines are numbered from the log's
/// start, so a reader that holds a number keeps its place while the oldest lines are dropped.
/// Safe from any thread: downloads, the music's renderer and raylib's audio thread write here too.
/// </summary>
public sealed class Log
{
    /// <summary>The lines a log keeps unless told otherwise: a long session must not grow without end.</summary>
    public const int DefaultCapacity = 10_000;

    private readonly Lock gate = new();
    private readonly string[] ring;
    private readonly Action<LogLevel, string>? sink;
    private long written;
    private volatile LogLevel lowest = LogLevel.Debug;

    /// <summary>A log keeping the last <paramref name="capacity"/> lines, with an optional sink for each line.</summary>
    public Log(Action<LogLevel, string>? sink = null, int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new string[capacity];
        this.sink = sink;
    }

    /// <summary>
    /// The lowest level the log takes: lines below it are neither kept nor handed to the sink, and
    /// <see cref="Debug.Log(ref DebugLine)"/> does not even build them. Everything by default (the
    /// headless host's log, which the tests read); the desktop sets its --log-level here.
    /// </summary>
    public LogLevel Level
    {
        get => lowest;
        set => lowest = value;
    }

    /// <summary>True when a line of this level would be taken.</summary>
    public bool Takes(LogLevel lineLevel) => lineLevel >= lowest;

    /// <summary>Lines written since the log began, the dropped ones included.</summary>
    public long Written
    {
        get
        {
            lock (gate)
            {
                return written;
            }
        }
    }

    /// <summary>The lines still kept, oldest first.</summary>
    public IReadOnlyList<string> Lines => Since(0);

    /// <summary>The level a line's own words give it: "Error:" and "Warning:" lines say so, the rest inform.</summary>
    public static LogLevel LevelOf(string line) =>
        line.StartsWith("Error:", StringComparison.Ordinal) ? LogLevel.Error
        : line.StartsWith("Warning:", StringComparison.Ordinal) ? LogLevel.Warning
        : LogLevel.Info;

    /// <summary>The kept lines from line number <paramref name="first"/> on, read live as the log grows.</summary>
    public IReadOnlyList<string> Since(long first) => new LogView(this, first);

    /// <summary>A copy of the last <paramref name="count"/> kept lines, oldest first.</summary>
    public string[] Last(int count)
    {
        lock (gate)
        {
            long start = Math.Max(FirstKept, written - count);
            var lines = new string[written - start];
            for (int i = 0; i < lines.Length; i++)
            {
                lines[i] = At(start + i);
            }
            return lines;
        }
    }

    /// <summary>Writes a line at the level its words give it (see <see cref="LevelOf"/>).</summary>
    public void Write(string line) => Write(LevelOf(line), line);

    public void Write(LogLevel level, string line)
    {
        if (!Takes(level))
        {
            return;
        }
        lock (gate)
        {
            ring[written % ring.Length] = line;
            written++;
        }
        sink?.Invoke(level, line);
    }

    /// <summary>The number of the oldest line still kept.</summary>
    private long FirstKept => Math.Max(0, written - ring.Length);

    private string At(long number) => ring[number % ring.Length];

    /// <summary>Where a view starts now and how many lines it holds: lines dropped since it was made are skipped.</summary>
    internal (long Start, int Count) Window(long first)
    {
        lock (gate)
        {
            long start = Math.Max(first, FirstKept);
            return (start, (int)Math.Max(0, written - start));
        }
    }

    /// <summary>The line with this number, if it is still kept.</summary>
    internal bool TryGet(long number, out string line)
    {
        lock (gate)
        {
            bool kept = number >= FirstKept && number < written;
            line = kept ? At(number) : "";
            return kept;
        }
    }
}
