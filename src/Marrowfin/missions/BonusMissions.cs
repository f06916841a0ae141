using Marrowfin.Save;

namespace Marrowfin.Missions;

/// <summary>Pick up a number of power-ups, in one run or over runs ("Bonus").</summary>
public sealed class BonusMissions : AccumulatingMission
{
    /// <summary>The power-ups to pick up.</summary>
    public int requiredbonuses;

    /// <summary>The key the power-up missions over runs share.</summary>
    public const string SharedKey = SaveKeys.Bonus;

    /// <inheritdoc/>
    protected override string ProgressKey => SharedKey;

    /// <inheritdoc/>
    protected override int Target => requiredbonuses;

    /// <inheritdoc/>
    public override void UpdateMission(int missionValue) => Offer(missionValue);

    /// <inheritdoc/>
    public override void SetStoredValue(int savedValue)
    {
        Carry(savedValue);
        receivedValue = 0;
    }
}
