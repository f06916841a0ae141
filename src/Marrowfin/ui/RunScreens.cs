using System.Collections;
using System.Globalization;
using System.Numerics;
using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.Save;
using Marrowfin.Services;

using static Marrowfin.UI.ScreenWidgets;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.UI;

/// <summary>
/// The screens around an interrupted or finished run: pause, the revive, the quests screen that
/// follows a run, the game-over screen with the score and the best score, and the coin popup.
/// </summary>
public sealed class RunScreens
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public RunScreens(GuiManager gui) => this.gui = gui;

    /// <summary>The quests screen's back control when it was opened from a menu.</summary>
    public SceneObject? questBackPrevious;

    /// <summary>The quests screen's coin and gem totals, hidden at the end of a run.</summary>
    public SceneObject? questCoinsTable, questGemsTable;

    /// <summary>The score and its title on the game-over screen.</summary>
    public TextLabel? totalScore, totalScoreTitle;

    /// <summary>The best score and its title on the game-over screen.</summary>
    public TextLabel? hightScore, hightScoreTitle;

    /// <summary>The game-over screen's note that a relaxed dive counts for no record.</summary>
    public TextLabel? relaxedNote;

    /// <summary>The game-over board's pictures: after a record, and otherwise.</summary>
    public string highScoreBackground = "", gaveOverBackground = "";

    /// <summary>The coin popup over the game-over screen, and its text.</summary>
    public SceneObject? CoinsGameOver;

    public TextLabel? coinsLabelGameOver;

    /// <summary>Button pictures of the home button and the quests screen's continue button.</summary>
    public string homeAct = "", homeInc = "", gotoBackAct = "", gotoBackActInc = "";

    /// <summary>What a coin of the run adds to its score; each metre adds one.</summary>
    private const int ScorePerCoin = 5;

    /// <summary>The wait before the coin popup, so the game-over screen is seen arriving first.</summary>
    private const float CoinPopupDelay = 0.5f;

    // The revived diver's protection: three blinks, then the end of the protection.

    private const float BlinkGap = 0.5f;
    private const float LastBlinkToEnd = 1f;

    /// <summary>Each half of a blink: fading out, then back in.</summary>
    private const float BlinkHalf = 0.1f;

    private bool isHighScore;

    /// <summary>Stops the run where it is and slides the pause screen in, while time stands still.</summary>
    public void Pause()
    {
        gui.menu = MenuState.Pause;
        gui.Scene.Time.TimeScale = 0;
        var level = LevelGenerat.Instance;
        if (level != null)
        {
            level.startCountDistance = false;
        }
        ShowRunCounters(false);
        if (level != null)
        {
            level.stopBack = true;
            level.paused = true;
        }
        PlayerManag.heroDied = true;
        PlayerManag.Instance?.DisableControls();
        InputManag.Instance?.setButtonClick(true);
        if (gui.pauseMenu != null)
        {
            gui.pauseMenu.SetActive(true);
            gui.Scene.Tweens.MoveTo(gui.pauseMenu, new Vector3(0, 0, DepthOf(gui.gameOverMenu, gui.pauseMenu)), ScreenPlaces.SlideSeconds, ignoreTimeScale: true);
        }
    }

    /// <summary>Goes on with the paused run.</summary>
    public void Resume()
    {
        gui.Scene.Time.TimeScale = 1;
        var level = LevelGenerat.Instance;
        if (level != null)
        {
            level.startCountDistance = true;
        }
        ShowRunCounters(true);
        if (level != null)
        {
            level.stopBack = false;
            level.paused = false;
        }
        PlayerManag.heroDied = false;
        PlayerManag.Instance?.EnableControls();
        InputManag.Instance?.setButtonClick(false);
        gui.Slide(gui.pauseMenu, ScreenPlaces.NearRight, 0, gui.gameOverMenu);
    }

    /// <summary>Starts over: from the pause screen the run is cleared first; the level waits for a new run.</summary>
    public void Retry()
    {
        if (gui.menu == MenuState.Pause)
        {
            Replays.DiveBoundary.End(gui.Scene);
            gui.Scene.Time.TimeScale = 1;
            gui.HideSubmarineTutor();
            gui.MisslesButtonState(false);
            gui.HarpoonButtonState(false);
            ClearRun();
            SlideThen(gui.pauseMenu, ScreenPlaces.FarRight, 0, gui.onTweenComplete);
            var level = LevelGenerat.Instance;
            level?.ClearGamePlay();
            if (level != null)
            {
                level.scrollSpeed = 4;
                level.speedMultiplier = 1;
                level.distance = 0;
            }
        }
        else
        {
            SlideThen(gui.gameOverMenu, ScreenPlaces.FarRight, 0, gui.onTweenComplete);
        }
        gui.equipSubmarine();
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.isPlayMenuMusic = false;
        }
        LevelManag.Instance?.Mainmenu();
    }

    /// <summary>Home: from the pause screen it ends the run (on to the quests screen); from the game-over screen, the main menu.</summary>
    public void MainMenu()
    {
        if (gui.menu == MenuState.Pause)
        {
            gui.Scene.Time.TimeScale = 1;
            var level = LevelGenerat.Instance;
            if (level != null)
            {
                level.canGenerateCave = true;
            }
            if (SoundManager.Instance != null)
            {
                SoundManager.Instance.isPlayMenuMusic = true;
            }
            MusicManager.Instance?.StopGamePlaySound();
            ClearPowerUps();
            level?.ClearGamePlay();
            gui.Slide(gui.pauseMenu, ScreenPlaces.FarRight, 0);
            EndRunFromPause(level);
            PlayerManag.Instance?.hideCharacterElements(false);
            return;
        }
        gui.Slide(gui.gameOverMenu, ScreenPlaces.GameOverOut, 0);
        gui.Slide(gui.mainMenu, 0, 0);
        gui.menu = MenuState.MainMenu;
        LevelManag.Instance?.Mainmenu();
        gui.mainMenu?.SetActive(true);
    }

    /// <summary>Quits the paused run with the diver taken out of the water.</summary>
    public void Pausehome()
    {
        gui.Scene.Time.TimeScale = 1;
        gui.HideSubmarineTutor();
        gui.HarpoonButtonState(false);
        gui.MisslesButtonState(false);
        var player = PlayerManag.Instance;
        player?.submarine?.SetActive(false);
        gui.Scene.FindWithTag("Player")?.SetActive(false);
        ClearRun();
        LevelGenerat.Instance?.ClearGamePlay();
        gui.Slide(gui.pauseMenu, ScreenPlaces.NearRight, 0);
        EndRunFromPause(LevelGenerat.Instance);
    }

    /// <summary>Takes the run's one revive: the diver comes back with two seconds of protection.</summary>
    public void resurraction()
    {
        var run = LevelManag.Instance;
        run?.CheckOnWeapons();
        if (run != null)
        {
            run.isRessurationEnable = false;
        }
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.isPlayMenuMusic = false;
        }
        var player = PlayerManag.Instance;
        player?.EnableControls();
        InputManag.Instance?.setButtonClick(false);
        var level = LevelGenerat.Instance;
        level?.missionManager?.ReviveEvent("revive");
        player?.resetAllPowerUps();
        if (player != null)
        {
            player.pickUpPowerUp = false;
            player.hideResurrection();
        }
        if (level != null)
        {
            level.stopBack = false;
            level.paused = false;
            level.startCountDistance = true;
        }
        PlayerManag.heroDied = false;
        if (player != null)
        {
            player.gameOver = false;
        }
        gui.pauseButton?.SetActive(true);
        gui.resurrection?.SetActive(false);
        player?.hideCharacterElements(true);
        gui.StartCoroutine(Immortality());
    }

    /// <summary>The quests screen that follows a run: the run's coins are added and the score is made.</summary>
    public void questMenuBeforeGameOver()
    {
        gui.questsMenu?.SetActive(true);
        questBackPrevious?.SetActive(false);
        questCoinsTable?.SetActive(false);
        questGemsTable?.SetActive(false);
        var level = LevelGenerat.Instance;
        int coins = level?.score ?? 0;
        gui.updateCoin(coins);
        gui.updateGems();
        updateScore(level == null ? 0 : (int)level.distance, coins);
        gui.DistanceLabel?.GameObject.SetActive(false);
        level?.scoreLabel?.GameObject.SetActive(false);
        LevelManag.Instance?.scoreLabel?.SetActive(false);
        if (gui.gameOverMenu != null)
        {
            Place(gui.gameOverMenu, ScreenPlaces.FarLeft, 0);
        }
        if (gui.questsMenu != null)
        {
            Place(gui.questsMenu, ScreenPlaces.EnterFromLeft, 0);
            gui.Slide(gui.questsMenu, 0, 0);
        }
        var missions = level?.missionManager ?? gui.Scene.FindObjectOfType<MissionsManager>();
        if (missions != null)
        {
            missions.reverseMissions();
            missions.StartCoroutine(missions.checkMissionsOnComplate());
        }
        gui.menu = MenuState.QuestsFromGameOver;
    }

    /// <summary>
    /// The score of a run (metres plus five per coin), and the best score when it is beaten. A
    /// relaxed dive's score is shown with the note that it counts for no record: the best score
    /// stays, and nothing goes to the board.
    /// </summary>
    public void updateScore(int distance, int coins)
    {
        int score = distance + (ScorePerCoin * coins);
        totalScore?.SetNumber(score);
        var background = BoardPicture();
        if (isHighScore)
        {
            SetPicture(background, gaveOverBackground);
            isHighScore = false;
            SetText(totalScoreTitle, "Score:");
            ShowBestScoreRow(true);
        }
        bool counts = LevelGenerat.Instance?.CountsForRecords ?? true;
        relaxedNote?.GameObject.SetActive(!counts);
        if (counts && SaveManager.highScore < score)
        {
            SetPicture(background, highScoreBackground);
            SaveManager.highScore = score;
            gui.Scene.Services.Prefs.SetInt(SaveKeys.HighScore, score);
            SetText(totalScoreTitle, "New High Score:");
            hightScore?.SetNumber(score);
            ShowBestScoreRow(false);
            isHighScore = true;
            FacebookManager.Instance?.ReportScores(score);
        }
    }

    /// <summary>On from the quests screen to the game-over screen: the run's bookkeeping is done here.</summary>
    public void goToGameOverButton()
    {
        gui.Slide(gui.questsMenu, ScreenPlaces.NearRight, 0, gui.settingsMenu);
        LevelManag.Instance?.GameOver(LevelGenerat.Instance?.score ?? 0);
        gui.menu = MenuState.GameOver;
        gui.StartCoroutine(gui.changeMissionsBack());
        gui.questsBackButton?.SetActive(false);
        questBackPrevious?.SetActive(true);
        if (isHighScore)
        {
            SoundManager.Instance?.PlayHighScore();
        }
    }

    /// <summary>Shows the game-over screen with the run's coins.</summary>
    public void actionGameOver(int score, bool active)
    {
        gui.gameOverMenu?.SetActive(true);
        LevelGenerat.Instance?.coinGameOver?.SetNumber(score);
        gui.Slide(gui.gameOverMenu, 0, 0);
        gui.menu = MenuState.GameOver;
    }

    /// <summary>Tells the player what the run brought in, half a second after the game-over screen comes.</summary>
    public void ShowCoinsPopGameOver(int coin)
    {
        SetText(coinsLabelGameOver, CoinsCollected(coin));
        gui.StartCoroutine(CoinsPopGameOve());
    }

    /// <summary>The coin popup's line: a dive with no coins says so instead of counting none.</summary>
    public static string CoinsCollected(int coin) => coin switch
    {
        0 => "No coins this dive.",
        1 => "You just collected 1 coin.",
        _ => "You just collected " + coin.ToString(CultureInfo.InvariantCulture) + " coins.",
    };

    /// <summary>Opens the coin popup and its dimmer after 0.5 s.</summary>
    public IEnumerator CoinsPopGameOve()
    {
        yield return new WaitForSeconds(CoinPopupDelay);
        gui.gameOverDimmer?.SetActive(true);
        CoinsGameOver?.SetActive(true);
    }

    public void closeCoinsPopup()
    {
        CoinsGameOver?.SetActive(false);
        gui.gameOverDimmer?.SetActive(false);
    }

    // The waits are read when they are yielded, so one of each serves every blink: the dive's frames after a revive allocate nothing.
    private readonly WaitForSeconds blinkWait = new(BlinkGap);
    private readonly WaitForSeconds lastBlinkWait = new(LastBlinkToEnd);

    /// <summary>Two seconds in which the revived diver cannot crash, blinking at 0, 0.5 and 1 s.</summary>
    public IEnumerator Immortality()
    {
        var player = PlayerManag.Instance;
        if (player == null)
        {
            yield break;
        }
        player.shieldActive = true;
        Blink(player);
        yield return blinkWait;
        Blink(player);
        yield return blinkWait;
        Blink(player);
        yield return lastBlinkWait;
        player.shieldActive = false;
    }

    /// <summary>Shows the stored best score on the game-over screen.</summary>
    internal void ShowStartBestScore() => hightScore?.SetNumber(gui.Scene.Services.Prefs.GetInt(SaveKeys.HighScore, 0));

    private void Blink(PlayerManag player)
    {
        if (player.character == null)
        {
            return;
        }
        gui.Scene.Tweens.FadeTo(player.character, 0, BlinkHalf);
        gui.Scene.Tweens.FadeTo(player.character, 1, BlinkHalf, delay: BlinkHalf);
    }

    /// <summary>The run's counters and the pause button.</summary>
    private void ShowRunCounters(bool show)
    {
        LevelManag.Instance?.scoreLabel?.SetActive(show);
        gui.DistanceLabel?.GameObject.SetActive(show);
        gui.pauseButton?.SetActive(show);
    }

    /// <summary>What ending a run from the pause screen clears: caves back on, power-ups and their bar gone.</summary>
    private void ClearRun()
    {
        var level = LevelGenerat.Instance;
        if (level != null)
        {
            level.canGenerateCave = true;
        }
        ClearPowerUps();
    }

    private static void ClearPowerUps()
    {
        var player = PlayerManag.Instance;
        player?.resetAllPowerUps();
        if (player != null)
        {
            player.pickUpPowerUp = false;
            player.progressBar?.GameObject.SetActive(false);
        }
    }

    private void EndRunFromPause(LevelGenerat? level)
    {
        if (level != null)
        {
            level.distance = 0;
        }
        gui.DistanceLabel?.GameObject.SetActive(false);
        level?.ShowQuestMenu();
    }

    private void ShowBestScoreRow(bool show)
    {
        hightScore?.GameObject.SetActive(show);
        hightScoreTitle?.GameObject.SetActive(show);
    }

    private SpriteRenderer? BoardPicture()
    {
        if (gui.gameOverMenu == null)
        {
            return null;
        }
        foreach (var child in gui.gameOverMenu.Transform.Children)
        {
            if (child.GameObject.Name == Parts.Background)
            {
                return child.GameObject.GetComponent<SpriteRenderer>();
            }
        }
        return null;
    }

    /// <summary>A slide that calls <paramref name="oncomplete"/> when it arrives.</summary>
    private void SlideThen(SceneObject? screen, float x, float y, Action oncomplete)
    {
        if (screen == null)
        {
            oncomplete();
            return;
        }
        gui.Scene.Tweens.MoveTo(screen, new Vector3(x, y, screen.Transform.Position.Z), ScreenPlaces.SlideSeconds, oncomplete: oncomplete);
    }

    private static float DepthOf(SceneObject? depthOf, SceneObject screen) => (depthOf ?? screen).Transform.Position.Z;
}
