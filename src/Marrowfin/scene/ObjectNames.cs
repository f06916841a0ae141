namespace Marrowfin.Scenes;

/// <summary>
/// The names the scene builders give their objects and the game's code looks them up by: the
/// builder that makes an object and the code that finds or compares it use the same constant, so
/// a misspelt name does not compile. The strings are the game's own (odd spellings included);
/// the tests tap and find objects by them.
/// </summary>
public static class ObjectNames
{
    /// <summary>What a clone of a template is called after the template's name.</summary>
    public const string CloneSuffix = "(Clone)";

    /// <summary>The screens: the roots each menu, board and the HUD hang from.</summary>
    public static class Screens
    {
        public const string MainMenu = "mainMenu";
        public const string StoreMenu = "storeMenu";
        public const string SettingsMenu = "settingsMenu";
        public const string CreditsMenu = "creditsMenu";
        public const string ControlsMenu = "controlsMenu";
        public const string AccessMenu = "accessMenu";
        public const string QuestsMenu = "questsMenu";
        public const string LeaderboardMenu = "leaderboardMenu";
        public const string DivesMenu = "divesMenu";
        public const string GameOverMenu = "gameOverMenu";
        public const string PauseMenu = "pauseMenu";
        public const string Hud = "HUD";
        public const string FortuneWheel = "FortuneWheel";
        public const string BoosterPanel = "BoosterPanel";
        public const string FreeCoinsPopup = "FreeCoinsPopup";
        public const string AdCard = "adCard";
    }

    /// <summary>The popups and panels that open over a screen.</summary>
    public static class Popups
    {
        public const string CoinsGameOver = "CoinsGameOver";
        public const string CongratGameOver = "CongratGameOver";
        public const string NotEnoughtTable = "notEnoughtTable";
        public const string NotEnoughtPanel = "NotEnoughtPanel";
        public const string ResetProgresTable = "resetProgresTable";
        public const string ResurrectionPanel = "resurrectionPanel";
        public const string MissionBoard = "missionBoard";
        public const string ActivityIndicator = "activityIndicator";
        public const string SaveNotice = "saveNotice";
    }

    /// <summary>The roots of the game's own objects: the menus' controller, the level's edge, the diver's rig and the focus highlight.</summary>
    public static class Roots
    {
        public const string GuiManager = "GUIManager";
        public const string LevelEdge = "LevelEdge";
        public const string PlayerRig = "PlayerRig";
        public const string FocusRing = "focusRing";
    }

    /// <summary>The dimmers and veils laid over the whole view.</summary>
    public static class Veils
    {
        public const string MenuDimmer = "fadeScreen";
        public const string GameOverDimmer = "FadeScreen";
        public const string LeaderboardVeil = "leaderboardVeil";
        public const string DivesVeil = "divesVeil";
        public const string AdVeil = "adVeil";
    }

    /// <summary>The pieces the layout keeps at the view's edges, besides buttons.</summary>
    public static class EdgePieces
    {
        public const string AttentionSingLeft = "AttentionSingLeft";
        public const string AttentionSingRight = "AttentionSingRight";
        public const string MainCoins = "mainCoins";
        public const string MainGems = "mainGems";
    }

    /// <summary>The buttons: what the menu's button table, the focus and the pointer know them by.</summary>
    public static class Buttons
    {
        // Main menu and the ways out of it.
        public const string Play = "play";
        public const string Store = "store";
        public const string Quests = "quests";
        public const string Settings = "settings";
        public const string PlusCoins = "plusCoins";
        public const string Leaderboard = "Leaderboard";
        public const string Dives = "dives";
        public const string WheelButton = "wheelButton";
        public const string FreeCoinsButton = "freeCoinsButton";
        public const string Banner = "banner";
        public const string CloseBanner = "closeBanner";

        // Settings, credits and the controls page.
        public const string Credits = "credits";
        public const string Controls = "controls";
        public const string ControlsBack = "controlsBack";
        public const string ControlsReset = "controlsReset";

        // The accessibility page.
        public const string Accessibility = "accessibility";
        public const string AccessBack = "accessBack";
        public const string AccessReducedMotion = "accessReducedMotion";
        public const string AccessScale100 = "accessScale100";
        public const string AccessScale125 = "accessScale125";
        public const string AccessScale150 = "accessScale150";
        public const string AccessHighContrast = "accessHighContrast";
        public const string AccessSubtitles = "accessSubtitles";
        public const string AccessRelaxed = "accessRelaxed";
        public const string BackSettings = "backSettings";
        public const string Sfx = "SFX";
        public const string Music = "music";
        public const string ResetProgress = "resetProgress";
        public const string YesButton = "YesButton";
        public const string NoButton = "NoButton";
        public const string CreditsTerms = "creditsTerms";
        public const string CreditsPrivacy = "creditsPrivacy";

        // Store: tabs, boards, cards and the not-enough popup.
        public const string CloseAct = "close-act";
        public const string BuyButton = "buyButton";
        public const string MiniSubBuyButton = "miniSubBuyButton";
        public const string CoinTab = "coinTab";
        public const string UpgradeTab = "upgradeTab";
        public const string VehiclesTab = "vehiclesTab";
        public const string PriceButton1P1 = "priceButton1P1";
        public const string PriceButton2P1 = "priceButton2P1";
        public const string PriceButton1P2 = "priceButton1P2";
        public const string PriceButton2P2 = "priceButton2P2";
        public const string PriceButton1P3 = "priceButton1P3";
        public const string PriceButton2P3 = "priceButton2P3";
        public const string BackLeft = "back_left";
        public const string NextRight = "next_right";
        public const string FbPost = "fbpost";
        public const string Follow = "follow";
        public const string Tweet = "tweet";

        // The run: pause, revive, game over and the coin popup.
        public const string PauseButton = "pauseButton";
        public const string Resume = "resume";
        public const string Retry = "retry";
        public const string Watch = "watch";
        public const string Home = "home";
        public const string Resurrection = "resurrection";
        public const string GoToGameOver = "goToGameOver";
        public const string CloseCoins = "closeCoins";
        public const string TwScore = "twScore";
        public const string HarpoonButton = "HarpoonButton";
        public const string MisslesButton = "MisslesButton";

        // Videos and the thank-you panels.
        public const string ReviveVideo = "reviveVideo";
        public const string WatchPanel = "watchPanel";
        public const string PopupVideo = "popupVideo";
        public const string AdClose = "adClose";
        public const string CloseCongrat = "closeCongrat";

        // Prize wheel, free coins and the reward panel.
        public const string WheelClose = "wheelClose";
        public const string WheelSpinFree = "wheelSpinFree";
        public const string WheelSpinGold = "wheelSpinGold";
        public const string WheelFreeTab = "wheelFreeTab";
        public const string WheelGoldTab = "wheelGoldTab";
        public const string FreeCoinsClose = "freeCoinsClose";
        public const string FreeCoinsTake = "freeCoinsTake";
        public const string FreeCoinsVideo = "freeCoinsVideo";
        public const string RewardCollect = "rewardCollect";
        public const string RewardClose = "rewardClose";
        public const string ClosePanelOk = "closePanelOk";

        // Start boosters.
        public const string BoosterPlay = "boosterPlay";
        public const string BoosterBack = "boosterBack";
        public const string BoosterGetCoins = "boosterGetCoins";
        public const string BoosterNotEnoughClose = "boosterNotEnoughClose";
        public const string BuyHarpoonBtn = "buyHarpoonBtn";
        public const string BuyMisslesBtn = "buyMisslesBtn";

        // Leaderboard.
        public const string LeaderboardClose = "leaderboardClose";

        // The history of dives.
        public const string DivesClose = "divesClose";
        public const string WatchBest = "watchBest";
    }

    /// <summary>The templates the level and the diver clone: creatures, obstacles, coin groups, caves and shots.</summary>
    public static class Templates
    {
        public const string Jellyfish = "jellyfish";
        public const string Grampus = "grampus";
        public const string Bomb = "bomb";
        public const string Shark = "shark";
        public const string Shark2 = "shark2";
        public const string Torpedo = "torpedo";
        public const string Fish1 = "fish1";
        public const string Fish2 = "fish2";
        public const string Fish3 = "fish3";
        public const string PillarLow = "pillarLow";
        public const string PillarHigh = "pillarHigh";
        public const string Urchins = "urchins";
        public const string Geyser = "geyser";
        public const string Coral = "coral";
        public const string Coral2 = "coral2";
        public const string PillarPair = "pillarPair";
        public const string Blinker = "blinker";
        public const string Octopus = "octopus";
        public const string Coins = "coins";
        public const string Coins1 = "coins1";
        public const string Coins2 = "coins2";
        public const string Coins3 = "coins3";
        public const string Coins4 = "coins4";
        public const string Coins5 = "coins5";
        public const string Coins6 = "coins6";
        public const string Caves1 = "caves1";
        public const string Caves2 = "caves2";
        public const string Bubble = "bubble";
        public const string Star = "star";
        public const string Arrow = "arrow";
        public const string MiniRocket = "mini_rocket";
    }

    /// <summary>The power-ups: each pickup's template and the picture the diver holds go by the same name.</summary>
    public static class PowerUps
    {
        public const string Harpoon = "harpoon";
        public const string Rocket = "rocket";
        public const string Magnet = "magnet";
        public const string MiniSub = "mini_sub";
        public const string TurboJet = "turboJet";
        public const string Buble = "buble";
    }

    /// <summary>The clones of the templates, as the level and the diver's contacts tell them apart.</summary>
    public static class Clones
    {
        public const string Jellyfish = Templates.Jellyfish + CloneSuffix;
        public const string Grampus = Templates.Grampus + CloneSuffix;
        public const string Bomb = Templates.Bomb + CloneSuffix;
        public const string Shark = Templates.Shark + CloneSuffix;
        public const string Shark2 = Templates.Shark2 + CloneSuffix;
        public const string Torpedo = Templates.Torpedo + CloneSuffix;
        public const string Caves1 = Templates.Caves1 + CloneSuffix;
        public const string Caves2 = Templates.Caves2 + CloneSuffix;
        public const string Bubble = Templates.Bubble + CloneSuffix;
        public const string Star = Templates.Star + CloneSuffix;
        public const string Harpoon = PowerUps.Harpoon + CloneSuffix;
        public const string Rocket = PowerUps.Rocket + CloneSuffix;
        public const string Magnet = PowerUps.Magnet + CloneSuffix;
        public const string MiniSub = PowerUps.MiniSub + CloneSuffix;
        public const string TurboJet = PowerUps.TurboJet + CloneSuffix;
        public const string Buble = PowerUps.Buble + CloneSuffix;
    }

    /// <summary>The parts of level pieces and clones that the level edge, the diver and the pointer react to.</summary>
    public static class Parts
    {
        public const string SpawnTriggerer = "SpawnTriggerer";
        public const string SecondTriggerer = "SecondTriggerer";
        public const string ThirdTriggerer = "ThirdTriggerer";
        public const string FourthTriggerer = "FourthTriggerer";
        public const string EnemyTriggerer = "EnemyTriggerer";
        public const string TorpedoTriggerer = "TorpedoTriggerer";
        public const string CoinSpawnTrigger = "CoinSpawnTrigger";
        public const string PowerUpSpawnTrigger = "powerUpSpawnTrigger";
        public const string CavesTrigger = "cavesTrigger";
        public const string AtackEnemyTrigger = "AtackEnemyTrigger";
        public const string SecondSharkTrigger = "secondSharkTrigger";
        public const string Pillar = "Pillar";
        public const string Cloud = "Cloud";
        public const string Coin = "coin";
        public const string Character = "Character";
        public const string Background = "background";
        public const string FrameTop = "frameTop";
        public const string FrameBottom = "frameBottom";
        public const string FrameLeft = "frameLeft";
        public const string FrameRight = "frameRight";
    }

    /// <summary>Texts that code or tests look up by name.</summary>
    public static class Labels
    {
        public const string CreditsVersion = "creditsVersion";
    }

    /// <summary>The swim paths the fish and the jellyfish follow.</summary>
    public static class Paths
    {
        public const string Path1 = "Path1";
        public const string Path2 = "Path2";
    }

    /// <summary>
    /// Names the game's code checks for that this scene builds nothing by: kept so each check reads
    /// as the game has it, and so a builder that starts making one is seen by the tests.
    /// </summary>
    public static class NotBuilt
    {
        public const string ResetTriggerer = "ResetTriggerer";
        public const string ScoreTrigger = "ScoreTrigger";
        public const string Darkback = "darkback";
        public const string Darkbackrate = "darkbackrate";
        public const string CoinsClone = "Coins" + CloneSuffix;
        public const string GameCenter = "gameCenter";
        public const string HowToPlay = "howToPlay";
        public const string Pausehome = "pausehome";
        public const string Facebook = "facebook";
        public const string GemsTab = "gemsTab";
        public const string ProgressBar = "ProgressBar";
        public const string PowerUpBubleIcon = "powerUpBubleIcon";
        public const string UrHarpoonIcon = "ur_harpoon_icon";
        public const string UrMagnetIcon = "ur_magnet_icon";
        public const string UrRocketIcon = "ur_rocket_icon";
        public const string UrSubIcon = "ur_sub_icon";
        public const string UrTurboIcon = "ur_turbo_icon";
    }
}
