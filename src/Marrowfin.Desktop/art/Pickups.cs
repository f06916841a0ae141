using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// Power-ups: in the water, a glowing orb of cyan glass in a gold ring with the power's emblem
/// inside, so bright it can only be something to grab; on the HUD, a glassy bubble that frames
/// the emblem of the power that is running (and, empty, stands for the bubble shield itself).
/// </summary>
internal static class Pickups
{
    private static readonly string[] Kinds = ["harpoon", "magnet", "minisub", "rocket", "turbo", "bubble"];
    private static readonly SKColor GlassEdge = new(0x9C, 0xEC, 0xFF);
    private static readonly SKColor GlassDeep = new(0x1C, 0x7C, 0xB8);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        foreach (var kind in Kinds)
        {
            var name = "pickup_" + kind;
            book[name] = Shapes.Fit(name, (c, s) => Pickup(c, s, kind));
            if (kind != "bubble")
            {
                var icon = "icon_" + kind;
                book[icon] = Shapes.Fit(icon, (c, s) => PowerIcons.Draw(c, kind, new SKPoint(s.Width / 2f, s.Height / 2f),
                    s.Width * 0.96f));
            }
        }

        book["icon_bubble"] = Shapes.Fit("icon_bubble", (c, s) => HudBubble(c, new SKPoint(s.Width / 2f, s.Height / 2f), s.Width * 0.45f));
    }

    private static void Pickup(SKCanvas canvas, SKSize size, string kind)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = size.Width * 0.36f;

        // A gold halo outside a cyan one: warm and cool together say "treasure", never "danger".
        Shapes.Glow(canvas, c.X, c.Y, size.Width * 0.5f, Palette.GoldLight.Alpha(0.75f));
        Shapes.Glow(canvas, c.X, c.Y, r * 1.2f, Palette.Cyan.Alpha(0.8f));
        using var orb = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, orb, Shapes.Radial(new SKPoint(c.X, c.Y - (r * 0.2f)), r * 1.1f,
            [new SKColor(0xE8, 0xFF, 0xFF).Alpha(0.95f), Palette.Cyan.Alpha(0.85f), GlassDeep.Alpha(0.9f)], [0f, 0.55f, 1f]));
        if (kind == "bubble")
        {
            Bubble(canvas, c, r * 0.72f);
            PowerIcons.Draw(canvas, kind, c, r * 0.9f);
        }
        else
        {
            PowerIcons.Draw(canvas, kind, c, r * 1.45f);
        }

        using var ring = Shapes.Circle(c.X, c.Y, r);
        Shapes.Stroke(canvas, ring, Palette.GoldLine, r * 0.2f);
        Shapes.Stroke(canvas, ring, Palette.Gold, r * 0.13f);
        canvas.Save();
        canvas.Translate(0f, -r * 0.03f);
        using var upper = Shapes.Smooth([new SKPoint(c.X - (r * 0.9f), c.Y - (r * 0.4f)), new SKPoint(c.X, c.Y - r),
            new SKPoint(c.X + (r * 0.9f), c.Y - (r * 0.4f))], false);
        Shapes.Stroke(canvas, upper, Palette.GoldLight, r * 0.06f);
        canvas.Restore();

        using var glint = Shapes.Oval(new SKRect(c.X - (r * 0.66f), c.Y - (r * 0.74f), c.X - (r * 0.12f), c.Y - (r * 0.42f)));
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.75f));
        using var sparkle = Shapes.Star(c.X + (r * 0.8f), c.Y - (r * 0.8f), r * 0.4f, r * 0.07f, 4, 0f);
        Shapes.Fill(canvas, sparkle, SKColors.White);
    }

    /// <summary>
    /// A soap-film bubble: nearly clear in the middle, a cyan rim that thickens at the edge, a
    /// window of light top left and a glint bottom right.
    /// </summary>
    private static void Bubble(SKCanvas canvas, SKPoint c, float r)
    {
        using var ball = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, ball, Shapes.Radial(c, r, [GlassEdge.Alpha(0.12f), GlassEdge.Alpha(0.22f), GlassEdge.Alpha(0.75f)],
            [0f, 0.75f, 1f]));
        Shapes.Stroke(canvas, ball, Palette.Ink.Alpha(0.55f), r * 0.1f);
        Shapes.Stroke(canvas, ball, SKColors.White.Alpha(0.85f), r * 0.05f);
        using var window = Shapes.Smooth([new SKPoint(c.X - (r * 0.72f), c.Y - (r * 0.1f)),
            new SKPoint(c.X - (r * 0.6f), c.Y - (r * 0.56f)),
            new SKPoint(c.X - (r * 0.18f), c.Y - (r * 0.76f))], false);
        Shapes.Stroke(canvas, window, SKColors.White.Alpha(0.9f), r * 0.1f);
        using var dot = Shapes.Circle(c.X + (r * 0.5f), c.Y + (r * 0.55f), r * 0.07f);
        Shapes.Fill(canvas, dot, SKColors.White.Alpha(0.8f));
    }

    /// <summary>
    /// The HUD's frame: the same bubble with a bolder window of light and a sparkle, so that on
    /// its own (the shield is running) it still reads as a bubble at icon size.
    /// </summary>
    private static void HudBubble(SKCanvas canvas, SKPoint c, float r)
    {
        using var ball = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, ball, Shapes.Radial(new SKPoint(c.X - (r * 0.2f), c.Y - (r * 0.25f)), r * 1.1f,
            [GlassEdge.Alpha(0.18f), GlassEdge.Alpha(0.3f), GlassDeep.Alpha(0.55f)], [0f, 0.7f, 1f]));
        Bubble(canvas, c, r);
        using var window = Shapes.Smooth([new SKPoint(c.X - (r * 0.74f), c.Y - (r * 0.05f)),
            new SKPoint(c.X - (r * 0.62f), c.Y - (r * 0.55f)),
            new SKPoint(c.X - (r * 0.15f), c.Y - (r * 0.78f))], false);
        Shapes.Stroke(canvas, window, SKColors.White, r * 0.16f);
        using var under = Shapes.Smooth([new SKPoint(c.X + (r * 0.2f), c.Y + (r * 0.78f)),
            new SKPoint(c.X + (r * 0.6f), c.Y + (r * 0.56f)),
            new SKPoint(c.X + (r * 0.78f), c.Y + (r * 0.18f))], false);
        Shapes.Stroke(canvas, under, new SKColor(0xD8, 0xB8, 0xFF).Alpha(0.8f), r * 0.08f);
        using var sparkle = Shapes.Star(c.X + (r * 0.62f), c.Y - (r * 0.62f), r * 0.26f, r * 0.05f, 4, 0f);
        Shapes.Fill(canvas, sparkle, SKColors.White);
    }
}
