using Marrowfin.Save;
using System.Collections;
using System.Numerics;
using Marrowfin.Missions;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// The missions as the screens show them: the quests screen's rows and their swaps, the pause
/// screen's copies, the board that drops in when a mission is done and the share of all
/// missions done so far.
/// </summary>
public sealed class MissionsBoard
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public MissionsBoard(GuiManager gui) => this.gui = gui;

    // The swap of a quest line when its mission is done.

    /// <summary>Where the second row of a quest line waits, beside the front row.</summary>
    private const float SecondRowX = -8.12f;

    /// <summary>How far the done row slides out to the right.</summary>
    private const float SwapDistance = 12.3f;

    /// <summary>A done row further right than this has been swapped out.</summary>
    private const float SwappedOutX = 8f;

    /// <summary>The wait before the swap, so the player sees the row done first.</summary>
    private const float SwapDelay = 0.7f;

    /// <summary>The swap's slide.</summary>
    private const float SwapSeconds = 0.5f;

    /// <summary>The wait before swapped rows are put back as the screen leaves.</summary>
    private const float PutBackDelay = 0.1f;

    /// <summary>The quest lines on the screen.</summary>
    private const int Slots = 3;

    /// <summary>Missions in all, for the share done.</summary>
    private const int MissionsInAll = 59;

    private const int WholePercent = 100;

    /// <summary>Completed missions so far, loaded from "missionDone" at start.</summary>
    public int missionsCount;

    /// <summary>Descriptions of the current missions on the quests and pause screens.</summary>
    public TextLabel? QuestLabel1, QuestLabel2, QuestLabel3, PauseLabel1, PauseLabel2, PauseLabel3;

    /// <summary>Statuses of the current missions on the quests and pause screens.</summary>
    public TextLabel? StatusLabel1, StatusLabel2, StatusLabel3, PauseStatusLabel1, PauseStatusLabel2, PauseStatusLabel3;

    /// <summary>"Complete" once a slot's mission is done (front rows, second rows, pause screen).</summary>
    public TextLabel? Complete1, Complete2, Complete3, Complete12, Complete22, Complete32, PauseComplete1, PauseComplete2, PauseComplete3;

    /// <summary>Reward amounts: 1-3 the current missions, 4-6 the next ones; and the pause screen's copies.</summary>
    public TextLabel? RewardLabel1, RewardLabel2, RewardLabel3, RewardLabel4, RewardLabel5, RewardLabel6,
        PauseRewardLabel1, PauseRewardLabel2, PauseRewardLabel3;

    /// <summary>The next missions of the three slots (the second rows).</summary>
    public TextLabel? QuestLabel12, QuestLabel22, QuestLabel32, StatusLabel12, StatusLabel22, StatusLabel32;

    /// <summary>The reward pieces of the front rows and the pause screen, hidden once a slot's mission is done.</summary>
    public SceneObject? RewardItem1, RewardItem2, RewardItem3, PauseRewardItem1, PauseRewardItem2, PauseRewardItem3;

    /// <summary>The quests screen's rows: front and second row of each slot.</summary>
    public SceneObject? questLineTop, questLineTop2, questLineMid, questLineMid2, questLineBot, questLineBot2;

    /// <summary>The quests screen's control that continues to the game-over screen after a run.</summary>
    public SceneObject? questsBackButton;

    /// <summary>The board that drops in when a mission is done, and its text.</summary>
    public SceneObject? missionBoard;

    public TextLabel? MissionLabel;

    /// <summary>The share of missions done ("40 % of all missions done") and its bar.</summary>
    public SceneObject? percentLabel, missionProgressBar;

    public MissionNotification? missionNotification;

    /// <summary>Shows the mission board with the completed mission's text.</summary>
    public void ShowMissionComplete(string missionText) => missionNotification?.ShowNotification(missionText);

    /// <summary>The busy indicator over the dimmer.</summary>
    public SceneObject? activityIndicator;

    /// <summary>Shows the busy indicator over the dimmer, or takes both away.</summary>
    public void hudIndicator(bool show)
    {
        gui.menuDimmer?.SetActive(show);
        activityIndicator?.SetActive(show);
    }

    /// <summary>Shows the share of missions done: <paramref name="done"/> of <paramref name="outOf"/>.</summary>
    public void ShowMissionProgress(int done, int outOf)
    {
        float fraction = done / (float)outOf;
        // Past the last mission the share stays at a whole 100.
        int percent = Math.Min((int)(fraction * WholePercent), WholePercent);
        percentLabel?.GetComponent<TextLabel>()?.SetNumber(percent, " % of all missions done");
        var bar = missionProgressBar?.GetComponent<ProgressBar>();
        if (bar != null)
        {
            bar.Value = fraction;
        }
    }

    /// <summary>Swaps a slot's quest line: the done mission slides out to the right, the next one slides in.</summary>
    public IEnumerator changeMissions(int id)
    {
        yield return new WaitForSeconds(SwapDelay);
        var (front, second) = QuestRows(id);
        if (front == null || second == null)
        {
            yield break;
        }
        second.SetActive(true);
        var from = front.Transform.LocalPosition;
        gui.Scene.Tweens.MoveTo(front, new Vector3(from.X + SwapDistance, 0, from.Z), SwapSeconds, isLocal: true);
        gui.Scene.Tweens.MoveTo(second, new Vector3(0, 0, second.Transform.LocalPosition.Z), SwapSeconds, isLocal: true);
    }

    /// <summary>Puts swapped quest lines back (their texts are the new missions' by then) and hides the screen.</summary>
    public IEnumerator changeMissionsBack()
    {
        yield return new WaitForSeconds(PutBackDelay);
        for (int slot = 1; slot <= Slots; slot++)
        {
            var (front, second) = QuestRows(slot);
            if (front == null || second == null || front.Transform.LocalPosition.X <= SwappedOutX)
            {
                continue;
            }
            second.Transform.LocalPosition = new Vector3(SecondRowX, 0, 0);
            second.SetActive(false);
            front.Transform.LocalPosition = Vector3.Zero;
            RewardItem(slot)?.SetActive(true);
            PauseRewardItem(slot)?.SetActive(true);
        }
        gui.StartCoroutine(hideQuestMenu());
    }

    /// <summary>Deactivates the quests screen once its slide is over.</summary>
    public IEnumerator hideQuestMenu()
    {
        yield return new WaitForSeconds(ScreenPlaces.QuestsHideDelay);
        gui.questsMenu?.SetActive(false);
    }

    /// <summary>Loads the count of completed missions and shows its share.</summary>
    internal void ShowStartMissionProgress()
    {
        missionsCount = gui.Scene.Services.Prefs.GetInt(SaveKeys.MissionDone, 0);
        ShowMissionProgress(missionsCount, MissionsInAll);
    }

    private (SceneObject? Front, SceneObject? Second) QuestRows(int id) => id switch
    {
        1 => (questLineTop, questLineTop2),
        2 => (questLineMid, questLineMid2),
        3 => (questLineBot, questLineBot2),
        _ => (null, null),
    };

    private SceneObject? RewardItem(int slot) => slot switch
    {
        1 => RewardItem1,
        2 => RewardItem2,
        _ => RewardItem3,
    };

    private SceneObject? PauseRewardItem(int slot) => slot switch
    {
        1 => PauseRewardItem1,
        2 => PauseRewardItem2,
        _ => PauseRewardItem3,
    };
}
