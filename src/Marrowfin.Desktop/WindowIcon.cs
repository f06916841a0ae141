using Marrowfin.Desktop.Art;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>The window's icon, painted from the game's own art like every other picture.</summary>
internal static unsafe class WindowIcon
{
    private const string Picture = "diver_head";
    private const int Pixels = 64;

    public static void Apply(Action<string> log)
    {
        if (!ArtBook.Painters.ContainsKey(Picture))
        {
            log($"Window: no picture '{Picture}' for the icon; keeping the default one");
            return;
        }
        using var painted = ArtBook.Paint(Picture, Pixels, Pixels);
        // Window managers expect straight alpha; the art book paints premultiplied.
        using var straight = new SKBitmap(new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var source = painted.PeekPixels();
        if (!source.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes))
        {
            log("Window: the icon could not be converted; keeping the default one");
            return;
        }
        // GLFW copies the pixels; the memory stays Skia's and is freed with the bitmap.
        SetWindowIcon(new Image
        {
            Data = (void*)straight.GetPixels(),
            Width = Pixels,
            Height = Pixels,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }
}
