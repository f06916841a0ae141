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
    /// A rolling skyline of rock, filled down to <paramref name="bottom"/>. It overshoots both
    /// edges so that a blur never sees where it ends.
    /// </summary>
    public static SKPath Ridge(float width, float bottom, float baseY, float amplitude, int seed,
        int minWaves = 2, int maxWaves = 9, float rough = 0.12f)
    {
        var rng = new Random(seed);
        var terms = new List<(float K, float A, float Phase)>();
        for (var k = minWaves; k <= maxWaves; k++)
        {
            terms.Add((k, amplitude * rng.Next(0.4f, 1f) / MathF.Pow(k / (float)minWaves, 0.7f),
                rng.Next(0f, MathF.Tau)));
        }

        for (var k = maxWaves * 3; k <= maxWaves * 6; k += 3)
        {
            terms.Add((k, amplitude * rough * rng.Next(0.3f, 1f), rng.Next(0f, MathF.Tau)));
        }

        var overshoot = width * 0.04f;
        using var pb = new SKPathBuilder();
        pb.MoveTo(-overshoot, bottom);
        for (var x = -overshoot; x <= width + overshoot + 0.01f; x += width / 320f)
        {
            var y = baseY;
            foreach (var (k, a, phase) in terms)
            {
                y -= a * MathF.Sin((x / width * MathF.Tau * k) + phase);
            }

            pb.LineTo(x, y);
        }

        pb.LineTo(width + overshoot, bottom);
        pb.Close();
        return pb.Detach();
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
            Shapes.Wrapped(canvas, size.Width, () =>
            {
                using var shaft = Shapes.Poly(
                    new SKPoint(x, -10f), new SKPoint(x + top, -10f),
                    new SKPoint(x + top + lean + spread, length), new SKPoint(x + lean - spread, length));
                Shapes.Fill(canvas, shaft,
                    Shapes.Vertical(0f, length, [color.Alpha(color.Alpha / 255f * alpha), color.WithAlpha(0)]),
                    blur: 14f);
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

        for (var i = 2; i < steps; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var at = spine[i];
            var len = width * rng.Next(5f, 8f) * (1.1f - (i / (float)steps * 0.5f));
            var lift = len * rng.Next(0.4f, 0.8f);
            var leaf = new[]
            {
                at,
                new SKPoint(at.X + (side * len * 0.45f), at.Y - (lift * 0.55f)),
                new SKPoint(at.X + (side * len), at.Y - lift),
            };
            using var blade = Shapes.Ribbon(leaf, t => width * 1.4f * MathF.Sin(MathF.PI * MathF.Min(t + 0.08f, 1f)));
            pb.AddPath(blade, SKPathAddMode.Append);
        }

        return pb.Detach();
    }

    /// <summary>A stand of kelp across the tile, each stalk also drawn one tile to either side.</summary>
    public static void KelpStand(SKCanvas canvas, SKSize size, int count, float minTop, float maxTop, float width,
        SKColor color, SKColor tip, int seed)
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
                Shapes.Fill(canvas, kelp, Shapes.Vertical(top, size.Height, [tip, color], [0f, 0.6f])));
        }
    }
}
