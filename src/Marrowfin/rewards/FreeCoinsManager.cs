using Marrowfin.Platform;
using Marrowfin.Save;
using Marrowfin.Services;
using Marrowfin.UI;

namespace Marrowfin.Rewards;

/// <summary>
/// The free-coins gift of the menu: 30 coins once a day. While the day runs, the gift's button
/// gives way to a countdown, which reads the clock each frame; each time the pop-up opens, the
/// state is worked out again from the saved progress ("freeCoins", "freeCoinsTime"), so the wait
/// survives a restart. A clock set back holds the wait (<see cref="DailyClock"/>). A video
/// watched from here ends on its own thank-you.
/// </summary>
public sealed class FreeCoinsManager : Behaviour
{
    /// <summary>Coins the gift pays.</summary>
    public const int GiftCoins = 30;

    private const string TimerFormat = "Collect: {0:D2}h {1:D2}m {2:D2}s ";

    /// <summary>The gift's pop-up, and the thank-yous after a video and after the gift.</summary>
    public SceneObject? PopUpFreeCoins, PopUpCongratVideo, PopUpCongratFree;

    /// <summary>The button that takes the gift, and the countdown that stands in for it.</summary>
    public SceneObject? freeButton, freeButtonTimer;

    /// <summary>The countdown's text.</summary>
    public TextLabel? TimerLabel;

    /// <summary>Seconds until the gift comes back.</summary>
    public float timerFreeCoins = 1;

    /// <summary>The countdown runs.</summary>
    public bool isStartTimer;

    private long shownSecond = -1;

    /// <summary>When the gift was last taken, as the last check read it: the countdown runs from here.</summary>
    private DateTime since;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        AdvertisingManager.HomeScreenVideoFinished += WatchVideoReward;
        CheckFreeCoinsTimer();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => AdvertisingManager.HomeScreenVideoFinished -= WatchVideoReward;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!isStartTimer)
        {
            return;
        }
        // The clock is read every frame rather than frame times added up: a float of a day's
        // seconds loses a little of every 1/60 s taken from it, and frames stop while the
        // machine sleeps or an ad plays, but the day goes on.
        timerFreeCoins = DailyWait.SecondsLeft(since, DailyClock.Now);
        if (timerFreeCoins > 0)
        {
            UpdateLevelTimer(timerFreeCoins, TimerLabel);
            return;
        }
        isStartTimer = false;
        ChangeFreeButtons(false);
    }

    /// <summary>Shows the gift's button, or its countdown while the day since the last gift runs.</summary>
    public void CheckFreeCoinsTimer()
    {
        var prefs = Scene.Services.Prefs;
        if (prefs.GetInt(SaveKeys.FreeCoins, 1) != 0)
        {
            isStartTimer = false;
            ChangeFreeButtons(false);
            return;
        }
        since = SaveManager.FreeCoins;
        var now = DailyClock.NowSince(since, "Free coins");
        if (DailyWait.WholeDays(since, now) <= 0)
        {
            timerFreeCoins = DailyWait.SecondsLeft(since, now);
            isStartTimer = true;
            ChangeFreeButtons(true);
            UpdateLevelTimer(timerFreeCoins, TimerLabel);
            return;
        }
        prefs.SetInt(SaveKeys.FreeCoins, 1);
        isStartTimer = false;
        ChangeFreeButtons(false);
    }

    /// <summary>Takes the gift: 30 coins, its thank-you, and a new day's wait.</summary>
    public void FreeCoinsButton()
    {
        if (isStartTimer)
        {
            return;
        }
        SoundManager.Instance?.PlayCoinPickUp();
        PopUpFreeCoins?.SetActive(false);
        PopUpCongratFree?.SetActive(true);
        var gui = GuiManager.Instance;
        if (gui != null)
        {
            gui.totalCoin += GiftCoins;
        }
        Scene.Services.Prefs.SetInt(SaveKeys.FreeCoins, 0);
        SaveManager.FreeCoins = DailyClock.NowToStamp("Free coins");
        CheckFreeCoinsTimer();
    }

    /// <summary>Asks for the free-coins video (it pays its own coins).</summary>
    public void WatchVideoButton() => GuiManager.Instance?.ShowVideoAdsHomeScreen();

    /// <summary>The video was watched to the end: its thank-you instead of the pop-up.</summary>
    public void WatchVideoReward()
    {
        PopUpFreeCoins?.SetActive(false);
        PopUpCongratFree?.SetActive(false);
        PopUpCongratVideo?.SetActive(true);
    }

    /// <summary>True shows the countdown instead of the button; false the button.</summary>
    public void ChangeFreeButtons(bool state)
    {
        freeButtonTimer?.SetActive(state);
        freeButton?.SetActive(!state);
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
