/*
 * Creates the missions screen's objects and hands references to them to the GuiManager and the
 * MissionsManager, which know the screen only through those references. Build is the way in: it
 * makes the menu root, hangs the header, the three slots and the continue button under it, and
 * switches the root off last. For a slot, BuildRow returns its parts as a Row; BuildRows then
 * files the pictures by index in missions.iconSprites, and Wire files the lines and texts in
 * numbered fields of gui.Missions. So gui.Runs, gui.Missions and the icon list must exist before
 * Build is called.
 */
using System.Numerics;
using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The quests screen: the three missions in play, one row each, with their emblem, progress and
/// reward. Behind each row waits a second row holding the next mission, which slides in when
/// the front one is done. The screen waits to the right of the view until it is opened.
/// </summary>
internal static class QuestsScene
{
    /// <summary>
    /// The left edge of a row measured from its centre: quest_row is 13 units wide in
    /// SpriteCatalog, and half of that is 6.5. BuildRow places a row's contents from this edge, so
    /// a change of the picture's width has to be matched here.
    /// </summary>
    private const float RowLeft = -6.5f;
    /// <summary>
    /// Heights of the three slots from top to bottom, indexed by slot. They are 1.9 apart and a row
    /// is 1.7 high, which leaves a gap of 0.2 between rows.
    /// </summary>
    private static readonly float[] RowHeights = [1.95f, 0.05f, -1.85f];

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Status = new(0.7f, 0.93f, 1f);
    private static readonly Rgba Done = new(0.55f, 1f, 0.55f);

    /// <summary>The texts and pictures of one row, in the order the manager fills them.</summary>
    internal sealed record Row(SceneObject Line, TextLabel Quest, TextLabel Status, TextLabel Complete, TextLabel Reward,
        SceneObject RewardItem, SpriteRenderer Icon, SpriteRenderer RewardIcon);

    /// <summary>
    /// Needs missions.iconSprites to be large enough already, because BuildRows writes into it by
    /// index and does not grow it.
    /// </summary>
    public static void Build(Scene scene, GuiManager gui, MissionsManager missions)
    {
        var menu = scene.Create(Screens.QuestsMenu, null, new Vector3(18, 0, MainMenuScene.MenuDepth));
        gui.questsMenu = menu;
        SceneKit.Sprite(scene, "questsPanel", "quests_panel", menu, new Vector3(0, -0.1f, 0.05f));
        SceneKit.Label(scene, "questsTitle", menu, new Vector3(0, 3.85f, -0.1f), "MISSIONS", 0.7f, color: Gold);
        // This button has the same object name as the back button of the settings screen, so the
        // reference kept here is what tells the two apart.
        gui.Runs.questBackPrevious = SceneKit.Button(scene, Buttons.BackSettings, "back_up", menu, new Vector3(-6.75f, 3.85f, -0.1f));
        BuildTotals(scene, gui, menu);
        BuildRows(scene, gui, missions, menu);
        // Picture names for the continue button's two looks. The second must stay the picture
        // BuildContinue gives the button, or the button would change its look when it is set back
        // to rest.
        gui.Runs.gotoBackAct = "green_button_down";
        gui.Runs.gotoBackActInc = "green_button_up";
        gui.Missions.questsBackButton = BuildContinue(scene, menu);
        menu.SetActive(false);
    }

    /// <summary>The coin and gem totals in the header; the screen that follows a run hides them.</summary>
    private static void BuildTotals(Scene scene, GuiManager gui, SceneObject menu)
    {
        // Icon and number hang under one object, so switching that object off hides both. The
        // number is left-aligned and grows to the right: it starts at 3.7 + 0.35 = 4.05, and the
        // gem icon's left edge is at 5.75 - 0.275 = 5.475, so a coin total has about 1.4 units
        // before it runs into the gem.
        var coins = scene.Create("questCoinsTable", menu, new Vector3(3.7f, 3.85f, -0.1f));
        SceneKit.Sprite(scene, "questsCoinIcon", "reward_coin", coins, Vector3.Zero);
        gui.PlayerCoinsQuestLabel = SceneKit.Label(scene, "PlayerCoinsQuestLabel", coins, new Vector3(0.35f, 0, -0.01f), "0",
            0.42f, TextAlignment.Left, Gold);
        var gems = scene.Create("questGemsTable", menu, new Vector3(5.75f, 3.85f, -0.1f));
        SceneKit.Sprite(scene, "questsGemIcon", "reward_gem", gems, Vector3.Zero);
        gui.PlayerGemsQuestLabel = SceneKit.Label(scene, "PlayerGemsQuestLabel", gems, new Vector3(0.35f, 0, -0.01f), "0",
            0.42f, TextAlignment.Left, Status);
        gui.Runs.questCoinsTable = coins;
        gui.Runs.questGemsTable = gems;
    }

    private static void BuildRows(Scene scene, GuiManager gui, MissionsManager missions, SceneObject menu)
    {
        // Filled in place, so the manager sees the renderers without a further call.
        var icons = missions.iconSprites;
        for (int slot = 0; slot < 3; slot++)
        {
            // The slot's own object stays where it is and only carries the two rows. What Wire
            // hands out as a line is the row picture below it, so moving a row leaves its partner
            // and the slot alone.
            var line = scene.Create("questLine" + (slot + 1), menu, new Vector3(0, RowHeights[slot], -0.1f));
            var front = BuildRow(scene, line, "front" + (slot + 1), Vector3.Zero);
            // Starts 8.12 units left of the front row, at the same height, and is switched off
            // until it is needed.
            var second = BuildRow(scene, line, "next" + (slot + 1), new Vector3(-8.12f, 0, 0));
            second.Line.SetActive(false);
            // The list is laid out in blocks of three, one entry per slot: 0 to 2 front emblems, 6
            // to 8 waiting emblems, 9 to 11 front reward icons, 15 to 17 waiting reward icons.
            // Slot 1, for example, fills 1, 10, 7 and 16. The entries between these blocks are not
            // touched here, and the list needs room for index 17.
            icons[slot] = front.Icon;
            icons[slot + 9] = front.RewardIcon;
            icons[slot + 6] = second.Icon;
            icons[slot + 15] = second.RewardIcon;
            Wire(gui, slot, front, second);
        }
    }

    /// <summary>One mission row at <paramref name="scale"/> of its size on this screen (the pause screen shows smaller ones).</summary>
    internal static Row BuildRow(Scene scene, SceneObject parent, string name, Vector3 at, float scale = 1f)
    {
        // Scales x and y but not z, so a smaller row keeps the same depth steps and its texts stay
        // in front of its picture. At scale 0.5 the emblem's x goes from -5.46 to -2.73. The row's
        // own position is not scaled; the caller gives it as it should be.
        Vector3 Spot(float x, float y, float z) => new(x * scale, y * scale, z);
        Vector2 Size(string sprite) => SpriteCatalog.SizeOf(sprite) * scale;
        var row = SceneKit.Sprite(scene, name, "quest_row", parent, at, Size("quest_row"));
        var icon = SceneKit.Sprite(scene, name + "Icon", "mission_distance", row, Spot(RowLeft + 1.04f, 0, -0.01f),
            Size("mission_distance"));
        var quest = SceneKit.Label(scene, name + "Quest", row, Spot(RowLeft + 1.8f, 0.24f, -0.02f), "", 0.42f * scale,
            TextAlignment.Left);
        var status = SceneKit.Label(scene, name + "Status", row, Spot(RowLeft + 1.8f, -0.34f, -0.02f), "", 0.34f * scale,
            TextAlignment.Left, Status);
        var complete = SceneKit.Label(scene, name + "Complete", row, Spot(RowLeft + 4.4f, -0.34f, -0.02f), "", 0.34f * scale,
            TextAlignment.Left, Done);
        // An object without a picture that groups the reward's icon and text, so they can be
        // handled as one. The spots of its two children are measured from it, not from the row's
        // left edge.
        var item = scene.Create(name + "Reward", row, Spot(RowLeft + 11.05f, 0, -0.01f));
        var rewardIcon = SceneKit.Sprite(scene, name + "RewardIcon", "reward_coin", item, Spot(-0.55f, 0, 0), Size("reward_coin"));
        var reward = SceneKit.Label(scene, name + "RewardLabel", item, Spot(-0.2f, 0, -0.01f), "", 0.42f * scale,
            TextAlignment.Left, Gold);
        return new Row(row, quest, status, complete, reward, item, icon.GetComponent<SpriteRenderer>()!,
            rewardIcon.GetComponent<SpriteRenderer>()!);
    }

    private static void Wire(GuiManager gui, int slot, Row front, Row second)
    {
        // Maps a slot to the numbered fields: front rows use 1, 2 and 3, waiting rows 12, 22 and
        // 32, except that the waiting rewards are RewardLabel4, 5 and 6. The tuples pair up by
        // position, so the order on both sides must match; the labels share one type, and the
        // compiler would not notice a swap. A waiting row's RewardItem is not handed over.
        switch (slot)
        {
            case 0:
                (gui.Missions.questLineTop, gui.Missions.questLineTop2) = (front.Line, second.Line);
                (gui.Missions.QuestLabel1, gui.Missions.StatusLabel1, gui.Missions.Complete1, gui.Missions.RewardLabel1, gui.Missions.RewardItem1) =
                    (front.Quest, front.Status, front.Complete, front.Reward, front.RewardItem);
                (gui.Missions.QuestLabel12, gui.Missions.StatusLabel12, gui.Missions.Complete12, gui.Missions.RewardLabel4) =
                    (second.Quest, second.Status, second.Complete, second.Reward);
                break;
            case 1:
                (gui.Missions.questLineMid, gui.Missions.questLineMid2) = (front.Line, second.Line);
                (gui.Missions.QuestLabel2, gui.Missions.StatusLabel2, gui.Missions.Complete2, gui.Missions.RewardLabel2, gui.Missions.RewardItem2) =
                    (front.Quest, front.Status, front.Complete, front.Reward, front.RewardItem);
                (gui.Missions.QuestLabel22, gui.Missions.StatusLabel22, gui.Missions.Complete22, gui.Missions.RewardLabel5) =
                    (second.Quest, second.Status, second.Complete, second.Reward);
                break;
            // Slot 2, as the loop in BuildRows passes only 0, 1 and 2.
            default:
                (gui.Missions.questLineBot, gui.Missions.questLineBot2) = (front.Line, second.Line);
                (gui.Missions.QuestLabel3, gui.Missions.StatusLabel3, gui.Missions.Complete3, gui.Missions.RewardLabel3, gui.Missions.RewardItem3) =
                    (front.Quest, front.Status, front.Complete, front.Reward, front.RewardItem);
                (gui.Missions.QuestLabel32, gui.Missions.StatusLabel32, gui.Missions.Complete32, gui.Missions.RewardLabel6) =
                    (second.Quest, second.Status, second.Complete, second.Reward);
                break;
        }
    }

    /// <summary>The button that goes on to the game-over screen after a run; it shows once the swaps are done.</summary>
    private static SceneObject BuildContinue(Scene scene, SceneObject menu)
    {
        var button = SceneKit.Button(scene, Buttons.GoToGameOver, "green_button_up", menu, new Vector3(0, -3.75f, -0.1f));
        SceneKit.Label(scene, "goToGameOverText", button, new Vector3(0, 0.06f, -0.01f), "CONTINUE", 0.46f);
        // The text is a child of the button, so it is hidden and shown with it.
        button.SetActive(false);
        return button;
    }
}
