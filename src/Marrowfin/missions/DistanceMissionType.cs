namespace Marrowfin.Missions;

/// <summary>What a distance mission counts.</summary>
public enum DistanceMissionType
{
    /// <summary>Metres swum.</summary>
    Normal = 0,

    /// <summary>Metres swum since the last power-up ran.</summary>
    NoPowerUp = 1,

    /// <summary>Metres swum since the last weapon was held.</summary>
    NoWeapon = 2,

    /// <summary>Metres rushed under the turbo jet.</summary>
    Turbo = 3,

    /// <summary>Metres ridden in the mini-sub.</summary>
    MiniSub = 4,
}
