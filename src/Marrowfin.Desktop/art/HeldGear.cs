using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// What the diver wears or holds while a power runs, drawn to match the emblems of the pickups
/// so the player knows at once what he grabbed: the bubble shield around him, the red horseshoe
/// magnet in his hands, the yellow jet pack on his back with its flame, and the puff of bubbles
/// and sparkles that pops when a power runs out.
/// </summary>
internal static class HeldGear
{
    private static readonly SKColor GlassEdge = new(0x9C, 0xEC, 0xFF);
    private static readonly SKColor MagnetLight = new(0xFF, 0x9C, 0x94);
    private static readonly SKColor MagnetRed = new(0xE8, 0x30, 0x3C);
    private static readonly SKColor MagnetDark = new(0xA0, 0x14, 0x24);
    private static readonly SKColor MagnetLine = new(0x4C, 0x08, 0x14);
    private static readonly SKColor JetBlue = new(0x3C, 0x9C, 0xFF);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["held_bubble"] = Shapes.Fit("held_bubble", (c, s) => Bubble(c, s));
        book["held_magnet"] = Shapes.Fit("held_magnet", (c, _) => Magnet(c));
        book["held_turbojet"] = Shapes.Fit("held_turbojet", (c, _) => Turbojet(c));
        book["turbo_flame"] = Shapes.Fit("turbo_flame", (c, s) => Flame(c, s));
        book["puff"] = Shapes.Fit("puff", (c, s) => Puff(c, s));
    }

    /// <summary>
    /// The shield: a big soap-film bubble, clear in the middle so the diver shows through, a
    /// cyan film that thickens toward the bright rim, a window of light top left and a faint
    /// violet sheen along the bottom.
    /// </summary>
    private static void Bubble(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = (size.Width / 2f) - 5f;
        using var ball = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, ball, Shapes.Radial(c, r,
            [Palette.Cyan.Alpha(0.06f), Palette.Cyan.Alpha(0.12f), Palette.Cyan.Alpha(0.3f), GlassEdge.Alpha(0.65f)],
            [0f, 0.62f, 0.9f, 1f]));

        // A rainbow sheen low on the film, as soap bubbles have.
        using var sheenPath = Arc(new SKRect(c.X - r + 7f, c.Y - r + 7f, c.X + r - 7f, c.Y + r - 7f), 20f, 110f);
        Shapes.Stroke(canvas, sheenPath, Palette.CoralViolet.Alpha(0.3f), 6f);
        using var warmPath = Arc(new SKRect(c.X - r + 13f, c.Y - r + 13f, c.X + r - 13f, c.Y + r - 13f), 40f, 70f);
        Shapes.Stroke(canvas, warmPath, Palette.GoldLight.Alpha(0.22f), 4f);

        Shapes.SoftStroke(canvas, ball, Palette.Cyan.Alpha(0.8f), 4f);
        Shapes.Stroke(canvas, ball, Palette.Ink.Alpha(0.3f), 2.5f);
        Shapes.Stroke(canvas, ball, SKColors.White.Alpha(0.9f), 1.6f);

        // The window of light from above and its little twin, and a glint where the light leaves.
        using var windowPath = Arc(new SKRect(c.X - (r * 0.8f), c.Y - (r * 0.8f), c.X + (r * 0.8f), c.Y + (r * 0.8f)), 200f, 55f);
        Shapes.Stroke(canvas, windowPath, SKColors.White.Alpha(0.35f), 16f);
        Shapes.Stroke(canvas, windowPath, SKColors.White.Alpha(0.85f), 7f);
        using var dot = Shapes.Circle(c.X - (r * 0.28f), c.Y - (r * 0.72f), 5f);
        Shapes.Fill(canvas, dot, SKColors.White.Alpha(0.85f));
        using var lowPath = Arc(new SKRect(c.X - (r * 0.84f), c.Y - (r * 0.84f), c.X + (r * 0.84f), c.Y + (r * 0.84f)), 25f, 35f);
        Shapes.Stroke(canvas, lowPath, SKColors.White.Alpha(0.55f), 4f);
        using var star = Shapes.Star(c.X + (r * 0.62f), c.Y - (r * 0.62f), 11f, 2f, 4, 0f);
        Shapes.Fill(canvas, star, SKColors.White.Alpha(0.9f));
    }

    /// <summary>An open arc along an ellipse, angles in degrees clockwise from the right.</summary>
    private static SKPath Arc(SKRect oval, float start, float sweep)
    {
        using var pb = new SKPathBuilder();
        pb.ArcTo(oval, start, sweep, true);
        return pb.Detach();
    }

    /// <summary>The horseshoe of the magnet emblem lying on its side, bend in the fists, silver poles pulling to the right.</summary>
    private static void Magnet(SKCanvas canvas)
    {
        Shapes.Glow(canvas, 80f, 45f, 22f, Palette.Cyan.Alpha(0.55f));
        using var pb = new SKPathBuilder();
        pb.MoveTo(68f, 15f);
        pb.LineTo(40f, 15f);
        pb.ArcTo(new SKRect(10f, 15f, 70f, 75f), 270f, -180f, false);
        pb.LineTo(68f, 75f);
        pb.LineTo(68f, 57f);
        pb.LineTo(40f, 57f);
        pb.ArcTo(new SKRect(28f, 33f, 52f, 57f), 90f, 180f, false);
        pb.LineTo(68f, 33f);
        pb.Close();
        using var shoe = pb.Detach();
        Shapes.Body(canvas, shoe, MagnetLight, MagnetRed, MagnetDark, MagnetLine, 3f, 0.4f);
        foreach (var y in new[] { 24f, 66f })
        {
            using var pole = Shapes.RoundRect(new SKRect(64f, y - 10f, 80f, y + 10f), 2.5f);
            Shapes.Body(canvas, pole, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2.5f, 0.35f);
            foreach (var dy in new[] { -6f, 0f, 6f })
            {
                using var spark = Shapes.Poly(new SKPoint(83f, y + dy), new SKPoint(87f, y + (dy * 1.5f) - 1.5f),
                    new SKPoint(89f, y + (dy * 1.7f) + 1f));
                Shapes.Stroke(canvas, spark, Palette.Cyan, 1.8f);
            }
        }

        // The field between the poles: a faint arc and a sparkle that is being pulled in.
        using var field = Shapes.Smooth([new SKPoint(80f, 30f), new SKPoint(88f, 45f), new SKPoint(80f, 60f)], false);
        Shapes.Stroke(canvas, field, Palette.Cyan.Alpha(0.7f), 1.6f);
        using var sparkle = Shapes.Star(84f, 45f, 6f, 1.4f, 4, 0f);
        Shapes.Fill(canvas, sparkle, Palette.GoldLight);
    }

    /// <summary>The jet pack: the turbo emblem's yellow can on the diver's back, its steel bell blasting to the left.</summary>
    private static void Turbojet(SKCanvas canvas)
    {
        using var fin = Shapes.Poly(new SKPoint(96f, 26f), new SKPoint(106f, 12f), new SKPoint(120f, 13f), new SKPoint(118f, 28f));
        Shapes.Body(canvas, fin, Palette.Cyan, new SKColor(0x1E, 0x8C, 0xC0), new SKColor(0x0C, 0x3C, 0x64),
            new SKColor(0x0C, 0x3C, 0x64), 2.5f, 0f);
        using var bell = Shapes.Smooth([new SKPoint(4f, 18f), new SKPoint(22f, 26f), new SKPoint(38f, 30f), new SKPoint(38f, 50f),
            new SKPoint(22f, 54f), new SKPoint(4f, 62f)], true, 0.5f);
        Shapes.Body(canvas, bell, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2.5f, 0.35f);
        using var mouth = Shapes.Oval(new SKRect(1.5f, 19f, 10f, 61f));
        Shapes.Fill(canvas, mouth, Shapes.Radial(new SKPoint(6f, 40f), 22f, [Palette.FireLight, Palette.Fire, Palette.FireDark]));
        Shapes.Stroke(canvas, mouth, Palette.SteelLine, 2f);

        using var can = Shapes.RoundRect(new SKRect(34f, 23f, 126f, 57f), 17f);
        Shapes.Body(canvas, can, Palette.HullLight, Palette.Hull, Palette.HullDark, Palette.HullLine, 3f, 0.45f);
        canvas.Save();
        canvas.ClipPath(can, SKClipOperation.Intersect, true);
        foreach (var x in new[] { 58f, 100f })
        {
            using var ring = Shapes.Poly(new SKPoint(x, 18f), new SKPoint(x, 62f));
            Shapes.Stroke(canvas, ring, Palette.HullLine.Alpha(0.55f), 2.5f);
        }

        canvas.Restore();
        using var clamp = Shapes.RoundRect(new SKRect(74f, 20f, 84f, 60f), 3f);
        Shapes.Body(canvas, clamp, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 2f, 0f);
        Shapes.Glow(canvas, 112f, 40f, 8f, Palette.Cyan.Alpha(0.9f));
        using var lamp = Shapes.Circle(112f, 40f, 3f);
        Shapes.Fill(canvas, lamp, SKColors.White);
    }

    /// <summary>The jet: a white-hot core in an orange tongue inside a blue-cyan plume that thins out to the left.</summary>
    private static void Flame(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var m = size.Height / 2f;
        SKPath Tongue(float tip, float half) => Shapes.Smooth(
            [new SKPoint(w + 2f, m - half), new SKPoint(w - ((w - tip) * 0.45f), m - (half * 0.8f)), new SKPoint(tip, m),
            new SKPoint(w - ((w - tip) * 0.45f), m + (half * 0.8f)), new SKPoint(w + 2f, m + half)], true, 0.7f);

        using var plume = Tongue(6f, m * 0.78f);
        Shapes.Fill(canvas, plume, Shapes.Linear(new SKPoint(w, 0f), new SKPoint(4f, 0f),
            [Palette.Cyan.Alpha(0.95f), JetBlue.Alpha(0.7f), JetBlue.Alpha(0f)], [0f, 0.5f, 1f]), blur: 3f);
        using var tongue = Tongue(w * 0.34f, m * 0.5f);
        Shapes.Fill(canvas, tongue, Shapes.Linear(new SKPoint(w, 0f), new SKPoint(w * 0.34f, 0f),
            [Palette.FireLight, Palette.Fire, Palette.Fire.Alpha(0f)], [0f, 0.55f, 1f]), blur: 1.5f);
        using var core = Tongue(w * 0.62f, m * 0.26f);
        Shapes.Fill(canvas, core, Shapes.Linear(new SKPoint(w, 0f), new SKPoint(w * 0.62f, 0f),
            [SKColors.White, new SKColor(0xFF, 0xF6, 0xD8), Palette.FireLight.Alpha(0f)]));

        // Bubbles shaken loose by the jet, fading as they fall behind.
        (float X, float Y, float R)[] bubbles = [(52f, 19f, 3f), (34f, 38f, 2.5f), (20f, 24f, 2f), (70f, 42f, 2.2f)];
        foreach (var (x, y, r) in bubbles)
        {
            using var b = Shapes.Circle(x, y, r);
            Shapes.Stroke(canvas, b, SKColors.White.Alpha(x / w), 1.2f);
        }
    }

    /// <summary>A ring of bubbles bursting out with a few sparkles and a soft flash in the middle.</summary>
    private static void Puff(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.36f, SKColors.White.Alpha(0.7f));
        var rng = new Random(23);
        for (var i = 0; i < 11; i++)
        {
            var a = (i / 11f * MathF.Tau) + rng.Next(-0.2f, 0.2f);
            var d = rng.Next(34f, 62f);
            var r = rng.Next(7f, 16f) * (1.2f - (d / 110f));
            var x = c.X + (MathF.Cos(a) * d);
            var y = c.Y + (MathF.Sin(a) * d);
            using var ball = Shapes.Circle(x, y, r);
            Shapes.Fill(canvas, ball, Shapes.Radial(new SKPoint(x, y), r,
                [GlassEdge.Alpha(0.15f), GlassEdge.Alpha(0.35f), SKColors.White.Alpha(0.85f)], [0f, 0.7f, 1f]));
            Shapes.Stroke(canvas, ball, Palette.Ink.Alpha(0.3f), 1.4f);
            using var shine = Shapes.Circle(x - (r * 0.35f), y - (r * 0.4f), r * 0.25f);
            Shapes.Fill(canvas, shine, SKColors.White);
        }

        (float X, float Y, float R, SKColor Colour)[] sparkles =
            [(c.X - 30f, c.Y - 50f, 14f, Palette.GoldLight), (c.X + 52f, c.Y - 22f, 11f, SKColors.White),
            (c.X + 18f, c.Y + 52f, 12f, Palette.Cyan), (c.X - 58f, c.Y + 20f, 9f, Palette.GoldLight), (c.X, c.Y, 18f, SKColors.White)];
        foreach (var (x, y, r, colour) in sparkles)
        {
            Shapes.Glow(canvas, x, y, r * 1.2f, colour.Alpha(0.5f));
            using var star = Shapes.Star(x, y, r, r * 0.2f, 4, 0f);
            Shapes.Fill(canvas, star, colour);
        }
    }
}
