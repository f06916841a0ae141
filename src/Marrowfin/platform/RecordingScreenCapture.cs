namespace Marrowfin.Platform;

/// <summary>A screen with nothing drawn on it: it remembers where pictures were asked for (headless runs, tests).</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    private readonly List<(string Path, int Frame)> saved = [];

    /// <summary>The pictures asked for, with the frame count of the scene at the time.</summary>
    public IReadOnlyList<(string Path, int Frame)> Saved => saved;

    /// <summary>Whether asking for a picture succeeds.</summary>
    public bool Works { get; set; } = true;

    /// <summary>The scene whose frames are counted; set by the host.</summary>
    public Func<int>? FrameCount { get; set; }

    /// <inheritdoc/>
    public string CacheFolder { get; set; } = Path.GetTempPath();

    /// <inheritdoc/>
    public bool SavePng(string path)
    {
        if (Works)
        {
            saved.Add((path, FrameCount?.Invoke() ?? 0));
        }
        return Works;
    }
}
