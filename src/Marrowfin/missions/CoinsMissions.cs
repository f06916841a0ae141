using Marrowfin.Save;

namespace Marrowfin.Missions;

/// <summary>Collect more than a number of coins, in one run or over runs ("Coins").</summary>
public sealed class CoinsMissions : AccumulatingMission
{
    /// <summary>The coins to beat.</summary>
    public int requiredCoins;

    /// <summary>The key the coin missions over runs share.</summary>
    public const string SharedKey = SaveKeys.Coins;

    /// <inheritdoc/>
    protected override string ProgressKey => SharedKey;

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
