/*
 * Runs the game with --export-icon and checks the files it leaves: a PNG for each theme size, one
 * .ico and one .icns. The PNGs are decoded and their pixels counted, while IcoEntries and
 * IcnsEntries walk the two containers byte by byte, pass each embedded picture to AssertPng and
 * return what they found for the test to compare. A second test aims the export at a path that
 * cannot become a folder and expects an error message and exit code 1.
 */
using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>--export-icon: the icon files an installer copies into the desktop's icon theme.</summary>
public class IconExportTests
{
    [Fact]
    public void WritesEveryThemeSizeAsAPaintedPngWithoutADisplay()
    {
        // Only the name is made here; creating the folder is left to the export.
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = DesktopApp.Run(["--export-icon", folder], TimeSpan.FromMinutes(1), environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

            Assert.True(result.ExitCode == 0, result.Errors);
            int[] sides = [16, 24, 32, 48, 64, 128, 256, 512];
            // Eight PNGs plus the .ico and the .icns make ten, so a stray file fails as well as a
            // missing one.
            Assert.Equal(sides.Length + 2, Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length);
            foreach (int side in sides)
            {
                string file = Path.Combine(folder, $"{side}x{side}", "apps", "marrowfin.png");
                using var icon = SKBitmap.Decode(file);
                Assert.True(icon != null, $"{file} is not a PNG");
                Assert.Equal((side, side), (icon.Width, icon.Height));
                AssertPainted(icon, side);
            }
            // Ends at 256, the largest side an .ico entry's single byte can express.
            Assert.Equal([16, 24, 32, 48, 64, 128, 256], IcoEntries(File.ReadAllBytes(Path.Combine(folder, "marrowfin.ico"))));
            Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09"], IcnsEntries(File.ReadAllBytes(Path.Combine(folder, "marrowfin.icns"))));
        }
        finally
        {
            // If the export failed before making the folder, deleting it would throw and hide the
            // real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedNotThrown()
    {
        // GetTempFileName creates the file, so no folder can be made at the same path.
        string blocker = Path.GetTempFileName();
        try
        {
            var result = DesktopApp.Run(["--export-icon", blocker], TimeSpan.FromMinutes(1));

            Assert.Equal(1, result.ExitCode);
            Assert.Contains("cannot write the icons", result.Errors);
            // The .NET runtime writes this word to stderr when an exception escapes the program.
            Assert.DoesNotContain("Unhandled", result.Errors);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>The sides of an .ico's entries, each checked to hold a PNG of the side its header says.</summary>
    private static List<int> IcoEntries(byte[] ico)
    {
        // An icon file opens with a reserved 0 and the type 1, both little-endian; the entry count
        // follows at byte 4.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // The 16-byte entries follow the 6-byte header, so entry 2 starts at 6 + 32 = 38.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // A side of 256 does not fit in a byte and is stored as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            int size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The offset counts from the start of the file; a range that leaves the file makes
            // AsSpan throw, which fails the test.
            AssertPng(ico.AsSpan(offset, size), side, $"ico entry {i}");
            sides.Add(side);
        }
        return sides;
    }

    /// <summary>The types of an .icns's chunks, each checked to hold a PNG of the type's side; the lengths must add up.</summary>
    private static List<string> IcnsEntries(byte[] icns)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Unlike the .ico, numbers here are big-endian, and this length includes the 8-byte header
        // itself.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sidesOf = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 };
        var types = new List<string>();
        // A chunk's length includes its own 8-byte header: one of length 108 at 8 holds its
        // picture in bytes 16 to 115, and the next starts at 116. A length under 8 or past the end
        // makes AsSpan throw, so the walk cannot stall or overrun. A type not in the table throws
        // too.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            AssertPng(icns.AsSpan(at + 8, length - 8), sidesOf[type], $"icns chunk {type}");
            types.Add(type);
            at += length;
        }
        return types;
    }

    private static void AssertPng(ReadOnlySpan<byte> data, int side, string what)
    {
        using var picture = SKBitmap.Decode(data);
        Assert.True(picture != null, $"{what} is not a PNG");
        Assert.Equal((side, side), (picture.Width, picture.Height));
    }

    /// <summary>The diver's head: a transparent surround around an opaque, many-coloured picture.</summary>
    private static void AssertPainted(SKBitmap icon, int side)
    {
        // Half-transparent edge pixels count as neither opaque nor clear, and their colours are
        // left out, so smoothing alone cannot pass for a many-coloured picture.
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
        // Integer division: at 16 px the area is 256 and 256 / 3 is 85, so at least 86 pixels must
        // be opaque.
        Assert.True(opaque > area / 3, $"{side} px: only {opaque} of {area} pixels are opaque");
        Assert.True(clear > 0, $"{side} px: no transparent pixel (the picture was painted on a background)");
        Assert.True(colours.Count >= 4, $"{side} px: only {colours.Count} colours, the picture is missing");
    }
}
