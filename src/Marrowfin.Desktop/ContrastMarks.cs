using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// The high-contrast marks, baked once per picture on the painting workers from the picture's own
/// alpha: every hazard and creature that can end a dive gets a thick dark rim inside its outline
/// with a light line inside that, and coins and power-ups a bright rim with no dark one. So
/// "danger" and "treasure" read from light and dark alone, whatever colours a player sees. The
/// marks sit inside the silhouette, so a marked picture keeps its size and its place.
/// </summary>
internal static class ContrastMarks
{
    // Rim widths as a share of the picture's shorter side, never under the pixels given.
    private const float DarkShare = 0.055f;
    private const int DarkLeast = 3;
    private const float LightShare = 0.03f;
    private const int LightLeast = 2;
    private const float TreasureShare = 0.075f;
    private const int TreasureLeast = 3;

    /// <summary>A hazard keeps its light line only when this many pixels of its own colour are left inside it.</summary>
    private const int ThinLeast = 5;

    /// <summary>The silhouette is where the picture is at least half covered.</summary>
    private const byte Solid = 128;

    private static readonly SKColor Dark = new(14, 14, 20);
    private static readonly SKColor Light = new(250, 250, 250);

    /// <summary>The hazards' pictures: obstacles, creatures that hurt, what they throw, the warning signs.</summary>
    private static readonly HashSet<string> Hazards = new(StringComparer.Ordinal)
    {
        "pillar_rock", "stalactite", "urchin", "geyser_vent", "geyser_bubble", "coral_shooter", "coral_star", "electric_orb",
        "electric_bolt", "octopus", "ink_cloud", "mine", "mine_chain", "shark", "shark_back", "grampus", "jellyfish", "torpedo",
        "warning_sign",
    };

    /// <summary>The mark a picture gets, by its name.</summary>
    public static ContrastMark For(string picture) => picture switch
    {
        "coin" => ContrastMark.Treasure,
        _ when picture.StartsWith("pickup_", StringComparison.Ordinal) => ContrastMark.Treasure,
        _ when Hazards.Contains(picture) => ContrastMark.Hazard,
        _ => ContrastMark.None,
    };

    /// <summary>The pictures that get a mark.</summary>
    public static IEnumerable<string> HazardNames => Hazards;

    /// <summary>A marked copy of a premultiplied RGBA picture; the picture itself is left as it is.</summary>
    public static SKBitmap Marked(SKBitmap painted, ContrastMark mark)
    {
        var marked = painted.Copy(SKColorType.Rgba8888);
        if (mark == ContrastMark.None)
        {
            return marked;
        }
        int width = marked.Width;
        int height = marked.Height;
        var pixels = marked.GetPixelSpan();
        var inside = Depths(pixels, width, height);
        int side = Math.Min(width, height);
        int dark = mark == ContrastMark.Hazard ? Math.Max(DarkLeast, (int)MathF.Round(side * DarkShare)) : 0;
        int light = mark == ContrastMark.Hazard
            ? Math.Max(LightLeast, (int)MathF.Round(side * LightShare))
            : Math.Max(TreasureLeast, (int)MathF.Round(side * TreasureShare));
        if (mark == ContrastMark.Hazard && inside.Max() / 3f < dark + light + ThinLeast)
        {
            // A thin hazard (a thrown star, a chain) is all rim: it stays dark rather than turning light.
            light = 0;
        }
        for (int i = 0; i < inside.Length; i++)
        {
            byte alpha = pixels[(i * 4) + 3];
            if (alpha == 0)
            {
                continue;
            }
            // Depth in pixels from the outline (the soft edge outside it counts as the outline itself).
            float depth = inside[i] / 3f;
            if (depth <= dark)
            {
                Paint(pixels, i, Dark, alpha);
            }
            else if (depth <= dark + light)
            {
                Paint(pixels, i, Light, alpha);
            }
        }
        marked.NotifyPixelsChanged();
        return marked;
    }

    /// <summary>
    /// How deep each pixel lies inside the silhouette, in thirds of a pixel (a 3-4 chamfer
    /// distance to the nearest pixel outside it, two passes); 0 outside.
    /// </summary>
    public static int[] Depths(ReadOnlySpan<byte> pixels, int width, int height)
    {
        const int Far = int.MaxValue / 4;
        var depth = new int[width * height];
        for (int i = 0; i < depth.Length; i++)
        {
            depth[i] = pixels[(i * 4) + 3] >= Solid ? Far : 0;
        }
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width) + x;
                if (depth[i] == 0)
                {
                    continue;
                }
                int best = depth[i];
                best = Math.Min(best, At(depth, width, height, x - 1, y) + 3);
                best = Math.Min(best, At(depth, width, height, x, y - 1) + 3);
                best = Math.Min(best, At(depth, width, height, x - 1, y - 1) + 4);
                best = Math.Min(best, At(depth, width, height, x + 1, y - 1) + 4);
                depth[i] = best;
            }
        }
        for (int y = height - 1; y >= 0; y--)
        {
            for (int x = width - 1; x >= 0; x--)
            {
                int i = (y * width) + x;
                if (depth[i] == 0)
                {
                    continue;
                }
                int best = depth[i];
                best = Math.Min(best, At(depth, width, height, x + 1, y) + 3);
                best = Math.Min(best, At(depth, width, height, x, y + 1) + 3);
                best = Math.Min(best, At(depth, width, height, x + 1, y + 1) + 4);
                best = Math.Min(best, At(depth, width, height, x - 1, y + 1) + 4);
                depth[i] = best;
            }
        }
        return depth;
    }

    /// <summary>The depth at a pixel; beyond the picture's border counts as outside.</summary>
    private static int At(int[] depth, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0 : depth[(y * width) + x];

    /// <summary>Sets a premultiplied pixel to a colour at its own coverage.</summary>
    private static void Paint(Span<byte> pixels, int i, SKColor colour, byte alpha)
    {
        pixels[i * 4] = (byte)(colour.Red * alpha / 255);
        pixels[(i * 4) + 1] = (byte)(colour.Green * alpha / 255);
        pixels[(i * 4) + 2] = (byte)(colour.Blue * alpha / 255);
    }
}
