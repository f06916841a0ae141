/*
 * Paints a small set of emblems in one shared coordinate system, where the origin is the emblem's
 * centre and y grows downwards. Draw is the single way in: Pickups calls it with a kind, a centre
 * and a side, and it moves and scales the canvas, picks the painter for that kind and then puts
 * the canvas back. The painters therefore hold plain numbers in emblem units and know nothing of
 * the final size. Each paints back to front, so the order of its calls decides which part hides
 * which joint.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The power-up emblems, drawn once and used twice: inside the glowing pickups in the water, and
/// on the HUD over the bubble frame while the power runs. Each is drawn in a 100 x 100 box around
/// its centre, chunky and outlined so it still reads at the HUD's small size.
/// </summary>
internal static class PowerIcons
{
    /// <summary>
    /// The outline shared by the emblems, also mixed into Grip to get that colour's shaded side.
    /// </summary>
    private static readonly SKColor IconLine = new(0x14, 0x1C, 0x30);
    private static readonly SKColor Grip = new(0x8C, 0x5C, 0x2C);

    /// <summary>Draws the named emblem ("harpoon", "magnet", ...) filling a square of side <paramref name="side"/>.</summary>
    public static void Draw(SKCanvas canvas, string kind, SKPoint centre, float side)
    {
        // This Save also covers the rotations in Harpoon and Rocket, which do not undo them
        // themselves.
        canvas.Save();
        // Translate has to come before Scale, or the centre would be scaled too. A point p lands
        // at centre + p * side / 100: with centre (30, 30) and side 50, the point (40, 0) lands at
        // (50, 30).
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(side / 100f);
        switch (kind)
        {
            case "harpoon":
                Harpoon(canvas);
                break;
            case "magnet":
                Magnet(canvas);
                break;
            case "minisub":
                Minisub(canvas);
                break;
            case "rocket":
                Rocket(canvas);
                break;
            case "turbo":
                Turbo(canvas);
                break;
            // Pickups asks for this one only inside the orb, at a smaller side than the other
            // kinds; its icon_bubble entry is painted by HudBubble instead.
            case "bubble":
                Shield(canvas);
                break;
            // The match is exact and case-sensitive, and null ends here as well. A kind added to
            // Pickups.Kinds needs its own case above.
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such power-up emblem");
        }

        canvas.Restore();
    }

    /// <summary>A speargun, tilted up to the right, its spear loaded and barbed.</summary>
    private static void Harpoon(SKCanvas canvas)
    {
        // With y downwards a negative angle turns anticlockwise, which lifts the right end. The
        // spear tip at (54, 0) lands near (46.8, -27), back inside the box's half-width of 50.
        canvas.RotateDegrees(-30f);
        using var spear = Shapes.RoundRect(new SKRect(-10f, -3f, 40f, 3f), 2f);
        Shapes.Body(canvas, spear, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 3f, 0f);
        // The last point sits 4 units ahead of the two barbs, which cuts the notch into the back
        // of the head.
        using var head = Shapes.Poly(new SKPoint(36f, -10f), new SKPoint(54f, 0f), new SKPoint(36f, 10f), new SKPoint(40f, 0f));
        Shapes.Body(canvas, head, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 3.5f, 0f);
        using var grip = Shapes.Smooth([new SKPoint(-30f, 4f), new SKPoint(-18f, 4f), new SKPoint(-12f, 30f), new SKPoint(-24f, 32f)],
            true, 0.4f);
        // The shades are derived from Grip: 0.35 towards white gives (180, 149, 118), and half way
        // to IconLine gives (80, 60, 46).
        Shapes.Body(canvas, grip, Palette.Mix(Grip, SKColors.White, 0.35f), Grip, Palette.Mix(Grip, IconLine, 0.5f), IconLine, 4f, 0f);
        // Painted after the spear and grip, so it hides the spear's rear end and the top of the
        // grip.
        using var barrel = Shapes.RoundRect(new SKRect(-48f, -9f, 12f, 9f), 8f);
        Shapes.Body(canvas, barrel, Palette.HullLight, Palette.Hull, Palette.HullDark, IconLine, 4.5f, 0.4f);
        using var band = Shapes.RoundRect(new SKRect(-6f, -11f, 4f, 11f), 3f);
        Shapes.Body(canvas, band, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 3f, 0f);
    }

    /// <summary>A horseshoe magnet, red with silver poles, and sparks where it pulls.</summary>
    private static void Magnet(SKCanvas canvas)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(-34f, 26f);
        pb.LineTo(-34f, -4f);
        // Both arcs are centred on (0, -4), with radii 34 and 14, so the arms are 20 wide. This
        // one runs clockwise over the top, from (-34, -4) to (34, -4).
        pb.ArcTo(new SKRect(-34f, -38f, 34f, 30f), 180f, 180f, false);
        pb.LineTo(34f, 26f);
        pb.LineTo(14f, 26f);
        pb.LineTo(14f, -4f);
        // The negative sweep takes the inner arc back over the top to (-14, -4). A positive one
        // would pass underneath and close off the gap between the arms.
        pb.ArcTo(new SKRect(-14f, -18f, 14f, 10f), 0f, -180f, false);
        pb.LineTo(-14f, 26f);
        pb.Close();
        using var shoe = pb.Detach();
        Shapes.Body(canvas, shoe, new SKColor(0xFF, 0x9C, 0x94), new SKColor(0xE8, 0x30, 0x3C), new SKColor(0xA0, 0x14, 0x24),
            IconLine, 4.5f, 0.4f);
        // 24 is the middle of an arm that spans 14 to 34, so each pole overhangs it by 1 unit a
        // side and covers its cut end.
        foreach (var x in new[] { -24f, 24f })
        {
            using var pole = Shapes.RoundRect(new SKRect(x - 11f, 14f, x + 11f, 34f), 2f);
            Shapes.Body(canvas, pole, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 4f, 0.3f);
            foreach (var dx in new[] { -8f, 0f, 8f })
            {
                // The factor 1.6 fans the sparks out: at x = 24 the left one runs from 16 to 11.2,
                // while the middle one stays upright.
                using var spark = Shapes.Poly(new SKPoint(x + dx, 40f), new SKPoint(x + (dx * 1.6f), 48f));
                Shapes.Stroke(canvas, spark, Palette.Cyan, 3.5f);
            }
        }
    }

    /// <summary>The mini-sub, small and chubby, nose to the right.</summary>
    private static void Minisub(SKCanvas canvas)
    {
        using var fin = Shapes.Poly(new SKPoint(-40f, -4f), new SKPoint(-50f, -22f), new SKPoint(-34f, -20f), new SKPoint(-26f, -6f));
        Shapes.Body(canvas, fin, Palette.Cyan, new SKColor(0x1E, 0x8C, 0xC0), new SKColor(0x0C, 0x3C, 0x64), IconLine, 3.5f, 0f);
        using var prop = Shapes.RoundRect(new SKRect(-52f, -4f, -40f, 16f), 4f);
        Shapes.Body(canvas, prop, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 3f, 0f);
        using var dome = Shapes.Oval(new SKRect(-14f, -34f, 18f, -6f));
        Shapes.Fill(canvas, dome, Shapes.Vertical(-34f, -6f, [SKColors.White, Palette.Glass]));
        Shapes.Stroke(canvas, dome, IconLine, 3.5f);
        // Painted over the fin, propeller and dome, whose inner ends reach under it, so no gaps
        // show at the joints.
        using var hull = Shapes.Oval(new SKRect(-44f, -16f, 48f, 28f));
        Shapes.Body(canvas, hull, Palette.HullLight, Palette.Hull, Palette.HullDark, IconLine, 4.5f, 0.45f);
        foreach (var x in new[] { -6f, 16f })
        {
            using var port = Shapes.Circle(x, 6f, 6.5f);
            Shapes.Fill(canvas, port, Shapes.Radial(new SKPoint(x - 2f, 4f), 7f,
                [SKColors.White, Palette.Cyan, new SKColor(0x1E, 0x6C, 0xA0)]));
            Shapes.Stroke(canvas, port, IconLine, 3f);
        }
    }

    /// <summary>A rocket climbing to the right on a short flame.</summary>
    private static void Rocket(SKCanvas canvas)
    {
        canvas.RotateDegrees(-40f);
        // Starts at the body's tail and is painted first, so the body covers the flame's blunt
        // root.
        Flame(canvas, new SKPoint(-30f, 0f), 26f, 12f);
        // The sign mirrors one fin across the rocket's axis.
        foreach (var up in new[] { -1f, 1f })
        {
            using var fin = Shapes.Poly(new SKPoint(-14f, up * 8f), new SKPoint(-34f, up * 24f), new SKPoint(-30f, up * 8f));
            Shapes.Body(canvas, fin, Palette.FireLight, Palette.FireRed, Palette.FireDark, IconLine, 3.5f, 0f);
        }

        using var body = Shapes.Smooth([new SKPoint(-30f, -11f), new SKPoint(20f, -13f), new SKPoint(48f, 0f), new SKPoint(20f, 13f),
            new SKPoint(-30f, 11f)], true, 0.5f);
        Shapes.Body(canvas, body, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 4.5f, 0.4f);
        canvas.Save();
        // The red rectangle runs to x = 60, past the nose at 48, and the clip trims it to the
        // body's curve.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        Shapes.FillRect(canvas, new SKRect(24f, -20f, 60f, 20f), Shapes.Vertical(-13f, 13f, [Palette.FireLight, Palette.FireRed]));
        canvas.Restore();
        // The nose paint covers the inner half of the outline there, so the line is drawn again
        // once the clip is gone.
        Shapes.Stroke(canvas, body, IconLine, 4.5f);
        using var window = Shapes.Circle(4f, 0f, 6f);
        Shapes.Fill(canvas, window, Shapes.Radial(new SKPoint(2f, -2f), 7f, [SKColors.White, Palette.Cyan]));
        Shapes.Stroke(canvas, window, IconLine, 3f);
    }

    /// <summary>A jet nozzle blasting flame to the left, with speed lines: go faster.</summary>
    private static void Turbo(SKCanvas canvas)
    {
        // The root at x = -10 lies under the nozzle, which starts at -14, and the tip reaches -50,
        // the edge of the box.
        Flame(canvas, new SKPoint(-10f, 0f), 40f, 20f);
        using var nozzle = Shapes.Poly(new SKPoint(-14f, -20f), new SKPoint(8f, -14f), new SKPoint(8f, 14f), new SKPoint(-14f, 20f));
        Shapes.Body(canvas, nozzle, SKColors.White, Palette.Steel, Palette.SteelDark, IconLine, 4f, 0.3f);
        using var can = Shapes.RoundRect(new SKRect(4f, -22f, 46f, 22f), 10f);
        Shapes.Body(canvas, can, Palette.HullLight, Palette.Hull, Palette.HullDark, IconLine, 4.5f, 0.45f);
        foreach (var x in new[] { 16f, 32f })
        {
            using var ring = Shapes.Poly(new SKPoint(x, -20f), new SKPoint(x, 20f));
            Shapes.Stroke(canvas, ring, Palette.HullLine.Alpha(0.6f), 3f);
        }

        foreach (var y in new[] { -34f, 34f })
        {
            using var streak = Shapes.Poly(new SKPoint(-40f, y), new SKPoint(-4f, y));
            Shapes.Stroke(canvas, streak, SKColors.White, 4f);
        }
    }

    /// <summary>A tongue of flame pointing left from <paramref name="root"/>: white at the root, orange at the tip.</summary>
    private static void Flame(SKCanvas canvas, SKPoint root, float length, float half)
    {
        // The shape keeps 0.8 of its half-width at 0.6 of its length. For Rocket's values (root
        // -30, length 26, half 12) the shoulders are at x = -45.6, y = ±9.6, and the tip is at
        // -56.
        using var outer = Shapes.Smooth([new SKPoint(root.X, root.Y - half), new SKPoint(root.X - (length * 0.6f), root.Y - (half * 0.8f)),
            new SKPoint(root.X - length, root.Y), new SKPoint(root.X - (length * 0.6f), root.Y + (half * 0.8f)),
            new SKPoint(root.X, root.Y + half)], true, 0.6f);
        Shapes.Fill(canvas, outer, Shapes.Linear(root, new SKPoint(root.X - length, root.Y),
            [Palette.FireLight, Palette.Fire, Palette.FireRed]));
        Shapes.Stroke(canvas, outer, Palette.FireDark, 2.5f);
        // Runs 2 units past the root, so callers must paint something over that end afterwards.
        using var inner = Shapes.Oval(new SKRect(root.X - (length * 0.55f), root.Y - (half * 0.45f), root.X + 2f, root.Y + (half * 0.45f)));
        Shapes.Fill(canvas, inner, SKColors.White.Alpha(0.9f));
    }

    /// <summary>A crest shield: the bubble power's promise that the next hit bounces off.</summary>
    private static void Shield(SKCanvas canvas)
    {
        using var shield = Shapes.Smooth([new SKPoint(0f, -40f), new SKPoint(32f, -30f), new SKPoint(30f, 6f), new SKPoint(0f, 40f),
            new SKPoint(-30f, 6f), new SKPoint(-32f, -30f)], true, 0.5f);
        Shapes.Body(canvas, shield, new SKColor(0xC8, 0xF8, 0xFF), new SKColor(0x3C, 0xC4, 0xF0), new SKColor(0x1C, 0x6C, 0xC0),
            IconLine, 4.5f, 0.45f);
        using var star = Shapes.Star(0f, -2f, 17f, 7.5f, 5, 0f);
        // Outlined in GoldLine rather than IconLine, which keeps the star softer than the shield's
        // own edge.
        Shapes.Body(canvas, star, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 2.5f, 0f);
    }
}
