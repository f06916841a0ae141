/*
 * Supplies the dressing for theme 2 by handing Dress to Seabed.AddTheme as a callback. Dress picks
 * a fixed layout by slot and stands each piece on the ground height returned for its x. The plants
 * and sponges are built here, and the other pieces come from Seabed and Reef. Each random shape
 * starts from a constant seed in the layout, so a slot's plants and sponges come out the same on
 * every draw.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The theme 2 seabed: olive mud under the kelp forest, mossy green boulders, the knotted
/// holdfasts the kelp grows from and a few sponges and shells. Everything keeps to greens,
/// olives and golds so the forest reads as one place with its backdrop.
/// </summary>
internal static class KelpFloor
{
    // Kelp nearer than the backdrop's: a richer green, lit at the tips.
    public static readonly SKColor KelpLight = new(0xAC, 0xE4, 0x78);
    public static readonly SKColor Kelp = new(0x4C, 0xA0, 0x48);
    public static readonly SKColor KelpDark = new(0x1C, 0x5C, 0x34);
    /// <summary>
    /// Shared outline of the blades, tufts and floats, so changing it affects them all.
    /// </summary>
    public static readonly SKColor KelpLine = new(0x0A, 0x30, 0x1A);
    private static readonly SKColor RootLight = new(0xB4, 0xA8, 0x62);
    private static readonly SKColor Root = new(0x7C, 0x70, 0x3A);
    private static readonly SKColor RootLine = new(0x36, 0x30, 0x14);

    public static void AddTo(IDictionary<string, Painter> book) => Seabed.AddTheme(book, 2, Ground.Mud, Dress);

    /// <summary>
    /// Pieces are painted in the order listed, so a later one covers an earlier one where they
    /// overlap. Y grows downward, so an offset such as G(x) + 10f sinks a piece below the ground
    /// line.
    /// </summary>
    private static void Dress(SKCanvas canvas, Func<float, float> ground, int slot)
    {
        float G(float x) => ground(x);
        // Limits a wanted height using the ground at x, so the x passed here must match the x
        // where the piece stands.
        float Tall(float wanted, float x) => Seabed.Headroom(wanted, G(x));
        // The same ground that AddTo registers for the theme; change both together or the boulders
        // stop matching the floor.
        var mud = Ground.Mud;
        switch (slot)
        {
            case 1:
                Holdfast(canvas, 420f, G(420f), Tall(105f, 420f), seed: 1);
                Seabed.Rock(canvas, mud, 610f, G(610f), 200f, 90f, moss: true, seed: 2);
                Reef.Tubes(canvas, 800f, G(800f), Tall(52f, 800f), seed: 3);
                Reef.Tuft(canvas, 930f, G(930f), Tall(70f, 930f), KelpLight, Kelp, KelpLine, 5, seed: 4);
                Reef.Starfish(canvas, 320f, G(320f) + 10f, 46f, 0.8f);
                Reef.Tuft(canvas, 700f, G(700f), Tall(54f, 700f), KelpLight, Kelp, KelpLine, 4, seed: 20);
                break;
            case 2:
                Seabed.Rock(canvas, mud, 430f, G(430f), 120f, 60f, moss: true, seed: 5);
                Holdfast(canvas, 640f, G(640f), Tall(110f, 640f), seed: 6);
                Reef.Scallop(canvas, 820f, G(820f) + 6f, 40f, 8f);
                Holdfast(canvas, 960f, G(960f), Tall(80f, 960f), seed: 7);
                Reef.Tuft(canvas, 330f, G(330f), Tall(60f, 330f), KelpLight, Kelp, KelpLine, 4, seed: 21);
                Sponge(canvas, 740f, G(740f), 44f, seed: 22);
                break;
            case 3:
                Reef.Tuft(canvas, 360f, G(360f), Tall(80f, 360f), KelpLight, Kelp, KelpLine, 6, seed: 8);
                Seabed.Rock(canvas, mud, 540f, G(540f), 240f, 105f, moss: true, seed: 9);
                Sponge(canvas, 760f, G(760f), 70f, seed: 10);
                Holdfast(canvas, 900f, G(900f), Tall(100f, 900f), seed: 11);
                Reef.Scallop(canvas, 420f, G(420f) + 6f, 36f, -12f);
                Reef.Tuft(canvas, 1000f, G(1000f), Tall(60f, 1000f), KelpLight, Kelp, KelpLine, 4, seed: 23);
                break;
            case 4:
                Holdfast(canvas, 380f, G(380f), Tall(95f, 380f), seed: 12);
                Reef.Conch(canvas, 540f, G(540f) + 4f, 44f);
                Seabed.Rock(canvas, mud, 720f, G(720f), 150f, 75f, moss: true, seed: 13);
                Sponge(canvas, 880f, G(880f), 56f, seed: 14);
                Reef.Tuft(canvas, 990f, G(990f), Tall(64f, 990f), KelpLight, Kelp, KelpLine, 4, seed: 15);
                Reef.Starfish(canvas, 620f, G(620f) + 10f, 42f, 2.1f);
                break;
            // Any slot other than 1 to 4 gets this layout, built around one broad boulder.
            default:
                Seabed.Rock(canvas, mud, 620f, G(620f), 380f, 60f, moss: true, seed: 16);
                // Plants on the boulder stand 50 above the ground at its centre, 10 less than the
                // 60 given to Rock, so their bases sink into the stone.
                var ledge = G(620f) - 50f;
                // Tall would measure from the ground rather than the ledge, so the limit is worked
                // out here: 1.1 times the height must fit between the ledge and y = 8. A ledge at
                // 74 gives 66 / 1.1 = 60, and the full 70 needs a ledge at 85 or lower on the
                // canvas.
                Holdfast(canvas, 560f, ledge, MathF.Min(70f, (ledge - 8f) / 1.1f), seed: 17);
                Sponge(canvas, 700f, ledge + 4f, 46f, seed: 18);
                Reef.Scallop(canvas, 370f, G(370f) + 6f, 36f, -8f);
                Reef.Tuft(canvas, 960f, G(960f), Tall(70f, 960f), KelpLight, Kelp, KelpLine, 5, seed: 19);
                Holdfast(canvas, 860f, G(860f), Tall(80f, 860f), seed: 24);
                break;
        }
    }

    /// <summary>A young kelp plant: a few broad blades standing up from its holdfast.</summary>
    private static void Holdfast(SKCanvas canvas, float x, float ground, float height, int seed)
    {
        var rng = new Random(seed);
        const int blades = 4;
        for (var i = 0; i < blades; i++)
        {
            // Spreads the blades evenly from -0.5 to 0.5; the division needs at least two blades.
            var t = (i / (float)(blades - 1)) - 0.5f;
            // Outer blades are shorter: at t = 0.5 the factor is 0.825, so a height of 100 gives
            // between 57.5 and 82.5 after the random scale.
            var h = height * rng.Next(0.7f, 1f) * (1f - (MathF.Abs(t) * 0.35f));
            Weeds.Blade(canvas, x + (t * 22f), ground - 8f, h, t * 36f, 26f, rng.Next(0f, MathF.Tau), KelpLight, KelpDark,
                KelpLine, 3f);
        }

        // Painted after the blades so the knot hides their bases, which also start at ground - 8.
        // The seed is drawn from the same generator, so adding or removing a draw above reshapes
        // the roots too.
        Roots(canvas, x, ground, rng.Next());
    }

    /// <summary>The knot of roots a kelp plant grips the bottom with, hugging the ground.</summary>
    public static void Roots(SKCanvas canvas, float x, float ground, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < 6; i++)
        {
            var t = (i / 5f) - 0.5f;
            var reach = 40f + rng.Next(-6f, 8f);
            // Each root starts inside the knot, runs outward and ends 4 below the ground line. The
            // outermost reach 0.6 of reach to either side, so 24 units when reach is 40.
            var spine = new[]
            {
                new SKPoint(x + (t * 12f), ground - 8f),
                new SKPoint(x + (t * reach * 0.7f), ground - 7f + (MathF.Abs(t) * 6f)),
                new SKPoint(x + (t * reach * 1.2f), ground + 4f),
            };
            // The value falls from 5 at s = 0 to 2.4 at s = 1, tapering the root toward its end.
            using var root = Shapes.Ribbon(spine, s => 5f - (2.6f * s));
            Shapes.Fill(canvas, root, Shapes.Vertical(ground - 14f, ground + 4f, [RootLight, Root]));
            Shapes.Stroke(canvas, root, RootLine, 2f);
        }

        // Covers the point where the roots meet, so it has to follow the loop. It continues the
        // same random sequence, so changing the number of roots alters its outline.
        using var knot = Shapes.Blob(x, ground - 8f, 15f, 8f, rng, 8, 0.12f);
        Shapes.Body(canvas, knot, RootLight, Root, Palette.Mix(Root, RootLine, 0.5f), RootLine, 2.5f, 0.3f);
    }

    /// <summary>A kelp float: the little gas bladder that holds a blade up toward the light.</summary>
    public static void Float(SKCanvas canvas, float x, float y, float r)
    {
        // The bulb is centred on x and y and is 1.2 times as tall as it is wide: r = 10 gives 20
        // by 24.
        using var bulb = Shapes.Oval(new SKRect(x - r, y - (r * 1.2f), x + r, y + (r * 1.2f)));
        Shapes.Body(canvas, bulb, new SKColor(0xF4, 0xF0, 0xA0), new SKColor(0xC0, 0xC0, 0x54), new SKColor(0x7C, 0x80, 0x2C),
            KelpLine, 2f, 0.5f);
    }

    /// <summary>A squat, pitted sponge in mossy yellow-green.</summary>
    private static void Sponge(SKCanvas canvas, float x, float ground, float width, int seed)
    {
        var rng = new Random(seed);
        var h = width * 0.8f;
        // Set slightly into the ground: a width of 70 gives h = 56, a centre 25.2 above the ground
        // and a half height of 28, so the base dips about 2.8 below it.
        using var body = Shapes.Blob(x, ground - (h * 0.45f), width / 2f, h * 0.5f, rng, 9, 0.14f, 0.1f);
        var line = new SKColor(0x3C, 0x44, 0x10);
        Shapes.Body(canvas, body, new SKColor(0xE8, 0xF0, 0x8C), new SKColor(0xB4, 0xC4, 0x44), new SKColor(0x6C, 0x7C, 0x24),
            line, 3f, 0.3f);
        using var pits = new SKPaint { IsAntialias = true, Color = line.Alpha(0.55f) };
        for (var i = 0; i < 9; i++)
        {
            // These ranges are narrower than the body, keeping the pit centres away from its
            // uneven edge.
            var px = x + rng.Next(-width * 0.3f, width * 0.3f);
            var py = ground - (h * rng.Next(0.2f, 0.75f));
            canvas.DrawCircle(px, py, rng.Next(2f, 3.6f), pits);
        }
    }
}
