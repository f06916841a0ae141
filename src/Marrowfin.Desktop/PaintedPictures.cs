using Marrowfin.Desktop.Art;
using Marrowfin.Scenes;
using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// Every picture of the art book painted at one scale, on worker threads, waiting to be uploaded
/// by the window thread one by one. Painting in the background is what lets a resized window
/// show its next frame at once, drawn with the pictures of the old scale, instead of holding the
/// old frame on screen for the second or two a full bake takes.
/// </summary>
internal sealed class PaintedPictures : IDisposable
{
    // Texture sides: the largest every GPU takes, and the smallest that still mipmaps sensibly.
    private const int MaxSide = 2048;
    private const int MinSide = 8;

    private readonly string[] names;
    private readonly SKBitmap?[] bitmaps;
    private readonly string?[] failures;
    private readonly CancellationTokenSource stop = new();
    private Task? painting;
    private int next;

    private PaintedPictures(float pixelsPerUnit)
    {
        Scale = pixelsPerUnit;
        names = [.. ArtBook.Painters.Keys];
        bitmaps = new SKBitmap?[names.Length];
        failures = new string?[names.Length];
    }

    /// <summary>Screen pixels per world unit the pictures are painted at.</summary>
    public float Scale { get; }

    /// <summary>True once every picture is painted (or failed).</summary>
    public bool IsPainted => painting == null || painting.IsCompleted;

    /// <summary>Paints every picture now, on all cores: the first frame needs them.</summary>
    public static PaintedPictures PaintNow(float pixelsPerUnit)
    {
        var painted = new PaintedPictures(pixelsPerUnit);
        painted.PaintAll(Environment.ProcessorCount);
        return painted;
    }

    /// <summary>
    /// Starts painting on a quarter of the cores, so the game's own frames (and a software
    /// renderer's threads) keep the rest: the old pictures do meanwhile, so there is no hurry.
    /// </summary>
    public static PaintedPictures PaintInBackground(float pixelsPerUnit)
    {
        var painted = new PaintedPictures(pixelsPerUnit);
        painted.painting = Task.Run(() => painted.PaintAll(Math.Max(1, Environment.ProcessorCount / 4)));
        return painted;
    }

    /// <summary>The next painted picture to upload, with the reason when it failed; false when none is left.</summary>
    public bool TakeNext(out string name, out SKBitmap? bitmap, out string? failure)
    {
        if (!IsPainted || next >= names.Length)
        {
            (name, bitmap, failure) = ("", null, null);
            return false;
        }
        (name, bitmap, failure) = (names[next], bitmaps[next], failures[next]);
        bitmaps[next] = null;
        next++;
        return true;
    }

    /// <summary>Stops the painting (waiting for the pictures under way) and frees what was not taken.</summary>
    public void Dispose()
    {
        stop.Cancel();
        try
        {
            painting?.Wait();
        }
        catch (AggregateException)
        {
            // A painter that threw was already recorded as a failure; nothing is left to report.
        }
        foreach (var bitmap in bitmaps)
        {
            bitmap?.Dispose();
        }
        stop.Dispose();
    }

    private void PaintAll(int threads)
    {
        var token = stop.Token;
        Parallel.For(0, names.Length, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            if (token.IsCancellationRequested)
            {
                return;
            }
            var (width, height) = PixelSize(SpriteCatalog.SizeOf(names[i]), Scale);
            try
            {
                bitmaps[i] = ArtBook.Paint(names[i], width, height);
            }
            catch (Exception error)
            {
                // One broken painter must not keep the game from starting: that picture is skipped.
                failures[i] = error.Message;
            }
        });
    }

    private static (int Width, int Height) PixelSize(System.Numerics.Vector2 worldSize, float pixelsPerUnit)
    {
        float width = worldSize.X * pixelsPerUnit;
        float height = worldSize.Y * pixelsPerUnit;
        float shrink = MathF.Min(1f, MaxSide / MathF.Max(width, height));
        return (Math.Clamp((int)MathF.Round(width * shrink), MinSide, MaxSide),
                Math.Clamp((int)MathF.Round(height * shrink), MinSide, MaxSide));
    }
}
