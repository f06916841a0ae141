/*
 * Tests what the game makes of its stored preferences when a scene starts. Each test fills
 * host.Prefs, runs one frame with host.Step, and then reads the stored keys, SaveManager's statics
 * or the log. That order matters, because the record is loaded in this first frame. The cases
 * cover a first launch, later launches, an incomplete mission record, the daily free spin, and
 * stored values that cannot be right.
 */
using System.Globalization;
using Marrowfin.Save;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The saved-progress record as the scene start loads it (values are set before the first frame).</summary>
public sealed class SavedProgressTests
{
    /// <summary>
    /// The moment from which the tests count hours. The host's clock has to show the same one,
    /// since a first launch is expected to stamp it.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0);

    /// <summary>
    /// Writes a date in the form the game stores. The invariant culture keeps the text the same
    /// under any regional settings of the test machine.
    /// </summary>
    private static string Stamp(DateTime date) => date.ToString(SaveManager.DateFormat, CultureInfo.InvariantCulture);

    [Fact]
    public void FirstLaunchStoresTheRecordAndOverwritesStrayKeys()
    {
        using var host = NewHost();
        // With this key gone the start counts as a first launch, and the two stray values below
        // must be replaced by 0.
        host.Prefs.DeleteKey("firstLoadApp");
        host.Prefs.SetInt("HighScore", 999);
        host.Prefs.SetInt("harpoon", 2);

        host.Step();

        // The fallbacks passed to GetInt here differ from the expected values, so a key that was
        // never stored fails the test instead of passing by its fallback.
        Assert.Equal(1500, host.Prefs.GetInt("Coin ammount", 0));
        Assert.Equal(0, host.Prefs.GetInt("HighScore", -1));
        Assert.Equal(0, host.Prefs.GetInt("harpoon", -1));
        foreach (var key in new[] { "Best Distance", "Extra Speed", "Shield", "Sonic Wave", "Revive", "missiles", "miniSub", "turboJet", "magnet", "buble" })
        {
            Assert.True(host.Prefs.HasKey(key), $"expected {key} stored at first launch");
        }
        // The slots then start at the first mission of each list.
        Assert.Equal(0, host.Prefs.GetInt("Mission1", -5));
        Assert.Matches("^0{20}$", host.Prefs.GetString("Missions3", "x"));
        Assert.Equal(0, host.Prefs.GetInt("firstLoadApp", 1));
        // The wait for the daily spin is counted from the first launch.
        Assert.Equal(Stamp(Now), host.Prefs.GetString("last_freeSpin", ""));
    }

    [Fact]
    public void LaterLaunchesLoadTheRecord()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetInt("harpoon", 3);
        host.Prefs.SetInt("missiles", 1);
        host.Prefs.SetInt("HighScore", 777);

        host.Step();

        Assert.Equal(3, SaveManager.harpoonUpgrade);
        Assert.Equal(1, SaveManager.missilesUpgrade);
        Assert.Equal(777, SaveManager.highScore);
        // Loading leaves the stored score alone, unlike a first launch, which writes 0 over it.
        Assert.Equal(777, host.Prefs.GetInt("HighScore", 0));
    }

    [Fact]
    public void AMissingCompletionStringRewritesEveryMissionKey()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        // Missions3 is left out below. One missing string of the three is enough to drop the two
        // that are present, the slots 2 and 1, and the progress of 40.
        host.Prefs.SetString("Missions1", "110");
        host.Prefs.SetString("Missions2", "100");
        host.Prefs.SetInt("Mission1", 2);
        host.Prefs.SetInt("Mission2", 1);
        host.Prefs.SetInt("Mission1Data", 40);

        host.Step();

        // The incomplete record is dropped; the slots start over from their first missions.
        Assert.Equal([0, 0, 0], SaveManager.missionID);
        Assert.Equal(0, host.Prefs.GetInt("Mission1", -5));
        Assert.Equal(0, host.Prefs.GetInt("Mission2", -5));
        Assert.Equal(0, host.Prefs.GetInt("Mission1Data", 5));
        Assert.Matches("^0{20}$", host.Prefs.GetString("Missions1", ""));
        Assert.True(host.Prefs.HasKey("Missions3"));
    }

    [Fact]
    public void AllThreeCompletionStringsLoadTheSlots()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetString("Missions1", "110");
        host.Prefs.SetString("Missions2", "100");
        host.Prefs.SetString("Missions3", "000");
        host.Prefs.SetInt("Mission1", 2);
        host.Prefs.SetInt("Mission2", 1);
        // Mission3 and the data of the first two slots are not stored, so they are expected to
        // load as 0.
        host.Prefs.SetInt("Mission3Data", 12);

        host.Step();

        // Index 0 holds the slot stored as Mission1, index 1 the one stored as Mission2, and so
        // on.
        Assert.Equal([2, 1, 0], SaveManager.missionID);
        Assert.Equal([0, 0, 12], SaveManager.missionData);
        // Kept as stored, then filled up to the length of its list.
        Assert.Matches("^110(0){17}$", SaveManager.mission1DataString);
    }

    /// <summary>
    /// 53 hours are two whole days and 5 hours: one spin is given, and the 5 hours count towards
    /// the next. At 23 hours, and for a date 30 hours ahead of the clock, nothing changes. After
    /// 122 hours, five days and 2 hours, there is still one spin and not five.
    /// </summary>
    [Theory]
    [InlineData(53, 0, 1, 5)]
    [InlineData(23, 0, 0, 0)]
    [InlineData(-30, 0, 0, 0)]
    [InlineData(24 * 5 + 2, 0, 1, 2)]
    public void TheDailyFreeSpinComesOnceAWholeDayHasPassed(int hoursAgo, int storedSpins, int spinsAfter, int hoursKept)
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Prefs.SetInt("freeSpin", storedSpins);
        var last = Now.AddHours(-hoursAgo);
        host.Prefs.SetString("last_freeSpin", Stamp(last));

        host.Step();

        Assert.Equal(spinsAfter, host.Prefs.GetInt("freeSpin", -1));
        // When a spin is given, the stamp moves up to the last whole day that passed and not to
        // the present, so the remaining hours are kept. Without a spin it must stay as stored.
        var expected = spinsAfter == 1 ? Now.AddHours(-hoursKept) : last;
        Assert.Equal(Stamp(expected), host.Prefs.GetString("last_freeSpin", ""));
    }

    [Fact]
    public void ADateInTheDevicesGeneralFormIsStillRead()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Prefs.SetInt("freeSpin", 0);
        // Written in the current culture's form instead of SaveManager.DateFormat. 30 hours are
        // one whole day and 6 hours, hence the one spin and a stamp 6 hours back.
        host.Prefs.SetString("last_freeSpin", Now.AddHours(-30).ToString(CultureInfo.CurrentCulture));

        host.Step();

        Assert.Equal(1, host.Prefs.GetInt("freeSpin", -1));
        Assert.Equal(Stamp(Now.AddHours(-6)), host.Prefs.GetString("last_freeSpin", ""));
    }

    [Fact]
    public void ADamagedDateCountsAsNowAndIsLogged()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Prefs.SetInt("freeSpin", 0);
        host.Prefs.SetString("last_freeSpin", "the thirty-first of Smarch");

        host.Step();

        // A date taken as now is no hours old, so no spin is due.
        Assert.Equal(0, host.Prefs.GetInt("freeSpin", -1));
        Assert.Contains(host.Log, line => line.Contains("last_freeSpin", StringComparison.Ordinal) && line.Contains("not a date", StringComparison.Ordinal));
        Assert.Equal(Now, SaveManager.LastFreeSpinDate);
    }

    [Fact]
    public void ValuesNoGameCanReachFallBackToTheirDefaultsWithALogLineAndTheRestIsKept()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        // This 250 and the 2 missiles below are acceptable values placed among the bad ones, to
        // show that one bad key does not cost the player the others.
        host.Prefs.SetInt("Player Coin", 250);
        host.Prefs.SetInt("Player Gems", -40);
        host.Prefs.SetInt("magnet", -2);
        host.Prefs.SetInt("spentCoins", int.MaxValue);
        // The wrong kind of value, text where a number is expected; the other bad entries are
        // numbers out of range.
        host.Prefs.SetString("HighScore", "lots");
        host.Prefs.SetInt("RightHand", 7);
        host.Prefs.SetInt("missiles", 2);

        host.Step();

        Assert.Equal(250, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal(250, UI.GuiManager.Instance!.totalCoin);
        Assert.Equal(0, host.Prefs.GetInt("Player Gems", -1));
        Assert.Equal(0, host.Prefs.GetInt("magnet", -1));
        Assert.Equal(0, host.Prefs.GetInt("spentCoins", -1));
        Assert.Equal(0, host.Prefs.GetInt("HighScore", -1));
        // The default of this key is 1, so falling back does not mean 0 everywhere.
        Assert.Equal(1, host.Prefs.GetInt("RightHand", -1));
        Assert.Equal(2, SaveManager.missilesUpgrade);
        foreach (var key in new[] { "Player Gems", "magnet", "spentCoins", "HighScore", "RightHand" })
        {
            Assert.Contains(host.Log, line => line.StartsWith("Saved progress: \"" + key + "\"", StringComparison.Ordinal));
        }
    }
}
