using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The theme 2 front kelp: whole stalks from the floor to the surface, passing between the
/// diver and everything that comes at him. They are the richest greens of the forest with the
/// heaviest outline, which puts them nearest; but the stalks stay slender and the blades few, so
/// a mine or a shark behind them is never hidden. Each picture sways from its foot.
/// </summary>
internal static class KelpWeeds
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        // (x, top, stalk width, sway, phase) per stalk; a top at or above 0 reaches the surface and spreads there.
        book["weedfront2_1"] = Shapes.Fit("weedfront2_1",
            (c, s) => Stand(c, s, [(120f, -20f, 11f, 26f, 0.4f), (236f, 330f, 9f, 20f, 2.3f)], 1));
        book["weedfront2_2"] = Shapes.Fit("weedfront2_2", (c, s) => Stand(c, s, [(140f, -20f, 12f, 30f, 1.1f)], 2));
        book["weedfront2_3"] = Shapes.Fit("weedfront2_3",
            (c, s) => Stand(c, s, [(96f, 180f, 10f, 24f, 3.0f), (206f, 520f, 9f, 18f, 0.2f)], 3));
        book["weedfront2_4"] = Shapes.Fit("weedfront2_4",
            (c, s) => Stand(c, s, [(86f, -20f, 11f, 24f, 2.0f), (190f, 120f, 10f, 28f, 4.2f), (288f, 600f, 8f, 16f, 1.4f)], 4));
    }

    private static void Stand(SKCanvas canvas, SKSize size, (float X, float Top, float Width, float Sway, float Phase)[] stalks,
        int seed)
    {
        var rng = new Random(70 + seed);
        foreach (var (x, top, width, sway, phase) in stalks)
        {
            Stalk(canvas, size, x, top, width, sway, phase, rng);
        }

        // The holdfasts grip a mossy boulder at the very bottom, cut by the edge of the view.
        var g = Ground.Mud;
        using var rock = Shapes.Blob(size.Width / 2f, size.Height + 10f, size.Width * 0.36f, 56f, rng, 10, 0.1f);
        Shapes.Body(canvas, rock, g.RockLight, g.Rock, g.RockDark, g.RockLine, 5f, 0.25f);
        canvas.Save();
        canvas.ClipPath(rock, SKClipOperation.Intersect, true);
        using var moss = Shapes.Oval(new SKRect(size.Width * 0.12f, size.Height - 60f, size.Width * 0.88f, size.Height - 24f));
        Shapes.Fill(canvas, moss, Shapes.Vertical(size.Height - 60f, size.Height - 24f, [g.MossLight, g.Moss]));
        canvas.Restore();
        foreach (var (x, _, _, _, _) in stalks)
        {
            KelpFloor.Roots(canvas, x, size.Height - 36f, rng.Next());
        }
    }

    /// <summary>
    /// One stalk rising from below the bottom edge, swaying more the higher it goes, with long
    /// blades on alternate sides, each held up by its float. One that reaches the surface spreads
    /// a fan of blades there, the way kelp lies along the top of the water.
    /// </summary>
    private static void Stalk(SKCanvas canvas, SKSize size, float x, float top, float width, float sway, float phase, Random rng)
    {
        var root = size.Height + 20f;
        var tip = MathF.Max(top, 0f);
        const int steps = 24;
        var spine = new List<SKPoint>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            spine.Add(new SKPoint(x + (MathF.Sin((t * 4.4f) + phase) * sway * t), root + ((tip - root) * t)));
        }

        var blades = new List<(SKPoint At, float Side, float Length)>();
        for (var i = 3; i < steps - 1; i += 2)
        {
            var side = i % 4 == 1 ? 1f : -1f;
            var reach = side > 0 ? size.Width - 10f - spine[i].X : spine[i].X - 10f;
            blades.Add((spine[i], side, MathF.Min(rng.Next(120f, 170f), reach * 1.15f)));
        }

        if (top <= 0f)
        {
            foreach (var (side, len, drop) in new[] { (-1f, 150f, 30f), (1f, 170f, 18f), (-1f, 100f, 6f), (1f, 110f, 40f) })
            {
                var at = new SKPoint(spine[^1].X, spine[^1].Y + drop);
                var reach = side > 0 ? size.Width - 10f - at.X : at.X - 10f;
                blades.Add((at, side, MathF.Min(len, reach * 1.2f)));
            }
        }

        using var stipe = Shapes.Ribbon(spine, t => width * (1f - (0.45f * t)));
        Shapes.Fill(canvas, stipe, Shapes.Vertical(tip, root, [KelpFloor.KelpLight, KelpFloor.Kelp, KelpFloor.KelpDark],
            [0f, 0.4f, 1f]));
        Shapes.Stroke(canvas, stipe, KelpFloor.KelpLine, 3.5f);
        foreach (var (at, side, length) in blades)
        {
            Blade(canvas, at, side, length, width, tip, root, droop: top <= 0f && at.Y <= tip + 45f);
        }
    }

    /// <summary>
    /// A long blade rising off the stalk and drooping at its tip, ruffled along its edge; at the
    /// surface (<paramref name="droop"/>) it lies out flat and hangs down instead.
    /// </summary>
    private static void Blade(SKCanvas canvas, SKPoint at, float side, float length, float width, float tip, float root,
        bool droop)
    {
        var rise = droop ? -0.25f : 1f;
        var spine = new[]
        {
            at,
            new SKPoint(at.X + (side * length * 0.3f), at.Y - (length * 0.4f * rise)),
            new SKPoint(at.X + (side * length * 0.7f), at.Y - (length * 0.5f * rise)),
            new SKPoint(at.X + (side * length), at.Y - (length * 0.36f * rise) + (droop ? length * 0.3f : 0f)),
        };
        using var blade = Shapes.Ribbon(spine, t => width * (1.3f + (0.25f * MathF.Sin(t * 18f))) *
            MathF.Sin(MathF.PI * MathF.Min(0.1f + (t * 0.92f), 1f)));

        // Lit from above: blades higher up are lighter, as the stalk is.
        var lift = Math.Clamp((at.Y - tip) / (root - tip), 0f, 1f);
        var light = Palette.Mix(KelpFloor.KelpLight, KelpFloor.Kelp, lift * 0.6f);
        Shapes.Fill(canvas, blade, Shapes.Vertical(at.Y - (length * 0.5f), at.Y,
            [light, Palette.Mix(KelpFloor.Kelp, KelpFloor.KelpDark, lift)]));
        using var vein = Shapes.Smooth(spine.Take(3).ToList(), false);
        Shapes.Stroke(canvas, vein, SKColors.White.Alpha(0.3f), 2f);
        Shapes.Stroke(canvas, blade, KelpFloor.KelpLine, 3f);
        KelpFloor.Float(canvas, at.X + (side * width * 0.6f), at.Y - (width * 0.4f), width * 0.75f);
    }
}
