/*
 * Draws the decorations of seabed theme 3 in code, as rocks, crystals, anemones, tube worms and
 * glowing grains. AddTo hands Dress to Seabed.AddTheme as the drawing callback; Dress picks a
 * fixed arrangement by slot, places each piece on the height returned by the ground function, and
 * ends with Embers. The pieces send their larger glows through Halo, which limits the radius by
 * the distance to the top edge. Canvas y grows downward, so subtracting from a ground value moves
 * up. Nothing is kept between calls: all randomness comes from generators seeded per piece or per
 * slot.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The theme 3 seabed: dark volcanic rock at the bottom of the trench. No sunlight reaches it,
/// so what the player sees by is the things that glow: anemones, crystals and the plumes of
/// tube worms, all in cold cyans, violets and pinks (the warm colours are kept for danger).
/// </summary>
internal static class TrenchFloor
{
    public static readonly SKColor CrystalCyan = new(0x7C, 0xF4, 0xFF);
    /// <summary>
    /// Also used for the tube worms' plumes and their halos, so changing it recolours more than the
    /// crystals.
    /// </summary>
    public static readonly SKColor CrystalViolet = new(0xC0, 0x9C, 0xFF);
    private static readonly SKColor GlowPink = new(0xFF, 0x8C, 0xE8);

    public static void AddTo(IDictionary<string, Painter> book) => Seabed.AddTheme(book, 3, Ground.Basalt, Dress);

    private static void Dress(SKCanvas canvas, Func<float, float> ground, int slot)
    {
        float G(float x) => ground(x);
        // Limits a wanted height by the floor's level at x, so pass the same x that places the
        // piece.
        float Tall(float wanted, float x) => Seabed.Headroom(wanted, G(x));
        var rock = Ground.Basalt;
        switch (slot)
        {
            case 1:
                Seabed.Rock(canvas, rock, 450f, G(450f), 220f, 95f, moss: false, seed: 1);
                // The extra 4 sinks the feet just below the floor line, so tilted spikes show no
                // gap beneath them.
                Crystals(canvas, 640f, G(640f) + 4f, Tall(90f, 640f), CrystalCyan, seed: 2);
                Anemone(canvas, 820f, G(820f), Tall(60f, 820f), GlowPink, seed: 3);
                TubeWorms(canvas, 950f, G(950f), Tall(70f, 950f), seed: 4);
                break;
            case 2:
                Anemone(canvas, 380f, G(380f), Tall(54f, 380f), Palette.Cyan, seed: 5);
                Crystals(canvas, 560f, G(560f) + 4f, Tall(100f, 560f), CrystalViolet, seed: 6);
                Seabed.Rock(canvas, rock, 760f, G(760f), 130f, 65f, moss: false, seed: 7);
                Anemone(canvas, 930f, G(930f), Tall(58f, 930f), GlowPink, seed: 8);
                break;
            case 3:
                TubeWorms(canvas, 400f, G(400f), Tall(80f, 400f), seed: 9);
                Seabed.Rock(canvas, rock, 600f, G(600f), 230f, 110f, moss: false, seed: 10);
                // This cluster stands on the rock drawn just before it, 60 above the floor, so
                // Tall does not fit here. The cap of G - 70 keeps the tips at least 10 below the
                // top edge: with the floor at 120 the feet are at 60 and the height is 50.
                Crystals(canvas, 640f, G(640f) - 60f, MathF.Min(56f, G(640f) - 70f), CrystalCyan, seed: 11);
                Anemone(canvas, 850f, G(850f), Tall(64f, 850f), Palette.Cyan, seed: 12);
                break;
            case 4:
                Crystals(canvas, 380f, G(380f) + 4f, Tall(80f, 380f), CrystalViolet, seed: 13);
                Anemone(canvas, 560f, G(560f), Tall(60f, 560f), GlowPink, seed: 14);
                Seabed.Rock(canvas, rock, 760f, G(760f), 170f, 80f, moss: false, seed: 15);
                Crystals(canvas, 960f, G(960f) + 4f, Tall(70f, 960f), CrystalCyan, seed: 16);
                break;
            // Takes every slot other than 1 to 4.
            default:
                Seabed.Rock(canvas, rock, 620f, G(620f), 400f, 58f, moss: false, seed: 17);
                // The ledge lies 48 above the floor, a little under the rock's height of 58, so
                // what stands on it overlaps the stone.
                var ledge = G(620f) - 48f;
                // Dividing by 1.1 leaves room for parts that rise past the nominal height. With
                // the ledge at 63 the height is 50, and the plume, reaching 7 above its tube,
                // peaks no higher than y = 6.
                TubeWorms(canvas, 540f, ledge, MathF.Min(60f, (ledge - 8f) / 1.1f), seed: 18);
                Anemone(canvas, 700f, ledge + 2f, MathF.Min(50f, (ledge - 8f) / 1.1f), Palette.Cyan, seed: 19);
                Crystals(canvas, 380f, G(380f) + 4f, Tall(64f, 380f), CrystalViolet, seed: 20);
                break;
        }

        Embers(canvas, ground, slot);
    }

    /// <summary>Faint glowing grains on the rock, so the dark floor still has a texture far from the lights.</summary>
    private static void Embers(SKCanvas canvas, Func<float, float> ground, int slot)
    {
        // Seeding by slot gives each slot its own scatter, repeated on every redraw. The draws
        // below share one sequence, so adding or reordering one shifts all later grains.
        var rng = new Random(40 + slot);
        using var dot = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Next(220f, 1040f);
            // Starts at least 20 below the floor line, which keeps the 9-wide glow inside the
            // rock.
            var y = ground(x) + rng.Next(20f, 150f);
            // One grain in three is pink on average.
            var color = rng.Next(3) == 0 ? GlowPink : Palette.Cyan;
            Shapes.Glow(canvas, x, y, 9f, color.Alpha(0.35f));
            dot.Color = color.Alpha(rng.Next(0.5f, 0.9f));
            canvas.DrawCircle(x, y, rng.Next(1.4f, 2.6f), dot);
        }
    }

    /// <summary>
    /// A glow that never reaches the top of the picture: the water above a seabed piece must stay
    /// clear, or the overlapping pieces would show a hard edge of light.
    /// </summary>
    private static void Halo(SKCanvas canvas, float x, float y, float radius, SKColor color) =>
        Shapes.Glow(canvas, x, y, MathF.Min(radius, y - 2f), color);

    /// <summary>A cluster of glassy crystals growing out of the rock, glowing from inside.</summary>
    public static void Crystals(SKCanvas canvas, float x, float ground, float height, SKColor color, int seed)
    {
        var rng = new Random(seed);
        // Halo may shrink this: with ground 100 and height 90 the centre is at y = 64, so the
        // wanted radius of 99 becomes 62.
        Halo(canvas, x, ground - (height * 0.4f), height * 1.1f, color.Alpha(0.4f));
        var line = Palette.Mix(color, Palette.TrenchDeep, 0.75f);
        (float Angle, float Length, float Width)[] spikes =
            [(-0.55f, 0.62f, 0.2f), (0.5f, 0.7f, 0.22f), (-0.22f, 0.86f, 0.26f), (0.18f, 1f, 0.3f), (0.85f, 0.45f, 0.16f)];
        // Later spikes paint over earlier ones, so the order of the list sets which stand in
        // front.
        foreach (var (angle, length, width) in spikes)
        {
            var a = angle + rng.Next(-0.08f, 0.08f);
            var len = height * length;
            var w = height * width * 0.5f;
            // Angles are measured from straight up, positive to the right: 0 gives (0, -1), and
            // side is then (w, 0), half the width to the right.
            var dir = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
            var side = new SKPoint(-dir.Y * w, dir.X * w);
            // Uses the listed angle rather than the jittered one, so the jitter tilts a spike
            // without moving its foot.
            var foot = new SKPoint(x + (angle * height * 0.3f), ground);
            // The sides run parallel up to 78% of the length, then taper to the tip.
            var shoulder = new SKPoint(foot.X + (dir.X * len * 0.78f), foot.Y + (dir.Y * len * 0.78f));
            var tip = new SKPoint(foot.X + (dir.X * len), foot.Y + (dir.Y * len));
            using var prism = Shapes.Poly(new SKPoint(foot.X - side.X, foot.Y - side.Y),
                new SKPoint(shoulder.X - side.X, shoulder.Y - side.Y), tip,
                new SKPoint(shoulder.X + side.X, shoulder.Y + side.Y), new SKPoint(foot.X + side.X, foot.Y + side.Y));
            Shapes.Fill(canvas, prism, Shapes.Linear(foot, tip,
                [Palette.Mix(color, Palette.TrenchMid, 0.55f).Alpha(0.95f), color.Alpha(0.85f), SKColors.White]));

            // One lit face down the middle makes it a prism rather than a flat shard.
            using var face = Shapes.Poly(foot, new SKPoint(foot.X + side.X, foot.Y + side.Y),
                new SKPoint(shoulder.X + side.X, shoulder.Y + side.Y), tip, shoulder);
            Shapes.Fill(canvas, face, SKColors.White.Alpha(0.28f));
            Shapes.Stroke(canvas, prism, line, 2.5f);
        }
    }

    /// <summary>A squat anemone whose tentacle tips glow: the little lamps of the trench floor.</summary>
    public static void Anemone(SKCanvas canvas, float x, float ground, float height, SKColor glow, int seed)
    {
        var rng = new Random(seed);
        var crown = ground - (height * 0.42f);
        Halo(canvas, x, crown - (height * 0.2f), height * 1.2f, glow.Alpha(0.35f));
        var stem = Palette.Mix(glow, Palette.TrenchMid, 0.6f);
        var line = Palette.Mix(glow, Palette.TrenchDeep, 0.8f);
        // Tips are collected so that the buds can be painted last, over all the arms and the
        // column.
        var tips = new List<SKPoint>();
        for (var i = 0; i < 9; i++)
        {
            var t = (i / 8f) - 0.5f;
            var len = height * rng.Next(0.45f, 0.6f);
            // Since t runs from -0.5 to 0.5, the nine arms fan 1.2 radians to either side of
            // straight up; i = 4 points straight up.
            var a = (-MathF.PI / 2f) + (t * 2.4f);
            var tip = new SKPoint(x + (MathF.Cos(a) * len), crown + (MathF.Sin(a) * len));
            // The middle point is turned 0.3 radians further than the tip, so all arms curve the
            // same way.
            var mid = new SKPoint(x + (MathF.Cos(a + 0.3f) * len * 0.55f), crown + (MathF.Sin(a + 0.3f) * len * 0.55f));
            using var arm = Shapes.Ribbon([new SKPoint(x + (t * height * 0.3f), crown + 4f), mid, tip], s => 5f - (2f * s));
            Shapes.Fill(canvas, arm, Shapes.Vertical(crown - len, crown, [glow, stem]));
            Shapes.Stroke(canvas, arm, line, 2f);
            tips.Add(tip);
        }

        // Drawn after the arms to cover their roots, which spread 0.15 of the height each way
        // against the column's 0.2. The bottom goes 8 below the ground to hide the base.
        using var column = Shapes.RoundRect(new SKRect(x - (height * 0.2f), crown - 2f, x + (height * 0.2f), ground + 8f),
            height * 0.1f);
        Shapes.Body(canvas, column, Palette.Mix(stem, SKColors.White, 0.2f), stem, Palette.Mix(stem, line, 0.5f), line, 2.5f, 0.2f);
        foreach (var tip in tips)
        {
            Halo(canvas, tip.X, tip.Y, 9f, glow.Alpha(0.8f));
            using var bud = Shapes.Circle(tip.X, tip.Y, 3.6f);
            Shapes.Fill(canvas, bud, Palette.Mix(glow, SKColors.White, 0.6f));
        }
    }

    /// <summary>A few tall white tubes, each with a feathery violet plume at its mouth.</summary>
    private static void TubeWorms(SKCanvas canvas, float x, float ground, float height, int seed)
    {
        var rng = new Random(seed);
        var line = new SKColor(0x2A, 0x20, 0x4C);
        (float Dx, float H)[] tubes = [(-0.28f, 0.7f), (0.22f, 0.85f), (0f, 1f), (0.42f, 0.55f)];
        foreach (var (dx, h) in tubes)
        {
            var tx = x + (dx * height);
            // The random factor only shortens a tube, by up to a tenth, so the caller's height
            // limit still holds.
            var top = ground - (height * h * rng.Next(0.9f, 1f));
            var spine = new[] { new SKPoint(tx, ground + 6f), new SKPoint(tx + rng.Next(-4f, 4f), (ground + top) / 2f),
                new SKPoint(tx + rng.Next(-5f, 5f), top + 10f) };
            using var tube = Shapes.Ribbon(spine, _ => 4.5f);
            Shapes.Body(canvas, tube, SKColors.White, new SKColor(0xD8, 0xD0, 0xF0), new SKColor(0x8C, 0x80, 0xB4), line, 2f, 0f);
            // The plume follows the jittered end of the spine, so it stays on the tube's mouth.
            var mouth = spine[2];
            Halo(canvas, mouth.X, mouth.Y - 6f, 16f, CrystalViolet.Alpha(0.5f));
            using var plume = Shapes.Star(mouth.X, mouth.Y - 6f, 11f, 5f, 6, rng.Next(0f, 1f));
            Shapes.Body(canvas, plume, new SKColor(0xF4, 0xD8, 0xFF), CrystalViolet, Palette.CoralVioletDark, line, 2f, 0f);
        }
    }
}
