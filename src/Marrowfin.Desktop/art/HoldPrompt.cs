/*
 * Paints the hold gesture back to front, so the order of calls in Draw is the layering: rings,
 * glow, arrow, then the glove over them. The fingertip and the arrow are placed as fractions of
 * the canvas size, while the shapes themselves use fixed offsets and do not scale. Glove hangs
 * everything from the fingertip point, so moving that point moves the whole hand.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// "Hold to rise": a gloved finger pressed on the screen with rings spreading from the tip and
/// a small arrow pointing up, the one gesture the game asks for.
/// </summary>
internal static class HoldPrompt
{
    private static readonly SKColor GloveLine = new(0x14, 0x2C, 0x54);

    public static void Draw(SKCanvas canvas, SKSize size)
    {
        var tip = new SKPoint(size.Width * 0.45f, size.Height * 0.27f);
        // Runs from the outermost ring inward, each fainter and thinner the farther out: i = 3
        // gives r = 67, alpha 0.24 and width 3, while i = 1 gives r = 33, alpha 0.68 and width 5.
        for (var i = 3; i >= 1; i--)
        {
            var r = 16f + (i * 17f);
            using var ring = Shapes.Oval(new SKRect(tip.X - r, tip.Y - (r * 0.8f), tip.X + r, tip.Y + (r * 0.8f)));
            Shapes.Stroke(canvas, ring, Palette.Cyan.Alpha(0.9f - (i * 0.22f)), 6f - i, blur: 0.6f);
        }

        Shapes.Glow(canvas, tip.X, tip.Y, 26f, Palette.Cyan.Alpha(0.8f));
        Arrow(canvas, new SKPoint(size.Width * 0.84f, size.Height * 0.36f));
        Glove(canvas, tip);
    }

    private static void Arrow(SKCanvas canvas, SKPoint at)
    {
        using var arrow = Shapes.Poly(new SKPoint(at.X, at.Y - 26f), new SKPoint(at.X + 18f, at.Y - 4f),
            new SKPoint(at.X + 7f, at.Y - 4f), new SKPoint(at.X + 7f, at.Y + 22f), new SKPoint(at.X - 7f, at.Y + 22f),
            new SKPoint(at.X - 7f, at.Y - 4f), new SKPoint(at.X - 18f, at.Y - 4f));
        // Stroked before the fill, which then covers the inner half of the line and leaves about
        // 3.5 units of outline outside the arrow.
        Shapes.Stroke(canvas, arrow, GloveLine, 7f);
        Shapes.Fill(canvas, arrow, Shapes.Vertical(at.Y - 26f, at.Y + 22f, [Palette.GoldLight, Palette.Gold]));
    }

    /// <summary>A white cartoon glove, index finger up, the others curled into the fist.</summary>
    private static void Glove(SKCanvas canvas, SKPoint tip)
    {
        var light = SKColors.White;
        var mid = new SKColor(0xE4, 0xEE, 0xFA);
        var dark = new SKColor(0xA8, 0xBC, 0xD8);
        var x = tip.X;
        var y = tip.Y;

        using var cuff = Shapes.RoundRect(new SKRect(x - 8f, y + 100f, x + 52f, y + 126f), 9f);
        Shapes.Body(canvas, cuff, Palette.Mix(Palette.Cyan, SKColors.White, 0.4f), new SKColor(0x2C, 0xB4, 0xD8),
            new SKColor(0x14, 0x70, 0xA0), GloveLine, 4f, 0.35f);

        using var fist = Shapes.Smooth(
            [new SKPoint(x - 14f, y + 52f), new SKPoint(x + 30f, y + 44f), new SKPoint(x + 58f, y + 56f),
            new SKPoint(x + 60f, y + 86f), new SKPoint(x + 44f, y + 106f), new SKPoint(x, y + 106f),
            new SKPoint(x - 18f, y + 82f)], true);
        Shapes.Body(canvas, fist, light, mid, dark, GloveLine, 4.5f, 0.3f);

        // Curled fingers: three knuckles across the front of the fist.
        for (var i = 0; i < 3; i++)
        {
            // Knuckles are 16 tall but step by 14, so each overlaps the one above by 2, and the
            // last ends at y + 100, level with the cuff's top.
            var ky = y + 56f + (i * 14f);
            using var knuckle = Shapes.RoundRect(new SKRect(x + 22f, ky, x + 62f, ky + 16f), 8f);
            Shapes.Body(canvas, knuckle, light, mid, dark, GloveLine, 3.5f, 0.25f);
        }

        // The corner radius is half the width of 24, which makes the tip a half circle.
        using var finger = Shapes.RoundRect(new SKRect(x - 12f, y - 4f, x + 12f, y + 74f), 12f);
        Shapes.Body(canvas, finger, light, mid, dark, GloveLine, 4.5f, 0.35f);
        using var nail = Shapes.Smooth([new SKPoint(x - 5f, y + 8f), new SKPoint(x, y + 12f), new SKPoint(x + 5f, y + 8f)],
            false);
        Shapes.Stroke(canvas, nail, dark, 2.5f);

        // Painted last so that it covers the finger's lower end at y + 74.
        using var thumb = Shapes.Smooth(
            [new SKPoint(x - 16f, y + 62f), new SKPoint(x + 6f, y + 66f), new SKPoint(x + 24f, y + 74f),
            new SKPoint(x + 22f, y + 84f), new SKPoint(x - 2f, y + 82f), new SKPoint(x - 18f, y + 76f)], true);
        Shapes.Body(canvas, thumb, light, mid, dark, GloveLine, 4f, 0.25f);
    }
}
