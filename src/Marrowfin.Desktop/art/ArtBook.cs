using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// Every picture of the game, painted by code. The window bakes each one at its own scale at
/// start-up; painters share nothing mutable, so the baking can run on many threads.
/// </summary>
public static class ArtBook
{
    private static readonly Dictionary<string, Painter> Book = Build();

    /// <summary>One painter per sprite name of the scene catalog.</summary>
    public static IReadOnlyDictionary<string, Painter> Painters => Book;

    /// <summary>
    /// Paints the named picture into a new premultiplied RGBA bitmap (rows tightly packed, as a
    /// texture upload wants them). The caller owns the bitmap.
    /// </summary>
    public static SKBitmap Paint(string name, int width, int height)
    {
        if (!Book.TryGetValue(name, out var painter))
        {
            throw new KeyNotFoundException($"No painter for the picture '{name}'.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            painter(canvas, width, height);
            canvas.Flush();
        }

        return bitmap;
    }

    private static Dictionary<string, Painter> Build()
    {
        var book = new Dictionary<string, Painter>(StringComparer.Ordinal);
        Backdrops.AddTo(book);
        MidLayers.AddTo(book);
        ShallowsFloor.AddTo(book);
        KelpFloor.AddTo(book);
        TrenchFloor.AddTo(book);
        Weeds.AddTo(book);
        KelpWeeds.AddTo(book);
        Diver.AddTo(book);
        Vehicle.AddTo(book);
        MenuArt.AddTo(book);
        HudArt.AddTo(book);
        LightArt.AddTo(book);
        RockHazards.AddTo(book);
        CoralHazards.AddTo(book);
        Octopus.AddTo(book);
        Drifters.AddTo(book);
        Shark.AddTo(book);
        Grampus.AddTo(book);
        Torpedo.AddTo(book);
        ReefFish.AddTo(book);
        Caves.AddTo(book);
        Coins.AddTo(book);
        Pickups.AddTo(book);
        HeldGear.AddTo(book);
        HeldWeapons.AddTo(book);
        MiniSub.AddTo(book);
        Signs.AddTo(book);
        MissionArt.AddTo(book);
        ScreenArt.AddTo(book);
        StoreArt.AddTo(book);
        BoosterArt.AddTo(book);
        WheelArt.AddTo(book);
        SettingsArt.AddTo(book);
        ControlsArt.AddTo(book);
        FocusArt.AddTo(book);
        FrameBands.AddTo(book);
        DivesArt.AddTo(book);
        return book;
    }
}
