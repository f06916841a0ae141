namespace Marrowfin.Board;

/// <summary>The board's answer to a posted dive: the outcome, the player's rank and best when accepted, the reason otherwise.</summary>
public sealed record SubmitAnswer(SubmitOutcome Outcome, string Reason, int Rank = 0, int BestDistance = 0, int BestCoins = 0)
{
    /// <summary>An answer that says to try again later.</summary>
    public static SubmitAnswer Later(string reason) => new(SubmitOutcome.Later, reason);
}
