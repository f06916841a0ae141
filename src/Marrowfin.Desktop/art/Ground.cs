using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The colours one theme's seabed is painted in: the ground itself, the lit rim along its
/// top, and the boulders and moss bedded in it. Every piece of a theme uses the same set, so
/// the flat shelves at their ends match whichever two pieces meet.
/// </summary>
internal sealed record Ground(
    SKColor Light, SKColor Mid, SKColor Dark, SKColor Line, SKColor Rim,
    SKColor RockLight, SKColor Rock, SKColor RockDark, SKColor RockLine,
    SKColor MossLight, SKColor Moss, SKColor MossLine, SKColor? Deep = null)
{
    /// <summary>Theme 1: warm sand and blue-grey boulders under bright water.</summary>
    public static readonly Ground Sand = new(
        Palette.SandLight, Palette.Sand, Palette.SandDark, Palette.SandLine, SKColors.White.Alpha(0.55f),
        Palette.RockLight, Palette.Rock, Palette.RockDark, Palette.RockLine,
        Palette.WeedLight, Palette.Moss, Palette.WeedDark);

    /// <summary>
    /// Theme 2: olive mud under the kelp, darker than the shallows' sand, with mossy green
    /// rocks. The rim is a pale green, the colour of the light that gets through the canopy. The
    /// forest sets some pieces so high that their foot shows above the bottom of the view, so the
    /// mud sinks into the forest's own deep green there rather than ending on a bright edge.
    /// </summary>
    public static readonly Ground Mud = new(
        new SKColor(0xC4, 0xC0, 0x86), new SKColor(0x8E, 0x8A, 0x58), new SKColor(0x58, 0x5A, 0x3A),
        new SKColor(0x30, 0x34, 0x22), new SKColor(0xE0, 0xFF, 0xC8).Alpha(0.45f),
        new SKColor(0x9C, 0xC8, 0xA8), new SKColor(0x4E, 0x86, 0x70), new SKColor(0x2A, 0x52, 0x46),
        new SKColor(0x14, 0x34, 0x2C),
        new SKColor(0xB4, 0xE8, 0x6C), new SKColor(0x5C, 0xA8, 0x44), new SKColor(0x1E, 0x4C, 0x24),
        new SKColor(0x16, 0x36, 0x2E));

    /// <summary>
    /// Theme 3: dark volcanic rock. Nothing but glow lights the trench, so the rim is a cold
    /// violet and the boulders are barely lighter than the floor they sit on.
    /// </summary>
    public static readonly Ground Basalt = new(
        new SKColor(0x6A, 0x58, 0xA8), new SKColor(0x3A, 0x2C, 0x6C), new SKColor(0x1C, 0x12, 0x3C),
        new SKColor(0x0C, 0x06, 0x1E), new SKColor(0xC8, 0xB4, 0xFF).Alpha(0.5f),
        new SKColor(0x7C, 0x6C, 0xB8), new SKColor(0x48, 0x3A, 0x80), new SKColor(0x26, 0x1C, 0x4C),
        new SKColor(0x0E, 0x08, 0x22),
        new SKColor(0x9C, 0xF8, 0xF0), new SKColor(0x3C, 0xB8, 0xC4), new SKColor(0x10, 0x4C, 0x5C));

    /// <summary>The ground's light-to-dark gradient from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public SKShader Gradient(float top, float bottom) => Deep is { } deep
        ? Shapes.Vertical(top, bottom, [Light, Mid, Dark, deep], [0f, 0.4f, 0.68f, 1f])
        : Shapes.Vertical(top, bottom, [Light, Mid, Dark], [0f, 0.45f, 1f]);
}
