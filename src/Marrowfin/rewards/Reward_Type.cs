namespace Marrowfin.Rewards;

/// <summary>What kind of prize a wheel slice holds; the wheel's odds go by it, not by the table.</summary>
public enum Reward_Type
{
    /// <summary>A few coins.</summary>
    Small_Coins = 0,

    /// <summary>An upgrade level of a power-up or weapon.</summary>
    PowerUp = 1,

    /// <summary>A heap of coins.</summary>
    Large_Coins = 2,
}
