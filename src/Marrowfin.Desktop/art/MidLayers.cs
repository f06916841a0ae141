using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The middle layers of themes 2 and 3: silhouettes that scroll faster than the far backdrop and
/// give the scene depth. Only their shapes are painted; the water above stays transparent so the
/// far backdrop shows through.
/// </summary>
internal static class MidLayers
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["bg_mid2"] = Shapes.Fit("bg_mid2", KelpMid);
        book["bg_mid3"] = Shapes.Fit("bg_mid3", TrenchMid);
    }

    private static void KelpMid(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        var rock = new SKColor(0x1A, 0x46, 0x3E);
        var rim = new SKColor(0x8C, 0xD8, 0xA8);

        Arch(canvas, size, 620f, 520f, 330f, Palette.Mix(rock, Palette.KelpMid, 0.25f), rim.Alpha(0.35f), seed: 3);
        Scenery.KelpStand(canvas, size, 7, 120f, 460f, 10f, new SKColor(0x16, 0x52, 0x3C), seed: 33,
            tip: new SKColor(0x4C, 0x9C, 0x6C));
        using (var ridge = Scenery.Ridge(w, h + 10f, 900f, 55f, seed: 13, minWaves: 3, maxWaves: 10))
        {
            Shapes.TopLit(canvas, ridge, Shapes.Vertical(820f, h, [rock, Palette.KelpDeep]), Palette.Mix(rock, rim, 0.4f), 4f);
        }

        Scenery.KelpStand(canvas, size, 4, 380f, 640f, 8f, new SKColor(0x10, 0x40, 0x30), seed: 35,
            tip: new SKColor(0x3C, 0x84, 0x58));
    }

    private static void TrenchMid(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        // Nearer than the far cliffs, so darker, with a brighter violet rim where the faint light lands.
        var rock = new SKColor(0x16, 0x0E, 0x3A);
        var deep = new SKColor(0x08, 0x04, 0x1A);
        var rim = new SKColor(0xB8, 0x9C, 0xFF);

        Arch(canvas, size, 1450f, 560f, 420f, rock, rim.Alpha(0.45f), seed: 5);
        Spires(canvas, size, rock, deep, rim);
        using (var ridge = Scenery.Ridge(w, h + 10f, 900f, 60f, seed: 15, minWaves: 3, maxWaves: 9, rough: 0.1f))
        {
            Shapes.TopLit(canvas, ridge, Shapes.Vertical(820f, h, [rock, deep]), Palette.Mix(rock, rim, 0.45f), 4f);
        }

        // Glowing anemones dotted over the rock: the only warm light down here.
        var rng = new Random(9);
        SKColor[] glows = [Palette.Cyan, new SKColor(0xFF, 0x8C, 0xE8), new SKColor(0xB8, 0x9C, 0xFF)];
        for (var i = 0; i < 22; i++)
        {
            var x = rng.Next(0f, w);
            var y = rng.Next(870f, 1000f);
            var color = glows[rng.Next(glows.Length)];
            var r = rng.Next(3f, 6f);
            Shapes.Wrapped(canvas, w, () =>
            {
                Shapes.Glow(canvas, x, y, r * 6f, color.Alpha(0.45f));
                using var dot = Shapes.Circle(x, y, r);
                Shapes.Fill(canvas, dot, color);
            });
        }
    }

    /// <summary>A rock arch standing on the bottom edge, lit along its top.</summary>
    private static void Arch(SKCanvas canvas, SKSize size, float x, float width, float height, SKColor color,
        SKColor rim, int seed)
    {
        var rng = new Random(seed);
        using var arch = Scenery.Arch(x, size.Height + 10f, width, height, rng);
        var top = arch.Bounds.Top;
        Shapes.Wrapped(canvas, size.Width, () =>
        {
            Shapes.TopLit(canvas, arch, Shapes.Vertical(top, size.Height, [color, Palette.Mix(color, SKColors.Black, 0.4f)]),
                Palette.Mix(color, rim, rim.Alpha / 255f), 5f);
        });
    }

    /// <summary>Broad pinnacles of rock rising out of the trench floor.</summary>
    private static void Spires(SKCanvas canvas, SKSize size, SKColor rock, SKColor deep, SKColor rim)
    {
        var rng = new Random(21);
        (float X, float Top, float Width)[] spires =
            [(160f, 330f, 330f), (470f, 560f, 240f), (830f, 420f, 330f), (1120f, 640f, 200f), (1830f, 380f, 320f)];
        foreach (var (x, top, width) in spires)
        {
            using var spire = Scenery.Stack(x, size.Height + 20f, top, width, rng);
            Shapes.Wrapped(canvas, size.Width, () =>
            {
                Shapes.TopLit(canvas, spire, Shapes.Vertical(top, size.Height, [Palette.Mix(rock, rim, 0.12f), deep]),
                    Palette.Mix(rock, rim, 0.5f), 5f);
            });
        }
    }
}
