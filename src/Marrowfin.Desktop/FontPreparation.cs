namespace Marrowfin.Desktop;

/// <summary>
/// Prepares the labels' font on a worker started in Main, while the window opens: the system's
/// font found (<see cref="FontFinder"/>), rasterised and mipmapped, its outlines baking. The text
/// renderer takes the result on the window thread and only uploads it.
/// </summary>
internal static class FontPreparation
{
    private static readonly object Gate = new();
    private static Task<PreparedFont>? early;

    /// <summary>Starts preparing the font in the background, once; <see cref="Take"/> waits for it.</summary>
    public static void StartEarly()
    {
        FontFinder.StartEarly();
        lock (Gate)
        {
            early ??= Task.Run(() => PreparedFont.From(FontFinder.GameFont(out string? problem), problem, TextRenderer.RingOffset, TextRenderer.RingCopyAlpha));
        }
    }

    /// <summary>The prepared font, waited for; each call after the first prepares it again (the raster is the taker's).</summary>
    public static PreparedFont Take()
    {
        Task<PreparedFont> task;
        lock (Gate)
        {
            StartEarly();
            task = early!;
            early = null;
        }
        return task.GetAwaiter().GetResult();
    }
}
