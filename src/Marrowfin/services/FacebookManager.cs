using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.Services;

/// <summary>
/// Sharing a score through the share sheet (with a picture of the screen, or without), the
/// leaderboard's two calls, and keeping the social network told that the game is active.
/// </summary>
public sealed class FacebookManager : Behaviour
{
    internal static FacebookManager? myInstance { get => SingleInstance<FacebookManager>.Current.Instance; set => SingleInstance<FacebookManager>.Current.Instance = value; }

    /// <summary>The leaderboard controller.</summary>
    public PlayServiceManager? _playservice;

    /// <summary>The leaderboard board's entries: player name to score.</summary>
    public static Dictionary<string, int> userScores { get => SceneRegistry.Of<FriendScores>().Scores; set => SceneRegistry.Of<FriendScores>().Scores = value; }

    /// <summary>The registered controller, or the first live one in the scene.</summary>
    public static FacebookManager? Instance => myInstance ??= Scene.Current?.FindObjectOfType<FacebookManager>();

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        myInstance ??= this;
        Activate();
    }

    /// <summary>The game came back from the background.</summary>
    public void OnAppResumed() => Activate();

    /// <summary>What a shared score says: the boast with the score, then the player's page on the world board when it ranks them, else the game's link.</summary>
    public string ShareMessage(string score) =>
        "I just scored " + score + " on Marrowfin! Can you beat it? " + (Scene.Services.Board?.PlayerPage ?? Scene.Services.Settings.ShareLink);

    /// <summary>Opens the share sheet with the score's message.</summary>
    public void PostTwitter(string score) => Scene.Services.Share.Share("", ShareMessage(score), null);

    /// <summary>Shares the score's message with a picture of the screen.</summary>
    public void PostOnWall(string score) => StartCoroutine(TakeSSAndShare(ShareMessage(score)));

    /// <summary>Waits for the frame to be drawn, saves it as a picture and shares it with the text.</summary>
    public IEnumerator TakeSSAndShare(string shtext)
    {
        yield return new WaitForEndOfFrame();
        var capture = Scene.Services.Capture;
        string path = Path.Combine(capture.CacheFolder, "shared img.png");
        if (!capture.SavePng(path))
        {
            yield break;
        }
        Scene.Services.Share.Share("", shtext, path);
    }

    /// <summary>Reports a new best score to the leaderboard.</summary>
    public void ReportScores(int score) => _playservice?.ReportScoreToLeaderBoard(score);

    /// <summary>Opens the leaderboard.</summary>
    public void ShowScoresUI() => _playservice?.ShowLeadeBoard();

    /// <summary>Sends the app event "15Coins".</summary>
    public void LogFbEvent() => Scene.Services.Social.LogAppEvent("15Coins");

    private void Activate()
    {
        var sdk = Scene.Services.Social;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
        }
        else
        {
            sdk.Initialize(sdk.ActivateApp);
        }
    }
}
