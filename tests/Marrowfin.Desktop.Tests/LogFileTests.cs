/*
 * Runs LogFile against a temporary folder and a StringWriter that takes the place of stderr, then
 * reads back what reached the disk and the console. A test writes its lines inside a using block
 * and reads the log after it, because the last run of equal lines has no later line to close it
 * and its count must be there once the log is disposed. Current gives the live log's path, and
 * Texts strips a log down to its messages so that times and levels don't enter the comparison.
 */
using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>The log file a player sends: its level, its runs of one line, its size and its old copies.</summary>
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder or a console
    /// and leftover logs can't change the counts of files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-logfile-").FullName;
    private readonly StringWriter console = new();

    /// <summary>
    /// The folder still holds logs here, and without recursive the delete would throw. Windows also
    /// refuses to delete a file that is open, so a test has to dispose its log before it ends.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each step up in level drops one more line from the front of the list, and the error line
    /// survives at all four.
    /// </summary>
    public static TheoryData<LogLevel, string[]> Levels => new()
    {
        // the file's level, the lines it keeps of one at each level
        { LogLevel.Debug, ["Kill some one", "Audio: no sound device", "Warning: no pad", "Error: no font"] },
        { LogLevel.Info, ["Audio: no sound device", "Warning: no pad", "Error: no font"] },
        { LogLevel.Warning, ["Warning: no pad", "Error: no font"] },
        { LogLevel.Error, ["Error: no font"] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void KeepsTheLinesFromItsLevelOnAndTellsStderrTheErrors(LogLevel level, string[] kept)
    {
        using (var file = new LogFile(folder, level, console: console))
        {
            file.Write(LogLevel.Debug, "Kill some one");
            file.Write(LogLevel.Info, "Audio: no sound device");
            file.Write(LogLevel.Warning, "Warning: no pad");
            file.Write(LogLevel.Error, "Error: no font");
        }

        // Texts skips the header, then cuts a line at its first two spaces and keeps the third
        // piece, so spaces inside the message survive. TrimStart removes any padding left after
        // the level.
        Assert.Equal(kept, Texts(File.ReadAllLines(Current)));
        // The console text is the same for all four levels: with a folder given, a warning goes to
        // the file and stderr hears the error alone.
        Assert.Equal("Error: no font" + Environment.NewLine, console.ToString());
    }

    [Fact]
    public void ALineRepeatedInARowIsWrittenOnceWithItsCount()
    {
        using (var file = new LogFile(folder, console: console))
        {
            file.Write("Diving");
            for (int i = 0; i < 57; i++)
            {
                file.Write("Error: Tween update failed");
            }
            file.Write("Surfacing");
            file.Write("Error: Tween update failed");
            file.Write("Error: Tween update failed");
        }

        // The 61 writes become four lines. The second error run starts a count of its own because
        // "Surfacing" came between, and lines written once carry no count.
        string[] expected = ["Diving", "Error: Tween update failed (repeated 57 times)", "Surfacing", "Error: Tween update failed (repeated 2 times)"];
        Assert.Equal(expected, Texts(File.ReadAllLines(Current)));
        // One console line for each of the two runs, not one for each of the 59 error writes.
        Assert.Equal(2, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void AFullLogMovesAsideAndOnlyTwoOldOnesAreKept()
    {
        // The message is at least 32 characters, so 1000 lines need over 32,000 bytes while three
        // files of 4096 hold 12,288. The oldest lines are therefore sure to be dropped.
        const long MaxBytes = 4096;
        using (var file = new LogFile(folder, maxBytes: MaxBytes, console: console))
        {
            for (int i = 0; i < 1000; i++)
            {
                file.Write($"Frames: line {i} of a long session");
            }
        }

        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(["marrowfin.log", "marrowfin.log.1", "marrowfin.log.2"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (string log in Directory.GetFiles(folder))
        {
            // The limit itself is allowed, but an empty file is not.
            Assert.InRange(new FileInfo(log).Length, 1, MaxBytes);
        }
        // The three files hold the session's last lines in order; the oldest fell off with the third move.
        string[] kept = [.. Texts(File.ReadAllLines(Path.Combine(folder, "marrowfin.log.2"))), .. Texts(File.ReadAllLines(Path.Combine(folder, "marrowfin.log.1"))), .. Texts(File.ReadAllLines(Current))];
        // The upper bound of 999 proves that at least one line was dropped.
        Assert.InRange(kept.Length, 1, 999);
        // With 300 lines kept, the range starts at 1000 - 300 = 700 and must run to 999 without a
        // gap where one file ends and the next begins.
        Assert.Equal(Enumerable.Range(1000 - kept.Length, kept.Length).Select(i => $"Frames: line {i} of a long session"), kept);
        Assert.Equal("", console.ToString());
    }

    [Fact]
    public void EachSessionStartsANewLogAndKeepsTheLastOnesAside()
    {
        foreach (string session in (string[])["first", "second", "third", "fourth"])
        {
            // The using declaration sits in the loop body, so a session's log is closed before the
            // next one opens and moves it aside.
            using var file = new LogFile(folder, console: console);
            file.Write($"Marrowfin: the {session} session");
        }

        Assert.Equal(["Marrowfin: the fourth session"], Texts(File.ReadAllLines(Current)));
        Assert.Equal(["Marrowfin: the third session"], Texts(File.ReadAllLines(Path.Combine(folder, "marrowfin.log.1"))));
        Assert.Equal(["Marrowfin: the second session"], Texts(File.ReadAllLines(Path.Combine(folder, "marrowfin.log.2"))));
        // Four sessions make three old logs, one more than is kept, so the first session must be
        // gone and not renamed to .3.
        Assert.False(File.Exists(Path.Combine(folder, "marrowfin.log.3")));
    }

    [Fact]
    public void WithoutAFolderStderrHearsTheWarningsAndErrorsEachRunOnce()
    {
        using (var file = new LogFile(null, console: console))
        {
            file.Write("Audio: no sound device");
            file.Write("Warning: no pad");
            file.Write("Error: no font");
            file.Write("Error: no font");
        }

        Assert.Null(new LogFile(null, console: console).Path);
        Assert.Empty(Directory.GetFiles(folder));
        // Write is given no level here, yet the audio line is left out and the warning passes. The
        // repeated error shows once and without a count.
        Assert.Equal(["Warning: no pad", "Error: no font"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void TheFirstLineNamesTheVersionSoABugReportSaysWhichBuildItCameFrom()
    {
        using (var file = new LogFile(folder, LogLevel.Info, console: console))
        {
            file.Write(LogLevel.Info, "hello");
        }

        Assert.StartsWith($"Marrowfin {CrashReport.Version} log, ", File.ReadLines(Current).First());
        // The anchors demand exactly three numbers, so "1.2.3" passes while "1.2" or "1.2.3-beta"
        // fails.
        Assert.Matches(@"^\d+\.\d+\.\d+$", CrashReport.Version);
    }

    private string Current => Path.Combine(folder, "marrowfin.log");

    /// <summary>The lines' texts, without the header, the time and the level.</summary>
    private static string[] Texts(string[] lines) =>
        [.. lines.Skip(1).Select(line => line.Split(' ', 3)[2].TrimStart())];
}
