namespace Marrowfin.Desktop;

/// <summary>
/// The labels' font as the worker prepared it: rasterised (<see cref="FontRaster"/>) and its
/// outlines baking (<see cref="OutlineAtlas"/>), or the reason there is none (raylib's built-in
/// font is used then).
/// </summary>
/// <param name="Name">The font's name as the log tells it; null when no font file was found.</param>
/// <param name="Raster">The glyphs and the atlas's mipmaps, waiting for the window thread to upload them.</param>
/// <param name="Outline">The outline atlases being baked; null when the atlas cannot take them (see <paramref name="OutlineProblem"/>).</param>
/// <param name="Problem">Why there is no raster.</param>
/// <param name="OutlineProblem">Why there are no baked outlines.</param>
internal sealed record PreparedFont(string? Name, FontRaster? Raster, OutlineAtlas? Outline, string? Problem, string? OutlineProblem = null)
{
    /// <summary>Rasterises the found font and starts baking its outlines; never throws.</summary>
    public static PreparedFont From(FoundFont? found, string? problem, float ringOffset, float ringAlpha)
    {
        if (found == null)
        {
            return new PreparedFont(null, null, null, problem ?? "no font file was found");
        }
        try
        {
            var raster = FontRaster.Rasterise(found.Data, FontRaster.Codepoints(), out string? why);
            if (raster == null)
            {
                return new PreparedFont(found.Name, null, null, $"the font {found.Name} could not be loaded ({why})");
            }
            var outline = OutlineAtlas.Start(raster, ringOffset, ringAlpha, out string? outlineProblem);
            return new PreparedFont(found.Name, raster, outline, null, outlineProblem);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return new PreparedFont(found.Name, null, null, $"the font {found.Name} could not be rasterised ({error.Message})");
        }
    }
}
