using System.Runtime.InteropServices;
using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// Mipmaps made on the CPU, so a worker thread can make them and the window thread only uploads:
/// each level halves the one above it (sides rounded down, never below 1) with a 2x2 box, as the
/// GPU's own mipmaps do, and the levels follow one another in one block, the layout raylib's
/// <c>Image</c> with <c>Mipmaps</c> &gt; 1 uploads level by level. For the painted pictures
/// (premultiplied RGBA, so edges stay clean) and for the font's grey-and-alpha atlases.
/// </summary>
internal static unsafe class MipChain
{
    private const int BytesPerPixel = 4;

    /// <summary>Levels down to one pixel, the full image included (raylib's count): 1 + log2 of the longer side, rounded down.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)MathF.Floor(MathF.Log2(Math.Max(1, Math.Max(width, height))));

    /// <summary>The side of level <paramref name="level"/> of a side of <paramref name="side"/> pixels.</summary>
    public static int Side(int side, int level) => Math.Max(1, side >> level);

    /// <summary>Bytes of the whole chain of an RGBA picture.</summary>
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

    /// <summary>Bytes of every level in raylib's grey-and-alpha format, two a pixel.</summary>
    public static int GrayAlphaBytes(int width, int height, int levels)
    {
        int total = 0;
        for (int l = 0, lw = width, lh = height; l < levels; l++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            total += 2 * lw * lh;
        }
        return total;
    }

    /// <summary>
    /// Writes every level of a coverage image as premultiplied white in raylib's grey-and-alpha
    /// format (grey = alpha), one level after another, into <paramref name="pixels"/>
    /// (<see cref="GrayAlphaBytes"/> long).
    /// </summary>
    public static void GrayAlpha(byte[] alpha, int width, int height, int levels, Span<byte> pixels)
    {
        var level = alpha;
        int w = width;
        int h = height;
        int at = 0;
        for (int l = 0; l < levels; l++)
        {
            for (int i = 0; i < w * h; i++)
            {
                pixels[at++] = level[i];
                pixels[at++] = level[i];
            }
            if (l + 1 < levels)
            {
                level = Halve(level, w, h, out w, out h);
            }
        }
    }

    /// <summary>The next level: each pixel the rounded mean of the 2x2 block above it (a side of one pixel stays).</summary>
    public static byte[] Halve(byte[] level, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var half = new byte[halfWidth * halfHeight];
        for (int y = 0; y < halfHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1);
            int y1 = Math.Min((2 * y) + 1, height - 1);
            for (int x = 0; x < halfWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1);
                int x1 = Math.Min((2 * x) + 1, width - 1);
                int sum = level[(y0 * width) + x0] + level[(y0 * width) + x1] + level[(y1 * width) + x0] + level[(y1 * width) + x1];
                half[(y * halfWidth) + x] = (byte)((sum + 2) / 4);
            }
        }
        return half;
    }

    private static SKImageInfo Info(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
