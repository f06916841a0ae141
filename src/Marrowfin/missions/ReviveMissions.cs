/*
 * Completes its mission when an update reports "revive".
 */
namespace Marrowfin.Missions;

/// <summary>Take the revive once.</summary>
public sealed class ReviveMissions : MissionTemplate
{
    /// <inheritdoc/>
    public override void UpdateMission(string missionValue)
    {
        // Case-sensitive match; null or other text changes nothing.
        if (missionValue == "revive")
        {
            isCompleted = true;
        }
    }
}
