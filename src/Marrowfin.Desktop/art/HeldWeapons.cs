using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The weapons the diver holds out in front of him, pointing the way he swims, and what they
/// fire: the speargun of the harpoon emblem with its barbed bolt, and a red-and-white rocket
/// tube with its little missile and the bubbly smoke it leaves behind.
/// </summary>
internal static class HeldWeapons
{
    private static readonly SKColor Grip = new(0x8C, 0x5C, 0x2C);
    private static readonly SKColor GripLine = new(0x3C, 0x22, 0x0C);
    private static readonly SKColor Vane = new(0x1E, 0x8C, 0xC0);
    private static readonly SKColor VaneLine = new(0x0C, 0x3C, 0x64);
    private static readonly SKColor Smoke = new(0xE8, 0xF8, 0xFF);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["held_harpoon"] = Shapes.Fit("held_harpoon", (c, _) => Speargun(c));
        book["held_launcher"] = Shapes.Fit("held_launcher", (c, _) => Launcher(c));
        book["bolt_harpoon"] = Shapes.Fit("bolt_harpoon", (c, _) => Bolt(c));
        book["bolt_missile"] = Shapes.Fit("bolt_missile", (c, _) => Missile(c));
        book["missile_trail"] = Shapes.Fit("missile_trail", (c, s) => Trail(c, s));
    }

    private static void Steel(SKCanvas canvas, SKPath path, float outline) =>
        Shapes.Body(canvas, path, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, outline, 0f);

    /// <summary>
    /// The speargun: a wooden grip under the back of a yellow barrel, a spear loaded along the top
    /// with its barbed head out front. It is long and low so it clears the diver's chin.
    /// </summary>
    private static void Speargun(SKCanvas canvas)
    {
        using var grip = Shapes.Smooth([new SKPoint(16f, 30f), new SKPoint(30f, 30f), new SKPoint(34f, 48f), new SKPoint(20f, 49f)],
            true, 0.4f);
        Shapes.Body(canvas, grip, Palette.Mix(Grip, SKColors.White, 0.35f), Grip, Palette.Mix(Grip, GripLine, 0.5f), GripLine, 2.5f, 0f);
        using var guard = Shapes.Smooth([new SKPoint(33f, 33f), new SKPoint(44f, 40f), new SKPoint(36f, 45f)], false);
        Shapes.Stroke(canvas, guard, Palette.SteelLine, 4f);
        Shapes.Stroke(canvas, guard, Palette.Steel, 2f);

        using var shaft = Shapes.RoundRect(new SKRect(20f, 16f, 132f, 21f), 2.5f);
        Steel(canvas, shaft, 2f);
        Barb(canvas, 127f, 18.5f, 9f, 21f);

        using var barrel = Shapes.RoundRect(new SKRect(3f, 21f, 104f, 35f), 7f);
        Shapes.Body(canvas, barrel, Palette.HullLight, Palette.Hull, Palette.HullDark, Palette.HullLine, 3f, 0.4f);
        foreach (var x in new[] { 56f, 96f })
        {
            using var band = Shapes.RoundRect(new SKRect(x - 4f, 19f, x + 4f, 37f), 2.5f);
            Steel(canvas, band, 2f);
        }

        // The rubber sling, stretched back from the muzzle to the notch in the spear.
        using var sling = Shapes.Poly(new SKPoint(98f, 20f), new SKPoint(66f, 16f));
        Shapes.Stroke(canvas, sling, new SKColor(0x1C, 0x1C, 0x26), 3f);
    }

    /// <summary>A barbed steel spearhead pointing right, its base at x, centred on y.</summary>
    private static void Barb(SKCanvas canvas, float x, float y, float half, float length)
    {
        using var head = Shapes.Poly(new SKPoint(x, y - half), new SKPoint(x + length, y), new SKPoint(x, y + half),
            new SKPoint(x + (length * 0.25f), y));
        Steel(canvas, head, 1.8f);
        using var glint = Shapes.Poly(new SKPoint(x + (length * 0.3f), y - (half * 0.3f)), new SKPoint(x + (length * 0.85f), y - 0.5f));
        Shapes.Stroke(canvas, glint, SKColors.White, 1.2f);
    }

    /// <summary>The rocket tube: white with the rocket emblem's red bands, a sight on top and a red nose peeking from the muzzle.</summary>
    private static void Launcher(SKCanvas canvas)
    {
        using var grip = Shapes.Smooth([new SKPoint(22f, 36f), new SKPoint(36f, 36f), new SKPoint(40f, 57f), new SKPoint(26f, 58f)],
            true, 0.4f);
        Shapes.Body(canvas, grip, new SKColor(0x50, 0x50, 0x60), new SKColor(0x30, 0x30, 0x3C), new SKColor(0x1C, 0x1C, 0x24),
            new SKColor(0x10, 0x10, 0x18), 2.5f, 0f);
        using var fore = Shapes.RoundRect(new SKRect(92f, 36f, 102f, 50f), 3f);
        Shapes.Body(canvas, fore, new SKColor(0x50, 0x50, 0x60), new SKColor(0x30, 0x30, 0x3C), new SKColor(0x1C, 0x1C, 0x24),
            new SKColor(0x10, 0x10, 0x18), 2f, 0f);

        using var flare = Shapes.Poly(new SKPoint(2f, 8f), new SKPoint(16f, 14f), new SKPoint(16f, 42f), new SKPoint(2f, 48f));
        Steel(canvas, flare, 2.5f);
        using var tube = Shapes.RoundRect(new SKRect(12f, 13f, 140f, 43f), 8f);
        Shapes.Body(canvas, tube, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 3f, 0.45f);
        canvas.Save();
        canvas.ClipPath(tube, SKClipOperation.Intersect, true);
        foreach (var x in new[] { 24f, 118f })
        {
            Shapes.FillRect(canvas, new SKRect(x, 10f, x + 12f, 46f),
                Shapes.Vertical(13f, 43f, [Palette.FireLight, Palette.FireRed, Palette.FireDark], [0f, 0.4f, 1f]));
        }

        canvas.Restore();
        Shapes.Stroke(canvas, tube, Palette.SteelLine, 3f);

        using var muzzle = Shapes.RoundRect(new SKRect(136f, 10f, 148f, 46f), 4f);
        Steel(canvas, muzzle, 2.5f);
        using var nose = Shapes.Smooth([new SKPoint(144f, 20f), new SKPoint(150f, 28f), new SKPoint(144f, 36f)], true, 0.6f);
        Shapes.Body(canvas, nose, Palette.FireLight, Palette.FireRed, Palette.FireDark, Palette.FireLine, 1.5f, 0f);

        using var sight = Shapes.RoundRect(new SKRect(66f, 4f, 86f, 14f), 3f);
        Shapes.Body(canvas, sight, new SKColor(0x50, 0x50, 0x60), new SKColor(0x30, 0x30, 0x3C), new SKColor(0x1C, 0x1C, 0x24),
            new SKColor(0x10, 0x10, 0x18), 2f, 0f);
        using var lens = Shapes.Circle(84f, 9f, 3f);
        Shapes.Fill(canvas, lens, Shapes.Radial(new SKPoint(83f, 8f), 3.5f, [SKColors.White, Palette.Cyan]));
    }

    /// <summary>The harpoon in flight: a steel shaft, the barbed head in front and two cyan vanes at the back.</summary>
    private static void Bolt(SKCanvas canvas)
    {
        foreach (var up in new[] { -1f, 1f })
        {
            using var vane = Shapes.Poly(new SKPoint(4f, 11f + (up * 10f)), new SKPoint(22f, 11f + (up * 2f)), new SKPoint(12f, 11f));
            Shapes.Body(canvas, vane, Palette.Cyan, Vane, VaneLine, VaneLine, 1.6f, 0f);
        }

        using var shaft = Shapes.RoundRect(new SKRect(6f, 8.5f, 82f, 13.5f), 2.5f);
        Steel(canvas, shaft, 1.6f);
        Barb(canvas, 76f, 11f, 9f, 23f);
    }

    /// <summary>The missile: a white body with a red nose, red fins and band, a porthole, and a glow at its nozzle.</summary>
    private static void Missile(SKCanvas canvas)
    {
        Shapes.Glow(canvas, 8f, 15f, 8f, Palette.FireLight.Alpha(0.9f));
        foreach (var up in new[] { -1f, 1f })
        {
            using var fin = Shapes.Poly(new SKPoint(30f, 15f + (up * 5f)), new SKPoint(12f, 15f + (up * 14f)),
                new SKPoint(14f, 15f + (up * 5f)));
            Shapes.Body(canvas, fin, Palette.FireLight, Palette.FireRed, Palette.FireDark, Palette.FireLine, 1.6f, 0f);
        }

        using var nozzle = Shapes.RoundRect(new SKRect(6f, 10f, 16f, 20f), 2f);
        Steel(canvas, nozzle, 1.5f);
        using var body = Shapes.Smooth([new SKPoint(14f, 8f), new SKPoint(58f, 7f), new SKPoint(88f, 15f), new SKPoint(58f, 23f),
            new SKPoint(14f, 22f)], true, 0.5f);
        Shapes.Body(canvas, body, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2f, 0.4f);
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        var hot = new[] { Palette.FireLight, Palette.FireRed, Palette.FireDark };
        Shapes.FillRect(canvas, new SKRect(64f, 0f, 92f, 30f), Shapes.Vertical(7f, 23f, hot, [0f, 0.45f, 1f]));
        Shapes.FillRect(canvas, new SKRect(30f, 0f, 36f, 30f), Shapes.Vertical(7f, 23f, hot, [0f, 0.45f, 1f]));
        using var shine = Shapes.Oval(new SKRect(20f, 8.5f, 76f, 12.5f));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.6f));
        canvas.Restore();
        Shapes.Stroke(canvas, body, Palette.SteelLine, 2f);
        using var port = Shapes.Circle(48f, 15f, 3.5f);
        Shapes.Fill(canvas, port, Shapes.Radial(new SKPoint(47f, 14f), 4f, [SKColors.White, Palette.Cyan]));
        Shapes.Stroke(canvas, port, Palette.SteelLine, 1.2f);
    }

    /// <summary>
    /// The smoke behind a missile: bright and tight at the right where it leaves the nozzle,
    /// swelling into bigger, fainter bubbles to the left until it is gone.
    /// </summary>
    private static void Trail(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var m = size.Height / 2f;
        using var haze = Shapes.Smooth([new SKPoint(w + 2f, m - 3f), new SKPoint(w * 0.5f, m - 8f), new SKPoint(6f, m - 11f),
            new SKPoint(6f, m + 11f), new SKPoint(w * 0.5f, m + 8f), new SKPoint(w + 2f, m + 3f)], true, 0.6f);
        Shapes.Fill(canvas, haze, Shapes.Linear(new SKPoint(w, 0f), new SKPoint(6f, 0f),
            [Smoke.Alpha(0.75f), Smoke.Alpha(0.3f), Smoke.Alpha(0f)], [0f, 0.45f, 1f]), blur: 2.5f);

        var rng = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var t = i / 13f;
            var x = w - 6f - (t * (w - 22f));
            var y = m + rng.Next(-4f, 4f) * (0.3f + t);
            var r = 3f + (t * 7f);
            var fade = MathF.Pow(1f - (t * 0.92f), 1.3f);
            using var ball = Shapes.Circle(x, y, r);
            Shapes.Fill(canvas, ball, Shapes.Radial(new SKPoint(x, y), r,
                [Smoke.Alpha(0.2f * fade), Smoke.Alpha(0.45f * fade), SKColors.White.Alpha(0.9f * fade)], [0f, 0.7f, 1f]));
            using var shine = Shapes.Circle(x - (r * 0.35f), y - (r * 0.4f), r * 0.22f);
            Shapes.Fill(canvas, shine, SKColors.White.Alpha(fade));
        }

        // Where it leaves the nozzle the smoke is still warm.
        Shapes.Glow(canvas, w - 2f, m, 9f, Palette.FireLight.Alpha(0.8f));
    }
}
