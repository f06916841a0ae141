using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>The main menu: the title, the play button and the way to the missions.</summary>
internal static class MainMenuScene
{
    public const float MenuDepth = -6f;

    /// <summary>The row of buttons under play: missions, store, the leaderboard and the dives.</summary>
    public static readonly float[] RowX = [-5.55f, -1.85f, 1.85f, 5.55f];

    public const float RowY = -2.55f;

    private const float TotalsX = ViewLayout.DesignHalfWidth - 1.8f;

    public static void Build(Scene scene, GuiManager gui)
    {
        var menu = scene.Create(Screens.MainMenu, null, new Vector3(0, 0, MenuDepth));
        gui.mainMenu = menu;
        SceneKit.Sprite(scene, "title", "title", menu, new Vector3(0, 2.3f, 0));
        gui.playSptiteAct = "play_down";
        gui.playSptiteIna = "play_up";
        SceneKit.Button(scene, Buttons.Play, "play_up", menu, new Vector3(0, -0.9f, -0.1f));
        gui.blueButtonAct = "blue_button_down";
        gui.blueButtonIna = "blue_button_up";
        gui.backButtonAct = "back_down";
        gui.backButtonInc = "back_up";
        var quests = SceneKit.Button(scene, Buttons.Quests, "blue_button_up", menu, new Vector3(-1.85f, -2.55f, -0.1f));
        SceneKit.Label(scene, "questsText", quests, new Vector3(0, 0.06f, -0.01f), "MISSIONS", 0.46f);
        var store = SceneKit.Button(scene, Buttons.Store, "blue_button_up", menu, new Vector3(1.85f, -2.55f, -0.1f));
        SceneKit.Label(scene, "storeText", store, new Vector3(0, 0.06f, -0.01f), "STORE", 0.46f);
        BuildTotals(scene, gui, menu);
        SceneKit.Button(scene, Buttons.Settings, "settings_up", menu, new Vector3(-8.25f, 4.4f, -0.1f));
        SceneKit.Label(scene, "tagline", menu, new Vector3(0, 0.75f, -0.1f), "Dive deep. Dodge. Collect.", 0.42f,
            color: new Rgba(0.85f, 0.97f, 1f, 0.9f));
    }

    /// <summary>
    /// The coin and gem totals at the top right, the coins with a way to the coins board. They
    /// keep to the right edge and stand right of the title's box even in a 16:10 window.
    /// </summary>
    private static void BuildTotals(Scene scene, GuiManager gui, SceneObject menu)
    {
        var gold = new Rgba(1f, 0.86f, 0.3f);
        var coins = SceneKit.Sprite(scene, EdgePieces.MainCoins, "hud_plate", menu, new Vector3(TotalsX, 4.3f, -0.1f));
        SceneKit.Sprite(scene, "mainCoinIcon", "reward_coin", coins, new Vector3(-1.05f, 0, -0.01f));
        gui.PlayerCoinsMainLabel = SceneKit.Label(scene, "PlayerCoinsMainLabel", coins, new Vector3(-0.65f, 0, -0.02f), "0", 0.42f,
            TextAlignment.Left, gold);
        gui.Store.plusAct = "plus_down";
        gui.Store.plusIna = "plus_up";
        SceneKit.Button(scene, Buttons.PlusCoins, "plus_up", coins, new Vector3(1.1f, 0, -0.03f));
        var gems = SceneKit.Sprite(scene, EdgePieces.MainGems, "hud_plate", menu, new Vector3(TotalsX, 3.35f, -0.1f));
        SceneKit.Sprite(scene, "mainGemIcon", "reward_gem", gems, new Vector3(-1.05f, 0, -0.01f));
        gui.PlayerGemsMainLabel = SceneKit.Label(scene, "PlayerGemsMainLabel", gems, new Vector3(-0.65f, 0, -0.02f), "0", 0.42f,
            TextAlignment.Left, new Rgba(0.82f, 0.95f, 1f));
    }
}
