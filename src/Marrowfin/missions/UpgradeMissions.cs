namespace Marrowfin.Missions;

/// <summary>Buy an upgrade in the store.</summary>
public sealed class UpgradeMissions : MissionTemplate
{
    /// <inheritdoc/>
    public override void UpdateMission(string missionValue)
    {
        if (missionValue == "upgrade")
        {
            isCompleted = true;
        }
    }
}
