using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// Light laid over the scene rather than things in it: the shafts that drift over the far
/// backdrop, and the plain white the screen flashes and fades are tinted from.
/// </summary>
internal static class LightArt
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["light_rays"] = Shapes.Fit("light_rays", Rays);

        // Drawn unscaled: a tint multiplies it, so it must be exactly white and exactly opaque.
        book["white"] = (canvas, width, height) => canvas.Clear(SKColors.White);
    }

    /// <summary>
    /// A few broad, faint shafts and a scatter of motes. It scrolls at its own pace over the
    /// backdrop's own shafts, so it is kept fainter than them: together they shimmer, and
    /// neither ever hides a hazard.
    /// </summary>
    private static void Rays(SKCanvas canvas, SKSize size)
    {
        Scenery.Shafts(canvas, size, 5, new SKColor(0xF4, 0xFF, 0xF0).Alpha(0.16f), 0.95f, seed: 61);
        Scenery.Shafts(canvas, size, 3, SKColors.White.Alpha(0.1f), 0.6f, seed: 62);

        // A bright seam where each shaft enters at the top, as if through a gap in the surface.
        var rng = new Random(63);
        for (var i = 0; i < 5; i++)
        {
            var x = ((i + rng.Next(0.1f, 0.9f)) / 5f) * size.Width;
            Shapes.Wrapped(canvas, size.Width, () =>
            {
                using var flare = Shapes.Oval(new SKRect(x - 120f, -40f, x + 220f, 40f));
                Shapes.Fill(canvas, flare, Shapes.Radial(new SKPoint(x + 50f, 0f), 170f,
                    [SKColors.White.Alpha(0.16f), SKColors.White.WithAlpha(0)]));
            });
        }

        Scenery.Specks(canvas, size, 70, [SKColors.White, new SKColor(0xE8, 0xFF, 0xD8)], 1.2f, 3f, 3f, 40f,
            size.Height * 0.9f, seed: 64);
    }
}
