namespace Marrowfin.Platform;

/// <summary>The game-services leaderboard: signing the player in, reporting scores, and its own screen.</summary>
public interface ILeaderboard
{
    /// <summary>Signs the local player in; the answer says whether it worked.</summary>
    void Authenticate(Action<bool> answer);

    /// <summary>Reports a score to a leaderboard; the answer says whether it was taken.</summary>
    void ReportScore(long score, string board, Action<bool> answer);

    /// <summary>Opens the leaderboard's own screen.</summary>
    void ShowLeaderboard();
}
