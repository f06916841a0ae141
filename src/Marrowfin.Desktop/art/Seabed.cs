using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The theme 1 seabed pieces. They are laid in a chain that overlaps by about one and a half
/// world units, in any order, so every piece ends in the same flat shelf of sand at the same
/// height and colour, and fades out over its last half unit: whichever piece is drawn on top,
/// the join cannot be seen. The variety lives in the middle.
/// </summary>
internal static class Seabed
{
    // Where the sand meets the water at both ends of every piece (design pixels from the top).
    private const float ShelfY = 190f;

    // How far in from each end the ground stays flat, then rises into its dunes.
    private const float FlatEnd = 200f;
    private const float RiseLength = 220f;

    // The faded margin at each end, well inside the overlap of neighbouring pieces.
    private const float Feather = 50f;

    public static void AddTo(IDictionary<string, Painter> book)
    {
        for (var slot = 1; slot <= 5; slot++)
        {
            var piece = slot;
            var name = $"front1_{slot}";
            book[name] = Shapes.Fit(name, (canvas, size) => Piece(canvas, size, piece));
        }
    }

    private static void Piece(SKCanvas canvas, SKSize size, int slot)
    {
        var rng = new Random(100 + slot);
        var dunes = slot == 2 ? 55f : 30f;
        var ground = Profile(size.Width, dunes, rng);

        canvas.SaveLayer();
        using var sand = Sand(size, ground);
        Shapes.Fill(canvas, sand, Shapes.Vertical(100f, size.Height,
            [Palette.SandLight, Palette.Sand, Palette.SandDark], [0f, 0.45f, 1f]));
        SandDetail(canvas, size, ground, sand, rng);
        Dress(canvas, ground, slot);
        FadeEnds(canvas, size);
        canvas.Restore();
    }

    /// <summary>The height of the ground at every few pixels: a flat shelf at both ends.</summary>
    private static float[] Profile(float width, float dunes, Random rng)
    {
        var samples = new float[(int)(width / 5f) + 1];
        var k1 = rng.Next(2f, 3.5f);
        var k2 = rng.Next(5f, 8f);
        var p1 = rng.Next(0f, MathF.Tau);
        var p2 = rng.Next(0f, MathF.Tau);
        for (var i = 0; i < samples.Length; i++)
        {
            var x = i * 5f;
            var t = x / width * MathF.Tau;
            var bump = (dunes * (0.6f + (0.4f * MathF.Sin((t * k1) + p1)))) + (dunes * 0.3f * MathF.Sin((t * k2) + p2));
            samples[i] = ShelfY - (Taper(x, width) * MathF.Max(bump, 0f));
        }

        return samples;
    }

    private static float Taper(float x, float width)
    {
        static float Rise(float d) => SmoothStep(Math.Clamp((d - FlatEnd) / RiseLength, 0f, 1f));
        return Rise(x) * Rise(width - x);
    }

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));

    private static float GroundAt(float[] ground, float x) => ground[Math.Clamp((int)MathF.Round(x / 5f), 0, ground.Length - 1)];

    private static List<SKPoint> Points(float[] ground)
    {
        var pts = new List<SKPoint>(ground.Length);
        for (var i = 0; i < ground.Length; i++)
        {
            pts.Add(new SKPoint(i * 5f, ground[i]));
        }

        return pts;
    }

    private static SKPath TopLine(float[] ground) => Shapes.Smooth(Points(ground), false);

    private static SKPath Sand(SKSize size, float[] ground)
    {
        using var pb = new SKPathBuilder();
        Shapes.SmoothInto(pb, Points(ground), false, 1f, moveFirst: true);
        pb.LineTo(size.Width, size.Height + 10f);
        pb.LineTo(0f, size.Height + 10f);
        pb.Close();
        return pb.Detach();
    }

    /// <summary>Lit rim, ripples and pebbles, kept off the flat ends so the joins stay clean.</summary>
    private static void SandDetail(SKCanvas canvas, SKSize size, float[] ground, SKPath sand, Random rng)
    {
        using var top = TopLine(ground);
        canvas.Save();
        canvas.ClipPath(sand, SKClipOperation.Intersect, true);
        canvas.Translate(0f, 6f);
        Shapes.Stroke(canvas, top, SKColors.White.Alpha(0.5f), 7f, blur: 2f);
        canvas.Restore();

        canvas.Save();
        canvas.ClipPath(sand, SKClipOperation.Intersect, true);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Next(FlatEnd + 40f, size.Width - FlatEnd - 90f);
            var y = GroundAt(ground, x) + rng.Next(25f, 130f);
            var len = rng.Next(30f, 70f);
            using var ripple = Shapes.Smooth(
                [new SKPoint(x, y), new SKPoint(x + (len * 0.5f), y - 5f), new SKPoint(x + len, y)], false);
            Shapes.Stroke(canvas, ripple, Palette.SandDark.Alpha(0.45f), 3f);
            canvas.Save();
            canvas.Translate(0f, -3f);
            Shapes.Stroke(canvas, ripple, Palette.SandLight.Alpha(0.6f), 2f);
            canvas.Restore();
        }

        for (var i = 0; i < 18; i++)
        {
            var x = rng.Next(FlatEnd + 20f, size.Width - FlatEnd - 20f);
            var y = GroundAt(ground, x) + rng.Next(14f, 140f);
            var r = rng.Next(3f, 7f);
            using var pebble = Shapes.Oval(new SKRect(x - r, y - (r * 0.7f), x + r, y + (r * 0.7f)));
            Shapes.Body(canvas, pebble, Palette.RockLight, Palette.Rock, Palette.RockDark, Palette.RockDark, 1.5f, 0f);
        }

        canvas.Restore();
        Shapes.Stroke(canvas, top, Palette.SandLine, 4f);
    }

    /// <summary>Each slot gets its own arrangement so the chain never looks stamped.</summary>
    private static void Dress(SKCanvas canvas, float[] ground, int slot)
    {
        float G(float x) => GroundAt(ground, x);
        switch (slot)
        {
            case 1:
                Rock(canvas, 470f, G(470f), 250f, 150f, moss: true, seed: 1);
                Rock(canvas, 640f, G(640f), 110f, 70f, moss: false, seed: 2);
                Reef.BranchCoral(canvas, 820f, G(820f), 120f, new SKColor(0xFF, 0xC4, 0xDC), Palette.CoralPink,
                    Palette.CoralPinkDark, seed: 3);
                Reef.Scallop(canvas, 960f, G(960f) + 6f, 44f, -10f);
                Reef.Tuft(canvas, 370f, G(370f), 70f, Palette.WeedLight, Palette.Weed, Palette.WeedLine, 4, seed: 4);
                break;
            case 2:
                Reef.Starfish(canvas, 500f, G(500f) + 10f, 62f, 0.3f);
                Reef.Conch(canvas, 690f, G(690f) + 4f, 50f);
                Reef.Tuft(canvas, 860f, G(860f), 90f, Palette.WeedLight, Palette.Weed, Palette.WeedLine, 5, seed: 5);
                Rock(canvas, 980f, G(980f), 90f, 56f, moss: true, seed: 6);
                Reef.Scallop(canvas, 360f, G(360f) + 6f, 38f, 12f);
                break;
            case 3:
                Reef.BrainCoral(canvas, 420f, G(420f) + 6f, 110f, seed: 7);
                Rock(canvas, 620f, G(620f), 120f, 90f, moss: false, seed: 8);
                Rock(canvas, 760f, G(760f), 200f, 190f, moss: true, seed: 9);
                Reef.Scallop(canvas, 930f, G(930f) + 6f, 40f, 4f);
                break;
            case 4:
                Reef.Tuft(canvas, 330f, G(330f), 100f, Palette.WeedLight, Palette.Weed, Palette.WeedLine, 6, seed: 10);
                Reef.SeaFan(canvas, 620f, G(620f) + 4f, 150f, new SKColor(0xD8, 0xB4, 0xFF), Palette.CoralViolet,
                    Palette.CoralVioletDark, seed: 11);
                Rock(canvas, 780f, G(780f), 140f, 80f, moss: true, seed: 12);
                Reef.Conch(canvas, 900f, G(900f) + 4f, 40f);
                Reef.Tuft(canvas, 990f, G(990f), 80f, Palette.WeedLight, Palette.Weed, Palette.WeedLine, 4, seed: 13);
                break;
            default:
                Rock(canvas, 620f, G(620f), 420f, 110f, moss: true, seed: 14);
                Reef.Tubes(canvas, 560f, G(560f) - 80f, 80f, seed: 15);
                Reef.BranchCoral(canvas, 700f, G(700f) - 90f, 90f, new SKColor(0xFF, 0xC4, 0xDC), Palette.CoralPink,
                    Palette.CoralPinkDark, seed: 16);
                Reef.Starfish(canvas, 970f, G(970f) + 10f, 52f, 1.1f);
                Reef.Scallop(canvas, 350f, G(350f) + 6f, 36f, -6f);
                break;
        }
    }

    /// <summary>A boulder bedded in the sand, lit from above, with a soft shadow at its foot.</summary>
    private static void Rock(SKCanvas canvas, float x, float ground, float width, float height, bool moss, int seed)
    {
        var rng = new Random(seed);
        using var shadow = Shapes.Oval(new SKRect(x - (width * 0.6f), ground - 8f, x + (width * 0.6f), ground + 16f));
        Shapes.Fill(canvas, shadow, Palette.SandLine.Alpha(0.35f), blur: 6f);
        var cy = ground - (height * 0.45f);
        using var rock = Shapes.Blob(x, cy, width / 2f, height * 0.55f, rng, 10, 0.1f, 0.12f);
        Shapes.Body(canvas, rock, Palette.RockLight, Palette.Rock, Palette.RockDark, Palette.RockLine, 4f, 0.3f);
        canvas.Save();
        canvas.ClipPath(rock, SKClipOperation.Intersect, true);
        if (moss)
        {
            using var cap = Shapes.Blob(x - (width * 0.05f), cy - (height * 0.62f), width * 0.55f, height * 0.32f, rng, 12,
                0.2f);
            Shapes.Fill(canvas, cap, Shapes.Vertical(cy - height, cy, [Palette.WeedLight, Palette.Moss]));
            Shapes.Stroke(canvas, cap, Palette.WeedDark.Alpha(0.6f), 2.5f);
        }

        for (var i = 0; i < 2; i++)
        {
            var cx = x + rng.Next(-width * 0.3f, width * 0.3f);
            var cyy = cy + rng.Next(-height * 0.1f, height * 0.25f);
            using var crack = Shapes.Smooth(
                [new SKPoint(cx, cyy), new SKPoint(cx + 8f, cyy + 10f), new SKPoint(cx + 4f, cyy + 22f)], false);
            Shapes.Stroke(canvas, crack, Palette.RockLine.Alpha(0.5f), 2.5f);
        }

        canvas.Restore();
    }

    /// <summary>Fades both ends to nothing over the margin the neighbouring piece covers.</summary>
    private static void FadeEnds(SKCanvas canvas, SKSize size)
    {
        var f = Feather / size.Width;
        using var shader = Shapes.Linear(new SKPoint(0f, 0f), new SKPoint(size.Width, 0f),
            [SKColors.Transparent, SKColors.Black, SKColors.Black, SKColors.Transparent], [0f, f, 1f - f, 1f]);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.DstIn };
        canvas.DrawRect(new SKRect(0f, 0f, size.Width, size.Height), paint);
    }
}
