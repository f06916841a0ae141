using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The booster screen before a dive (the harpoon and missiles boosters, each with the weapon's
/// level, its bought marker and its buy button, and the way into the water), its own
/// not-enough panel, and the two booster buttons of the run's HUD. Its buttons are toolkit
/// buttons with click handlers, not buttons the menu controller dispatches by name.
/// </summary>
internal static class BoosterScene
{
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    /// <summary>The dive button's height: clear of the cards and inside the panel's frame.</summary>
    internal const float PlayY = -3.75f;

    public static void Build(Scene scene, GuiManager gui, SceneObject hud)
    {
        var panel = scene.Create(Screens.BoosterPanel, null, new Vector3(0, 0, MainMenuScene.MenuDepth - 0.5f));
        gui.Boosters.BoosterPanel = panel;
        var manager = panel.AddComponent<StartBoosterManager>();
        gui.Boosters.boostManager = manager;
        SceneKit.Sprite(scene, "boosterBackground", "store_panel", panel, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "boosterTitle", panel, new Vector3(0, 4.12f, -0.1f), "BOOSTERS FOR THE NEXT DIVE", 0.5f, color: Gold);
        manager.starsAct = "star_on";
        manager.boosterBoughtSprite = "booster_held";
        manager.boosterNoBoughtSprite = "booster_empty";
        var harpoon = Card(scene, panel, manager.harpoonStars, Buttons.BuyHarpoonBtn, "pickup_harpoon", "HARPOON", -3.6f);
        (manager.buyHarpoonBtn, manager.priceTextHarpoon, manager.boughtTextHarpoon, manager.harpoonBoughtState, manager.harpoonUgradeText) = harpoon;
        var missiles = Card(scene, panel, manager.missilesStars, Buttons.BuyMisslesBtn, "pickup_rocket", "MISSILES", 3.6f);
        (manager.buyMisslesBtn, manager.priceTextMissles, manager.boughtTextMissles, manager.misslesBoughtState, manager.misslesUgradeText) = missiles;

        var dive = SceneKit.Button(scene, Buttons.BoosterPlay, "play_up", panel, new Vector3(0, PlayY, -0.2f));
        dive.AddComponent<ClickItem>().AddListener(gui.Boosters.StartFromBoosters);
        var back = SceneKit.Button(scene, Buttons.BoosterBack, "back_up", panel, new Vector3(-7.9f, 4.1f, -0.2f));
        back.AddComponent<ClickItem>().AddListener(gui.Boosters.BoosterBack);
        BuildCoins(scene, gui, panel);
        panel.SetActive(false);

        BuildNotEnoughPanel(scene, gui);
        BuildRunButtons(scene, gui, hud);
    }

    /// <summary>The coin balance at the panel's top right, on a plate as the main menu's.</summary>
    private static void BuildCoins(Scene scene, GuiManager gui, SceneObject panel)
    {
        var coins = SceneKit.Sprite(scene, "boosterCoins", "hud_plate", panel, new Vector3(6.6f, 4.1f, -0.1f));
        SceneKit.Sprite(scene, "boosterCoinIcon", "reward_coin", coins, new Vector3(-1.05f, 0, -0.01f));
        gui.PlayerCoinsBoosterLabel = SceneKit.Label(scene, "PlayerCoinsBoosterLabel", coins, new Vector3(-0.65f, 0, -0.02f), "0", 0.42f,
            TextAlignment.Left, Gold);
    }

    /// <summary>One booster's card; returns its buy button, price and bought texts, marker and level words.</summary>
    private static (ClickItem Buy, SceneObject Price, SceneObject Bought, SpriteRenderer Marker, TextLabel Level) Card(Scene scene,
        SceneObject panel, List<SpriteRenderer> stars, string button, string orb, string title, float x)
    {
        var card = SceneKit.Sprite(scene, button + "Card", "upgrade_card", panel, new Vector3(x, 0.35f, 0));
        SceneKit.Sprite(scene, button + "Orb", orb, card, new Vector3(-1.9f, 0.88f, -0.1f), new Vector2(1.4f, 1.4f));
        SceneKit.Label(scene, button + "Title", card, new Vector3(-0.95f, 1.1f, -0.1f), title, 0.46f, TextAlignment.Left, Gold);
        SceneKit.Label(scene, button + "Kind", card, new Vector3(-0.95f, 0.6f, -0.1f), "booster", 0.34f, TextAlignment.Left, Light);
        var marker = SceneKit.Sprite(scene, button + "State", "booster_empty", card, new Vector3(2.55f, 2.0f, -0.1f))
            .GetComponent<SpriteRenderer>()!;
        for (int s = 0; s < 3; s++)
        {
            var star = SceneKit.Sprite(scene, button + "Star" + s, "star_slot", card, new Vector3((s - 1) * 1.0f, -0.3f, -0.1f));
            stars.Add(star.GetComponent<SpriteRenderer>()!);
        }
        var level = SceneKit.Label(scene, button + "Level", card, new Vector3(0, -1.2f, -0.1f), "Default", 0.38f, color: Light);
        var buy = SceneKit.Button(scene, button, "green_button_up", card, new Vector3(0, -2.2f, -0.1f));
        var price = scene.Create(button + "Price", buy, new Vector3(0, 0.06f, -0.01f));
        SceneKit.Sprite(scene, button + "Coin", "reward_coin", price, new Vector3(-0.55f, 0, 0));
        SceneKit.Label(scene, button + "PriceText", price, new Vector3(-0.15f, 0, -0.01f), "300", 0.5f, TextAlignment.Left);
        var bought = SceneKit.Label(scene, button + "Bought", buy, new Vector3(0, 0.06f, -0.01f), "READY", 0.46f).GameObject;
        bought.SetActive(false);
        return (buy.AddComponent<ClickItem>(), price, bought, marker, level);
    }

    private static void BuildNotEnoughPanel(Scene scene, GuiManager gui)
    {
        var panel = SceneKit.Sprite(scene, Popups.NotEnoughtPanel, "notenough_panel", null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.2f));
        panel.AddComponent(new BoxCollider { Size = SpriteCatalog.SizeOf("notenough_panel") });
        SceneKit.Label(scene, "boosterNotEnoughTitle", panel, new Vector3(0, 1.45f, -0.1f), "Not Enough Coins", 0.55f, color: Gold);
        SceneKit.Sprite(scene, "boosterNotEnoughCoin", "reward_coin", panel, new Vector3(-0.55f, 0.1f, -0.05f), new Vector2(0.75f, 0.75f));
        gui.Boosters.coinsNotEnought = SceneKit.Label(scene, "coinsNotEnought", panel, new Vector3(-0.05f, 0.1f, -0.1f), "0", 0.6f,
            TextAlignment.Left);
        var store = SceneKit.Button(scene, Buttons.BoosterGetCoins, "green_button_up", panel, new Vector3(0, -1.4f, -0.05f));
        SceneKit.Label(scene, "boosterGetCoinsText", store, new Vector3(0, 0.06f, -0.01f), "GET COINS", 0.44f);
        store.AddComponent<ClickItem>().AddListener(gui.Boosters.BuyNotEnought);
        var close = SceneKit.Button(scene, Buttons.BoosterNotEnoughClose, "close_up", panel, new Vector3(3.7f, 2.1f, -0.05f));
        close.AddComponent<ClickItem>().AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        gui.Boosters.NotEnoughtPanel = panel;
    }

    /// <summary>
    /// The booster buttons of the run, at the bottom of the action half and right of the lane the
    /// diver swims in (he sinks to their height); the controller registers their clicks.
    /// </summary>
    private static void BuildRunButtons(Scene scene, GuiManager gui, SceneObject hud)
    {
        float x = HudScene.RowStartX + 0.6f;
        gui.Boosters.HarpoonButton = SceneKit.Button(scene, Buttons.HarpoonButton, "pickup_harpoon", hud, new Vector3(x, -4.0f, -0.1f));
        gui.Boosters.MisslesButton = SceneKit.Button(scene, Buttons.MisslesButton, "pickup_rocket", hud, new Vector3(x + 1.4f, -4.0f, -0.1f));
        gui.Boosters.HarpoonButton.AddComponent<ClickItem>();
        gui.Boosters.MisslesButton.AddComponent<ClickItem>();
        gui.Boosters.HarpoonButton.SetActive(false);
        gui.Boosters.MisslesButton.SetActive(false);
    }
}
