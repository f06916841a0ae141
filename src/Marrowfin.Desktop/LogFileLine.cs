using System.Globalization;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The last line of the log file, with the times it came in a row and where it starts, so a
/// repeat only raises the count written at its end.
/// </summary>
internal sealed class LogFileLine(LogLevel level, string text, DateTime time)
{
    public LogLevel Level { get; } = level;

    public string Text { get; } = text;

    /// <summary>Where the line starts in the file.</summary>
    public long Start { get; set; }

    /// <summary>How many times in a row the line came.</summary>
    public int Count { get; set; } = 1;

    /// <summary>The line as the file shows it: the time it first came, its level, its text and the count of a run.</summary>
    public string Format() => Count == 1
        ? string.Create(CultureInfo.InvariantCulture, $"{time:HH:mm:ss.fff} {LevelName} {Text}\n")
        : string.Create(CultureInfo.InvariantCulture, $"{time:HH:mm:ss.fff} {LevelName} {Text} (repeated {Count} times)\n");

    /// <summary>Names of one width, so the texts line up in the file.</summary>
    private string LevelName => Level switch
    {
        LogLevel.Debug => "debug  ",
        LogLevel.Info => "info   ",
        LogLevel.Warning => "warning",
        _ => "error  ",
    };
}
