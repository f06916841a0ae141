using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>Pictures of the window: what has been drawn so far this frame, written as PNG.</summary>
internal sealed class DesktopScreenCapture(Action<string> log) : IScreenCapture
{
    public string CacheFolder { get; } = Path.Combine(Path.GetTempPath(), "marrowfin");

    /// <summary>Saves the frame drawn so far (the batch is flushed first, or only the clear colour shows).</summary>
    public bool SavePng(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path) ?? ".");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Error: cannot make the folder for the screenshot {path} ({error.Message})");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var shot = LoadImageFromScreen();
        bool saved = ExportImage(shot, path);
        UnloadImage(shot);
        if (!saved)
        {
            log($"Error: the screenshot could not be written to {path}");
            return false;
        }
        log($"Screenshot: {path}");
        return true;
    }
}
