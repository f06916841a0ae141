using Marrowfin.Platform;
using Marrowfin.Save;

namespace Marrowfin.Rewards;

/// <summary>
/// The countdown on the panel the prize wheel shows when it is closed with no spins left: the
/// time until the next daily free spin. When it runs out the spin is granted (and the wheel
/// opens for it). The countdown reads the clock each frame, and a clock set back holds it
/// (<see cref="DailyClock"/>).
/// </summary>
public sealed class ClosePanelTimer : Behaviour
{
    private const string TimerFormat = "Come back for your daily spin again in: {0:D2}h {1:D2}m {2:D2}s";

    /// <summary>Seconds until the next free spin.</summary>
    public float timerFreeCoins = 1;

    /// <summary>The countdown runs.</summary>
    public bool isStartTimer;

    /// <summary>The countdown's text.</summary>
    public TextLabel? TimerLabel;

    private long shownSecond = -1;

    /// <summary>When the free spin was last used or granted, as the last check read it: the countdown runs from here.</summary>
    private DateTime since;

    /// <inheritdoc/>
    protected internal override void OnEnable() => CheckFreeCoinsTimer();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!isStartTimer)
        {
            return;
        }
        // Read from the clock each frame, as the free coins' countdown is: frame times added up
        // in a float drift from the day the grant goes by.
        timerFreeCoins = DailyWait.SecondsLeft(since, DailyClock.Now);
        if (timerFreeCoins > 0)
        {
            UpdateLevelTimer(timerFreeCoins, TimerLabel);
            return;
        }
        isStartTimer = false;
        SaveManager.UpdateFreeSpinDate();
        // Granted from the same clock, the spin is due now; should the grant still find the day
        // unfinished (the saved date moved meanwhile), count down what is left by it.
        if (Scene.Services.Prefs.GetInt(SaveKeys.FreeSpin, 1) == 0)
        {
            CheckFreeCoinsTimer();
        }
    }

    /// <summary>With the free spin used, counts down the day since it was used; a day already over grants the spin at once.</summary>
    public void CheckFreeCoinsTimer()
    {
        if (Scene.Services.Prefs.GetInt(SaveKeys.FreeSpin, 1) != 0)
        {
            return;
        }
        since = SaveManager.LastFreeSpinDate;
        var now = DailyClock.NowSince(since, "Prize wheel");
        if (DailyWait.WholeDays(since, now) <= 0)
        {
            timerFreeCoins = DailyWait.SecondsLeft(since, now);
            isStartTimer = true;
            UpdateLevelTimer(timerFreeCoins, TimerLabel);
            return;
        }
        // The day ran out while nothing counted it (the game stayed open): the spin is due now.
        isStartTimer = false;
        SaveManager.UpdateFreeSpinDate();
    }

    /// <summary>Writes the time left; the text changes once a second.</summary>
    public void UpdateLevelTimer(float secondsLeft, TextLabel? label)
    {
        long second = DailyWait.ShownSecond(secondsLeft);
        if (label == null || second == shownSecond)
        {
            return;
        }
        shownSecond = second;
        label.Text = DailyWait.Text(TimerFormat, secondsLeft);
    }
}
