using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Save;
using Marrowfin.Services;
using Marrowfin.UI;

namespace Marrowfin.Run;

/// <summary>
/// The run controller: gates the start of a run, offers the revive after a crash, does the
/// bookkeeping when a run is over and puts the level back into its menu state.
/// </summary>
public sealed class LevelManag : Behaviour
{
    internal static LevelManag? myInstance { get => SingleInstance<LevelManag>.Current.Instance; set => SingleInstance<LevelManag>.Current.Instance = value; }
    internal static int instances { get => SingleInstance<LevelManag>.Current.Started; set => SingleInstance<LevelManag>.Current.Started = value; }

    /// <summary>The mission manager: target of the load, save and shop calls.</summary>
    public MissionsManager? missionManager;

    /// <summary>The in-run coin counter (its label shows the coins of the run).</summary>
    public SceneObject? scoreLabel;

    /// <summary>The revive offer may still be taken in this run.</summary>
    public bool isRessurationEnable = true;

    /// <summary>A run is under way.</summary>
    public bool holdClick;

    /// <summary>The registered controller, or the first live one in the scene.</summary>
    public static LevelManag? Instance => myInstance ??= Scene.Current?.FindObjectOfType<LevelManag>();

    /// <inheritdoc/>
    protected internal override void Start()
    {
        SaveManager.LoadData();
        SaveManager.LoadMissionData();
        missionManager?.LoadData();
        scoreLabel?.SetActive(false);
        instances++;
        if (instances > 1)
        {
            Debug.LogWarning("Warning: There are more than one Level Manager at the level");
            return;
        }
        myInstance = this;
    }

    /// <summary>Starts a run; only the first call of a run has an effect.</summary>
    public void StartGame()
    {
        if (holdClick)
        {
            return;
        }
        Replays.DiveBoundary.Begin(Scene);
        var prefs = Scene.Services.Prefs;
        if (prefs.GetInt(SaveKeys.MiniSubBought, 0) == 1 && prefs.GetInt(SaveKeys.MiniSubEquip, 0) == 1)
        {
            GuiManager.Instance?.showHowtoPlay("updown", true);
        }
        else
        {
            CheckOnWeapons();
        }
        var player = PlayerManag.Instance;
        player?.ClearInterruptPowerUp();
        MusicManager.Instance?.PlayGamePlayMusic();
        player?.EnableControls();

        holdClick = true;
        GuiManager.Instance?.pauseButton?.SetActive(true);

        var level = LevelGenerat.Instance;
        if (level != null)
        {
            level.canGenerate = true;
            level.paused = false;
            level.setActiveHold(false);
        }
        scoreLabel?.SetActive(true);
        GuiManager.Instance?.DistanceLabel?.GameObject.SetActive(true);
        if (level != null)
        {
            level.scoreLabel?.GameObject.SetActive(true);
            level.startCountDistance = true;
            level.scrollSpeed = RunTuning.Speed.RunScroll;
            level.BeginDive(PlayOptions.Relaxed);
            level.StartDiveTally();
        }
    }

    /// <summary>Enables the fire buttons of the weapons bought in the booster screen.</summary>
    public void CheckOnWeapons()
    {
        var prefs = Scene.Services.Prefs;
        if (prefs.GetInt(SaveKeys.HarpoonBought, 0) == 1)
        {
            GuiManager.Instance?.HarpoonButtonState(true);
        }
        if (prefs.GetInt(SaveKeys.MisslesBought, 0) == 1)
        {
            GuiManager.Instance?.MisslesButtonState(true);
        }
    }

    /// <summary>Shows the revive offer after a crash.</summary>
    public void Resurraction()
    {
        var gui = GuiManager.Instance;
        gui?.fingerLeft?.SetActive(false);
        gui?.fire?.SetActive(false);
        gui?.turbo?.SetActive(false);

        MusicManager.Instance?.StopGamePlaySound();
        SoundManager.Instance?.PlayDuringRevive();
        if (isRessurationEnable)
        {
            Subtitles.Instance?.Say(SoundCaptions.ReviveOffer);
        }

        gui?.HarpoonButtonState(false);
        gui?.MisslesButtonState(false);

        var player = PlayerManag.Instance;
        if (player != null)
        {
            player.moveProgressBar(true);
            if (player.progressBar != null)
            {
                player.progressBar.Value = 1;
                player.progressBar.GameObject.SetActive(true);
            }
            player.resurrection = true;
        }

        var level = LevelGenerat.Instance;
        if (level != null)
        {
            level.stopBack = true;
            level.paused = true;
            level.startCountDistance = false;
        }

        gui?.pauseButton?.SetActive(false);
        gui?.resurrection?.SetActive(true);
        InputManag.Instance?.setButtonClick(true);
    }

    /// <summary>The bookkeeping when the quests screen is left; <paramref name="score"/> is the run's coins.</summary>
    public void GameOver(int score)
    {
        missionManager?.SaveValue();
        missionManager?.LoadData();
        var gui = GuiManager.Instance;
        gui?.ShowCoinsPopGameOver(score);
        PlayerManag.isPowerUpUsing = false;
        PlayerManag.isWeaponUsing = false;
        gui?.DistanceLabel?.GameObject.SetActive(false);
        scoreLabel?.SetActive(false);
        gui?.pauseButton?.SetActive(false);
        gui?.actionGameOver(score, true);

        var level = LevelGenerat.Instance;
        if (level != null)
        {
            level.distance = 0;
            level.enemiesCount = RunTuning.Difficulty.StartCreatures;
            level.obstaclesCount = RunTuning.Difficulty.AfterGameOverObstacles;
            level.canGenerateTorpedo = false;
        }
        // The engine here frees nothing on request: textures live for the whole session.
    }

    /// <summary>Puts the level back into its menu state.</summary>
    public void Mainmenu()
    {
        var level = LevelGenerat.Instance;
        ResetLevelForMenu(level);
        if (level != null)
        {
            level.ResetPositionCharacter();
            level.setActiveCharacter(false);
            PlayerManag.Instance?.hideCharacterElements(true);
            level.submarine?.SetActive(false);
        }
        ResetScore(level);
        holdClick = false;
    }

    /// <summary>Like <see cref="Mainmenu"/>, but leaves the level ready for a new run at once.</summary>
    public void Restart()
    {
        missionManager?.ShopEvent(Scene.Services.Prefs.GetInt(SaveKeys.SpentCoins, 0));
        var level = LevelGenerat.Instance;
        ResetLevelForMenu(level);
        InputManag.Instance?.setButtonClick(false);
        if (level != null)
        {
            level.setActiveHold(true);
            level.ResetPositionCharacter();
            PlayerManag.Instance?.hideCharacterElements(true);
            level.setActiveCharacter(false);
        }
        ResetScore(level);
        holdClick = false;
    }

    /// <summary>Sets whether a run is under way.</summary>
    public void setHoldClick(bool active) => holdClick = active;

    /// <summary>Shares the score exactly as the game-over screen shows it.</summary>
    public void twitterPost()
    {
        Debug.Log("twitter post");
        FacebookManager.Instance?.PostTwitter(GuiManager.Instance?.totalScore?.Text ?? "0");
    }

    private static void ResetLevelForMenu(LevelGenerat? level)
    {
        if (level == null)
        {
            return;
        }
        level.changeBgTextureOnFirst();
        level.canGenerateCave = true;
        level.stopBack = false;
        level.GenerateCoins();
        level.GeneratePowerUps();
        PlayerManag.heroDied = false;
        if (PlayerManag.Instance != null)
        {
            PlayerManag.Instance.gameOver = false;
        }
    }

    private void ResetScore(LevelGenerat? level)
    {
        var label = scoreLabel?.GetComponent<TextLabel>();
        if (label != null)
        {
            label.Text = "0";
        }
        if (level != null)
        {
            level.score = 0;
        }
    }
}
