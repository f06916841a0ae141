/*
 * Checks what closing the prize wheel does: back to the menu while a spin of either kind is held,
 * otherwise a countdown to the next free spin. Every test launches its own host with stored spins,
 * opens the wheel, then reads the screen's static objects and host.Prefs. Time is moved by setting
 * host.Clock.Now, and the countdown's label is read after a step.
 */
using static Marrowfin.Tests.Game.Rewards.RewardSteps;

namespace Marrowfin.Tests.Game.Rewards;

/// <summary>Closing the wheel with no spin left: the countdown to the next daily free spin, and the spin it brings.</summary>
public sealed class DailySpinTests
{
    private const string Prefix = "Come back for your daily spin again in: ";

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 2, false)]
    [InlineData(0, 0, true)]
    public void TheWheelClosesUnlessNoSpinOfEitherKindIsLeft(int free, int gold, bool countdown)
    {
        using var host = GameSteps.Launch(("freeSpin", free), ("paySpin", gold));
        OpenWheel(host);

        Assert.True(host.Tap("wheelClose"));

        Assert.Equal(countdown, Gui.ClosePanel!.ActiveSelf);
        Assert.Equal(countdown, Gui.FortuneWheel!.ActiveSelf);
        Assert.Equal(!countdown, Gui.mainMenu!.ActiveSelf);
    }

    [Fact]
    public void ClosedWithNoSpins23HoursAfterTheLastFreeSpinItCountsDownAnHourThenTheSpinComes()
    {
        // Of the 24-hour wait 23 hours are gone, which leaves the 01h 00m 00s expected below.
        using var host = LaunchAfterSpin(23, ("freeSpin", 0));
        OpenWheel(host);
        // Turned to the gold side first, so the "Free Spins" title at the end shows that the new
        // spin also turns the wheel back.
        Controller.GoldSpinButtonAction();
        Assert.True(host.Tap("wheelClose"));
        host.Step();
        Assert.Equal(Prefix + "01h 00m 00s", Countdown.TimerLabel!.Text);

        host.Clock.Now = Morning.AddHours(1);
        // The clock already stands at the end of the wait; the bound of 70 only keeps a countdown
        // that never stops from hanging the test.
        for (int minute = 0; minute < 70 && Countdown.isStartTimer; minute++)
        {
            host.Step(60f);
        }
        host.Step();

        Assert.Equal(1, host.Prefs.GetInt("freeSpin", -1));
        Assert.False(Gui.ClosePanel!.ActiveSelf);
        Assert.True(Gui.FortuneWheel!.ActiveSelf);
        Assert.Equal(("Free Spins", "1"), (View.counterTitleLabel!.Text, View.counterLabel!.Text));
        // The stored time moves to the moment the spin was granted, no longer that of the last
        // spin.
        Assert.Equal(Stamp(Morning.AddHours(1)), host.Prefs.GetString("last_freeSpin", ""));
    }

    [Fact]
    public void TheOkButtonOfTheCountdownLeavesTheWheelForTheMenu()
    {
        using var host = LaunchAfterSpin(3, ("freeSpin", 0));
        OpenWheel(host);
        Assert.True(host.Tap("wheelClose"));

        Assert.True(host.Tap("closePanelOk"));

        Assert.False(Gui.FortuneWheel!.ActiveSelf);
        Assert.True(Gui.mainMenu!.ActiveSelf);
    }

    [Fact]
    public void WithAFreeSpinHeldTheCountdownPanelCountsNothing()
    {
        using var host = GameSteps.Launch(("freeSpin", 1));
        OpenWheel(host);

        // Shown by hand, because closing the wheel with a free spin held goes to the menu.
        Gui.ClosePanel!.SetActive(true);
        host.Step();

        Assert.False(Countdown.isStartTimer);
        Assert.Equal("", Countdown.TimerLabel!.Text);
    }

    [Fact]
    public void ADayThatRanOutWhileTheGameStayedOpenGrantsTheSpinWhenTheWheelIsClosed()
    {
        using var host = LaunchAfterSpin(20, ("freeSpin", 0));
        OpenWheel(host);
        // Twenty hours at launch and six more make 26, so the close finds the day over and grants
        // the spin.
        host.Clock.Now = Morning.AddHours(6);

        Assert.True(host.Tap("wheelClose"));

        Assert.Equal(1, host.Prefs.GetInt("freeSpin", -1));
        Assert.False(Gui.ClosePanel!.ActiveSelf);
        Assert.True(Gui.FortuneWheel!.ActiveSelf);
    }

    [Fact]
    public void AFreeSpinUsedAfterNowHoldsADaysWaitUntilTheClockPassesIt()
    {
        // Minus five hours puts the last spin at Morning plus five, ahead of the clock.
        using var host = LaunchAfterSpin(-5, ("freeSpin", 0));
        OpenWheel(host);

        Assert.True(host.Tap("wheelClose"));
        host.Step();

        // The clock was set back five hours since the spin was used: the day counts from then.
        Assert.Equal(Prefix + "24h 00m 00s", Countdown.TimerLabel!.Text);
        Assert.Equal(Stamp(Morning.AddHours(5)), host.Prefs.GetString("last_freeSpin", ""));
        Assert.Equal(Stamp(Morning.AddHours(5)), host.Prefs.GetString("latestTimeSeen", ""));
        // One hour past the stored time, so 24 - 1 = 23 hours are left.
        host.Clock.Now = Morning.AddHours(6);
        host.Step();
        Assert.Equal(Prefix + "23h 00m 00s", Countdown.TimerLabel.Text);
    }
}
