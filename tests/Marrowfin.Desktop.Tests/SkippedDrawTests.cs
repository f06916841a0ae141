using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// A picture whose tint leaves every pixel unchanged is not drawn (a veil at alpha 0 would still
/// be a full-window fill for the rasteriser); one that changes anything, however faint, is.
/// </summary>
public class SkippedDrawTests
{
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(0.001f, 1f, false)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0.004f, 1f, true)]
    [InlineData(1f, 1f, true)]
    public void OnlyATintThatChangesAPixelIsDrawn(float alpha, float fade, bool drawn) =>
        Assert.Equal(drawn, SpriteDrawer.Shows(SpriteDrawer.Premultiplied(new Rgba(0.2f, 0.4f, 0.6f, alpha), fade)));

    [Fact]
    public void AnAdditiveTintWithNoAlphaStillDraws() =>
        Assert.True(SpriteDrawer.Shows(new Raylib_cs.Color(40, 40, 40, 0)));
}
