using System.Numerics;
using Marrowfin.Desktop.Art;
using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>What the built scene tells the bake: the first screen's pictures, and which pictures go without mipmaps.</summary>
public sealed class PictureUseTests
{
    public static TheoryData<string, bool> Mipmapped => new()
    {
        // picture, whether it gets mipmaps
        { "bg_far1", false },        // the far backdrop: full window, unscaled
        { "front1_1", false },       // a seabed strip
        { "bg_far3", false },        // another theme's backdrop, swapped into the same renderer
        { "front2_4", false },       // and its seabed strip
        { "frame_surface1", false }, // a frame band of a tall window
        { "coin", true },            // spins, and is only spawned in a dive
        { "wheel_face", true },      // the wheel's screen shrinks to fit a narrow window
        { "diver_body", false },     // the diver's parts: unscaled, no motion of their own
        { "play_up", true },         // the play button breathes
        { "breath_bubble", true },   // particles come in every size
    };

    [Theory]
    [MemberData(nameof(Mipmapped))]
    public void OnlyPicturesAlwaysDrawnAtFullSizeGoWithoutMipmaps(string picture, bool mipmapped)
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1 });

        var full = PictureUse.DrawnFullSize(host.Scene);

        Assert.True(ArtBook.Painters.ContainsKey(picture), $"{picture} is no picture of the art book");
        Assert.Equal(mipmapped, !full.Contains(picture));
    }

    [Fact]
    public void AnObjectScaledBelowHalfGetsItsPictureMipmapped()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1 });
        var scene = host.Scene;
        Assert.Contains("bg_far1", PictureUse.DrawnFullSize(scene));

        var small = scene.Create("tiny backdrop");
        small.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        small.AddComponent(new SpriteRenderer { Sprite = "bg_far1" });

        Assert.DoesNotContain("bg_far1", PictureUse.DrawnFullSize(scene));
    }

    [Fact]
    public void TheFirstScreenIsWhatTheLiveRenderersShowInViewFirst()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1 });
        var scene = host.Scene;

        var first = PictureUse.ShownNow(scene);

        Assert.Contains("title", first);
        Assert.Contains("bg_far1", first);
        Assert.DoesNotContain("coin", first);
        Assert.Equal(first.Count, first.Distinct().Count());
        Assert.True(first.Count < ArtBook.Painters.Count / 2, $"{first.Count} pictures painted first: that is no longer a first screen");
        var hidden = scene.Create("hidden");
        hidden.AddComponent(new SpriteRenderer { Sprite = "coin" });
        hidden.SetActive(false);
        Assert.DoesNotContain("coin", PictureUse.ShownNow(scene));
    }
}
