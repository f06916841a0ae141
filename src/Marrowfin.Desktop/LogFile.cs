using System.Globalization;
using System.Text;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The desktop's log, the file a player sends with a bug report: marrowfin.log in the data folder.
/// It keeps the lines at or above its level, writes a run of one line repeated as that line once
/// with a count, and stays small: past its size it moves to marrowfin.log.1 (the one before to
/// .2) and starts again; each session starts a new file the same way, so the last two sessions'
/// logs are always there. Errors also go to stderr, so a player starting the game from a
/// terminal sees them; without a file, warnings go there too, as the only record left.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The size past which the log moves aside: a session's worth of info lines, small enough to mail.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The old logs kept beside the current one.</summary>
    public const int KeptOldLogs = 2;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly LogLevel minimum;
    private readonly long maxBytes;
    private readonly TextWriter console;
    private FileStream? file;
    private LogFileLine? last;

    /// <summary>
    /// Opens the log in a folder (null: no file, only stderr). When the file cannot be opened,
    /// says so on stderr and goes on with stderr only.
    /// </summary>
    public LogFile(string? folder, LogLevel minimum = LogLevel.Info, long maxBytes = DefaultMaxBytes, TextWriter? console = null)
    {
        this.minimum = minimum;
        this.maxBytes = maxBytes;
        this.console = console ?? Console.Error;
        Path = folder == null ? null : System.IO.Path.Combine(folder, "marrowfin.log");
        if (folder != null)
        {
            Open(folder);
        }
    }

    /// <summary>Where the log is written, or null when there is no file.</summary>
    public string? Path { get; }

    /// <summary>The name of an older log: 1 is the one before the current, 2 the one before that.</summary>
    public static string OldLogName(int age) => string.Create(CultureInfo.InvariantCulture, $"marrowfin.log.{age}");

    /// <summary>Writes a line at its level; errors (without a file, warnings too) also go to stderr. Safe from any thread.</summary>
    public void Write(LogLevel level, string line)
    {
        if (level < minimum)
        {
            return;
        }
        bool repeated;
        bool toConsole;
        lock (gate)
        {
            repeated = last is { } run && run.Level == level && run.Text == line;
            try
            {
                if (repeated)
                {
                    RewriteRepeat();
                }
                else
                {
                    WriteNew(level, line);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop the game: the session goes on with stderr only.
                GiveUpTheFile(error);
            }
            toConsole = level >= (file == null ? LogLevel.Warning : LogLevel.Error);
        }
        // A terminal gets the first of a run only: an error every frame must not bury the rest.
        if (toConsole && !repeated)
        {
            console.WriteLine(line);
        }
    }

    /// <summary>Writes a line at the level its own words give it ("Error:", "Warning:", else info).</summary>
    public void Write(string line) => Write(Log.LevelOf(line), line);

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            MoveAside();
            file = new FileStream(Path!, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            WriteHeader("started");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            file = null;
            console.WriteLine($"marrowfin: cannot write the log {Path} ({error.Message}); warnings and errors go to stderr only");
        }
    }

    private void WriteNew(LogLevel level, string line)
    {
        var run = new LogFileLine(level, line, DateTime.Now);
        last = run;
        if (file == null)
        {
            return;
        }
        string text = run.Format();
        if (file.Length > 0 && file.Length + Utf8.GetByteCount(text) > maxBytes)
        {
            Rotate();
            if (file == null)
            {
                return;
            }
        }
        run.Start = file.Position;
        Append(text);
    }

    /// <summary>The same line again: its one line in the file gets the new count, in place.</summary>
    private void RewriteRepeat()
    {
        last!.Count++;
        if (file == null)
        {
            return;
        }
        file.Position = last.Start;
        Append(last.Format());
    }

    private void GiveUpTheFile(Exception error)
    {
        file?.Dispose();
        file = null;
        console.WriteLine($"marrowfin: the log {Path} cannot be written any more ({error.Message}); warnings and errors go to stderr only");
    }

    /// <summary>The log has reached its size: it becomes marrowfin.log.1 and a fresh one goes on.</summary>
    private void Rotate()
    {
        file!.Dispose();
        file = null;
        try
        {
            MoveAside();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The old one cannot move (another program holds it): starting it over still keeps the log small.
            console.WriteLine($"marrowfin: cannot move the log {Path} aside ({error.Message}); it starts over");
        }
        try
        {
            file = new FileStream(Path!, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            WriteHeader($"continued from {OldLogName(1)}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"marrowfin: cannot write the log {Path} ({error.Message}); warnings and errors go to stderr only");
        }
    }

    /// <summary>Shifts the old logs up by one (the oldest falls off) and the current one to .1.</summary>
    private void MoveAside()
    {
        string folder = System.IO.Path.GetDirectoryName(Path)!;
        for (int age = KeptOldLogs; age > 1; age--)
        {
            string younger = System.IO.Path.Combine(folder, OldLogName(age - 1));
            if (File.Exists(younger))
            {
                File.Move(younger, System.IO.Path.Combine(folder, OldLogName(age)), overwrite: true);
            }
        }
        if (File.Exists(Path))
        {
            File.Move(Path!, System.IO.Path.Combine(folder, OldLogName(1)), overwrite: true);
        }
    }

    /// <summary>The stamps of the lines carry the time only; the first line gives the version and the day.</summary>
    private void WriteHeader(string what) =>
        Append(string.Create(CultureInfo.InvariantCulture, $"Marrowfin {CrashReport.Version} log, {what} {DateTime.Now:yyyy-MM-dd HH:mm:ss zzz}\n"));

    private void Append(string text)
    {
        file!.Write(Utf8.GetBytes(text));
        file.Flush();
    }
}
