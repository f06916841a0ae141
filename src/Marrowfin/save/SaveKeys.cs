namespace Marrowfin.Save;

/// <summary>
/// The keys of the preference store, as saved files hold them (spellings included): one place
/// to read what the game saves. Mission slots are numbered 1 to 3.
/// </summary>
public static class SaveKeys
{
    /// <summary>The coins held (the record's spelling).</summary>
    public const string CoinAmmount = "Coin ammount";

    /// <summary>The longest dive, in metres.</summary>
    public const string BestDistance = "Best Distance";

    /// <summary>Boosters held, one key each.</summary>
    public const string ExtraSpeed = "Extra Speed";
    public const string Shield = "Shield";
    public const string SonicWave = "Sonic Wave";
    public const string Revive = "Revive";

    /// <summary>The best total score.</summary>
    public const string HighScore = "HighScore";

    /// <summary>Upgrade levels (0 to 3), one key each.</summary>
    public const string Harpoon = "harpoon";
    public const string Missiles = "missiles";
    public const string MiniSub = "miniSub";
    public const string TurboJet = "turboJet";
    public const string Magnet = "magnet";
    public const string Buble = "buble";

    /// <summary>The coin and gem totals the screens show.</summary>
    public const string PlayerCoin = "Player Coin";
    public const string PlayerGems = "Player Gems";

    /// <summary>Coins spent in the store, for the shopping missions.</summary>
    public const string SpentCoins = "spentCoins";

    /// <summary>Missions done, for the mission counter.</summary>
    public const string MissionDone = "missionDone";

    /// <summary>Progress the mission kinds share: metres, coins, kills, bonuses.</summary>
    public const string Distance = "Distance";
    public const string Coins = "Coins";
    public const string Kills = "Kills";
    public const string Bonus = "Bonus";

    /// <summary>Creatures destroyed, all kinds and each kind.</summary>
    public const string Total = "total";
    public const string Shark = "shark";
    public const string Jelly = "jelly";
    public const string Grampus = "grampus";
    public const string Mine = "mine";
    public const string Octobus = "octobus";

    /// <summary>Prize-wheel spins held: free ones and paid ones.</summary>
    public const string FreeSpin = "freeSpin";
    public const string PaySpin = "paySpin";

    /// <summary>Runs ended since the last interstitial.</summary>
    public const string AttemptsGameOver = "attemptsGameOver";

    /// <summary>Counters of the videos and interstitials shown, for the usage events.</summary>
    public const string Attempts = "Attempts";
    public const string FifteenCoins = "15Coins";
    public const string ThirtyCoins = "30Coins";
    public const string ThirtyCoinsPopUp = "30CoinsPopUp";

    /// <summary>The completion strings of the three mission slots.</summary>
    public const string Missions1 = "Missions1";
    public const string Missions2 = "Missions2";
    public const string Missions3 = "Missions3";

    /// <summary>Switches stored as 0 or 1: the vehicle and weapons bought, sound, hand, social cards, first launch, the free-coins gift.</summary>
    public const string MiniSubBought = "miniSubBought";
    public const string MiniSubEquip = "miniSubEquip";
    public const string HarpoonBought = "HarpoonBought";
    public const string MisslesBought = "MisslesBought";
    public const string Sfx = "sfx";
    public const string Music = "music";
    public const string RightHand = "RightHand";
    public const string TwittUs = "twittUs";
    public const string LikeUs = "likeUs";
    public const string FollowUs = "followUs";
    public const string FirstLoadApp = "firstLoadApp";
    public const string FreeCoins = "freeCoins";

    /// <summary>Ways to play (see PlayOptions): switches stored as 0 or 1, the UI scale in per cent.</summary>
    public const string ReducedMotion = "reducedMotion";
    public const string UiScale = "uiScale";
    public const string HighContrast = "highContrast";
    public const string Subtitles = "subtitles";
    public const string RelaxedMode = "relaxedMode";

    /// <summary>Dates in the game's date form: the last daily spin, the last free-coins gift, the latest time seen.</summary>
    public const string LastFreeSpin = "last_freeSpin";
    public const string FreeCoinsTime = "freeCoinsTime";
    public const string LatestTimeSeen = "latestTimeSeen";

    /// <summary>A prize won but not yet granted: "kind|value".</summary>
    public const string WheelPrize = "wheelPrize";

    /// <summary>A mission slot's mission index: "Mission1" to "Mission3".</summary>
    public static string Mission(int slot) => slot switch { 1 => "Mission1", 2 => "Mission2", 3 => "Mission3", _ => "Mission" + slot };

    /// <summary>A mission slot's saved progress: "Mission1Data" to "Mission3Data".</summary>
    public static string MissionData(int slot) => slot switch { 1 => "Mission1Data", 2 => "Mission2Data", 3 => "Mission3Data", _ => "Mission" + slot + "Data" };

    /// <summary>A mission slot's completion string: "Missions1" to "Missions3".</summary>
    public static string MissionRecord(int slot) => slot switch { 1 => Missions1, 2 => Missions2, 3 => Missions3, _ => "Missions" + slot };
}
