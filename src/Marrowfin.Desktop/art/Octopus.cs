using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The octopus and the ink it squirts. The octopus faces left, toward the diver, with a scowl
/// and one arm reaching for him; the ink is a dark cloud that stings, so it is flecked with the
/// red of danger and never reads as mere shadow.
/// </summary>
internal static class Octopus
{
    private static readonly SKColor Light = new(0xFF, 0xA8, 0x74);
    private static readonly SKColor Body = new(0xF2, 0x56, 0x30);
    private static readonly SKColor Dark = new(0xB0, 0x24, 0x22);
    private static readonly SKColor Line = new(0x50, 0x0C, 0x14);
    private static readonly SKColor Sucker = new(0xFF, 0xD8, 0xB8);
    private static readonly SKColor InkLight = new(0x5C, 0x3C, 0x7C);
    private static readonly SKColor Ink = new(0x24, 0x14, 0x36);
    private static readonly SKColor InkDeep = new(0x0C, 0x06, 0x14);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["octopus"] = Shapes.Fit("octopus", Draw);
        book["ink_cloud"] = Shapes.Fit("ink_cloud", InkCloud);
    }

    private static void Draw(SKCanvas canvas, SKSize size)
    {
        // Arms behind the head first, darker; the reaching ones in front carry the suckers.
        (float X, float Angle, float Length, float Curl, bool Front)[] arms =
        [
            (150f, 1.2f, 110f, -2.6f, false), (180f, 0.7f, 90f, -2.8f, false), (132f, 1.75f, 105f, 2.4f, false),
            (118f, 2.3f, 120f, 2.2f, true), (146f, 1.45f, 100f, -3f, true), (170f, 1.0f, 92f, -2.6f, true),
            (112f, 2.85f, 112f, 1.8f, true),
        ];
        foreach (var (x, angle, length, curl, front) in arms.Where(a => !a.Front))
        {
            Arm(canvas, new SKPoint(x, 138f), angle, length, curl, front: false);
        }

        using var head = Shapes.Smooth(
            [new SKPoint(86f, 128f), new SKPoint(78f, 84f), new SKPoint(100f, 34f), new SKPoint(150f, 14f),
            new SKPoint(202f, 30f), new SKPoint(222f, 78f), new SKPoint(200f, 128f), new SKPoint(146f, 150f)], true);
        Shapes.Body(canvas, head, Light, Body, Dark, Line, 5f, 0.4f);
        canvas.Save();
        canvas.ClipPath(head, SKClipOperation.Intersect, true);
        using var spot = new SKPaint { IsAntialias = true, Color = Dark.Alpha(0.55f) };
        foreach (var (sx, sy, r) in new[] { (176f, 44f, 8f), (198f, 70f, 6f), (160f, 64f, 5f), (190f, 100f, 7f), (134f, 38f, 5f) })
        {
            canvas.DrawCircle(sx, sy, r, spot);
        }

        canvas.Restore();

        foreach (var (x, angle, length, curl, front) in arms.Where(a => a.Front))
        {
            Arm(canvas, new SKPoint(x, 130f), angle, length, curl, front: true);
        }

        Eye(canvas, new SKPoint(104f, 96f), 17f, inner: 1f);
        Eye(canvas, new SKPoint(142f, 100f), 19f, inner: -1f);

        // A frown under the eyes and a pursed siphon: this one means business.
        using var frown = Shapes.Smooth([new SKPoint(108f, 130f), new SKPoint(120f, 124f), new SKPoint(134f, 130f)], false);
        Shapes.Stroke(canvas, frown, Line, 4f);
    }

    /// <summary>An arm that leaves the body on <paramref name="angle"/> and curls ever tighter to its tip.</summary>
    private static void Arm(SKCanvas canvas, SKPoint from, float angle, float length, float curl, bool front)
    {
        var spine = new List<SKPoint> { from };
        const int steps = 14;
        var a = angle;
        var at = from;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            a += curl * t * t / steps * 2.2f;
            at = new SKPoint(at.X + (MathF.Cos(a) * length / steps), at.Y + (MathF.Sin(a) * length / steps));
            spine.Add(at);
        }

        using var arm = Shapes.Ribbon(spine, t => 14f * (1f - (t * 0.8f)));
        var light = front ? Light : Palette.Mix(Light, Dark, 0.45f);
        var mid = front ? Body : Palette.Mix(Body, Dark, 0.5f);
        Shapes.Fill(canvas, arm, Shapes.Vertical(from.Y - 20f, from.Y + 110f, [light, mid, Dark]));
        Shapes.Stroke(canvas, arm, Line, 3.5f);
        if (!front)
        {
            return;
        }

        // Suckers along the inside of the curl.
        using var sucker = new SKPaint { IsAntialias = true };
        var side = curl > 0f ? 1f : -1f;
        for (var i = 3; i < steps - 1; i += 2)
        {
            var p = spine[i];
            var q = spine[i + 1];
            var dx = q.X - p.X;
            var dy = q.Y - p.Y;
            var len = MathF.Max(MathF.Sqrt((dx * dx) + (dy * dy)), 1e-3f);
            var w = 14f * (1f - (i / (float)steps * 0.8f)) * 0.55f;
            var s = new SKPoint(p.X + (-dy / len * w * side), p.Y + (dx / len * w * side));
            var r = MathF.Max(1.6f, w * 0.5f);
            sucker.Color = Line.Alpha(0.6f);
            canvas.DrawCircle(s.X, s.Y, r + 1f, sucker);
            sucker.Color = Sucker;
            canvas.DrawCircle(s.X, s.Y, r, sucker);
        }
    }

    /// <summary>
    /// A big white eye looking left under a heavy brow that slants down toward the nose
    /// (<paramref name="inner"/> is +1 when the nose is to the right of this eye).
    /// </summary>
    private static void Eye(SKCanvas canvas, SKPoint c, float r, float inner)
    {
        using var white = Shapes.Oval(new SKRect(c.X - r, c.Y - (r * 1.1f), c.X + r, c.Y + (r * 1.1f)));
        Shapes.Body(canvas, white, SKColors.White, SKColors.White, new SKColor(0xE8, 0xD4, 0xD0), Line, 3.5f, 0f);
        using var pupil = Shapes.Circle(c.X - (r * 0.38f), c.Y + (r * 0.15f), r * 0.5f);
        Shapes.Fill(canvas, pupil, new SKColor(0x1A, 0x08, 0x0C));
        using var glint = Shapes.Circle(c.X - (r * 0.52f), c.Y - (r * 0.05f), r * 0.16f);
        Shapes.Fill(canvas, glint, SKColors.White);

        // The brow slants down toward the middle of the face and cuts off the top of the eye.
        using var brow = Shapes.Poly(new SKPoint(c.X - (r * 1.3f), c.Y - (r * 1.5f)), new SKPoint(c.X + (r * 1.3f), c.Y - (r * 1.5f)),
            new SKPoint(c.X + (r * 1.3f), c.Y - (r * (0.55f - (inner * 0.45f)))),
            new SKPoint(c.X - (r * 1.3f), c.Y - (r * (0.55f + (inner * 0.45f)))));
        canvas.Save();
        canvas.ClipPath(white, SKClipOperation.Intersect, true);
        Shapes.Fill(canvas, brow, Body);
        canvas.Restore();
        using var browLine = Shapes.Poly(new SKPoint(c.X - (r * 1.15f), c.Y - (r * (0.6f + (inner * 0.45f)))),
            new SKPoint(c.X + (r * 1.15f), c.Y - (r * (0.6f - (inner * 0.45f)))));
        Shapes.Stroke(canvas, browLine, Line, 5f);
    }

    /// <summary>Billows of ink, lit faintly on top, with stinging red sparks caught inside.</summary>
    private static void InkCloud(SKCanvas canvas, SKSize size)
    {
        var h = size.Height;
        (float X, float Y, float R)[] puffs =
            [(70f, 120f, 52f), (124f, 80f, 62f), (186f, 92f, 56f), (222f, 134f, 44f), (150f, 146f, 58f), (86f, 160f, 40f),
            (200f, 170f, 32f)];
        using var pb = new SKPathBuilder();
        foreach (var (x, y, r) in puffs)
        {
            pb.AddCircle(x, y, r, SKPathDirection.Clockwise);
        }

        using var cloud = pb.Detach();
        using var union = cloud.Simplify() ?? new SKPath(cloud);

        // A soft fringe first: ink bleeds into the water rather than ending in a line.
        Shapes.Fill(canvas, union, Ink.Alpha(0.55f), blur: 12f);
        Shapes.Fill(canvas, union, Shapes.Vertical(20f, h - 20f, [InkLight, Ink, InkDeep], [0f, 0.45f, 1f]));
        canvas.Save();
        canvas.ClipPath(union, SKClipOperation.Intersect, true);
        foreach (var (x, y, r) in puffs)
        {
            using var swirl = Shapes.Smooth([new SKPoint(x - (r * 0.6f), y - (r * 0.1f)), new SKPoint(x - (r * 0.1f), y - (r * 0.55f)),
                new SKPoint(x + (r * 0.5f), y - (r * 0.4f))], false);
            Shapes.Stroke(canvas, swirl, InkLight.Alpha(0.55f), 4f);
        }

        canvas.Restore();
        Shapes.Stroke(canvas, union, InkDeep.Alpha(0.8f), 3f);

        var rng = new Random(91);
        for (var i = 0; i < 7; i++)
        {
            var (x, y, r) = puffs[i % puffs.Length];
            var sx = x + rng.Next(-r * 0.5f, r * 0.5f);
            var sy = y + rng.Next(-r * 0.3f, r * 0.5f);
            Shapes.Glow(canvas, sx, sy, 16f, Palette.FireRed.Alpha(0.9f));
            using var spark = Shapes.Star(sx, sy, 7f, 2.4f, 4, rng.Next(0f, 1f));
            Shapes.Fill(canvas, spark, Palette.Fire);
            using var core = Shapes.Circle(sx, sy, 1.8f);
            Shapes.Fill(canvas, core, Palette.FireLight);
        }
    }
}
