/*
 * Paints each picture listed in PaintedPictures.SoftPictures twice, once at the size a 1280x720
 * window needs and once at its listed share of that size, then stretches the small one and
 * compares the two byte by byte. ArtBook does the painting and the helpers here do the scaling and
 * measuring. The mean and the worst difference must both stay within their limits.
 */
using Marrowfin.Desktop.Art;
using Marrowfin.Scenes;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>The pictures painted smaller than drawn look, scaled up by filtering, as they do painted full size.</summary>
public sealed class SoftPictureTests
{
    /// <summary>Pixels a unit of a 1280x720 window.</summary>
    private const float WindowScale = 720f / 10.24f;

    public static TheoryData<string> Soft => [.. PaintedPictures.SoftPictures.Keys];

    [Theory]
    [MemberData(nameof(Soft))]
    public void ASoftPictureScaledUpMatchesItPaintedFullSize(string name)
    {
        // At 70.3125 pixels a unit, a picture 2 units wide is painted 141 pixels wide (140.625
        // rounded).
        var size = SpriteCatalog.SizeOf(name) * WindowScale;
        int width = (int)MathF.Round(size.X);
        int height = (int)MathF.Round(size.Y);
        float share = PaintedPictures.SoftPictures[name];
        using var full = ArtBook.Paint(name, width, height);
        using var small = ArtBook.Paint(name, (int)MathF.Round(width * share), (int)MathF.Round(height * share));
        using var scaled = ScaledUp(small, width, height);

        var (mean, worst) = Difference(full, scaled);

        // A channel's level out of 255: the eye sees neither in a soft gradient or glow.
        Assert.True(mean < 0.5 && worst <= 8, $"{name}: mean difference {mean:F2}, worst {worst}");
    }

    private static SKBitmap ScaledUp(SKBitmap small, int width, int height)
    {
        // The caller owns the returned bitmap and disposes it; the canvas and image used to fill
        // it end with this method.
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var image = SKImage.FromBitmap(small);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        return bitmap;
    }

    private static (double Mean, int Worst) Difference(SKBitmap a, SKBitmap b)
    {
        // Bytes are paired by index, so both bitmaps need the same size and pixel layout.
        var left = a.GetPixelSpan();
        var right = b.GetPixelSpan();
        long total = 0;
        int worst = 0;
        for (int i = 0; i < left.Length; i++)
        {
            // Bytes subtract as int, so 3 - 5 gives -2 and then 2 instead of wrapping.
            int difference = Math.Abs(left[i] - right[i]);
            total += difference;
            worst = Math.Max(worst, difference);
        }
        return (total / (double)left.Length, worst);
    }
}
