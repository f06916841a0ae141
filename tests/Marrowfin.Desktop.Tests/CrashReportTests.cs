/*
 * Checks what a crash leaves behind: the report file, the lines on the console and in the log, and
 * the words for the window's last picture. Most tests build a `CrashReport` over a temporary
 * folder, a log and a string writer, pass it an exception from `Thrown`, then read back the file
 * and messages. xUnit makes a new instance of the class for each test, so those three start empty
 * every time and `Dispose` removes the folder afterwards.
 */
using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>What an error nobody caught leaves for the bug report, and what the player is told.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-crash-").FullName;
    private readonly StringWriter console = new();
    private readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheReportHoldsTheVersionSeedOptionsLastLogLinesAndStack()
    {
        for (int i = 1; i <= 250; i++)
        {
            log.Write($"line {i}");
        }
        var crash = new CrashReport(folder, ["--seed", "42", "--autoplay"], log, console) { Seed = 42 };

        string? path = crash.Report(Thrown());

        Assert.NotNull(path);
        Assert.Equal(folder, Path.GetDirectoryName(path));
        // The name carries date and time to the second, as in `crash-2026-03-01-100000.txt`.
        Assert.Matches(@"^crash-\d{4}-\d\d-\d\d-\d{6}\.txt$", Path.GetFileName(path));
        string report = File.ReadAllText(path);
        // The one number of the build, the same the core shows on the credits, with no commit tail.
        Assert.Contains($"Version: {GameVersion.Current}{Environment.NewLine}", report);
        // `(?m)` lets `^` and `$` match at each line, and `\r?` is needed because `$` stops only
        // before `\n`, not before a Windows line ending.
        Assert.Matches(@"(?m)^Version: \d+\.\d+\.\d+\r?$", report);
        Assert.Contains("Seed: 42", report);
        Assert.Contains("Options: --seed 42 --autoplay", report);
        Assert.Contains("line 51\n", report.ReplaceLineEndings("\n"));
        Assert.Contains("line 250\n", report.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("line 50\n", report.ReplaceLineEndings("\n"));
        Assert.Contains("The last 200 log lines:", report);
        Assert.Contains("System.InvalidOperationException: the reef gave way", report);
        Assert.Contains(nameof(Thrown), report);
    }

    [Fact]
    public void ThePlayerHearsWhereTheReportIsOnStderrAndInTheLogOnce()
    {
        var crash = new CrashReport(folder, [], log, console);

        string? path = crash.Report(Thrown());
        // A second error must not hide the first: the call returns the earlier path and leaves one
        // file in the folder.
        string? again = crash.Report(new InvalidOperationException("an echo of the first"));

        Assert.Equal(path, again);
        Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Contains($"the crash report is {path}", console.ToString());
        Assert.Contains(log.Lines, line => line.StartsWith("Error: Marrowfin stopped: InvalidOperationException: the reef gave way", StringComparison.Ordinal) && line.Contains(path!, StringComparison.Ordinal));
        // `Seed` was left unset here, and the report says so in words.
        Assert.Contains("Seed: not chosen yet", File.ReadAllText(path!));
    }

    [Fact]
    public void AnUnusableDataFolderSendsTheReportToTheTempFolder()
    {
        // An ordinary file takes the folder's name, so no report can be written beneath it.
        string notAFolder = Path.Combine(folder, "a file");
        File.WriteAllText(notAFolder, "");
        var crash = new CrashReport(notAFolder, [], log, console);

        string? path = crash.Report(Thrown());

        try
        {
            Assert.NotNull(path);
            // `GetTempPath` ends in a separator and `GetDirectoryName` does not, hence the trim
            // before comparing.
            Assert.Equal(Path.TrimEndingDirectorySeparator(Path.GetTempPath()), Path.GetDirectoryName(path));
            Assert.Contains("System.InvalidOperationException", File.ReadAllText(path));
        }
        finally
        {
            // This report lies outside `folder`, where `Dispose` does not reach, so it is deleted
            // here even when a check above fails.
            if (path != null)
            {
                File.Delete(path);
            }
        }
    }

    [Fact]
    public void TheWindowsLastPictureSaysWhereTheReportIs()
    {
        Assert.Contains("/data/crash-2026-03-01-100000.txt", CrashNotice.Text("/data/crash-2026-03-01-100000.txt"));
        Assert.Contains("No crash report could be written", CrashNotice.Text(null));
    }

    /// <summary>An exception with a stack, as the game's would have.</summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            // Throwing is what fills in the stack trace; an exception merely constructed has none,
            // and the report's check for this method's name would fail.
            throw new InvalidOperationException("the reef gave way");
        }
        catch (InvalidOperationException error)
        {
            return error;
        }
    }
}
