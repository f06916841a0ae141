using System.Globalization;

namespace Marrowfin.Desktop;

/// <summary>
/// The desktop's log: every line goes to marrowfin.log in the data folder, and errors also to
/// stderr so a player starting the game from a terminal sees them. The previous session's log is
/// kept as marrowfin.old.log, which is usually the one a bug report needs.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly Lock gate = new();
    private StreamWriter? writer;

    /// <summary>Opens the log in a folder; when that fails, errors still reach stderr.</summary>
    public LogFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, "marrowfin.log");
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path))
            {
                File.Move(Path, System.IO.Path.Combine(folder, "marrowfin.old.log"), overwrite: true);
            }
            writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"marrowfin: cannot write the log {Path} ({error.Message}); logging to stderr only");
        }
    }

    /// <summary>Where the log is written.</summary>
    public string Path { get; }

    /// <summary>Writes a line; lines starting "Error:" also go to stderr. Safe from any thread.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            writer?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {line}"));
        }
        if (line.StartsWith("Error:", StringComparison.Ordinal))
        {
            Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
