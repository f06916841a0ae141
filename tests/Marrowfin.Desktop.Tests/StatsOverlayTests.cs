using SkiaSharp;
using Xunit.Abstractions;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The stats overlay in a real window: the same seeded run with --stats and without, the last
/// frames compared. The overlay is all that differs, and only in the top left corner.
/// </summary>
public class StatsOverlayTests(ITestOutputHelper output) : IDisposable
{
    private const int Frames = 180;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-stats-").FullName;

    [Fact]
    public void StatsOptionDrawsTheOverlayInTheTopLeftCornerOnly()
    {
        bool virtualDisplay = !DesktopApp.HasDisplay;
        if (virtualDisplay && !DesktopApp.HasXvfbRun)
        {
            const string Why = "no display (DISPLAY is unset) and no xvfb-run to make one (Debian: apt-get install xvfb xauth)";
            Assert.False(DesktopApp.OnCi, $"The overlay test must run on CI, but there is {Why}.");
            output.WriteLine($"Overlay test not run: {Why}.");
            return;
        }

        var runs = new[] { "on", "off" }.AsParallel().Select(name => Run(name, virtualDisplay, stats: name == "on")).ToArray();
        string onLog = runs[0].Log;
        Assert.Contains($"Window stats: frames={Frames / 2} ", onLog);

        using var on = SKBitmap.Decode(runs[0].Shot);
        using var off = SKBitmap.Decode(runs[1].Shot);
        var (corner, elsewhere) = Differences(on, off);
        output.WriteLine($"pixels that differ: {corner} in the top left quarter, {elsewhere} elsewhere");
        // The plate is about 190x70 px at this size: most of it must show.
        Assert.True(corner > 5000, $"only {corner} pixels of the top left quarter changed with --stats: the overlay was not drawn");
        Assert.True(elsewhere < corner / 10, $"{elsewhere} pixels changed outside the top left quarter (against {corner} inside): the overlay is not in its corner");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private (string Shot, string Log) Run(string name, bool virtualDisplay, bool stats)
    {
        string shot = Path.Combine(folder, name + ".png");
        string data = Path.Combine(folder, name);
        string[] args = ["--autoplay", "--seed", "3", "--mute", "--frames", $"{Frames}", "--size", "640x360", "--screenshot", shot, "--data-dir", data];
        var result = DesktopApp.Run(stats ? [.. args, "--stats"] : args, Timeout, virtualDisplay);
        string logFile = Path.Combine(data, "marrowfin.log");
        string log = File.Exists(logFile) ? File.ReadAllText(logFile) : "(no log written)";
        Assert.True(result.ExitCode == 0 && File.Exists(shot), $"the run {name} failed: exit code {result.ExitCode}; stderr:\n{result.Errors}\nlog:\n{log}");
        return (shot, log);
    }

    /// <summary>Pixels that differ between the two frames, in the top left quarter and in the rest.</summary>
    private static (int Corner, int Elsewhere) Differences(SKBitmap on, SKBitmap off)
    {
        Assert.Equal((on.Width, on.Height), (off.Width, off.Height));
        int corner = 0;
        int elsewhere = 0;
        for (int y = 0; y < on.Height; y++)
        {
            for (int x = 0; x < on.Width; x++)
            {
                if (on.GetPixel(x, y) == off.GetPixel(x, y))
                {
                    continue;
                }
                if (x < on.Width / 2 && y < on.Height / 2)
                {
                    corner++;
                }
                else
                {
                    elsewhere++;
                }
            }
        }
        return (corner, elsewhere);
    }
}
