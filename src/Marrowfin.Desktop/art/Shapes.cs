using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// Drawing helpers every painter leans on. Each painter draws in "design pixels": the picture's
/// world size times 100, the size it has at a 1024-pixel-tall window, and <see cref="Fit"/>
/// scales that to whatever bitmap it is baked into. Nothing here keeps state, so pictures can
/// be painted on many threads at once.
/// </summary>
internal static class Shapes
{
    private static readonly Lazy<SKTypeface> BoldFace = new(
        () => SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default,
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The rounded bold face the logo and buttons are lettered in.</summary>
    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>
    /// Wraps a design-pixel drawing as a painter for the named picture. Both axes scale on their
    /// own so a tiling backdrop meets its right edge exactly even when the bitmap is rounded. A
    /// picture with a margin in the catalogue is drawn at its size less the margin, in the middle.
    /// </summary>
    public static Painter Fit(string name, Action<SKCanvas, SKSize> draw)
    {
        var world = Marrowfin.Scenes.SpriteCatalog.SizeOf(name);
        var margin = Marrowfin.Scenes.SpriteCatalog.MarginOf(name) * 100f;
        var whole = new SKSize(world.X * 100f, world.Y * 100f);
        var design = new SKSize(whole.Width - (2f * margin.X), whole.Height - (2f * margin.Y));
        return (canvas, width, height) =>
        {
            canvas.Save();
            canvas.Scale(width / whole.Width, height / whole.Height);
            canvas.Translate(margin.X, margin.Y);
            draw(canvas, design);
            canvas.Restore();
        };
    }

    /// <summary>Draws a shape three times, one period apart, so that the picture tiles in x.</summary>
    public static void Wrapped(SKCanvas canvas, float period, Action draw)
    {
        for (var k = -1; k <= 1; k++)
        {
            canvas.Save();
            canvas.Translate(k * period, 0f);
            draw();
            canvas.Restore();
        }
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color, float blur = 0f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        using var mask = blur > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.MaskFilter = mask;
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a shader and lets the shader go: the paint holds its own reference.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader, float blur = 0f)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        using var mask = blur > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.MaskFilter = mask;
        canvas.DrawPath(path, paint);
        shader.Dispose();
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width, float blur = 0f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        using var mask = blur > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.MaskFilter = mask;
        canvas.DrawPath(path, paint);
    }

    /// <summary>A rim of light: a faint wide line under a brighter thin one, as soft as a blur but cheap.</summary>
    public static void SoftStroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        var a = color.Alpha / 255f;
        Stroke(canvas, path, color.Alpha(a * 0.35f), width * 2.2f);
        Stroke(canvas, path, color.Alpha(a * 0.75f), width * 0.8f);
    }

    /// <summary>
    /// A silhouette lit from straight above: a thin band of <paramref name="rim"/> shows only
    /// along the edges that face up, where the shape shifted down by <paramref name="depth"/>
    /// no longer covers it, so the sides stay dark.
    /// </summary>
    public static void TopLit(SKCanvas canvas, SKPath path, SKShader body, SKColor rim, float depth)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Fill(canvas, path, rim);
        canvas.Translate(0f, depth);
        Fill(canvas, path, body);
        canvas.Restore();
    }

    /// <summary>
    /// The house look for a solid thing: lit from above (a vertical gradient over its bounds),
    /// a soft shine near the top and a dark outline.
    /// </summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor light, SKColor mid, SKColor dark,
        SKColor outline, float outlineWidth, float shine = 0.35f)
    {
        var b = path.Bounds;
        Fill(canvas, path, Vertical(b.Top, b.Bottom, [light, mid, dark], [0f, 0.45f, 1f]));
        if (shine > 0f)
        {
            canvas.Save();
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            using var oval = Oval(new SKRect(b.Left + (b.Width * 0.18f), b.Top + (b.Height * 0.06f),
                b.Right - (b.Width * 0.22f), b.Top + (b.Height * 0.36f)));
            Fill(canvas, oval, SKColors.White.Alpha(shine), b.Height * 0.05f);
            canvas.Restore();
        }

        Stroke(canvas, path, outline, outlineWidth);
    }

    /// <summary>A radial glow that fades to nothing: cheaper than a blur and tiles cleanly.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [color, color.Alpha(color.Alpha / 255f * 0.35f), color.WithAlpha(0)], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
    }

    public static void FillRect(SKCanvas canvas, SKRect rect, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(rect, paint);
        shader.Dispose();
    }

    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(0f, top), new SKPoint(0f, bottom), colors, stops,
            SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    public static SKPath Oval(SKRect rect)
    {
        using var pb = new SKPathBuilder();
        pb.AddOval(rect, SKPathDirection.Clockwise);
        return pb.Detach();
    }

    public static SKPath Circle(float x, float y, float r) => Oval(new SKRect(x - r, y - r, x + r, y + r));

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var pb = new SKPathBuilder();
        pb.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return pb.Detach();
    }

    public static SKPath Poly(params SKPoint[] points)
    {
        using var pb = new SKPathBuilder();
        pb.AddPoly(points, true);
        return pb.Detach();
    }

    /// <summary>A smooth curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, bool closed, float tension = 1f)
    {
        using var pb = new SKPathBuilder();
        SmoothInto(pb, points, closed, tension, moveFirst: true);
        if (closed)
        {
            pb.Close();
        }

        return pb.Detach();
    }

    public static void SmoothInto(SKPathBuilder pb, IReadOnlyList<SKPoint> points, bool closed, float tension,
        bool moveFirst)
    {
        var n = points.Count;
        if (moveFirst)
        {
            pb.MoveTo(points[0]);
        }
        else
        {
            pb.LineTo(points[0]);
        }

        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var p0 = points[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            var k = tension / 6f;
            pb.CubicTo(
                p1.X + ((p2.X - p0.X) * k), p1.Y + ((p2.Y - p0.Y) * k),
                p2.X - ((p3.X - p1.X) * k), p2.Y - ((p3.Y - p1.Y) * k),
                p2.X, p2.Y);
        }
    }

    /// <summary>A lumpy closed outline around an ellipse: rocks, coral heads, bushes.</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, Random rng, int lumps, float jitter,
        float flatBottom = 0f)
    {
        var points = new SKPoint[lumps];
        for (var i = 0; i < lumps; i++)
        {
            var a = (i / (float)lumps * MathF.Tau) - (MathF.PI / 2f);
            var r = 1f + (((float)rng.NextDouble() * 2f) - 1f) * jitter;
            var y = cy + (MathF.Sin(a) * ry * r);
            if (flatBottom > 0f && y > cy + (ry * (1f - flatBottom)))
            {
                y = cy + (ry * (1f - flatBottom));
            }

            points[i] = new SKPoint(cx + (MathF.Cos(a) * rx * r), y);
        }

        return Smooth(points, true);
    }

    /// <summary>
    /// A leaf, blade or limb: a closed outline around a spine whose half-width follows
    /// <paramref name="halfWidth"/> from base (0) to tip (1).
    /// </summary>
    public static SKPath Ribbon(IReadOnlyList<SKPoint> spine, Func<float, float> halfWidth)
    {
        var n = spine.Count;
        var left = new List<SKPoint>(n);
        var right = new List<SKPoint>(n);
        for (var i = 0; i < n; i++)
        {
            var a = spine[Math.Max(i - 1, 0)];
            var b = spine[Math.Min(i + 1, n - 1)];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            var len = MathF.Max(MathF.Sqrt((dx * dx) + (dy * dy)), 1e-4f);
            var w = halfWidth(i / (float)(n - 1));
            var nx = -dy / len * w;
            var ny = dx / len * w;
            left.Add(new SKPoint(spine[i].X + nx, spine[i].Y + ny));
            right.Add(new SKPoint(spine[i].X - nx, spine[i].Y - ny));
        }

        right.Reverse();
        left.AddRange(right);
        return Smooth(left, true, 0.9f);
    }

    /// <summary>A star with rounded points; five points makes a starfish or a dizzy star.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = rotation + (i * MathF.PI / points) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return Smooth(pts, true, 0.35f);
    }

    public static float Next(this Random rng, float min, float max) => min + ((float)rng.NextDouble() * (max - min));
}
