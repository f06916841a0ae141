/*
 * Paints the shark picture in two directions and registers both as painters under their sprite
 * names. One drawing routine serves both, in fixed design-pixel coordinates with the nose on the
 * left, and mirrors the canvas for the second picture. Depth comes from paint order alone: tail,
 * back fin and mouth go down first, the body covers their inner edges, and teeth, side fin and eye
 * go on top. The only shared state is a read-only set of colours.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The shark: steel blue over a white belly, jaws open on two rows of teeth, a mean little eye
/// under a frowning brow. It faces left, toward the diver; the one that comes from behind is
/// the same animal turned round, so the player knows it at once.
/// </summary>
internal static class Shark
{
    private static readonly SKColor Light = new(0x9C, 0xB8, 0xD0);
    private static readonly SKColor Skin = new(0x5E, 0x7E, 0x9C);
    private static readonly SKColor Dark = new(0x34, 0x4C, 0x66);
    private static readonly SKColor Line = new(0x12, 0x1E, 0x2E);
    private static readonly SKColor Belly = new(0xF2, 0xF6, 0xFA);
    private static readonly SKColor BellyShade = new(0xB8, 0xC8, 0xD8);
    private static readonly SKColor Gums = new(0x8C, 0x1C, 0x2C);
    private static readonly SKColor Throat = new(0x3C, 0x08, 0x14);

    /// <summary>
    /// Shapes.Fit looks up size and margin by the name it is given as soon as this runs, so that
    /// name must match the key. Running it again replaces both entries.
    /// </summary>
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["shark"] = Shapes.Fit("shark", (c, s) => Draw(c, s, mirrored: false));
        book["shark_back"] = Shapes.Fit("shark_back", (c, s) => Draw(c, s, mirrored: true));
    }

    /// <summary>The shark in its 380 x 160 frame, nose to the left unless <paramref name="mirrored"/>.</summary>
    private static void Draw(SKCanvas canvas, SKSize size, bool mirrored)
    {
        canvas.Save();
        if (mirrored)
        {
            // Mirroring maps x to width - x, so with a width of 380 the snout at x = 12 lands at
            // 368. The width comes from the catalogue while the points below are fixed, so a new
            // catalogue size shifts the mirrored shark but does not rescale it.
            canvas.Translate(size.Width, 0f);
            canvas.Scale(-1f, 1f);
        }

        Tail(canvas);
        using var dorsal = Shapes.Smooth([new SKPoint(150f, 34f), new SKPoint(186f, 4f), new SKPoint(196f, 6f),
            new SKPoint(202f, 30f), new SKPoint(226f, 40f)], true, 0.6f);
        Shapes.Body(canvas, dorsal, Light, Skin, Dark, Line, 3.5f, 0.2f);

        // The mouth shows through the notch in the body outline, whose corner is at (74, 94). This
        // triangle reaches on to x = 78, so the body painted next hides its back corner and leaves
        // no gap.
        using var mouth = Shapes.Poly(new SKPoint(8f, 70f), new SKPoint(78f, 94f), new SKPoint(22f, 128f));
        Shapes.Fill(canvas, mouth, Shapes.Radial(new SKPoint(70f, 94f), 70f, [Throat, Gums]));

        using var body = Shapes.Smooth(
            [new SKPoint(12f, 70f), new SKPoint(44f, 44f), new SKPoint(130f, 26f), new SKPoint(240f, 30f),
            new SKPoint(318f, 58f), new SKPoint(350f, 72f), new SKPoint(350f, 86f), new SKPoint(300f, 102f),
            new SKPoint(220f, 120f), new SKPoint(130f, 128f), new SKPoint(64f, 126f), new SKPoint(30f, 124f),
            new SKPoint(24f, 118f), new SKPoint(44f, 108f), new SKPoint(74f, 94f), new SKPoint(44f, 84f),
            new SKPoint(18f, 78f)], true, 0.55f);
        Shapes.Fill(canvas, body, Shapes.Vertical(26f, 128f, [Light, Skin, Dark], [0f, 0.4f, 1f]));
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        // The belly runs well past the body on purpose; the clip trims it to the silhouette, and
        // only its wavy top edge is seen.
        using var belly = Shapes.Smooth([new SKPoint(-10f, 96f), new SKPoint(80f, 100f), new SKPoint(180f, 92f),
            new SKPoint(280f, 90f), new SKPoint(360f, 80f), new SKPoint(360f, 160f), new SKPoint(-10f, 160f)], true, 0.6f);
        Shapes.Fill(canvas, belly, Shapes.Vertical(90f, 130f, [Belly, BellyShade]));
        using var shine = Shapes.Oval(new SKRect(60f, 30f, 260f, 52f));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.3f), blur: 4f);
        for (var i = 0; i < 3; i++)
        {
            var x = 112f + (i * 10f);
            using var gill = Shapes.Smooth([new SKPoint(x, 62f), new SKPoint(x + 4f, 76f), new SKPoint(x, 90f)], false);
            Shapes.Stroke(canvas, gill, Line.Alpha(0.6f), 2.5f);
        }

        canvas.Restore();
        // Stroked after the clip is lifted, since inside it the outer half of the line would be
        // cut away.
        Shapes.Stroke(canvas, body, Line, 4f);
        Teeth(canvas);

        using var fin = Shapes.Smooth([new SKPoint(140f, 112f), new SKPoint(186f, 154f), new SKPoint(198f, 150f),
            new SKPoint(188f, 118f)], true, 0.6f);
        Shapes.Body(canvas, fin, Skin, Dark, Palette.Mix(Dark, Line, 0.4f), Line, 3.5f, 0f);
        Eye(canvas, new SKPoint(70f, 60f));
        canvas.Restore();
    }

    private static void Tail(SKCanvas canvas)
    {
        using var tail = Shapes.Smooth([new SKPoint(334f, 68f), new SKPoint(362f, 30f), new SKPoint(378f, 6f),
            new SKPoint(372f, 48f), new SKPoint(360f, 80f), new SKPoint(372f, 120f), new SKPoint(370f, 142f),
            new SKPoint(344f, 100f)], true, 0.6f);
        Shapes.Body(canvas, tail, Light, Skin, Dark, Line, 3.5f, 0.2f);
    }

    /// <summary>Two rows of white fangs along the open jaws, the upper ones pointing down.</summary>
    private static void Teeth(SKCanvas canvas)
    {
        using var pb = new SKPathBuilder();
        // Splits the jaw line into equal bases, one fang on each. A side of 1 points down and -1
        // up, and fangs shorten toward the jaw's corner: the upper five run from 12 down to 7.68.
        // The first has its base from (16, 76) to (26, 79.2) and its tip at (19.2, 89.6).
        void Row(SKPoint from, SKPoint to, int count, float length, float side)
        {
            for (var i = 0; i < count; i++)
            {
                var t0 = i / (float)count;
                var t1 = (i + 1f) / count;
                var a = new SKPoint(from.X + ((to.X - from.X) * t0), from.Y + ((to.Y - from.Y) * t0));
                var b = new SKPoint(from.X + ((to.X - from.X) * t1), from.Y + ((to.Y - from.Y) * t1));
                var len = length * (1f - (t0 * 0.45f));
                var tip = new SKPoint(((a.X + b.X) / 2f) - (side * len * 0.15f), ((a.Y + b.Y) / 2f) + (side * len));
                pb.MoveTo(a);
                pb.LineTo(tip);
                pb.LineTo(b);
                pb.Close();
            }
        }

        Row(new SKPoint(16f, 76f), new SKPoint(66f, 92f), 5, 12f, 1f);
        Row(new SKPoint(30f, 118f), new SKPoint(68f, 98f), 4, 11f, -1f);
        using var teeth = pb.Detach();
        // The outline goes first, so the white fill covers its inner half and the small fangs stay
        // bright.
        Shapes.Stroke(canvas, teeth, Line, 2.5f);
        Shapes.Fill(canvas, teeth, Shapes.Vertical(70f, 120f, [SKColors.White, new SKColor(0xE4, 0xEC, 0xF0)]));
    }

    private static void Eye(SKCanvas canvas, SKPoint c)
    {
        using var eye = Shapes.Oval(new SKRect(c.X - 10f, c.Y - 8f, c.X + 10f, c.Y + 8f));
        Shapes.Fill(canvas, eye, SKColors.White);
        using var pupil = Shapes.Circle(c.X - 3f, c.Y + 1f, 5f);
        Shapes.Fill(canvas, pupil, Line);
        using var glint = Shapes.Circle(c.X - 4.5f, c.Y - 1f, 1.6f);
        Shapes.Fill(canvas, glint, SKColors.White);

        // The brow cuts the eye from above and slopes down toward the snout: a glare.
        using var lid = Shapes.Poly(new SKPoint(c.X - 14f, c.Y - 16f), new SKPoint(c.X + 14f, c.Y - 16f),
            new SKPoint(c.X + 14f, c.Y - 8f), new SKPoint(c.X - 14f, c.Y + 1f));
        // The lid is wider than the eye, so it is clipped to it. It must follow the pupil, whose
        // top it cuts off, and precede the eye's outline, which it would otherwise paint over.
        canvas.Save();
        canvas.ClipPath(eye, SKClipOperation.Intersect, true);
        Shapes.Fill(canvas, lid, Skin);
        canvas.Restore();
        Shapes.Stroke(canvas, eye, Line, 2.5f);
        using var brow = Shapes.Poly(new SKPoint(c.X - 14f, c.Y), new SKPoint(c.X + 13f, c.Y - 10f));
        Shapes.Stroke(canvas, brow, Line, 4.5f);
    }
}
