using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The dives screen: its wide board, of the pause board's glass, and the one bar all its charts
/// are drawn with. The bar is painted almost white, lit from the left like a rounded rod with a
/// dark line around it, so the tint each chart gives it (aqua metres, amber coins, the gold best)
/// keeps its light and its outline at any length it is scaled to. The game-over screen's watch
/// button is a round blue cap with the replay sign: a play triangle inside an arrow coming round.
/// </summary>
internal static class DivesArt
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["dives_panel"] = Shapes.Fit("dives_panel", (c, s) => Panels.Board(c, s, Panels.Deep, 505, bandShare: 0.13f, bubbles: 30));
        book["dive_bar"] = Shapes.Fit("dive_bar", Bar);
        book["watch_up"] = Shapes.Fit("watch_up", (c, s) => Watch(c, s, pressed: false));
        book["watch_down"] = Shapes.Fit("watch_down", (c, s) => Watch(c, s, pressed: true));
    }

    /// <summary>The replay sign on a round cap: an arrow coming round clockwise to a gap at the top, and a play triangle inside it.</summary>
    private static void Watch(SKCanvas canvas, SKSize size, bool pressed)
    {
        var (c, r, _) = Panels.RoundCap(canvas, size, pressed, Panels.Blue);
        var ink = Panels.SignInk(pressed);
        var line = Panels.Blue.Line;
        float ring = 0.5f * r, width = 0.15f * r;
        const float From = -40f, Sweep = 270f;
        using var arcPath = new SKPathBuilder();
        arcPath.ArcTo(new SKRect(c.X - ring, c.Y - ring, c.X + ring, c.Y + ring), From, Sweep, true);
        using var arc = arcPath.Detach();
        Shapes.Stroke(canvas, arc, line, width + 5f);

        float end = (From + Sweep) * MathF.PI / 180f;
        var outward = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        var along = new SKPoint(-outward.Y, outward.X);
        var foot = new SKPoint(c.X + (ring * outward.X), c.Y + (ring * outward.Y));
        SKPoint Off(float a, float o) => new(foot.X + (along.X * a * r) + (outward.X * o * r), foot.Y + (along.Y * a * r) + (outward.Y * o * r));
        using var head = Shapes.Smooth([Off(0.3f, 0f), Off(-0.04f, 0.27f), Off(-0.04f, -0.27f)], true, 0.08f);
        using var play = Shapes.Smooth([new(c.X - (0.14f * r), c.Y - (0.2f * r)), new(c.X + (0.2f * r), c.Y), new(c.X - (0.14f * r), c.Y + (0.2f * r))], true, 0.1f);
        Shapes.Stroke(canvas, head, line, 5f);
        Shapes.Stroke(canvas, play, line, 5f);
        Shapes.Stroke(canvas, arc, ink, width);
        Shapes.Fill(canvas, head, ink);
        Shapes.Fill(canvas, play, ink);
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
