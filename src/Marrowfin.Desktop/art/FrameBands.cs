using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The frame bands of a window squarer or taller than 16:10, one pair per theme: above the
/// water the sky over the sea's surface, below it the rock the seabed lies on. The band above
/// meets the play area with its bottom edge (the surface seen edge-on), the one below with its
/// top edge (the seabed's own ground colour), so the cut between play area and frame reads as
/// the sea's own edges. Only the strip next to the play area shows in a 4:3 window, most of the
/// band in a 9:16 one, so the detail sits near that edge and thins out away from it. A window
/// wider than 21:9 gets side bands instead: the rock walls of a gorge the view looks out through,
/// their lit faces towards the water (the right band's picture; the left band mirrors it).
/// </summary>
internal static class FrameBands
{
    private sealed record Sky(SKColor Top, SKColor Horizon, SKColor Sea, SKColor Cloud, SKColor Sun, bool Stars);

    /// <summary>A sunny day over the shallows, a grey-green evening over the kelp, night over the trench.</summary>
    private static readonly Sky[] Skies =
    [
        new(new SKColor(0x3A, 0x8C, 0xE0), new SKColor(0xD4, 0xF4, 0xFF), Palette.ShallowMid, SKColors.White, new SKColor(0xFF, 0xF4, 0xC8), false),
        new(new SKColor(0x2E, 0x5C, 0x6A), new SKColor(0xE8, 0xE0, 0xB0), Palette.KelpMid, new SKColor(0xF0, 0xE8, 0xD0), new SKColor(0xFF, 0xC8, 0x80), false),
        new(new SKColor(0x08, 0x06, 0x20), new SKColor(0x3A, 0x30, 0x7C), Palette.TrenchMid, new SKColor(0x9C, 0x90, 0xD8), new SKColor(0xE8, 0xE4, 0xFF), true),
    ];

    private static readonly Ground[] Grounds = [Ground.Sand, Ground.Mud, Ground.Basalt];

    public static void AddTo(IDictionary<string, Painter> book)
    {
        for (int theme = 1; theme <= 3; theme++)
        {
            var sky = Skies[theme - 1];
            var ground = Grounds[theme - 1];
            book[$"frame_surface{theme}"] = Shapes.Fit($"frame_surface{theme}", (canvas, size) => Surface(canvas, size, sky));
            book[$"frame_bedrock{theme}"] = Shapes.Fit($"frame_bedrock{theme}", (canvas, size) => Bedrock(canvas, size, ground));
            book[$"frame_side{theme}"] = Shapes.Fit($"frame_side{theme}", (canvas, size) => Wall(canvas, size, ground, sky));
        }
    }

    /// <summary>The sky down to the horizon, a sun low over it, clouds, and the surface at the bottom edge.</summary>
    private static void Surface(SKCanvas canvas, SKSize size, Sky sky)
    {
        var w = size.Width;
        var h = size.Height;
        var horizon = h - 34f;
        Shapes.FillRect(canvas, new SKRect(0f, 0f, w, h), Shapes.Vertical(0f, horizon,
            [sky.Top, Palette.Mix(sky.Top, sky.Horizon, 0.55f), sky.Horizon], [0f, 0.7f, 1f]));
        if (sky.Stars)
        {
            Scenery.Specks(canvas, size, 140, [SKColors.White, new SKColor(0xC8, 0xC0, 0xFF)], 1f, 2.6f, 3f, 0f, horizon - 120f, seed: 51);
        }

        Shapes.Glow(canvas, w * 0.72f, horizon - 150f, 420f, sky.Sun.Alpha(0.55f));
        using (var disc = Shapes.Circle(w * 0.72f, horizon - 150f, 58f))
        {
            Shapes.Fill(canvas, disc, sky.Sun, blur: 3f);
        }

        Clouds(canvas, size, horizon, sky.Cloud);
        Sea(canvas, size, horizon, sky);
    }

    /// <summary>Fair-weather clouds, the larger and brighter low over the horizon, the small ones high up.</summary>
    private static void Clouds(SKCanvas canvas, SKSize size, float horizon, SKColor color)
    {
        var rng = new Random(61);
        for (var i = 0; i < 12; i++)
        {
            var high = rng.Next(0f, 1f);
            var y = horizon - 70f - (high * high * 640f);
            var x = rng.Next(0f, size.Width);
            var width = rng.Next(200f, 380f) * (1.15f - (high * 0.55f));
            Cloud(canvas, x, y, width, color, 0.85f - (high * 0.35f), rng);
        }
    }

    /// <summary>
    /// One cloud: round puffs on a flat base, drawn as one layer so the puffs merge instead of
    /// piling up their transparency, white on top and shaded underneath.
    /// </summary>
    private static void Cloud(SKCanvas canvas, float x, float y, float width, SKColor color, float alpha, Random rng)
    {
        var shade = Palette.Mix(color, new SKColor(0x8C, 0xA4, 0xC4), 0.35f);
        using var layer = new SKPaint { Color = SKColors.White.Alpha(alpha) };
        canvas.SaveLayer(layer);
        canvas.ClipRect(new SKRect(x - width, y - width, x + width, y));
        const int puffs = 5;
        for (var p = 0; p < puffs; p++)
        {
            var t = (p + 0.5f) / puffs;
            var r = width * (0.16f + (0.14f * MathF.Sin(t * MathF.PI))) * rng.Next(0.85f, 1.1f);
            var px = x + ((t - 0.5f) * width * 1.1f);
            var py = y - (r * 0.55f);
            using var puff = Shapes.Circle(px, py, r);
            Shapes.Fill(canvas, puff, Shapes.Vertical(py - r, y, [color, shade]), blur: 2f);
        }

        canvas.Restore();
    }

    /// <summary>The sea seen edge-on: a strip of water to the bottom edge under a wavy line of foam.</summary>
    private static void Sea(SKCanvas canvas, SKSize size, float horizon, Sky sky)
    {
        var edge = new List<SKPoint>();
        for (var x = -4f; x <= size.Width + 4.01f; x += size.Width / 256f)
        {
            var t = x / size.Width * MathF.Tau;
            edge.Add(new SKPoint(x, horizon + (5f * MathF.Sin(t * 17f)) + (3f * MathF.Sin((t * 41f) + 2f))));
        }

        using var pb = new SKPathBuilder();
        pb.MoveTo(edge[0].X, size.Height + 4f);
        foreach (var point in edge)
        {
            pb.LineTo(point);
        }

        pb.LineTo(edge[^1].X, size.Height + 4f);
        pb.Close();
        using var water = pb.Detach();
        Shapes.Fill(canvas, water, Shapes.Vertical(horizon - 8f, size.Height, [Palette.Mix(sky.Sea, sky.Horizon, 0.45f), sky.Sea]));
        using var foam = Shapes.Smooth(edge, false);
        Shapes.SoftStroke(canvas, foam, SKColors.White.Alpha(0.85f), 5f);
    }

    /// <summary>The seabed's ground colour at the top edge, then layers of rock growing darker with stones bedded in them.</summary>
    private static void Bedrock(SKCanvas canvas, SKSize size, Ground ground)
    {
        var w = size.Width;
        var h = size.Height;
        var deep = Palette.Mix(ground.Line, Palette.Ink, 0.5f);
        Shapes.FillRect(canvas, new SKRect(0f, 0f, w, h), Shapes.Vertical(0f, 90f, [ground.Mid, ground.Dark]));
        Strata(canvas, size, deep, ground.Light, 0.25f, seed: 71, maxWaves: 10,
        [
            (70f, 16f, Palette.Mix(ground.Dark, ground.RockDark, 0.5f)),
            (190f, 24f, Palette.Mix(ground.RockDark, deep, 0.25f)),
            (340f, 30f, Palette.Mix(ground.Dark, deep, 0.55f)),
            (540f, 36f, Palette.Mix(ground.RockDark, deep, 0.7f)),
            (780f, 40f, deep),
        ]);
        Stones(canvas, size, ground, new StoneBed(Seed: 83, Count: 46, Top: 40f, Reach: 760f, MaxRadius: 30f, Stretch: 1.4f, Dim: 0f));
    }

    /// <summary>
    /// A rock wall whose face is the picture's left edge: layers of rock running up the wall,
    /// each lit on its side towards the water and darker further in, stones bedded in them, and
    /// the water's own colour hazing the face. Drawn turned a quarter, so the layers are laid
    /// like the bedrock's with "down" pointing into the wall.
    /// </summary>
    private static void Wall(SKCanvas canvas, SKSize size, Ground ground, Sky sky)
    {
        var turned = new SKSize(size.Height, size.Width);
        canvas.Save();
        canvas.Translate(0f, size.Height);
        canvas.RotateDegrees(-90f);
        var deep = Palette.Mix(ground.RockLine, Palette.Ink, 0.55f);
        Shapes.FillRect(canvas, new SKRect(0f, 0f, turned.Width, turned.Height), Shapes.Vertical(0f, turned.Height * 0.6f, [ground.RockDark, deep]));
        Strata(canvas, turned, deep, ground.RockLight, 0.3f, seed: 91, maxWaves: 11,
        [
            (18f, 14f, Palette.Mix(ground.Rock, ground.RockDark, 0.35f)),
            (120f, 26f, Palette.Mix(ground.RockDark, deep, 0.2f)),
            (260f, 32f, Palette.Mix(ground.RockDark, deep, 0.45f)),
            (450f, 36f, Palette.Mix(ground.RockDark, deep, 0.7f)),
            (680f, 40f, deep),
        ]);
        Stones(canvas, turned, ground, new StoneBed(Seed: 97, Count: 30, Top: 50f, Reach: 560f, MaxRadius: 26f, Stretch: 1.3f, Dim: 0.2f));
        Shapes.FillRect(canvas, new SKRect(0f, 0f, turned.Width, 160f), Shapes.Vertical(0f, 160f, [sky.Sea.Alpha(0.45f), sky.Sea.Alpha(0f)]));
        canvas.Restore();
    }

    /// <summary>Layers of rock across the picture, each ridge lit on its upper side and darker below.</summary>
    private static void Strata(SKCanvas canvas, SKSize size, SKColor deep, SKColor light, float lit, int seed, int maxWaves,
        (float Top, float Amplitude, SKColor Color)[] layers)
    {
        foreach (var (top, amplitude, color) in layers)
        {
            using var layer = Scenery.Ridge(size.Width, size.Height + 10f, top, amplitude, seed++, minWaves: 3, maxWaves: maxWaves);
            Shapes.TopLit(canvas, layer, Shapes.Vertical(top - amplitude, size.Height, [color, Palette.Mix(color, deep, 0.5f)]),
                Palette.Mix(color, light, lit), 4f);
        }
    }

    /// <summary>How stones lie in the rock: how many, from how far down and how far on, their size and shape, and how dim the nearest are.</summary>
    private readonly record struct StoneBed(int Seed, int Count, float Top, float Reach, float MaxRadius, float Stretch, float Dim);

    /// <summary>Stones bedded in the layers: many and lit near the top edge, few and dim deeper down.</summary>
    private static void Stones(SKCanvas canvas, SKSize size, Ground ground, StoneBed bed)
    {
        var rng = new Random(bed.Seed);
        for (var i = 0; i < bed.Count; i++)
        {
            var depth = rng.Next(0f, 1f);
            var y = bed.Top + (depth * depth * bed.Reach);
            var x = rng.Next(0f, size.Width);
            var r = rng.Next(10f, bed.MaxRadius) * (1f - (depth * 0.4f));
            using var stone = Shapes.Blob(x, y, r * bed.Stretch, r, rng, 8, 0.12f, 0.1f);
            var dim = bed.Dim + (depth * 0.7f);
            Shapes.Body(canvas, stone, Palette.Mix(ground.RockLight, ground.RockDark, dim), Palette.Mix(ground.Rock, ground.RockDark, dim),
                Palette.Mix(ground.RockDark, ground.RockLine, dim), ground.RockLine, 2.5f, 0.25f * (1f - depth));
        }
    }
}
