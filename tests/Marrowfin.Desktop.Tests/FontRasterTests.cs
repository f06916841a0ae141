/*
 * Checks the path from a font file to the pixels the renderer needs, without opening a window.
 * FontRaster.Rasterise turns the font's bytes into an atlas with glyph rectangles, glyph images
 * and a mip chain, and the first tests compare these with one another byte by byte. The later
 * tests go through PreparedFont.From, which wraps the raster, the baked outline and the reasons
 * for any failure. GameFont supplies a real system font, so the tests using it fail with the
 * finder's reason on a machine that has none.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The labels' font rasterised on a worker, before any window exists: laid out as LoadFontEx lays
/// it out, mipmapped as the GPU would, and a font file that cannot be read leaves the built-in
/// font to the renderer with the reason.
/// </summary>
public sealed class FontRasterTests
{
    private static FoundFont GameFont()
    {
        var found = FontFinder.Find(FontFinder.Candidates(SKFontManager.Default, FontFinder.Family), out string? problem);
        Assert.True(found != null, problem);
        return found;
    }

    [Fact]
    public async Task EveryCodepointGetsAGlyphWhoseImageIsItsPlaceInTheAtlas()
    {
        int[] codepoints = FontRaster.Codepoints();
        // Off the test's thread, as in the game: on a worker with no window anywhere.
        using var raster = await Task.Run(() => FontRaster.Rasterise(GameFont().Data, codepoints, out _));

        Assert.NotNull(raster);
        CheckGlyphs(raster, codepoints);
    }

    /// <summary>
    /// Kept out of the async test because it reads glyph images through raw pointers, and C# does
    /// not allow await in an unsafe context. The caller must hold the raster undisposed while this
    /// runs.
    /// </summary>
    private static unsafe void CheckGlyphs(FontRaster raster, int[] codepoints)
    {
        Assert.Equal(codepoints.Length, raster.GlyphCount);
        Assert.Equal((2048, 1024), (raster.Width, raster.Height));
        int inked = 0;
        for (int i = 0; i < raster.GlyphCount; i++)
        {
            Assert.Equal(codepoints[i], raster.CodepointAt(i));
            var rec = raster.RecAt(i);
            var box = raster.Boxes[i];
            // The box is the glyph's rectangle widened by the padding on both sides: it starts
            // Padding pixels further left and is two paddings wider. The range checks that follow
            // keep the whole box inside the atlas.
            Assert.Equal(((int)rec.X - FontRaster.Padding, (int)rec.Width + (2 * FontRaster.Padding)), (box.X, box.Width));
            Assert.InRange(box.X, 0, raster.Width - box.Width);
            Assert.InRange(box.Y, 0, raster.Height - box.Height);
            // ImageDrawText draws a glyph from its own image: it must be the atlas's pixels under its rectangle.
            var image = raster.ImageAt(i);
            Assert.Equal(((int)rec.Width, (int)rec.Height), (image.Width, image.Height));
            // A glyph image has two bytes per pixel, gray then alpha, while raster.Alpha has one.
            // Pixel (x, y) of the image therefore has its alpha at 2 * (y * width + x) + 1.
            var pixels = new ReadOnlySpan<byte>(image.Data, 2 * image.Width * image.Height);
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    Assert.Equal(raster.Alpha[(((int)rec.Y + y) * raster.Width) + (int)rec.X + x], pixels[(2 * ((y * image.Width) + x)) + 1]);
                }
            }
            // Coverage divides by 255 in whole numbers, so a glyph whose alpha adds up to less
            // than one opaque pixel counts as blank.
            inked += Coverage(raster, rec) > 0 ? 1 : 0;
        }
        // The space and the no-break space are blank; the letters, Cyrillic ones too, are not.
        Assert.True(inked >= raster.GlyphCount - 2, $"only {inked} of {raster.GlyphCount} glyphs have any ink");
        Assert.True(Coverage(raster, raster.RecAt(Array.IndexOf(codepoints, 'Ж'))) > 1000);
    }

    [Fact]
    public void EachMipLevelIsTheRoundedMeanOfTheBlockAboveInBothChannels()
    {
        using var raster = FontRaster.Rasterise(GameFont().Data, FontRaster.Codepoints(), out _);
        Assert.NotNull(raster);
        Assert.Equal(MipChain.LevelCount(raster.Width, raster.Height), raster.Levels);
        byte[] chain = raster.Chain.ToArray();
        Assert.Equal(MipChain.GrayAlphaBytes(raster.Width, raster.Height, raster.Levels), chain.Length);

        // offset is the byte where the current level starts in the chain, and w and h are that
        // level's size. All three move on together at the end of each pass.
        int offset = 0;
        int w = raster.Width;
        int h = raster.Height;
        for (int level = 1; level < raster.Levels; level++)
        {
            // The next level starts right after this one, which takes two bytes for each of its w
            // * h pixels.
            int below = offset + (2 * w * h);
            int halfWidth = Math.Max(1, w / 2);
            // A few pixels across the level, glyph edges included: x and y stepped by odd numbers.
            for (int y = 0; y < Math.Max(1, h / 2); y += 7)
            {
                for (int x = 0; x < halfWidth; x += 5)
                {
                    for (int channel = 0; channel < 2; channel++)
                    {
                        // Coordinates past the edge are clamped to the last row or column. Once a
                        // level is one pixel high, the second row of the block is row 0 again, so
                        // its pixels count twice and the divisor stays 4.
                        int Above(int ax, int ay) => chain[offset + (2 * ((Math.Min(ay, h - 1) * w) + Math.Min(ax, w - 1))) + channel];
                        int sum = Above(2 * x, 2 * y) + Above((2 * x) + 1, 2 * y) + Above(2 * x, (2 * y) + 1) + Above((2 * x) + 1, (2 * y) + 1);
                        // Adding 2 before the whole-number division rounds halves up: a sum of 6
                        // gives 8 / 4 = 2, while a sum of 5 gives 7 / 4 = 1.
                        Assert.Equal((sum + 2) / 4, chain[below + (2 * ((y * halfWidth) + x)) + channel]);
                    }
                }
            }
            offset = below;
            (w, h) = (halfWidth, Math.Max(1, h / 2));
        }
        // The loop leaves offset and size at the last level, so its end must be the end of the
        // chain, with no gap or spare bytes.
        Assert.Equal(chain.Length, offset + (2 * w * h));
        // Level 0 is raylib's atlas itself.
        Assert.Equal(raster.Alpha[1000 * raster.Width / 2], chain[(2 * (1000 * raster.Width / 2)) + 1]);
    }

    /// <summary>
    /// The handmade files follow the TrueType layout: a 12-byte header with the table count in
    /// bytes 4 and 5, then 16 bytes per table ending in offset and length. One table makes 12 + 16
    /// = 28 bytes, so offset 28 with length 1 runs past the end, while length 0 just fits and fails
    /// later for want of glyphs.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        // what, the file, what the reason says
        { "not a font at all", "this is not a TrueType file"u8.ToArray(), "not one TrueType or OpenType font" },
        { "an empty file", [], "too short for a font" },
        { "a collection of fonts", [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12], "not one TrueType or OpenType font" },
        { "a header promising more tables than the file holds", [0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0], "does not fit" },
        { "a table past the end", [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, .. "cmap"u8, 0, 0, 0, 0, 0, 0, 0, 28, 0, 0, 0, 1], "lies past its end" },
        { "tables that fit but hold no glyphs", [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, .. "cmap"u8, 0, 0, 0, 0, 0, 0, 0, 28, 0, 0, 0, 0], "found no glyphs" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFontFileRaylibCannotReadLeavesTheBuiltInFontAndSaysWhy(string what, byte[] file, string reason)
    {
        // The finder's problem is null because a font was found; the reason checked below has to
        // come from reading the file.
        var prepared = PreparedFont.From(new FoundFont("Broken Sans", file), null, TextRenderer.RingOffset, TextRenderer.RingCopyAlpha);

        Assert.True(prepared.Raster == null, what);
        Assert.Null(prepared.Outline);
        Assert.Contains("the font Broken Sans could not be loaded", prepared.Problem);
        Assert.Contains(reason, prepared.Problem);
    }

    [Fact]
    public void NoFontFileFoundPassesTheFindersReasonOn()
    {
        // Without a font there is nothing to rasterise, so the finder's message must come through
        // unchanged.
        var prepared = PreparedFont.From(null, "no system font was found", TextRenderer.RingOffset, TextRenderer.RingCopyAlpha);

        Assert.Null(prepared.Raster);
        Assert.Equal("no system font was found", prepared.Problem);
    }

    [Theory]
    [InlineData(TextRenderer.RingOffset, true)]
    [InlineData(FontRaster.Padding, true)]
    // A ring wider than the padding would reach into the next glyph's box.
    [InlineData(FontRaster.Padding + 0.5f, false)]
    public void TheOutlinesBakeFromTheRasterWhenThePaddingHoldsTheRing(float ringOffset, bool bakes)
    {
        // A ring exactly as wide as the padding still fits; half a pixel more does not. A refused
        // outline is reported in OutlineProblem alone: the raster remains usable and Problem stays
        // null.
        var prepared = PreparedFont.From(GameFont(), null, ringOffset, TextRenderer.RingCopyAlpha);
        using var raster = prepared.Raster;
        using var outline = prepared.Outline;

        Assert.NotNull(raster);
        Assert.Null(prepared.Problem);
        Assert.Equal(bakes, outline != null);
        Assert.Equal(bakes, prepared.OutlineProblem == null);
    }

    /// <summary>
    /// Gives the ink in a glyph's rectangle as a number of fully opaque pixels: an alpha sum of 510
    /// gives 2. The right and bottom edges are exclusive.
    /// </summary>
    private static int Coverage(FontRaster raster, Raylib_cs.Rectangle rec)
    {
        int sum = 0;
        for (int y = (int)rec.Y; y < (int)(rec.Y + rec.Height); y++)
        {
            for (int x = (int)rec.X; x < (int)(rec.X + rec.Width); x++)
            {
                sum += raster.Alpha[(y * raster.Width) + x];
            }
        }
        return sum / 255;
    }
}
