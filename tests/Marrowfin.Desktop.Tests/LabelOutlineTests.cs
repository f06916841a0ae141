using SkiaSharp;
using Xunit.Abstractions;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// Outlined labels in a real window, drawn from the baked outline atlas: the prize wheel's gold
/// title, open over the menu at a first launch, still has its dark ring at the sides of its
/// letters and its drop shadow under them.
/// </summary>
public class LabelOutlineTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    // Where the wheel's board puts its title in a 1280x720 window, with room around it.
    private static readonly SKRectI TitleArea = new(780, 80, 1240, 150);

    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-outline-").FullName;

    [Fact]
    public void TheTitleKeepsItsRingAndShadow()
    {
        bool virtualDisplay = !DesktopApp.HasDisplay;
        if (virtualDisplay && !DesktopApp.HasXvfbRun)
        {
            Assert.False(DesktopApp.OnCi, "the outline test must run on CI, but there is no display and no xvfb-run");
            output.WriteLine("Outline test not run: no display and no xvfb-run.");
            return;
        }
        string shot = Path.Combine(folder, "menu.png");
        string data = Path.Combine(folder, "data");
        var result = DesktopApp.Run(["--frames", "120", "--mute", "--seed", "3", "--screenshot", shot, "--data-dir", data], Timeout, virtualDisplay);
        string log = File.ReadAllText(Path.Combine(data, "marrowfin.log"));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Errors}");
        Assert.Contains("Text: outlines baked", log);

        using var picture = SKBitmap.Decode(shot);
        var gold = GoldPixels(picture);
        Assert.True(gold.Count > 1000, $"only {gold.Count} gold pixels where the wheel's title should be");
        var (left, right, below, above) = Edges(gold);

        // The ring: just outside a row's first and last letter pixel it is much darker than the board a few pixels on.
        double ringed = Fraction(left, (x, y) => Darker(picture, x - 1, y, x - 6, y, 30)) + Fraction(right, (x, y) => Darker(picture, x + 1, y, x + 6, y, 30));
        // The ring darkens above and below alike; the shadow only below.
        double shadow = below.Average(p => Darkening(picture, p.X, p.Y + 3, p.Y + 7)) - above.Average(p => Darkening(picture, p.X, p.Y - 3, p.Y - 7));
        output.WriteLine($"ring beside {ringed / 2:P0} of the rows; under the letters {shadow:0.0} darker than over them");
        Assert.True(ringed / 2 > 0.6, $"the ring shows beside only {ringed / 2:P0} of the title's rows");
        // The shadow: three pixels under the letters, past most of the ring, it is darker than as far over
        // them (measured: 10 with the shadow, -8 without it, the board being lighter at the top).
        Assert.True(shadow > 1, $"three pixels under the title is only {shadow:0.0} darker than over it: no shadow");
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

    private static List<(int X, int Y)> GoldPixels(SKBitmap picture)
    {
        var found = new List<(int, int)>();
        for (int y = TitleArea.Top; y < TitleArea.Bottom; y++)
        {
            for (int x = TitleArea.Left; x < TitleArea.Right; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.Red > 200 && c.Green > 170 && c.Blue < 120)
                {
                    found.Add((x, y));
                }
            }
        }
        return found;
    }

    /// <summary>Each row's first and last gold pixel, and each column's lowest and highest.</summary>
    private static (List<(int X, int Y)> Left, List<(int X, int Y)> Right, List<(int X, int Y)> Below, List<(int X, int Y)> Above) Edges(List<(int X, int Y)> gold)
    {
        var rows = gold.GroupBy(p => p.Y).ToList();
        var columns = gold.GroupBy(p => p.X).ToList();
        return (rows.Select(r => (r.Min(p => p.X), r.Key)).ToList(), rows.Select(r => (r.Max(p => p.X), r.Key)).ToList(),
            columns.Select(c => (c.Key, c.Max(p => p.Y))).ToList(), columns.Select(c => (c.Key, c.Min(p => p.Y))).ToList());
    }

    /// <summary>How much darker the column is at <paramref name="y"/> than at <paramref name="farY"/>.</summary>
    private static double Darkening(SKBitmap picture, int x, int y, int farY) => Luma(picture.GetPixel(x, farY)) - Luma(picture.GetPixel(x, y));

    private static double Fraction(List<(int X, int Y)> points, Func<int, int, bool> holds) =>
        points.Count(p => holds(p.X, p.Y)) / (double)points.Count;

    private static bool Darker(SKBitmap picture, int x, int y, int farX, int farY, double by) =>
        Luma(picture.GetPixel(farX, farY)) - Luma(picture.GetPixel(x, y)) >= by;

    private static double Luma(SKColor c) => (0.299 * c.Red) + (0.587 * c.Green) + (0.114 * c.Blue);
}
