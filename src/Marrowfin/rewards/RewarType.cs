namespace Marrowfin.Rewards;

/// <summary>What the reward panel's main button does.</summary>
public enum RewarType
{
    /// <summary>Grants the prize just won.</summary>
    COLLECT = 0,

    /// <summary>Turns the wheel over to gold spins.</summary>
    SWITCH = 1,
}
