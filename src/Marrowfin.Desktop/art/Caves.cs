using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The caves: a wall of rock filling the view from top to bottom, with a tunnel mouth the diver
/// swims into. The mouth spans most of the height (world y from -3 to +3.5, picture y 162 to
/// 812) so there is room to steer inside; it falls away into near black, ringed by the tunnel's
/// receding walls, so it reads as depth and not as a hole in the picture. The rock is a cool
/// neutral grey that sits in any of the three seas.
/// </summary>
internal static class Caves
{
    private static readonly SKColor Light = new(0x76, 0x80, 0x94);
    private static readonly SKColor Stone = new(0x42, 0x4A, 0x60);
    private static readonly SKColor Dark = new(0x20, 0x24, 0x36);
    private static readonly SKColor Line = new(0x12, 0x16, 0x22);
    private static readonly SKColor Void = new(0x03, 0x05, 0x0C);

    // The mouth, in design pixels: centre and half sizes.
    private static readonly SKPoint Mouth = new(610f, 487f);
    private const float MouthRx = 400f;
    private const float MouthRy = 325f;

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["cave_a"] = Shapes.Fit("cave_a", (c, s) => Draw(c, s, crystals: false));
        book["cave_b"] = Shapes.Fit("cave_b", (c, s) => Draw(c, s, crystals: true));
    }

    private static void Draw(SKCanvas canvas, SKSize size, bool crystals)
    {
        var rng = new Random(crystals ? 112 : 111);
        using var wall = Wall(size, rng);
        Shapes.Fill(canvas, wall, Shapes.Vertical(0f, size.Height, [Light, Stone, Dark], [0f, 0.5f, 1f]));
        canvas.Save();
        canvas.ClipPath(wall, SKClipOperation.Intersect, true);
        Stones(canvas, size, rng);
        canvas.Restore();
        Shapes.Stroke(canvas, wall, Line, 6f);

        using var mouth = Shapes.Blob(Mouth.X, Mouth.Y, MouthRx, MouthRy, rng, 14, 0.06f);
        Tunnel(canvas, mouth);
        if (crystals)
        {
            Fangs(canvas, rng);
            foreach (var (x, dy, height, cyan) in new[] { (360f, 0f, 90f, true), (520f, 18f, 60f, false), (820f, 6f, 80f, true) })
            {
                var floor = Floor(x) + dy;
                TrenchFloor.Crystals(canvas, x, floor, height, cyan ? TrenchFloor.CrystalCyan : TrenchFloor.CrystalViolet,
                    seed: (int)x);
            }
        }
        else
        {
            Weed(canvas, rng);
        }
    }

    /// <summary>The ground line along the bottom of the mouth, where things can stand.</summary>
    private static float Floor(float x)
    {
        var t = (x - Mouth.X) / MouthRx;
        return Mouth.Y + (MouthRy * MathF.Sqrt(MathF.Max(0f, 1f - (t * t)))) - 10f;
    }

    /// <summary>The wall's outline: ragged on both sides, running past the top and bottom edges.</summary>
    private static SKPath Wall(SKSize size, Random rng)
    {
        var pts = new List<SKPoint>();
        const int steps = 10;
        for (var i = 0; i <= steps; i++)
        {
            var y = -20f + ((size.Height + 40f) * i / steps);
            pts.Add(new SKPoint(rng.Next(10f, 150f), y));
        }

        for (var i = steps; i >= 0; i--)
        {
            var y = -20f + ((size.Height + 40f) * i / steps);
            pts.Add(new SKPoint(size.Width - rng.Next(10f, 150f), y));
        }

        return Shapes.Smooth(pts, true, 0.8f);
    }

    /// <summary>Big rounded blocks in the face, each lit along its upper edge and shadowed below.</summary>
    private static void Stones(SKCanvas canvas, SKSize size, Random rng)
    {
        for (var i = 0; i < 46; i++)
        {
            var x = rng.Next(0f, size.Width);
            var y = rng.Next(0f, size.Height);
            var rx = rng.Next(50f, 120f);
            var ry = rx * rng.Next(0.5f, 0.8f);
            using var block = Shapes.Blob(x, y, rx, ry, rng, 9, 0.12f);
            var shade = Palette.Mix(Stone, rng.Next(2) == 0 ? Light : Dark, rng.Next(0.1f, 0.35f));
            var depth = y / size.Height;
            Shapes.TopLit(canvas, block, Shapes.Vertical(y - ry, y + ry, [Palette.Mix(shade, Dark, depth * 0.6f),
                Palette.Mix(shade, Line, 0.2f + (depth * 0.4f))]), Palette.Mix(Light, SKColors.White, 0.2f), 5f);
            Shapes.Stroke(canvas, block, Line.Alpha(0.55f), 3f);
        }
    }

    /// <summary>
    /// The tunnel: a lit lip where the floor of the mouth faces the light, then rings of wall
    /// shrinking and darkening toward a vanishing point a little right of centre.
    /// </summary>
    private static void Tunnel(SKCanvas canvas, SKPath mouth)
    {
        Shapes.Stroke(canvas, mouth, Line, 26f);
        Shapes.Fill(canvas, mouth, Dark);
        canvas.Save();
        canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
        var far = new SKPoint(Mouth.X + 60f, Mouth.Y + 10f);
        for (var i = 1; i <= 5; i++)
        {
            var t = i / 6f;
            var cx = Mouth.X + ((far.X - Mouth.X) * t);
            var cy = Mouth.Y + ((far.Y - Mouth.Y) * t);
            var k = 1f - (t * 0.82f);
            using var ring = Shapes.Oval(new SKRect(cx - (MouthRx * k), cy - (MouthRy * k), cx + (MouthRx * k), cy + (MouthRy * k)));
            Shapes.Fill(canvas, ring, Palette.Mix(Dark, Void, 0.25f + (t * 0.75f)));
            Shapes.Stroke(canvas, ring, Palette.Mix(Stone, Void, 0.4f + (t * 0.6f)).Alpha(0.6f), 4f);
        }

        Shapes.FillRect(canvas, mouth.Bounds, Shapes.Radial(far, MouthRx * 0.5f, [Void, Void.WithAlpha(0)]));

        // The top of the mouth overhangs: its underside is in shadow.
        canvas.Translate(0f, 40f);
        Shapes.Stroke(canvas, mouth, Void.Alpha(0.5f), 60f);
        canvas.Restore();

        // The floor of the mouth catches the light along its rim.
        canvas.Save();
        canvas.ClipRect(new SKRect(0f, Mouth.Y + (MouthRy * 0.4f), 2000f, 2000f));
        Shapes.SoftStroke(canvas, mouth, Light.Alpha(0.7f), 5f);
        canvas.Restore();
    }

    /// <summary>Stalactites hanging over the mouth, tipped with a drop of glow.</summary>
    private static void Fangs(SKCanvas canvas, Random rng)
    {
        for (var i = 0; i < 9; i++)
        {
            var x = Mouth.X - (MouthRx * 0.8f) + (i * MouthRx * 0.2f) + rng.Next(-14f, 14f);
            var t = (x - Mouth.X) / MouthRx;
            var top = Mouth.Y - (MouthRy * MathF.Sqrt(MathF.Max(0f, 1f - (t * t)))) - 16f;
            var len = rng.Next(80f, 170f) * (1f - (MathF.Abs(t) * 0.5f));
            var half = rng.Next(20f, 32f);
            using var fang = Shapes.Smooth([new SKPoint(x - half, top), new SKPoint(x - (half * 0.4f), top + (len * 0.6f)),
                new SKPoint(x, top + len), new SKPoint(x + (half * 0.4f), top + (len * 0.6f)), new SKPoint(x + half, top)], true, 0.6f);
            Shapes.Body(canvas, fang, Stone, Dark, Palette.Mix(Dark, Line, 0.5f), Line, 4f, 0f);
            Shapes.Glow(canvas, x, top + len, 16f, TrenchFloor.CrystalCyan.Alpha(0.7f));
        }
    }

    /// <summary>Weed hanging in strands over the lip of the mouth.</summary>
    private static void Weed(SKCanvas canvas, Random rng)
    {
        for (var i = 0; i < 7; i++)
        {
            var x = Mouth.X - (MouthRx * 0.75f) + (i * MouthRx * 0.25f) + rng.Next(-20f, 20f);
            var t = (x - Mouth.X) / MouthRx;
            var top = Mouth.Y - (MouthRy * MathF.Sqrt(MathF.Max(0f, 1f - (t * t)))) - 20f;
            var len = rng.Next(60f, 150f);
            var spine = new List<SKPoint>();
            for (var k = 0; k <= 8; k++)
            {
                var s = k / 8f;
                spine.Add(new SKPoint(x + (MathF.Sin((s * 5f) + i) * 10f * s), top + (len * s)));
            }

            using var strand = Shapes.Ribbon(spine, s => 9f * (1f - (s * 0.6f)));
            Shapes.Fill(canvas, strand, Shapes.Vertical(top, top + len, [Palette.Weed, Palette.WeedDark]));
            Shapes.Stroke(canvas, strand, Palette.WeedLine, 3f);
        }
    }
}
