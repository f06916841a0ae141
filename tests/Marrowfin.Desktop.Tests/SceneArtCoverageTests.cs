/*
 * Gathers the picture names a freshly built scene can draw and looks each one up in the art book.
 * Names come from the renderers and emitters, and also from fields of the level generator and the
 * menus, whose pictures may not be on a renderer at that moment. The size catalogue is checked
 * against the painters as well.
 */
using Marrowfin.Desktop.Art;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Scenes;
using Marrowfin.UI;

namespace Marrowfin.Desktop.Tests;

/// <summary>Every picture the scene can show has a painter: a missing one would draw as nothing.</summary>
public sealed class SceneArtCoverageTests
{
    [Fact]
    public void EveryPictureTheSceneNamesHasAPainter()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1 });
        host.Step();

        // ToList runs the lazy search here, while the host and the static instances it reads are
        // still alive.
        var missing = ScenePictures(host).Where(name => !ArtBook.Painters.ContainsKey(name)).Distinct().ToList();

        Assert.True(missing.Count == 0, "pictures without a painter: " + string.Join(", ", missing));
        Assert.All(SpriteCatalog.Sizes.Keys, name => Assert.True(ArtBook.Painters.ContainsKey(name), $"{name} is catalogued but has no painter"));
    }

    private static IEnumerable<string> ScenePictures(GameHost host)
    {
        foreach (var obj in host.Scene.Objects)
        {
            foreach (var component in obj.Components)
            {
                switch (component)
                {
                    // A renderer or emitter with an empty name draws no picture, so it is passed
                    // over rather than reported as missing.
                    case SpriteRenderer { Sprite.Length: > 0 } sprite:
                        yield return sprite.Sprite;
                        break;
                    case ParticleEmitter { Sprite.Length: > 0 } emitter:
                        yield return emitter.Sprite;
                        break;
                    default:
                        break;
                }
            }
        }
        // These backdrops are listed by name, so one that is not on show yet is still checked.
        foreach (var name in LevelGenerat.Instance!.bgTexture)
        {
            yield return name;
        }
        var gui = GuiManager.Instance!;
        foreach (var name in new[] { gui.playSptiteAct, gui.playSptiteIna, gui.pauseSpriteAct, gui.pauseSpriteInc })
        {
            yield return name;
        }
    }
}
