namespace Marrowfin.Missions;

/// <summary>Collect more than a number of coins, in one run or over runs ("Coins").</summary>
public sealed class CoinsMissions : AccumulatingMission
{
    /// <summary>The coins to beat.</summary>
    public int requiredCoins;

    /// <inheritdoc/>
    protected override string ProgressKey => "Coins";

    /// <inheritdoc/>
    protected override int Target => requiredCoins;

    /// <inheritdoc/>
    protected override bool Reaches(int total) => total > requiredCoins;

    /// <inheritdoc/>
    public override void UpdateMission(int missionValue) => Offer(missionValue);

    /// <inheritdoc/>
    public override void SetStoredValue(int savedValue)
    {
        Carry(savedValue);
        receivedValue = 0;
    }
}
