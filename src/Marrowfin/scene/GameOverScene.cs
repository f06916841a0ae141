using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The game-over screen (the score, the best score, the run's coins, and the ways on: home, the
/// missions, the last dive's replay and another dive) and the coin popup that comes over it. The screen waits to the
/// left of the view.
/// </summary>
internal static class GameOverScene
{
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.78f, 0.94f, 1f);
    private static readonly Rgba Calm = new(0.62f, 1f, 0.8f);

    /// <summary>What the game-over screen says after a relaxed dive.</summary>
    public const string RelaxedNote = "Relaxed dive: not counted for records";

    public static void Build(Scene scene, GuiManager gui, LevelGenerat level)
    {
        var menu = scene.Create(Screens.GameOverMenu, null, new Vector3(-25, 0, MainMenuScene.MenuDepth));
        gui.gameOverMenu = menu;
        gui.Runs.gaveOverBackground = "gameover_panel";
        gui.Runs.highScoreBackground = "highscore_panel";
        SceneKit.Sprite(scene, Parts.Background, "gameover_panel", menu, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "gameOverTitle", menu, new Vector3(0, 3.7f, -0.1f), "GAME OVER", 0.72f, color: Gold);
        BuildScores(scene, gui, menu);
        BuildCoins(scene, level, menu);
        BuildButtons(scene, gui, menu);
        menu.SetActive(false);
        BuildCoinPopup(scene, gui);
    }

    private static void BuildScores(Scene scene, GuiManager gui, SceneObject menu)
    {
        gui.Runs.totalScoreTitle = SceneKit.Label(scene, "totalScoreTitle", menu, new Vector3(0, 2.45f, -0.1f), "Score:", 0.46f,
            color: Light);
        gui.Runs.totalScore = SceneKit.Label(scene, "totalScore", menu, new Vector3(0, 1.55f, -0.1f), "0", 0.95f);
        gui.Runs.hightScoreTitle = SceneKit.Label(scene, "hightScoreTitle", menu, new Vector3(-0.1f, 0.55f, -0.1f), "Best:", 0.4f,
            TextAlignment.Right, Light);
        gui.Runs.hightScore = SceneKit.Label(scene, "hightScore", menu, new Vector3(0.1f, 0.55f, -0.1f), "0", 0.4f,
            TextAlignment.Left, Gold);
        // Under the title, shown only after a relaxed dive.
        var note = SceneKit.Label(scene, "relaxedNote", menu, new Vector3(0, 3.1f, -0.1f), RelaxedNote, 0.3f, color: Calm);
        note.GameObject.SetActive(false);
        gui.Runs.relaxedNote = note;
    }

    private static void BuildCoins(Scene scene, LevelGenerat level, SceneObject menu)
    {
        SceneKit.Sprite(scene, "gameOverCoin", "reward_coin", menu, new Vector3(-0.45f, -0.5f, -0.1f));
        level.coinGameOver = SceneKit.Label(scene, "coinGameOver", menu, new Vector3(-0.1f, -0.5f, -0.1f), "0", 0.5f,
            TextAlignment.Left, Gold);
    }

    private static void BuildButtons(Scene scene, GuiManager gui, SceneObject menu)
    {
        gui.Runs.homeAct = "home_down";
        gui.Runs.homeInc = "home_up";
        SceneKit.Button(scene, Buttons.Home, "home_up", menu, new Vector3(-4.35f, -2.75f, -0.1f));
        var quests = SceneKit.Button(scene, Buttons.Quests, "blue_button_up", menu, new Vector3(-1.45f, -2.75f, -0.1f));
        SceneKit.Label(scene, "gameOverQuestsText", quests, new Vector3(0, 0.06f, -0.01f), "MISSIONS", 0.46f);
        var store = SceneKit.Button(scene, Buttons.Store, "blue_button_up", menu, new Vector3(-1.45f, -1.5f, -0.1f));
        SceneKit.Label(scene, "gameOverStoreText", store, new Vector3(0, 0.06f, -0.01f), "UPGRADES", 0.46f);
        var retry = SceneKit.Button(scene, Buttons.Retry, "green_button_up", menu, new Vector3(2.35f, -2.75f, -0.1f));
        SceneKit.Label(scene, "retryText", retry, new Vector3(0, 0.06f, -0.01f), "DIVE AGAIN", 0.44f);
        // Beside the dive again, in the panel's right margin as home is in its left: the last dive's replay.
        var watch = SceneKit.Button(scene, Buttons.Watch, "watch_up", menu, new Vector3(4.78f, -2.75f, -0.1f));
        SceneKit.Label(scene, "watchText", watch, new Vector3(0, -0.78f, -0.01f), "WATCH", 0.28f, color: Light);
    }

    /// <summary>The popup with the run's coins; the dimmer behind it also stops clicks reaching the screen below.</summary>
    private static void BuildCoinPopup(Scene scene, GuiManager gui)
    {
        var dimmer = SceneKit.Sprite(scene, Veils.GameOverDimmer, "dimmer", null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1f));
        dimmer.AddComponent(new BoxCollider { Size = new Vector2(60, 30) });
        dimmer.SetActive(false);
        gui.gameOverDimmer = dimmer;

        var popup = SceneKit.Sprite(scene, Popups.CoinsGameOver, "popup_panel", null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.2f));
        gui.Runs.coinsLabelGameOver = SceneKit.Label(scene, "coinsLabelGameOver", popup, new Vector3(0, 0.6f, -0.01f), "", 0.44f);
        var close = SceneKit.Button(scene, Buttons.CloseCoins, "green_button_up", popup, new Vector3(0, -0.75f, -0.02f));
        SceneKit.Label(scene, "closeCoinsText", close, new Vector3(0, 0.06f, -0.01f), "OK", 0.5f);
        popup.SetActive(false);
        gui.Runs.CoinsGameOver = popup;
    }
}
