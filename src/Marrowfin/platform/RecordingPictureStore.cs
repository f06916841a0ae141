namespace Marrowfin.Platform;

/// <summary>A picture store that decodes nothing (headless runs, tests): every image is taken at the size it is told.</summary>
public sealed class RecordingPictureStore : IPictureStore
{
    private readonly Dictionary<string, byte[]> pictures = new(StringComparer.Ordinal);

    /// <summary>The size given to every image; null refuses them all, as for bytes that are no image.</summary>
    public (int Width, int Height)? Size { get; set; } = (320, 100);

    /// <summary>The pictures added, by name.</summary>
    public IReadOnlyDictionary<string, byte[]> Pictures => pictures;

    /// <inheritdoc/>
    public Task<(int Width, int Height)?> AddAsync(string name, byte[] image)
    {
        if (Size != null)
        {
            pictures[name] = image;
        }
        return Task.FromResult(Size);
    }
}
