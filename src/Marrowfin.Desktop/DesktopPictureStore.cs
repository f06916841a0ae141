using System.Collections.Concurrent;
using Marrowfin.Platform;
using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// Downloaded images for the renderer: decoded by SkiaSharp into the pixel layout of the painted
/// pictures (premultiplied RGBA, at most 2048 pixels a side), then handed to the texture bank at
/// the next frame drawn.
/// </summary>
internal sealed class DesktopPictureStore(Action<string> log) : IPictureStore
{
    private const int MaxSide = 2048;

    private readonly ConcurrentQueue<(string Name, SKBitmap Bitmap)> pending = new();

    public (int Width, int Height)? Add(string name, byte[] image)
    {
        using var decoded = SKBitmap.Decode(image);
        if (decoded == null)
        {
            log($"Pictures: the download for '{name}' is not an image");
            return null;
        }
        float shrink = MathF.Min(1f, MaxSide / (float)Math.Max(decoded.Width, decoded.Height));
        var info = new SKImageInfo(Math.Max(1, (int)(decoded.Width * shrink)), Math.Max(1, (int)(decoded.Height * shrink)),
            SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var source = SKImage.FromBitmap(decoded))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(source, new SKRect(0, 0, info.Width, info.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        pending.Enqueue((name, bitmap));
        return (decoded.Width, decoded.Height);
    }

    /// <summary>Hands the images decoded since the last frame to the texture bank.</summary>
    public void UploadPending(TextureBank textures)
    {
        while (pending.TryDequeue(out var picture))
        {
            using (picture.Bitmap)
            {
                textures.Add(picture.Name, picture.Bitmap);
            }
        }
    }
}
