namespace Marrowfin.Desktop;

/// <summary>
/// The pictures the art book paints with no see-through pixel at all (a test paints them to make
/// sure): the far backdrops and the frame bands, which cover the whole window or a band of it.
/// Drawn at full alpha they need no blending.
/// </summary>
internal static class OpaqueArt
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "bg_far1", "bg_far2", "bg_far3",
        "frame_surface1", "frame_surface2", "frame_surface3",
        "frame_bedrock1", "frame_bedrock2", "frame_bedrock3",
    };
}
