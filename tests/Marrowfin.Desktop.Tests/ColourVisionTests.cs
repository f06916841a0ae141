using Marrowfin.Platform;
using SkiaSharp;
using Xunit.Abstractions;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// Hazards and treasure must stay apart for players who see colours differently. The pictures
/// are painted, given their high-contrast marks, and seen through the three common colour-vision
/// deficiencies (protanopia, deuteranopia, tritanopia; Machado, Oliveira and Fernandes 2009 at
/// full severity, on linear RGB). What tells them apart with the option on is the rim: dark on
/// every hazard, bright on every treasure, so the lightness of the rim (CIELAB L*) must differ by
/// a wide margin under each deficiency. The colours alone (mean CIELAB of the picture) are
/// reported too: those pairs are the ones the option exists for.
/// </summary>
public sealed class ColourVisionTests(ITestOutputHelper output)
{
    /// <summary>How far apart in L* the rims of a hazard and a treasure must be.</summary>
    private const double RimApart = 50;

    /// <summary>Mean colours closer than this (CIE76 ΔE) are hard to tell apart by colour alone.</summary>
    private const double CloseColours = 25;

    /// <summary>The rim measured: this many pixels inside the outline.</summary>
    private const int RimPixels = 2;

    private const float PixelsPerUnit = 60f;

    private static readonly string[] Hazards = [.. ContrastMarks.HazardNames.Order(StringComparer.Ordinal)];

    private static readonly string[] Treasure =
        ["coin", "pickup_bubble", "pickup_harpoon", "pickup_magnet", "pickup_minisub", "pickup_rocket", "pickup_turbo"];

    /// <summary>The three deficiencies' matrices on linear RGB (rows r, g, b).</summary>
    public static TheoryData<string> Deficiencies => ["protanopia", "deuteranopia", "tritanopia"];

    private static double[,] Matrix(string deficiency) => deficiency switch
    {
        "protanopia" => new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        "deuteranopia" => new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        _ => new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    [Theory]
    [MemberData(nameof(Deficiencies))]
    public void WithHighContrastEveryHazardsRimIsDarkAndEveryTreasuresBright(string deficiency)
    {
        var matrix = Matrix(deficiency);
        var hazards = Hazards.ToDictionary(name => name, name => Seen(name, matrix));
        var treasure = Treasure.ToDictionary(name => name, name => Seen(name, matrix));

        var close = new List<string>();
        var failures = new List<string>();
        foreach (var (hazard, h) in hazards)
        {
            foreach (var (prize, t) in treasure)
            {
                double colours = DeltaE(h.Plain, t.Plain);
                if (colours < CloseColours)
                {
                    close.Add($"{hazard}/{prize} ΔE {colours:F1}");
                }
                double rims = t.Rim - h.Rim;
                if (rims < RimApart)
                {
                    failures.Add($"{hazard} (rim L* {h.Rim:F0}) and {prize} (rim L* {t.Rim:F0}) are only {rims:F0} apart");
                }
            }
        }
        output.WriteLine($"{deficiency}: close by colour alone without the marks: {(close.Count == 0 ? "none" : string.Join(", ", close))}");
        Assert.True(failures.Count == 0, $"{deficiency}: " + string.Join("\n", failures));
    }

    [Fact]
    public void TheSimulationKeepsGreyAndSeparatesWhatItShould()
    {
        // Each matrix keeps white white and black black (its rows sum to one)...
        foreach (string deficiency in new[] { "protanopia", "deuteranopia", "tritanopia" })
        {
            var white = Lab(Simulate(new[] { 1.0, 1.0, 1.0 }, Matrix(deficiency)));
            Assert.Equal(100, white.L, 0);
            Assert.InRange(Math.Abs(white.A) + Math.Abs(white.B), 0, 1.5);
        }
        // ...and red against green, told apart by most, collapses for the red-green deficiencies.
        double Apart(string d) => DeltaE(Lab(Simulate([0.8, 0.1, 0.1], Matrix(d))), Lab(Simulate([0.35, 0.45, 0.1], Matrix(d))));
        double usual = DeltaE(Lab([0.8, 0.1, 0.1]), Lab([0.35, 0.45, 0.1]));
        Assert.True(Apart("deuteranopia") < usual / 2, $"deuteranopia should bring red and olive together ({Apart("deuteranopia"):F1} of {usual:F1})");
    }

    /// <summary>A picture seen through a deficiency: its mean colour unmarked, and its rim's lightness marked.</summary>
    private static (LabColour Plain, double Rim) Seen(string name, double[,] matrix)
    {
        using var painted = ArtBookTests.PaintAt(name, PixelsPerUnit);
        using var marked = ContrastMarks.Marked(painted, ContrastMarks.For(name));
        return (MeanColour(painted, matrix), RimLightness(marked, matrix));
    }

    private static LabColour MeanColour(SKBitmap bitmap, double[,] matrix)
    {
        var pixels = bitmap.GetPixelSpan();
        double r = 0, g = 0, b = 0, weight = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            double a = pixels[i + 3] / 255.0;
            if (a < 0.5)
            {
                continue;
            }
            var seen = Simulate(Linear(pixels, i), matrix);
            r += seen[0];
            g += seen[1];
            b += seen[2];
            weight++;
        }
        return Lab([r / weight, g / weight, b / weight]);
    }

    private static double RimLightness(SKBitmap bitmap, double[,] matrix)
    {
        var pixels = bitmap.GetPixelSpan();
        var depth = ContrastMarks.Depths(pixels, bitmap.Width, bitmap.Height);
        double lightness = 0;
        int count = 0;
        for (int i = 0; i < depth.Length; i++)
        {
            if (depth[i] > 0 && depth[i] <= RimPixels * 3)
            {
                lightness += Lab(Simulate(Linear(pixels, i * 4), matrix)).L;
                count++;
            }
        }
        return lightness / Math.Max(1, count);
    }

    /// <summary>A premultiplied pixel's own colour, in linear RGB.</summary>
    private static double[] Linear(ReadOnlySpan<byte> pixels, int i)
    {
        double a = Math.Max(1, (int)pixels[i + 3]);
        return [ToLinear(pixels[i] / a), ToLinear(pixels[i + 1] / a), ToLinear(pixels[i + 2] / a)];
    }

    private static double ToLinear(double c)
    {
        c = Math.Clamp(c, 0, 1);
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static double[] Simulate(double[] rgb, double[,] m) =>
    [
        Math.Clamp((m[0, 0] * rgb[0]) + (m[0, 1] * rgb[1]) + (m[0, 2] * rgb[2]), 0, 1),
        Math.Clamp((m[1, 0] * rgb[0]) + (m[1, 1] * rgb[1]) + (m[1, 2] * rgb[2]), 0, 1),
        Math.Clamp((m[2, 0] * rgb[0]) + (m[2, 1] * rgb[1]) + (m[2, 2] * rgb[2]), 0, 1),
    ];

    private readonly record struct LabColour(double L, double A, double B);

    /// <summary>Linear sRGB to CIELAB (D65).</summary>
    private static LabColour Lab(double[] rgb)
    {
        double x = ((0.4124 * rgb[0]) + (0.3576 * rgb[1]) + (0.1805 * rgb[2])) / 0.95047;
        double y = (0.2126 * rgb[0]) + (0.7152 * rgb[1]) + (0.0722 * rgb[2]);
        double z = ((0.0193 * rgb[0]) + (0.1192 * rgb[1]) + (0.9505 * rgb[2])) / 1.08883;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        return new LabColour((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double DeltaE(LabColour p, LabColour q) =>
        Math.Sqrt(((p.L - q.L) * (p.L - q.L)) + ((p.A - q.A) * (p.A - q.A)) + ((p.B - q.B) * (p.B - q.B)));
}
