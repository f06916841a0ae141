namespace Marrowfin.Desktop;

/// <summary>
/// Mipmaps made on the CPU, so a worker thread can make them and the window thread only uploads:
/// each level halves the one above it with a 2x2 box, as the GPU's own mipmaps do.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to one pixel, the full image included (raylib's count).</summary>
    public static int LevelCount(int width, int height) => 1 + (int)MathF.Floor(MathF.Log2(Math.Max(1, Math.Max(width, height))));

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
}
