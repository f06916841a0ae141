/*
 * Builds the free-coins pop-up and the menu button for it, and hands their objects to the
 * controllers that run them. The dimmer is the root: the offer panel and both thank-you cards are
 * its children, so hiding it hides the whole pop-up. FreeCoinsManager sits on that root and
 * receives the panels, the take button and the countdown, while gui.Wheel receives the root and
 * the manager and supplies the handler that closes the pop-up. The menu button hangs on
 * gui.mainMenu, so the main menu has to be built first.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Rewards;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The free-coins gift: a pop-up over the main menu with a chest of 30 coins a day (its button,
/// or the countdown to the next gift), a video for 30 more, and a thank-you after each; and the
/// main menu's round button that opens it, at its right side under the totals.
/// </summary>
internal static class FreeCoinsScene
{
    /// <summary>
    /// In scene units: half of it, 5.2, reaches past the centre of the close button at x = 4.5.
    /// </summary>
    private const float PopupWidth = 10.4f;

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    public static void Build(Scene scene, GuiManager gui)
    {
        var root = SceneKit.Sprite(scene, Screens.FreeCoinsPopup, "dimmer", null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.2f),
            WheelScene.VeilSize);
        // Built hidden: the gift works its state out each time the pop-up opens.
        root.SetActive(false);
        root.AddComponent(new ViewFit { Width = PopupWidth });
        // Far larger than the panel, so that clicks beside it stop at the dimmer and don't reach
        // the menu below.
        root.AddComponent(new BoxCollider { Size = new Vector2(60, 30) });
        var manager = root.AddComponent<FreeCoinsManager>();
        gui.Wheel.FreeCoinsPopup = root;
        gui.Wheel.freeCoinsManager = manager;
        // The manager must exist by now, because the offer's buttons bind their handlers to this
        // instance.
        BuildOffer(scene, root, gui, manager);
        // The amounts in these texts and on the offer are plain words; none is passed to the
        // manager, so a changed gift needs each text edited too.
        manager.PopUpCongratFree = ThankYou(scene, root, gui, "PopUpCongratFree", "You got 30 coins!\nCome back tomorrow for more.");
        manager.PopUpCongratVideo = ThankYou(scene, root, gui, "PopUpCongratVideo", "Thanks for watching!\n+30 coins");
        BuildMenuButton(scene, gui);
    }

    private static void BuildOffer(Scene scene, SceneObject root, GuiManager gui, FreeCoinsManager manager)
    {
        var offer = SceneKit.Sprite(scene, "PopUpFreeCoins", "gift_panel", root, new Vector3(0, 0, -0.05f));
        manager.PopUpFreeCoins = offer;
        SceneKit.Label(scene, "freeCoinsTitle", offer, new Vector3(0, 2.72f, -0.1f), "FREE COINS", 0.55f, color: Gold);
        SceneKit.Sprite(scene, "freeCoinsChest", "gift_chest", offer, new Vector3(-2.7f, 0.05f, -0.05f));
        SceneKit.Label(scene, "freeCoinsText", offer, new Vector3(1.45f, 1.35f, -0.1f), "A chest of 30 coins\nevery day!", 0.38f, color: Light);

        var take = SceneKit.Button(scene, Buttons.FreeCoinsTake, "green_button_up", offer, new Vector3(1.45f, 0.0f, -0.1f));
        SceneKit.Sprite(scene, "freeCoinsTakeCoin", "reward_coin", take, new Vector3(-1.1f, 0.06f, -0.01f));
        SceneKit.Label(scene, "freeCoinsTakeText", take, new Vector3(0.3f, 0.06f, -0.01f), "TAKE 30", 0.46f);
        take.AddComponent<ClickItem>().AddListener(manager.FreeCoinsButton);
        // The coin and the text are children of the button, so the manager hides all three by
        // switching this one object.
        manager.freeButton = take;

        // Stands on the same spot as the take button, so only one of the two should show at a
        // time; the button starts active and the countdown hidden.
        var timer = SceneKit.Sprite(scene, "freeCoinsTimer", "timer_plate", offer, new Vector3(1.45f, 0.0f, -0.1f));
        manager.TimerLabel = SceneKit.Label(scene, "freeCoinsTimerText", timer, new Vector3(0.3f, 0.02f, -0.01f), "", 0.32f, color: Gold);
        timer.SetActive(false);
        manager.freeButtonTimer = timer;

        var video = SceneKit.Button(scene, Buttons.FreeCoinsVideo, "blue_button_up", offer, new Vector3(1.45f, -1.5f, -0.1f));
        SceneKit.Label(scene, "freeCoinsVideoText", video, new Vector3(0, 0.06f, -0.01f), "+30 VIDEO", 0.42f);
        video.AddComponent<ClickItem>().AddListener(manager.WatchVideoButton);

        var close = SceneKit.Button(scene, Buttons.FreeCoinsClose, "close_up", offer, new Vector3(4.5f, 2.75f, -0.1f));
        close.AddComponent<ClickItem>().AddListener(gui.Wheel.CloseFreeCoins);
    }

    /// <summary>
    /// Builds one card at the offer's own position and returns it hidden. The name also prefixes
    /// its children, as in "PopUpCongratFreeOk", which keeps the two cards' objects apart.
    /// </summary>
    private static SceneObject ThankYou(Scene scene, SceneObject root, GuiManager gui, string name, string text)
    {
        var card = SceneKit.Sprite(scene, name, "popup_panel", root, new Vector3(0, 0, -0.05f));
        SceneKit.Label(scene, name + "Text", card, new Vector3(0, 0.65f, -0.01f), text, 0.4f);
        var ok = SceneKit.Button(scene, name + "Ok", "green_button_up", card, new Vector3(0, -0.75f, -0.02f));
        SceneKit.Label(scene, name + "OkText", ok, new Vector3(0, 0.06f, -0.01f), "OK", 0.5f);
        // OK shares the close button's handler, so it closes the pop-up and does not lead back to
        // the offer.
        ok.AddComponent<ClickItem>().AddListener(gui.Wheel.CloseFreeCoins);
        card.SetActive(false);
        return card;
    }

    private static void BuildMenuButton(Scene scene, GuiManager gui)
    {
        // Without a main menu there is no parent for the button; the pop-up itself is already
        // built by then.
        if (gui.mainMenu == null)
        {
            return;
        }
        gui.Wheel.freeCoinsButtonAct = "gift_button_down";
        gui.Wheel.freeCoinsButtonInc = "gift_button_up";
        // Starts with the same picture as freeCoinsButtonInc, so a renamed sprite must change in
        // both places.
        var button = SceneKit.Button(scene, Buttons.FreeCoinsButton, "gift_button_up", gui.mainMenu,
            new Vector3(WheelScene.MenuButtonX, WheelScene.MenuButtonY, -0.1f));
        button.AddComponent(new EdgeAnchor { Side = 1, Inset = WheelScene.MenuButtonInset });
        SceneKit.Label(scene, "freeCoinsButtonText", button, new Vector3(0, -0.98f, -0.01f), "FREE COINS", 0.3f);
    }
}
