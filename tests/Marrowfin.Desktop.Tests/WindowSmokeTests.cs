using SkiaSharp;
using Xunit.Abstractions;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The real game in a real window: the pilot plays 900 frames (15 s of game time), the last one is
/// saved, and the picture, the exit and the saved progress are checked.
/// </summary>
public class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-smoke-").FullName;

    [Fact]
    public void PilotedRunDrawsARealPictureAndExitsCleanly()
    {
        bool virtualDisplay = !DesktopApp.HasDisplay;
        if (virtualDisplay && !DesktopApp.HasXvfbRun)
        {
            const string Why = "no display (DISPLAY is unset) and no xvfb-run to make one (Debian: apt-get install xvfb xauth)";
            if (DesktopApp.OnCi)
            {
                Assert.Fail($"The window smoke test must run on CI, but there is {Why}.");
            }
            output.WriteLine($"Window smoke test not run: {Why}.");
            return;
        }

        string shot = Path.Combine(folder, "shot.png");
        string data = Path.Combine(folder, "data");
        var result = DesktopApp.Run(["--autoplay", "--frames", "900", "--screenshot", shot, "--data-dir", data], Timeout, virtualDisplay);
        string log = File.Exists(Path.Combine(data, "marrowfin.log")) ? File.ReadAllText(Path.Combine(data, "marrowfin.log")) : "(no log written)";
        output.WriteLine(log);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Errors}\nlog:\n{log}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}; log:\n{log}");
        using (var picture = SKBitmap.Decode(shot))
        {
            Assert.NotNull(picture);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            int colours = DistinctColours(picture);
            Assert.True(colours > 2000, $"the last frame has only {colours} distinct colours: the scene was not drawn");
        }
        Assert.True(File.Exists(Path.Combine(data, "preferences.json")), $"no preference file in {data} after the run; log:\n{log}");
        var problems = log.Split('\n').Where(line => line.Contains("Error:", StringComparison.Ordinal) || line.Contains("no picture named", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, "the log reports problems:\n" + string.Join('\n', problems));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless; the test's verdict is what matters.
        }
    }

    /// <summary>Colours in a grid of samples (every 4th pixel each way): enough to tell a scene from a flat fill.</summary>
    private static int DistinctColours(SKBitmap picture)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4)
            {
                seen.Add((uint)picture.GetPixel(x, y));
            }
        }
        return seen.Count;
    }
}
