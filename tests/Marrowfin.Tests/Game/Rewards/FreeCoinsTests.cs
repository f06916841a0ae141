/*
 * Checks the daily free-coins gift through its pop-up: the payment, the day's wait and the
 * separate video reward. Each test launches a host and opens the pop-up with OpenGift; Reopen
 * closes it and opens it again, which is how the tests get from the thank-you panel to the
 * countdown. Results are read both from the screen's static objects and from host.Prefs, where
 * "freeCoins" is 0 while the gift is used up and "freeCoinsTime" holds when it was taken.
 */
using Marrowfin.Platform;
using static Marrowfin.Tests.Game.Rewards.RewardSteps;

namespace Marrowfin.Tests.Game.Rewards;

/// <summary>The free-coins gift of the menu: 30 coins once a day, its countdown, and its video.</summary>
public sealed class FreeCoinsTests
{
    private static void OpenGift(GameHost host)
    {
        Gui.OpenFreeCoins();
        host.Step();
        Assert.True(Gift.PopUpFreeCoins!.ActiveInHierarchy, "expected the gift's pop-up");
    }

    /// <summary>
    /// Taking the gift swaps the pop-up for a thank-you panel, so the countdown can only be checked
    /// after closing that and opening the gift anew.
    /// </summary>
    private static void Reopen(GameHost host)
    {
        Gui.CloseFreeCoins();
        host.Step();
        OpenGift(host);
    }

    [Fact]
    public void TakingTheGiftPaysThirtyCoinsAndCountsDownAWholeDay()
    {
        // Starting from 10 shows that the 30 are added to the balance rather than replacing it.
        using var host = GameSteps.Launch(("Player Coin", 10));
        OpenGift(host);
        Assert.True(Gift.freeButton!.ActiveSelf);
        Assert.False(Gift.freeButtonTimer!.ActiveSelf);

        Assert.True(host.Tap("freeCoinsTake"));

        Assert.Equal(40, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal(40, Gui.totalCoin);
        Assert.Contains("coin", ((RecordingAudio)host.Audio).Played);
        Assert.Equal(0, host.Prefs.GetInt("freeCoins", -1));
        Assert.Equal(Stamp(Morning), host.Prefs.GetString("freeCoinsTime", ""));
        Assert.True(Gift.PopUpCongratFree!.ActiveSelf);
        Assert.False(Gift.PopUpFreeCoins!.ActiveSelf);

        Reopen(host);
        Assert.False(Gift.freeButton.ActiveSelf);
        Assert.True(Gift.freeButtonTimer.ActiveSelf);
        Assert.Equal("Collect: 24h 00m 00s ", Gift.TimerLabel!.Text);
        host.Clock.Now = Morning.AddSeconds(1);
        host.Step();
        Assert.Equal("Collect: 23h 59m 59s ", Gift.TimerLabel.Text);
    }

    /// <summary>
    /// The time left is 24 hours less the hours gone by: 23 leaves 1, 5 leaves 19, and 25 is past
    /// the day.
    /// </summary>
    [Theory]
    [InlineData(25, true, "")]
    [InlineData(23, false, "Collect: 01h 00m 00s ")]
    [InlineData(5, false, "Collect: 19h 00m 00s ")]
    public void ReopenedLaterTheGiftIsBackOnlyAfterADay(double hoursLater, bool back, string countdown)
    {
        using var host = GameSteps.Launch();
        OpenGift(host);
        Assert.True(host.Tap("freeCoinsTake"));

        host.Clock.Now = Morning.AddHours(hoursLater);
        Reopen(host);

        Assert.Equal(back, Gift.freeButton!.ActiveSelf);
        Assert.Equal(!back, Gift.freeButtonTimer!.ActiveSelf);
        // The fallback of 1 lets a missing key count as available, so the waiting rows pass only
        // on a stored 0.
        Assert.Equal(back ? 1 : 0, host.Prefs.GetInt("freeCoins", 1));
        if (!back)
        {
            Assert.Equal(countdown, Gift.TimerLabel!.Text);
        }
    }

    [Fact]
    public void TheCountdownRunningOutBringsTheButtonBackAndItPaysAgain()
    {
        using var host = GameSteps.Launch();
        OpenGift(host);
        Assert.True(host.Tap("freeCoinsTake"));
        Reopen(host);

        host.Clock.Now = Morning.AddDays(1);
        for (int hour = 0; hour < 24 && Gift.isStartTimer; hour++)
        {
            host.Step(3600f);
        }
        host.Step();

        Assert.True(Gift.freeButton!.ActiveSelf);
        Assert.False(Gift.freeButtonTimer!.ActiveSelf);
        Assert.True(host.Tap("freeCoinsTake"));
        // Two gifts of 30 on an empty balance.
        Assert.Equal(60, host.Prefs.GetInt("Player Coin", 0));
    }

    [Fact]
    public void AClockSetBackHoldsTheDaysWaitRatherThanStartingItAgainOrMakingItLonger()
    {
        using var host = GameSteps.Launch();
        OpenGift(host);
        Assert.True(host.Tap("freeCoinsTake"));

        // Measured plainly from the stored time, the wait would grow to 54 hours; it must stay at
        // 24.
        host.Clock.Now = Morning.AddHours(-30);
        Reopen(host);

        Assert.Equal("Collect: 24h 00m 00s ", Gift.TimerLabel!.Text);
        Assert.Equal(Stamp(Morning), host.Prefs.GetString("freeCoinsTime", ""));
        // Thirty hours before 10:00 is 04:00 on the day before.
        Assert.Contains(host.Log, line => line.StartsWith(
            "Free coins: the clock reads 2026-02-28 04:00:00, before 2026-03-01 10:00:00, the latest time the game has seen", StringComparison.Ordinal));
    }

    [Fact]
    public void AVideoWatchedFromTheGiftPaysThirtyAndEndsOnItsOwnThankYou()
    {
        using var host = GameSteps.Launch();
        // Runs past the ad's load time with a little to spare, so that a video is ready when the
        // button is tapped.
        host.Run(5f + LocalAdService.LoadSeconds + 0.2f);
        OpenGift(host);

        Assert.True(host.Tap("freeCoinsVideo"));
        Assert.NotNull(host.Scene.FindActive("adCard"));
        host.Run(LocalAdService.WatchSeconds + 0.1f);
        Assert.True(host.Tap("adClose"));

        Assert.Equal(30, host.Prefs.GetInt("Player Coin", 0));
        Assert.True(Gift.PopUpCongratVideo!.ActiveSelf);
        Assert.False(Gift.PopUpFreeCoins!.ActiveSelf || Gift.PopUpCongratFree!.ActiveSelf);
        // The video leaves the daily gift untaken.
        Assert.Equal(1, host.Prefs.GetInt("freeCoins", 1));
    }
}
