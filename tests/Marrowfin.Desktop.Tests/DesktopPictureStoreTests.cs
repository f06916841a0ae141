using System.Buffers.Binary;
using System.IO.Hashing;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// Downloaded pictures: a real image is taken at its size; bytes that are no image, and an image
/// whose header asks for more pixels than a banner could ever need, are refused with a log line.
/// </summary>
public sealed class DesktopPictureStoreTests
{
    private static byte[] Encoded(int width, int height, SKEncodedImageFormat format = SKEncodedImageFormat.Png)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Coral);
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    /// <summary>
    /// A few dozen bytes of PNG whose header claims a square of that side: the header's checksum
    /// is made to match, so the reader trusts it as it would a hostile server's.
    /// </summary>
    private static byte[] Bomb(int side)
    {
        var png = Encoded(1, 1);
        var header = png.AsSpan(12, 17);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], side);
        BinaryPrimitives.WriteInt32BigEndian(header[8..], side);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32.HashToUInt32(header));
        return png;
    }

    private static byte[] Download(string kind) => kind switch
    {
        "banner" => Encoded(480, 160),
        "photo" => Encoded(3000, 1000, SKEncodedImageFormat.Jpeg),
        "bomb" => Bomb(23_000),
        "cut" => Encoded(480, 160)[..100],
        "page" => "<html>Not found</html>"u8.ToArray(),
        _ => [],
    };

    [Theory]
    [InlineData("banner", 480, 160, null)]
    [InlineData("photo", 3000, 1000, null)]
    [InlineData("bomb", 0, 0, "too large")]
    [InlineData("cut", 0, 0, "not an image")]
    [InlineData("page", 0, 0, "not an image")]
    [InlineData("empty", 0, 0, "not an image")]
    public async Task APictureIsTakenAtItsSizeOrRefusedWithALogLine(string kind, int width, int height, string? refusal)
    {
        var log = new List<string>();
        var store = new DesktopPictureStore(log.Add);

        var size = await store.AddAsync("banner_download", Download(kind));

        if (refusal == null)
        {
            Assert.Equal((width, height), size);
            Assert.Empty(log);
        }
        else
        {
            Assert.Null(size);
            Assert.Contains(refusal, Assert.Single(log), StringComparison.Ordinal);
        }
    }
}
