namespace Marrowfin.Services;

/// <summary>The leaderboard board's entries, player name to score, held by the scene.</summary>
public sealed class FriendScores
{
    /// <summary>Filled when the board opens, ranked when it is shown.</summary>
    public Dictionary<string, int> Scores { get; set; } = [];
}
