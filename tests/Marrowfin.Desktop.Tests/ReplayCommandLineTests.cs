/*
 * Starts the desktop program as a separate process with --replay and judges it by its exit code,
 * error output, log file and screenshot. Good replays are made on the spot: a headless host lets
 * the autopilot dive, and the recording is written to a file the program then opens. Tests that
 * need a window first ask whether one can be opened, and return early on a machine without a
 * display unless it is CI. Files, data and screenshots go into one temporary folder, deleted when
 * the test ends.
 */
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Run;
using Xunit.Abstractions;

namespace Marrowfin.Desktop.Tests;

/// <summary>--replay: a file that cannot be played stops the game before its window with exit code 2; a good one plays in the window.</summary>
public sealed class ReplayCommandLineTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's replay, log or
    /// screenshot.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-replay-cli-").FullName;

    public static TheoryData<string, string> BadFiles => new()
    {
        { "not a replay", "this is not a replay file" },
        { "missing", "there is no file" },
        { "empty", "the file is empty" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AReplayThatCannotBePlayedExitsWithCodeTwoAndSaysWhy(string kind, string reason)
    {
        string file = Path.Combine(folder, "dive.replay");
        if (kind != "missing")
        {
            // The file is written only when it should exist: with no bytes for "empty", otherwise
            // with text that is no replay.
            File.WriteAllBytes(file, kind == "empty" ? [] : "MFR? nothing to see"u8.ToArray());
        }
        string data = Path.Combine(folder, "data");

        var result = DesktopApp.Run(["--data-dir", data, "--replay", file, "--frames", "5"], Timeout);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"marrowfin: the replay {file} cannot be played: {reason}", result.Errors);
        // The reason must reach the log as well as stderr, so logging into the data folder has to
        // be working before the replay is refused.
        Assert.Contains($"Replays: the replay {file} cannot be played: {reason}", File.ReadAllText(Path.Combine(data, "marrowfin.log")));
    }

    [Fact]
    public void AGoodReplayPlaysInTheWindowAndSaysItReproducedItsDive()
    {
        if (!WindowAvailable(out bool virtualDisplay))
        {
            return;
        }
        string file = FourSecondDive();
        string data = Path.Combine(folder, "data");
        string shot = Path.Combine(folder, "replay.png");

        // At 60 frames a second, 330 frames last 5.5 seconds, which outlasts the four-second dive.
        // With fewer than about 240 the program would quit before it could report that the dive
        // was reproduced.
        var result = DesktopApp.Run(["--data-dir", data, "--replay", file, "--frames", "330", "--mute", "--size", "1280x720", "--screenshot", shot], Timeout, virtualDisplay);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Errors}");
        string log = File.ReadAllText(Path.Combine(data, "marrowfin.log"));
        Assert.Contains("Replays: watching a dive of 4 s", log);
        Assert.Contains("Replays: the replay reproduced its dive", log);
        Assert.False(Directory.Exists(Path.Combine(data, "replays")), "watching a replay kept a replay of its own");
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void AReplayRecordedOnAnotherShapeShowsWholeInTheMiddleOfTheWindow()
    {
        if (!WindowAvailable(out bool virtualDisplay))
        {
            return;
        }
        string file = FourSecondDive();
        string shot = Path.Combine(folder, "fitted.png");

        // A 16:9 dive in a 4:3 window, two seconds in: the dive fills the width, the deep water's
        // colour the strips above and below it.
        var result = DesktopApp.Run(["--data-dir", Path.Combine(folder, "data"), "--replay", file, "--frames", "120", "--mute", "--size", "1440x1080",
            "--screenshot", shot], Timeout, virtualDisplay);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Errors}");
        using var picture = SkiaSharp.SKBitmap.Decode(shot);
        var sea = new SkiaSharp.SKColor(10, 46, 78);
        // A 16:9 picture 1440 wide is 810 high, leaving (1080 - 810) / 2 = 135 rows above and
        // below. Rows 20 and 120 from either edge therefore lie in the strips.
        foreach (int y in new[] { 20, 120, picture.Height - 120, picture.Height - 20 })
        {
            Assert.Equal(sea, picture.GetPixel(picture.Width / 2, y));
        }
        Assert.NotEqual(sea, picture.GetPixel(picture.Width / 2, picture.Height / 2));
        // Row 150 is just 15 rows inside the dive, so together with row 120 it pins the upper edge
        // near 135.
        Assert.NotEqual(sea, picture.GetPixel(picture.Width / 2, 150));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Whether a window can be opened here (on a virtual display if there is no real one); CI must have one.</summary>
    private bool WindowAvailable(out bool virtualDisplay)
    {
        // The caller passes this on to DesktopApp.Run, so it is set even when the answer is false.
        virtualDisplay = !DesktopApp.HasDisplay;
        if (virtualDisplay && !DesktopApp.HasXvfbRun)
        {
            Assert.False(DesktopApp.OnCi, "the replay window test must run on CI, but there is no display and no xvfb-run");
            output.WriteLine("Replay window test not run: no display and no xvfb-run.");
            return false;
        }
        return true;
    }

    /// <summary>The file of four seconds of the pilot's dive.</summary>
    private string FourSecondDive()
    {
        string file = Path.Combine(folder, "dive.replay");
        File.WriteAllBytes(file, ReplayFile.Write(PilotedDive(seconds: 4)));
        return file;
    }

    /// <summary>Four seconds of the pilot's dive, as a crash report would carry it.</summary>
    private static Replay PilotedDive(int seconds)
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 5, Now = new DateTime(2026, 3, 1, 10, 0, 0), Input = new Autopilot(new ScriptedInput()) });
        host.Prefs.SetInt("firstLoadApp", 0);
        // Steps until the dive has begun, for ten seconds at most. The pattern also holds while
        // there is no LevelManag instance yet, so the loop keeps going through the menu.
        for (int frame = 0; frame < 60 * 10 && LevelManag.Instance is not { holdClick: true }; frame++)
        {
            host.Step();
        }
        host.Run(seconds);
        // The recording is taken while the host still lives; it is disposed as the method returns.
        return host.ReplaySoFar()!;
    }
}
