using Marrowfin.Platform;

namespace Marrowfin.Missions;

/// <summary>
/// A configured goal with a reward. The mission manager holds the missions in three ordered
/// lists and talks to every kind through these operations; an event overload that a kind does
/// not listen to does nothing.
/// </summary>
public abstract class MissionTemplate : Behaviour
{
    /// <summary>What the player has to do, as the quests screen shows it.</summary>
    public string description = "";

    /// <summary>The mission's emblem (a picture name).</summary>
    public string Icon = "";

    /// <summary>The reward's coin or gem (a picture name).</summary>
    public string rewardIcon = "";

    /// <summary>The reward, a whole number of coins or gems.</summary>
    public string rewardLabel = "";

    /// <summary>Slots 2 and 3 pay this mission's reward in gems.</summary>
    public bool gemReward;

    protected bool isCompleted;

    private int statusShown = -1;
    private int statusTarget = -1;
    private string statusText = "";

    /// <summary>The distance event: the run's metres, what the diver is using, metres under turbo and in the mini-sub.</summary>
    public virtual void UpdateMission(int distance, bool isPowerUpUsing, bool isWeaponUsing, int turboDistance, int miniSubDistance) { }

    /// <summary>A counting event (coins, power-ups collected, coins spent).</summary>
    public virtual void UpdateMission(int missionValue) { }

    /// <summary>A word event ("revive", "upgrade").</summary>
    public virtual void UpdateMission(string missionValue) { }

    /// <summary>A named count (an enemy's name and that name's kills in the run).</summary>
    public virtual void UpdateMission(string missionValue, int value) { }

    /// <summary>Marks the mission done or not done.</summary>
    public virtual void SetCompletition(bool toValue) => isCompleted = toValue;

    public virtual bool IsCompleted() => isCompleted;

    /// <summary>The reward is paid in gems (slots 2 and 3 only).</summary>
    public virtual bool IsGemReward() => gemReward;

    /// <summary>Carries a run's total over into the progress kept between runs.</summary>
    public virtual void SetStoredValue(int savedValue) { }

    /// <summary>The progress worth keeping in the slot's record.</summary>
    public virtual int MissionData() => 0;

    /// <summary>What the player has to do.</summary>
    public virtual string MissionDescription() => description;

    /// <summary>Starts the mission over.</summary>
    public virtual void ResetData() => isCompleted = false;

    /// <summary>The progress as "value/target", or empty for a yes-or-no goal.</summary>
    public string MissionStatus() => StatusNumbers(out int shown, out int target) ? Status(shown, target) : "";

    /// <summary>
    /// The two numbers of the status, for labels that show them without making a string; false
    /// for a yes-or-no goal, which has no status.
    /// </summary>
    public virtual bool StatusNumbers(out int shown, out int target)
    {
        shown = 0;
        target = 0;
        return false;
    }

    /// <summary>The reward, a whole number of coins or gems.</summary>
    public virtual string RewardDescription() => rewardLabel;

    public virtual string missionIcon() => Icon;

    /// <summary>The reward's coin or gem.</summary>
    public virtual string missionRewardIcon() => rewardIcon;

    /// <summary>The saved progress under a kind's key.</summary>
    protected int ReadKey(string key) => Scene.Services.Prefs.GetInt(key, 0);

    /// <summary>Writes a kind's key.</summary>
    protected void WriteKey(string key, int value) => Scene.Services.Prefs.SetInt(key, value);

    /// <summary>
    /// The status text "shown/target". The text is made again only when a number changes: the
    /// status is asked for every frame of a run.
    /// </summary>
    private string Status(int shown, int target)
    {
        if (shown != statusShown || target != statusTarget)
        {
            statusShown = shown;
            statusTarget = target;
            statusText = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{shown}/{target}");
        }
        return statusText;
    }
}
