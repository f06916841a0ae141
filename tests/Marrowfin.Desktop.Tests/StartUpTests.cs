/*
 * Runs the built game as a separate process in surroundings where it cannot open a display or
 * cannot use its data folder, and checks its exit code, its error output and its log.
 * DesktopApp.Run starts the process and collects the result. xunit makes a new instance for each
 * theory row, so each run has its own temp folder, removed in Dispose.
 */
namespace Marrowfin.Desktop.Tests;

/// <summary>What the executable says at start when it cannot open a window or cannot save.</summary>
public sealed class StartUpTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string?, string?, string> NoDisplays => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, what the message says
        { null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set" },
        { ":987", null, "the X display ':987' cannot be opened" },
        { null, "wayland-987", "on Wayland it needs XWayland" },
    };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public void WithoutADisplayTheGameSaysSoAndExitsWithOne(string? display, string? wayland, string said)
    {
        // Off Linux no process is started: the probe gets a lookup that finds no variable at all,
        // and must still report no problem.
        if (!OperatingSystem.IsLinux())
        {
            using var check = DisplayCheck.Probe(_ => null);
            Assert.Null(check.Problem);
            return;
        }
        string data = Path.Combine(folder, "data");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var result = DesktopApp.Run(["--data-dir", data, "--frames", "5"], Timeout, environment: environment);

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}; stderr:\n{result.Errors}");
        Assert.Contains($"Error: the window could not be opened: ", result.Errors);
        Assert.Contains(said, result.Errors);
        // The reason has to reach the log as well as stderr, so the data folder must be usable
        // before the display is found missing.
        Assert.Contains(said, File.ReadAllText(Path.Combine(data, "marrowfin.log")));
    }

    /// <summary>
    /// The first path is itself a file and the second has a file as its parent, so neither can
    /// become a directory.
    /// </summary>
    public static TheoryData<string> UnusableFolders => ["a file", Path.Combine("a file", "below it")];

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void ADataFolderThatCannotKeepAnythingIsToldAtStartAndTheGameStillRuns(string place)
    {
        File.WriteAllText(Path.Combine(folder, "a file"), "");
        string data = Path.Combine(folder, place);
        bool virtualDisplay = !DesktopApp.HasDisplay;
        bool canOpenAWindow = !virtualDisplay || DesktopApp.HasXvfbRun;

        // A virtual display is asked for only when there is no real one and xvfb-run exists; with
        // neither, the game is started anyway.
        var result = DesktopApp.Run(["--data-dir", data, "--frames", "5", "--mute"], Timeout, virtualDisplay && canOpenAWindow);

        // Checked even where no window can open, so both messages must be written whether or not
        // the window comes up.
        Assert.Contains($"marrowfin: the data folder {data} cannot be used", result.Errors);
        Assert.Contains("progress will not be saved this session", result.Errors);
        if (canOpenAWindow)
        {
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Errors}");
        }
        // The file in the way must still hold just what was written to it above.
        Assert.Equal("", File.ReadAllText(Path.Combine(folder, "a file")));
    }
}
