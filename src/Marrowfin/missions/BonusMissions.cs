namespace Marrowfin.Missions;

/// <summary>Pick up a number of power-ups, in one run or over runs ("Bonus").</summary>
public sealed class BonusMissions : AccumulatingMission
{
    /// <summary>The power-ups to pick up.</summary>
    public int requiredbonuses;

    /// <inheritdoc/>
    protected override string ProgressKey => "Bonus";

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
