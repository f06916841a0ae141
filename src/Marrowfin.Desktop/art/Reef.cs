/*
 * Turns a ground point, a size and, for some pieces, a seed into a finished drawing on the
 * caller's canvas. The public methods are independent and keep nothing between calls; each builds
 * paths and paints them back to front, so statement order is layering order. Because y grows
 * downward, heights are subtracted from the ground and upward angles have a negative sine.
 * BranchCoral and SeaFan both grow their limbs through the recursive Branch. Seeded pieces take
 * their variation from one local Random in call order, so adding or moving a draw changes the
 * shapes that follow. Transforms and clips sit between Save and Restore, which hands the canvas
 * back as it came.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The small living things dressed onto the seabed and into the front clumps: corals, shells,
/// starfish and tufts of grass. Each is drawn standing on a point of the ground, in design
/// pixels, and carries its own outline so it reads at a glance.
/// </summary>
internal static class Reef
{
    /// <summary>A branching coral of thick, rounded limbs.</summary>
    public static void BranchCoral(SKCanvas canvas, float x, float ground, float height, SKColor light, SKColor dark,
        SKColor line, int seed)
    {
        var rng = new Random(seed);
        using var pb = new SKPathBuilder();
        // Starts 4 pixels below the ground so the rounded foot is sunk in, and heads straight up
        // at minus a quarter turn.
        Branch(pb, new SKPoint(x, ground + 4f), -MathF.PI / 2f, height * 0.42f, 3, rng);
        using var tree = pb.Detach();
        var thick = height * 0.13f;
        // The same path is stroked twice, wide then narrow. At height 100 the limbs are 13 wide
        // over an 18 wide line, which leaves a 2.5 pixel rim on both sides and no lines across the
        // joints.
        using var outline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = thick + 5f,
            Color = line,
        };
        canvas.DrawPath(tree, outline);
        using var shader = Shapes.Vertical(ground - height, ground, [light, dark]);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = thick,
            Shader = shader,
        };
        canvas.DrawPath(tree, fill);
        canvas.Save();
        // Shifts the highlight up and left. The shift is at most about 0.25 of the thickness
        // across a limb and half the highlight adds 0.14, so it stays within the limb's half width
        // of 0.5.
        canvas.Translate(-thick * 0.18f, -thick * 0.18f);
        Shapes.Stroke(canvas, tree, SKColors.White.Alpha(0.35f), thick * 0.28f);
        canvas.Restore();
    }

    /// <summary>
    /// Adds one curved limb to the path, then two shorter ones from its tip until depth runs out.
    /// Depth 3 gives 1 + 2 + 4 + 8 = 15 limbs. It only collects geometry; the caller detaches the
    /// path and strokes it.
    /// </summary>
    private static void Branch(SKPathBuilder pb, SKPoint from, float angle, float length, int depth, Random rng)
    {
        var to = new SKPoint(from.X + (MathF.Cos(angle) * length), from.Y + (MathF.Sin(angle) * length));
        // Only the control point's x is jittered, by up to 15% of the length, so upright limbs bow
        // while level ones stay almost straight.
        var bend = new SKPoint((from.X + to.X) / 2f + rng.Next(-length, length) * 0.15f, (from.Y + to.Y) / 2f);
        // Each limb needs its own MoveTo: after the first child returns, the pen is at some far
        // twig, not at this fork.
        pb.MoveTo(from);
        pb.QuadTo(bend, to);
        // Tested after drawing, so a call with depth 0 still adds its limb.
        if (depth == 0)
        {
            return;
        }

        // Both children turn by the same angle, but each draws its own length, which keeps the
        // fork from looking mirrored.
        var spread = rng.Next(0.35f, 0.6f);
        Branch(pb, to, angle - spread, length * rng.Next(0.62f, 0.78f), depth - 1, rng);
        Branch(pb, to, angle + spread, length * rng.Next(0.62f, 0.78f), depth - 1, rng);
    }

    /// <summary>A round brain coral with its winding grooves.</summary>
    public static void BrainCoral(SKCanvas canvas, float x, float ground, float width, int seed)
    {
        var rng = new Random(seed);
        var h = width * 0.62f;
        using var dome = Shapes.Blob(x, ground - (h * 0.5f), width / 2f, h * 0.55f, rng, 12, 0.06f, 0.15f);
        Shapes.Body(canvas, dome, new SKColor(0xE0, 0xC4, 0xFF), Palette.CoralViolet, Palette.CoralVioletDark,
            Palette.CoralVioletDark, 4f, 0.3f);
        canvas.Save();
        // The grooves run the full width at each row, so the clip is what trims them to the curve
        // of the dome.
        canvas.ClipPath(dome, SKClipOperation.Intersect, true);
        for (var row = 0; row < 4; row++)
        {
            var y = ground - (h * 0.85f) + (row * h * 0.22f);
            var pts = new List<SKPoint>();
            for (var i = 0; i <= 8; i++)
            {
                // Nine points alternate above and below the row by 0.06 of the height; smoothing
                // turns the zigzag into a wave.
                pts.Add(new SKPoint(x - (width * 0.5f) + (i * width / 8f), y + ((i % 2 == 0 ? -1f : 1f) * h * 0.06f)));
            }

            using var groove = Shapes.Smooth(pts, false);
            Shapes.Stroke(canvas, groove, Palette.CoralVioletDark.Alpha(0.7f), 3f);
        }

        canvas.Restore();
    }

    /// <summary>A scallop shell lying on the sand, ribs fanning from the hinge.</summary>
    public static void Scallop(SKCanvas canvas, float x, float ground, float size, float tilt)
    {
        canvas.Save();
        canvas.Translate(x, ground);
        // Tilt is in degrees and, coming after the translation, turns the shell about its hinge on
        // the ground.
        canvas.RotateDegrees(tilt);
        var pts = new List<SKPoint> { new(-size * 0.18f, 0f) };
        const int ribs = 7;
        for (var i = 0; i <= ribs * 2; i++)
        {
            // Sweeps from left over the top to right in 14 steps. Even steps reach 0.62 of the
            // size and odd ones 0.56, giving the rim its bumps.
            var a = MathF.PI + (i / (float)(ribs * 2) * MathF.PI);
            var r = size * (i % 2 == 0 ? 0.62f : 0.56f);
            pts.Add(new SKPoint(MathF.Cos(a) * r, (MathF.Sin(a) * r * 0.95f) - (size * 0.08f)));
        }

        pts.Add(new SKPoint(size * 0.18f, 0f));
        using var shell = Shapes.Smooth(pts, true, 0.6f);
        Shapes.Body(canvas, shell, SKColors.White, Palette.ShellPeach, Palette.ShellPeachDark, Palette.ShellPeachDark,
            3f, 0.2f);
        // Rib i has the same angle as rim step 2i, so ribs run to the bumps. Starting at 1 and
        // stopping before 7 leaves out the two level ends.
        for (var i = 1; i < ribs; i++)
        {
            var a = MathF.PI + (i / (float)ribs * MathF.PI);
            using var rib = Shapes.Poly(new SKPoint(0f, -size * 0.02f),
                new SKPoint(MathF.Cos(a) * size * 0.5f, (MathF.Sin(a) * size * 0.48f) - (size * 0.08f)));
            Shapes.Stroke(canvas, rib, Palette.ShellPeachDark.Alpha(0.6f), 2f);
        }

        canvas.Restore();
    }

    /// <summary>A pointed spiral shell.</summary>
    public static void Conch(SKCanvas canvas, float x, float ground, float size)
    {
        canvas.Save();
        canvas.Translate(x, ground);
        canvas.RotateDegrees(-18f);
        using var shell = Shapes.Smooth(
            [new SKPoint(-size * 0.5f, -size * 0.15f), new SKPoint(-size * 0.1f, -size * 0.5f),
            new SKPoint(size * 0.55f, -size * 0.28f), new SKPoint(size * 0.2f, 0f), new SKPoint(-size * 0.3f, 0f)],
            true, 0.8f);
        Shapes.Body(canvas, shell, new SKColor(0xFF, 0xF0, 0xE0), new SKColor(0xF4, 0xB8, 0xD0),
            new SKColor(0xB8, 0x6C, 0x94), new SKColor(0x7C, 0x3C, 0x64), 3f, 0.3f);
        for (var i = 1; i <= 3; i++)
        {
            // Bands sit at 0.04, 0.18 and 0.32 of the size. Each top end is 0.05 lower than the
            // last, following the shell's back as it slopes down to the right.
            var sx = (-size * 0.1f) + (i * size * 0.14f);
            using var band = Shapes.Smooth(
                [new SKPoint(sx - (size * 0.1f), -size * 0.46f + (i * size * 0.05f)),
                new SKPoint(sx, -size * 0.22f), new SKPoint(sx - (size * 0.05f), -size * 0.02f)], false);
            Shapes.Stroke(canvas, band, new SKColor(0x7C, 0x3C, 0x64).Alpha(0.55f), 2f);
        }

        canvas.Restore();
    }

    /// <summary>A plump starfish resting on the ground.</summary>
    public static void Starfish(SKCanvas canvas, float x, float ground, float size, float spin)
    {
        var cy = ground - (size * 0.28f);
        using var star = Shapes.Star(x, cy, size * 0.5f, size * 0.22f, 5, spin);
        Shapes.Body(canvas, star, new SKColor(0xFF, 0xC8, 0xF0), new SKColor(0xE8, 0x6C, 0xC8),
            new SKColor(0xA0, 0x34, 0x98), new SKColor(0x62, 0x18, 0x60), 3f, 0.3f);
        using var dots = new SKPaint { IsAntialias = true, Color = SKColors.White.Alpha(0.7f) };
        for (var i = 0; i < 5; i++)
        {
            // Spin is in radians here, unlike the scallop's tilt. The quarter turn back puts the
            // first row of dots straight up at zero spin; the rows must match the arms, since the
            // outer dots at 0.3 lie beyond the 0.22 inner radius.
            var a = spin + (i * MathF.Tau / 5f) - (MathF.PI / 2f);
            for (var k = 1; k <= 2; k++)
            {
                var r = size * 0.15f * k;
                canvas.DrawCircle(x + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r), size * 0.03f, dots);
            }
        }
    }

    /// <summary>A tuft of thin sea grass blades.</summary>
    public static void Tuft(SKCanvas canvas, float x, float ground, float height, SKColor light, SKColor dark,
        SKColor line, int blades, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < blades; i++)
        {
            // Fans the blades from left to right: five blades at height 100 lean -40, -20, 0, 20
            // and 40, each give or take 8. The Max avoids dividing by zero for a single blade,
            // which then leans left.
            var lean = ((i / (float)Math.Max(blades - 1, 1)) - 0.5f) * height * 0.8f + rng.Next(-8f, 8f);
            var h = height * rng.Next(0.6f, 1f);
            var bx = x + ((i - (blades / 2f)) * height * 0.05f);
            // The sideways offset grows as 0, 0.2, 0.6 and 1 of the lean, so a blade leaves the
            // ground upright and bends towards its tip. The root is buried 6 pixels.
            var spine = new[]
            {
                new SKPoint(bx, ground + 6f), new SKPoint(bx + (lean * 0.2f), ground - (h * 0.4f)),
                new SKPoint(bx + (lean * 0.6f), ground - (h * 0.8f)), new SKPoint(bx + lean, ground - h),
            };
            var w = height * 0.045f;
            // Tapers to 15% of the starting width: at height 100, from 4.5 down to about 0.7.
            using var blade = Shapes.Ribbon(spine, t => w * (1f - (t * 0.85f)));
            Shapes.Fill(canvas, blade, Shapes.Vertical(ground - h, ground, [light, dark]));
            Shapes.Stroke(canvas, blade, line, 2.5f);
        }
    }

    /// <summary>A cluster of tube sponges with dark mouths.</summary>
    public static void Tubes(SKCanvas canvas, float x, float ground, float height, int seed)
    {
        var rng = new Random(seed);
        (float Dx, float H, float W)[] tubes = [(-0.32f, 0.7f, 0.24f), (0.3f, 0.55f, 0.22f), (0f, 1f, 0.28f)];
        foreach (var (dx, hh, ww) in tubes)
        {
            var tx = x + (dx * height);
            // The random factor can lift the middle tube to 1.05 times the given height, so height
            // is not a strict upper limit.
            var top = ground - (height * hh * rng.Next(0.9f, 1.05f));
            var half = height * ww / 2f;
            using var tube = Shapes.RoundRect(new SKRect(tx - half, top, tx + half, ground + 6f), half * 0.7f);
            Shapes.Body(canvas, tube, new SKColor(0xFF, 0xE8, 0x9A), new SKColor(0xE8, 0xB8, 0x4C),
                new SKColor(0xB4, 0x78, 0x2C), new SKColor(0x6C, 0x40, 0x18), 3f, 0.25f);
            // The top inset of 3 pixels means the mouth has a positive height only while half is
            // above about 4.3; for the narrowest tube that takes a height of about 39 or more.
            using var mouth = Shapes.Oval(new SKRect(tx - (half * 0.7f), top + 3f, tx + (half * 0.7f), top + (half * 0.7f)));
            Shapes.Fill(canvas, mouth, new SKColor(0x6C, 0x40, 0x18));
        }
    }

    /// <summary>A sea fan: a lace of branching coral spread flat on a short stem, with a lobed edge.</summary>
    public static void SeaFan(SKCanvas canvas, float x, float ground, float height, SKColor light, SKColor dark,
        SKColor line, int seed)
    {
        var rng = new Random(seed);
        var cy = ground - (height * 0.58f);
        using var fan = Shapes.Blob(x, cy, height * 0.52f, height * 0.42f, rng, 16, 0.14f);
        Shapes.Fill(canvas, fan, Shapes.Vertical(cy - (height * 0.42f), ground, [light.Alpha(0.7f), dark.Alpha(0.6f)]));

        using var pb = new SKPathBuilder();
        for (var i = 0; i < 5; i++)
        {
            // Spreads five main limbs from about 32 to 148 degrees above the horizontal, some 29
            // degrees apart. The jitter of under 5 degrees cannot make neighbours swap places.
            var a = -MathF.PI * (0.18f + (0.64f * i / 4f)) + rng.Next(-0.08f, 0.08f);
            Branch(pb, new SKPoint(x, ground - (height * 0.12f)), a, height * 0.3f, 3, rng);
        }

        using var limbs = pb.Detach();
        canvas.Save();
        // The limbs start below the fan and may grow past it, so the clip cuts them to the lobed
        // edge.
        canvas.ClipPath(fan, SKClipOperation.Intersect, true);
        Shapes.Stroke(canvas, limbs, line, 4.5f);
        Shapes.Stroke(canvas, limbs, light, 2f);
        canvas.Restore();
        // Stroked after Restore, since the clip would cut away the outer half of this line.
        Shapes.Stroke(canvas, fan, line.Alpha(0.8f), 3f);

        using var stem = Shapes.Ribbon([new SKPoint(x, ground + 6f), new SKPoint(x + 2f, ground - (height * 0.14f))],
            t => 7f - (2f * t));
        Shapes.Body(canvas, stem, light, dark, line, line, 3f, 0f);
        using var polyps = new SKPaint { IsAntialias = true, Color = SKColors.White.Alpha(0.75f) };
        for (var i = 0; i < 14; i++)
        {
            // These angles cover only the upper half. With r at most 0.95, the dots stay within
            // 0.475 of the height sideways and 0.38 upward, inside the fan's nominal radii of 0.52
            // and 0.42.
            var a = rng.Next(-MathF.PI * 0.95f, -MathF.PI * 0.05f);
            var r = rng.Next(0.5f, 0.95f);
            canvas.DrawCircle(x + (MathF.Cos(a) * height * 0.5f * r), cy + (MathF.Sin(a) * height * 0.4f * r), 2.2f, polyps);
        }
    }
}
