using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The rock hazards: a column rising from the floor, a spike hanging from above, an urchin, and
/// the volcanic vent with its scalding bubbles. The rock is a dark grey-brown no seabed uses,
/// and every piece is crusted or lit with the red and orange of danger, so a player learns at
/// the first crash that red rock hurts.
/// </summary>
internal static class RockHazards
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["pillar_rock"] = Shapes.Fit("pillar_rock", Pillar);
        book["stalactite"] = Shapes.Fit("stalactite", Stalactite);
        book["urchin"] = Shapes.Fit("urchin", Urchin);
        book["geyser_vent"] = Shapes.Fit("geyser_vent", Vent);
        book["geyser_bubble"] = Shapes.Fit("geyser_bubble", HotBubble);
    }

    /// <summary>
    /// A knobbly column, widest at its foot, standing on the bottom edge with fire coral crusted
    /// up both sides and over its crown.
    /// </summary>
    private static void Pillar(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        var rng = new Random(71);
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        const int steps = 9;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var half = ((w / 2f) - 22f) * (0.75f + (0.25f * (1f - t)));
            var y = h + 10f - ((h - 30f) * t);
            var wobble = MathF.Sin(t * 9f) * 6f;
            left.Add(new SKPoint((w / 2f) - half + wobble + rng.Next(-4f, 4f), y));
            right.Add(new SKPoint((w / 2f) + half + wobble + rng.Next(-4f, 4f), y));
        }

        right.Reverse();
        var outline = new List<SKPoint>(left) { new(w * 0.42f, 6f), new(w * 0.6f, 8f) };
        outline.AddRange(right);
        using var column = Shapes.Smooth(outline, true, 0.8f);
        Crag(canvas, column, rng, strata: 7);
        Crust(canvas, column, left, right, rng, w);
    }

    /// <summary>
    /// A spike of the same rock hanging from the top edge, its lower half crusted red where the
    /// fire coral has caught on it. It tapers only a little and ends in a blunt, rounded point:
    /// the game tests it as a box, and a needle tip would crash the diver in open water.
    /// </summary>
    private static void Stalactite(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        var rng = new Random(72);
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        const int steps = 9;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var half = ((w / 2f) - 12f) * (1f - (0.4f * MathF.Pow(t, 1.5f)));
            var y = -10f + ((h - 40f) * t);
            var wobble = MathF.Sin(t * 7f) * 5f * (1f - t);
            left.Add(new SKPoint((w / 2f) - half + wobble + rng.Next(-3f, 3f), y));
            right.Add(new SKPoint((w / 2f) + half + wobble + rng.Next(-3f, 3f), y));
        }

        right.Reverse();
        var outline = new List<SKPoint>(left);
        outline.RemoveAt(outline.Count - 1);
        outline.Add(new SKPoint((w / 2f) - 22f, h - 14f));
        outline.Add(new SKPoint(w / 2f, h - 4f));
        outline.Add(new SKPoint((w / 2f) + 22f, h - 14f));
        outline.AddRange(right.Skip(1));
        using var spike = Shapes.Smooth(outline, true, 0.7f);
        Shapes.Glow(canvas, w / 2f, h - 50f, 60f, Palette.Fire.Alpha(0.5f));
        Crag(canvas, spike, rng, strata: 6);

        // The point is where it strikes, so it burns brightest there.
        canvas.Save();
        canvas.ClipPath(spike, SKClipOperation.Intersect, true);
        Shapes.FillRect(canvas, new SKRect(0f, h - 170f, w, h), Shapes.Vertical(h - 170f, h,
            [Palette.FireRed.WithAlpha(0), Palette.FireRed.Alpha(0.75f), Palette.Fire], [0f, 0.6f, 1f]));
        canvas.Restore();
        Shapes.Stroke(canvas, spike, Palette.CragLine, 5f);
        Crust(canvas, spike, left.Skip(2).Take(steps - 3).ToList(), right.Skip(2).Take(steps - 3).ToList(), rng, w);
    }

    /// <summary>Hazard rock: lit from above, with layered strata and a dark outline.</summary>
    private static void Crag(SKCanvas canvas, SKPath rock, Random rng, int strata)
    {
        var b = rock.Bounds;
        Shapes.Fill(canvas, rock, Shapes.Vertical(b.Top, b.Bottom, [Palette.CragLight, Palette.Crag, Palette.CragDark],
            [0f, 0.35f, 1f]));
        canvas.Save();
        canvas.ClipPath(rock, SKClipOperation.Intersect, true);

        // Round in section: the flanks turn away from the light and fall into shadow.
        Shapes.FillRect(canvas, b, Shapes.Linear(new SKPoint(b.Left, 0f), new SKPoint(b.Right, 0f),
            [Palette.CragLine.Alpha(0.35f), Palette.CragLine.WithAlpha(0), Palette.CragLine.WithAlpha(0),
            Palette.CragLine.Alpha(0.5f)], [0f, 0.3f, 0.55f, 1f]));
        for (var i = 1; i <= strata; i++)
        {
            var y = b.Top + (b.Height * i / (strata + 1f)) + rng.Next(-12f, 12f);
            using var seam = Shapes.Smooth([new SKPoint(b.Left - 5f, y), new SKPoint(b.MidX - 20f, y + rng.Next(-10f, 10f)),
                new SKPoint(b.MidX + 30f, y + rng.Next(-10f, 10f)), new SKPoint(b.Right + 5f, y + rng.Next(-6f, 6f))], false);
            Shapes.Stroke(canvas, seam, Palette.CragLine.Alpha(0.45f), 3f);
            canvas.Save();
            canvas.Translate(0f, 4f);
            Shapes.Stroke(canvas, seam, Palette.CragLight.Alpha(0.35f), 2f);
            canvas.Restore();
        }

        // The face toward the light: a soft band down the left side.
        using var sheen = Shapes.Oval(new SKRect(b.Left + (b.Width * 0.12f), b.Top, b.Left + (b.Width * 0.42f), b.Bottom));
        Shapes.Fill(canvas, sheen, SKColors.White.Alpha(0.12f), blur: 6f);
        canvas.Restore();
        Shapes.Stroke(canvas, rock, Palette.CragLine, 5f);
    }

    /// <summary>
    /// Fire coral grown along both flanks: a red crust just inside the edge, and every so often a
    /// tuft of stubby, blunt fingers reaching out and up toward the light, their tips glowing.
    /// </summary>
    private static void Crust(SKCanvas canvas, SKPath rock, List<SKPoint> left, List<SKPoint> right, Random rng,
        float width)
    {
        canvas.Save();
        canvas.ClipPath(rock, SKClipOperation.Intersect, true);
        Shapes.Stroke(canvas, rock, Palette.FireDark.Alpha(0.8f), 22f);
        Shapes.Stroke(canvas, rock, Palette.FireRed.Alpha(0.7f), 10f);
        canvas.Restore();
        using var polyp = new SKPaint { IsAntialias = true, Color = Palette.FireLight };
        foreach (var edge in new[] { left, right })
        {
            var outward = edge == left ? -1f : 1f;
            for (var i = 0; i < edge.Count; i++)
            {
                if (rng.Next(0f, 1f) < 0.3f)
                {
                    continue;
                }

                var root = new SKPoint(edge[i].X - (outward * 5f), edge[i].Y);
                for (var k = 0; k < 3; k++)
                {
                    var a = (outward > 0 ? 0f : MathF.PI) - (outward * rng.Next(0.35f, 1.1f));
                    var len = rng.Next(18f, 30f);
                    var tip = new SKPoint(Math.Clamp(root.X + (MathF.Cos(a) * len), 9f, width - 9f), root.Y + (MathF.Sin(a) * len));
                    var mid = new SKPoint((root.X + tip.X) / 2f, ((root.Y + tip.Y) / 2f) + 2f);
                    using var finger = Shapes.Ribbon([root, mid, tip], t => 7f - (2f * t));
                    Shapes.Body(canvas, finger, Palette.FireLight, Palette.Fire, Palette.FireRed, Palette.FireLine, 2.2f, 0f);
                    canvas.DrawCircle(tip.X, tip.Y, 3f, polyp);
                }

                using var foot = Shapes.Circle(root.X, root.Y, 9f);
                Shapes.Body(canvas, foot, Palette.Fire, Palette.FireRed, Palette.FireDark, Palette.FireLine, 2.2f, 0f);
            }
        }
    }

    /// <summary>A black-purple urchin, its spines tipped red: touch one and it stings.</summary>
    private static void Urchin(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var body = size.Width * 0.25f;
        var rng = new Random(73);
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.5f, Palette.FireRed.Alpha(0.3f));
        const int spines = 26;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < spines; i++)
            {
                // Back spines first, shorter and darker, so the front ones read over them.
                var a = ((i + (pass * 0.5f)) / spines * MathF.Tau) + rng.Next(-0.05f, 0.05f);
                var len = size.Width * (pass == 0 ? rng.Next(0.36f, 0.42f) : rng.Next(0.42f, 0.48f));
                var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
                var side = new SKPoint(-dir.Y * 4.2f, dir.X * 4.2f);
                var foot = new SKPoint(c.X + (dir.X * body * 0.7f), c.Y + (dir.Y * body * 0.7f));
                var tip = new SKPoint(c.X + (dir.X * len), c.Y + (dir.Y * len));
                using var spine = Shapes.Poly(new SKPoint(foot.X - side.X, foot.Y - side.Y), tip,
                    new SKPoint(foot.X + side.X, foot.Y + side.Y));
                var dark = pass == 0 ? new SKColor(0x1C, 0x0C, 0x24) : new SKColor(0x3C, 0x1C, 0x4C);
                Shapes.Fill(canvas, spine, Shapes.Linear(foot, tip, [dark, dark, Palette.FireRed, Palette.FireLight],
                    [0f, 0.45f, 0.78f, 1f]));
            }
        }

        using var ball = Shapes.Circle(c.X, c.Y, body);
        Shapes.Fill(canvas, ball, Shapes.Radial(new SKPoint(c.X - (body * 0.3f), c.Y - (body * 0.4f)), body * 1.3f,
            [new SKColor(0x8C, 0x5C, 0xA8), new SKColor(0x3C, 0x1C, 0x50), new SKColor(0x14, 0x08, 0x1C)], [0f, 0.5f, 1f]));
        using var knob = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0x8C, 0xE0).Alpha(0.7f) };
        for (var i = 0; i < 10; i++)
        {
            var a = i / 10f * MathF.Tau;
            canvas.DrawCircle(c.X + (MathF.Cos(a) * body * 0.6f), c.Y + (MathF.Sin(a) * body * 0.6f), 1.8f, knob);
        }

        Shapes.Stroke(canvas, ball, new SKColor(0x0C, 0x04, 0x10), 2.5f);
        using var shine = Shapes.Oval(new SKRect(c.X - (body * 0.6f), c.Y - (body * 0.75f), c.X + (body * 0.05f),
            c.Y - (body * 0.3f)));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.5f), blur: 1.5f);
    }

    /// <summary>A squat volcanic cone on the floor, molten cracks down its sides and a glowing mouth.</summary>
    private static void Vent(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        var rim = 46f;
        Shapes.Glow(canvas, w / 2f, rim, 90f, Palette.Fire.Alpha(0.55f));
        using var cone = Shapes.Smooth(
            [new SKPoint(2f, h + 4f), new SKPoint(30f, h - 40f), new SKPoint(68f, rim + 20f), new SKPoint(78f, rim),
            new SKPoint(w - 78f, rim), new SKPoint(w - 68f, rim + 20f), new SKPoint(w - 30f, h - 40f), new SKPoint(w - 2f, h + 4f)],
            true, 0.7f);
        Shapes.Body(canvas, cone, Palette.CragLight, Palette.Crag, Palette.CragDark, Palette.CragLine, 4.5f, 0.2f);

        canvas.Save();
        canvas.ClipPath(cone, SKClipOperation.Intersect, true);
        var rng = new Random(74);
        foreach (var sx in new[] { 80f, 118f, 150f })
        {
            var pts = new List<SKPoint> { new(sx - 4f, rim + 6f) };
            for (var y = rim + 26f; y < h; y += 24f)
            {
                pts.Add(new SKPoint(sx + ((sx - (w / 2f)) * (y - rim) / h * 1.2f) + rng.Next(-8f, 8f), y));
            }

            using var crack = Shapes.Smooth(pts, false);
            Shapes.Stroke(canvas, crack, Palette.FireRed.Alpha(0.8f), 6f);
            Shapes.Stroke(canvas, crack, Palette.FireLight, 2f);
        }

        // The mouth glows on the rock around it: warm at the top, fading down the cone.
        using var heat = Shapes.Oval(new SKRect(40f, rim - 30f, w - 40f, rim + 70f));
        Shapes.Fill(canvas, heat, Shapes.Radial(new SKPoint(w / 2f, rim), 90f, [Palette.Fire.Alpha(0.7f), Palette.Fire.WithAlpha(0)]));
        canvas.Restore();

        using var mouth = Shapes.Oval(new SKRect(76f, rim - 12f, w - 76f, rim + 12f));
        Shapes.Fill(canvas, mouth, Shapes.Radial(new SKPoint(w / 2f, rim + 2f), 40f,
            [SKColors.White, Palette.FireLight, Palette.Fire, Palette.FireRed], [0f, 0.3f, 0.7f, 1f]));
        Shapes.Stroke(canvas, mouth, Palette.CragLine, 4f);
        using var lip = Shapes.Smooth([new SKPoint(80f, rim - 4f), new SKPoint(w / 2f, rim - 13f), new SKPoint(w - 80f, rim - 4f)], false);
        Shapes.Stroke(canvas, lip, Palette.CragLight, 3f);
    }

    /// <summary>A scalding bubble: clear in the middle, a glowing orange-red skin and a bright glint.</summary>
    private static void HotBubble(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = size.Width * 0.36f;
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.5f, Palette.FireRed.Alpha(0.75f));
        using var ball = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, ball, Shapes.Radial(new SKPoint(c.X, c.Y + (r * 0.2f)), r * 1.1f, [Palette.FireLight.Alpha(0.55f),
            Palette.Fire.Alpha(0.65f), Palette.FireRed.Alpha(0.95f)], [0f, 0.6f, 1f]));

        // Boiling: a few hot specks rising inside the skin.
        using var boil = new SKPaint { IsAntialias = true, Color = Palette.FireLight.Alpha(0.85f) };
        foreach (var (dx, dy, rr) in new[] { (0.2f, 0.35f, 0.1f), (-0.25f, 0.15f, 0.07f), (0.05f, -0.05f, 0.06f), (0.35f, -0.1f, 0.05f) })
        {
            canvas.DrawCircle(c.X + (dx * r), c.Y + (dy * r), rr * r, boil);
        }

        Shapes.Stroke(canvas, ball, Palette.FireDark, 5f);
        Shapes.Stroke(canvas, ball, Palette.FireLight, 2.2f);
        using var glint = Shapes.Oval(new SKRect(c.X - (r * 0.6f), c.Y - (r * 0.7f), c.X - (r * 0.1f), c.Y - (r * 0.35f)));
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.9f));
        using var dot = Shapes.Circle(c.X + (r * 0.45f), c.Y + (r * 0.4f), r * 0.1f);
        Shapes.Fill(canvas, dot, SKColors.White.Alpha(0.7f));
    }
}
