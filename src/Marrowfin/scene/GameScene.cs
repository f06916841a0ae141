using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Rewards;
using Marrowfin.Run;
using Marrowfin.Save;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// Builds the game's one scene in code: controllers first (their Start runs in creation order),
/// then the level, the player, the HUD and the screens. The game's state lives in the scene's
/// registry, so a new scene starts clean and scenes built side by side never share state.
/// </summary>
public static class GameScene
{
    /// <summary>Fills the scene (the current scene while it is built).</summary>
    public static void Build(Scene scene)
    {
        var previous = Scene.Current;
        Scene.Current = scene;
        try
        {
            BuildAll(scene);
        }
        finally
        {
            Scene.Current = previous ?? scene;
        }
    }

    private static void BuildAll(Scene scene)
    {
        // The history is read here, once, as the scene is built: never in a frame.
        scene.Registry.Get<DiveHistory>().Load(scene.Services.Dives, scene.Services.Log.Write);
        var missions = scene.Create("MissionsManager").AddComponent<MissionsManager>();
        scene.Create("InputManager").AddComponent<InputManag>();
        scene.Create("SoundManager").AddComponent<SoundManager>();
        scene.Create("ClickDispatcher").AddComponent<ClickDispatcher>();
        // The screens here are laid out for the view, whose height stays and whose width follows
        // the window, so the fitting has no objects to move.
        scene.Create("ResolutionManag").AddComponent<ResolutionManag>();
        scene.Create("AnaliticsManager").AddComponent<AnaliticsManager>();
        scene.Create("MusicManager").AddComponent<MusicManager>().myMusic = ["shallows", "kelp_sway", "trench_pulse"];
        var run = scene.Create("LevelManager").AddComponent(new LevelManag { missionManager = missions });
        var level = scene.Create("LevelGenerator").AddComponent(new LevelGenerat { missionManager = missions });
        var gui = scene.Create(Roots.GuiManager).AddComponent<GuiManager>();

        LevelScene.Build(scene, level);
        LevelPaths.Build(scene);
        var shots = ObstacleTemplates.Build(level);
        CreatureTemplates.Build(level);
        CollectibleTemplates.Build(level);
        var player = PlayerScene.Build(scene);
        player.missionManager = missions;
        level.submarine = player.GameObject;
        HudScene.Build(scene, gui, run, level, player);
        MainMenuScene.Build(scene, gui);
        MissionLists.Build(scene, missions);
        QuestsScene.Build(scene, gui, missions);
        PauseScene.Build(scene, gui, missions);
        GameOverScene.Build(scene, gui, level);
        StoreScene.Build(scene, gui);
        BoosterScene.Build(scene, gui, scene.FindActive(Screens.Hud)!);
        AdsScene.Build(scene, gui);
        SettingsScene.Build(scene, gui);
        ControlsScene.Build(scene, gui);
        AccessibilityScene.Build(scene, gui);
        LeaderboardScene.Build(scene, gui);
        DivesScene.Build(scene, gui);
        WheelScene.Build(scene, gui);
        FreeCoinsScene.Build(scene, gui);
        ViewLayout.Apply(scene);
        TutorialScene.Build(scene, gui, player, scene.FindActive(Screens.Hud)!);
        FocusScene.Build(scene);
        SaveNoticeScene.Build(scene);
        PoolWarming.Warm(scene, level, player, shots);
    }
}
