using System.Globalization;
using Marrowfin.Platform;
using static Marrowfin.Tests.Game.Rewards.RewardSteps;

namespace Marrowfin.Tests.Game.Rewards;

/// <summary>
/// The two daily gifts (the free coins, the wheel's free spin) by the clock: a clock moved back
/// and forth over launches pays nothing extra, and the countdowns end when the clock says.
/// </summary>
public sealed class DailyClockTests : IDisposable
{
    private const string CoinsPrefix = "Collect: ";
    private const string SpinPrefix = "Come back for your daily spin again in: ";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A launch on the saved progress of the test's folder, with the clock at <paramref name="now"/>.</summary>
    private GameHost LaunchAt(DateTime now)
    {
        var host = GameHost.Headless(new HostOptions { Seed = 7, Now = now, DataDir = folder });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        return host;
    }

    /// <summary>Takes the gift if it is offered, then leaves its countdown on screen; true when it was offered.</summary>
    private static bool TakeIfOffered(GameHost host, string gift)
    {
        if (gift == "coins")
        {
            Gui.OpenFreeCoins();
            host.Step();
            bool offered = Gift.freeButton!.ActiveSelf;
            if (offered)
            {
                Assert.True(host.Tap("freeCoinsTake"));
                Gui.CloseFreeCoins();
                host.Step();
                Gui.OpenFreeCoins();
                host.Step();
            }
            return offered;
        }
        OpenWheel(host);
        bool spin = Controller.MNumFreeRounds > 0;
        if (spin)
        {
            Assert.True(host.Tap("wheelSpinFree"));
            WaitForPanel(host);
            PressPanelButton(host);
            WaitUntilReady(host);
        }
        // With no spin left the close button leaves the countdown panel up.
        Assert.True(host.Tap("wheelClose"));
        host.Step();
        return spin;
    }

    /// <summary>The countdown the gift shows, or null when it is not counting.</summary>
    private static string? Countdown(string gift) => gift == "coins"
        ? (Gift.isStartTimer ? Gift.TimerLabel!.Text : null)
        : (RewardSteps.Countdown.isStartTimer ? RewardSteps.Countdown.TimerLabel!.Text : null);

    /// <summary>What the gift's countdown reads with <paramref name="left"/> to go.</summary>
    private static string Reads(string gift, TimeSpan left) =>
        (gift == "coins" ? CoinsPrefix : SpinPrefix) + string.Create(CultureInfo.InvariantCulture,
            $"{(int)left.TotalHours:D2}h {left.Minutes:D2}m {left.Seconds:D2}s") + (gift == "coins" ? " " : "");

    /// <summary>The gift's day running: the free coins just taken, or the wheel closed an hour before its free spin is due.</summary>
    private static (GameHost Host, DateTime End) DayUnderWay(string gift)
    {
        if (gift == "coins")
        {
            var host = GameSteps.Launch();
            Assert.True(TakeIfOffered(host, gift));
            return (host, Morning.AddDays(1));
        }
        var wheel = LaunchAfterSpin(23, ("freeSpin", 0));
        Assert.False(TakeIfOffered(wheel, gift));
        return (wheel, Morning.AddHours(1));
    }

    /// <summary>Moves the clock to <paramref name="at"/> and steps one frame of <paramref name="frame"/> seconds.</summary>
    private static void StepAt(GameHost host, DateTime at, float frame)
    {
        host.Clock.Now = at;
        host.Step(frame);
    }

    private static bool GiftIsBack(GameHost host, string gift) => gift == "coins"
        ? Gift.freeButton!.ActiveSelf
        : host.Prefs.GetInt("freeSpin", -1) == 1 && !Gui.ClosePanel!.ActiveSelf && Gui.FortuneWheel!.ActiveSelf;

    [Theory]
    [InlineData("coins")]
    [InlineData("spin")]
    public void AClockMovedBetweenTwoDaysOverTenLaunchesPaysOnlyTheGiftOfEachDay(string gift)
    {
        int gifts = 0;
        for (int launch = 0; launch < 10; launch++)
        {
            using var host = LaunchAt(launch % 2 == 0 ? Morning : Morning.AddDays(1));
            gifts += TakeIfOffered(host, gift) ? 1 : 0;
        }

        // The clock never showed more than two days, so no honest player could have had more.
        Assert.Equal(2, gifts);
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("spin")]
    public void AClockSetBackHoldsTheWaitUntilItPassesTheLatestTimeSeenAndThenCountsDownWhatWasLeft(string gift)
    {
        using (var first = LaunchAt(Morning))
        {
            Assert.True(TakeIfOffered(first, gift));
        }
        // Hours after the gift was taken, and the time left each launch shows: set back (at a
        // launch, or two days back while the countdown is up), the four hours left at 20 h stay
        // four hours until the clock is past 20 h again.
        (double Hours, double LeftHours)[] launches = [(20, 4), (-72, 4), (-1, 4), (20, 4), (23, 1)];

        foreach (var (hours, leftHours) in launches)
        {
            using var host = LaunchAt(Morning.AddHours(hours));
            Assert.False(TakeIfOffered(host, gift), $"a gift was offered {hours} h after the last");
            Assert.Equal(Reads(gift, TimeSpan.FromHours(leftHours)), Countdown(gift));
            host.Clock.Now = host.Clock.Now.AddDays(-2);
            host.Step();
            Assert.Equal(Reads(gift, TimeSpan.FromHours(leftHours)), Countdown(gift));
        }
        using var dayLater = LaunchAt(Morning.AddDays(1));
        Assert.True(TakeIfOffered(dayLater, gift), "expected the gift a day after the last, by the clock");
        Assert.Equal(Stamp(Morning.AddDays(1)), dayLater.Prefs.GetString("latestTimeSeen", ""));
    }

    [Theory]
    // At 60 frames a second, with the clock moving by each frame's time, for the first minutes;
    // then a frame a minute, each a minute long.
    [InlineData("coins", 2, 60f)]
    [InlineData("spin", 10, 60f)]
    // A frame a minute, each a 60th of a second: the game stalled (or slept) while the clock went on.
    [InlineData("coins", 0, 1f / 60f)]
    [InlineData("spin", 0, 1f / 60f)]
    public void ACountdownEndsWhenTheClockSaysItDoesWhateverTheFrames(string gift, int fastMinutes, float minuteFrame)
    {
        var (host, end) = DayUnderWay(gift);
        using (host)
        {
            var start = host.Clock.Now;
            for (long frame = 1; frame <= fastMinutes * 3600L; frame++)
            {
                StepAt(host, start.AddTicks(frame * TimeSpan.TicksPerSecond / 60), GameHost.FrameTime);
            }
            for (var at = start.AddMinutes(fastMinutes + 1); at < end; at = at.AddMinutes(1))
            {
                StepAt(host, at, minuteFrame);
                Assert.Equal(Reads(gift, end - at), Countdown(gift));
            }

            StepAt(host, end.AddSeconds(-1), minuteFrame);
            Assert.Equal(Reads(gift, TimeSpan.FromSeconds(1)), Countdown(gift));
            Assert.False(GiftIsBack(host, gift), "the gift came back a second early");
            StepAt(host, end, minuteFrame);
            Assert.True(GiftIsBack(host, gift), "expected the gift back when the clock reached the end of the day");
        }
    }

    [Fact]
    public void AFirstStartOnTheSystemClockWarnsOfNoClockSetBack()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 7 });
        host.Run(1f);
        Assert.DoesNotContain(host.Log, line => line.Contains("set back", StringComparison.Ordinal));
    }
}
