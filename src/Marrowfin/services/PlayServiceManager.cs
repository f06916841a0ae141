using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.Services;

/// <summary>
/// The game-services leaderboard: the player is signed in a second after the start, new best
/// scores are reported to the game's board, and the service's own screen opens on request.
/// </summary>
public sealed class PlayServiceManager : Behaviour
{
    /// <summary>The status line of the sign-in and the reports.</summary>
    public TextLabel? label;

    /// <summary>The game's board at the leaderboard service.</summary>
    public string leaderBoardId = "";

    /// <inheritdoc/>
    protected internal override void Start()
    {
        if (leaderBoardId.Length == 0)
        {
            leaderBoardId = Scene.Services.Settings.LeaderboardId;
        }
        Debug.Log("Leaderboard: game services ready");
        StartCoroutine(SignPlayservice());
    }

    /// <summary>Signs the local player in.</summary>
    public void SignIn() => Scene.Services.Leaderboard.Authenticate(ok => SetLabel(ok ? "Succes " : "Failed "));

    /// <summary>Reports a score to the game's board.</summary>
    public void ReportScoreToLeaderBoard(int _score) =>
        Scene.Services.Leaderboard.ReportScore(_score, leaderBoardId, ok => SetLabel(ok ? "report succes" : "report failed"));

    /// <summary>Opens the leaderboard's own screen.</summary>
    public void ShowLeadeBoard() => Scene.Services.Leaderboard.ShowLeaderboard();

    private IEnumerator SignPlayservice()
    {
        yield return new WaitForSeconds(1f);
        SignIn();
    }

    private void SetLabel(string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
