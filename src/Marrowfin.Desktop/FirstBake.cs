using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The first bake of the pictures, started as soon as the scene is built (on the worker that
/// builds it, before the window is up): the pictures the first screen shows on most of the cores,
/// then the rest of the scene's, then the templates', except those painted only on request
/// (<see cref="PictureKeeper"/>). The texture bank takes it over and uploads
/// the pictures as they come.
/// </summary>
internal sealed class FirstBake(PaintedPictures painting, IReadOnlySet<string> drawnFullSize)
{
    public PaintedPictures Painting { get; } = painting;

    /// <summary>Which pictures get mipmaps (see <see cref="PictureUse"/>).</summary>
    public bool NeedsMipmaps(string sprite) => !drawnFullSize.Contains(sprite);

    /// <summary>Starts painting the scene's pictures at <paramref name="pixelsPerUnit"/>.</summary>
    public static FirstBake Start(Scene scene, float pixelsPerUnit, Action<string> log, TimeSpan slowdown = default)
    {
        NativeHeap.KeepLargeBlocksApart();
        var fullSize = PictureUse.DrawnFullSize(scene);
        var first = PictureUse.ShownNow(scene);
        var next = PictureUse.InScene(scene);
        log($"Pictures: {first.Count} of {Art.ArtBook.Painters.Count} painted first, {fullSize.Count} without mipmaps");
        var painting = PaintedPictures.Start(pixelsPerUnit, first, name => !fullSize.Contains(name),
            firstWorkers: Math.Max(1, Environment.ProcessorCount - 1), backgroundWorkers: TextureBank.BackgroundWorkers, slowdown, next,
            PictureKeeper.PaintedOnRequest);
        return new FirstBake(painting, fullSize);
    }
}
