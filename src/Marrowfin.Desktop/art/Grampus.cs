/*
 * Paints one picture, the grampus, and registers its painter in the book under that name. AddTo
 * hands Draw to Shapes.Fit, and Draw lays the shapes down from back to front, calling Scars while
 * the canvas is clipped to the body and Eye at the very end. Later shapes cover earlier ones, so
 * the order of the calls is part of the picture. Draw places its points at fixed coordinates and
 * ignores the size it is given, so a change of frame means moving the points too.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The grampus: a blunt-headed grey dolphin, facing left, scratched all over with the white
/// scars of old fights and glaring at the diver. No beak and a tall fin keep its silhouette apart
/// from the shark's even at a glance.
/// </summary>
internal static class Grampus
{
    private static readonly SKColor Light = new(0xC4, 0xC8, 0xD0);
    private static readonly SKColor Skin = new(0x84, 0x8A, 0x96);
    private static readonly SKColor Dark = new(0x4C, 0x52, 0x5E);
    private static readonly SKColor Line = new(0x1C, 0x20, 0x2A);
    private static readonly SKColor Scar = new(0xF4, 0xF6, 0xFA);

    public static void AddTo(IDictionary<string, Painter> book) => book["grampus"] = Shapes.Fit("grampus", Draw);

    /// <summary>The grampus in its 340 x 150 frame.</summary>
    private static void Draw(SKCanvas canvas, SKSize size)
    {
        // The tail and back fin come before the body so that its fill and outline hide their
        // roots: the flukes start at x 296, while the body's tail end reaches 300.
        using var flukes = Shapes.Smooth([new SKPoint(296f, 76f), new SKPoint(326f, 44f), new SKPoint(338f, 40f),
            new SKPoint(326f, 80f), new SKPoint(338f, 118f), new SKPoint(326f, 116f), new SKPoint(296f, 86f)], true, 0.6f);
        Shapes.Body(canvas, flukes, Light, Skin, Dark, Line, 3.5f, 0.2f);
        using var dorsal = Shapes.Smooth([new SKPoint(140f, 38f), new SKPoint(170f, 8f), new SKPoint(184f, 4f),
            new SKPoint(182f, 20f), new SKPoint(204f, 44f)], true, 0.6f);
        Shapes.Body(canvas, dorsal, Light, Skin, Dark, Line, 3.5f, 0.2f);

        using var body = Shapes.Smooth(
            [new SKPoint(8f, 82f), new SKPoint(16f, 52f), new SKPoint(56f, 34f), new SKPoint(140f, 34f),
            new SKPoint(230f, 50f), new SKPoint(300f, 76f), new SKPoint(300f, 86f), new SKPoint(230f, 108f),
            new SKPoint(140f, 122f), new SKPoint(60f, 118f), new SKPoint(20f, 104f)], true, 0.8f);
        // The gradient spans the body's own top and bottom points, which puts the plain skin tone
        // at about y 74 (34 + 0.45 * 88).
        Shapes.Fill(canvas, body, Shapes.Vertical(34f, 122f, [Light, Skin, Dark], [0f, 0.45f, 1f]));
        // The belly shape runs on to y 160 and past both ends of the body, so the clip gives it
        // its lower edge. The outline waits until after Restore, as the clip would cut away the
        // outer half of its stroke.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var belly = Shapes.Smooth([new SKPoint(0f, 100f), new SKPoint(60f, 106f), new SKPoint(150f, 104f),
            new SKPoint(250f, 92f), new SKPoint(320f, 84f), new SKPoint(320f, 160f), new SKPoint(0f, 160f)], true, 0.6f);
        Shapes.Fill(canvas, belly, Shapes.Vertical(96f, 124f, [Palette.Mix(Light, SKColors.White, 0.5f), Light]));
        Scars(canvas);
        using var shine = Shapes.Oval(new SKRect(40f, 36f, 200f, 56f));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.3f), blur: 4f);
        canvas.Restore();
        Shapes.Stroke(canvas, body, Line, 4f);

        // The melon's crease, a grim mouth line and a flipper.
        using var crease = Shapes.Smooth([new SKPoint(18f, 56f), new SKPoint(28f, 72f), new SKPoint(24f, 92f)], false);
        Shapes.Stroke(canvas, crease, Line.Alpha(0.5f), 2.5f);
        using var mouth = Shapes.Smooth([new SKPoint(12f, 94f), new SKPoint(34f, 98f), new SKPoint(54f, 96f),
            new SKPoint(62f, 100f)], false);
        Shapes.Stroke(canvas, mouth, Line, 3.5f);
        // Reaches y 146, well below the belly, so it has to be drawn outside the clip. Its tones
        // start one step darker than the body's, which sets it off from the pale belly.
        using var flipper = Shapes.Smooth([new SKPoint(96f, 108f), new SKPoint(112f, 144f), new SKPoint(124f, 146f),
            new SKPoint(126f, 112f)], true, 0.6f);
        Shapes.Body(canvas, flipper, Skin, Dark, Palette.Mix(Dark, Line, 0.4f), Line, 3.5f, 0f);
        Eye(canvas, new SKPoint(62f, 70f));
    }

    /// <summary>Long pale scratches, mostly criss-crossing the back, where the light shows them best.</summary>
    private static void Scars(SKCanvas canvas)
    {
        // The fixed seed gives the same scars on every run. Each scar takes six numbers in turn,
        // so adding, dropping or reordering a draw rearranges the scars after it.
        var rng = new Random(101);
        for (var i = 0; i < 16; i++)
        {
            var x = rng.Next(70f, 270f);
            var y = rng.Next(40f, 96f);
            var len = rng.Next(18f, 46f);
            // Every third scar is tilted by a further 0.4 radians, giving -0.3 to 1.1 instead of
            // -0.7 to 0.7, so that it tends to cross its neighbours.
            var a = rng.Next(-0.7f, 0.7f) + (i % 3 == 0 ? 0.4f : 0f);
            // The middle point is raised by 2 to bow the scratch: a level one of length 40 from
            // (100, 60) passes through (120, 58) to (140, 60).
            using var scar = Shapes.Smooth([new SKPoint(x, y),
                new SKPoint(x + (MathF.Cos(a) * len * 0.5f), y + (MathF.Sin(a) * len * 0.5f) - 2f),
                new SKPoint(x + (MathF.Cos(a) * len), y + (MathF.Sin(a) * len))], false);
            Shapes.Stroke(canvas, scar, Scar.Alpha(rng.Next(0.45f, 0.85f)), rng.Next(1.6f, 3.2f));
        }

        // One fresh, deep scar across the head, the mark of a fighter.
        foreach (var dy in new[] { 0f, 7f })
        {
            // Two strokes 3 wide and 7 apart leave a strip of about 4 between them.
            using var slash = Shapes.Smooth([new SKPoint(34f, 44f + dy), new SKPoint(56f, 52f + dy), new SKPoint(82f, 50f + dy)], false);
            Shapes.Stroke(canvas, slash, Scar, 3f);
        }
    }

    /// <summary>
    /// Everything is offset from the centre, so the eye moves as a whole with that point.
    /// </summary>
    private static void Eye(SKCanvas canvas, SKPoint c)
    {
        using var eye = Shapes.Oval(new SKRect(c.X - 9f, c.Y - 8f, c.X + 9f, c.Y + 8f));
        Shapes.Fill(canvas, eye, SKColors.White);
        using var iris = Shapes.Circle(c.X - 3f, c.Y + 1f, 5f);
        Shapes.Fill(canvas, iris, new SKColor(0x8C, 0x14, 0x1C));
        using var pupil = Shapes.Circle(c.X - 3.5f, c.Y + 1f, 2.6f);
        Shapes.Fill(canvas, pupil, Line);
        // The lower edge slants from 7 above the centre at the back to 1 below it at the front,
        // which makes the glare. The lid is larger than the eye, and the clip keeps its flat skin
        // tone off the shaded body.
        using var lid = Shapes.Poly(new SKPoint(c.X - 12f, c.Y - 14f), new SKPoint(c.X + 12f, c.Y - 14f),
            new SKPoint(c.X + 12f, c.Y - 7f), new SKPoint(c.X - 12f, c.Y + 1f));
        canvas.Save();
        canvas.ClipPath(eye, SKClipOperation.Intersect, true);
        Shapes.Fill(canvas, lid, Skin);
        canvas.Restore();
        Shapes.Stroke(canvas, eye, Line, 2.5f);
        using var brow = Shapes.Poly(new SKPoint(c.X - 13f, c.Y - 1f), new SKPoint(c.X + 12f, c.Y - 10f));
        Shapes.Stroke(canvas, brow, Line, 4f);
    }
}
