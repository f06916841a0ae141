/*
 * Checks the reward panel from the win to the payment: its texts, what collecting changes in the
 * saved progress, and its part in turning the wheel from free to gold spins. Most tests force a
 * known slice with Wheel.StartSpinning, wait for the panel and press its button; nothing is paid
 * before that press. Results are checked on the panel, in host.Prefs and, where it matters, in the
 * values the running game uses. A prize left uncollected is kept in the saved progress and offered
 * again at a later launch.
 */
using Marrowfin.Platform;
using Marrowfin.Rewards;
using Marrowfin.Run;
using Marrowfin.Save;
using static Marrowfin.Tests.Game.Rewards.RewardSteps;

namespace Marrowfin.Tests.Game.Rewards;

/// <summary>The reward panel: what it announces, what "Collect!" grants, and the switch to gold spins.</summary>
public sealed class RewardPanelTests
{
    // Slices of the shipped tables.
    private const int FreeFifty = 6;
    private const int FreeMagnet = 1;
    private const int FreeHarpoon = 5;
    /// <summary>
    /// The same index as FreeHarpoon but in the gold table, so the wheel must be turned to gold
    /// before this slice is forced.
    /// </summary>
    private const int GoldBubble = 5;

    [Fact]
    public void WinningFiftyCoinsShowsTheCoinsAndCollectingPaysThemAndTurnsTheWheelToGold()
    {
        using var host = GameSteps.Launch(("Player Coin", 5));
        OpenWheel(host);
        var audio = (RecordingAudio)host.Audio;

        Wheel.StartSpinning(FreeFifty);
        WaitForPanel(host);

        Assert.Equal("Reward 50", Panel.rewardLabel!.Text);
        Assert.Equal(("prize_coins", true), (Panel.rewardImage!.Sprite, Panel.rewardImage.GameObject.ActiveSelf));
        Assert.Equal("Come back tomorrow for the next Daily Free Spin", Panel.descrition!.Text);
        Assert.Equal("Collect!", Panel.buttonText!.Text);
        Assert.False(Panel.closeButton!.ActiveSelf);
        Assert.Contains("mission_done", audio.Played);
        // Winning alone pays nothing: the balance stays at 5 until the button is pressed, then
        // becomes 55.
        Assert.Equal(5, host.Prefs.GetInt("Player Coin", 0));

        PressPanelButton(host);

        Assert.Equal(55, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal(55, Gui.totalCoin);
        Assert.Contains("coin", audio.Played);
        Assert.Contains("change_free_spin", audio.Played);
        Assert.Equal(SpinState.GOLD, Controller._spinState);
        Assert.Equal("Gold Spins", View.counterTitleLabel!.Text);
        Assert.True(View.goldButton!.ActiveSelf);
        Assert.False(View.freeButton!.ActiveSelf);
    }

    /// <summary>
    /// The last row starts at the top level, 3, and must stay there.
    /// </summary>
    [Theory]
    [InlineData(false, FreeMagnet, "magnet", 1, 2)]
    [InlineData(false, FreeHarpoon, "harpoon", 0, 1)]
    [InlineData(true, GoldBubble, "buble", 3, 3)]
    public void APowerUpPrizeRaisesItsLevelByOneUpToThreeAndTheStoreShowsIt(bool gold, int slice, string key, int before, int after)
    {
        // Just one spin is held, of the kind the row needs.
        using var host = GameSteps.Launch(("freeSpin", gold ? 0 : 1), ("paySpin", gold ? 1 : 0), (key, before));
        OpenWheel(host);
        if (gold)
        {
            Controller.GoldSpinButtonAction();
        }

        Wheel.StartSpinning(slice);
        WaitForPanel(host);
        Assert.Equal("Reward " + Wheel.mRewards[slice].name, Panel.rewardLabel!.Text);
        Assert.StartsWith("pickup_", Panel.rewardImage!.Sprite, StringComparison.Ordinal);
        PressPanelButton(host);

        Assert.Equal(after, host.Prefs.GetInt(key, -1));
        // Page 3 holds the magnet's three stars first and the bubble's after them; the harpoon's
        // are the first three of page 1.
        var stars = key switch
        {
            "magnet" => Gui.upgradePage3Stars.Take(3),
            "buble" => Gui.upgradePage3Stars.Skip(3),
            _ => Gui.upgradePage1Stars.Take(3),
        };
        Assert.Equal(after, ActiveCount(stars));
    }

    [Fact]
    public void AWeaponPrizeToTheTopLevelActsAtOnceAndAddsItsPickOnlyOnce()
    {
        using var host = GameSteps.Launch(("harpoon", 2), ("magnet", 3));
        var picks = LevelGenerat.Instance!.powerUpChance;
        // A copy, because picks is the game's own list and grows when the prize is collected.
        int[] before = [.. picks];
        OpenWheel(host);

        Wheel.StartSpinning(FreeHarpoon);
        WaitForPanel(host);
        PressPanelButton(host);

        Assert.Equal(3, host.Prefs.GetInt("harpoon", -1));
        // The level in use must change along with the saved one, without a new launch.
        Assert.Equal(3, SaveManager.harpoonUpgrade);
        Assert.Equal([.. before, 0], picks);
    }

    [Fact]
    public void PressingCollectAgainWhileThePanelSlidesAwayPaysNothingMore()
    {
        using var host = GameSteps.Launch();
        OpenWheel(host);
        Wheel.StartSpinning(FreeFifty);
        WaitForPanel(host);

        Assert.True(host.Tap("rewardCollect"));
        Assert.True(host.Tap("rewardCollect"));
        // Called directly as well, so the guard against paying twice is tested in the action
        // itself and not only through the screen.
        Panel.CollectButtonAction();
        host.Run(0.4f);

        // Three presses in all, yet 50 coins and not 150.
        Assert.Equal(50, host.Prefs.GetInt("Player Coin", 0));
        Assert.False(Panel.IsShown);
    }

    [Fact]
    public void WithTheFreeSpinUsedTheSpinButtonSaysSoAndSwitchTakesTheWheelToGoldSpins()
    {
        using var host = GameSteps.Launch(("freeSpin", 0));
        OpenWheel(host);

        Assert.True(host.Tap("wheelSpinFree"));
        host.Run(0.35f);

        Assert.Equal(("Free Spins ended", "Switch!"), (Panel.rewardLabel!.Text, Panel.buttonText!.Text));
        Assert.Equal("Come back tomorrow for the next Daily Free Spin", Panel.descrition!.Text);
        Assert.False(Panel.rewardImage!.GameObject.ActiveSelf);
        Assert.True(Panel.closeButton!.ActiveSelf);
        Assert.True(Gui.FortuneWheel!.ActiveSelf);
        PressPanelButton(host);

        Assert.Equal(SpinState.GOLD, Controller._spinState);
        // The slices now carry the gold table's values in the same order.
        Assert.Equal(JsonManager.Instance.Gold.Values.Select(e => e.rewardValue), Wheel.mRewards.Select(slice => slice.rewardValue));
        Assert.Equal(0, host.Prefs.GetInt("Player Coin", 0));
    }

    [Fact]
    public void TheSwitchMessagesCloseButtonOnlyPutsThePanelAway()
    {
        using var host = GameSteps.Launch(("freeSpin", 0));
        OpenWheel(host);
        Assert.True(host.Tap("wheelSpinFree"));
        host.Run(0.35f);

        Assert.True(host.Tap("rewardClose"));
        host.Run(0.35f);

        Assert.False(Panel.IsShown);
        // Closing the message leaves the wheel on the free side; only the "Switch!" button turns
        // it to gold.
        Assert.Equal(SpinState.FREE, Controller._spinState);
    }

    [Fact]
    public void APrizeNotCollectedBeforeTheGameClosedIsOfferedAgainAndPaidOnce()
    {
        // Both launches share this folder, which is how the second finds the first one's saved
        // progress.
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Launched(folder))
            {
                OpenWheel(first);
                Wheel.StartSpinning(FreeFifty);
                // The first game ends here with the prize won but not collected.
                first.Run(1f);
            }
            using var host = Launched(folder);
            // The spin stays used after the relaunch, so the prize offered below is the old one
            // and not a new win.
            Assert.Equal(0, host.Prefs.GetInt("freeSpin", -1));

            OpenWheel(host);
            host.Run(0.35f);
            Assert.Equal("Reward 50", Panel.rewardLabel!.Text);
            PressPanelButton(host);

            Assert.Equal(50, host.Prefs.GetInt("Player Coin", 0));
            // Once paid, the kept prize is removed, so a later launch cannot offer it again.
            Assert.False(host.Prefs.HasKey(WheelFortuneRewards.KeptPrizeKey));
        }
        finally
        {
            // The second host belongs to the try block and is disposed at its end, before the
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AGoldSpinBoughtBesideTheFreeSpinIsStillHeldAndThePanelSaysSoUntilNothingIsLeft()
    {
        using var host = GameSteps.Launch(("Player Coin", 500));
        OpenWheel(host);
        Controller.GoldSpinButtonAction();

        // With no gold spin held, this press buys one with coins, but the free spin is used first;
        // that leaves 0 free and 1 gold.
        Gui.SpinGoldButton();
        WaitForPanel(host);
        Assert.Equal((0, 1), (host.Prefs.GetInt("freeSpin", -1), host.Prefs.GetInt("paySpin", -1)));
        Assert.Equal("You have 1 gold spin left! Try again!", Panel.descrition!.Text);
        PressPanelButton(host);
        WaitUntilReady(host);

        Gui.SpinGoldButton();
        WaitForPanel(host);
        Assert.Equal((0, 0), (host.Prefs.GetInt("freeSpin", -1), host.Prefs.GetInt("paySpin", -1)));
        Assert.Equal("Come back tomorrow for the next Daily Free Spin", Panel.descrition.Text);
    }

    [Fact]
    public void ACoinPrizeThatIsNotACountIsLoggedAndPaysNothing()
    {
        using var host = GameSteps.Launch();
        OpenWheel(host);

        // Sets the prize directly, without a spin, to reach an amount that cannot be read as a
        // number.
        Controller.rewardManager!.DefineReward("coins", "lots");
        Panel.CollectButtonAction();

        Assert.Contains(host.Log, line => line.Contains("\"lots\" coins", StringComparison.Ordinal));
        Assert.False(Panel.IsShown);
        Assert.Equal(0, host.Prefs.GetInt("Player Coin", 0));
    }

    /// <summary>
    /// The values are stored before the first step, so the game does not start as a first launch,
    /// which would open the wheel by itself.
    /// </summary>
    private static GameHost Launched(string folder)
    {
        var host = GameHost.Headless(new HostOptions { Seed = 7, Now = Morning, DataDir = folder });
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        return host;
    }
}
