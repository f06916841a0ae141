using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Rewards;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The two panels over the prize wheel: the reward panel that slides up with a prize (or with
/// the news that the free spin is used up), and the panel shown when the wheel is closed with no
/// spin left, counting down to the next free spin. Each stands over a veil that takes every press.
/// </summary>
internal static class RewardPanelScene
{
    // In front of the wheel's screen and its blocking panel: -7.4 in the world.
    private const float PanelDepth = -1.0f;

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    public static RewardPanelScript BuildRewardPanel(Scene scene, SceneObject screen)
    {
        var root = Veiled(scene, screen, "RewardPanel");
        var panel = root.AddComponent(new RewardPanelScript());
        var moving = scene.Create("rewardMovingPanel", root, new Vector3(0, panel.hiddenY, -0.05f));
        panel.movingPanel = moving;
        SceneKit.Sprite(scene, "rewardBoard", "prize_panel", moving, Vector3.Zero);
        var image = SceneKit.Sprite(scene, "rewardImage", "prize_coins", moving, new Vector3(-3.0f, 0.85f, -0.1f), new Vector2(2.0f, 2.0f));
        SceneKit.Sprite(scene, "rewardBurst", "prize_burst", image, new Vector3(0, 0, 0.05f), new Vector2(3.0f, 3.0f));
        panel.rewardImage = image.GetComponent<SpriteRenderer>();
        panel.rewardLabel = SceneKit.Label(scene, "rewardLabel", moving, new Vector3(panel.collectLabelX, 1.1f, -0.1f), "", 0.66f, color: Gold);
        panel.descrition = SceneKit.Label(scene, "rewardDescription", moving, new Vector3(0, -0.85f, -0.1f), "", 0.32f, color: Light);

        var collect = SceneKit.Button(scene, Buttons.RewardCollect, "green_button_up", moving, new Vector3(0, -1.9f, -0.1f));
        panel.buttonText = SceneKit.Label(scene, "rewardCollectText", collect, new Vector3(0, 0.06f, -0.01f), "Collect!", 0.5f);
        panel.collectButton = collect.AddComponent<ClickItem>();
        panel.collectButton.AddListener(panel.CollectButtonAction);

        var close = SceneKit.Button(scene, Buttons.RewardClose, "close_up", moving, new Vector3(4.45f, 2.4f, -0.1f));
        close.AddComponent<ClickItem>().AddListener(panel.CloseButtonAction);
        close.SetActive(false);
        panel.closeButton = close;
        SetCatching(root, false);
        return panel;
    }

    public static SceneObject BuildClosePanel(Scene scene, SceneObject screen, GuiManager gui)
    {
        var root = Veiled(scene, screen, "ClosePanel");
        var board = SceneKit.Sprite(scene, "closeBoard", "wheel_closed_panel", root, new Vector3(0, 0, -0.05f));
        SceneKit.Label(scene, "closeTitle", board, new Vector3(0, 1.6f, -0.1f), "NO SPINS LEFT", 0.55f, color: Gold);
        var timer = SceneKit.Label(scene, "closeTimer", board, new Vector3(0, 0.45f, -0.1f), "", 0.34f);
        SceneKit.Label(scene, "closeHint", board, new Vector3(0, -0.3f, -0.1f), "Gold spins can be bought on the GOLD side.", 0.3f,
            color: Light with { A = 0.85f });
        var ok = SceneKit.Button(scene, Buttons.ClosePanelOk, "green_button_up", board, new Vector3(0, -1.45f, -0.1f));
        SceneKit.Label(scene, "closePanelOkText", ok, new Vector3(0, 0.06f, -0.01f), "OK", 0.5f);
        ok.AddComponent<ClickItem>().AddListener(gui.Wheel.HideFortuneWheel);
        root.AddComponent(new ClosePanelTimer { TimerLabel = timer });
        root.SetActive(false);
        return root;
    }

    /// <summary>A panel's root: the veil over the whole view with a box that takes every press behind the panel.</summary>
    private static SceneObject Veiled(Scene scene, SceneObject screen, string name)
    {
        var root = SceneKit.Sprite(scene, name, "dimmer", screen, new Vector3(0, 0, PanelDepth), WheelScene.VeilSize);
        root.AddComponent(new BoxCollider { Size = new Vector2(60, 30) });
        return root;
    }

    private static void SetCatching(SceneObject root, bool on)
    {
        root.GetComponent<Collider>()!.Enabled = on;
        root.GetComponent<SpriteRenderer>()!.Enabled = on;
    }
}
