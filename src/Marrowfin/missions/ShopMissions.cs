namespace Marrowfin.Missions;

/// <summary>Spend more than a number of coins in the store ("spentCoins" is the running total).</summary>
public sealed class ShopMissions : MissionTemplate
{
    /// <summary>The coins to outspend.</summary>
    public int requiredCoins;

    private int receivedValue;

    /// <inheritdoc/>
    public override void UpdateMission(int missionValue)
    {
        receivedValue = missionValue;
        if (missionValue > requiredCoins)
        {
            isCompleted = true;
        }
    }

    /// <inheritdoc/>
    public override bool StatusNumbers(out int shown, out int target)
    {
        shown = isCompleted ? requiredCoins : receivedValue;
        target = requiredCoins;
        return true;
    }

    /// <inheritdoc/>
    public override void ResetData()
    {
        receivedValue = 0;
        isCompleted = false;
    }
}
