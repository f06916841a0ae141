/*
 * Follows a run from its interruption or end through the screens behind it: pause, revive offer,
 * quests, game over, boosters, and back to a new run or the main menu. Tests tap buttons by object
 * name and then run the host long enough for the screen to slide in before they check its position
 * or tap again. CrashAndLetTheOfferRunOut and ContinueToGameOver are chained in that order,
 * because the second expects the quests screen the first one ends on. The score tests skip the run
 * and call GuiManager directly.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Save;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>Pause, the revive, the quests screen after a run, the game-over screen and the ways back into the water.</summary>
public sealed class RunScreenTests
{
    /// <summary>
    /// Looked up on each use, not stored, because each test brings up its own host.
    /// </summary>
    private static GuiManager Gui => GuiManager.Instance!;

    private static string Text(TextLabel? label) => label!.Text;

    /// <summary>A crash whose revive offer runs out: the run closes on the quests screen.</summary>
    private static void CrashAndLetTheOfferRunOut(GameHost host)
    {
        // The rock goes, so the diver of the next run does not meet it where he starts.
        var rock = Touch(host, "Pillar");
        host.Scene.Destroy(rock);
        // Nobody taps the revive button, so 3 s is enough for the offer to lapse and the quests
        // screen to take over.
        host.Run(3f);
        Assert.Equal("quests_g", Gui.currentMenu);
    }

    private static void ContinueToGameOver(GameHost host)
    {
        // The quests screen needs about 0.4 s to slide in; its continue button is tapped only
        // after that.
        host.Run(0.5f);
        Assert.True(host.Tap("goToGameOver"), "expected the quests screen's continue button");
        // The screen slides in; the coin popup follows half a second later.
        host.Run(0.6f);
        Assert.Equal("gameOver", Gui.currentMenu);
    }

    [Fact]
    public void PauseStopsTheRunWhileItsScreenSlidesInAndResumeGoesOn()
    {
        using var host = QuietRun();
        host.Run(1f);

        Assert.True(host.Tap("pauseButton"));
        // Read straight after the tap, before another frame runs, so any metre gained while the
        // pause screen slides in would show.
        float distance = Level.distance;
        host.Run(0.5f);

        Assert.Equal(0f, host.Scene.Time.TimeScale);
        // The screen reaches the centre although the time scale is 0, so its slide must not depend
        // on scaled time.
        Assert.Equal(0f, Gui.pauseMenu!.Transform.Position.X, 2);
        Assert.Equal(distance, Level.distance, 3);
        Assert.False(Gui.pauseButton!.ActiveSelf);
        Assert.True(InputManag.Instance!.canButtonClick);

        Assert.True(host.Tap("resume"));
        host.Run(1f);

        Assert.Equal(1f, host.Scene.Time.TimeScale);
        // A full second at 8 m/s would bring 8 m; asking for more than 5 leaves room for the time
        // resuming takes.
        Assert.True(Level.distance > distance + 5);
        Assert.Equal(18f, Gui.pauseMenu.Transform.Position.X, 2);
        Assert.True(Gui.pauseButton.ActiveSelf);
        Assert.False(InputManag.Instance.canButtonClick);
        // Resuming does not change currentMenu, so "pause" here does not mean that the pause
        // screen is still showing.
        Assert.Equal("pause", Gui.currentMenu);
    }

    [Fact]
    public void TheReviveBringsTheDiverBackWithTwoSecondsOfProtection()
    {
        using var host = QuietRun();
        Crash(host);

        Assert.True(host.Tap("resurrection"), "expected a revive button on the offer");
        host.Step();

        Assert.False(Crashed);
        Assert.False(PlayerManag.heroDied);
        Assert.False(RunController.isRessurationEnable);
        Assert.True(Level.startCountDistance);
        Assert.False(Gui.resurrection!.ActiveSelf);
        Assert.True(Gui.pauseButton!.ActiveSelf);
        Assert.True(Diver.head!.ActiveSelf);
        Assert.True(Diver.shieldActive);

        // Three crashes bracket the protection: this one falls inside it and must not count, and
        // after 2.1 s, just past the two seconds, the next one must.
        Crash(host);
        Assert.False(Crashed);
        host.Run(2.1f);
        Assert.False(Diver.shieldActive);
        Crash(host);
        Assert.True(Crashed);
    }

    [Fact]
    public void TheEndOfARunAddsItsCoinsScoresItAndContinuesToTheGameOverScreen()
    {
        using var host = QuietRun();
        int before = Gui.totalCoin;
        Level.score = 10;
        // The score is whole metres plus five for each coin: 123.9 counts as 123, and 10 coins add
        // 50, which makes the 173 expected below.
        Level.distance = 123.9f;

        CrashAndLetTheOfferRunOut(host);

        // The coins are already in the total and in the saved "Player Coin" on the quests screen,
        // before the game-over screen is reached.
        Assert.Equal(before + 10, Gui.totalCoin);
        Assert.Equal(before + 10, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal("173", Text(Gui.totalScore));
        Assert.Equal("New High Score:", Text(Gui.totalScoreTitle));
        Assert.Equal(173, host.Prefs.GetInt("HighScore", 0));
        Assert.False(Gui.questCoinsTable!.ActiveSelf);
        Assert.False(Gui.questBackPrevious!.ActiveSelf);
        host.Run(0.4f);
        Assert.Equal(0f, Gui.questsMenu!.Transform.Position.X, 2);

        ContinueToGameOver(host);

        Assert.Equal(0f, Gui.gameOverMenu!.Transform.Position.X, 2);
        Assert.Equal("10", Text(Level.coinGameOver));
        Assert.Equal("highscore_panel", host.Scene.Find("background")!.GetComponent<SpriteRenderer>()!.Sprite);
        // The cast works only with a host whose audio is a RecordingAudio, which keeps the names
        // of the sounds played.
        Assert.Contains("high_score", ((RecordingAudio)host.Audio).Played);
        Assert.True(Gui.CoinsGameOver!.ActiveSelf && Gui.FadeScreen!.ActiveSelf);
        Assert.Equal("You just collected 10 coins.", Text(Gui.coinsLabelGameOver));
        // The run's metres were carried into the missions and the counters start again.
        Assert.Equal(0f, Level.distance);

        Assert.True(host.Tap("closeCoins"));
        host.Step();
        Assert.False(Gui.CoinsGameOver.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "No coins this dive.")]
    [InlineData(1, "You just collected 1 coin.")]
    [InlineData(37, "You just collected 37 coins.")]
    public void TheCoinPopupSaysWhatTheDiveBroughtInAndNeverCountsNone(int coins, string line)
    {
        using var host = GameHost.Headless();
        host.Step();

        Gui.ShowCoinsPopGameOver(coins);
        // The popup comes up half a second after the call, so a shorter wait would find it still
        // closed.
        host.Run(0.6f);

        Assert.Equal(line, Text(Gui.coinsLabelGameOver));
        Assert.True(Gui.CoinsGameOver!.ActiveSelf);
    }

    /// <summary>
    /// updateScore(123, 10) gives 123 + 10 * 5 = 173. A best of 173 is only equalled, so the plain
    /// title and the best row stay; a best of 172 is beaten, and the row is hidden.
    /// </summary>
    [Theory]
    [InlineData(173, "Score:", true)]
    [InlineData(172, "New High Score:", false)]
    public void OnlyABetterScoreIsARecord(int best, string title, bool bestRowShown)
    {
        using var host = NewHost();
        host.Step();
        SaveManager.highScore = best;

        Gui.updateScore(123, 10);

        Assert.Equal(title, Text(Gui.totalScoreTitle));
        Assert.Equal(bestRowShown, Gui.hightScore!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AfterARecordTheNextScoreFirstPutsTheBoardBack()
    {
        using var host = NewHost();
        host.Step();
        // The first score sets the record and swaps the board's picture, which is the state the
        // second call has to clear.
        Gui.updateScore(500, 0);
        Assert.Equal("highscore_panel", host.Scene.Find("background")!.GetComponent<SpriteRenderer>()!.Sprite);

        // 100 is below the record of 500, so the ordinary board returns and the best row shows
        // 500, not the new score.
        Gui.updateScore(100, 0);

        Assert.Equal("gameover_panel", host.Scene.Find("background")!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal("Score:", Text(Gui.totalScoreTitle));
        Assert.True(Gui.hightScoreTitle!.GameObject.ActiveSelf);
        Assert.Equal("500", Text(Gui.hightScore));
    }

    [Fact]
    public void HomeOnThePauseScreenEndsTheRunOnTheQuestsScreen()
    {
        using var host = QuietRun();
        Assert.True(host.Tap("pauseButton"));
        host.Run(0.4f);

        Assert.True(host.Tap("home"));
        host.Step();

        // The pause had set the time scale to 0; if it stayed there, scaled time would stand still
        // on the screens that follow.
        Assert.Equal(1f, host.Scene.Time.TimeScale);
        Assert.Equal("quests_g", Gui.currentMenu);
        Assert.True(Gui.questsMenu!.ActiveSelf);
        // Home during a pause closes the run on the quests screen and leaves the main menu off
        // centre; only from the game-over screen does the same button name lead to the main menu.
        Assert.NotEqual(0f, Gui.mainMenu!.Transform.Position.X);
    }

    [Fact]
    public void DiveAgainFromTheGameOverScreenPutsTheDiverBackForANewRun()
    {
        using var host = QuietRun();
        CrashAndLetTheOfferRunOut(host);
        ContinueToGameOver(host);
        // The coin popup is closed first, as a player would have to do before using the buttons of
        // the game-over screen.
        Assert.True(host.Tap("closeCoins"));
        host.Step();

        Assert.True(host.Tap("retry"), "expected the game-over screen's dive-again button");
        host.Run(0.5f);
        Assert.True(Gui.BoosterPanel!.ActiveSelf, "expected the booster screen before the next dive");
        Assert.NotNull(host.Scene.FindActive("boosterBack"));
        Assert.True(host.Tap("boosterPlay"));
        host.Run(0.5f);

        Assert.False(Gui.BoosterPanel.ActiveSelf);
        Assert.False(InputManag.Instance!.canButtonClick, "expected play mode for the next run");
        // holdClick must be false again, since it marks a run as started; left true, the press
        // below would prove nothing.
        Assert.False(RunController.holdClick);
        Assert.Equal(0, Level.score);
        Assert.True(Diver.head!.ActiveInHierarchy);
        // One short press is enough: the run goes on after the release, and the following second
        // must bring more than 5 m.
        host.Press(SteerX, 0);
        host.Step();
        host.Release();
        host.Run(1f);
        Assert.True(RunController.holdClick, "expected the first press to start the next run");
        Assert.True(Level.distance > 5);
        Assert.True(Level.scoreLabel!.GameObject.ActiveInHierarchy, "expected the coin counter back for the new run");
        Assert.True(Gui.DistanceLabel!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void RetryFromThePauseScreenClearsTheLevelAndItsSpeed()
    {
        using var host = QuietRun();
        host.Run(1f);
        // 9 is well away from the starting speed of 4, so the later check shows that retry really
        // resets it.
        Level.scrollSpeed = 9;
        Assert.True(host.Tap("pauseButton"));
        host.Run(0.4f);

        Assert.True(host.Tap("retry"));
        host.Run(0.5f);
        Assert.True(host.Tap("boosterPlay"), "expected the booster screen before the next dive");
        host.Run(0.5f);

        Assert.Equal(1f, host.Scene.Time.TimeScale);
        Assert.Equal(0f, Level.distance);
        Assert.Equal(4f, Level.scrollSpeed);
        // Retry parks the pause screen at 25, while resuming parks it at 18.
        Assert.Equal(25f, Gui.pauseMenu!.Transform.Position.X, 2);
        Assert.False(InputManag.Instance!.canButtonClick);
    }

    [Fact]
    public void HomeFromTheGameOverScreenGoesBackToTheMainMenu()
    {
        using var host = QuietRun();
        CrashAndLetTheOfferRunOut(host);
        ContinueToGameOver(host);
        Assert.True(host.Tap("closeCoins"));
        host.Step();

        Assert.True(host.Tap("home"));
        host.Run(0.4f);

        Assert.Equal("mainMenu", Gui.currentMenu);
        Assert.Equal(0f, Gui.mainMenu!.Transform.Position.X, 2);
        Assert.True(host.Tap("play"), "expected the play button back in reach");
    }
}
