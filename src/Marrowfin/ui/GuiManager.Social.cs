/*
 * Hands the share, follow and score-posting buttons on to LeaderboardScreen, where their objects,
 * picture names and behaviour are kept; Leaderboard has to be assigned in the constructor before
 * the first use.
 */
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>The forwards to <see cref="LeaderboardScreen"/>, which owns these members.</summary>
public sealed partial class GuiManager
{
    /// <summary>The screen these members belong to.</summary>
    public LeaderboardScreen Leaderboard { get; }

    public SceneObject? likeUs { get => Leaderboard.likeUs; set => Leaderboard.likeUs = value; }
    public SceneObject? followUs { get => Leaderboard.followUs; set => Leaderboard.followUs = value; }
    public SceneObject? twittUs { get => Leaderboard.twittUs; set => Leaderboard.twittUs = value; }
    /// <summary>
    /// Belongs to Leaderboard, although the sound toggles and soundOnSprite are on SettingsPage, so
    /// look here when changing this picture.
    /// </summary>
    public string sfxInc { get => Leaderboard.sfxInc; set => Leaderboard.sfxInc = value; }
    public string twScoreAct { get => Leaderboard.twScoreAct; set => Leaderboard.twScoreAct = value; }
    public string twScoreInc { get => Leaderboard.twScoreInc; set => Leaderboard.twScoreInc = value; }
    public void likeUsButtonAction() => Leaderboard.likeUsButtonAction();
    public void followeUsButtonAction() => Leaderboard.followeUsButtonAction();
    public void twittUsButtonAction() => Leaderboard.twittUsButtonAction();
    public void leaderboardButtonAction() => Leaderboard.leaderboardButtonAction();
    public void postFbScore() => Leaderboard.postFbScore();
    /// <summary>
    /// The button is named by a string that is passed on unchecked, so the compiler cannot catch a
    /// misspelt one.
    /// </summary>
    public void hidePublishButton(string button) => Leaderboard.hidePublishButton(button);
}
