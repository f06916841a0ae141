using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>--export-icon: the icon files an installer copies into the desktop's icon theme.</summary>
public class IconExportTests
{
    [Fact]
    public void WritesEveryThemeSizeAsAPaintedPngWithoutADisplay()
    {
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = DesktopApp.Run(["--export-icon", folder], TimeSpan.FromMinutes(1), environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

            Assert.True(result.ExitCode == 0, result.Errors);
            int[] sides = [16, 24, 32, 48, 64, 128, 256, 512];
            Assert.Equal(sides.Length, Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length);
            foreach (int side in sides)
            {
                string file = Path.Combine(folder, $"{side}x{side}", "apps", "marrowfin.png");
                using var icon = SKBitmap.Decode(file);
                Assert.True(icon != null, $"{file} is not a PNG");
                Assert.Equal((side, side), (icon.Width, icon.Height));
                AssertPainted(icon, side);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedNotThrown()
    {
        string blocker = Path.GetTempFileName();
        try
        {
            var result = DesktopApp.Run(["--export-icon", blocker], TimeSpan.FromMinutes(1));

            Assert.Equal(1, result.ExitCode);
            Assert.Contains("cannot write the icons", result.Errors);
            Assert.DoesNotContain("Unhandled", result.Errors);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>The diver's head: a transparent surround around an opaque, many-coloured picture.</summary>
    private static void AssertPainted(SKBitmap icon, int side)
    {
        int opaque = 0;
        int clear = 0;
        var colours = new HashSet<uint>();
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                var pixel = icon.GetPixel(x, y);
                opaque += pixel.Alpha == 255 ? 1 : 0;
                clear += pixel.Alpha == 0 ? 1 : 0;
                if (pixel.Alpha == 255)
                {
                    colours.Add((uint)pixel);
                }
            }
        }
        int area = side * side;
        Assert.True(opaque > area / 3, $"{side} px: only {opaque} of {area} pixels are opaque");
        Assert.True(clear > 0, $"{side} px: no transparent pixel (the picture was painted on a background)");
        Assert.True(colours.Count >= 4, $"{side} px: only {colours.Count} colours, the picture is missing");
    }
}
