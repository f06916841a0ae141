using Marrowfin.Save;
using System.Collections;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.Services;

using static Marrowfin.UI.ScreenWidgets;
using static Marrowfin.Scenes.ObjectNames;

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
        Parts.Pillar, Parts.SpawnTriggerer, NotBuilt.ResetTriggerer, Parts.Character, NotBuilt.ScoreTrigger, NotBuilt.Darkbackrate, NotBuilt.Darkback,
        // The frame bands of a tall or very wide window take presses there so that nothing hidden behind them is hit.
        Parts.FrameTop, Parts.FrameBottom, Parts.FrameLeft, Parts.FrameRight,
    };

    /// <summary>Where the player came from in the menus.</summary>
    public MenuState menu = MenuState.Store;

    /// <summary>The store board in view.</summary>
    public StoreBoard storeBoard = StoreBoard.Coins;

    /// <summary><see cref="menu"/> as the logs and tests spell it ("store_g", "pause", ...).</summary>
    public string currentMenu
    {
        get => MenuStateNames.Name(menu);
        set => menu = MenuStateNames.Parse(value, menu);
    }

    /// <summary><see cref="storeBoard"/> as the logs and tests spell it ("coins", "upgrade", "vehicles").</summary>
    public string currentStoreBoard
    {
        get => StoreBoardNames.Name(storeBoard);
        set => storeBoard = StoreBoardNames.Parse(value, storeBoard);
    }

    private readonly Dictionary<string, Action<SceneObject>> buttonActions;

    // Screens.

    /// <summary>The menu screens.</summary>
    public SceneObject? mainMenu, storeMenu, questsMenu, settingsMenu, creditsMenu, gameOverMenu, pauseMenu;

    /// <summary>The menus' dimmer: behind the not-enough popup, the reset question, the banner and the busy indicator.</summary>
    public SceneObject? menuDimmer;

    /// <summary>The game-over screen's dimmer: behind the coin popup, the watch panel and the thank-you panel.</summary>
    public SceneObject? gameOverDimmer;

    /// <summary>The game's rules call <see cref="menuDimmer"/> by this name.</summary>
    public SceneObject? fadeScreen { get => menuDimmer; set => menuDimmer = value; }

    /// <summary>The game's rules call <see cref="gameOverDimmer"/> by this name.</summary>
    public SceneObject? FadeScreen { get => gameOverDimmer; set => gameOverDimmer = value; }

    // HUD.

    public SceneObject? pauseButton;

    /// <summary>Tutorial hints of the run.</summary>
    public SceneObject? fingerLeft, fingerRight, fire, turbo;

    public SceneObject? resurrection;

    /// <summary>The run distance as a bare number, and followed by " m".</summary>
    public TextLabel? DistanceLabel, TotalDistanceLabel;

    /// <summary>Coin totals on the run HUD, main menu, store and quests screen.</summary>
    public TextLabel? PlayerCoinsLabel, PlayerCoinsMainLabel, PlayerCoinsStoreLabel, PlayerCoinsQuestLabel, PlayerCoinsBoosterLabel;

    /// <summary>Gem totals on the same four places.</summary>
    public TextLabel? PlayerGemsLabel, PlayerGemsMainLabel, PlayerGemsStoreLabel, PlayerGemsQuestLabel;

    // Pressed and released pictures of the buttons.

    /// <summary>Button pictures, pressed (Act) and released (Ina, Inc).</summary>
    public string playSptiteAct = "", playSptiteIna = "", pauseSpriteAct = "", pauseSpriteInc = "";

    private int bestValCoin;
    private int bestValGem;
    private int currentDistance;

    /// <summary>A controller with its screens and its button table.</summary>
    public GuiManager()
    {
        Store = new StoreScreen(this);
        Wheel = new WheelScreen(this);
        Missions = new MissionsBoard(this);
        Runs = new RunScreens(this);
        SettingsPage = new SettingsScreen(this);
        Access = new AccessibilityScreen(this);
        Boosters = new BoosterScreen(this);
        Leaderboard = new LeaderboardScreen(this);
        MoreGames = new BannerScreen(this);
        Dives = new DivesScreen(this);
        buttonActions = ButtonActions();
    }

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
            ShowNumber(value, PlayerCoinsLabel, PlayerCoinsMainLabel, PlayerCoinsStoreLabel, PlayerCoinsQuestLabel, PlayerCoinsBoosterLabel);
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
        Missions.ShowStartMissionProgress();
        totalCoin = prefs.GetInt(SaveKeys.PlayerCoin, 0);
        totalGems = prefs.GetInt(SaveKeys.PlayerGems, 0);
        Runs.ShowStartBestScore();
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
        if (LevelObjectNames.Contains(pressed.Name))
        {
            return;
        }
        var (down, _) = SpritesFor(pressed.Name);
        SetSprite(pressed, down);
    }

    /// <summary>A pressed button was released: show its released picture, tap, and run its action.</summary>
    public void ButtonUp(SceneObject released)
    {
        if (LevelObjectNames.Contains(released.Name))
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
            Slide(mainMenu, ScreenPlaces.FarLeft, 0);
        }
        StartCoroutine(playButtonClick());
    }

    /// <summary>The second half of <see cref="Play"/>: play mode, the diver and the hold prompt.</summary>
    public IEnumerator playButtonClick()
    {
        yield return new WaitForSeconds(ScreenPlaces.SlideSeconds);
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

    /// <summary>The names of the buttons the table has an action for.</summary>
    internal IReadOnlyCollection<string> ButtonNames => buttonActions.Keys;

    /// <summary>Runs the action of the released button's name; a name without one does nothing.</summary>
    private void RunAction(SceneObject button)
    {
        if (buttonActions.TryGetValue(button.Name, out var action))
        {
            action(button);
        }
    }

    /// <summary>The button table: each button's object name and what its release does.</summary>
    private Dictionary<string, Action<SceneObject>> ButtonActions() => new(StringComparer.Ordinal)
    {
        [Buttons.Play] = _ => Play(),
        [Buttons.Store] = _ => storeButtonAction(),
        [Buttons.Quests] = _ => questsButtonAction(),
        [Buttons.Settings] = _ => settingsButtonAction(),
        [Buttons.Credits] = _ => creditsButtonAction(),
        [Buttons.Controls] = _ => controlsButtonAction(),
        [Buttons.ControlsBack] = _ => controlsBackAction(),
        [Buttons.ControlsReset] = _ => controlsResetAction(),
        [Buttons.Accessibility] = _ => Access.Open(),
        [Buttons.AccessBack] = _ => Access.Close(),
        [Buttons.AccessReducedMotion] = _ => Access.FlipReducedMotion(),
        [Buttons.AccessScale100] = _ => Access.ChooseScale(100),
        [Buttons.AccessScale125] = _ => Access.ChooseScale(125),
        [Buttons.AccessScale150] = _ => Access.ChooseScale(150),
        [Buttons.AccessHighContrast] = _ => Access.FlipHighContrast(),
        [Buttons.AccessSubtitles] = _ => Access.FlipSubtitles(),
        [Buttons.AccessRelaxed] = _ => Access.FlipRelaxed(),
        [Buttons.BackSettings] = _ => backButtonAction(),
        [Buttons.CloseAct] = _ => closeButtonAction(),
        [Buttons.PlusCoins] = _ => plusCoinsButtonAction(),
        [Buttons.PauseButton] = _ => Pause(),
        [Buttons.Resume] = _ => Resume(),
        [Buttons.Retry] = _ => Retry(),
        [Buttons.Watch] = _ => WatchReplay(Replays.ReplaySlot.Last),
        [Buttons.Home] = _ => MainMenu(),
        [NotBuilt.Pausehome] = _ => Pausehome(),
        [Buttons.Resurrection] = _ => resurraction(),
        [Buttons.GoToGameOver] = _ => goToGameOverButton(),
        [Buttons.CloseCoins] = _ => closeCoinsPopup(),
        [Buttons.BuyButton] = _ => buyButtonAction(),
        [Buttons.MiniSubBuyButton] = b => buySubmarine(b),
        [Buttons.CoinTab] = _ => Store.ShowBoard(StoreBoard.Coins),
        [Buttons.UpgradeTab] = _ => Store.ShowBoard(StoreBoard.Upgrade),
        [Buttons.VehiclesTab] = _ => Store.ShowBoard(StoreBoard.Vehicles),
        [Buttons.PriceButton1P1] = _ => priceButton1P1Action(),
        [Buttons.PriceButton2P1] = _ => priceButton2P1Action(),
        [Buttons.PriceButton1P2] = _ => priceButton1P2Action(),
        [Buttons.PriceButton2P2] = _ => priceButton2P2Action(),
        [Buttons.PriceButton1P3] = _ => priceButton1P3Action(),
        [Buttons.PriceButton2P3] = _ => priceButton2P3Action(),
        [Buttons.BackLeft] = _ => back_leftAction(),
        [Buttons.NextRight] = _ => next_rightAction(),
        [Buttons.Sfx] = _ => sfxButtonAction(),
        [Buttons.Music] = _ => musicButtonAction(),
        [Buttons.ResetProgress] = _ => resetProgressButtonAction(),
        [Buttons.YesButton] = _ => SettingsPage.AnswerResetYes(),
        [Buttons.NoButton] = _ => SettingsPage.AnswerResetNo(),
        [NotBuilt.Facebook] = _ =>
        {
            Debug.Log("Facebook Login");
            fbLogin();
        },
        [Buttons.Banner] = _ => bannerClickAction(),
        [Buttons.CloseBanner] = _ => MoreGames.CloseBanner(),
        [Buttons.Leaderboard] = _ => leaderboardButtonAction(),
        [Buttons.TwScore] = _ => LevelManag.Instance?.twitterPost(),
        [Buttons.FbPost] = _ => likeUsButtonAction(),
        [Buttons.Follow] = _ => followeUsButtonAction(),
        [Buttons.Tweet] = _ => twittUsButtonAction(),
        [Buttons.WheelButton] = _ => OpenFortuneWheel(),
        [Buttons.FreeCoinsButton] = _ => OpenFreeCoins(),
        [Buttons.Dives] = _ => Dives.Open(),
        [Buttons.DivesClose] = _ => Dives.Close(),
        [Buttons.WatchBest] = _ => Dives.WatchBest(),
    };

    private (string? pressed, string? released) SpritesFor(string name) => name switch
    {
        Buttons.Play => (playSptiteAct, playSptiteIna),
        Buttons.PauseButton => (pauseSpriteAct, pauseSpriteInc),
        Buttons.Quests or Buttons.Store or Buttons.Dives or Buttons.Music or NotBuilt.GameCenter or Buttons.Tweet => (blueButtonAct, blueButtonIna),
        Buttons.BackSettings or Buttons.ControlsBack or Buttons.AccessBack => (backButtonAct, backButtonInc),
        Buttons.Settings => (settingsAct, settingIna),
        Buttons.PlusCoins => (plusAct, plusIna),
        Buttons.TwScore => (twScoreAct, twScoreInc),
        Buttons.Home => (homeAct, homeInc),
        Buttons.GoToGameOver => (gotoBackAct, gotoBackActInc),
        Buttons.Credits or Buttons.Controls or NotBuilt.HowToPlay or Buttons.ResetProgress => (WideButtonAct, blueWideInc),
        Buttons.ControlsReset or Buttons.Accessibility or Buttons.WatchBest => (longButtonAct, longButtonInc),
        Buttons.BuyButton => (WideButtonAct, greenWideInc),
        Buttons.BackLeft => (back_leftAct, back_leftInc),
        Buttons.NextRight => (next_rightAct, next_rightInc),
        Buttons.Watch => ("watch_down", "watch_up"),
        Buttons.CloseAct or Buttons.DivesClose => (closeAct, closeInc),
        Buttons.WheelButton => (wheelButtonAct, wheelButtonInc),
        Buttons.FreeCoinsButton => (freeCoinsButtonAct, freeCoinsButtonInc),
        Buttons.PriceButton1P1 or Buttons.PriceButton2P1 or Buttons.PriceButton1P2 or Buttons.PriceButton2P2 or Buttons.PriceButton1P3 or Buttons.PriceButton2P3
            => (priceButtonAct, priceButtonInc),
        _ => (null, null),
    };

    private static void ShowNumber(int value, params ReadOnlySpan<TextLabel?> labels)
    {
        foreach (var label in labels)
        {
            label?.SetNumber(value);
        }
    }
}
