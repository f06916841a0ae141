/*
 * Exercises the scenery's three themes, the hazards that move or shoot, the warning sign and the
 * fade sheet. Most tests start from a quiet run, place an object or call a level method directly,
 * let frames pass, and compare positions, sprites and active flags. Obstacles are copied from the
 * level's own list by name, so a missing or doubled name fails at once. The level, the diver and
 * heroDied are static, so they are used while the test's host is alive.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class BackgroundAndHazardTests
{
    private static string Picture(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Sprite;

    [Fact]
    public void CavesCycleTheThemesAndTheMenuBringsBackTheFirst()
    {
        using var host = QuietRun();
        var weeds = Level.fourthLayer;

        // Themes advance 1, 2, 3 and back to 1. Each change must rewrite everything the previous
        // theme altered: sprites, heights, depth, animators and the active flags of whole layers.
        Level.changeBgTexture();
        Assert.Equal(2, Level.CurrentTheme);
        Assert.Equal("bg_far2", Picture(Level.back_bg!));
        Assert.True(Level.bgmiddle!.ActiveSelf);
        Assert.Equal("bg_mid2", Picture(Level.bgmiddle));
        Assert.All(Level.thirdLayer, w => Assert.False(w.ActiveSelf));
        Assert.Equal(-4.47f, Level.secondLayer[1].Transform.Position.Y, 3);
        Assert.Equal(-2.6f, Level.secondLayer[3].Transform.Position.Y, 3);
        Assert.Equal("weedfront2_1", Picture(weeds[0]));
        Assert.False(weeds[1].GetComponent<Animator>()!.Enabled);
        Assert.Equal(2f, Level.CreatureCountdown);

        Level.changeBgTexture();
        Assert.Equal("bg_mid3", Picture(Level.bgmiddle));
        Assert.All(weeds, w => Assert.Equal(8f, w.Transform.Position.Z));
        Assert.Equal("weedfront2_3", Picture(weeds[2]));
        Assert.Equal("front3_5", Picture(Level.secondLayer[0]));

        // The third change wraps to theme 1, so the middle picture goes off again and the weeds
        // return to their first heights with their animators running.
        Level.changeBgTexture();
        Assert.Equal(1, Level.CurrentTheme);
        Assert.False(Level.bgmiddle.ActiveSelf);
        Assert.Equal(-4.3f, weeds[1].Transform.Position.Y, 3);
        Assert.Equal(-3.7f, weeds[0].Transform.Position.Y, 3);
        Assert.True(weeds[1].GetComponent<Animator>()!.Enabled);

        // Moves on to theme 2 first; from theme 1 the return to the menu would have nothing to
        // undo.
        Level.changeBgTexture();
        RunController.Mainmenu();
        Assert.Equal(1, Level.CurrentTheme);
        Assert.Equal("bg_far1", Picture(Level.back_bg!));
    }

    [Fact]
    public void InEveryThemeTheSeabedPiecesReachTheBottomOfTheWaterNoneFloats()
    {
        using var host = QuietRun();
        for (int theme = 1; theme <= 3; theme++)
        {
            foreach (var piece in Level.secondLayer)
            {
                var picture = piece.GetComponent<SpriteRenderer>()!;
                // A zero size means that the renderer uses the sprite's natural size, so the
                // catalogue supplies it. The position is the picture's centre: one 3 units high at
                // -4.47 ends at -5.97.
                float height = (picture.Size == Vector2.Zero ? Scenes.SpriteCatalog.SizeOf(picture.Sprite) : picture.Size).Y;
                float bottom = piece.Transform.Position.Y - (height / 2);
                Assert.True(bottom <= -Camera.PlayHalfHeight, $"theme {theme}: {picture.Sprite} ends at {bottom:F2}, over the water's bottom");
            }
            Level.changeBgTexture();
        }
    }

    [Fact]
    public void ReturningToTheFirstThemeWhileInItChangesNothing()
    {
        using var host = QuietRun();
        var weed = Level.fourthLayer[0];
        // 1.23 is a height the theme's layout does not give this weed, so its survival shows that
        // the layout was not applied again.
        weed.Transform.Position = new Vector3(weed.Transform.Position.X, 1.23f, 0.2f);

        Level.changeBgTextureOnFirst();

        Assert.Equal(1.23f, weed.Transform.Position.Y);
    }

    [Fact]
    public void TheLightLayerDriftsWhileTheDiverIsUpAndHoldsStillWhileHeIsDown()
    {
        using var host = QuietRun();
        var light = host.Scene.Find("lightRays")!.GetComponent<SpriteRenderer>()!;
        host.Run(1f);
        float before = light.TextureOffset.X;
        Assert.True(before > 0);

        PlayerManag.heroDied = true;
        host.Run(1f);
        // Compared exactly, because the offset must not move at all while the diver is down.
        Assert.Equal(before, light.TextureOffset.X);

        // Puts the static flag back, which lets the drift resume and leaves no dead diver behind
        // for later tests.
        PlayerManag.heroDied = false;
        host.Run(1f);
        Assert.True(light.TextureOffset.X > before);
    }

    [Fact]
    public void AGeyserBubbleRisesGrowsAndIsGoneAtTheEndOfItsRise()
    {
        using var host = QuietRun();
        var geyser = host.Scene.Instantiate(Level.obstacles.Single(o => o.Name == "geyser"), new Vector3(6, -2.8f, 1));
        host.Step();
        var controller = geyser.GetComponent<GeyserController>()!;

        controller.GeyserAtack();
        var bubble = controller.currentBubble!;
        Assert.Equal("bubble(Clone)", bubble.Name);
        Assert.Same(geyser.Transform, bubble.Transform.Parent);
        // The bubble starts 1.39 above the geyser's own height of -2.8. It must be near the top
        // after 1.4 s and destroyed by 2.9 s.
        Assert.Equal(-1.41f, bubble.Transform.Position.Y, 3);
        host.Run(1.4f);
        Assert.InRange(bubble.Transform.Position.Y, 2.5f, 4.2f);
        host.Run(1.5f);
        Assert.True(bubble.IsDestroyed);
    }

    [Fact]
    public void ACrashOnAStarFreezesTheCoralThatShotIt()
    {
        using var host = QuietRun();
        var coral = host.Scene.Instantiate(Level.obstacles.Single(o => o.Name == "coral"), new Vector3(20, -3.6f, 1));
        host.Step();
        var star = host.Scene.Instantiate(coral.GetComponent<GeyserController>()!.star!, Diver.Transform.Position, coral);
        // Set again after creation, so that the star lies exactly on the diver when the next step
        // looks for a crash.
        star.Transform.Position = Diver.Transform.Position;

        host.Step();

        Assert.True(Crashed);
        // The crash was with the star, so the stopped animator shows that the effect reached the
        // coral it came from.
        Assert.False(coral.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void ObstaclePartsSwitchOffAndBackOn()
    {
        using var host = QuietRun();
        var blinker = host.Scene.Instantiate(Level.obstacles.Single(o => o.Name == "blinker"), new Vector3(12, 0.5f, 1));
        host.Step();
        var parts = blinker.GetComponent<Obstacl>()!;
        // The spawn trigger is left out of the list, so switching the parts off and on does not
        // touch it.
        Assert.Equal(5, parts.elements.Count);
        Assert.DoesNotContain(parts.elements, e => e.Name == "SpawnTriggerer");

        parts.DeactivateChild();
        Assert.All(parts.elements, e => Assert.False(e.ActiveSelf));
        parts.ActivateChild();
        // Being active is not enough: a part with a disabled collider would be visible yet
        // harmless.
        Assert.All(parts.elements, e => Assert.True(e.ActiveSelf && e.GetComponent<Collider>()!.Enabled));
        Assert.Contains("Active Child", host.Log);
    }

    [Fact]
    public void TheOctopusJumpsThreeAndAHalfWhileItScrolls()
    {
        using var host = QuietRun();
        var octopus = host.Scene.Instantiate(Level.obstacles.Single(o => o.Name == "octopus"), new Vector3(12, -3f, 1));
        // Listed among the active elements because the test also expects the octopus to scroll
        // with the level while it jumps.
        Level.activeElements.Add(octopus);
        host.Step();
        float x = octopus.Transform.Position.X;

        octopus.GetComponent<OctobusScript>()!.moveOctobus();
        host.Run(0.2f);

        // The jump ends at -3 + 3.5 = 0.5, so after 0.2 s the height must lie between 0.2 and
        // 0.51.
        Assert.InRange(octopus.Transform.Position.Y, -3f + 3.5f - 0.3f, -3f + 3.5f + 0.01f);
        Assert.True(octopus.Transform.Position.X < x, "it keeps scrolling while it jumps");
    }

    [Fact]
    public void TwoWarningsOnOneSideEndWithTheFirstSequence()
    {
        using var host = QuietRun();
        Level.StartCoroutine(Level.showAttentionSign(1f, "right"));
        host.Run(1f);
        Level.StartCoroutine(Level.showAttentionSign(2f, "right"));
        // No frame has run since the second call, so the coroutine's first part takes effect at
        // once and moves the sign both warnings share.
        Assert.Equal(2f, Level.AttentionSingRight!.Transform.Position.Y);

        // This is 1.55 s after the first warning but only 0.55 s after the second. The first
        // sequence switches the shared sign off, cutting the second one short.
        host.Run(0.55f);

        Assert.False(Level.AttentionSingRight.ActiveSelf);
        Assert.Contains("sign_alert", ((RecordingAudio)host.Audio).Played);
    }

    [Fact]
    public void TheFadeSheetIsATranslucentWhiteOfSevenSixtyEightByTenTwentyFour()
    {
        using var host = NewHost();
        host.Step();

        var sheet = host.Scene.Find("fadeSheet")!.GetComponent<SpriteRenderer>()!;

        Assert.Equal("white", sheet.Sprite);
        // The size is 768 by 1024 pixels at 100 pixels to a unit.
        Assert.Equal(new Vector2(7.68f, 10.24f), sheet.Size);
        Assert.Equal(new Rgba(1, 1, 1, 0.8f), sheet.Color);
    }
}
