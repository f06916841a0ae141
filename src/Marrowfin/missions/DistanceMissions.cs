using Marrowfin.Save;

namespace Marrowfin.Missions;

/// <summary>
/// Swim a distance: plain metres (over runs they add up under "Distance"), metres without a
/// power-up or a weapon, or metres under the turbo jet or in the mini-sub.
/// </summary>
public sealed class DistanceMissions : AccumulatingMission
{
    /// <summary>The metres to swim.</summary>
    public int requiredDistance;

    /// <summary>What counts as distance.</summary>
    public DistanceMissionType missionType;

    private int weaponDistance;
    private int powerUpDistance;

    /// <summary>The key the plain distance missions over runs share.</summary>
    public const string SharedKey = SaveKeys.Distance;

    /// <inheritdoc/>
    protected override string ProgressKey => SharedKey;

    /// <inheritdoc/>
    protected override int Target => requiredDistance;

    /// <summary>Turbo and mini-sub metres count only within one run; the others must beat the target.</summary>
    protected override bool Reaches(int total) => missionType switch
    {
        DistanceMissionType.Turbo or DistanceMissionType.MiniSub => inOneRune && total >= requiredDistance,
        _ => total > requiredDistance,
    };

    /// <summary>"Distance" holds the plain metres over runs; the other kinds count on their own.</summary>
    protected override bool SharesProgressKey => missionType == DistanceMissionType.Normal && !inOneRune;

    /// <inheritdoc/>
    public override void UpdateMission(int distance, bool isPowerUpUsing, bool isWeaponUsing, int turboDistance, int miniSubDistance)
    {
        switch (missionType)
        {
            case DistanceMissionType.Normal:
                Offer(distance);
                break;
            case DistanceMissionType.NoPowerUp:
                OfferSinceLastUse(distance, isPowerUpUsing, ref powerUpDistance);
                break;
            case DistanceMissionType.NoWeapon:
                OfferSinceLastUse(distance, isWeaponUsing, ref weaponDistance);
                break;
            case DistanceMissionType.Turbo:
                Offer(turboDistance);
                break;
            case DistanceMissionType.MiniSub:
                Offer(miniSubDistance);
                break;
            default:
                break;
        }
    }

    /// <inheritdoc/>
    public override void SetStoredValue(int savedValue)
    {
        switch (missionType)
        {
            case DistanceMissionType.Normal:
                Carry(savedValue);
                break;
            case DistanceMissionType.NoPowerUp:
            case DistanceMissionType.NoWeapon:
                weaponDistance = 0;
                powerUpDistance = 0;
                storedValue += receivedValue;
                break;
            default:
                break;
        }
    }

    /// <inheritdoc/>
    public override void ResetData()
    {
        base.ResetData();
        weaponDistance = 0;
        powerUpDistance = 0;
    }

    /// <summary>While the thing is in use the count starts again from here; otherwise the metres since then count.</summary>
    private void OfferSinceLastUse(int distance, bool inUse, ref int lastUse)
    {
        if (inUse)
        {
            lastUse = distance;
            return;
        }
        Offer(distance - lastUse);
    }
}
