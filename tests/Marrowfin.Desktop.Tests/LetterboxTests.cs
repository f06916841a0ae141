using System.Numerics;

namespace Marrowfin.Desktop.Tests;

/// <summary>A scene screen of another shape than the window's is shown as large as fits, in the middle, and the pointer is read back into it.</summary>
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1440, 1080, 0, 135, 1440, 810)] // a wide dive in a squarer window: strips above and below
    [InlineData(1280, 720, 2560, 720, 640, 0, 1280, 720)] // in a very wide one: strips at the sides
    [InlineData(1280, 720, 640, 360, 0, 0, 640, 360)] // the same shape, smaller: scaled down whole
    public void TheSceneIsShownAsLargeAsFitsInTheMiddle(float sw, float sh, float ww, float wh, float x, float y, float w, float h)
    {
        var fit = Letterbox.Fit(new Vector2(sw, sh), new Vector2(ww, wh));

        Assert.Equal((x, y, w, h), (fit.X, fit.Y, fit.Width, fit.Height));
    }

    [Fact]
    public void AWindowPointIsReadBackIntoTheScenesScreenAndOnlyWhenTheyDiffer()
    {
        var scene = new Vector2(1280, 720);

        Assert.Equal(new Vector2(640, 360), Letterbox.ToScene(new Vector2(1280, 360), scene, new Vector2(2560, 720)));
        Assert.Equal(new Vector2(0, 0), Letterbox.ToScene(new Vector2(0, 135), scene, new Vector2(1440, 1080)));
        Assert.Equal(new Vector2(1280, 720), Letterbox.ToScene(new Vector2(1440, 945), scene, new Vector2(1440, 1080)));
        Assert.False(Letterbox.Needed(scene, scene));
        Assert.Equal(new Vector2(17, 23), Letterbox.ToScene(new Vector2(17, 23), scene, scene));
    }
}
