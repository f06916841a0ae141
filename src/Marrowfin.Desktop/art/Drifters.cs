using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The hazards that hang in the water: the jellyfish, and the sea mine on its chain from the
/// floor. The jellyfish is see-through but its pinks lean to red, and the mine's lamp is the
/// one warm light on its dark metal: both say "keep away" at a glance.
/// </summary>
internal static class Drifters
{
    private static readonly SKColor BellLight = new(0xFF, 0xC4, 0xD8);
    private static readonly SKColor Bell = new(0xFF, 0x58, 0x80);
    private static readonly SKColor BellDark = new(0xD0, 0x20, 0x40);
    private static readonly SKColor BellLine = new(0x7C, 0x10, 0x34);
    private static readonly SKColor MetalLight = new(0x9C, 0xA8, 0xB4);
    private static readonly SKColor Metal = new(0x54, 0x5E, 0x6A);
    private static readonly SKColor MetalDark = new(0x26, 0x2C, 0x34);
    private static readonly SKColor MetalLine = new(0x0E, 0x12, 0x18);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["jellyfish"] = Shapes.Fit("jellyfish", Jellyfish);
        book["mine"] = Shapes.Fit("mine", Mine);
        book["mine_chain"] = Shapes.Fit("mine_chain", Chain);
    }

    /// <summary>A domed bell with a frilled rim, frilly mouth arms and long stinging threads.</summary>
    private static void Jellyfish(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        var cx = w / 2f;
        const float rimY = 72f;
        Shapes.Glow(canvas, cx, 44f, 64f, Bell.Alpha(0.45f));

        // Threads first: they hang behind the bell and are thinner the farther they trail.
        for (var i = 0; i < 6; i++)
        {
            var x0 = cx - 40f + (i * 16f);
            var pts = new List<SKPoint>();
            for (var k = 0; k <= 8; k++)
            {
                var t = k / 8f;
                var trail = (h - rimY - 2f) * t * (0.8f + (0.2f * (i % 2)));
                pts.Add(new SKPoint(x0 + (MathF.Sin((t * 7f) + i) * 6f * t) + ((x0 - cx) * 0.2f * t), rimY - 4f + trail));
            }

            using var thread = Shapes.Smooth(pts, false);
            Shapes.Stroke(canvas, thread, BellDark.Alpha(0.7f), 3f);
            Shapes.Stroke(canvas, thread, BellLight.Alpha(0.6f), 1.2f);
        }

        foreach (var dx in new[] { -14f, 14f, 0f })
        {
            var spine = new List<SKPoint>();
            for (var k = 0; k <= 6; k++)
            {
                var t = k / 6f;
                spine.Add(new SKPoint(cx + dx + (MathF.Sin((t * 6f) + dx) * 7f), rimY - 6f + (70f * t)));
            }

            using var arm = Shapes.Ribbon(spine, t => 7f * (1f - (t * 0.6f)) * (0.8f + (0.2f * MathF.Sin(t * 20f))));
            Shapes.Fill(canvas, arm, Shapes.Vertical(rimY, rimY + 70f, [Bell.Alpha(0.85f), BellDark.Alpha(0.6f)]));
            Shapes.Stroke(canvas, arm, BellLine.Alpha(0.6f), 2f);
        }

        using var pb = new SKPathBuilder();
        pb.MoveTo(cx - 56f, rimY);
        pb.CubicTo(cx - 58f, 14f, cx - 30f, 4f, cx, 4f);
        pb.CubicTo(cx + 30f, 4f, cx + 58f, 14f, cx + 56f, rimY);
        for (var i = 0; i < 7; i++)
        {
            var x1 = cx + 56f - ((i + 1) * 16f);
            pb.QuadTo(x1 + 8f, rimY + 10f, x1, rimY);
        }

        pb.Close();
        using var bell = pb.Detach();
        Shapes.Fill(canvas, bell, Shapes.Vertical(4f, rimY + 10f, [BellLight.Alpha(0.92f), Bell.Alpha(0.85f), BellDark.Alpha(0.85f)],
            [0f, 0.55f, 1f]));
        canvas.Save();
        canvas.ClipPath(bell, SKClipOperation.Intersect, true);
        // The four pale horseshoes inside the bell, as on the real thing.
        foreach (var dx in new[] { -27f, -9f, 9f, 27f })
        {
            using var organ = Shapes.Smooth([new SKPoint(cx + dx - 6f, 60f), new SKPoint(cx + dx, 46f),
                new SKPoint(cx + dx + 6f, 60f)], false);
            Shapes.Stroke(canvas, organ, SKColors.White.Alpha(0.3f), 3f);
        }

        using var shine = Shapes.Oval(new SKRect(cx - 40f, 10f, cx + 4f, 34f));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.6f), blur: 2f);
        canvas.Restore();
        Shapes.Stroke(canvas, bell, BellLine, 3f);
    }

    /// <summary>A spiked sea mine: a riveted iron ball, horns all round and a red lamp on top.</summary>
    private static void Mine(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f + 4f);
        var r = 38f;
        for (var i = 0; i < 8; i++)
        {
            var a = (i / 8f * MathF.Tau) + (MathF.PI / 8f);
            Horn(canvas, c, a, r);
        }

        // The lug the chain hooks into, under the ball.
        using var lug = Shapes.RoundRect(new SKRect(c.X - 7f, c.Y + r - 6f, c.X + 7f, size.Height - 2f), 4f);
        Shapes.Body(canvas, lug, MetalLight, Metal, MetalDark, MetalLine, 2.5f, 0f);

        using var ball = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, ball, Shapes.Radial(new SKPoint(c.X - (r * 0.35f), c.Y - (r * 0.45f)), r * 1.5f,
            [MetalLight, Metal, MetalDark], [0f, 0.45f, 1f]));
        canvas.Save();
        canvas.ClipPath(ball, SKClipOperation.Intersect, true);
        using var seam = Shapes.Oval(new SKRect(c.X - r - 4f, c.Y - 8f, c.X + r + 4f, c.Y + 8f));
        Shapes.Stroke(canvas, seam, MetalLine.Alpha(0.8f), 3f);
        using var rivet = new SKPaint { IsAntialias = true, Color = MetalLight.Alpha(0.8f) };
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.PI * (0.1f + (0.8f * i / 6f));
            canvas.DrawCircle(c.X - (MathF.Cos(a) * r * 0.95f), c.Y + (MathF.Sin(a) * 8f) + 1f, 2f, rivet);
        }

        canvas.Restore();
        Shapes.Stroke(canvas, ball, MetalLine, 3f);
        using var shine = Shapes.Oval(new SKRect(c.X - (r * 0.6f), c.Y - (r * 0.75f), c.X - (r * 0.05f), c.Y - (r * 0.35f)));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.45f), blur: 1.5f);

        var lamp = new SKPoint(c.X + (r * 0.38f), c.Y - (r * 0.42f));
        Shapes.Glow(canvas, lamp.X, lamp.Y, 24f, Palette.FireRed.Alpha(0.9f));
        using var bulb = Shapes.Circle(lamp.X, lamp.Y, 7f);
        Shapes.Fill(canvas, bulb, Shapes.Radial(new SKPoint(lamp.X - 2f, lamp.Y - 2f), 8f,
            [SKColors.White, Palette.Fire, Palette.FireRed]));
        Shapes.Stroke(canvas, bulb, MetalLine, 2f);
    }

    /// <summary>A contact horn standing out of the ball on <paramref name="angle"/>.</summary>
    private static void Horn(SKCanvas canvas, SKPoint c, float angle, float radius)
    {
        var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
        var foot = new SKPoint(c.X + (dir.X * radius * 0.8f), c.Y + (dir.Y * radius * 0.8f));
        var tip = new SKPoint(c.X + (dir.X * (radius + 18f)), c.Y + (dir.Y * (radius + 18f)));
        using var stem = Shapes.Poly(new SKPoint(foot.X - (dir.Y * 6f), foot.Y + (dir.X * 6f)),
            new SKPoint(tip.X - (dir.Y * 3.5f), tip.Y + (dir.X * 3.5f)), new SKPoint(tip.X + (dir.Y * 3.5f), tip.Y - (dir.X * 3.5f)),
            new SKPoint(foot.X + (dir.Y * 6f), foot.Y - (dir.X * 6f)));
        Shapes.Body(canvas, stem, MetalLight, Metal, MetalDark, MetalLine, 2f, 0f);
        using var knob = Shapes.Circle(tip.X, tip.Y, 5.5f);
        Shapes.Body(canvas, knob, MetalLight, Metal, MetalDark, MetalLine, 2f, 0.4f);
    }

    /// <summary>
    /// Iron links hanging straight down, alternately seen edge on and face on. An odd number of
    /// links fills the picture, so both ends are edge-on links that meet the middle of the edge:
    /// stretched from the floor to the mine's lug, it joins both.
    /// </summary>
    private static void Chain(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        const int links = 17;
        var pitch = h / links;
        for (var i = 0; i < links; i++)
        {
            var top = i * pitch;
            if (i % 2 == 1)
            {
                using var ring = Shapes.RoundRect(new SKRect(3f, top - 3f, w - 3f, top + pitch + 3f), (w - 6f) / 2f);
                Shapes.Stroke(canvas, ring, MetalLine, 7f);
                Shapes.Stroke(canvas, ring, Metal, 4.5f);
                using var lit = Shapes.Smooth([new SKPoint(5f, top + pitch * 0.7f), new SKPoint(6f, top + 4f),
                    new SKPoint(w / 2f, top - 1f)], false);
                Shapes.Stroke(canvas, lit, MetalLight, 1.6f);
            }
            else
            {
                using var bar = Shapes.RoundRect(new SKRect((w / 2f) - 3.5f, top - 6f, (w / 2f) + 3.5f, top + pitch + 6f), 3.5f);
                Shapes.Body(canvas, bar, MetalLight, Metal, MetalDark, MetalLine, 2f, 0f);
            }
        }
    }
}
