namespace Marrowfin.Rewards;

/// <summary>One slice of the reward table for gold spins ("gold.json"), as the file holds it.</summary>
public sealed class Gold
{
    /// <summary>The entry's identifier (the game does not use it).</summary>
    public string id = "";

    /// <summary>Copied onto the slice; says nothing about the prize.</summary>
    public string type = "";

    /// <summary>The slice's picture under "FortuneWheel/"; "null" shows the value instead.</summary>
    public string sprite_name = "";

    /// <summary>What the slice gives: "coins", or the name of a power-up.</summary>
    public string name = "";

    /// <summary>Shown on the slice; for "coins", how many are paid.</summary>
    public string rewardValue = "";

    /// <summary>The slice's weight as loaded; 0 or less leaves it off the wheel.</summary>
    public float probability;
}
