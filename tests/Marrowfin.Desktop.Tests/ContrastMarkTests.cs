using Marrowfin.Platform;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// Which pictures the high-contrast option marks, checked against the scene: every picture of
/// anything that can end a dive, and every coin and power-up; and what a mark does to a picture.
/// </summary>
public sealed class ContrastMarkTests
{
    /// <summary>The tags and part names the game's contacts treat as hazards.</summary>
    private static bool IsHazard(SceneObject shown) => shown.Tag is "Enemies" or "BgObstacles" || shown.Name is "Pillar" or "Cloud";

    [Fact]
    public void EveryPictureOfAHazardIsMarkedAsOneAndEveryPrizeAsTreasure()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1 });
        host.Step();
        // A clone of every pooled template (obstacles, creatures, coins, pickups, what they throw) stands in the scene.
        foreach (var template in host.Scene.PooledTemplates.ToList())
        {
            host.Scene.Instantiate(template, new System.Numerics.Vector3(40, 0, 0));
        }
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var shown in host.Scene.Objects)
        {
            if (shown.GetComponent<SpriteRenderer>() is not { Sprite.Length: > 0 } picture)
            {
                continue;
            }
            bool hazard = false;
            bool prize = shown.Tag is "PowerUps" || picture.Sprite == "coin";
            for (var at = shown.Transform; at != null; at = at.Parent)
            {
                hazard |= IsHazard(at.GameObject);
            }
            var mark = ContrastMarks.For(picture.Sprite);
            if (hazard)
            {
                seen.Add(picture.Sprite);
            }
            if (hazard && !prize && mark != ContrastMark.Hazard)
            {
                wrong.Add($"{picture.Sprite} (on {shown.Name}) is a hazard's picture but marked {mark}");
            }
            if (prize && mark != ContrastMark.Treasure)
            {
                wrong.Add($"{picture.Sprite} (on {shown.Name}) is a prize but marked {mark}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Superset(new HashSet<string> { "pillar_rock", "torpedo", "shark", "mine", "electric_orb" }, seen);
        Assert.Equal(ContrastMark.Hazard, ContrastMarks.For("warning_sign"));
        Assert.Equal(ContrastMark.None, ContrastMarks.For("diver_head"));
    }

    [Fact]
    public void AMarkKeepsThePicturesShapeAndDarkensOnlyAHazardsRim()
    {
        using var disc = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(disc))
        using (var paint = new SKPaint { Color = new SKColor(230, 60, 40), IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawCircle(32, 32, 24, paint);
        }
        using var hazard = ContrastMarks.Marked(disc, ContrastMark.Hazard);
        using var treasure = ContrastMarks.Marked(disc, ContrastMark.Treasure);

        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                Assert.Equal(disc.GetPixel(x, y).Alpha, hazard.GetPixel(x, y).Alpha);
                Assert.Equal(disc.GetPixel(x, y).Alpha, treasure.GetPixel(x, y).Alpha);
            }
        }
        // Just inside the edge: dark on the hazard, light on the treasure; the middle as painted.
        Assert.True(hazard.GetPixel(32, 9).Red < 40, $"the hazard's rim is {hazard.GetPixel(32, 9)}");
        Assert.True(treasure.GetPixel(32, 9).Green > 200, $"the treasure's rim is {treasure.GetPixel(32, 9)}");
        Assert.Equal(disc.GetPixel(32, 32), hazard.GetPixel(32, 32));
        Assert.Equal(disc.GetPixel(32, 32), treasure.GetPixel(32, 32));
        Assert.Equal(disc.GetPixel(32, 9), ContrastMarks.Marked(disc, ContrastMark.None).GetPixel(32, 9));
    }
}
