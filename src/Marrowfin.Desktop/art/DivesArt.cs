using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The dives screen: its wide board, of the pause board's glass, and the one bar all its charts
/// are drawn with. The bar is painted almost white, lit from the left like a rounded rod with a
/// dark line around it, so the tint each chart gives it (aqua metres, amber coins, the gold best)
/// keeps its light and its outline at any length it is scaled to.
/// </summary>
internal static class DivesArt
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["dives_panel"] = Shapes.Fit("dives_panel", (c, s) => Panels.Board(c, s, Panels.Deep, 505, bandShare: 0.13f, bubbles: 30));
        book["dive_bar"] = Shapes.Fit("dive_bar", Bar);
    }

    private static void Bar(SKCanvas canvas, SKSize size)
    {
        var rect = new SKRect(3f, 3f, size.Width - 3f, size.Height - 1f);
        using var body = Shapes.RoundRect(rect, 9f);
        var shade = new SKColor(0xB4, 0xC4, 0xD2);
        Shapes.Fill(canvas, body, Shapes.Linear(new SKPoint(rect.Left, 0f), new SKPoint(rect.Right, 0f),
            [SKColors.White, SKColors.White, new SKColor(0xE6, 0xEE, 0xF6), shade], [0f, 0.3f, 0.65f, 1f]));
        using var shine = Shapes.RoundRect(new SKRect(rect.Left + 6f, rect.Top + 6f, rect.Left + 13f, rect.Bottom - 6f), 3.5f);
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.7f));
        Shapes.Stroke(canvas, body, Palette.Ink.Alpha(0.55f), 3f);
    }
}
