/*
 * Builds the scene objects through which a video is offered, shown and thanked for. Build makes
 * the ad service first, because the AdvertisingManager component takes it, then adds the offers to
 * panels the GuiManager already holds, and last the thank-you panel. Clicks travel through
 * ClickItem listeners to the service or to GuiManager methods, so no reward is paid here. The
 * panels that offer a video must exist before Build runs, or their buttons are left out.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The ad service with its full-screen card, the ad controller, and the video buttons of the
/// revive offer, the game-over screen and its coin popup (toolkit buttons), with the thank-you
/// panel after a game-over video.
/// </summary>
internal static class AdsScene
{
    private const float CardDepth = -9f;
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    public static void Build(Scene scene, GuiManager gui)
    {
        var service = BuildService(scene);
        scene.Create("AdvertisingManager").AddComponent(new AdvertisingManager { ads = service });
        BuildVideoButtons(scene, gui);
        BuildCongratPanel(scene, gui);
    }

    /// <summary>The local ad service and its card: the dimmed view, a board with the game's own message, a countdown and a close button.</summary>
    private static LocalAdService BuildService(Scene scene)
    {
        var card = scene.Create(Screens.AdCard, null, new Vector3(0, 0, CardDepth));
        var veil = SceneKit.Sprite(scene, Veils.AdVeil, "dimmer", card, new Vector3(0, 0, 0.02f));
        veil.AddComponent(new BoxCollider { Size = new Vector2(60, 30) });
        SceneKit.Sprite(scene, "adBoard", "pause_panel", card, new Vector3(0, 0, -0.05f));
        // The service is created before the close button, whose listener is bound to this very
        // instance.
        var service = scene.Create("LocalAdService").AddComponent<LocalAdService>();
        service.Card = card;
        service.Heading = SceneKit.Label(scene, "adHeading", card, new Vector3(0, 3.55f, -0.2f), "", 0.5f, color: Gold);
        SceneKit.Sprite(scene, "adTitle", "title", card, new Vector3(0, 1.2f, -0.1f), new Vector2(6.6f, 2.1f));
        SceneKit.Label(scene, "adText", card, new Vector3(0, -0.75f, -0.2f),
            "Three levels for every power-up.\nA submarine of your own.\nAll in the Store.", 0.4f, color: Light);
        service.Countdown = SceneKit.Label(scene, "adCountdown", card, new Vector3(0, -2.75f, -0.2f), "", 0.44f);
        var close = SceneKit.Button(scene, Buttons.AdClose, "close_up", card, new Vector3(4.75f, 3.55f, -0.2f));
        close.AddComponent<ClickItem>().AddListener(service.Close);
        service.CloseFocus = close.GetComponent<Focusable>();
        // Hidden only once it is complete; the service holds the card and can show it by that
        // reference.
        card.SetActive(false);
        return service;
    }

    private static void BuildVideoButtons(Scene scene, GuiManager gui)
    {
        // Both the panel and its revive button must be found, otherwise neither step runs. The old
        // button moves to x -1.85 so that the video button can mirror it at 1.85.
        if (gui.resurrection is { } panel && panel.FindChild(Buttons.Resurrection) is { } revive)
        {
            revive.Transform.LocalPosition = new Vector3(-1.85f, -1.9f, -0.02f);
            VideoButton(scene, panel, Buttons.ReviveVideo, new Vector3(1.85f, -1.9f, -0.02f), "VIDEO REVIVE", gui.ShowRiviveAds);
        }
        if (gui.gameOverMenu != null)
        {
            // The game-over button is the one whose object is handed back to the GuiManager; the
            // other two are reached only through their parents.
            gui.watchPanel = VideoButton(scene, gui.gameOverMenu, Buttons.WatchPanel, new Vector3(2.35f, -1.5f, -0.1f), "+30 VIDEO",
                gui.ShowVideoAdsGameOver);
        }
        // A null popup makes the whole pattern fail, so CoinsGameOver is known to exist inside the
        // block.
        if (gui.Runs.CoinsGameOver?.FindChild(Buttons.CloseCoins) is { } close)
        {
            close.Transform.LocalPosition = new Vector3(-1.85f, -0.75f, -0.02f);
            VideoButton(scene, gui.Runs.CoinsGameOver, Buttons.PopupVideo, new Vector3(1.85f, -0.75f, -0.02f), "+30 VIDEO", gui.ShowVideoAdsPopUp);
        }
    }

    /// <summary>
    /// The caption is a child of the button, a hair nearer in depth (-0.01), so it moves and hides
    /// with it. Its object name is the button's name plus "Text".
    /// </summary>
    private static SceneObject VideoButton(Scene scene, SceneObject parent, string name, Vector3 at, string text, Action ask)
    {
        var button = SceneKit.Button(scene, name, "blue_button_up", parent, at);
        SceneKit.Label(scene, name + "Text", button, new Vector3(0, 0.06f, -0.01f), text, 0.4f);
        button.AddComponent<ClickItem>().AddListener(ask);
        return button;
    }

    private static void BuildCongratPanel(Scene scene, GuiManager gui)
    {
        // It has no parent, so hiding the game-over menu does not hide it; it needs its own
        // SetActive calls.
        var panel = SceneKit.Sprite(scene, Popups.CongratGameOver, "popup_panel", null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.2f));
        SceneKit.Label(scene, "congratText", panel, new Vector3(0, 0.6f, -0.01f), "Thanks for watching! +30 coins", 0.44f);
        var ok = SceneKit.Button(scene, Buttons.CloseCongrat, "green_button_up", panel, new Vector3(0, -0.75f, -0.02f));
        SceneKit.Label(scene, "closeCongratText", ok, new Vector3(0, 0.06f, -0.01f), "OK", 0.5f);
        ok.AddComponent<ClickItem>().AddListener(gui.CloseCongratGameOver);
        panel.SetActive(false);
        gui.CongratGameOver = panel;
    }
}
