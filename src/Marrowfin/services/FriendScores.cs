namespace Marrowfin.Services;

/// <summary>The leaderboard board's entries, player name to score, held by the scene.</summary>
public sealed class FriendScores
{
    /// <summary>The entries.</summary>
    public Dictionary<string, int> Scores { get; set; } = [];
}
