using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The coins of the run and the twinkle when one is taken. The coin is the HUD's coin with a
/// milled rim: the counter and the money in the water are one thing to the eye. It is painted
/// face on; the renderer spins it by squashing it across.
/// </summary>
internal static class Coins
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["coin"] = Shapes.Fit("coin", Coin);
        book["sparkle"] = Shapes.Fit("sparkle", Sparkle);
    }

    /// <summary>A gold coin of radius <paramref name="r"/> with the fish stamped on its face.</summary>
    public static void Face(SKCanvas canvas, SKPoint c, float r, float outline, bool milled = false)
    {
        using var rim = Shapes.Circle(c.X, c.Y, r);
        Shapes.Body(canvas, rim, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, outline, 0f);
        if (milled)
        {
            using var notch = new SKPaint { IsAntialias = true, Color = Palette.GoldDark.Alpha(0.7f) };
            for (var i = 0; i < 20; i++)
            {
                var a = i / 20f * MathF.Tau;
                canvas.DrawCircle(c.X + (MathF.Cos(a) * r * 0.87f), c.Y + (MathF.Sin(a) * r * 0.87f), r * 0.045f, notch);
            }
        }

        using var face = Shapes.Circle(c.X, c.Y, r * 0.74f);
        Shapes.Fill(canvas, face, Shapes.Vertical(c.Y - r, c.Y + r, [Palette.GoldDark, Palette.Gold, Palette.GoldLight]));
        Shapes.Stroke(canvas, face, Palette.GoldDark, outline * 0.6f);

        // A little fish stamped on the face: the game's own money.
        using var fish = Shapes.Smooth(
            [new SKPoint(c.X + (r * 0.45f), c.Y), new SKPoint(c.X, c.Y - (r * 0.32f)), new SKPoint(c.X - (r * 0.3f), c.Y),
            new SKPoint(c.X - (r * 0.55f), c.Y - (r * 0.25f)), new SKPoint(c.X - (r * 0.5f), c.Y + (r * 0.25f)),
            new SKPoint(c.X - (r * 0.3f), c.Y), new SKPoint(c.X, c.Y + (r * 0.32f))], true, 0.6f);
        Shapes.Fill(canvas, fish, Palette.GoldLight);
        Shapes.Stroke(canvas, fish, Palette.GoldDark, outline * 0.6f);

        using var shine = Shapes.Oval(new SKRect(c.X - (r * 0.7f), c.Y - (r * 0.8f), c.X + (r * 0.1f), c.Y - (r * 0.3f)));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.55f), blur: r * 0.05f);
        using var sparkle = Shapes.Star(c.X + (r * 0.72f), c.Y - (r * 0.72f), r * 0.38f, r * 0.08f, 4, 0f);
        Shapes.Fill(canvas, sparkle, SKColors.White);
    }

    private static void Coin(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.5f, Palette.GoldLight.Alpha(0.6f));
        Face(canvas, c, size.Width * 0.4f, 2.5f, milled: true);
    }

    /// <summary>A four-pointed twinkle, long on the axes and short on the diagonals, in a warm glow.</summary>
    private static void Sparkle(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = size.Width * 0.48f;
        Shapes.Glow(canvas, c.X, c.Y, r, Palette.Gold.Alpha(0.6f));
        using var diagonal = Shapes.Star(c.X, c.Y, r * 0.5f, r * 0.08f, 4, MathF.PI / 4f);
        Shapes.Fill(canvas, diagonal, Palette.GoldLight.Alpha(0.85f));
        using var halo = Shapes.Star(c.X, c.Y, r * 0.98f, r * 0.14f, 4, 0f);
        Shapes.Fill(canvas, halo, Palette.GoldLight);
        using var star = Shapes.Star(c.X, c.Y, r * 0.86f, r * 0.08f, 4, 0f);
        Shapes.Fill(canvas, star, SKColors.White);
        Shapes.Glow(canvas, c.X, c.Y, r * 0.3f, SKColors.White);
    }
}
