using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Rounded rectangles with smooth edges without multisampling: the corners are quarters of a
/// disc painted anti-aliased once, the rest are plain rectangles whose edges fall on the axes.
/// The pieces never overlap, so a see-through colour stays even.
/// </summary>
internal static class SoftCorners
{
    private const int DiscSize = 128;

    private static Texture2D disc;
    private static bool loaded;

    /// <summary>
    /// Fills a rectangle (screen or camera units) whose corners are rounded by
    /// <paramref name="radius"/>, in a colour given as the blend mode in use expects it.
    /// </summary>
    public static void Fill(Rectangle r, float radius, Color color)
    {
        if (!SpriteDrawer.Shows(color))
        {
            return;
        }
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (radius <= 0f || !EnsureDisc())
        {
            DrawRectangleRec(r, color);
            return;
        }
        float d = radius;
        float half = DiscSize / 2f;
        // The middle band, full height, then the two side bands between the corners.
        DrawRectangleRec(new Rectangle(r.X + d, r.Y, r.Width - (2 * d), r.Height), color);
        DrawRectangleRec(new Rectangle(r.X, r.Y + d, d, r.Height - (2 * d)), color);
        DrawRectangleRec(new Rectangle(r.X + r.Width - d, r.Y + d, d, r.Height - (2 * d)), color);
        Corner(new Rectangle(0, 0, half, half), new Rectangle(r.X, r.Y, d, d), color);
        Corner(new Rectangle(half, 0, half, half), new Rectangle(r.X + r.Width - d, r.Y, d, d), color);
        Corner(new Rectangle(0, half, half, half), new Rectangle(r.X, r.Y + r.Height - d, d, d), color);
        Corner(new Rectangle(half, half, half, half), new Rectangle(r.X + r.Width - d, r.Y + r.Height - d, d, d), color);
    }

    /// <summary>Lets the disc go (with the renderer's other textures).</summary>
    public static void Unload()
    {
        if (loaded)
        {
            UnloadTexture(disc);
            loaded = false;
        }
    }

    private static void Corner(Rectangle source, Rectangle at, Color color) =>
        DrawTexturePro(disc, source, at, System.Numerics.Vector2.Zero, 0f, color);

    /// <summary>A white disc, premultiplied, with mipmaps so a small corner stays smooth.</summary>
    private static unsafe bool EnsureDisc()
    {
        if (loaded)
        {
            return true;
        }
        using var bitmap = new SKBitmap(new SKImageInfo(DiscSize, DiscSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawCircle(DiscSize / 2f, DiscSize / 2f, DiscSize / 2f, paint);
        }
        // raylib copies the pixels; the image over Skia's memory is never unloaded here.
        var image = new Image { Data = (void*)bitmap.GetPixels(), Width = DiscSize, Height = DiscSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        disc = LoadTextureFromImage(image);
        if (disc.Id == 0)
        {
            return false;
        }
        GenTextureMipmaps(ref disc);
        SetTextureFilter(disc, TextureFilter.Trilinear);
        SetTextureWrap(disc, TextureWrap.Clamp);
        loaded = true;
        return true;
    }
}
