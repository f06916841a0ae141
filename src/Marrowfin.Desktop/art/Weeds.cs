/*
 * Registers seven painters for seaweed pictures, each drawing its clump with the bottom edge
 * (size.Height) as the ground and subtracting from y to go up. The three weed painters grow blades
 * or stalks as lists of spine points widened into ribbons, in colours passed through Muted. The
 * four weedfront painters combine Reef pieces and a Mound with blades or an anemone in unmuted
 * colours. No state is kept between calls, because each random generator here is made from a fixed
 * seed inside the call. Later strokes cover earlier ones, so the order of calls decides what
 * stands in front.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// Seaweed clumps. The weed strip sits behind the diver, so its colours are pulled a little
/// toward the water; the front clumps pass in front of him and are painted richer with a heavier
/// outline, which is what tells the eye they are nearer.
/// </summary>
internal static class Weeds
{
    /// <summary>
    /// Entries are set through the indexer, so a name already in the book is replaced rather than
    /// rejected. Each name appears twice, as the key and as the argument to Fit, and the two must
    /// be changed together.
    /// </summary>
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["weed_a"] = Shapes.Fit("weed_a", KelpClump);
        book["weed_b"] = Shapes.Fit("weed_b", Bush);
        book["weed_c"] = Shapes.Fit("weed_c", Bladderwrack);
        book["weedfront1_1"] = Shapes.Fit("weedfront1_1", FrontGreens);
        book["weedfront1_2"] = Shapes.Fit("weedfront1_2", FrontFan);
        book["weedfront1_3"] = Shapes.Fit("weedfront1_3", FrontAnemone);
        book["weedfront1_4"] = Shapes.Fit("weedfront1_4", FrontMix);
    }

    /// <summary>
    /// Fill, shade and outline colours all go through here. Bush and Bladderwrack mute theirs once
    /// up front and then reuse the results, so wrapping those locals again would haze them twice.
    /// </summary>
    private static SKColor Muted(SKColor c) => Palette.Haze(c, Palette.ShallowMid, 0.3f);

    /// <summary>One swaying blade, broadest a third of the way up, with a lit middle vein.</summary>
    public static void Blade(SKCanvas canvas, float x, float ground, float height, float lean, float width, float phase,
        SKColor light, SKColor dark, SKColor line, float outline)
    {
        var spine = new List<SKPoint>();
        const int steps = 10;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            // The factor t holds the root still and lets the swing grow to at most 0.9 of the
            // width at the tip. The lean grows with t squared, so a blade leaves the ground nearly
            // upright and bends mostly near its top.
            var sway = MathF.Sin((t * 4.4f) + phase) * width * 0.9f * t;
            spine.Add(new SKPoint(x + (lean * t * t) + sway, ground + 4f - (height * t)));
        }

        // The profile gives about 0.40 of width at the root, 0.675 at t = 0.35 and 0.22 from t =
        // 0.82 to the tip; for width 44 that is roughly 18, 30 and 10. Without the 0.97 cap the
        // sine would turn negative and the value at the tip would fall below zero.
        using var blade = Shapes.Ribbon(spine, t => width * (0.35f + MathF.Sin(MathF.PI * MathF.Min(0.15f + t, 0.97f))) * 0.5f);
        Shapes.Fill(canvas, blade, Shapes.Vertical(ground - height, ground, [light, dark]));
        // Takes spine points 0 to 8 of 0 to 10, so the vein ends at t = 0.8, short of the narrow
        // tip. It goes on before the outline, which therefore stays unbroken.
        using var vein = Shapes.Smooth(spine.GetRange(0, steps - 1), false);
        Shapes.Stroke(canvas, vein, SKColors.White.Alpha(0.28f), width * 0.12f);
        Shapes.Stroke(canvas, blade, line, outline);
    }

    private static void KelpClump(SKCanvas canvas, SKSize size)
    {
        // The figures below are root offset from the centre, share of the usable height, sideways
        // lean at the tip in pixels, and sway phase. With g = 314 the tallest blade is 300 * 0.95
        // = 285 high and its tip lies at y = 33.
        var g = size.Height;
        var cx = size.Width / 2f;
        (float Dx, float H, float Lean, float Phase)[] blades =
            [(-30f, 0.78f, -90f, 0.4f), (20f, 0.95f, 40f, 2.1f), (-5f, 0.7f, 80f, 3.5f), (35f, 0.6f, 110f, 1.2f),
            (-45f, 0.55f, -60f, 4.4f)];
        foreach (var (dx, h, lean, phase) in blades)
        {
            Blade(canvas, cx + dx, g, (g - 14f) * h, lean, 44f, phase, Muted(Palette.WeedLight), Muted(Palette.WeedDark),
                Muted(Palette.WeedLine), 3f);
        }
    }

    private static void Bush(SKCanvas canvas, SKSize size)
    {
        var g = size.Height;
        var cx = size.Width / 2f;
        // One generator serves the blades and then the bladders. Adding, removing or reordering a
        // draw changes every random value after it, and so the look of the whole bush.
        var rng = new Random(3);
        var light = Muted(new SKColor(0x9C, 0xE8, 0xA8));
        var dark = Muted(new SKColor(0x1C, 0x78, 0x6A));
        var line = Muted(new SKColor(0x0C, 0x44, 0x3C));
        for (var i = 0; i < 11; i++)
        {
            // t runs from -0.5 to 0.5 across the eleven blades. The outermost reach 0.55 of the
            // middle one's height before the random factor, start 60 pixels from the centre and
            // lean 150 further out, which gives the bush its rounded fan shape.
            var t = (i / 10f) - 0.5f;
            var h = (g - 20f) * (1f - (MathF.Abs(t) * 0.9f)) * rng.Next(0.8f, 1f);
            Blade(canvas, cx + (t * 120f), g, h, t * 300f, 30f, rng.Next(0f, MathF.Tau), light, dark, line, 2.5f);
        }

        // Little air bladders, the bush's signature.
        for (var i = 0; i < 7; i++)
        {
            var x = cx + rng.Next(-150f, 150f);
            var y = g - rng.Next(90f, 260f);
            using var bulb = Shapes.Circle(x, y, rng.Next(7f, 11f));
            Shapes.Body(canvas, bulb, Muted(new SKColor(0xE8, 0xF4, 0x9C)), Muted(new SKColor(0xA8, 0xC8, 0x4C)),
                Muted(new SKColor(0x6C, 0x8C, 0x2C)), line, 2f);
        }
    }

    private static void Bladderwrack(SKCanvas canvas, SKSize size)
    {
        var g = size.Height;
        var cx = size.Width / 2f;
        var light = Muted(new SKColor(0xC8, 0xD8, 0x6C));
        var dark = Muted(new SKColor(0x5C, 0x74, 0x28));
        var line = Muted(new SKColor(0x34, 0x44, 0x14));
        (float Dx, float H, float Lean, float Phase)[] stalks = [(-25f, 0.96f, 30f, 0.5f), (20f, 0.8f, -40f, 2.6f),
            (0f, 0.62f, 60f, 4.0f)];
        var rng = new Random(5);
        foreach (var (dx, h, lean, phase) in stalks)
        {
            var height = (g - 16f) * h;
            var spine = new List<SKPoint>();
            for (var i = 0; i <= 12; i++)
            {
                var t = i / 12f;
                spine.Add(new SKPoint(cx + dx + (lean * t) + (MathF.Sin((t * 5f) + phase) * 18f * t), g + 4f - (height * t)));
            }

            // Tapers evenly from 7 at the root to 3.5 at the tip.
            using var stalk = Shapes.Ribbon(spine, t => 7f * (1f - (0.5f * t)));
            Shapes.Fill(canvas, stalk, Shapes.Vertical(g - height, g, [light, dark]));
            Shapes.Stroke(canvas, stalk, line, 2.5f);
            // Uses every second spine point, so the bound must stay within the 13 points built
            // above. Point 2 gets a leaf on the left, 4 on the right, and so on up to 12, the
            // stalk's tip, on the right.
            for (var i = 2; i <= 12; i += 2)
            {
                var side = i % 4 == 0 ? 1f : -1f;
                var p = spine[i];
                var leaf = new[] { p, new SKPoint(p.X + (side * 30f), p.Y - 14f), new SKPoint(p.X + (side * 52f), p.Y - 34f) };
                // The leaf starts at about 3.4, swells to 11 at t = 0.4 and closes to a point from
                // t = 0.9. The cap at 1 keeps the sine from going negative beyond that.
                using var blade = Shapes.Ribbon(leaf, t => 11f * MathF.Sin(MathF.PI * MathF.Min(t + 0.1f, 1f)));
                Shapes.Fill(canvas, blade, Shapes.Vertical(p.Y - 40f, p.Y, [light, dark]));
                Shapes.Stroke(canvas, blade, line, 2f);
                using var bulb = Shapes.Circle(p.X + (side * 14f), p.Y - 4f, rng.Next(6f, 9f));
                Shapes.Body(canvas, bulb, Muted(new SKColor(0xF4, 0xF0, 0xA0)), light, dark, line, 2f);
            }
        }
    }

    /// <summary>A low mound the front clumps grow from, so they never float.</summary>
    private static void Mound(SKCanvas canvas, SKSize size, float height, int seed)
    {
        var rng = new Random(seed);
        // The centre lies a fifth of the height below the picture's bottom edge, 10 pixels for a
        // height of 50, so the mound's lower part falls outside the picture and no underside
        // shows.
        using var mound = Shapes.Blob(size.Width / 2f, size.Height + (height * 0.2f), size.Width * 0.42f, height, rng, 12,
            0.08f);
        Shapes.Body(canvas, mound, Palette.RockLight, Palette.Rock, Palette.RockDark, Palette.RockLine, 5f, 0.25f);
    }

    private static void FrontGreens(SKCanvas canvas, SKSize size)
    {
        var g = size.Height;
        // The coral is painted before the mound and so stands behind it, while the blades come
        // after and root visibly on its face.
        Reef.BranchCoral(canvas, 300f, g - 30f, 150f, new SKColor(0xFF, 0xC4, 0xDC), Palette.CoralPink,
            Palette.CoralPinkDark, seed: 21);
        Mound(canvas, size, 50f, 1);
        (float X, float H, float Lean, float Phase)[] blades =
            [(110f, 220f, -50f, 0.3f), (150f, 180f, 30f, 1.9f), (190f, 236f, 70f, 3.1f), (380f, 160f, 40f, 0.9f),
            (240f, 120f, -40f, 2.5f)];
        foreach (var (x, h, lean, phase) in blades)
        {
            Blade(canvas, x, g - 18f, h, lean, 34f, phase, Palette.WeedLight, Palette.WeedDark, Palette.WeedLine, 4.5f);
        }
    }

    private static void FrontFan(SKCanvas canvas, SKSize size)
    {
        var g = size.Height;
        Reef.SeaFan(canvas, 170f, g - 26f, 200f, new SKColor(0xF0, 0xC8, 0xFF), new SKColor(0xB0, 0x5C, 0xF0),
            new SKColor(0x4C, 0x1C, 0x8C), seed: 4);
        Mound(canvas, size, 40f, 2);
        Reef.Tuft(canvas, 70f, g - 14f, 110f, Palette.WeedLight, Palette.Weed, Palette.WeedLine, 5, seed: 7);
        Reef.Tuft(canvas, 300f, g - 12f, 90f, Palette.WeedLight, Palette.Weed, Palette.WeedLine, 4, seed: 8);
    }

    private static void FrontAnemone(SKCanvas canvas, SKSize size)
    {
        var g = size.Height;
        Reef.Tuft(canvas, 320f, g - 10f, 120f, Palette.WeedLight, Palette.Weed, Palette.WeedLine, 5, seed: 9);
        Mound(canvas, size, 36f, 3);
        Anemone(canvas, 170f, g - 30f, 150f);
    }

    /// <summary>A sea anemone: a short column crowned with fat, round-tipped tentacles.</summary>
    private static void Anemone(SKCanvas canvas, float x, float ground, float height)
    {
        var line = new SKColor(0x6C, 0x10, 0x54);
        var rng = new Random(13);
        // For height 150 the crown is 67.5 above the ground, and the arms and the column are both
        // placed from it.
        var crown = ground - (height * 0.45f);
        for (var i = 0; i < 13; i++)
        {
            var t = (i / 12f) - 0.5f;
            var len = height * rng.Next(0.45f, 0.6f) * (1f - (MathF.Abs(t) * 0.5f));
            // Angles fan out 1.3 radians, about 74 degrees, to either side of straight up, which
            // is -PI / 2 because y grows downward.
            var a = (-MathF.PI / 2f) + (t * 2.6f);
            var tip = new SKPoint(x + (MathF.Cos(a) * len), crown + (MathF.Sin(a) * len));
            // Taking the middle point 0.3 radians back from the tip's angle makes each arm bow the
            // same way instead of running straight.
            var mid = new SKPoint(x + (MathF.Cos(a - 0.3f) * len * 0.55f), crown + (MathF.Sin(a - 0.3f) * len * 0.55f));
            using var arm = Shapes.Ribbon([new SKPoint(x + (t * 40f), crown + 6f), mid, tip], s => 9f - (3f * s));
            Shapes.Fill(canvas, arm, Shapes.Vertical(crown - len, crown, [new SKColor(0xFF, 0xB4, 0xE8), Palette.CoralPink]));
            Shapes.Stroke(canvas, arm, line, 3f);
            using var bud = Shapes.Circle(tip.X, tip.Y, 7f);
            Shapes.Body(canvas, bud, SKColors.White, new SKColor(0xFF, 0xD8, 0xF4), new SKColor(0xF0, 0x8C, 0xD0), line, 2.5f);
        }

        // Painted last so that it hides the arm roots: they start at crown + 6, within 20 pixels
        // of the centre, while the column's top is at crown - 4 and its half width is 33 for
        // height 150.
        using var column = Shapes.RoundRect(new SKRect(x - (height * 0.22f), crown - 4f, x + (height * 0.22f), ground + 10f),
            height * 0.12f);
        Shapes.Body(canvas, column, new SKColor(0xFF, 0xA0, 0xD8), new SKColor(0xE0, 0x50, 0xA8), Palette.CoralPinkDark,
            line, 4f, 0.3f);
    }

    private static void FrontMix(SKCanvas canvas, SKSize size)
    {
        var g = size.Height;
        // Unlike in FrontGreens, both blades go in before the mound, which covers their roots; the
        // coral, tuft and starfish are laid over it.
        Blade(canvas, 90f, g - 20f, 250f, -40f, 38f, 0.7f, Palette.WeedLight, Palette.WeedDark, Palette.WeedLine, 4.5f);
        Blade(canvas, 130f, g - 20f, 200f, 50f, 32f, 2.4f, Palette.WeedLight, Palette.WeedDark, Palette.WeedLine, 4.5f);
        Mound(canvas, size, 70f, 4);
        Reef.BrainCoral(canvas, 250f, g - 60f, 120f, seed: 17);
        Reef.Tuft(canvas, 400f, g - 24f, 130f, Palette.WeedLight, Palette.Weed, Palette.WeedLine, 6, seed: 18);
        Reef.Starfish(canvas, 140f, g - 20f, 50f, 0.6f);
    }
}
