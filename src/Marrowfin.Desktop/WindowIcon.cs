using Marrowfin.Desktop.Art;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The window's icon, painted from the game's own art like every other picture: painted on the
/// worker that builds the game while the window opens, then handed to the window.
/// </summary>
internal static unsafe class WindowIcon
{
    private const string Picture = "diver_head";
    private const int WindowPixels = 64;

    /// <summary>The icon in straight alpha, as window managers expect it; null, with a log line, when it cannot be painted. Any thread.</summary>
    public static SKBitmap? Paint(Action<string> log) => Paint(log, WindowPixels);

    /// <summary>The icon at a side of <paramref name="pixels"/> (the desktop's icon files use the same picture).</summary>
    public static SKBitmap? Paint(Action<string> log, int pixels)
    {
        if (!ArtBook.Painters.ContainsKey(Picture))
        {
            log($"Window: no picture '{Picture}' for the icon; keeping the default one");
            return null;
        }
        using var painted = ArtBook.Paint(Picture, pixels, pixels);
        // The art book paints premultiplied.
        var straight = new SKBitmap(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var source = painted.PeekPixels();
        if (!source.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes))
        {
            straight.Dispose();
            log("Window: the icon could not be converted; keeping the default one");
            return null;
        }
        return straight;
    }

    /// <summary>Gives the window its icon (window thread) and lets the bitmap go.</summary>
    public static void Apply(SKBitmap? icon)
    {
        if (icon == null)
        {
            return;
        }
        using (icon)
        {
            // GLFW copies the pixels; the memory stays Skia's and is freed with the bitmap.
            SetWindowIcon(new Image
            {
                Data = (void*)icon.GetPixels(),
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
