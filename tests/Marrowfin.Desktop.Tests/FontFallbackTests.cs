using SkiaSharp;
using Xunit.Abstractions;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// A system without any font the labels can use: the worker that prepares the font says so, the
/// window falls back to raylib's built-in font with a log line, and the labels still show.
/// </summary>
public sealed class FontFallbackTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    // The prize wheel's title over the menu of a first launch, in a 1280x720 window.
    private static readonly SKRectI TitleArea = new(780, 80, 1240, 150);

    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-nofont-").FullName;

    [Fact]
    public void WithNoFontFoundTheLabelsAreDrawnInRaylibsOwnFont()
    {
        bool virtualDisplay = !DesktopApp.HasDisplay;
        if (virtualDisplay && !DesktopApp.HasXvfbRun)
        {
            Assert.False(DesktopApp.OnCi, "the font fallback test must run on CI, but there is no display and no xvfb-run");
            output.WriteLine("Font fallback test not run: no display and no xvfb-run.");
            return;
        }
        // fontconfig pointed at an empty folder: no font at all for Skia's font manager.
        string fonts = Directory.CreateDirectory(Path.Combine(folder, "fonts")).FullName;
        string config = Path.Combine(folder, "fonts.conf");
        File.WriteAllText(config, $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
            <fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(folder, "cache")}</cachedir></fontconfig>
            """);
        string shot = Path.Combine(folder, "menu.png");
        string data = Path.Combine(folder, "data");

        var result = DesktopApp.Run(["--frames", "60", "--mute", "--seed", "3", "--screenshot", shot, "--data-dir", data], Timeout, virtualDisplay,
            new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config });

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Errors}");
        string log = File.ReadAllText(Path.Combine(data, "marrowfin.log"));
        Assert.Contains("Text: no system font was found for \"DejaVu Sans\" or for Cyrillic text; using raylib's built-in font", log);
        Assert.DoesNotContain("Text: outlines baked", log);
        using var picture = SKBitmap.Decode(shot);
        int gold = 0;
        for (int y = TitleArea.Top; y < TitleArea.Bottom; y++)
        {
            for (int x = TitleArea.Left; x < TitleArea.Right; x++)
            {
                var c = picture.GetPixel(x, y);
                gold += c.Red > 200 && c.Green > 170 && c.Blue < 120 ? 1 : 0;
            }
        }
        Assert.True(gold > 300, $"only {gold} gold pixels where the wheel's title should be");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
