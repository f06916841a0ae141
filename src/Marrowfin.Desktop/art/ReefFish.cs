using SkiaSharp;
using Look = (SkiaSharp.SKColor Light, SkiaSharp.SKColor Body, SkiaSharp.SKColor Dark, SkiaSharp.SKColor Line,
    SkiaSharp.SKColor Stripe, SkiaSharp.SKColor Fin);

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The little fish that dart past for company. They face right and are mirror images top to
/// bottom (eye on the middle line, matching fins above and below, shading that darkens both
/// edges alike) because the game also flies them turned half round. Their colours are the
/// friendly ones: yellows, blues, greens and violets, never the red or orange of danger.
/// </summary>
internal static class ReefFish
{
    private static readonly Look Butterfly = (new SKColor(0xFF, 0xF8, 0xA8), new SKColor(0xFF, 0xDC, 0x3C),
        new SKColor(0xD8, 0xA8, 0x18), new SKColor(0x5C, 0x40, 0x08), new SKColor(0x24, 0x4C, 0xB8), new SKColor(0x3C, 0x9C, 0xF0));
    private static readonly Look Tang = (new SKColor(0xA8, 0xE8, 0xFF), new SKColor(0x30, 0x8C, 0xF0),
        new SKColor(0x1C, 0x4C, 0xB0), new SKColor(0x0C, 0x1C, 0x50), new SKColor(0x10, 0x20, 0x5C), new SKColor(0xFF, 0xE0, 0x4C));
    private static readonly Look Wrasse = (new SKColor(0xD0, 0xFF, 0xC0), new SKColor(0x5C, 0xD8, 0x8C),
        new SKColor(0x24, 0x9C, 0x6C), new SKColor(0x0C, 0x48, 0x34), new SKColor(0xA0, 0x5C, 0xF0), new SKColor(0xC4, 0x9C, 0xFF));

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["fish_a"] = Shapes.Fit("fish_a", (c, s) => Fish(c, s, Butterfly, depth: 0.8f, stripes: 2));
        book["fish_b"] = Shapes.Fit("fish_b", (c, s) => Fish(c, s, Tang, depth: 0.95f, stripes: 1));
        book["fish_c"] = Shapes.Fit("fish_c", (c, s) => Fish(c, s, Wrasse, depth: 0.62f, stripes: 3));
    }

    /// <summary>
    /// One fish filling its frame: tail at the left, nose at the right. <paramref name="depth"/>
    /// is how tall the body is for its length; the frame's height bounds the fins.
    /// </summary>
    private static void Fish(SKCanvas canvas, SKSize size, Look look, float depth, int stripes)
    {
        var w = size.Width;
        var h = size.Height;
        var mid = h / 2f;
        var nose = w - 4f;
        var tailX = 4f;
        var bodyLeft = w * 0.26f;
        var half = MathF.Min(h * 0.32f, (nose - bodyLeft) * depth * 0.5f);

        // Forked tail.
        using var tail = Shapes.Smooth([new SKPoint(bodyLeft + 6f, mid), new SKPoint(tailX, mid - (h * 0.42f)),
            new SKPoint(tailX + (w * 0.08f), mid), new SKPoint(tailX, mid + (h * 0.42f))], true, 0.5f);
        Shapes.Fill(canvas, tail, Shapes.Linear(new SKPoint(bodyLeft, 0f), new SKPoint(tailX, 0f),
            [look.Fin, Palette.Mix(look.Fin, SKColors.White, 0.4f)]));
        Shapes.Stroke(canvas, tail, look.Line, 2.5f);

        // Matching fins along the back and the belly.
        foreach (var side in new[] { -1f, 1f })
        {
            using var fin = Shapes.Smooth([new SKPoint(w * 0.36f, mid + (side * half * 0.8f)),
                new SKPoint(w * 0.46f, mid + (side * (half + (h * 0.14f)))), new SKPoint(w * 0.62f, mid + (side * (half + (h * 0.12f)))),
                new SKPoint(w * 0.68f, mid + (side * half * 0.8f))], true, 0.6f);
            Shapes.Fill(canvas, fin, look.Fin);
            Shapes.Stroke(canvas, fin, look.Line, 2.2f);
        }

        using var body = Shapes.Smooth([new SKPoint(bodyLeft, mid), new SKPoint(w * 0.45f, mid - half),
            new SKPoint(w * 0.78f, mid - (half * 0.78f)), new SKPoint(nose, mid), new SKPoint(w * 0.78f, mid + (half * 0.78f)),
            new SKPoint(w * 0.45f, mid + half)], true, 0.9f);
        Shapes.Fill(canvas, body, Shapes.Vertical(mid - half, mid + half, [look.Dark, look.Body, look.Light, look.Body, look.Dark],
            [0f, 0.3f, 0.5f, 0.7f, 1f]));
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        for (var i = 0; i < stripes; i++)
        {
            var x = bodyLeft + ((nose - bodyLeft) * (0.28f + (i * 0.2f)));
            using var band = Shapes.Smooth([new SKPoint(x + 2f, mid - half - 2f), new SKPoint(x - 3f, mid),
                new SKPoint(x + 2f, mid + half + 2f)], false);
            Shapes.Stroke(canvas, band, look.Stripe, MathF.Max(w * 0.05f, 3f));
        }

        // A gill line just behind the eye, and a shine along the middle, where both lights would meet.
        using var gill = Shapes.Smooth([new SKPoint(w * 0.7f, mid - (half * 0.6f)), new SKPoint(w * 0.67f, mid),
            new SKPoint(w * 0.7f, mid + (half * 0.6f))], false);
        Shapes.Stroke(canvas, gill, look.Line.Alpha(0.5f), 1.8f);
        using var shine = Shapes.Oval(new SKRect(w * 0.36f, mid - (half * 0.18f), w * 0.7f, mid + (half * 0.18f)));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.35f), blur: 1.5f);
        canvas.Restore();
        Shapes.Stroke(canvas, body, look.Line, 2.5f);

        var eye = new SKPoint(w * 0.8f, mid);
        var r = MathF.Max(h * 0.1f, 3f);
        using var white = Shapes.Circle(eye.X, eye.Y, r);
        Shapes.Fill(canvas, white, SKColors.White);
        Shapes.Stroke(canvas, white, look.Line, 1.6f);
        using var pupil = Shapes.Circle(eye.X + (r * 0.25f), eye.Y, r * 0.55f);
        Shapes.Fill(canvas, pupil, new SKColor(0x10, 0x14, 0x24));
        using var glint = Shapes.Circle(eye.X + (r * 0.45f), eye.Y, r * 0.2f);
        Shapes.Fill(canvas, glint, SKColors.White);

        // A small smile, drawn straight so it reads the same either way up.
        using var mouth = Shapes.Poly(new SKPoint(nose - 2f, mid), new SKPoint(nose - (w * 0.06f), mid));
        Shapes.Stroke(canvas, mouth, look.Line, 1.6f);
    }
}
