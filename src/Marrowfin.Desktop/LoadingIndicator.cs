using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// What a screen shows while its pictures are still being painted, instead of a half-drawn
/// screen: the deep sea, the word "LOADING" and a gauge like the HUD's power-up bar filling as
/// the pictures arrive. Drawn in screen space with straight alpha.
/// </summary>
internal static class LoadingIndicator
{
    public const string Words = "LOADING";

    // The HUD's gauge colours: a dark see-through back and the cyan fill.
    private static readonly Color Back = new(5, 31, 64, 191);
    private static readonly Color Fill = new(89, 242, 255, 255);
    private static readonly Color Ink = new(235, 245, 255, 255);

    /// <summary>Draws the indicator over the whole window; <paramref name="done"/> runs from 0 to 1.</summary>
    public static void Draw(Vector2 screen, float done, Color sea, Font font)
    {
        ClearBackground(sea);
        float unit = MathF.Min(screen.X / 16f, screen.Y / 9f);
        var bar = new Rectangle((screen.X / 2) - (3f * unit), (screen.Y / 2) + (0.25f * unit), 6f * unit, 0.32f * unit);
        SoftCorners.Fill(bar, bar.Height / 2, Back);
        float inset = bar.Height * 0.14f;
        var fill = new Rectangle(bar.X + inset, bar.Y + inset, (bar.Width - (2 * inset)) * Math.Clamp(done, 0.04f, 1f), bar.Height - (2 * inset));
        SoftCorners.Fill(fill, fill.Height / 2, Fill);
        float size = 0.45f * unit;
        var measure = MeasureTextEx(font, Words, size, size * 0.08f);
        DrawTextEx(font, Words, new Vector2(MathF.Round((screen.X - measure.X) / 2), MathF.Round(bar.Y - (0.3f * unit) - measure.Y)), size, size * 0.08f, Ink);
    }
}
