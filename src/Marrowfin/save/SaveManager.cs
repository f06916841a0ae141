using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.UI;

namespace Marrowfin.Save;

/// <summary>
/// The saved-progress record: the part of the preference store kept in memory, the order in
/// which it loads at scene start, the three mission records and the daily free spin.
/// </summary>
public static class SaveManager
{
    /// <summary>The one date form this game writes; the device's general form is still read.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Counters above this are not progress but damage: they fall back to their defaults.</summary>
    public const int AbsurdCount = 1_000_000_000;

    /// <summary>The current scene's saved progress in memory (with no scene, a detached first-launch record).</summary>
    public static SavedProgress Progress => SceneRegistry.Of<SavedProgress>();

    /// <summary>The legacy record (coins, best distance, boosters) and the first-launch marker: the current scene's <see cref="SavedProgress"/>.</summary>
    public static int coinAmmount { get => Progress.CoinAmmount; set => Progress.CoinAmmount = value; }

    public static int bestDistance { get => Progress.BestDistance; set => Progress.BestDistance = value; }

    public static int extraSpeed { get => Progress.ExtraSpeed; set => Progress.ExtraSpeed = value; }

    public static int shield { get => Progress.Shield; set => Progress.Shield = value; }

    public static int sonicWave { get => Progress.SonicWave; set => Progress.SonicWave = value; }

    public static int revive { get => Progress.Revive; set => Progress.Revive = value; }

    /// <summary>Upgrade levels held in memory (0 to 3).</summary>
    public static int harpoonUpgrade { get => Progress.HarpoonUpgrade; set => Progress.HarpoonUpgrade = value; }

    public static int missilesUpgrade { get => Progress.MissilesUpgrade; set => Progress.MissilesUpgrade = value; }

    public static int subUpgrade { get => Progress.SubUpgrade; set => Progress.SubUpgrade = value; }

    public static int turboUpgrade { get => Progress.TurboUpgrade; set => Progress.TurboUpgrade = value; }

    public static int magnetUpgrade { get => Progress.MagnetUpgrade; set => Progress.MagnetUpgrade = value; }

    public static int bubleUpgrade { get => Progress.BubleUpgrade; set => Progress.BubleUpgrade = value; }

    /// <summary>The best total score.</summary>
    public static int highScore { get => Progress.HighScore; set => Progress.HighScore = value; }

    /// <summary>Current mission index per slot (-1: none).</summary>
    public static int[] missionID { get => Progress.MissionID; set => Progress.MissionID = value; }

    /// <summary>Saved progress value per slot.</summary>
    public static int[] missionData { get => Progress.MissionData; set => Progress.MissionData = value; }

    /// <summary>Completion strings of the three slots.</summary>
    public static string mission1DataString { get => Progress.Mission1DataString; set => Progress.Mission1DataString = value; }

    public static string mission2DataString { get => Progress.Mission2DataString; set => Progress.Mission2DataString = value; }

    public static string mission3DataString { get => Progress.Mission3DataString; set => Progress.Mission3DataString = value; }

    /// <summary>The free spins the record holds.</summary>
    public static int FreeSpins => Progress.FreeSpin;

    private static readonly string[] RecordKeys =
    [
        SaveKeys.CoinAmmount, SaveKeys.BestDistance, SaveKeys.ExtraSpeed, SaveKeys.Shield, SaveKeys.SonicWave, SaveKeys.Revive, SaveKeys.HighScore,
        SaveKeys.Harpoon, SaveKeys.Missiles, SaveKeys.MiniSub, SaveKeys.TurboJet, SaveKeys.Magnet, SaveKeys.Buble,
    ];

    /// <summary>Every whole-number key of the store that counts something and is never negative.</summary>
    private static readonly string[] CounterKeys =
    [
        SaveKeys.CoinAmmount, SaveKeys.BestDistance, SaveKeys.ExtraSpeed, SaveKeys.Shield, SaveKeys.SonicWave, SaveKeys.Revive, SaveKeys.HighScore,
        SaveKeys.PlayerCoin, SaveKeys.PlayerGems, SaveKeys.Harpoon, SaveKeys.Missiles, SaveKeys.MiniSub, SaveKeys.TurboJet, SaveKeys.Magnet, SaveKeys.Buble,
        SaveKeys.SpentCoins, SaveKeys.MissionDone, SaveKeys.Distance, SaveKeys.Coins, SaveKeys.Kills, SaveKeys.Bonus, SaveKeys.Total, SaveKeys.Shark, SaveKeys.Jelly,
        SaveKeys.Grampus, SaveKeys.Mine, SaveKeys.Octobus, SaveKeys.FreeSpin, SaveKeys.PaySpin, SaveKeys.AttemptsGameOver, SaveKeys.Attempts, SaveKeys.FifteenCoins,
        SaveKeys.ThirtyCoins, SaveKeys.ThirtyCoinsPopUp, SaveKeys.MissionData(1), SaveKeys.MissionData(2), SaveKeys.MissionData(3),
    ];

    /// <summary>Switches stored as 0 or 1, with their defaults.</summary>
    private static readonly (string Key, int Default)[] SwitchKeys =
    [
        (SaveKeys.MiniSubBought, 0), (SaveKeys.MiniSubEquip, 0), (SaveKeys.HarpoonBought, 0), (SaveKeys.MisslesBought, 0), (SaveKeys.Sfx, 1),
        (SaveKeys.Music, 1), (SaveKeys.RightHand, 1), (SaveKeys.TwittUs, 0), (SaveKeys.LikeUs, 0), (SaveKeys.FollowUs, 0), (SaveKeys.FirstLoadApp, 1),
        (SaveKeys.FreeCoins, 1),
    ];

    private static IPreferenceStore? Prefs => Scene.Current?.Services.Prefs;

    private static DateTime Now => Scene.Current?.Services.Clock.Now ?? DateTime.Now;

    /// <summary>When the daily free spin was last granted (missing or unreadable: now).</summary>
    public static DateTime LastFreeSpinDate
    {
        get => ReadDate(SaveKeys.LastFreeSpin);
        set => WriteDate(SaveKeys.LastFreeSpin, value);
    }

    /// <summary>When the free-coins gift was last taken (missing or unreadable: now).</summary>
    public static DateTime FreeCoins
    {
        get => ReadDate(SaveKeys.FreeCoinsTime);
        set => WriteDate(SaveKeys.FreeCoinsTime, value);
    }

    /// <summary>Loads the record; on the first launch stores its initial values instead.</summary>
    public static void LoadData()
    {
        var prefs = Prefs;
        if (prefs == null)
        {
            return;
        }
        RepairDamagedValues(prefs);
        if (!prefs.HasKey(SaveKeys.CoinAmmount))
        {
            SaveData();
            return;
        }
        coinAmmount = prefs.GetInt(SaveKeys.CoinAmmount, 0);
        bestDistance = prefs.GetInt(SaveKeys.BestDistance, 0);
        extraSpeed = prefs.GetInt(SaveKeys.ExtraSpeed, 0);
        shield = prefs.GetInt(SaveKeys.Shield, 0);
        sonicWave = prefs.GetInt(SaveKeys.SonicWave, 0);
        revive = prefs.GetInt(SaveKeys.Revive, 0);
        highScore = prefs.GetInt(SaveKeys.HighScore, 0);
        harpoonUpgrade = prefs.GetInt(SaveKeys.Harpoon, 0);
        missilesUpgrade = prefs.GetInt(SaveKeys.Missiles, 0);
        subUpgrade = prefs.GetInt(SaveKeys.MiniSub, 0);
        turboUpgrade = prefs.GetInt(SaveKeys.TurboJet, 0);
        magnetUpgrade = prefs.GetInt(SaveKeys.Magnet, 0);
        bubleUpgrade = prefs.GetInt(SaveKeys.Buble, 0);
    }

    /// <summary>Stores the record (first launch only) and flushes the store.</summary>
    public static void SaveData()
    {
        var prefs = Prefs;
        if (prefs == null)
        {
            return;
        }
        int[] values =
        [
            coinAmmount, bestDistance, extraSpeed, shield, sonicWave, revive, highScore,
            harpoonUpgrade, missilesUpgrade, subUpgrade, turboUpgrade, magnetUpgrade, bubleUpgrade,
        ];
        for (int i = 0; i < RecordKeys.Length; i++)
        {
            prefs.SetInt(RecordKeys[i], values[i]);
        }
        prefs.Save();
    }

    /// <summary>Loads the mission records (or stores fresh ones when one is missing), then grants the daily spin.</summary>
    public static void LoadMissionData()
    {
        var prefs = Prefs;
        if (prefs == null)
        {
            return;
        }
        missionID = [-1, -1, -1];
        missionData = [0, 0, 0];
        if (prefs.HasKey(SaveKeys.Missions1) && prefs.HasKey(SaveKeys.Missions2) && prefs.HasKey(SaveKeys.Missions3))
        {
            mission1DataString = prefs.GetString(SaveKeys.Missions1, "");
            mission2DataString = prefs.GetString(SaveKeys.Missions2, "");
            mission3DataString = prefs.GetString(SaveKeys.Missions3, "");
            for (int slot = 0; slot < 3; slot++)
            {
                missionID[slot] = prefs.GetInt(SaveKeys.Mission(slot + 1), 0);
                missionData[slot] = prefs.GetInt(SaveKeys.MissionData(slot + 1), 0);
            }
        }
        else
        {
            SaveMissionData();
        }
        UpdateFreeSpinDate();
    }

    /// <summary>Stores the three mission records.</summary>
    public static void SaveMissionData()
    {
        var prefs = Prefs;
        if (prefs == null)
        {
            return;
        }
        for (int slot = 0; slot < 3; slot++)
        {
            prefs.SetInt(SaveKeys.Mission(slot + 1), missionID[slot]);
        }
        for (int slot = 0; slot < 3; slot++)
        {
            prefs.SetInt(SaveKeys.MissionData(slot + 1), missionData[slot]);
        }
        prefs.SetString(SaveKeys.Missions1, mission1DataString);
        prefs.SetString(SaveKeys.Missions2, mission2DataString);
        prefs.SetString(SaveKeys.Missions3, mission3DataString);
    }

    /// <summary>
    /// Grants the daily free spin when a whole day has passed by the gifts' clock (a clock set
    /// back grants nothing until it passes the latest time seen again), and the first launch's wheel.
    /// </summary>
    public static void UpdateFreeSpinDate()
    {
        var prefs = Prefs;
        if (prefs == null)
        {
            return;
        }
        var last = LastFreeSpinDate;
        var now = DailyClock.NowSince(last, "Prize wheel");
        var gap = now - last;
        var progress = Progress;
        progress.FreeSpin = prefs.GetInt(SaveKeys.FreeSpin, 1);
        int days = (int)gap.TotalDays;
        if (days > 0)
        {
            progress.FreeSpin += days;
            LastFreeSpinDate = now - TimeSpan.FromHours(gap.Hours);
            prefs.SetInt(SaveKeys.FreeSpin, 1);
            GuiManager.Instance?.OpenFortuneWheel();
        }
        else if (prefs.GetInt(SaveKeys.FirstLoadApp, 1) == 1)
        {
            prefs.SetInt(SaveKeys.FirstLoadApp, 0);
            GuiManager.Instance?.OpenFortuneWheel();
            LastFreeSpinDate = now;
        }
    }

    /// <summary>Reads a stored date: the game's own form, else the device's general form; else now, logged.</summary>
    public static DateTime ReadDate(string key)
    {
        var prefs = Prefs;
        if (prefs == null || !prefs.HasKey(key))
        {
            return Now;
        }
        string text = prefs.GetString(key, "");
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ||
            DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date) ||
            DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date))
        {
            return date;
        }
        Debug.LogWarning($"Saved progress: \"{key}\" holds \"{text}\", which is not a date; using now");
        return Now;
    }

    /// <summary>Writes a date in the game's one culture-independent form (seconds, no fraction).</summary>
    public static void WriteDate(string key, DateTime value) =>
        Prefs?.SetString(key, value.ToString(DateFormat, CultureInfo.InvariantCulture));

    /// <summary>
    /// A damaged or hand-edited file can hold values no play could make: negative counters and
    /// levels, counters beyond any real game, switches other than 0 or 1. Those fall back to
    /// their defaults, each with a log line; every other value is kept as it is.
    /// </summary>
    private static void RepairDamagedValues(IPreferenceStore prefs)
    {
        foreach (var key in CounterKeys)
        {
            if (!prefs.HasKey(key))
            {
                continue;
            }
            int value = prefs.GetInt(key, int.MinValue);
            if (value == int.MinValue && prefs.GetInt(key, 0) == 0)
            {
                ReplaceWrongType(prefs, key, DefaultOf(key));
                continue;
            }
            if (value < 0 || value > AbsurdCount)
            {
                Replace(prefs, key, value, DefaultOf(key));
            }
        }
        foreach (var (key, fallback) in SwitchKeys)
        {
            if (!prefs.HasKey(key))
            {
                continue;
            }
            int value = prefs.GetInt(key, int.MinValue);
            if (value == int.MinValue && prefs.GetInt(key, 0) == 0)
            {
                ReplaceWrongType(prefs, key, fallback);
            }
            else if (value is not (0 or 1))
            {
                Replace(prefs, key, value, fallback);
            }
        }
        RepairMissionIndexes(prefs);
    }

    private static void RepairMissionIndexes(IPreferenceStore prefs)
    {
        for (int slot = 1; slot <= 3; slot++)
        {
            string key = SaveKeys.Mission(slot);
            if (!prefs.HasKey(key))
            {
                continue;
            }
            int value = prefs.GetInt(key, int.MinValue);
            if (value == int.MinValue && prefs.GetInt(key, 0) == 0)
            {
                ReplaceWrongType(prefs, key, 0);
            }
            else if (value < -1 || value > 10_000)
            {
                Replace(prefs, key, value, 0);
            }
        }
    }

    private static int DefaultOf(string key) => key switch
    {
        SaveKeys.CoinAmmount => 1500,
        SaveKeys.FreeSpin => 1,
        _ => 0,
    };

    private static void Replace(IPreferenceStore prefs, string key, int value, int fallback)
    {
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Saved progress: \"{key}\" held {value}, which no game can reach; using {fallback}"));
        prefs.SetInt(key, fallback);
    }

    private static void ReplaceWrongType(IPreferenceStore prefs, string key, int fallback)
    {
        string shown = prefs.GetString(key, prefs.GetFloat(key, 0).ToString(CultureInfo.InvariantCulture));
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Saved progress: \"{key}\" held \"{shown}\", not a whole number; using {fallback}"));
        prefs.SetInt(key, fallback);
    }
}
