using Marrowfin.Save;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Services;

using static Marrowfin.UI.ScreenWidgets;

namespace Marrowfin.UI;

/// <summary>The coins board's one-time rewards: 100 coins each for liking and following the game's pages and for sharing a score.</summary>
public sealed class LeaderboardScreen
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public LeaderboardScreen(GuiManager gui) => this.gui = gui;

    /// <summary>A reward card's button label is named as the card with this after it ("likeUsLabel").</summary>
    public const string CardLabelSuffix = "Label";

    private const int SocialReward = 100;

    /// <summary>The three reward cards of the coins board.</summary>
    public SceneObject? likeUs, followUs, twittUs;

    /// <summary>The picture a used reward card gets.</summary>
    public string sfxInc = "";

    /// <summary>The share button's pictures, pressed and released.</summary>
    public string twScoreAct = "", twScoreInc = "";

    /// <summary>"fbpost": opens the game's page on the social network and pays the reward once.</summary>
    public void likeUsButtonAction() => VisitForReward("likeUs", gui.Scene.Services.Settings.FacebookPage);

    /// <summary>"follow": opens the game's page on the message network and pays the reward once.</summary>
    public void followeUsButtonAction() => VisitForReward("followUs", gui.Scene.Services.Settings.TwitterPage);

    /// <summary>"tweet": shares the score; the reward follows when the post goes out.</summary>
    public void twittUsButtonAction()
    {
        if (gui.Scene.Services.Prefs.GetInt(SaveKeys.TwittUs, 0) == 1)
        {
            return;
        }
        Debug.Log("Twitter");
        LevelManag.Instance?.twitterPost();
        // The share sheet says nothing of what the player did with it: handing it over counts.
        if (gui.menu != MenuState.GameOver && gui.storeBoard == StoreBoard.Coins)
        {
            hidePublishButton("twittUs");
            gui.updateCoin(SocialReward);
        }
    }

    /// <summary>"Leaderboard": opens the leaderboard.</summary>
    public void leaderboardButtonAction() => FacebookManager.Instance?.ShowScoresUI();

    /// <summary>Shares the game-over score with a picture of the screen.</summary>
    public void postFbScore() => FacebookManager.Instance?.PostOnWall(gui.totalScore?.Text ?? "0");

    /// <summary>Marks a reward card used ("twittUs", "likeUs", "followUs"): the used picture, "Done", and the key written.</summary>
    public void hidePublishButton(string button)
    {
        var card = button switch
        {
            "twittUs" => twittUs,
            "likeUs" => likeUs,
            "followUs" => followUs,
            _ => null,
        };
        if (card == null)
        {
            return;
        }
        SetSprite(card, sfxInc);
        SetText(card.FindChild(button + CardLabelSuffix)?.GetComponent<TextLabel>(), "Done");
        gui.Scene.Services.Prefs.SetInt(button, 1);
    }

    /// <summary>Marks the reward cards already used, as the saved keys say.</summary>
    internal void LoadSocialButtons()
    {
        foreach (string key in new[] { "twittUs", "likeUs", "followUs" })
        {
            if (gui.Scene.Services.Prefs.GetInt(key, 0) == 1)
            {
                hidePublishButton(key);
            }
        }
    }

    private void VisitForReward(string key, string page)
    {
        if (!gui.Scene.Services.Network.IsReachable)
        {
            Debug.Log("No Connection");
            return;
        }
        if (gui.Scene.Services.Prefs.GetInt(key, 0) == 1)
        {
            return;
        }
        if (!PageNotice.Open(gui.Scene, page))
        {
            // No visit, no reward: the card stays for another try.
            return;
        }
        hidePublishButton(key);
        gui.updateCoin(SocialReward);
    }
}
