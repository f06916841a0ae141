using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The far backdrops, one per theme. They sit behind everything and scroll slowest, so they stay
/// soft and low in contrast: the player reads the diver and the hazards against them, never the
/// other way round.
/// </summary>
internal static class Backdrops
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["bg_far1"] = Shapes.Fit("bg_far1", Shallows);
        book["bg_far2"] = Shapes.Fit("bg_far2", KelpTwilight);
        book["bg_far3"] = Shapes.Fit("bg_far3", Trench);
    }

    /// <summary>
    /// The water's colour from surface to depth, laid as thin solid bands: on the CPU a solid
    /// fill costs a tenth of a gradient, and bands one level of colour apart cannot be told
    /// from one.
    /// </summary>
    private static void Water(SKCanvas canvas, SKSize size, SKColor top, SKColor mid, SKColor deep)
    {
        const int bands = 256;
        using var paint = new SKPaint { IsAntialias = false };
        var step = size.Height / bands;
        for (var i = 0; i < bands; i++)
        {
            var t = (i + 0.5f) / bands;
            paint.Color = t < 0.4f ? Palette.Mix(top, mid, t / 0.4f) : Palette.Mix(mid, deep, (t - 0.4f) / 0.6f);
            canvas.DrawRect(new SKRect(-1f, i * step, size.Width + 1f, ((i + 1) * step) + (step * 0.5f)), paint);
        }
    }

    /// <summary>Theme 1: bright water under a sunny surface, rocks far off in the blue.</summary>
    private static void Shallows(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        Water(canvas, size, Palette.ShallowTop, Palette.ShallowMid, Palette.ShallowDeep);
        Surface(canvas, size);
        Scenery.Shafts(canvas, size, 7, SKColors.White.Alpha(0.26f), 0.85f, seed: 11);

        var far = Palette.Haze(Palette.RockDark, Palette.ShallowMid, 0.72f);
        using (var ridge = Scenery.Ridge(w, h + 10f, 700f, 70f, seed: 3))
        {
            Shapes.Fill(canvas, ridge, far);
        }

        Arches(canvas, size, Palette.Haze(Palette.RockDark, Palette.ShallowMid, 0.55f));
        Fish(canvas, size, Palette.Haze(Palette.RockDark, Palette.ShallowMid, 0.55f), seed: 5);

        var near = Palette.Haze(Palette.RockDark, Palette.ShallowDeep, 0.45f);
        using (var ridge = Scenery.Ridge(w, h + 10f, 830f, 60f, seed: 8, minWaves: 3, maxWaves: 11))
        {
            Shapes.Fill(canvas, ridge, Shapes.Vertical(720f, h, [Palette.Mix(near, Palette.ShallowMid, 0.3f), near, Palette.Mix(near, Palette.Ink, 0.35f)]));
        }

        Scenery.Specks(canvas, size, 90, [SKColors.White], 1.2f, 3.2f, 0f, 60f, h, seed: 21);
    }

    /// <summary>Theme 2: green twilight between tall kelp.</summary>
    private static void KelpTwilight(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        Water(canvas, size, Palette.KelpTop, Palette.KelpMid, Palette.KelpDeep);
        Scenery.Shafts(canvas, size, 5, new SKColor(0xE8, 0xFF, 0xD0).Alpha(0.14f), 0.7f, seed: 4);

        // Two stands of kelp fading into the green; the middle layer brings the near ones.
        Scenery.KelpStand(canvas, size, 12, 90f, 380f, 6f, Palette.Haze(Palette.WeedDark, Palette.KelpMid, 0.62f), seed: 6);
        using (var ridge = Scenery.Ridge(w, h + 10f, 820f, 55f, seed: 9))
        {
            Shapes.Fill(canvas, ridge, Shapes.Vertical(760f, h, [Palette.Haze(Palette.RockDark, Palette.KelpMid, 0.6f),
                Palette.Haze(Palette.RockDark, Palette.KelpDeep, 0.6f)]));
        }

        Scenery.KelpStand(canvas, size, 7, 60f, 300f, 8f, Palette.Haze(Palette.WeedDark, Palette.KelpMid, 0.4f), seed: 12);
        Scenery.Specks(canvas, size, 80, [new SKColor(0xE0, 0xFF, 0xC8)], 1f, 2.6f, 0f, 0f, h, seed: 2);
    }

    /// <summary>Theme 3: the dark trench, lit only by things that glow.</summary>
    private static void Trench(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        Water(canvas, size, Palette.TrenchTop, Palette.TrenchMid, Palette.TrenchDeep);
        Scenery.Shafts(canvas, size, 4, new SKColor(0xB8, 0xA8, 0xFF).Alpha(0.08f), 0.5f, seed: 14);

        // A band of faint violet mist gives the far cliffs something to stand out against.
        var mist = new SKColor(0x6A, 0x4C, 0xC8);
        Shapes.FillRect(canvas, new SKRect(0f, 420f, w, 760f), Shapes.Vertical(420f, 760f,
            [mist.WithAlpha(0), mist.Alpha(0.18f), mist.WithAlpha(0)]));

        // Sea stacks stand furthest off, so they are the palest; the cliffs come next, then the near floor.
        var far = new SKColor(0x1E, 0x15, 0x4A);
        var rng = new Random(18);
        foreach (var (x, top, width) in new[] { (330f, 300f, 300f), (1180f, 240f, 360f), (1700f, 360f, 260f) })
        {
            using var stack = Scenery.Stack(x, h + 20f, top, width, rng);
            Shapes.Wrapped(canvas, w, () =>
                Shapes.Fill(canvas, stack, Shapes.Vertical(top, h, [Palette.Mix(far, Palette.TrenchTop, 0.5f),
                    Palette.Mix(far, Palette.TrenchMid, 0.5f)])));
        }

        using (var cliffs = Scenery.Ridge(w, h + 10f, 620f, 150f, seed: 17, minWaves: 2, maxWaves: 6, rough: 0.06f))
        {
            Shapes.TopLit(canvas, cliffs, Shapes.Vertical(420f, h, [far, new SKColor(0x12, 0x0C, 0x30)]),
                Palette.Mix(far, new SKColor(0x7C, 0x64, 0xE0), 0.35f), 4f);
        }

        Scenery.Specks(canvas, size, 70, [new SKColor(0x8C, 0xF4, 0xFF), new SKColor(0xC8, 0x9C, 0xFF),
            new SKColor(0xFF, 0x9C, 0xE4)], 1.2f, 3.2f, 5f, 40f, h * 0.9f, seed: 23);
        using (var cliffs = Scenery.Ridge(w, h + 10f, 840f, 80f, seed: 19, minWaves: 3, maxWaves: 9, rough: 0.1f))
        {
            var floor = new SKColor(0x0C, 0x07, 0x22);
            Shapes.TopLit(canvas, cliffs, Shapes.Vertical(0f, h, [floor, floor]), Palette.Mix(floor, new SKColor(0x9C, 0x7C, 0xFF), 0.3f),
                3f);
        }

        Scenery.Specks(canvas, size, 40, [new SKColor(0x8C, 0xF4, 0xFF), new SKColor(0xE0, 0xB0, 0xFF)],
            1.5f, 3.8f, 6f, 300f, h, seed: 29);
        Scenery.Specks(canvas, size, 120, [new SKColor(0xC8, 0xC0, 0xFF)], 0.8f, 1.8f, 0f, 0f, h, seed: 31);
    }

    /// <summary>The bright, rippling underside of the surface.</summary>
    private static void Surface(SKCanvas canvas, SKSize size)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(0f, -10f);
        for (var x = 0f; x <= size.Width + 0.01f; x += size.Width / 256f)
        {
            var t = x / size.Width * MathF.Tau;
            pb.LineTo(x, 44f + (10f * MathF.Sin(t * 9f)) + (6f * MathF.Sin((t * 23f) + 1f)));
        }

        pb.LineTo(size.Width, -10f);
        pb.Close();
        using var band = pb.Detach();
        Shapes.Fill(canvas, band, Shapes.Vertical(0f, 60f, [SKColors.White.Alpha(0.45f), SKColors.White.Alpha(0.2f)]));

        var rng = new Random(41);
        for (var i = 0; i < 60; i++)
        {
            var x = rng.Next(0f, size.Width);
            var y = rng.Next(50f, 150f);
            var len = rng.Next(30f, 90f);
            var a = 0.3f * (1f - ((y - 50f) / 110f));
            Shapes.Wrapped(canvas, size.Width, () =>
            {
                using var ripple = Shapes.Smooth(
                    [new SKPoint(x, y), new SKPoint(x + (len * 0.5f), y - 6f), new SKPoint(x + len, y)], false);
                Shapes.Stroke(canvas, ripple, SKColors.White.Alpha(a), 3f);
            });
        }
    }

    /// <summary>Far rock arches and sea stacks, hazed into the water.</summary>
    private static void Arches(SKCanvas canvas, SKSize size, SKColor color)
    {
        (float X, float Width, float Height, bool Arch)[] rocks =
            [(260f, 340f, 300f, true), (900f, 260f, 360f, false), (1080f, 200f, 230f, false), (1500f, 420f, 260f, true),
            (1890f, 240f, 300f, false)];
        var rng = new Random(7);
        foreach (var (x, width, height, arch) in rocks)
        {
            const float foot = 880f;
            using var rock = arch ? Scenery.Arch(x, foot, width, height, rng)
                : Scenery.Stack(x, foot, foot - height, width, rng);
            Shapes.Wrapped(canvas, size.Width, () => Shapes.Fill(canvas, rock, color));
        }
    }

    /// <summary>A few distant schools of fish: the sea is alive even far away.</summary>
    private static void Fish(SKCanvas canvas, SKSize size, SKColor color, int seed)
    {
        var rng = new Random(seed);
        for (var school = 0; school < 3; school++)
        {
            var cx = (school + 0.5f) / 3f * size.Width;
            var cy = rng.Next(260f, 520f);
            for (var i = 0; i < 9; i++)
            {
                var x = cx + rng.Next(-120f, 120f);
                var y = cy + rng.Next(-50f, 50f);
                var s = rng.Next(8f, 13f);
                using var fish = Shapes.Smooth(
                    [new SKPoint(x + s, y), new SKPoint(x, y - (s * 0.45f)), new SKPoint(x - s, y),
                    new SKPoint(x - (s * 1.7f), y - (s * 0.5f)), new SKPoint(x - (s * 1.6f), y + (s * 0.5f)),
                    new SKPoint(x - s, y), new SKPoint(x, y + (s * 0.45f))], true, 0.6f);
                Shapes.Wrapped(canvas, size.Width, () => Shapes.Fill(canvas, fish, color.Alpha(0.8f)));
            }
        }
    }
}
