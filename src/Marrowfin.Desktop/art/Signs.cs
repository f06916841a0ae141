using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// Screen furniture that is neither menu nor HUD counter: the warning that flashes at the border
/// before something comes out of it, and the plate behind the offer to revive.
/// </summary>
internal static class Signs
{
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["warning_sign"] = Shapes.Fit("warning_sign", Warning);
        book["revive_panel"] = Shapes.Fit("revive_panel", RevivePanel);
    }

    /// <summary>
    /// A rounded triangle in hot red and orange with a white "!". The "!" is drawn as shapes, not
    /// lettered, so it looks the same whatever fonts the machine has.
    /// </summary>
    private static void Warning(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var c = new SKPoint(w / 2f, size.Height * 0.54f);
        Shapes.Glow(canvas, c.X, c.Y, w * 0.5f, Palette.Fire.Alpha(0.75f));
        var top = new SKPoint(c.X, 16f);
        var left = new SKPoint(14f, size.Height - 20f);
        var right = new SKPoint(w - 14f, size.Height - 20f);
        using var triangle = Rounded([top, right, left], 14f);
        Shapes.Stroke(canvas, triangle, Palette.FireLine, 9f);
        Shapes.Fill(canvas, triangle, Shapes.Vertical(top.Y, left.Y, [Palette.FireLight, Palette.Fire, Palette.FireRed],
            [0f, 0.45f, 1f]));
        using var inner = Rounded(
            [new SKPoint(c.X, 32f), new SKPoint(w - 28f, size.Height - 28f), new SKPoint(28f, size.Height - 28f)], 8f);
        Shapes.Stroke(canvas, inner, SKColors.White.Alpha(0.7f), 3f);

        using var bar = Shapes.Smooth([new SKPoint(c.X - 8f, 46f), new SKPoint(c.X + 8f, 46f), new SKPoint(c.X + 4f, 82f),
            new SKPoint(c.X - 4f, 82f)], true, 0.3f);
        using var dot = Shapes.Circle(c.X, 95f, 7f);
        foreach (var mark in new[] { bar, dot })
        {
            Shapes.Stroke(canvas, mark, Palette.FireLine, 5f);
            Shapes.Fill(canvas, mark, SKColors.White);
        }
    }

    /// <summary>A closed outline through the corners, each rounded off with a radius of <paramref name="r"/>.</summary>
    private static SKPath Rounded(SKPoint[] corners, float r)
    {
        using var pb = new SKPathBuilder();
        var n = corners.Length;
        for (var i = 0; i < n; i++)
        {
            var prev = corners[(i - 1 + n) % n];
            var at = corners[i];
            var next = corners[(i + 1) % n];
            var a = Toward(at, prev, r);
            var b = Toward(at, next, r);
            if (i == 0)
            {
                pb.MoveTo(a);
            }
            else
            {
                pb.LineTo(a);
            }

            pb.QuadTo(at, b);
        }

        pb.Close();
        return pb.Detach();
    }

    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        return new SKPoint(from.X + (dx / len * distance), from.Y + (dy / len * distance));
    }

    /// <summary>
    /// Smoked blue glass like the HUD plates, lit by a faint cyan glow just inside its edge. The
    /// revive offer lays a bar nearly the whole plate wide across it, so the plate runs almost to
    /// the picture's edges and keeps its glow on the inside.
    /// </summary>
    private static void RevivePanel(SKCanvas canvas, SKSize size)
    {
        var rect = new SKRect(4f, 4f, size.Width - 4f, size.Height - 4f);
        const float radius = 48f;
        using var plate = Shapes.RoundRect(rect, radius);
        Shapes.Fill(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom,
            [new SKColor(0x1C, 0x3C, 0x6C).Alpha(0.8f), Palette.Ink.Alpha(0.88f)]));
        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        Shapes.Stroke(canvas, plate, Palette.Cyan.Alpha(0.14f), 34f);
        Shapes.Stroke(canvas, plate, Palette.Cyan.Alpha(0.2f), 16f);
        using var shine = Shapes.RoundRect(new SKRect(rect.Left + 34f, rect.Top + 10f, rect.Right - 34f, rect.Top + 64f), 26f);
        Shapes.Fill(canvas, shine, Shapes.Vertical(rect.Top, rect.Top + 64f, [SKColors.White.Alpha(0.14f), SKColors.White.WithAlpha(0)]));
        canvas.Restore();
        Shapes.Stroke(canvas, plate, Palette.Cyan.Alpha(0.7f), 3f);
        using var innerEdge = Shapes.RoundRect(new SKRect(rect.Left + 8f, rect.Top + 8f, rect.Right - 8f, rect.Bottom - 8f), radius - 8f);
        Shapes.Stroke(canvas, innerEdge, SKColors.White.Alpha(0.16f), 1.5f);
    }
}
