/*
 * Paints the mini-sub as one picture, entirely in fixed coordinates, so moving a part means
 * checking the parts it meets. Draw works from back to front: the windscreen, fins and propeller
 * go down first so the hull covers their inner ends, then the hull's markings are clipped to its
 * shape, and the portholes, handlebar and lamp go on top. The fins, propeller and hull are all
 * built around the line y = 99, below the frame's middle, which leaves room above for the rider.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The mini-sub power: a sleek cyan torpedo with a gold nose, gold fins and a ducted propeller,
/// the emblem's portholes along its side. The diver lies along its back, his centre 0.3 above
/// the picture's centre, hands on the handlebar behind the windscreen; he is drawn over it.
/// </summary>
internal static class MiniSub
{
    /// <summary>
    /// The first three shade the hull from top to bottom; HullLine outlines it and the glass, and
    /// also tints the shadow under the belly.
    /// </summary>
    private static readonly SKColor HullLight = new(0xB4, 0xF8, 0xFF);
    private static readonly SKColor HullMid = new(0x3C, 0xD4, 0xEC);
    private static readonly SKColor HullDark = new(0x1A, 0x84, 0xB8);
    private static readonly SKColor HullLine = new(0x0C, 0x3C, 0x64);

    /// <summary>
    /// The size passed to the painter is ignored, because Draw assumes its own frame.
    /// </summary>
    public static void AddTo(IDictionary<string, Painter> book) =>
        book["held_minisub"] = Shapes.Fit("held_minisub", (c, _) => Draw(c));

    /// <summary>The whole scooter in a 300 x 150 frame, nose to the right.</summary>
    private static void Draw(SKCanvas canvas)
    {
        Windscreen(canvas);
        foreach (var up in new[] { -1f, 1f })
        {
            // up mirrors one fin about y = 99: the outer edge lands at 59 for -1 and at 139 for 1.
            // The roots, 14 to 16 from that line, lie inside the hull painted later.
            using var fin = Shapes.Poly(new SKPoint(44f, 99f + (up * 14f)), new SKPoint(26f, 99f + (up * 40f)),
                new SKPoint(46f, 99f + (up * 40f)), new SKPoint(76f, 99f + (up * 16f)));
            Shapes.Body(canvas, fin, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 2.5f, 0.3f);
        }

        Propeller(canvas);

        using var hull = Shapes.Smooth(
            [new SKPoint(32f, 86f), new SKPoint(64f, 73f), new SKPoint(150f, 68f), new SKPoint(236f, 71f),
            new SKPoint(282f, 84f), new SKPoint(297f, 99f), new SKPoint(282f, 114f), new SKPoint(236f, 126f),
            new SKPoint(150f, 130f), new SKPoint(64f, 125f), new SKPoint(32f, 112f)], true);
        var b = hull.Bounds;
        // Only filled here. The outline waits until the markings are done, or the nose, stripe and
        // shading would paint over its inner half.
        Shapes.Fill(canvas, hull, Shapes.Vertical(b.Top, b.Bottom, [HullLight, HullMid, HullDark], [0f, 0.4f, 1f]));

        canvas.Save();
        canvas.ClipPath(hull, SKClipOperation.Intersect, true);
        // Taller than the hull on purpose: the clip trims this plain rectangle to the curve of the
        // nose. Its gradient uses the same stops as the hull's, so the light falls alike on both.
        Shapes.FillRect(canvas, new SKRect(254f, 60f, 300f, 140f),
            Shapes.Vertical(68f, 130f, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.4f, 1f]));
        using var seam = Shapes.Smooth([new SKPoint(254f, 60f), new SKPoint(258f, 99f), new SKPoint(254f, 140f)], false);
        Shapes.Stroke(canvas, seam, Palette.GoldLine, 2.5f);

        // A gold stripe sweeping back from the nose along the flank.
        using var stripe = Shapes.Ribbon([new SKPoint(256f, 102f), new SKPoint(180f, 106f), new SKPoint(100f, 104f),
            new SKPoint(34f, 98f)], t => 5f - (3f * t));
        // The ribbon's width function goes from 5 at the nose to 2 at the tail, since t follows
        // the order of the points.
        Shapes.Fill(canvas, stripe, Shapes.Vertical(96f, 112f, [Palette.GoldLight, Palette.Gold]));
        Shapes.Stroke(canvas, stripe, Palette.GoldDark, 1.5f);

        using var shine = Shapes.Oval(new SKRect(70f, 71f, 250f, 86f));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.5f), blur: 3f);
        // This oval reaches down to y = 144 while the hull ends near 130, so the clip leaves only
        // its blurred upper part as a shadow along the belly.
        using var belly = Shapes.Oval(new SKRect(40f, 116f, 280f, 144f));
        Shapes.Fill(canvas, belly, HullLine.Alpha(0.3f), blur: 5f);
        canvas.Restore();
        Shapes.Stroke(canvas, hull, HullLine, 3f);

        foreach (var x in new[] { 128f, 168f, 208f })
        {
            // Drawn after the stripe because they meet: the rims reach up to 105.5, and the stripe
            // passes at about 106.
            Porthole(canvas, x, 113f, 7.5f);
        }

        // The bar's foot at y = 76 overlaps the hull, whose top is near 71 here, so it looks fixed
        // on and not floating.
        using var bar = Shapes.RoundRect(new SKRect(224f, 60f, 236f, 76f), 4f);
        Shapes.Body(canvas, bar, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 2f, 0f);

        // The headlamp in the nose, lighting the way.
        Shapes.Glow(canvas, 290f, 96f, 10f, Palette.Lamp);
        // The glow is not clipped to the hull and spreads to x = 300, the right edge of the frame.
        // The lamp goes over it to keep a hard white centre.
        using var lamp = Shapes.Circle(288f, 96f, 4f);
        Shapes.Fill(canvas, lamp, SKColors.White);
    }

    /// <summary>A low curve of glass in front of the diver's face, rising from the hull.</summary>
    private static void Windscreen(SKCanvas canvas)
    {
        // The two lower ends, at y = 76 and 84, dip just below the hull's top line; the hull
        // painted afterwards hides them, so the glass seems to rise out of it.
        using var glass = Shapes.Smooth([new SKPoint(238f, 76f), new SKPoint(248f, 46f), new SKPoint(262f, 34f),
            new SKPoint(272f, 50f), new SKPoint(280f, 84f)], true, 0.7f);
        Shapes.Fill(canvas, glass, Shapes.Linear(new SKPoint(240f, 40f), new SKPoint(276f, 80f),
            [SKColors.White.Alpha(0.7f), Palette.Glass.Alpha(0.45f), Palette.Cyan.Alpha(0.35f)]));
        Shapes.Stroke(canvas, glass, HullLine.Alpha(0.8f), 2.5f);
        using var glint = Shapes.Smooth([new SKPoint(252f, 62f), new SKPoint(258f, 46f), new SKPoint(264f, 40f)], false);
        Shapes.Stroke(canvas, glint, SKColors.White, 2.5f);
    }

    /// <summary>The propeller spinning in a gold duct at the tail.</summary>
    private static void Propeller(SKCanvas canvas)
    {
        // The hub runs on to x = 40, past the start of the hull at about 32, so no gap shows at
        // the tail.
        using var hub = Shapes.RoundRect(new SKRect(14f, 92f, 40f, 106f), 5f);
        Shapes.Body(canvas, hub, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2f, 0f);
        foreach (var up in new[] { -1f, 1f })
        {
            // The two blades overlap around the hub and together span y 84 to 114, which keeps
            // them within the duct's opening of 82 to 116.
            using var blade = Shapes.Oval(new SKRect(12f, 99f + (up * 4f) - 11f, 22f, 99f + (up * 4f) + 11f));
            Shapes.Body(canvas, blade, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 1.8f, 0f);
        }

        using var duct = Shapes.RoundRect(new SKRect(6f, 76f, 28f, 122f), 8f);
        using var hole = Shapes.RoundRect(new SKRect(12f, 82f, 24f, 116f), 5f);
        // Cutting the hole out lets the blades show through the ring. Op returns null when the
        // path operation fails; the whole duct is then used, which still draws but covers the
        // blades.
        using var ring = duct.Op(hole, SKPathOp.Difference) ?? Shapes.RoundRect(new SKRect(6f, 76f, 28f, 122f), 8f);
        Shapes.Body(canvas, ring, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 2.5f, 0.3f);
    }

    /// <summary>
    /// A gold rim with glass at 0.65 of its radius. The highlight sits up and to the left of the
    /// centre, by 1.5 and about 1.9 for a radius of 7.5, so the glass looks domed and lit from
    /// above.
    /// </summary>
    private static void Porthole(SKCanvas canvas, float x, float y, float r)
    {
        using var rim = Shapes.Circle(x, y, r);
        Shapes.Body(canvas, rim, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 1.8f, 0f);
        using var glass = Shapes.Circle(x, y, r * 0.65f);
        Shapes.Fill(canvas, glass, Shapes.Radial(new SKPoint(x - (r * 0.2f), y - (r * 0.25f)), r * 0.8f,
            [SKColors.White, Palette.Cyan, new SKColor(0x1E, 0x6C, 0xA0)]));
        Shapes.Stroke(canvas, glass, HullLine, 1.2f);
    }
}
