using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>A font atlas's coverage, one byte a pixel, and where each glyph sits in it.</summary>
internal sealed class GlyphAtlas(int width, int height, byte[] alpha, GlyphBox[] boxes)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Alpha { get; } = alpha;

    public GlyphBox[] Boxes { get; } = boxes;

    /// <summary>
    /// The coverage at a point (pixel centres at half pixels) filtered bilinearly as the GPU does,
    /// seeing only the glyph in <paramref name="box"/>: nothing outside it.
    /// </summary>
    public float Sample(GlyphBox box, Vector2 at)
    {
        float fx = at.X - 0.5f;
        float fy = at.Y - 0.5f;
        int x0 = (int)MathF.Floor(fx);
        int y0 = (int)MathF.Floor(fy);
        float tx = fx - x0;
        float ty = fy - y0;
        float top = Lerp(Texel(box, x0, y0), Texel(box, x0 + 1, y0), tx);
        float bottom = Lerp(Texel(box, x0, y0 + 1), Texel(box, x0 + 1, y0 + 1), tx);
        return Lerp(top, bottom, ty);
    }

    private float Texel(GlyphBox box, int x, int y) => box.Contains(x, y) ? Alpha[(y * Width) + x] / 255f : 0f;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
