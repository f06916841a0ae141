using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.UI;

namespace Marrowfin.Scenes;

/// <summary>The run's head-up display: coins, distance, the pause button, the hold prompt.</summary>
internal static class HudScene
{
    public const float HudDepth = -5f;

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);

    public static void Build(Scene scene, GuiManager gui, LevelManag run, LevelGenerat level)
    {
        var hud = scene.Create("HUD", null, new Vector3(0, 0, HudDepth));
        BuildCoinCounter(scene, hud, run, level);
        BuildDistance(scene, hud, gui);
        BuildPauseButton(scene, hud, gui);
        level.hold = BuildHoldPrompt(scene, hud);
    }

    private static void BuildCoinCounter(Scene scene, SceneObject hud, LevelManag run, LevelGenerat level)
    {
        var counter = SceneKit.Sprite(scene, "coinCounter", "hud_plate", hud, new Vector3(-7.2f, 4.45f, 0));
        SceneKit.Sprite(scene, "coinIcon", "hud_coin", counter, new Vector3(-1.05f, 0, -0.01f));
        var label = SceneKit.Label(scene, "scoreLabel", counter, new Vector3(-0.6f, 0, -0.02f), "0", 0.5f, TextAlignment.Left, Gold);
        level.scoreLabel = label;
        run.scoreLabel = counter;
    }

    private static void BuildDistance(Scene scene, SceneObject hud, GuiManager gui)
    {
        // The label's object carries its plate and icon, so showing or hiding the label shows or hides all three.
        var label = SceneKit.Label(scene, "TotalDistanceLabel", hud, new Vector3(0.2f, 4.45f, -0.02f), "0 m", 0.5f);
        SceneKit.Sprite(scene, "distancePlate", "hud_plate", label.GameObject, new Vector3(-0.2f, 0, 0.02f));
        SceneKit.Sprite(scene, "distanceIcon", "hud_distance", label.GameObject, new Vector3(-1.25f, 0, 0.01f));
        gui.TotalDistanceLabel = label;
        gui.DistanceLabel = label;
        label.GameObject.SetActive(false);
    }

    private static void BuildPauseButton(Scene scene, SceneObject hud, GuiManager gui)
    {
        gui.pauseSpriteAct = "pause_down";
        gui.pauseSpriteInc = "pause_up";
        gui.pauseButton = SceneKit.Button(scene, "pauseButton", "pause_up", hud, new Vector3(8.3f, 4.4f, 0));
        gui.pauseButton.SetActive(false);
    }

    private static SceneObject BuildHoldPrompt(Scene scene, SceneObject hud)
    {
        var hold = SceneKit.Sprite(scene, "hold", "hold_prompt", hud, new Vector3(4.6f, -0.4f, 0));
        SceneKit.Label(scene, "holdText", hold, new Vector3(0, -1.3f, -0.01f), "HOLD TO SWIM UP", 0.42f);
        return hold;
    }
}
