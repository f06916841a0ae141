namespace Marrowfin.Platform;

/// <summary>A picture of the frame just drawn.</summary>
public interface IScreenCapture
{
    /// <summary>The folder for files the game makes only to hand them on.</summary>
    string CacheFolder { get; }

    /// <summary>Writes the frame just drawn as a PNG file; false when it could not be written.</summary>
    bool SavePng(string path);
}
