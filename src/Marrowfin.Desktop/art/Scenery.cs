using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// Pieces of distant scenery shared by the backdrops and the middle layers. Everything here is
/// periodic over the picture's width, because those pictures scroll as endless tiles: a ridge is
/// a sum of sines with whole numbers of waves per tile, and loose shapes are drawn once per
/// neighbouring tile.
/// </summary>
internal static class Scenery
{
    /// <summary>
    /// A rolling skyline of rock, filled down to <paramref name="bottom"/>. It is a smooth curve
    /// through samples of the sines (cartoon rock is rounded, never jagged), and it overshoots
    /// both edges so that a blur never sees where it ends.
    /// </summary>
    public static SKPath Ridge(float width, float bottom, float baseY, float amplitude, int seed,
        int minWaves = 2, int maxWaves = 9, float rough = 0.12f)
    {
        var rng = new Random(seed);
        var terms = new List<(float K, float A, float Phase)>();
        for (var k = minWaves; k <= maxWaves; k++)
        {
            terms.Add((k, amplitude * rng.Next(0.3f, 1f) / MathF.Pow(k / (float)minWaves, 0.9f),
                rng.Next(0f, MathF.Tau)));
        }

        for (var k = maxWaves * 2; k <= maxWaves * 3; k += 3)
        {
            terms.Add((k, amplitude * rough * rng.Next(0.3f, 1f), rng.Next(0f, MathF.Tau)));
        }

        var step = width / 128f;
        var points = new List<SKPoint>();
        for (var x = -4f * step; x <= width + (4.01f * step); x += step)
        {
            var y = baseY;
            foreach (var (k, a, phase) in terms)
            {
                y -= a * MathF.Sin((x / width * MathF.Tau * k) + phase);
            }

            points.Add(new SKPoint(x, y));
        }

        using var pb = new SKPathBuilder();
        Shapes.SmoothInto(pb, points, false, 1f, moveFirst: true);
        pb.LineTo(points[^1].X, bottom);
        pb.LineTo(points[0].X, bottom);
        pb.Close();
        return pb.Detach();
    }

    /// <summary>A rock arch on the ground line: two lumpy legs joined by a span over a round hole.</summary>
    public static SKPath Arch(float x, float foot, float width, float height, Random rng)
    {
        var half = width / 2f;
        var hole = width * rng.Next(0.27f, 0.32f);
        var holeTop = foot - (height * rng.Next(0.58f, 0.66f));
        var pts = new List<SKPoint>
        {
            new(x - half, foot),
            new(x - half - (width * 0.04f), foot - (height * 0.35f)),
            new(x - (half * 0.85f), foot - (height * 0.75f)),
            new(x - (half * 0.45f), foot - (height * rng.Next(0.95f, 1.02f))),
            new(x + (half * 0.1f), foot - (height * rng.Next(0.88f, 1f))),
            new(x + (half * 0.6f), foot - (height * rng.Next(0.78f, 0.9f))),
            new(x + half + (width * 0.03f), foot - (height * 0.4f)),
            new(x + half, foot),
            new(x + hole, foot),
            new(x + (hole * 0.95f), holeTop + (height * 0.12f)),
            new(x, holeTop),
            new(x - (hole * 0.95f), holeTop + (height * 0.12f)),
            new(x - hole, foot),
        };
        for (var i = 1; i < pts.Count - 1; i++)
        {
            pts[i] = new SKPoint(pts[i].X + rng.Next(-width, width) * 0.02f, pts[i].Y + rng.Next(-height, height) * 0.02f);
        }

        return Shapes.Smooth(pts, true, 0.75f);
    }

    /// <summary>A sea stack: a leaning rock pinnacle, broad at the foot, with knobbly sides and a blunt top.</summary>
    public static SKPath Stack(float x, float foot, float top, float width, Random rng)
    {
        var lean = width * rng.Next(-0.35f, 0.35f);
        const int steps = 6;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var half = width / 2f * (0.24f + (0.76f * MathF.Pow(1f - t, 1.7f)));
            var cx = x + (lean * t);
            var y = foot + ((top - foot) * t);
            left.Add(new SKPoint(cx - (half * rng.Next(0.8f, 1.15f)), y + rng.Next(-0.03f, 0.03f) * (foot - top)));
            right.Add(new SKPoint(cx + (half * rng.Next(0.8f, 1.15f)), y + rng.Next(-0.03f, 0.03f) * (foot - top)));
        }

        var capX = x + lean;
        var pts = new List<SKPoint>(left)
        {
            new(capX - (width * 0.08f), top - (width * rng.Next(0.1f, 0.2f))),
            new(capX + (width * 0.06f), top - (width * rng.Next(0.02f, 0.12f))),
        };
        right.Reverse();
        pts.AddRange(right);
        return Shapes.Smooth(pts, true, 0.9f);
    }

    /// <summary>Slanted shafts of sunlight that fade as they reach down.</summary>
    public static void Shafts(SKCanvas canvas, SKSize size, int count, SKColor color, float reach, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = ((i + rng.Next(0.1f, 0.9f)) / count) * size.Width;
            var top = rng.Next(30f, 90f);
            var spread = rng.Next(60f, 160f);
            var lean = rng.Next(120f, 260f);
            var length = size.Height * reach * rng.Next(0.7f, 1f);
            var alpha = rng.Next(0.5f, 1f);
            // Nested, ever narrower wedges give the shaft a soft edge without the cost of a blur.
            Shapes.Wrapped(canvas, size.Width, () =>
            {
                for (var layer = 0; layer < 3; layer++)
                {
                    var inset = layer / 3f;
                    var a = color.Alpha(color.Alpha / 255f * alpha / 2f);
                    using var shaft = Shapes.Poly(
                        new SKPoint(x + (top * inset * 0.5f), -10f), new SKPoint(x + top - (top * inset * 0.5f), -10f),
                        new SKPoint(x + top + lean + spread - (spread * inset), length),
                        new SKPoint(x + lean - spread + (spread * inset), length));
                    Shapes.Fill(canvas, shaft, Shapes.Vertical(0f, length, [a, a.WithAlpha(0)]));
                }
            });
        }
    }

    /// <summary>Drifting specks of sand, plankton or glow, each with an optional halo.</summary>
    public static void Specks(SKCanvas canvas, SKSize size, int count, SKColor[] colors, float minR, float maxR,
        float halo, float top, float bottom, int seed)
    {
        var rng = new Random(seed);
        using var dot = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            var x = rng.Next(0f, size.Width);
            var y = rng.Next(top, bottom);
            var r = rng.Next(minR, maxR);
            var color = colors[rng.Next(colors.Length)];
            var fade = rng.Next(0.45f, 1f);
            for (var k = -1; k <= 1; k++)
            {
                var cx = x + (k * size.Width);
                if (cx < -r * halo - 2f || cx > size.Width + (r * halo) + 2f)
                {
                    continue;
                }

                if (halo > 0f)
                {
                    Shapes.Glow(canvas, cx, y, r * halo, color.Alpha(0.45f * fade));
                }

                dot.Color = color.Alpha(fade);
                canvas.DrawCircle(cx, y, r, dot);
            }
        }
    }

    /// <summary>One kelp stalk with its leaves, swaying, rooted below the bottom edge.</summary>
    public static SKPath Kelp(float x, float root, float top, float width, float sway, float phase, int seed)
    {
        var rng = new Random(seed);
        var spine = new List<SKPoint>();
        const int steps = 14;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var y = root + ((top - root) * t);
            spine.Add(new SKPoint(x + (MathF.Sin((t * 5.2f) + phase) * sway * t), y));
        }

        using var pb = new SKPathBuilder();
        using (var stalk = Shapes.Ribbon(spine, t => width * (1f - (0.6f * t))))
        {
            pb.AddPath(stalk, SKPathAddMode.Append);
        }

        // Long blades that rise from the stipe and droop at the tip, each on its own float.
        for (var i = 2; i < steps; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var at = spine[i];
            var len = width * rng.Next(9f, 13f) * (1.05f - (i / (float)steps * 0.45f));
            var leaf = new[]
            {
                at,
                new SKPoint(at.X + (side * len * 0.4f), at.Y - (len * 0.42f)),
                new SKPoint(at.X + (side * len * 0.85f), at.Y - (len * 0.5f)),
                new SKPoint(at.X + (side * len * 1.1f), at.Y - (len * 0.36f)),
            };
            using var blade = Shapes.Ribbon(leaf, t => width * 1.5f * MathF.Sin(MathF.PI * MathF.Min(0.12f + (t * 0.9f), 1f)));
            pb.AddPath(blade, SKPathAddMode.Append);
            pb.AddCircle(at.X + (side * width * 0.9f), at.Y - (width * 0.6f), width * 0.75f, SKPathDirection.CounterClockwise);
        }

        return pb.Detach();
    }

    /// <summary>
    /// A stand of kelp across the tile, each stalk also drawn one tile to either side. Far stands
    /// are flat colour; a nearer one passes <paramref name="tip"/> to catch the light at the top.
    /// </summary>
    public static void KelpStand(SKCanvas canvas, SKSize size, int count, float minTop, float maxTop, float width,
        SKColor color, int seed, SKColor? tip = null)
    {
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = ((i + rng.Next(0.15f, 0.85f)) / count) * size.Width;
            var top = rng.Next(minTop, maxTop);
            var w = width * rng.Next(0.8f, 1.2f);
            using var kelp = Kelp(x, size.Height + 20f, top, w, rng.Next(20f, 60f), rng.Next(0f, MathF.Tau),
                rng.Next());
            Shapes.Wrapped(canvas, size.Width, () =>
            {
                if (tip is { } lit)
                {
                    Shapes.Fill(canvas, kelp, Shapes.Vertical(top, size.Height, [lit, color], [0f, 0.7f]));
                }
                else
                {
                    Shapes.Fill(canvas, kelp, color);
                }
            });
        }
    }
}
