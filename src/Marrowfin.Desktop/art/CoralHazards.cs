using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The living hazards that shoot or spark: the fire coral and its stars, and the electric orbs
/// with the bolts strung between them. Even the orb's cyan core is ringed in red and orange:
/// the cyan alone would say "pickup".
/// </summary>
internal static class CoralHazards
{
    private static readonly SKColor Spark = new(0xC8, 0xFC, 0xFF);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["coral_shooter"] = Shapes.Fit("coral_shooter", Shooter);
        book["coral_star"] = Shapes.Fit("coral_star", (c, s) => FireStar(c, s));
        book["electric_orb"] = Shapes.Fit("electric_orb", Orb);
        book["electric_bolt"] = Shapes.Fit("electric_bolt", Bolt);
    }

    /// <summary>
    /// A big fire coral: flattened antler branches fanning from a rocky foot, and in the middle
    /// a swollen head with a glowing mouth, the barrel its stars come out of.
    /// </summary>
    private static void Shooter(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        var rng = new Random(81);
        var mouth = new SKPoint(w * 0.48f, h * 0.4f);
        Shapes.Glow(canvas, mouth.X, mouth.Y, w * 0.45f, Palette.Fire.Alpha(0.4f));

        (float Foot, float Angle, float Length)[] branches =
            [(0.36f, -2.25f, 0.5f), (0.43f, -1.9f, 0.62f), (0.58f, -1.25f, 0.62f), (0.65f, -0.9f, 0.48f), (0.34f, -2.5f, 0.26f),
            (0.68f, -0.65f, 0.26f)];
        foreach (var (foot, angle, length) in branches)
        {
            var from = new SKPoint(w * foot, h - 40f);
            Antler(canvas, from, angle + rng.Next(-0.06f, 0.06f), h * length, rng);
        }

        using var foot2 = Shapes.Blob(w * 0.5f, h - 14f, w * 0.42f, 30f, rng, 10, 0.12f, 0.2f);
        Shapes.Body(canvas, foot2, Palette.CragLight, Palette.Crag, Palette.CragDark, Palette.CragLine, 4f, 0.25f);

        using var head = Shapes.Blob(mouth.X, mouth.Y + 56f, 60f, 66f, rng, 13, 0.07f, 0.08f);
        Shapes.Body(canvas, head, Palette.FireLight, Palette.Fire, Palette.FireRed, Palette.FireLine, 4.5f, 0.35f);

        // Lobes bulging up the sides, each a shade darker where it folds away from the light.
        canvas.Save();
        canvas.ClipPath(head, SKClipOperation.Intersect, true);
        foreach (var dx in new[] { -36f, 36f })
        {
            using var fold = Shapes.Smooth([new SKPoint(mouth.X + dx, mouth.Y + 30f), new SKPoint(mouth.X + (dx * 1.15f), mouth.Y + 66f),
                new SKPoint(mouth.X + (dx * 0.95f), mouth.Y + 100f)], false);
            Shapes.Stroke(canvas, fold, Palette.FireDark.Alpha(0.3f), 4f);
        }

        canvas.Restore();
        Polyps(canvas, head, rng, 22);

        using var lip = Shapes.Oval(new SKRect(mouth.X - 42f, mouth.Y - 20f, mouth.X + 42f, mouth.Y + 14f));
        Shapes.Body(canvas, lip, Palette.FireLight, Palette.Fire, Palette.FireDark, Palette.FireLine, 4f, 0.2f);
        using var hole = Shapes.Oval(new SKRect(mouth.X - 28f, mouth.Y - 12f, mouth.X + 28f, mouth.Y + 8f));
        Shapes.Fill(canvas, hole, Shapes.Radial(new SKPoint(mouth.X, mouth.Y - 2f), 30f,
            [SKColors.White, Palette.FireLight, Palette.Fire, Palette.FireRed], [0f, 0.45f, 0.8f, 1f]));
        Shapes.Stroke(canvas, hole, Palette.FireLine, 3f);
        Shapes.Glow(canvas, mouth.X, mouth.Y - 6f, 40f, Palette.FireLight.Alpha(0.7f));
        FireStar(canvas, new SKSize(w, h), new SKPoint(mouth.X, mouth.Y - 4f), 14f);
    }

    /// <summary>One flattened branch that forks twice, its tips blunt and pale where it grows.</summary>
    private static void Antler(SKCanvas canvas, SKPoint from, float angle, float length, Random rng)
    {
        using var pb = new SKPathBuilder();
        void Grow(SKPoint at, float a, float len, int depth)
        {
            var to = new SKPoint(at.X + (MathF.Cos(a) * len), at.Y + (MathF.Sin(a) * len));
            pb.MoveTo(at);
            pb.QuadTo(new SKPoint(((at.X + to.X) / 2f) + rng.Next(-6f, 6f), (at.Y + to.Y) / 2f), to);
            if (depth > 0)
            {
                Grow(to, a - rng.Next(0.3f, 0.5f), len * 0.62f, depth - 1);
                Grow(to, a + rng.Next(0.3f, 0.5f), len * 0.62f, depth - 1);
            }
        }

        Grow(from, angle, length * 0.5f, 2);
        using var tree = pb.Detach();
        using var outline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = 24f,
            Color = Palette.FireLine,
        };
        canvas.DrawPath(tree, outline);
        using var shader = Shapes.Vertical(from.Y - length, from.Y, [Palette.FireLight, Palette.Fire, Palette.FireRed]);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = 18f,
            Shader = shader,
        };
        canvas.DrawPath(tree, fill);
        canvas.Save();
        canvas.Translate(-3f, -3f);
        Shapes.Stroke(canvas, tree, SKColors.White.Alpha(0.35f), 5f);
        canvas.Restore();
    }

    /// <summary>Tiny bright polyps dotted over a coral surface: the stinging cells, drawn as sparks.</summary>
    private static void Polyps(SKCanvas canvas, SKPath surface, Random rng, int count)
    {
        var b = surface.Bounds;
        canvas.Save();
        canvas.ClipPath(surface, SKClipOperation.Intersect, true);
        using var dot = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            var x = rng.Next(b.Left, b.Right);
            var y = rng.Next(b.Top, b.Bottom);
            dot.Color = Palette.FireLine.Alpha(0.5f);
            canvas.DrawCircle(x, y + 1f, 3.2f, dot);
            dot.Color = Palette.FireLight;
            canvas.DrawCircle(x, y, 2.4f, dot);
        }

        canvas.Restore();
    }

    /// <summary>The star the coral spits: six sharp points, hot yellow at the heart, red at the tips.</summary>
    private static void FireStar(SKCanvas canvas, SKSize size, SKPoint? at = null, float? radius = null)
    {
        var c = at ?? new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = radius ?? (size.Width * 0.44f);
        Shapes.Glow(canvas, c.X, c.Y, r * 1.15f, Palette.Fire.Alpha(0.55f));
        var points = new SKPoint[12];
        for (var i = 0; i < points.Length; i++)
        {
            var a = (i * MathF.PI / 6f) - (MathF.PI / 2f);
            var rr = i % 2 == 0 ? r * 0.92f : r * 0.42f;
            points[i] = new SKPoint(c.X + (MathF.Cos(a) * rr), c.Y + (MathF.Sin(a) * rr));
        }

        using var star = Shapes.Poly(points);
        Shapes.Fill(canvas, star, Shapes.Radial(c, r, [SKColors.White, Palette.FireLight, Palette.Fire, Palette.FireRed],
            [0f, 0.2f, 0.5f, 1f]));
        Shapes.Stroke(canvas, star, Palette.FireLine, MathF.Max(r * 0.07f, 1.5f));
        using var eye = Shapes.Circle(c.X, c.Y, r * 0.16f);
        Shapes.Fill(canvas, eye, SKColors.White.Alpha(0.9f));
    }

    /// <summary>
    /// An electric orb: a crackling cyan-white core inside a red-orange ring of stinging
    /// knobs, so it reads as a hazard even though it glows like treasure.
    /// </summary>
    private static void Orb(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = size.Width * 0.3f;
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.5f, Palette.Cyan.Alpha(0.55f));

        for (var i = 0; i < 10; i++)
        {
            var a = i / 10f * MathF.Tau;
            var k = new SKPoint(c.X + (MathF.Cos(a) * r * 1.18f), c.Y + (MathF.Sin(a) * r * 1.18f));
            using var knob = Shapes.Circle(k.X, k.Y, r * 0.2f);
            Shapes.Body(canvas, knob, Palette.FireLight, Palette.Fire, Palette.FireRed, Palette.FireLine, 2f, 0f);
        }

        using var ring = Shapes.Circle(c.X, c.Y, r * 1.08f);
        Shapes.Stroke(canvas, ring, Palette.FireLine, r * 0.36f);
        Shapes.Stroke(canvas, ring, Palette.FireRed, r * 0.26f);
        canvas.Save();
        canvas.Translate(0f, -r * 0.04f);
        Shapes.Stroke(canvas, ring, Palette.Fire, r * 0.12f);
        canvas.Restore();

        using var core = Shapes.Circle(c.X, c.Y, r * 0.9f);
        Shapes.Fill(canvas, core, Shapes.Radial(new SKPoint(c.X, c.Y), r * 0.9f,
            [SKColors.White, Spark, Palette.Cyan, new SKColor(0x1C, 0x8C, 0xC8)], [0f, 0.3f, 0.7f, 1f]));
        var rng = new Random(82);
        for (var i = 0; i < 4; i++)
        {
            var a = rng.Next(0f, MathF.Tau);
            var pts = new List<SKPoint> { c };
            for (var k = 1; k <= 3; k++)
            {
                var d = r * 0.28f * k;
                var aa = a + rng.Next(-0.5f, 0.5f);
                pts.Add(new SKPoint(c.X + (MathF.Cos(aa) * d), c.Y + (MathF.Sin(aa) * d)));
            }

            using var arc = Shapes.Smooth(pts, false, 0.2f);
            Shapes.Stroke(canvas, arc, SKColors.White, 2f);
        }

        using var shine = Shapes.Oval(new SKRect(c.X - (r * 0.55f), c.Y - (r * 0.7f), c.X + (r * 0.05f), c.Y - (r * 0.35f)));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.8f));
    }

    /// <summary>
    /// A zigzag of lightning from the middle of the top edge to the middle of the bottom, so
    /// that stretched between two orbs it meets both. Only the bolt and its glow are painted.
    /// </summary>
    private static void Bolt(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        var rng = new Random(83);
        for (var strand = 0; strand < 2; strand++)
        {
            var pts = new List<SKPoint> { new(w / 2f, 0f) };
            const int kinks = 7;
            for (var i = 1; i < kinks; i++)
            {
                var swing = (i % 2 == 0 ? 1f : -1f) * rng.Next(0.1f, 0.2f) * w * (strand == 0 ? 1f : -0.6f);
                pts.Add(new SKPoint((w / 2f) + swing, h * i / kinks));
            }

            pts.Add(new SKPoint(w / 2f, h));
            using var pb = new SKPathBuilder();
            pb.AddPoly(pts.ToArray(), false);
            using var bolt = pb.Detach();
            if (strand == 0)
            {
                Shapes.Stroke(canvas, bolt, Palette.Cyan.Alpha(0.25f), w * 0.44f);
                Shapes.Stroke(canvas, bolt, Palette.Cyan.Alpha(0.6f), w * 0.26f);
                Shapes.Stroke(canvas, bolt, SKColors.White, w * 0.1f);
            }
            else
            {
                Shapes.Stroke(canvas, bolt, Spark.Alpha(0.55f), w * 0.05f);
            }
        }
    }
}
