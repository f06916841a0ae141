using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The booster screen's marker on each card: a glossy green badge with a white tick when the
/// booster is held, and an empty, dim socket when it is not; and the small plus button beside
/// the coin total.
/// </summary>
internal static class BoosterArt
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["booster_held"] = Shapes.Fit("booster_held", Held);
        book["booster_empty"] = Shapes.Fit("booster_empty", Empty);
        book["plus_up"] = Shapes.Fit("plus_up", (c, s) => Plus(c, s, pressed: false));
        book["plus_down"] = Shapes.Fit("plus_down", (c, s) => Plus(c, s, pressed: true));
    }

    /// <summary>The small green round button with a white plus: the way from a coin total to more coins.</summary>
    private static void Plus(SKCanvas canvas, SKSize size, bool pressed)
    {
        var (c, r, _) = Panels.RoundCap(canvas, size, pressed, Panels.Green);
        float arm = r * 0.5f;
        float thick = r * 0.2f;
        using var plus = Shapes.Poly(
            new SKPoint(c.X - thick, c.Y - arm), new SKPoint(c.X + thick, c.Y - arm), new SKPoint(c.X + thick, c.Y - thick),
            new SKPoint(c.X + arm, c.Y - thick), new SKPoint(c.X + arm, c.Y + thick), new SKPoint(c.X + thick, c.Y + thick),
            new SKPoint(c.X + thick, c.Y + arm), new SKPoint(c.X - thick, c.Y + arm), new SKPoint(c.X - thick, c.Y + thick),
            new SKPoint(c.X - arm, c.Y + thick), new SKPoint(c.X - arm, c.Y - thick), new SKPoint(c.X - thick, c.Y - thick));
        Shapes.Stroke(canvas, plus, Palette.ButtonLine, 4f);
        Shapes.Fill(canvas, plus, Panels.SignInk(pressed));
    }

    private static void Held(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = (size.Width / 2f) - 6f;
        Shapes.Glow(canvas, c.X, c.Y, r + 5f, Palette.ButtonLight.Alpha(0.55f));
        using var disc = Shapes.Circle(c.X, c.Y, r);
        Shapes.Body(canvas, disc, Palette.ButtonLight, Palette.Button, Palette.ButtonDark, Palette.ButtonLine, 4f, 0.45f);
        using var tick = Tick(c, r);
        Shapes.Stroke(canvas, tick, Palette.ButtonLine, r * 0.36f);
        Shapes.Stroke(canvas, tick, SKColors.White, r * 0.2f);
    }

    /// <summary>The tick as an open line (a closed polygon would draw its third side).</summary>
    private static SKPath Tick(SKPoint c, float r)
    {
        using var pb = new SKPathBuilder();
        pb.AddPoly([new SKPoint(c.X - (r * 0.45f), c.Y + (r * 0.02f)), new SKPoint(c.X - (r * 0.1f), c.Y + (r * 0.36f)),
            new SKPoint(c.X + (r * 0.5f), c.Y - (r * 0.34f))], false);
        return pb.Detach();
    }

    private static void Empty(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = (size.Width / 2f) - 6f;
        using var socket = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, socket, Shapes.Vertical(c.Y - r, c.Y + r, [Palette.Ink.Alpha(0.55f), Panels.Blue.Dark.Alpha(0.35f)]));
        Shapes.Stroke(canvas, socket, Panels.Blue.Light.Alpha(0.45f), 3f);
        using var inner = Shapes.Circle(c.X, c.Y, r * 0.55f);
        Shapes.Stroke(canvas, inner, Panels.Blue.Light.Alpha(0.25f), 2.5f);
    }
}
