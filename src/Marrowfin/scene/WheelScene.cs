using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Rewards;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The prize wheel's screen: the wheel on the left (its glow, a face of eight slices with their
/// prizes, the pegs between them, the rim, the hub and the selector on top), the board on the
/// right (free and gold sides, the spin counter, the spin buttons and their arrows), the panel
/// that blocks the screen while the wheel turns, the reward and closing panels, and the main
/// menu's way to the wheel. Its buttons are toolkit buttons; only the menu's is dispatched by name.
/// </summary>
internal static class WheelScene
{
    /// <summary>Over the main menu, under the popups and the ad card.</summary>
    public const float ScreenDepth = -6.4f;

    /// <summary>A veil over the whole view of any window, even under a screen shrunk for a narrow one.</summary>
    public static readonly Vector2 VeilSize = new(40f, 16f);

    // The menu's round buttons to the wheel and the gift stand at the sides, kept to the window's edges.
    public const float MenuButtonX = 7.75f;
    public const float MenuButtonY = 0.9f;
    public const float MenuButtonInset = 9.1f - MenuButtonX;

    // Wide enough for the wheel on the left and the board with its close button on the right.
    private const float ScreenWidth = 18.0f;

    private const float ContentRadius = 2.5f;
    private const float KnotRadius = 3.42f;

    // Wheel physics as the scene tunes it.
    private const float StopMargin = 4f;
    private const float ElasticTime = 0.8f;
    private const float ElasticPeriod = 0.35f;
    private const float CollectDelay = 0.4f;
    private const float NextRoundDelay = 0.5f;

    // A gold spin's price in this game (the controller's own defaults are 10 and 5).
    private const int GoldSpinPrice = 100;
    private const int GoldSpinExtra = 25;

    private static readonly Vector3 WheelCentre = new(-3.3f, -0.35f, 0);
    private static readonly Vector3 BoardCentre = new(5.15f, -0.1f, 0);
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    /// <summary>The kinds of the eight slices, in order; the reward tables fill them in this order.</summary>
    public static readonly Reward_Type[] SliceKinds =
    [
        Reward_Type.Small_Coins, Reward_Type.PowerUp, Reward_Type.Small_Coins, Reward_Type.Large_Coins,
        Reward_Type.Small_Coins, Reward_Type.PowerUp, Reward_Type.Small_Coins, Reward_Type.Large_Coins,
    ];

    public static void Build(Scene scene, GuiManager gui)
    {
        RewardTables.Register();
        var screen = scene.Create(Screens.FortuneWheel, null, new Vector3(0, 0, ScreenDepth));
        // Built hidden: nothing on it wakes until the wheel first opens.
        screen.SetActive(false);
        gui.Wheel.FortuneWheel = screen;
        // Shrinks with a narrow window; the veil is wide enough for any window.
        screen.AddComponent(new ViewFit { Width = ScreenWidth });
        SceneKit.Sprite(scene, "wheelVeil", "dimmer", screen, new Vector3(0, 0, 0.3f), VeilSize);

        var view = screen.AddComponent<WheelFortuneView>();
        var rewards = screen.AddComponent<WheelFortuneRewards>();
        var controller = screen.AddComponent(new MiniGame_Controller
        {
            wheelView = view,
            rewardManager = rewards,
            _StartGameOnEnable = true,
            _InitialRoundCost = GoldSpinPrice,
            _ExtraCostPerRound = GoldSpinExtra,
        });
        gui.Wheel.wheelController = controller;
        var wheel = WheelParts.Build(scene, screen, WheelCentre, view);
        wheel._Controller = controller;
        controller._Game = wheel;
        Tune(wheel);
        gui.Wheel.prizeWheel = wheel;

        BuildBoard(scene, screen, gui, view, controller);
        view.blockPanel = BlockPanel(scene, screen);
        controller.rewardPanel = RewardPanelScene.BuildRewardPanel(scene, screen);
        gui.Wheel.ClosePanel = RewardPanelScene.BuildClosePanel(scene, screen, gui);
        BuildMenuButton(scene, gui);
    }

    private static void Tune(PrizeWheel wheel)
    {
        wheel._Elements_EqualDistribution = true;
        wheel._Elements_Offset = ContentRadius;
        wheel._Elements_Spread = StopMargin;
        wheel._KnotsOffset = KnotRadius;
        wheel._SelectorElasticDuration = ElasticTime;
        wheel._SelectorElasticPeriod = ElasticPeriod;
        wheel._TimeCollectReward = CollectDelay;
        wheel._TimeNewRound = NextRoundDelay;
        // A peg's click is the same soft pop as a button's; the sound device has no volume per effect.
        wheel._Sounds_KnotCollision = ["tap"];
        wheel._PlayKnotSound = (clip, _) => wheel.Scene.Services.Audio.PlayEffect(clip);
    }

    /// <summary>The board: title, the free and gold sides, the counter, the spin button of each side and its arrow, and close.</summary>
    private static void BuildBoard(Scene scene, SceneObject screen, GuiManager gui, WheelFortuneView view, MiniGame_Controller controller)
    {
        var board = SceneKit.Sprite(scene, "wheelBoard", "wheel_board", screen, BoardCentre with { Z = -0.1f });
        SceneKit.Label(scene, "wheelTitle", board, new Vector3(0, 3.6f, -0.1f), "PRIZE WHEEL", 0.55f, color: Gold);
        SideTab(scene, board, Buttons.WheelFreeTab, "FREE", -1.62f, controller.FreeSpinButtonAction);
        SideTab(scene, board, Buttons.WheelGoldTab, "GOLD", 1.62f, controller.GoldSpinButtonAction);

        var counter = SceneKit.Sprite(scene, "wheelCounter", "hud_plate", board, new Vector3(0, 1.2f, -0.1f), new Vector2(4.6f, 0.9f));
        view.counterTitleLabel = SceneKit.Label(scene, "wheelCounterTitle", counter, new Vector3(-0.45f, 0, -0.01f), "Free Spins", 0.42f, color: Light);
        view.counterLabel = SceneKit.Label(scene, "wheelCounterCount", counter, new Vector3(1.5f, 0, -0.01f), "1", 0.5f, color: Gold);

        view.freeButton = FreeSide(scene, board, gui, controller);
        view.goldButton = GoldSide(scene, board, gui, controller);
        view.freeArrow = SceneKit.Sprite(scene, "wheelFreeArrow", "wheel_arrow", board, new Vector3(0, 0.2f, -0.15f));
        view.goldArrow = SceneKit.Sprite(scene, "wheelGoldArrow", "wheel_arrow", board, new Vector3(0, 0.2f, -0.15f));
        view.goldArrow.SetActive(false);
        // What a gold spin really buys: its odds land on a power-up level about one spin in five
        // against one in thirty on the free side. Its coin heaps are smaller than the free side's.
        view.goldenLabel = SceneKit.Label(scene, "wheelGoldenLabel", board, new Vector3(0, -2.15f, -0.1f),
            "More power-ups on gold spins!", 0.34f, color: Gold).GameObject;
        view.goldenLabel.SetActive(false);

        var close = SceneKit.Button(scene, Buttons.WheelClose, "close_up", board, new Vector3(3.3f, 3.85f, -0.2f));
        close.AddComponent<ClickItem>().AddListener(gui.Wheel.CloseFortuneWheel);
    }

    /// <summary>One of the two side tabs: its lit look stands over it on its own side (see the sides' groups).</summary>
    private static void SideTab(Scene scene, SceneObject board, string name, string text, float x, Action choose)
    {
        var tab = SceneKit.Button(scene, name, "store_tab_up", board, new Vector3(x, 2.35f, -0.1f));
        SceneKit.Label(scene, name + "Text", tab, new Vector3(0, 0.04f, -0.01f), text, 0.4f, color: Light);
        tab.AddComponent<ClickItem>().AddListener(choose);
    }

    private static SceneObject LitTab(Scene scene, SceneObject board, SceneObject side, string name, string tab) =>
        SceneKit.LitLook(scene, name, "store_tab_on", side, board.FindChild(tab)!);

    /// <summary>The free side: its lit tab, the spin button and the free spins left.</summary>
    private static SceneObject FreeSide(Scene scene, SceneObject board, GuiManager gui, MiniGame_Controller controller)
    {
        var side = scene.Create("wheelFreeSide", board, new Vector3(0, 0, -0.1f));
        LitTab(scene, board, side, "wheelFreeTabLit", Buttons.WheelFreeTab);
        var spin = SceneKit.Button(scene, Buttons.WheelSpinFree, "green_button_up", side, new Vector3(0, -0.95f, -0.05f));
        SceneKit.Label(scene, "wheelSpinFreeText", spin, new Vector3(0, 0.06f, -0.01f), "SPIN!", 0.55f);
        spin.AddComponent<ClickItem>().AddListener(gui.Wheel.SpinFreeButton);
        var left = SceneKit.Label(scene, "wheelFreeLeft", side, new Vector3(0, -2.15f, -0.05f), "1 left", 0.4f, color: Light);
        controller._OnUpdateFreeRounds = text => left.Text = text;
        controller._OnRoundStarted = () => left.Text = "Good luck!";
        SceneKit.Label(scene, "wheelFreeInfo", side, new Vector3(0, -2.85f, -0.05f), "A free spin every day!", 0.32f,
            color: Light with { A = 0.8f });
        return side;
    }

    /// <summary>The gold side: its lit tab and the gold spin button, whose caption is its price or "Spin".</summary>
    private static SceneObject GoldSide(Scene scene, SceneObject board, GuiManager gui, MiniGame_Controller controller)
    {
        var side = scene.Create("wheelGoldSide", board, new Vector3(0, 0, -0.1f));
        LitTab(scene, board, side, "wheelGoldTabLit", Buttons.WheelGoldTab);
        var spin = SceneKit.Button(scene, Buttons.WheelSpinGold, "wheel_gold_button", side, new Vector3(0, -0.95f, -0.05f));
        var caption = SceneKit.Label(scene, "wheelSpinGoldText", spin, new Vector3(0, 0.06f, -0.01f), "Spin", 0.3f);
        spin.AddComponent<ClickItem>().AddListener(gui.Wheel.SpinGoldButton);
        controller._OnUpdateRoundCost = text => caption.Text = text;
        gui.Wheel.goldSpinCaption = caption;
        side.SetActive(false);
        return side;
    }

    /// <summary>While the wheel turns, this takes every press on the screen.</summary>
    private static SceneObject BlockPanel(Scene scene, SceneObject screen)
    {
        var block = scene.Create("wheelBlock", screen, new Vector3(0, 0, -0.6f));
        block.AddComponent(new BoxCollider { Size = new Vector2(60, 30) });
        block.SetActive(false);
        return block;
    }

    /// <summary>The main menu's round button to the wheel, at its left side under the settings.</summary>
    private static void BuildMenuButton(Scene scene, GuiManager gui)
    {
        if (gui.mainMenu == null)
        {
            return;
        }
        gui.Wheel.wheelButtonAct = "wheel_button_down";
        gui.Wheel.wheelButtonInc = "wheel_button_up";
        var button = SceneKit.Button(scene, Buttons.WheelButton, "wheel_button_up", gui.mainMenu, new Vector3(-MenuButtonX, MenuButtonY, -0.1f));
        button.AddComponent(new EdgeAnchor { Side = -1, Inset = MenuButtonInset });
        SceneKit.Label(scene, "wheelButtonText", button, new Vector3(0, -0.98f, -0.01f), "PRIZE WHEEL", 0.3f);
    }
}
