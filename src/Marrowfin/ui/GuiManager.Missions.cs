/*
 * Lets callers that hold the menu controller read, replace and drive the mission labels, quest
 * lines and notices without a MissionsBoard of their own. A property makes one access to the
 * same-named member of Missions, and a method makes one call there with its arguments unchanged,
 * so state and checks belong to the board. Missions has no setter, so the constructor must assign
 * it, and using a forward before that throws a NullReferenceException.
 */
using System.Collections;
using Marrowfin.Missions;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>The forwards to <see cref="MissionsBoard"/>, which owns these members.</summary>
public sealed partial class GuiManager
{
    /// <summary>The screen these members belong to.</summary>
    public MissionsBoard Missions { get; }

    /// <summary>
    /// Being a property, this cannot be passed by ref or out, and an increment is a read followed
    /// by a write on the board: from 2, missionsCount++ gets 2 and sets 3. Inside this class the
    /// plain name Missions means the property, not the Marrowfin.Missions namespace.
    /// </summary>
    public int missionsCount { get => Missions.missionsCount; set => Missions.missionsCount = value; }
    public TextLabel? QuestLabel1 { get => Missions.QuestLabel1; set => Missions.QuestLabel1 = value; }
    public TextLabel? QuestLabel2 { get => Missions.QuestLabel2; set => Missions.QuestLabel2 = value; }
    public TextLabel? QuestLabel3 { get => Missions.QuestLabel3; set => Missions.QuestLabel3 = value; }
    public TextLabel? PauseLabel1 { get => Missions.PauseLabel1; set => Missions.PauseLabel1 = value; }
    public TextLabel? PauseLabel2 { get => Missions.PauseLabel2; set => Missions.PauseLabel2 = value; }
    public TextLabel? PauseLabel3 { get => Missions.PauseLabel3; set => Missions.PauseLabel3 = value; }
    public TextLabel? StatusLabel1 { get => Missions.StatusLabel1; set => Missions.StatusLabel1 = value; }
    public TextLabel? StatusLabel2 { get => Missions.StatusLabel2; set => Missions.StatusLabel2 = value; }
    public TextLabel? StatusLabel3 { get => Missions.StatusLabel3; set => Missions.StatusLabel3 = value; }
    public TextLabel? PauseStatusLabel1 { get => Missions.PauseStatusLabel1; set => Missions.PauseStatusLabel1 = value; }
    public TextLabel? PauseStatusLabel2 { get => Missions.PauseStatusLabel2; set => Missions.PauseStatusLabel2 = value; }
    public TextLabel? PauseStatusLabel3 { get => Missions.PauseStatusLabel3; set => Missions.PauseStatusLabel3 = value; }
    public TextLabel? Complete1 { get => Missions.Complete1; set => Missions.Complete1 = value; }
    public TextLabel? Complete2 { get => Missions.Complete2; set => Missions.Complete2 = value; }
    public TextLabel? Complete3 { get => Missions.Complete3; set => Missions.Complete3 = value; }
    /// <summary>
    /// The endings go 1, 2, 3 and then 12, 22, 32, so code that builds these names by counting up
    /// from 1 would ask for a Complete4 that does not exist. QuestLabel and StatusLabel follow the
    /// same pattern, while the Pause names stop at 3.
    /// </summary>
    public TextLabel? Complete12 { get => Missions.Complete12; set => Missions.Complete12 = value; }
    public TextLabel? Complete22 { get => Missions.Complete22; set => Missions.Complete22 = value; }
    public TextLabel? Complete32 { get => Missions.Complete32; set => Missions.Complete32 = value; }
    public TextLabel? PauseComplete1 { get => Missions.PauseComplete1; set => Missions.PauseComplete1 = value; }
    public TextLabel? PauseComplete2 { get => Missions.PauseComplete2; set => Missions.PauseComplete2 = value; }
    public TextLabel? PauseComplete3 { get => Missions.PauseComplete3; set => Missions.PauseComplete3 = value; }
    public TextLabel? RewardLabel1 { get => Missions.RewardLabel1; set => Missions.RewardLabel1 = value; }
    public TextLabel? RewardLabel2 { get => Missions.RewardLabel2; set => Missions.RewardLabel2 = value; }
    public TextLabel? RewardLabel3 { get => Missions.RewardLabel3; set => Missions.RewardLabel3 = value; }
    /// <summary>
    /// Reward labels run on without a gap to 6, while PauseRewardLabel, RewardItem and
    /// PauseRewardItem end at 3; an index that is good for RewardLabel, such as 5, has no partner
    /// in the other three.
    /// </summary>
    public TextLabel? RewardLabel4 { get => Missions.RewardLabel4; set => Missions.RewardLabel4 = value; }
    public TextLabel? RewardLabel5 { get => Missions.RewardLabel5; set => Missions.RewardLabel5 = value; }
    public TextLabel? RewardLabel6 { get => Missions.RewardLabel6; set => Missions.RewardLabel6 = value; }
    public TextLabel? PauseRewardLabel1 { get => Missions.PauseRewardLabel1; set => Missions.PauseRewardLabel1 = value; }
    public TextLabel? PauseRewardLabel2 { get => Missions.PauseRewardLabel2; set => Missions.PauseRewardLabel2 = value; }
    public TextLabel? PauseRewardLabel3 { get => Missions.PauseRewardLabel3; set => Missions.PauseRewardLabel3 = value; }
    public TextLabel? QuestLabel12 { get => Missions.QuestLabel12; set => Missions.QuestLabel12 = value; }
    public TextLabel? QuestLabel22 { get => Missions.QuestLabel22; set => Missions.QuestLabel22 = value; }
    public TextLabel? QuestLabel32 { get => Missions.QuestLabel32; set => Missions.QuestLabel32 = value; }
    public TextLabel? StatusLabel12 { get => Missions.StatusLabel12; set => Missions.StatusLabel12 = value; }
    public TextLabel? StatusLabel22 { get => Missions.StatusLabel22; set => Missions.StatusLabel22 = value; }
    public TextLabel? StatusLabel32 { get => Missions.StatusLabel32; set => Missions.StatusLabel32 = value; }
    public SceneObject? RewardItem1 { get => Missions.RewardItem1; set => Missions.RewardItem1 = value; }
    public SceneObject? RewardItem2 { get => Missions.RewardItem2; set => Missions.RewardItem2 = value; }
    public SceneObject? RewardItem3 { get => Missions.RewardItem3; set => Missions.RewardItem3 = value; }
    public SceneObject? PauseRewardItem1 { get => Missions.PauseRewardItem1; set => Missions.PauseRewardItem1 = value; }
    public SceneObject? PauseRewardItem2 { get => Missions.PauseRewardItem2; set => Missions.PauseRewardItem2 = value; }
    public SceneObject? PauseRewardItem3 { get => Missions.PauseRewardItem3; set => Missions.PauseRewardItem3 = value; }
    public SceneObject? questLineTop { get => Missions.questLineTop; set => Missions.questLineTop = value; }
    public SceneObject? questLineTop2 { get => Missions.questLineTop2; set => Missions.questLineTop2 = value; }
    public SceneObject? questLineMid { get => Missions.questLineMid; set => Missions.questLineMid = value; }
    public SceneObject? questLineMid2 { get => Missions.questLineMid2; set => Missions.questLineMid2 = value; }
    public SceneObject? questLineBot { get => Missions.questLineBot; set => Missions.questLineBot = value; }
    public SceneObject? questLineBot2 { get => Missions.questLineBot2; set => Missions.questLineBot2 = value; }
    public SceneObject? questsBackButton { get => Missions.questsBackButton; set => Missions.questsBackButton = value; }
    public SceneObject? missionBoard { get => Missions.missionBoard; set => Missions.missionBoard = value; }
    public TextLabel? MissionLabel { get => Missions.MissionLabel; set => Missions.MissionLabel = value; }
    /// <summary>
    /// Typed as a SceneObject, where MissionLabel is a TextLabel, so code written for one does not
    /// carry over to the other.
    /// </summary>
    public SceneObject? percentLabel { get => Missions.percentLabel; set => Missions.percentLabel = value; }
    public SceneObject? missionProgressBar { get => Missions.missionProgressBar; set => Missions.missionProgressBar = value; }
    public MissionNotification? missionNotification { get => Missions.missionNotification; set => Missions.missionNotification = value; }
    public void ShowMissionComplete(string missionText) => Missions.ShowMissionComplete(missionText);
    public SceneObject? activityIndicator { get => Missions.activityIndicator; set => Missions.activityIndicator = value; }
    public void hudIndicator(bool show) => Missions.hudIndicator(show);
    /// <summary>
    /// Both numbers are ints, so swapping them compiles without complaint: 3 done out of 10 is (3,
    /// 10). Nothing here tests for an outOf of zero or a done above outOf; such values reach the
    /// board as given.
    /// </summary>
    public void ShowMissionProgress(int done, int outOf) => Missions.ShowMissionProgress(done, outOf);
    /// <summary>
    /// The call hands over the board's enumerator, whose steps run when StartCoroutine or another
    /// enumerator drives it; the id is not range-checked on the way.
    /// </summary>
    public IEnumerator changeMissions(int id) => Missions.changeMissions(id);
    public IEnumerator changeMissionsBack() => Missions.changeMissionsBack();
    /// <summary>
    /// backButtonAction starts this in the Quests and QuestsFromGameOver cases, right after the
    /// slide that carries questsMenu off, and sets menu in the same call without waiting for the
    /// end. Code in the coroutine therefore must not expect menu to hold the quests state once it
    /// has yielded.
    /// </summary>
    public IEnumerator hideQuestMenu() => Missions.hideQuestMenu();
}
