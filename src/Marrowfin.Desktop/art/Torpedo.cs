using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The torpedo, nose to the left: a grey steel body with a red warhead and a red band, cross
/// fins and a propeller at the tail. The red nose leads, so the player sees the danger first.
/// </summary>
internal static class Torpedo
{
    public static void AddTo(IDictionary<string, Painter> book) => book["torpedo"] = Shapes.Fit("torpedo", Draw);

    /// <summary>The torpedo in its 240 x 60 frame.</summary>
    private static void Draw(SKCanvas canvas, SKSize size)
    {
        var mid = size.Height / 2f;

        // Tail fins above and below; the pair across the middle is edge on and hides in the body.
        foreach (var up in new[] { -1f, 1f })
        {
            using var fin = Shapes.Poly(new SKPoint(176f, mid + (up * 10f)), new SKPoint(200f, mid + (up * 27f)),
                new SKPoint(214f, mid + (up * 27f)), new SKPoint(210f, mid + (up * 10f)));
            Shapes.Body(canvas, fin, Palette.FireLight, Palette.FireRed, Palette.FireDark, Palette.FireLine, 2.5f, 0f);
        }

        Propeller(canvas, new SKPoint(224f, mid));

        using var body = Shapes.Smooth([new SKPoint(8f, mid), new SKPoint(22f, mid - 13f), new SKPoint(60f, mid - 15f),
            new SKPoint(190f, mid - 14f), new SKPoint(214f, mid - 7f), new SKPoint(214f, mid + 7f), new SKPoint(190f, mid + 14f),
            new SKPoint(60f, mid + 15f), new SKPoint(22f, mid + 13f)], true, 0.5f);
        Shapes.Fill(canvas, body, Shapes.Vertical(mid - 15f, mid + 15f, [SKColors.White, Palette.Steel, Palette.SteelDark],
            [0f, 0.35f, 1f]));
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        var red = Shapes.Vertical(mid - 15f, mid + 15f, [Palette.FireLight, Palette.FireRed, Palette.FireDark], [0f, 0.4f, 1f]);
        using (var paint = new SKPaint { IsAntialias = true, Shader = red })
        {
            canvas.DrawRect(new SKRect(0f, 0f, 46f, size.Height), paint);
            canvas.DrawRect(new SKRect(132f, 0f, 146f, size.Height), paint);
        }

        red.Dispose();
        using var seam = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.SteelLine.Alpha(0.6f),
            StrokeWidth = 2f,
            Style = SKPaintStyle.Stroke,
        };
        foreach (var x in new[] { 46f, 100f, 168f })
        {
            canvas.DrawLine(x, 0f, x, size.Height, seam);
        }

        using var shine = Shapes.RoundRect(new SKRect(16f, mid - 12f, 200f, mid - 6f), 3f);
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.55f), blur: 1.5f);
        canvas.Restore();
        Shapes.Stroke(canvas, body, Palette.SteelLine, 3f);

        using var stripe = Shapes.Poly(new SKPoint(60f, mid), new SKPoint(124f, mid));
        Shapes.Stroke(canvas, stripe, Palette.SteelLine.Alpha(0.35f), 1.5f);
    }

    /// <summary>A two-bladed screw seen side on, spinning behind the tail.</summary>
    private static void Propeller(SKCanvas canvas, SKPoint hub)
    {
        using var shaft = Shapes.RoundRect(new SKRect(hub.X - 12f, hub.Y - 3f, hub.X + 4f, hub.Y + 3f), 2f);
        Shapes.Body(canvas, shaft, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 1.5f, 0f);
        foreach (var up in new[] { -1f, 1f })
        {
            using var blade = Shapes.Smooth([new SKPoint(hub.X - 3f, hub.Y), new SKPoint(hub.X - 6f, hub.Y + (up * 16f)),
                new SKPoint(hub.X + 1f, hub.Y + (up * 28f)), new SKPoint(hub.X + 8f, hub.Y + (up * 18f)),
                new SKPoint(hub.X + 4f, hub.Y)], true, 0.7f);
            Shapes.Body(canvas, blade, new SKColor(0xF4, 0xE4, 0x9C), new SKColor(0xD0, 0xA8, 0x44),
                new SKColor(0x8C, 0x68, 0x1C), new SKColor(0x4C, 0x34, 0x0C), 2f, 0.3f);
        }

        using var cap = Shapes.Circle(hub.X + 2f, hub.Y, 5f);
        Shapes.Body(canvas, cap, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 1.5f, 0f);
    }
}
