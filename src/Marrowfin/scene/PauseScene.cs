/*
 * Builds the pause menu once, hidden, and hands its parts to the managers that use them later.
 * Build creates the menu object, hangs the texts and buttons under it and stores it in the
 * GuiManager, while BuildRows adds the mission rows and stores their labels and icons in the
 * mission fields of both managers. Those managers and their containers must exist before Build is
 * called.
 */
using System.Numerics;
using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The pause screen: the three missions in play, and the ways on: home (which ends the run),
/// restart and resume. It waits to the right of the view.
/// </summary>
internal static class PauseScene
{
    private const float RowScale = 0.77f;
    /// <summary>
    /// Indexed by slot, top row first, in steps of 1.4; the length must cover the loop in
    /// BuildRows.
    /// </summary>
    private static readonly float[] RowHeights = [1.6f, 0.2f, -1.2f];
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);

    public static void Build(Scene scene, GuiManager gui, MissionsManager missions)
    {
        // Everything below is a child of this object, so positions are relative to it and moving
        // or hiding it takes the whole screen along.
        var menu = scene.Create(Screens.PauseMenu, null, new Vector3(18, 0, MainMenuScene.MenuDepth));
        gui.pauseMenu = menu;
        SceneKit.Sprite(scene, "pausePanel", "pause_panel", menu, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "pauseTitle", menu, new Vector3(0, 3.6f, -0.1f), "PAUSED", 0.7f, color: Gold);
        SceneKit.Label(scene, "pauseMissions", menu, new Vector3(0, 2.62f, -0.1f), "MISSIONS", 0.34f,
            color: new Rgba(0.7f, 0.93f, 1f));
        BuildRows(scene, gui, missions, menu);
        SceneKit.Button(scene, Buttons.Home, "home_up", menu, new Vector3(-3.6f, -2.95f, -0.1f));
        SceneKit.Button(scene, Buttons.Retry, "retry_up", menu, new Vector3(-2.2f, -2.95f, -0.1f));
        var resume = SceneKit.Button(scene, Buttons.Resume, "green_button_up", menu, new Vector3(1.9f, -2.95f, -0.1f));
        // Parented to the button rather than the menu, so the text follows the button.
        SceneKit.Label(scene, "resumeText", resume, new Vector3(0, 0.06f, -0.01f), "RESUME", 0.46f);
        menu.SetActive(false);
    }

    private static void BuildRows(Scene scene, GuiManager gui, MissionsManager missions, SceneObject menu)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            var row = QuestsScene.BuildRow(scene, menu, "pause" + (slot + 1), new Vector3(0, RowHeights[slot], -0.1f), RowScale);
            // Slots 0 to 2 fill indexes 3 to 5 with mission icons and 12 to 14 with reward icons,
            // so iconSprites must reach index 14.
            missions.iconSprites[slot + 3] = row.Icon;
            missions.iconSprites[slot + 12] = row.RewardIcon;
            // The targets are separate numbered fields, hence one case per slot. Each tuple pairs
            // by position, so both sides must keep the same order. Slot 2 takes the default case,
            // which a further slot would also reach, overwriting the third row's fields.
            switch (slot)
            {
                case 0:
                    (gui.Missions.PauseLabel1, gui.Missions.PauseStatusLabel1, gui.Missions.PauseComplete1, gui.Missions.PauseRewardLabel1, gui.Missions.PauseRewardItem1) =
                        (row.Quest, row.Status, row.Complete, row.Reward, row.RewardItem);
                    break;
                case 1:
                    (gui.Missions.PauseLabel2, gui.Missions.PauseStatusLabel2, gui.Missions.PauseComplete2, gui.Missions.PauseRewardLabel2, gui.Missions.PauseRewardItem2) =
                        (row.Quest, row.Status, row.Complete, row.Reward, row.RewardItem);
                    break;
                default:
                    (gui.Missions.PauseLabel3, gui.Missions.PauseStatusLabel3, gui.Missions.PauseComplete3, gui.Missions.PauseRewardLabel3, gui.Missions.PauseRewardItem3) =
                        (row.Quest, row.Status, row.Complete, row.Reward, row.RewardItem);
                    break;
            }
        }
    }
}
