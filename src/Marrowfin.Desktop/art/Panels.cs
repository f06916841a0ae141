using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>Four shades of one colour, from the lit top down to the outline.</summary>
internal readonly record struct Tint(SKColor Light, SKColor Mid, SKColor Dark, SKColor Line);

/// <summary>
/// The shades of one board: its glass from top to bottom, the band across its top, the line
/// of light under that band, the dark outline and the lit rim inside it, top to bottom.
/// </summary>
internal readonly record struct Glass(SKColor[] Body, SKColor[] Band, SKColor Seam, SKColor Line, SKColor[] Rim);

/// <summary>
/// What the menu, the missions and the screens over a run share: the pill and round buttons that
/// sink into their base when pressed, and the glass boards' rim, light bands and bubbles.
/// </summary>
internal static class Panels
{
    /// <summary>The blue of the secondary buttons, the boards' rims and the missions' distance medal.</summary>
    public static readonly Tint Blue = new(new(0x9C, 0xD8, 0xFF), new(0x3C, 0x94, 0xF0), new(0x1C, 0x58, 0xB8), new(0x0C, 0x28, 0x60));

    /// <summary>The green of the main call to action (play, resume, continue).</summary>
    public static readonly Tint Green = new(Palette.ButtonLight, Palette.Button, Palette.ButtonDark, Palette.ButtonLine);

    /// <summary>The deep blue glass of the missions and pause boards.</summary>
    public static readonly Glass Deep = new(
        [new(0x1E, 0x4E, 0x8C), new(0x16, 0x3A, 0x72), new(0x0E, 0x28, 0x54)],
        [new(0x4C, 0x9C, 0xEC), new(0x2C, 0x74, 0xC8), new(0x1E, 0x58, 0xA4)],
        Blue.Light, Blue.Line, [new(0xC8, 0xEC, 0xFF), Blue.Mid, Blue.Dark]);

    /// <summary>A pill that stands on a darker base; pressed, it sinks onto that base. Returns the pill's face.</summary>
    public static SKRect Pill(SKCanvas canvas, SKSize size, bool pressed, Tint tint)
    {
        var lip = 10f;
        var drop = pressed ? lip - 2f : 0f;
        var face = new SKRect(8f, 6f + drop, size.Width - 8f, size.Height - 8f - lip + drop);
        var radius = face.Height / 2f;
        using var baseShape = Shapes.RoundRect(new SKRect(face.Left, 6f + lip, face.Right, size.Height - 8f), radius);
        Shapes.Fill(canvas, baseShape, Palette.Ink.Alpha(0.35f), blur: 3f);
        Shapes.Body(canvas, baseShape, tint.Dark, tint.Dark, tint.Line, tint.Line, 4f, 0f);

        using var pill = Shapes.RoundRect(face, radius);
        var (light, mid) = Pressed(tint, pressed);
        Shapes.Body(canvas, pill, light, mid, tint.Dark, tint.Line, 4f, pressed ? 0.08f : 0.45f);
        return face;
    }

    /// <summary>
    /// A round cap on its base, the pause and back buttons' shape. Returns where the cap sits and
    /// the colour of its middle, for the sign drawn on it.
    /// </summary>
    public static (SKPoint Centre, float Radius, SKColor Mid) RoundCap(SKCanvas canvas, SKSize size, bool pressed, Tint tint)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = (size.Width / 2f) - 6f;
        var lip = 5f;
        var drop = pressed ? lip - 1f : 0f;
        using var baseShape = Shapes.Circle(c.X, c.Y + 1f, r);
        Shapes.Body(canvas, baseShape, tint.Dark, tint.Dark, tint.Line, tint.Line, 3f, 0f);
        var cy = c.Y - lip + 1f + drop;
        using var disc = Shapes.Circle(c.X, cy, r);
        var (light, mid) = Pressed(tint, pressed);
        Shapes.Body(canvas, disc, light, mid, tint.Dark, tint.Line, 3f, pressed ? 0.08f : 0.45f);
        return (new SKPoint(c.X, cy), r, mid);
    }

    /// <summary>
    /// An emblem drawn in a 100-unit box, scaled to <paramref name="side"/> and centred on
    /// <paramref name="centre"/>, over its own shadow in <paramref name="shadow"/> dropped by
    /// <paramref name="drop"/>.
    /// </summary>
    public static void EmblemWithShadow(SKCanvas canvas, SKPoint centre, float side, SKColor shadow, SKPoint drop, Action<SKCanvas> emblem)
    {
        using (var tinted = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(shadow, SKBlendMode.SrcIn) })
        {
            canvas.SaveLayer(tinted);
            canvas.Translate(centre.X + drop.X, centre.Y + drop.Y);
            canvas.Scale(side / 100f);
            emblem(canvas);
            canvas.Restore();
        }

        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(side / 100f);
        emblem(canvas);
        canvas.Restore();
    }

    /// <summary>The white of a sign on a button, greyed a little while it is pressed.</summary>
    public static SKColor SignInk(bool pressed) => pressed ? new SKColor(0xC8, 0xDC, 0xF0) : SKColors.White;

    /// <summary>A line whose colour comes from a shader, so a rim can be lit at the top and dim at the bottom.</summary>
    public static void ShadedStroke(SKCanvas canvas, SKPath path, SKShader shader, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            Shader = shader,
        };
        canvas.DrawPath(path, paint);
        shader.Dispose();
    }

    /// <summary>Faint wavering bands of light, the sun through the surface far above.</summary>
    public static void Caustics(SKCanvas canvas, SKRect rect, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rect.Left + (rect.Width * ((i + 0.5f) / count));
            using var band = Shapes.Ribbon(
                [new SKPoint(x, rect.Top), new SKPoint(x + 60f, rect.Top + (rect.Height * 0.35f)),
                new SKPoint(x + 40f, rect.Top + (rect.Height * 0.7f)), new SKPoint(x + 110f, rect.Bottom)],
                t => 46f - (26f * t));
            Shapes.Fill(canvas, band, Shapes.Vertical(rect.Top, rect.Bottom,
                [Palette.Cyan.Alpha(0.07f), Palette.Cyan.WithAlpha(0)]), blur: 12f);
        }
    }

    /// <summary>Faint glassy bubbles scattered over an area, the same ones for the same seed.</summary>
    public static void Bubbles(SKCanvas canvas, SKRect area, int count, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var r = rng.Next(4f, 15f);
            var c = new SKPoint(rng.Next(area.Left, area.Right), rng.Next(area.Top, area.Bottom));
            using var ball = Shapes.Circle(c.X, c.Y, r);
            Shapes.Fill(canvas, ball, SKColors.White.Alpha(0.04f));
            Shapes.Stroke(canvas, ball, Blue.Light.Alpha(0.16f), 2f);
            using var shine = Shapes.Circle(c.X - (r * 0.35f), c.Y - (r * 0.35f), r * 0.25f);
            Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.2f));
        }
    }

    /// <summary>
    /// A board of the quests screen's family: deep glass with light wavering through it and a few
    /// bubbles, a band across the top for the title that casts a shadow like a lid, and a lit
    /// rim. <paramref name="behind"/> paints on the glass under the bubbles and the band.
    /// </summary>
    public static void Board(SKCanvas canvas, SKSize size, Glass glass, int seed, Action<SKCanvas, SKRect>? behind = null,
        float radius = 60f, float bandShare = 0.14f, int bubbles = 24)
    {
        var rect = new SKRect(8f, 8f, size.Width - 8f, size.Height - 12f);
        using var plate = Plate(canvas, rect, radius, 0.5f, Shapes.Vertical(rect.Top, rect.Bottom, glass.Body, [0f, 0.4f, 1f]));

        var bandBottom = size.Height * bandShare;
        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        Caustics(canvas, rect, 5);
        behind?.Invoke(canvas, rect);
        Bubbles(canvas, new SKRect(rect.Left + 30f, bandBottom + 30f, rect.Right - 30f, rect.Bottom - 20f), bubbles, seed);
        Shapes.Stroke(canvas, plate, Palette.Cyan.Alpha(0.1f), 40f);
        Shapes.Stroke(canvas, plate, Palette.Cyan.Alpha(0.12f), 18f);

        var band = new SKRect(rect.Left, rect.Top, rect.Right, bandBottom);
        Shapes.FillRect(canvas, band, Shapes.Vertical(band.Top, band.Bottom, glass.Band, [0f, 0.5f, 1f]));
        using var bandShine = Shapes.RoundRect(new SKRect(rect.Left + 40f, rect.Top + 6f, rect.Right - 40f, rect.Top + 46f), 20f);
        Shapes.Fill(canvas, bandShine, Shapes.Vertical(rect.Top, rect.Top + 46f,
            [SKColors.White.Alpha(0.28f), SKColors.White.WithAlpha(0)]));
        Shapes.FillRect(canvas, new SKRect(rect.Left, bandBottom, rect.Right, bandBottom + 22f), Shapes.Vertical(bandBottom,
            bandBottom + 22f, [Palette.Ink.Alpha(0.45f), Palette.Ink.WithAlpha(0)]));
        using var seam = Shapes.Poly(new SKPoint(rect.Left, bandBottom), new SKPoint(rect.Right, bandBottom));
        Shapes.Stroke(canvas, seam, Palette.Ink.Alpha(0.8f), 5f);
        using var seamLight = Shapes.Poly(new SKPoint(rect.Left, bandBottom - 3f), new SKPoint(rect.Right, bandBottom - 3f));
        Shapes.Stroke(canvas, seamLight, glass.Seam.Alpha(0.7f), 2.5f);
        canvas.Restore();

        Rim(canvas, plate, rect, radius, glass, 10f, 5f);
    }

    /// <summary>
    /// The small card for a line or two and a button: the boards' glass without their band, a
    /// sheen across its top instead, and a paler rim. <paramref name="behind"/> paints on the
    /// glass under the bubbles and the sheen.
    /// </summary>
    public static void Popup(SKCanvas canvas, SKSize size, Glass glass, int seed, Action<SKCanvas, SKRect>? behind = null,
        float radius = 44f, int bubbles = 10)
    {
        var rect = new SKRect(8f, 8f, size.Width - 8f, size.Height - 12f);
        using var plate = Plate(canvas, rect, radius, 0.5f, Shapes.Vertical(rect.Top, rect.Bottom, glass.Body, [0f, 0.4f, 1f]));

        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        Caustics(canvas, rect, 4);
        behind?.Invoke(canvas, rect);
        Bubbles(canvas, new SKRect(rect.Left + 24f, rect.Top + 24f, rect.Right - 24f, rect.Bottom - 16f), bubbles, seed);
        Shapes.Stroke(canvas, plate, Palette.Cyan.Alpha(0.1f), 30f);
        Shapes.Stroke(canvas, plate, Palette.Cyan.Alpha(0.14f), 14f);
        using var sheen = Shapes.RoundRect(new SKRect(rect.Left + 30f, rect.Top + 6f, rect.Right - 30f, rect.Top + 40f), 17f);
        Shapes.Fill(canvas, sheen, Shapes.Vertical(rect.Top, rect.Top + 40f, [SKColors.White.Alpha(0.24f), SKColors.White.WithAlpha(0)]));
        canvas.Restore();

        Rim(canvas, plate, rect, radius, glass, 9f, 5.5f);
    }

    /// <summary>
    /// A rounded plate on its soft shadow, filled with <paramref name="fill"/>: the base of the
    /// boards, popups and cards. Returns the plate's outline for what is drawn on it.
    /// </summary>
    public static SKPath Plate(SKCanvas canvas, SKRect rect, float radius, float shadow, SKShader fill)
    {
        var plate = Shapes.RoundRect(rect, radius);
        canvas.Save();
        canvas.Translate(0f, 5f);
        Shapes.Fill(canvas, plate, Palette.Ink.Alpha(shadow), blur: 3f);
        canvas.Restore();
        Shapes.Fill(canvas, plate, fill);
        return plate;
    }

    /// <summary>The dark outline, the rim lit at the top and dim at the bottom, and a faint edge of light inside it.</summary>
    public static void Rim(SKCanvas canvas, SKPath plate, SKRect rect, float radius, Glass glass, float line, float rim)
    {
        Shapes.Stroke(canvas, plate, glass.Line, line);
        ShadedStroke(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom, glass.Rim), rim);
        var inset = line - 1f;
        using var innerEdge = Shapes.RoundRect(new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset,
            rect.Bottom - inset), radius - inset);
        Shapes.Stroke(canvas, innerEdge, SKColors.White.Alpha(0.18f), 2f);
    }

    private static (SKColor Light, SKColor Mid) Pressed(Tint tint, bool pressed) => pressed
        ? (Palette.Mix(tint.Light, tint.Dark, 0.62f), Palette.Mix(tint.Mid, tint.Dark, 0.55f))
        : (tint.Light, tint.Mid);
}
