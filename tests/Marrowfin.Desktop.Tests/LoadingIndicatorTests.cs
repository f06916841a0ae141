using SkiaSharp;
using Xunit.Abstractions;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// A screen opened before its pictures are painted shows the loading gauge, not a half-drawn
/// screen: in a real window, with every picture after the first screen's held back by the test
/// hook, the pilot dives and the last frame is the gauge over the deep sea.
/// </summary>
public sealed class LoadingIndicatorTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private static readonly SKColor Sea = new(10, 46, 78);
    private static readonly SKColor Gauge = new(89, 242, 255);

    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-loading-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ADiveOpenedBeforeItsPicturesShowsTheGaugeInsteadOfAHalfDrawnScreen()
    {
        bool virtualDisplay = !DesktopApp.HasDisplay;
        if (virtualDisplay && !DesktopApp.HasXvfbRun)
        {
            Assert.False(DesktopApp.OnCi, "the loading test must run on CI, but there is no display and no xvfb-run");
            output.WriteLine("Loading test not run: no display and no xvfb-run.");
            return;
        }
        string shot = Path.Combine(folder, "shot.png");
        string data = Path.Combine(folder, "data");
        var slow = new Dictionary<string, string?> { [GameParts.PaintDelayVariable] = "60000" };

        var result = DesktopApp.Run(["--autoplay", "--seed", "3", "--mute", "--frames", "600", "--screenshot", shot, "--data-dir", data], Timeout, virtualDisplay, slow);
        string log = File.ReadAllText(Path.Combine(data, "marrowfin.log"));
        output.WriteLine(log);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Errors}");
        Assert.Contains("Start-up: the first full frame was drawn", log);
        // Screens come and go while the pilot plays; the dive at the end waits for good.
        string lastWait = log.Split('\n').Last(line => line.Contains("Pictures: the screen", StringComparison.Ordinal));
        Assert.Contains("Pictures: the screen waits for", lastWait);
        using var picture = SKBitmap.Decode(shot);
        var colours = Count(picture);
        Assert.True(colours.Sea > picture.Width * picture.Height * 0.8, $"only {colours.Sea} pixels of the sea: something else was drawn");
        Assert.True(colours.Gauge > 100, $"only {colours.Gauge} pixels of the gauge's fill");
    }

    private static (int Sea, int Gauge) Count(SKBitmap picture)
    {
        int sea = 0;
        int gauge = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                sea += Near(c, Sea) ? 1 : 0;
                gauge += Near(c, Gauge) ? 1 : 0;
            }
        }
        return (sea, gauge);
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 6 && Math.Abs(a.Green - b.Green) <= 6 && Math.Abs(a.Blue - b.Blue) <= 6;
}
