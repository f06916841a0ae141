namespace Marrowfin.Rewards;

/// <summary>Which spins the prize wheel shows.</summary>
public enum SpinState
{
    /// <summary>The daily free spin, with the free table.</summary>
    FREE = 0,

    /// <summary>Gold spins, with the gold table.</summary>
    GOLD = 1,
}
