using Marrowfin.Platform;
using Marrowfin.Save;

namespace Marrowfin.Rewards;

/// <summary>
/// The countdown on the panel the prize wheel shows when it is closed with no spins left: the
/// time until the next daily free spin. When it runs out the spin is granted (and the wheel
/// opens for it).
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

    /// <inheritdoc/>
    protected internal override void OnEnable() => CheckFreeCoinsTimer();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!isStartTimer)
        {
            return;
        }
        timerFreeCoins -= Scene.Time.DeltaTime;
        if (timerFreeCoins > 0)
        {
            UpdateLevelTimer(timerFreeCoins, TimerLabel);
            return;
        }
        isStartTimer = false;
        SaveManager.UpdateFreeSpinDate();
        // The frames can run ahead of the clock (or the clock be set back meanwhile): if the day
        // is not over by the clock yet, count down what it says is left.
        if (Scene.Services.Prefs.GetInt("freeSpin", 1) == 0)
        {
            CheckFreeCoinsTimer();
        }
    }

    /// <summary>With the free spin used, counts down the day since it was used; a day already over grants the spin at once.</summary>
    public void CheckFreeCoinsTimer()
    {
        if (Scene.Services.Prefs.GetInt("freeSpin", 1) != 0)
        {
            return;
        }
        var now = Scene.Services.Clock.Now;
        var since = DailyWait.CountFrom(SaveManager.LastFreeSpinDate, now,
            "Prize wheel: the free spin was used after now (the clock went back); its day starts again from now");
        if (since != SaveManager.LastFreeSpinDate)
        {
            SaveManager.LastFreeSpinDate = since;
        }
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
