using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The HUD pieces: a smoked-glass plate behind the counters and the small icons beside them.
/// The coin is the same gold as the coins in the run, so the counter and the pickup are read
/// as one thing.
/// </summary>
internal static class HudArt
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["hud_plate"] = Shapes.Fit("hud_plate", Plate);
        book["hud_coin"] = Shapes.Fit("hud_coin", Coin);
        book["hud_distance"] = Shapes.Fit("hud_distance", Gauge);
        book["hud_badge"] = Shapes.Fit("hud_badge", Badge);
        book["caption_plate"] = Shapes.Fit("caption_plate", CaptionPlate);
    }

    /// <summary>The relaxed dive's badge: the counters' smoked glass, tinted sea-green and rimmed like them.</summary>
    private static void Badge(SKCanvas canvas, SKSize size)
    {
        var rect = new SKRect(3f, 3f, size.Width - 3f, size.Height - 3f);
        using var plate = Shapes.RoundRect(rect, rect.Height / 2f);
        Shapes.Fill(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom,
            [new SKColor(0x1E, 0x6A, 0x5C).Alpha(0.7f), new SKColor(0x0C, 0x30, 0x34).Alpha(0.8f)]));
        Shapes.Stroke(canvas, plate, new SKColor(0xA0, 0xFF, 0xD0).Alpha(0.6f), 2f);
    }

    /// <summary>
    /// The soft dark plate under a caption: no rim, its edges blurred away, so it reads as a shade
    /// behind the words and stretches to any caption's length without showing it.
    /// </summary>
    private static void CaptionPlate(SKCanvas canvas, SKSize size)
    {
        float inset = size.Height * 0.18f;
        var rect = new SKRect(inset, inset, size.Width - inset, size.Height - inset);
        using var plate = Shapes.RoundRect(rect, rect.Height / 2f);
        Shapes.Fill(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom,
            [new SKColor(0x24, 0x3A, 0x5E).Alpha(0.86f), Palette.Ink.Alpha(0.9f)]), inset * 0.6f);
    }

    private static void Plate(SKCanvas canvas, SKSize size)
    {
        var rect = new SKRect(3f, 3f, size.Width - 3f, size.Height - 3f);
        using var plate = Shapes.RoundRect(rect, rect.Height / 2f);
        Shapes.Fill(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom,
            [new SKColor(0x1C, 0x3C, 0x6C).Alpha(0.62f), Palette.Ink.Alpha(0.72f)]));
        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        using var shine = Shapes.RoundRect(new SKRect(rect.Left + 14f, rect.Top + 4f, rect.Right - 14f, rect.MidY - 4f),
            rect.Height / 4f);
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.12f));
        canvas.Restore();
        Shapes.Stroke(canvas, plate, SKColors.White.Alpha(0.45f), 2.5f);
    }

    private static void Coin(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.5f, Palette.GoldLight.Alpha(0.55f));
        Coins.Face(canvas, c, size.Width * 0.38f, 2.5f);
    }

    /// <summary>A depth gauge: the run's distance shown as a dial, like the one on his wrist.</summary>
    private static void Gauge(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = size.Width * 0.42f;
        using var bezel = Shapes.Circle(c.X, c.Y, r);
        Shapes.Body(canvas, bezel, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2.5f, 0.3f);
        using var dial = Shapes.Circle(c.X, c.Y, r * 0.76f);
        Shapes.Fill(canvas, dial, Shapes.Radial(new SKPoint(c.X, c.Y - (r * 0.2f)), r,
            [new SKColor(0xE8, 0xFC, 0xFF), new SKColor(0x7C, 0xD8, 0xF0), new SKColor(0x2C, 0x8C, 0xC0)]));
        Shapes.Stroke(canvas, dial, Palette.SteelLine, 1.5f);
        using var ticks = new SKPathBuilder();
        for (var i = 0; i <= 6; i++)
        {
            var a = MathF.PI * (0.75f + (i * 1.5f / 6f));
            ticks.MoveTo(c.X + (MathF.Cos(a) * r * 0.5f), c.Y + (MathF.Sin(a) * r * 0.5f));
            ticks.LineTo(c.X + (MathF.Cos(a) * r * 0.68f), c.Y + (MathF.Sin(a) * r * 0.68f));
        }

        using var tickPath = ticks.Detach();
        Shapes.Stroke(canvas, tickPath, Palette.Ink, 2f);
        var needle = MathF.PI * 1.85f;
        using var hand = Shapes.Poly(
            new SKPoint(c.X + (MathF.Cos(needle) * r * 0.62f), c.Y + (MathF.Sin(needle) * r * 0.62f)),
            new SKPoint(c.X + (MathF.Cos(needle + 1.6f) * r * 0.1f), c.Y + (MathF.Sin(needle + 1.6f) * r * 0.1f)),
            new SKPoint(c.X + (MathF.Cos(needle - 1.6f) * r * 0.1f), c.Y + (MathF.Sin(needle - 1.6f) * r * 0.1f)));
        Shapes.Fill(canvas, hand, Palette.Ink);
        using var hub = Shapes.Circle(c.X, c.Y, r * 0.13f);
        Shapes.Body(canvas, hub, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 1.2f, 0f);
        using var shine = Shapes.Oval(new SKRect(c.X - (r * 0.55f), c.Y - (r * 0.7f), c.X + (r * 0.2f), c.Y - (r * 0.3f)));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.45f));
    }
}
