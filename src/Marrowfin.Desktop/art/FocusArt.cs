using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The keyboard's focus bracket: a bright gold corner with a soft glow and a dark edge, so it
/// reads over the light glass boards and the dark veils alike.
/// </summary>
internal static class FocusArt
{
    public static void AddTo(IDictionary<string, Painter> book) => book["focus_corner"] = Shapes.Fit("focus_corner", Corner);

    private static void Corner(SKCanvas canvas, SKSize size)
    {
        float inset = size.Width * 0.2f;
        float reach = size.Width * 0.82f;
        using var bracket = new SKPathBuilder();
        bracket.MoveTo(inset, reach);
        bracket.LineTo(inset, inset + 6f);
        bracket.QuadTo(inset, inset, inset + 6f, inset);
        bracket.LineTo(reach, inset);
        using var path = bracket.Detach();
        Shapes.Stroke(canvas, path, Palette.GoldLight.Alpha(0.8f), 15f, blur: 5f);
        Shapes.Stroke(canvas, path, Palette.Ink.Alpha(0.85f), 11f);
        Shapes.Stroke(canvas, path, Palette.Gold, 7.5f);
        Shapes.Stroke(canvas, path, Palette.GoldLight, 4f);
    }
}
