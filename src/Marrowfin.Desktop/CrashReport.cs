using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// What an error nobody caught leaves behind: crash-&lt;time&gt;.txt in the data folder with the
/// version, the seed, the command line, the last lines of the log and the stack, so a bug report
/// can be replayed with the same seed. A crash during a dive leaves the dive's replay so far beside
/// it (crash-&lt;time&gt;.replay, named in the report; marrowfin --replay plays it). The player hears
/// where the file is, on stderr and in the log.
/// </summary>
internal sealed class CrashReport(string folder, IReadOnlyList<string> args, Log log, TextWriter? console = null)
{
    /// <summary>The log lines a report carries: a few seconds of a run, the minutes of the menus before it.</summary>
    public const int LogLines = 200;

    private readonly Lock gate = new();
    private readonly TextWriter console = console ?? Console.Error;
    private bool reported;
    private string? reportPath;

    /// <summary>The seed of the level's random numbers, once the game has chosen it.</summary>
    public int? Seed { get; set; }

    /// <summary>The replay of the dive under way, recorded so far; null between dives.</summary>
    public Func<Replays.Replay?>? DiveSoFar { get; set; }

    /// <summary>The game's version as the build stamped this assembly (the same number as the core's).</summary>
    public static string Version { get; } = GameVersion.Read(typeof(CrashReport).Assembly);

    /// <summary>The report's file name for a moment: sortable, and legal on every file system.</summary>
    public static string FileName(DateTime time) =>
        string.Create(CultureInfo.InvariantCulture, $"crash-{time:yyyy-MM-dd-HHmmss}.txt");

    /// <summary>The file of the dive's replay beside a report.</summary>
    public static string ReplayName(string reportName) => Path.ChangeExtension(reportName, ".replay");

    /// <summary>
    /// Writes the report, logs the error and tells stderr where the report is; the report's path,
    /// or null when none could be written. Only the first error is reported: what fails after it
    /// is usually its echo.
    /// </summary>
    public string? Report(Exception error)
    {
        lock (gate)
        {
            if (reported)
            {
                return reportPath;
            }
            reported = true;
            var time = DateTime.Now;
            string name = FileName(time);
            string? replay = SaveReplay(ReplayName(name));
            string text = Compose(error, time, replay);
            reportPath = Save(text, name);
            Tell(error, reportPath);
            return reportPath;
        }
    }

    /// <summary>The report's text.</summary>
    public string Compose(Exception error, DateTime time, string? replay = null)
    {
        var text = new StringBuilder();
        text.AppendLine("Marrowfin crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {time:yyyy-MM-dd HH:mm:ss zzz}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {Version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(Seed is { } seed ? string.Create(CultureInfo.InvariantCulture, $"Seed: {seed}") : "Seed: not chosen yet");
        text.AppendLine(CultureInfo.InvariantCulture, $"Options: {(args.Count == 0 ? "(none)" : string.Join(' ', args))}");
        text.AppendLine(replay == null ? "Replay: no dive was under way" : $"Replay: {replay} (the dive so far; marrowfin --replay plays it)");
        text.AppendLine();
        string[] lines = log.Last(LogLines);
        text.AppendLine(CultureInfo.InvariantCulture, $"The last {lines.Length} log lines:");
        foreach (string line in lines)
        {
            text.AppendLine(line);
        }
        text.AppendLine();
        text.AppendLine("The error:");
        text.AppendLine(error.ToString());
        return text.ToString();
    }

    /// <summary>The dive under way, written beside the report; its path, or null without a dive (or when it cannot be had).</summary>
    private string? SaveReplay(string name)
    {
        byte[] bytes;
        try
        {
            // The dive stopped mid-step perhaps: what the recorder holds is taken as it is.
            if (DiveSoFar?.Invoke() is not { } dive)
            {
                return null;
            }
            bytes = Replays.ReplayFile.Write(dive);
        }
        catch (Exception failed)
        {
            console.WriteLine($"marrowfin: the dive's replay could not be taken for the crash report ({failed.Message})");
            return null;
        }
        return SaveBytes(bytes, name);
    }

    /// <summary>The report's text, beside the replay.</summary>
    private string? Save(string text, string name) =>
        WriteBeside(name, "crash report", path => File.WriteAllText(path, text));

    private string? SaveBytes(byte[] bytes, string name) =>
        WriteBeside(name, "dive's replay", path => File.WriteAllBytes(path, bytes));

    /// <summary>
    /// Writes a file of the report into the data folder; when that refuses, into the system's temp
    /// folder, so the report is not lost too. Its path, or null when neither place took it.
    /// </summary>
    private string? WriteBeside(string name, string what, Action<string> write)
    {
        foreach (string place in (string[])[folder, Path.GetTempPath()])
        {
            try
            {
                Directory.CreateDirectory(place);
                string path = Path.Combine(place, name);
                write(path);
                return path;
            }
            catch (Exception refused) when (refused is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                console.WriteLine($"marrowfin: the {what} could not be written in {place} ({refused.Message})");
            }
        }
        return null;
    }

    private void Tell(Exception error, string? path)
    {
        string where = path == null ? "no crash report could be written" : $"crash report: {path}";
        log.Write(LogLevel.Error, $"Error: Marrowfin stopped: {error.GetType().Name}: {error.Message} ({where})");
        console.WriteLine(path == null
            ? "marrowfin: stopped by an error; no crash report could be written (the error is above)"
            : $"marrowfin: stopped by an error; the crash report is {path} (please attach it to a bug report)");
        if (path == null)
        {
            console.WriteLine(error);
        }
    }
}
