using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// One picture ready to upload: its pixels (with their mipmap chain when it has one) in memory
/// it owns until it is disposed, straight after the upload, or why it could not be had.
/// </summary>
internal sealed unsafe class PaintedPicture : IDisposable
{
    private SKBitmap? bitmap;
    private byte* chain;

    private PaintedPicture(string name, string? failure)
    {
        Name = name;
        Failure = failure;
    }

    public string Name { get; }

    /// <summary>Why there is no picture, or null.</summary>
    public string? Failure { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Mipmap levels, the picture itself included: 1 when it has none.</summary>
    public int Levels { get; private set; }

    public bool HasPixels => bitmap != null || chain != null;

    /// <summary>The same picture with its high-contrast mark, for the pictures that get one; disposed with this one.</summary>
    public PaintedPicture? Twin { get; set; }

    public static PaintedPicture Failed(string name, string why) => new(name, why);

    /// <summary>
    /// Takes the bitmap over (premultiplied RGBA, rows tightly packed); with
    /// <paramref name="mipmaps"/> its chain is made now and the bitmap freed at once.
    /// </summary>
    public static PaintedPicture From(string name, SKBitmap painted, bool mipmaps)
    {
        if (painted.ColorType != SKColorType.Rgba8888 || painted.RowBytes != painted.Width * 4)
        {
            string why = $"it came out as {painted.ColorType} with rows of {painted.RowBytes} bytes";
            painted.Dispose();
            return Failed(name, why);
        }
        var picture = new PaintedPicture(name, null) { Width = painted.Width, Height = painted.Height, Levels = 1 };
        if (mipmaps)
        {
            using (painted)
            {
                picture.chain = MipChain.Build(painted, out int levels);
                picture.Levels = levels;
            }
        }
        else
        {
            picture.bitmap = painted;
        }
        return picture;
    }

    /// <summary>
    /// The pixels as a raylib image for uploading: it points into this picture's memory, so it
    /// must never be unloaded, and it lives only as long as this picture.
    /// </summary>
    public Image AsImage() => new()
    {
        Data = chain != null ? chain : (void*)bitmap!.GetPixels(),
        Width = Width,
        Height = Height,
        Mipmaps = Levels,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        Twin?.Dispose();
        Twin = null;
        bitmap?.Dispose();
        bitmap = null;
        if (chain != null)
        {
            NativeMemory.Free(chain);
            chain = null;
        }
    }
}
