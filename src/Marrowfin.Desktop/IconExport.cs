using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// Writes the window's icon as PNG files for the desktop's menus, in the icon theme's layout
/// (DIR/16x16/apps/marrowfin.png ...), so an installer copies the folder into a hicolor theme
/// as it is, and the same pictures as DIR/marrowfin.ico and DIR/marrowfin.icns for Windows and
/// macOS builds. Needs no display: the icon is painted in memory.
/// </summary>
internal static class IconExport
{
    /// <summary>The sides the freedesktop icon theme asks applications for.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public const string FileName = "marrowfin.png";

    /// <summary>Writes every size; returns the exit code (0, or 1 after a line on stderr).</summary>
    public static int Run(string folder, Action<string> error)
    {
        try
        {
            var pictures = new List<(int Side, byte[] Png)>();
            foreach (int side in Sizes)
            {
                byte[]? png = Encode(side, error);
                if (png == null)
                {
                    return 1;
                }
                string file = PathOf(folder, side);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, png);
                pictures.Add((side, png));
            }
            File.WriteAllBytes(Path.Combine(folder, "marrowfin.ico"), IconPack.Ico(pictures));
            File.WriteAllBytes(Path.Combine(folder, "marrowfin.icns"), IconPack.Icns(pictures));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error($"marrowfin: cannot write the icons in {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Where the icon of one side goes.</summary>
    public static string PathOf(string folder, int side) => Path.Combine(folder, $"{side}x{side}", "apps", FileName);

    private static byte[]? Encode(int side, Action<string> error)
    {
        using var icon = WindowIcon.Paint(error, side);
        if (icon == null)
        {
            return null;
        }
        using var png = icon.Encode(SKEncodedImageFormat.Png, 100);
        if (png == null)
        {
            error($"marrowfin: the {side} px icon could not be encoded as PNG");
            return null;
        }
        return png.ToArray();
    }
}
