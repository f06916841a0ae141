using Marrowfin.Save;
using System.Collections;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.Services;

namespace Marrowfin.UI;

/// <summary>
/// The controller of every menu screen and of the run's HUD. Buttons carry no code: the input
/// finds the button under the pointer and calls <see cref="ButtonDown"/> and <see cref="ButtonUp"/>;
/// the button's object name picks the action.
/// </summary>
public sealed partial class GuiManager : Behaviour
{
    internal static GuiManager? myInstance { get => SingleInstance<GuiManager>.Current.Instance; set => SingleInstance<GuiManager>.Current.Instance = value; }
    internal static int instances { get => SingleInstance<GuiManager>.Current.Started; set => SingleInstance<GuiManager>.Current.Started = value; }

    /// <summary>Objects of the level that the pointer probe can also hit; they are never buttons.</summary>
    private static readonly HashSet<string> LevelObjectNames = new(StringComparer.Ordinal)
    {
        "Pillar", "SpawnTriggerer", "ResetTriggerer", "Character", "ScoreTrigger", "darkbackrate", "darkback",
        // The frame bands of a tall window take presses there so that nothing hidden behind them is hit.
        "frameTop", "frameBottom",
    };

    /// <summary>Where the player came from in the menus.</summary>
    public string currentMenu = "store";

    /// <summary>The store board in view.</summary>
    public string currentStoreBoard = "coins";

    private readonly bool canClick = true;

    // Screens.

    /// <summary>The menu screens.</summary>
    public SceneObject? mainMenu, storeMenu, questsMenu, settingsMenu, creditsMenu, gameOverMenu, pauseMenu;

    /// <summary>The two dimmers.</summary>
    public SceneObject? fadeScreen, FadeScreen;

    // HUD.

    /// <summary>The run's pause button.</summary>
    public SceneObject? pauseButton;

    /// <summary>Tutorial hints of the run.</summary>
    public SceneObject? fingerLeft, fingerRight, fire, turbo;

    /// <summary>The revive panel.</summary>
    public SceneObject? resurrection;

    /// <summary>The run distance as a bare number, and followed by " m".</summary>
    public TextLabel? DistanceLabel, TotalDistanceLabel;

    /// <summary>Coin totals on the run HUD, main menu, store and quests screen.</summary>
    public TextLabel? PlayerCoinsLabel, PlayerCoinsMainLabel, PlayerCoinsStoreLabel, PlayerCoinsQuestLabel;

    /// <summary>Gem totals on the same four places.</summary>
    public TextLabel? PlayerGemsLabel, PlayerGemsMainLabel, PlayerGemsStoreLabel, PlayerGemsQuestLabel;

    // Pressed and released pictures of the buttons.

    /// <summary>Button pictures, pressed (Act) and released (Ina, Inc).</summary>
    public string playSptiteAct = "", playSptiteIna = "", pauseSpriteAct = "", pauseSpriteInc = "";

    private int bestValCoin;
    private int bestValGem;
    private int currentDistance;

    /// <summary>The registered controller, or the first live one in the scene.</summary>
    public static GuiManager? Instance => myInstance ??= Scene.Current?.FindObjectOfType<GuiManager>();

    /// <summary>The coin total; a new value updates the labels and the saved progress.</summary>
    public int totalCoin
    {
        get => bestValCoin;
        set
        {
            if (value == bestValCoin)
            {
                return;
            }
            bestValCoin = value;
            ShowNumber(value, PlayerCoinsLabel, PlayerCoinsMainLabel, PlayerCoinsStoreLabel, PlayerCoinsQuestLabel);
            Scene.Services.Prefs.SetInt(SaveKeys.PlayerCoin, value);
        }
    }

    /// <summary>The gem total; a new value updates the labels and the saved progress.</summary>
    public int totalGems
    {
        get => bestValGem;
        set
        {
            if (value == bestValGem)
            {
                return;
            }
            bestValGem = value;
            ShowNumber(value, PlayerGemsLabel, PlayerGemsMainLabel, PlayerGemsStoreLabel, PlayerGemsQuestLabel);
            Scene.Services.Prefs.SetInt(SaveKeys.PlayerGems, value);
        }
    }

    /// <summary>The distance last shown.</summary>
    public int distance
    {
        get => currentDistance;
        set
        {
            if (value == currentDistance)
            {
                return;
            }
            currentDistance = value;
            DistanceLabel?.SetNumber(value);
            TotalDistanceLabel?.SetNumber(value, " m");
        }
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        var prefs = Scene.Services.Prefs;
        LoadUpgrades();
        ShowStartMissionProgress();
        totalCoin = prefs.GetInt(SaveKeys.PlayerCoin, 0);
        totalGems = prefs.GetInt(SaveKeys.PlayerGems, 0);
        ShowStartBestScore();
        instances++;
        if (instances > 1)
        {
            Debug.LogWarning("Warning: There are more than one GUIManager at the level");
        }
        else
        {
            myInstance = this;
        }
        CheckPositionHand();
        Scene.Services.Bindings.Changed += WordHints;
        HarpoonButton?.GetComponent<ClickItem>()?.AddListener(HarpoonButtonOnClick);
        MisslesButton?.GetComponent<ClickItem>()?.AddListener(MisslesButtonOnClick);
    }

    /// <summary>A button was pressed: show its pressed picture.</summary>
    public void ButtonDown(SceneObject pressed)
    {
        if (LevelObjectNames.Contains(pressed.Name) || !canClick)
        {
            return;
        }
        var (down, _) = SpritesFor(pressed.Name);
        SetSprite(pressed, down);
    }

    /// <summary>A pressed button was released: show its released picture, tap, and run its action.</summary>
    public void ButtonUp(SceneObject released)
    {
        if (LevelObjectNames.Contains(released.Name) || !canClick)
        {
            return;
        }
        var (_, up) = SpritesFor(released.Name);
        SetSprite(released, up);
        SoundManager.Instance?.PlayButtonTap();
        RunAction(released);
    }

    /// <summary>Slides the main menu away; the level is ready 0.3 s later.</summary>
    public void Play()
    {
        if (mainMenu != null)
        {
            Slide(mainMenu, -25, 0);
        }
        StartCoroutine(playButtonClick());
    }

    /// <summary>The second half of <see cref="Play"/>: play mode, the diver and the hold prompt.</summary>
    public IEnumerator playButtonClick()
    {
        yield return new WaitForSeconds(0.3f);
        var input = InputManag.Instance;
        if (input != null)
        {
            input.canButtonClick = false;
        }
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.isPlayMenuMusic = false;
        }
        LevelGenerat.Instance?.setActiveCharacter(true);
        LevelGenerat.Instance?.setActiveHold(true);
        equipSubmarine();
    }

    /// <summary>Shows the run distance (a whole number of metres).</summary>
    public void UpdateDistance(int dist) => distance = dist;

    /// <summary>Adds coins to the total and writes it, once.</summary>
    public void updateCoin(int coin)
    {
        if (coin != 0)
        {
            totalCoin = bestValCoin + coin;
            return;
        }
        // Nothing won still writes the total (a first run's end makes the key, as it always has).
        Scene.Services.Prefs.SetInt(SaveKeys.PlayerCoin, bestValCoin);
    }

    /// <summary>Writes the gem total.</summary>
    public void updateGems() => Scene.Services.Prefs.SetInt(SaveKeys.PlayerGems, bestValGem);

    /// <summary>Puts the bought and switched-on vehicle under the diver, or takes it away.</summary>
    public void equipSubmarine()
    {
        var player = PlayerManag.Instance;
        if (player == null)
        {
            return;
        }
        // A new run brings the vehicle back whole, if it is bought and switched on.
        player.isSubCrash = false;
        player.isSubmarine = player.IsVehicleMode;
        player.submarine?.SetActive(player.isSubmarine);
        if (player.submarine != null)
        {
            player.submarine.Transform.LocalPosition = PlayerManag.VehicleRest;
        }
    }

    private void RunAction(SceneObject button)
    {
        switch (button.Name)
        {
            case "play":
                Play();
                break;
            case "store":
                storeButtonAction();
                break;
            case "quests":
                questsButtonAction();
                break;
            case "settings":
                settingsButtonAction();
                break;
            case "credits":
                creditsButtonAction();
                break;
            case "controls":
                controlsButtonAction();
                break;
            case "controlsBack":
                controlsBackAction();
                break;
            case "controlsReset":
                controlsResetAction();
                break;
            case "backSettings":
                backButtonAction();
                break;
            case "close-act":
                closeButtonAction();
                break;
            case "plusCoins":
                plusCoinsButtonAction();
                break;
            case "pauseButton":
                Pause();
                break;
            case "resume":
                Resume();
                break;
            case "retry":
                Retry();
                break;
            case "home":
                MainMenu();
                break;
            case "pausehome":
                Pausehome();
                break;
            case "resurrection":
                resurraction();
                break;
            case "goToGameOver":
                goToGameOverButton();
                break;
            case "closeCoins":
                closeCoinsPopup();
                break;
            case "buyButton":
                buyButtonAction();
                break;
            case "miniSubBuyButton":
                buySubmarine(button);
                break;
            case "coinTab":
                ShowBoard("coins");
                break;
            case "upgradeTab":
                ShowBoard("upgrade");
                break;
            case "vehiclesTab":
                ShowBoard("vehicles");
                break;
            case "priceButton1P1":
                priceButton1P1Action();
                break;
            case "priceButton2P1":
                priceButton2P1Action();
                break;
            case "priceButton1P2":
                priceButton1P2Action();
                break;
            case "priceButton2P2":
                priceButton2P2Action();
                break;
            case "priceButton1P3":
                priceButton1P3Action();
                break;
            case "priceButton2P3":
                priceButton2P3Action();
                break;
            case "back_left":
                back_leftAction();
                break;
            case "next_right":
                next_rightAction();
                break;
            case "SFX":
                sfxButtonAction();
                break;
            case "music":
                musicButtonAction();
                break;
            case "resetProgress":
                resetProgressButtonAction();
                break;
            case "YesButton":
                AnswerResetYes();
                break;
            case "NoButton":
                AnswerResetNo();
                break;
            case "facebook":
                Debug.Log("Facebook Login");
                fbLogin();
                break;
            case "banner":
                bannerClickAction();
                break;
            case "closeBanner":
                CloseBanner();
                break;
            case "Leaderboard":
                leaderboardButtonAction();
                break;
            case "twScore":
                LevelManag.Instance?.twitterPost();
                break;
            case "fbpost":
                likeUsButtonAction();
                break;
            case "follow":
                followeUsButtonAction();
                break;
            case "tweet":
                twittUsButtonAction();
                break;
            case "wheelButton":
                OpenFortuneWheel();
                break;
            case "freeCoinsButton":
                OpenFreeCoins();
                break;
            default:
                break;
        }
    }

    private (string? pressed, string? released) SpritesFor(string name) => name switch
    {
        "play" => (playSptiteAct, playSptiteIna),
        "pauseButton" => (pauseSpriteAct, pauseSpriteInc),
        "quests" or "store" or "music" or "gameCenter" or "tweet" => (blueButtonAct, blueButtonIna),
        "backSettings" or "controlsBack" => (backButtonAct, backButtonInc),
        "settings" => (settingsAct, settingIna),
        "plusCoins" => (plusAct, plusIna),
        "twScore" => (twScoreAct, twScoreInc),
        "home" => (homeAct, homeInc),
        "goToGameOver" => (gotoBackAct, gotoBackActInc),
        "credits" or "controls" or "howToPlay" or "resetProgress" => (WideButtonAct, blueWideInc),
        "controlsReset" => (longButtonAct, longButtonInc),
        "buyButton" => (WideButtonAct, greenWideInc),
        "back_left" => (back_leftAct, back_leftInc),
        "next_right" => (next_rightAct, next_rightInc),
        "close-act" => (closeAct, closeInc),
        "wheelButton" => (wheelButtonAct, wheelButtonInc),
        "freeCoinsButton" => (freeCoinsButtonAct, freeCoinsButtonInc),
        "priceButton1P1" or "priceButton2P1" or "priceButton1P2" or "priceButton2P2" or "priceButton1P3" or "priceButton2P3"
            => (priceButtonAct, priceButtonInc),
        _ => (null, null),
    };

    private static void SetSprite(SceneObject button, string? sprite)
    {
        var renderer = button.GetComponent<SpriteRenderer>();
        if (renderer != null && !string.IsNullOrEmpty(sprite))
        {
            renderer.Sprite = sprite;
        }
    }

    private static void ShowNumber(int value, params ReadOnlySpan<TextLabel?> labels)
    {
        foreach (var label in labels)
        {
            label?.SetNumber(value);
        }
    }
}
