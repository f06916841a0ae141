namespace Marrowfin.Replays;

/// <summary>What a dive came to: its metres, coins and kills.</summary>
public readonly record struct DiveResult(float Distance, int Coins, int Kills)
{
    /// <summary>The result as the player reads it.</summary>
    public override string ToString() => FormattableString.Invariant($"{Distance:F1} m, {Coins} coins, {Kills} kills");
}
