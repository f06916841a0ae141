namespace Marrowfin.Desktop;

/// <summary>A glyph's rectangle in a font atlas, in whole pixels, its padding included.</summary>
internal readonly record struct GlyphBox(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    /// <summary>The part of the box inside an atlas of the given size.</summary>
    public GlyphBox ClippedTo(int width, int height)
    {
        int left = Math.Clamp(X, 0, width);
        int top = Math.Clamp(Y, 0, height);
        int right = Math.Clamp(X + Width, 0, width);
        int bottom = Math.Clamp(Y + Height, 0, height);
        return new GlyphBox(left, top, right - left, bottom - top);
    }
}
