/*
 * Checks the mipmap chains built for painted pictures and the order in which the background
 * workers deliver them. The chain tests compare level counts, sizes and pixel values with figures
 * worked out by hand. The queue tests start PaintedPictures with chosen worker counts and delays,
 * wait for named pictures, and then collect with TakeAll whatever is ready. Pixels live in native
 * memory or Skia objects, so the tests free the chains and dispose the pictures they take.
 */
using System.Runtime.InteropServices;
using Marrowfin.Desktop.Art;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>The pictures painted on the workers: their mipmap chains, and the order they come in.</summary>
public sealed unsafe class PictureBakeTests
{
    /// <summary>
    /// The 5 x 3 row shows the rounding: 5 x 3, then 2 x 1, then 1 x 1, which is 15 + 2 + 1 pixels
    /// of four bytes. A byte count of 0 means that the size isn't checked for that row.
    /// </summary>
    public static TheoryData<int, int, int, long> Chains => new()
    {
        // width, height, levels, bytes of the whole chain
        { 1, 1, 1, 4 },
        { 8, 8, 4, (64 + 16 + 4 + 1) * 4 },
        { 5, 3, 3, (15 + 2 + 1) * 4 },
        { 1440, 720, 11, 0 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void AChainGoesDownToOnePixelHalvingEachSideRoundedDown(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        // The longer side decides the number of levels: 1440 reaches 1 after ten halvings, which
        // makes eleven levels with the top one.
        Assert.Equal(1, MipChain.Side(Math.Max(width, height), levels - 1));
        if (bytes > 0)
        {
            Assert.Equal(bytes, MipChain.ByteSize(width, height, levels));
        }
    }

    [Fact]
    public void EachLevelIsTheOneAboveAveragedTwoByTwo()
    {
        // Opaque white and see-through columns: every level below averages to half-covered white.
        using var top = new SKBitmap(new SKImageInfo(8, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Any two by two block holds two white and two clear pixels, so each channel
                // averages 510 / 4 = 127.5. With premultiplied alpha the colour channels fall
                // together with the alpha.
                top.SetPixel(x, y, x % 2 == 0 ? SKColors.White : SKColors.Transparent);
            }
        }

        byte* chain = MipChain.Build(top, out int levels);
        try
        {
            Assert.Equal(4, levels);
            // Skips the top level, 8 x 4 pixels of four bytes. The levels follow one another
            // without gaps.
            long offset = 8 * 4 * 4;
            for (int level = 1; level < levels; level++)
            {
                int pixels = MipChain.Side(8, level) * MipChain.Side(4, level);
                for (int i = 0; i < pixels; i++)
                {
                    byte* rgba = chain + offset + (i * 4);
                    // The range lets 127.5 round either way, and round again at the lower levels.
                    Assert.All(new[] { rgba[0], rgba[1], rgba[2], rgba[3] }, channel => Assert.InRange(channel, 126, 129));
                }
                offset += pixels * 4;
            }
            // 128 + 32 + 8 + 4 = 172 bytes, so the walk ended exactly at the end of the chain.
            Assert.Equal(MipChain.ByteSize(8, 4, levels), offset);
        }
        finally
        {
            // Build hands over native memory that the garbage collector doesn't know. Freeing it
            // in finally covers a failed assertion too.
            NativeMemory.Free(chain);
        }
    }

    [Fact]
    public void APictureGetsAChainOnlyWhenAsked()
    {
        using var flat = PaintedPicture.From("plain", Painted(), mipmaps: false);
        using var chained = PaintedPicture.From("shrinks", Painted(), mipmaps: true);
        using var wrongLayout = PaintedPicture.From("bgra", new SKBitmap(new SKImageInfo(16, 16, SKColorType.Bgra8888, SKAlphaType.Premul)), mipmaps: true);

        Assert.Equal((1, true), (flat.Levels, flat.HasPixels));
        // The picture is 16 x 12, and 16, 8, 4, 2, 1 are five levels.
        Assert.Equal((5, 5), (chained.Levels, chained.AsImage().Mipmaps));
        // A bitmap in another channel order is refused without an exception: the picture arrives
        // with no pixels and a failure text that names the format.
        Assert.False(wrongLayout.HasPixels);
        Assert.Contains("Bgra8888", wrongLayout.Failure);
    }

    [Fact]
    public void TheFirstScreensPicturesComeBeforeTheRest()
    {
        string[] first = ["title", "play_up", "bg_far1"];
        // The rest is held back a long while, so anything else arriving early would be a fault.
        using var painted = PaintedPictures.Start(40f, first, _ => false, firstWorkers: 3, backgroundWorkers: 1, slowdown: TimeSpan.FromSeconds(30));

        painted.WaitFor(first, Timeout.InfiniteTimeSpan);
        var arrived = TakeAll(painted);

        // Three workers may finish in any order, so both lists are sorted before they are
        // compared.
        Assert.Equal(first.Order(), arrived.Select(p => p.Name).Order());
        Assert.All(arrived, p => Assert.True(p.HasPixels, $"{p.Name}: {p.Failure}"));
        Assert.False(painted.IsDone);
        arrived.ForEach(p => p.Dispose());
    }

    [Fact]
    public void AHurriedPictureJumpsTheQueue()
    {
        string last = ArtBook.Painters.Keys.Last();
        using var painted = PaintedPictures.Start(20f, [], _ => true, firstWorkers: 0, backgroundWorkers: 1);

        // The one worker starts at once: on a busy machine it may paint a few before the hurry.
        var early = TakeAll(painted);
        painted.Hurry([last]);
        // Hurry returns without the picture being ready, so the test waits for it before it
        // collects.
        painted.WaitFor([last], Timeout.InfiniteTimeSpan);
        var arrived = TakeAll(painted);

        // Between the take and the hurry the worker may finish one picture and start another.
        Assert.DoesNotContain(last, early.Select(p => p.Name));
        // Up to two others may come before it, one finished before the hurry and one already being
        // painted, which makes third place the latest allowed.
        Assert.Contains(last, arrived.Take(3).Select(p => p.Name));
        Assert.Single(arrived, p => p.Name == last);
        early.ForEach(p => p.Dispose());
        arrived.ForEach(p => p.Dispose());
    }

    [Fact]
    public void AWaitForAPictureHeldBackGivesUpInsteadOfHanging()
    {
        using var painted = PaintedPictures.Start(20f, [], _ => true, firstWorkers: 0, backgroundWorkers: 1, slowdown: TimeSpan.FromSeconds(30));

        painted.WaitFor(["coin"], TimeSpan.FromMilliseconds(20));

        Assert.Empty(TakeAll(painted));
        Assert.False(painted.IsDone);
        // Count covers all the pictures to be painted, not those that have arrived, since none
        // has.
        Assert.Equal(ArtBook.Painters.Count, painted.Count);
    }

    /// <summary>
    /// Takes what is ready and doesn't wait for more, so a test that needs a certain picture calls
    /// WaitFor first. The caller has to dispose what it gets.
    /// </summary>
    private static List<PaintedPicture> TakeAll(PaintedPictures painted)
    {
        var all = new List<PaintedPicture>();
        while (painted.TryTake(out var picture))
        {
            all.Add(picture);
        }
        return all;
    }

    /// <summary>
    /// The sides differ so that the level count shows which one is used: 12 alone would give four
    /// levels, 16 gives five.
    /// </summary>
    private static SKBitmap Painted()
    {
        var bitmap = new SKBitmap(new SKImageInfo(16, 12, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Coral);
        return bitmap;
    }
}
