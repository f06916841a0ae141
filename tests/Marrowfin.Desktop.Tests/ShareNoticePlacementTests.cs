/*
 * Computes the share notice's text size and plate for several window shapes and checks that the
 * plate fits between the game-over panel and the window's bottom edge.
 */
using System.Numerics;

namespace Marrowfin.Desktop.Tests;

public class ShareNoticePlacementTests
{
    // The game-over panel reaches down to about 91 % of the window's height at every shape.
    private const float PanelBottom = 0.91f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    [InlineData(640, 360)]
    public void TheNoticeStandsInTheStripBelowThePanel(int width, int height)
    {
        var screen = new Vector2(width, height);
        float size = DesktopShareSheet.TextSize(screen);
        // The text is taken as 24 sizes wide, capped at 80 % of the window for narrow shapes. At
        // 1280x720 the plate must start at or below 0.91 * 720 = 655.2.
        var plate = DesktopShareSheet.Plate(screen, new Vector2(MathF.Min(width * 0.8f, size * 24f), size * 1.15f), size);
        var where = $"{width}x{height}: plate {plate.X:F0},{plate.Y:F0} {plate.Width:F0}x{plate.Height:F0}";
        Assert.True(plate.Y >= height * PanelBottom, $"{where} reaches up over the panel ending at {height * PanelBottom:F0}");
        Assert.True(plate.Y + plate.Height <= height && plate.X >= 0 && plate.X + plate.Width <= width, $"{where} leaves the window");
    }
}
