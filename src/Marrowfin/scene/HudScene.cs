using System.Numerics;
using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>The run's head-up display: coins, distance, the pause button, the hold prompt.</summary>
internal static class HudScene
{
    public const float HudDepth = -5f;

    /// <summary>The height of the HUD's top row: the coins, the distance, the running item and the pause button.</summary>
    public const float TopRowY = 4.45f;

    /// <summary>The "mission complete" board in view: a little smaller than painted, its top under the badge below the distance.</summary>
    private const float MissionBoardScale = 0.8f, MissionBoardY = 2.65f;

    /// <summary>
    /// The top row starts right of the lane the diver swims in, whose front is his vehicle's lamp
    /// at x = -3.2: at the top of the water he rises into the row's height, and the row must not
    /// cover him in any window. Left of the lane there is no room for a counter in a 16:10 window.
    /// </summary>
    public const float RowStartX = -3.0f;

    /// <summary>The warning signs flash no higher than this, so they stay under the top row and the pause button.</summary>
    public const float SignTop = 3.25f;

    /// <summary>The warning signs stand this far inside the left and right edges, clear of the vehicle's propeller in a 16:10 window.</summary>
    public const float SignInset = 0.75f;

    private const float PlateWidth = 3.0f;
    private const float RowGap = 0.2f;
    private const float CoinsX = RowStartX + PlateWidth / 2;
    private const float DistanceX = CoinsX + PlateWidth + RowGap;

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Calm = new(0.62f, 1f, 0.8f);

    /// <summary>A label that keeps its text but is not drawn.</summary>
    private static readonly Rgba Unseen = new(1f, 1f, 1f, 0f);

    /// <summary>Where the running item's icon (1 unit wide) and its bar (beside it, 2 units) sit on the HUD.</summary>
    private static readonly Vector3 IconSpot = new(DistanceX + PlateWidth / 2 + RowGap + 0.5f, TopRowY, 0);

    public static void Build(Scene scene, GuiManager gui, LevelManag run, LevelGenerat level, PlayerManag player)
    {
        var hud = scene.Create(Screens.Hud, null, new Vector3(0, 0, HudDepth));
        BuildCoinCounter(scene, hud, run, level);
        BuildDistance(scene, hud, gui, level);
        BuildPauseButton(scene, hud, gui);
        BuildPowerUpIcons(scene, hud, level);
        BuildWarningSigns(scene, hud, level);
        player.progressBar = BuildProgressBar(scene, hud);
        gui.resurrection = BuildRevivePanel(scene, hud);
        TutorialScene.BuildHoldPrompt(scene, gui, level, player, hud);
        BuildMissionBoard(scene, hud, gui);
        SubtitlesScene.Build(scene, hud);
        BuildFadeSheet(scene);
    }

    /// <summary>
    /// The board that drops in when a mission is done. It waits just above the view and stands
    /// in front of the menus too, since the store can complete missions. The behaviour that runs
    /// it sits on its own object, so hiding the board never stops its sequence.
    /// </summary>
    private static void BuildMissionBoard(Scene scene, SceneObject hud, GuiManager gui)
    {
        var board = SceneKit.Sprite(scene, Popups.MissionBoard, "mission_board", hud, new Vector3(0, 6f, -2.5f));
        board.Transform.LocalScale = new Vector3(MissionBoardScale, MissionBoardScale, 1);
        SceneKit.Label(scene, "missionBoardTitle", board, new Vector3(0, 0.46f, -0.01f), "MISSION COMPLETE!", 0.4f, color: Gold);
        gui.Missions.MissionLabel = SceneKit.Label(scene, "MissionLabel", board, new Vector3(0, -0.04f, -0.01f), "", 0.44f);
        var bar = scene.Create("missionProgressBar", board, new Vector3(-2f, -0.6f, -0.01f));
        bar.AddComponent(new ProgressBar
        {
            Size = new Vector2(2.9f, 0.16f),
            FillColor = new Rgba(1f, 0.82f, 0.25f),
            BackColor = new Rgba(0.02f, 0.12f, 0.25f, 0.75f),
        });
        gui.Missions.missionProgressBar = bar;
        var percent = SceneKit.Label(scene, "percentLabel", board, new Vector3(-0.35f, -0.6f, -0.01f), "0 % of all missions done", 0.3f,
            TextAlignment.Left, new Rgba(0.85f, 0.97f, 1f));
        gui.Missions.percentLabel = percent.GameObject;
        gui.Missions.missionBoard = board;
        board.SetActive(false);
        // In view it stands under the top row and the relaxed badge, so the coins and the metres stay readable.
        gui.Missions.missionNotification = scene.Create("MissionNotification").AddComponent(new MissionNotification { shownY = MissionBoardY });
    }

    /// <summary>The translucent white sheet the screens slide over; it waits above the view.</summary>
    private static void BuildFadeSheet(Scene scene)
    {
        var sheet = scene.Create("fadeSheet", null, new Vector3(0, 30, MainMenuScene.MenuDepth + 0.5f));
        sheet.AddComponent<SpriteRenderer>();
        sheet.AddComponent<FadeScript>();
    }

    private static void BuildPowerUpIcons(Scene scene, SceneObject hud, LevelGenerat level)
    {
        level.bubleIcon = Icon(scene, hud, "bubleIcon", "icon_bubble", 6);
        level.harpoonIcon = Icon(scene, hud, "harpoonIcon", "icon_harpoon", 7);
        level.magnetIcon = Icon(scene, hud, "magnetIcon", "icon_magnet", 7);
        level.miniSubIcon = Icon(scene, hud, "miniSubIcon", "icon_minisub", 7);
        level.rocketIcon = Icon(scene, hud, "rocketIcon", "icon_rocket", 7);
        level.turboIcon = Icon(scene, hud, "turboIcon", "icon_turbo", 7);
    }

    private static SceneObject Icon(Scene scene, SceneObject hud, string name, string sprite, int order)
    {
        var icon = SceneKit.Sprite(scene, name, sprite, hud, IconSpot with { Z = order == 6 ? 0 : -0.01f }, order: order);
        icon.SetActive(false);
        return icon;
    }

    private static void BuildWarningSigns(Scene scene, SceneObject hud, LevelGenerat level)
    {
        // Placed for the 16:9 view; the layout keeps them at their inset from the edges.
        float x = ViewLayout.DesignHalfWidth - SignInset;
        level.AttentionSingLeft = SceneKit.Sprite(scene, EdgePieces.AttentionSingLeft, "warning_sign", hud, new Vector3(-x, 0, 0.5f));
        level.AttentionSingRight = SceneKit.Sprite(scene, EdgePieces.AttentionSingRight, "warning_sign", hud, new Vector3(x, 0, 0.5f));
        level.attentionSignTop = SignTop;
        level.AttentionSingLeft.SetActive(false);
        level.AttentionSingRight.SetActive(false);
    }

    /// <summary>
    /// The bar of the running item, beside its icon; the revive offer makes it three times as
    /// large at (-3.22, -0.8) from its anchor, which puts it across the middle of the view.
    /// </summary>
    private static ProgressBar BuildProgressBar(Scene scene, SceneObject hud)
    {
        var anchor = scene.Create("progressAnchor", hud, new Vector3(3.22f, -0.4f, 0));
        // Beside the icon, right of the distance counter.
        var bar = scene.Create("progressBar", anchor, new Vector3(IconSpot.X + 1.65f - 3.22f, IconSpot.Y + 0.4f, -0.02f));
        var progress = bar.AddComponent(new ProgressBar
        {
            Size = new Vector2(2.0f, 0.28f),
            FillColor = new Rgba(0.35f, 0.95f, 1f),
            BackColor = new Rgba(0.02f, 0.12f, 0.25f, 0.7f),
        });
        bar.SetActive(false);
        return progress;
    }

    private static SceneObject BuildRevivePanel(Scene scene, SceneObject hud)
    {
        var panel = SceneKit.Sprite(scene, Popups.ResurrectionPanel, "revive_panel", hud, new Vector3(0, -0.75f, 0.1f));
        SceneKit.Label(scene, "reviveTitle", panel, new Vector3(0, 0.65f, -0.01f), "OUT OF AIR!", 0.6f, color: new Rgba(1f, 0.86f, 0.4f));
        var revive = SceneKit.Button(scene, Buttons.Resurrection, "green_button_up", panel, new Vector3(0, -1.9f, -0.02f));
        SceneKit.Label(scene, "reviveText", revive, new Vector3(0, 0.06f, -0.01f), "REVIVE", 0.5f);
        panel.SetActive(false);
        return panel;
    }

    private static void BuildCoinCounter(Scene scene, SceneObject hud, LevelManag run, LevelGenerat level)
    {
        var counter = SceneKit.Sprite(scene, "coinCounter", "hud_plate", hud, new Vector3(CoinsX, TopRowY, 0));
        SceneKit.Sprite(scene, "coinIcon", "hud_coin", counter, new Vector3(-1.05f, 0, -0.01f));
        var label = SceneKit.Label(scene, "scoreLabel", counter, new Vector3(-0.6f, 0, -0.02f), "0", 0.5f, TextAlignment.Left, Gold);
        level.scoreLabel = label;
        run.scoreLabel = counter;
    }

    private static void BuildDistance(Scene scene, SceneObject hud, GuiManager gui, LevelGenerat level)
    {
        // The bare number's object carries the plate, the icon and the metres, so the run flow shows
        // or hides all of them with it. The counter shows the metres; the bare number is not drawn.
        var bare = SceneKit.Label(scene, "DistanceLabel", hud, new Vector3(DistanceX + 0.2f, TopRowY, -0.02f), "0", 0.5f);
        bare.Color = Unseen;
        var metres = SceneKit.Label(scene, "TotalDistanceLabel", bare.GameObject, Vector3.Zero, "0 m", 0.5f);
        SceneKit.Sprite(scene, "distancePlate", "hud_plate", bare.GameObject, new Vector3(-0.2f, 0, 0.02f));
        SceneKit.Sprite(scene, "distanceIcon", "hud_distance", bare.GameObject, new Vector3(-1.25f, 0, 0.01f));
        gui.DistanceLabel = bare;
        gui.TotalDistanceLabel = metres;
        BuildRelaxedBadge(scene, bare.GameObject, level);
        bare.GameObject.SetActive(false);
    }

    /// <summary>What the badge under the distance says in a relaxed dive.</summary>
    public const string RelaxedBadgeText = "RELAXED";

    /// <summary>
    /// The badge under the distance counter in a relaxed dive: it shows and hides with the counter,
    /// and within it follows the dive's own choice, never the setting changed since.
    /// </summary>
    private static void BuildRelaxedBadge(Scene scene, SceneObject distance, LevelGenerat level)
    {
        var badge = SceneKit.Sprite(scene, "relaxedBadge", "hud_badge", distance, new Vector3(-0.2f, -0.66f, 0.02f));
        SceneKit.Label(scene, "relaxedBadgeText", badge, new Vector3(0, 0.01f, -0.03f), RelaxedBadgeText, 0.3f, color: Calm);
        distance.AddComponent(new LookSwitch { Choice = () => level.RelaxedDive, WhenTrue = badge });
        badge.SetActive(false);
    }

    private static void BuildPauseButton(Scene scene, SceneObject hud, GuiManager gui)
    {
        gui.pauseSpriteAct = "pause_down";
        gui.pauseSpriteInc = "pause_up";
        gui.pauseButton = SceneKit.Button(scene, Buttons.PauseButton, "pause_up", hud, new Vector3(ViewLayout.DesignHalfWidth - 0.8f, 4.4f, 0));
        gui.pauseButton.SetActive(false);
    }
}
