/*
 * Checks the command line at two levels: by calling the parser and the data folder rule directly,
 * and by running the built program through `DesktopApp.Run`. The parser cases come from one table,
 * `Lines`, in which each row pairs arguments with the start of the expected complaint, or null for
 * a line that must parse. The runs of the program then compare exit code, standard output and
 * error output, which shows that the parser's verdict reaches the shell. Nothing is shared between
 * cases, so they can run in any order.
 */
using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>The command line: what the parser makes of it, and what the executable does with a bad one.</summary>
public class CommandLineTests
{
    /// <summary>
    /// A row with null must fit one of the three accepted shapes the test below tells apart: no
    /// arguments, a first argument of `--help` or `--version`, or the exact values of the long row.
    /// The `--bogus` after `--help` and `--version` shows that those two win over a later unknown
    /// option, while `--version=1` is still refused.
    /// </summary>
    public static TheoryData<string[], string?> Lines => new()
    {
        // arguments, the problem reported (null: accepted)
        { [], null },
        { ["--seed", "-42", "--size", "1920x1080", "--frames=5", "--screenshot", "shot.png", "--mute", "--no-ads", "--autoplay", "--fullscreen", "--stats", "--data-dir", "/d", "--log-level", "Debug"], null },
        { ["--help", "--bogus"], null },
        { ["--version", "--bogus"], null },
        { ["--version=1"], "--version takes no value" },
        { ["--bogus"], "unknown option '--bogus'" },
        { ["stray"], "unexpected argument 'stray'" },
        { ["--seed"], "--seed needs a whole number" },
        { ["--seed", "1.5"], "--seed needs a whole number, not '1.5'" },
        { ["--frames", "0"], "--frames needs a whole number of at least 1, not '0'" },
        { ["--size", "1280"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "100x100"], "--size needs WIDTHxHEIGHT" },
        { ["--data-dir", "--mute"], "--data-dir needs a folder" },
        { ["--mute=yes"], "--mute takes no value" },
        { ["--stats=on"], "--stats takes no value" },
        { ["--frames", "3", "--screenshot", "shot.jpg"], "--screenshot needs a file name ending in .png" },
        { ["--screenshot", "shot.png"], "--screenshot needs --frames N" },
        { ["--log-level", "loud"], "--log-level needs debug, info, warning or error, not 'loud'" },
        { ["--log-level", "0"], "--log-level needs debug, info, warning or error, not '0'" },
        { ["--log-level"], "--log-level needs debug, info, warning or error" },
        { ["--export-icon"], "--export-icon needs a folder" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ParserAcceptsGoodLinesAndNamesTheFaultOfBadOnes(string[] args, string? problem)
    {
        bool parsed = Options.TryParse(args, out var options, out string? error);
        if (problem != null)
        {
            Assert.False(parsed, $"'{string.Join(' ', args)}' was accepted");
            // Only the start is compared, so a message may go on after the listed text without
            // breaking the row.
            Assert.StartsWith(problem, error);
            return;
        }
        // The parser's own error is the failure message, so a good line wrongly refused says why.
        Assert.True(parsed, error);
        Assert.NotNull(options);
        if (args.Length == 0)
        {
            // With no arguments the defaults show: a 1280x720 window, info logging, and null for
            // seed, frames and screenshot, which keeps "not given" distinct from any number.
            Assert.Equal((1280, 720, null, null, null, LogLevel.Info), (options.Width, options.Height, options.Seed, options.Frames, options.Screenshot, options.LogLevel));
            Assert.False(options.Autoplay || options.Mute || options.Fullscreen || options.NoAds || options.Stats || options.Help || options.ShowVersion);
        }
        else if (args[0] is "--help" or "--version")
        {
            Assert.Equal((args[0] == "--help", args[0] == "--version"), (options.Help, options.ShowVersion));
        }
        else
        {
            // These values are those of the single long row in the table; another accepted row
            // starting with some other option would land here and fail. `--frames=5` also proves
            // the joined form next to the spaced one, and -42 that a leading minus is not taken
            // for an option.
            Assert.Equal((1920, 1080, -42, 5), (options.Width, options.Height, options.Seed!.Value, options.Frames!.Value));
            // The screenshot name is made absolute against the current folder.
            Assert.Equal(Path.GetFullPath("shot.png"), options.Screenshot);
            Assert.True(options.Autoplay && options.Mute && options.Fullscreen && options.NoAds && options.Stats);
            Assert.Equal("/d", options.DataDir);
            Assert.Equal(LogLevel.Debug, options.LogLevel);
        }
    }

    /// <summary>
    /// The flag wins and is used as given, with no `marrowfin` added. Otherwise an absolute
    /// `XDG_DATA_HOME` gets `/marrowfin` appended, and an empty or relative one is ignored in
    /// favour of `.local/share` under the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/xdg", "/home/a", "/xdg/marrowfin")]
    [InlineData(null, "", "/home/a", "/home/a/.local/share/marrowfin")]
    [InlineData(null, "relative/xdg", "/home/a", "/home/a/.local/share/marrowfin")]
    [InlineData("/given", "/xdg", "/home/a", "/given")]
    public void DataFolderFollowsTheXdgRules(string? flag, string xdg, string home, string expected)
    {
        string[] args = flag == null ? [] : ["--data-dir", flag];
        Assert.True(Options.TryParse(args, out var options, out _));
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The variables are handed in as a lookup, so the case neither reads nor changes the real
        // environment; a name not in the dictionary gives null.
        Assert.Equal(expected, options.ResolveDataDir(name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    [InlineData("-h")]
    public void VersionAndHelpPrintTheirTextEndingInANewlineAndExitCleanly(string flag)
    {
        var result = DesktopApp.Run([flag], TimeSpan.FromMinutes(1));

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Errors);
        Assert.EndsWith("\n", result.Output);
        Assert.False(result.Output.EndsWith("\n\n", StringComparison.Ordinal), "the text ends in a blank line");
        if (flag == "--version")
        {
            Assert.Equal($"Marrowfin {CrashReport.Version}\n", result.Output);
            // Three plain numbers and nothing after them, so a build suffix such as `1.2.3+abc`
            // would fail.
            Assert.Matches(@"^\d+\.\d+\.\d+$", CrashReport.Version);
            Assert.Equal(GameVersion.Current, CrashReport.Version);
        }
        else
        {
            Assert.StartsWith("Usage: marrowfin", result.Output);
            Assert.Contains("--version", result.Output);
        }
    }

    /// <summary>
    /// Each row gives the exit code, a text that must be shown, then the arguments. The `--help`
    /// rows exit with 0 and guard the usage text's mention of an option, with its value's name
    /// where it takes one.
    /// </summary>
    [Theory]
    [InlineData(2, "'--bogus'", "--bogus")]
    [InlineData(2, "--frames", "--frames", "many")]
    [InlineData(0, "--screenshot FILE", "--help")]
    [InlineData(0, "--log-level LEVEL", "--help")]
    [InlineData(0, "--stats", "--help")]
    [InlineData(0, "--export-icon DIR", "--help")]
    public void ExecutableStopsBeforeOpeningAnythingOnABadLine(int exitCode, string mentioned, params string[] args)
    {
        // The folder is only named here, not created, and the new GUID keeps it from existing
        // beforehand; otherwise the last check would prove nothing.
        string data = Path.Combine(Path.GetTempPath(), "marrowfin-cli-" + Guid.NewGuid().ToString("N"));
        var result = DesktopApp.Run(["--data-dir", data, .. args], TimeSpan.FromMinutes(1));

        Assert.Equal(exitCode, result.ExitCode);
        // Help belongs on standard output and complaints on the error output, so the text is
        // looked for only where its exit code says it should be.
        string shown = exitCode == 0 ? result.Output : result.Errors;
        Assert.Contains(mentioned, shown);
        if (exitCode != 0)
        {
            Assert.Contains("--help", result.Errors);
        }
        // Nothing started: not even the data folder (and its log) was made.
        Assert.False(Directory.Exists(data), $"the data folder {data} was created");
    }
}
