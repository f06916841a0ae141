namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The baked outline ring against what the eight offset copies drew, and the mipmaps made for it
/// off the window thread.
/// </summary>
public class OutlineAtlasTests
{
    private const int Side = 16;
    private const float CopyAlpha = 0.32f;

    [Fact]
    public void TheRingOfOneDotIsEightDotsAtTheOffsetAndNothingUnderTheDot()
    {
        var ring = RingOf([(8, 8)], offset: 3);
        Assert.Equal(0, ring[8, 8]);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(11, 8), (5, 8), (8, 11), (8, 5)])
        {
            Assert.Equal((byte)MathF.Round(CopyAlpha * 255), ring[x, y]);
        }
        // A diagonal copy lands between pixels (0.707 of 3), so its dot is spread over four.
        Assert.InRange(ring[10, 10], 1, (byte)MathF.Round(CopyAlpha * 255) - 1);
        Assert.Equal(0, ring[8, 9]);
    }

    [Fact]
    public void CopiesOverlappingOnAPixelLayLikeOneOverAnother()
    {
        // Two dots six apart: the right copy of one and the left copy of the other meet between them.
        var ring = RingOf([(5, 8), (11, 8)], offset: 3);
        byte expected = (byte)MathF.Round((1 - ((1 - CopyAlpha) * (1 - CopyAlpha))) * 255);
        Assert.Equal(expected, ring[8, 8]);
    }

    [Fact]
    public void AGlyphsRingSeesOnlyItsOwnBox()
    {
        // The dot at (10, 8) belongs to the next glyph in the atlas: its copy must not show at (7, 8).
        var ring = RingOf([(1, 8), (10, 8)], offset: 3, box: new GlyphBox(0, 0, 8, Side));
        Assert.Equal((byte)MathF.Round(CopyAlpha * 255), ring[4, 8]);
        Assert.Equal(0, ring[7, 8]);
    }

    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(1024, 1024, 11)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    public void MipmapsGoDownToOnePixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.LevelCount(width, height));

    [Fact]
    public void EachLevelIsTheRoundedMeanOfTheBlockAboveAndGreyEqualsAlpha()
    {
        byte[] level = [0, 255, 10, 20, 255, 255, 30, 40];   // 4 x 2
        var half = MipChain.Halve(level, 4, 2, out int w, out int h);
        Assert.Equal((2, 1), (w, h));
        Assert.Equal([(byte)191, (byte)25], half);

        int levels = MipChain.LevelCount(4, 2);
        var chain = new byte[MipChain.GrayAlphaBytes(4, 2, levels)];
        MipChain.GrayAlpha(level, 4, 2, levels, chain);
        Assert.Equal(2 * ((4 * 2) + (2 * 1) + 1), chain.Length);
        for (int i = 0; i < chain.Length; i += 2)
        {
            Assert.Equal(chain[i], chain[i + 1]);
        }
        Assert.Equal((byte)108, chain[^1]);
    }

    private static byte[,] RingOf((int X, int Y)[] dots, float offset, GlyphBox? box = null)
    {
        var alpha = new byte[Side * Side];
        foreach (var (x, y) in dots)
        {
            alpha[(y * Side) + x] = 255;
        }
        var glyphBox = box ?? new GlyphBox(0, 0, Side, Side);
        var atlas = new GlyphAtlas(Side, Side, alpha, [glyphBox]);
        var ring = new byte[Side * Side];
        OutlineAtlas.BakeRing(atlas, glyphBox, offset, CopyAlpha, ring);
        var grid = new byte[Side, Side];
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                grid[x, y] = ring[(y * Side) + x];
            }
        }
        return grid;
    }
}
