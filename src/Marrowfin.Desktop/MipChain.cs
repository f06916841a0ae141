using System.Runtime.InteropServices;
using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// A picture and its smaller copies down to one pixel, each half the last (sides rounded down,
/// never below 1), one after the other in one block of native memory: the layout raylib's
/// <c>Image</c> with <c>Mipmaps</c> &gt; 1 uploads level by level. Made on a worker thread, so the
/// window thread only uploads; each level is the one above averaged two by two (premultiplied,
/// so edges stay clean), as the GPU's own mipmaps would be.
/// </summary>
internal static unsafe class MipChain
{
    private const int BytesPerPixel = 4;

    /// <summary>Levels of a full chain: 1 + log2 of the longer side, rounded down.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(1, Math.Max(width, height)));

    /// <summary>The side of level <paramref name="level"/> of a side of <paramref name="side"/> pixels.</summary>
    public static int Side(int side, int level) => Math.Max(1, side >> level);

    /// <summary>Bytes of the whole chain.</summary>
    public static long ByteSize(int width, int height, int levels)
    {
        long total = 0;
        for (int level = 0; level < levels; level++)
        {
            total += (long)Side(width, level) * Side(height, level) * BytesPerPixel;
        }
        return total;
    }

    /// <summary>
    /// The chain of a premultiplied RGBA picture with tightly packed rows, in memory the caller
    /// frees with <see cref="NativeMemory.Free"/>.
    /// </summary>
    public static byte* Build(SKBitmap top, out int levels)
    {
        int width = top.Width;
        int height = top.Height;
        levels = LevelCount(width, height);
        var chain = (byte*)NativeMemory.Alloc((nuint)ByteSize(width, height, levels));
        long topBytes = (long)width * height * BytesPerPixel;
        Buffer.MemoryCopy((void*)top.GetPixels(), chain, topBytes, topBytes);
        byte* above = chain;
        for (int level = 1; level < levels; level++)
        {
            var aboveInfo = Info(Side(width, level - 1), Side(height, level - 1));
            var info = Info(Side(width, level), Side(height, level));
            byte* here = above + ((long)aboveInfo.Width * aboveInfo.Height * BytesPerPixel);
            using var from = new SKPixmap(aboveInfo, (nint)above);
            using var to = new SKPixmap(info, (nint)here);
            from.ScalePixels(to, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            above = here;
        }
        return chain;
    }

    private static SKImageInfo Info(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
