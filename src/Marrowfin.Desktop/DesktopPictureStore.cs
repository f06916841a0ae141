using System.Collections.Concurrent;
using Marrowfin.Platform;
using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// Downloaded images for the renderer. The image's header is read first, and one that asks for
/// more than <see cref="MaxSide"/> pixels a side is refused before a byte of it is decoded: a
/// tiny file can claim a picture of gigabytes. The rest is decoded by SkiaSharp on a worker
/// thread into the pixel layout of the painted pictures (premultiplied RGBA, at most
/// <see cref="MaxShownSide"/> pixels a side, with its mipmaps) and handed to the texture bank at the next frame
/// drawn, on the window thread, where the GL context lives.
/// </summary>
internal sealed class DesktopPictureStore(Action<string> log) : IPictureStore
{
    /// <summary>The largest picture decoded at all, a side: 16 million pixels, 64 MB at most.</summary>
    public const int MaxSide = 4096;

    /// <summary>Larger pictures are scaled down to this side before they become a texture.</summary>
    private const int MaxShownSide = 2048;

    private readonly ConcurrentQueue<PaintedPicture> pending = new();

    /// <inheritdoc/>
    public Task<(int Width, int Height)?> AddAsync(string name, byte[] image) => Task.Run(() => Decode(name, image));

    /// <summary>Hands the images decoded since the last frame to the texture bank; call on the window thread.</summary>
    public void UploadPending(TextureBank textures)
    {
        while (pending.TryDequeue(out var picture))
        {
            textures.Add(picture);
        }
    }

    private (int Width, int Height)? Decode(string name, byte[] image)
    {
        using var data = image.Length == 0 ? null : SKData.CreateCopy(image);
        using var codec = data == null ? null : SKCodec.Create(data);
        if (codec == null)
        {
            return Refused(name, "is not an image");
        }
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width > MaxSide || height > MaxSide)
        {
            return Refused(name, $"is too large ({width}x{height}; at most {MaxSide}x{MaxSide} is shown)");
        }
        var decoded = Pixels(codec);
        if (decoded == null)
        {
            return Refused(name, "is not an image (it is cut short or damaged)");
        }
        // A downloaded picture is drawn at whatever size its screen gives it: it gets its mipmaps here, on the worker.
        pending.Enqueue(PaintedPicture.From(name, Fitted(decoded), mipmaps: true));
        return (width, height);
    }

    /// <summary>The whole image as premultiplied RGBA, or null when it does not decode to the end.</summary>
    private static SKBitmap? Pixels(SKCodec codec)
    {
        var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success)
        {
            return bitmap;
        }
        bitmap.Dispose();
        return null;
    }

    /// <summary>The picture itself when it is small enough to show, else a copy scaled down to fit (the picture is then freed).</summary>
    private static SKBitmap Fitted(SKBitmap decoded)
    {
        float shrink = MaxShownSide / (float)Math.Max(decoded.Width, decoded.Height);
        if (shrink >= 1f)
        {
            return decoded;
        }
        using (decoded)
        {
            var info = new SKImageInfo(Math.Max(1, (int)(decoded.Width * shrink)), Math.Max(1, (int)(decoded.Height * shrink)),
                SKColorType.Rgba8888, SKAlphaType.Premul);
            var bitmap = new SKBitmap(info);
            using var canvas = new SKCanvas(bitmap);
            using var source = SKImage.FromBitmap(decoded);
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(source, new SKRect(0, 0, info.Width, info.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            return bitmap;
        }
    }

    private (int Width, int Height)? Refused(string name, string why)
    {
        log($"Pictures: the download for '{name}' {why}; it is not shown");
        return null;
    }
}
