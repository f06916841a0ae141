/*
 * Checks when ads appear, what a finished video pays and how the game is frozen and released
 * around them. Tests start a headless game, ask for an ad through Gui or Ads, and let time run for
 * loading and watching. An ad must be loaded before it can play, so most tests first wait StartUp,
 * while others skip that wait on purpose to see what an unloaded ad does. Payments and counts are
 * read back from the stored preferences.
 */
using Marrowfin.Platform;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>Rewarded videos and interstitials: when they play, what a finished video pays, and the game frozen meanwhile.</summary>
public sealed class AdsTests
{
    private static GuiManager Gui => GuiManager.Instance!;

    private static AdvertisingManager Ads => AdvertisingManager.Instance!;

    // The ads are first asked for 5 s after the start and are ready a second later.
    private const float StartUp = 5f + LocalAdService.LoadSeconds + 0.2f;

    /// <summary>
    /// The card counts as up only while it is active, since FindActive gives null otherwise.
    /// </summary>
    private static bool CardUp(GameHost host) => host.Scene.FindActive("adCard") != null;

    /// <summary>Lets the ad play its five seconds, then closes it.</summary>
    private static void WatchToTheEnd(GameHost host)
    {
        Assert.True(CardUp(host), "expected an ad on screen");
        // The extra tenth of a second takes the ad past its full length, so closing it counts as
        // finished and not as closed early.
        host.Run(LocalAdService.WatchSeconds + 0.1f);
        Assert.True(host.Tap("adClose"));
    }

    [Fact]
    public void AVideoAskedForBeforeOneIsLoadedPlaysWhenItArrivesAndPaysItsPlacement()
    {
        using var host = Launch(("Player Coin", 5));

        // No time has passed since the launch, so no video is loaded yet. The request is
        // remembered, and the video plays by itself once loading is done.
        Gui.ShowVideoAdsGameOver();
        Assert.Contains("video ad = null", host.Log);
        Assert.False(CardUp(host));
        host.Run(LocalAdService.LoadSeconds + 0.1f);

        Assert.True(CardUp(host));
        // Game time stands still under the ad, yet the ad still runs to its end, so its countdown
        // cannot depend on the time scale.
        Assert.Equal(0f, host.Scene.Time.TimeScale);
        Assert.True(host.Audio.EffectsMuted && host.Audio.MusicMuted);
        WatchToTheEnd(host);

        // The 5 coins from the launch plus 30 for this placement.
        Assert.Equal(35, host.Prefs.GetInt("Player Coin", 0));
        Assert.True(Gui.CongratGameOver!.ActiveSelf);
        Assert.True(Gui.FadeScreen!.ActiveSelf);
        Assert.Equal(1f, host.Scene.Time.TimeScale);
        Assert.False(host.Audio.EffectsMuted || host.Audio.MusicMuted);
        Assert.Equal(1, host.Prefs.GetInt("30Coins", 0));
        Assert.Contains("coin", ((RecordingAudio)host.Audio).Played);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndTheNextOneIsAskedFor()
    {
        using var host = Launch();
        host.Run(StartUp);

        Gui.ShowVideoAdsPopUp();
        Assert.True(CardUp(host), "expected the video loaded at start to play at once");
        // Closed at once, without the watching time, so neither the coins nor the placement's own
        // counter may change.
        Assert.True(host.Tap("adClose"));
        Assert.Equal(0, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal(0, host.Prefs.GetInt("30CoinsPopUp", 0));

        // Nobody asks for a video during this wait. That the next request plays at once shows that
        // closing the first one started the loading of another.
        host.Run(LocalAdService.LoadSeconds + 0.1f);
        Gui.ShowVideoAdsPopUp();
        Assert.True(CardUp(host), "expected the next video loaded already");
    }

    [Theory]
    [InlineData(VideoType.FIFTEEN_C, 60)]
    [InlineData(VideoType.ATTEMPTS, 0)]
    public void TwoFinishedVideosPayTwiceByTheirPlacement(VideoType type, int coins)
    {
        using var host = Launch();
        int raised = 0;
        // The event is raised for FIFTEEN_C videos but not for ATTEMPTS. Each finished FIFTEEN_C
        // video pays 30 coins, so two make 60.
        AdvertisingManager.HomeScreenVideoFinished += () => raised++;
        host.Run(StartUp);

        for (int i = 0; i < 2; i++)
        {
            Ads.ShowVideoAds(type);
            WatchToTheEnd(host);
            // Gives the next video time to load, so the second round plays at once like the first.
            host.Run(LocalAdService.LoadSeconds + 0.1f);
        }

        Assert.Equal(coins, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal(type == VideoType.FIFTEEN_C ? 2 : 0, raised);
    }

    [Fact]
    public void EveryFifthGameOverShowsAnInterstitialAndTheFirstFourAreReported()
    {
        using var host = Launch();
        host.Run(StartUp);
        var events = (RecordingAnalytics)host.Analytics;

        for (int count = 1; count <= 4; count++)
        {
            Ads.CheckOnAttemptsVideoAds();
            Assert.False(CardUp(host));
        }
        // The fifth call shows the interstitial and the sixth does not.
        Ads.CheckOnAttemptsVideoAds();
        Assert.True(CardUp(host), "expected an interstitial at the fifth game over");
        Assert.True(host.Tap("adClose"));
        host.Run(LocalAdService.LoadSeconds + 0.1f);
        Ads.CheckOnAttemptsVideoAds();

        Assert.False(CardUp(host));
        Assert.Equal(6, host.Prefs.GetInt("attemptsGameOver", 0));
        // The first five calls are each reported once and the sixth is not, though the stored
        // count goes on to 6. The filter leaves out events of other kinds.
        Assert.Equal(["app Attempts1x", "app Attempts2x", "app Attempts3x", "app Attempts4x", "app Attempts5x"],
            events.Events.Where(line => line.StartsWith("app ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFifthGameOverWithoutALoadedInterstitialOnlyAsksForOne()
    {
        // Four game overs are stored already, so the next call is the fifth. Without the StartUp
        // wait no interstitial is loaded by then.
        using var host = Launch(("attemptsGameOver", 4));

        Ads.CheckOnAttemptsVideoAds();
        host.Run(LocalAdService.LoadSeconds + 0.1f);

        // Unlike a requested video, an interstitial that arrives late is not shown, but the game
        // over still counts.
        Assert.False(CardUp(host));
        Assert.Equal(5, host.Prefs.GetInt("attemptsGameOver", 0));
    }

    [Fact]
    public void TheEndOfARunCountsAGameOver()
    {
        using var host = QuietRun();
        host.Scene.Destroy(Touch(host, "Pillar"));
        // Long enough for the run to end for good, with the revive offer left untaken.
        host.Run(4f);

        Assert.Equal(1, host.Prefs.GetInt("attemptsGameOver", 0));
        Assert.Equal(1, Ads.AttempsForSession);
    }

    [Fact]
    public void TheInterstitialAfterADiveCountsDownWithoutPromisingAWayBackIntoIt()
    {
        using var host = NewHost();
        // Set before the run starts, so that its end is the fifth game over, the one that brings
        // an interstitial.
        host.Prefs.SetInt("attemptsGameOver", 4);
        StartRun(host);
        host.Run(StartUp);
        host.Scene.Destroy(Touch(host, "Pillar"));
        host.Run(4f);
        Assert.True(CardUp(host), "expected an interstitial at the fifth game over");
        // The label is looked up once and kept, so both checks read the same object before and
        // after the watching time.
        var countdown = host.Scene.Objects.First(o => o.Name == "adCountdown").GetComponent<TextLabel>()!;

        Assert.Equal("This ad ends in 5", countdown.Text);
        host.Run(LocalAdService.WatchSeconds + 0.1f);
        Assert.Equal("Thanks! Close to go on.", countdown.Text);
    }

    [Fact]
    public void AReviveVideoBringsTheDiverBack()
    {
        using var host = QuietRun();
        // The video has to be loaded before the crash, so that the offer's button can play it at
        // once.
        host.Run(StartUp);
        host.Scene.Destroy(Touch(host, "Pillar"));
        host.Run(0.3f);
        Assert.True(Crashed);

        Assert.True(host.Tap("reviveVideo"), "expected the revive offer's video button");
        WatchToTheEnd(host);
        host.Run(0.5f);

        Assert.False(Crashed);
        Assert.Equal(1f, host.Scene.Time.TimeScale);
        // The revive is counted once in the preferences, besides clearing the crash and letting
        // time run again.
        Assert.Equal(1, host.Prefs.GetInt("Revive", 0));
    }

    [Fact]
    public void WithAdsOffAVideoThatNeverComesUnfreezesTheGame()
    {
        // With NoAds set no video can arrive. The clock is fixed so that the run does not depend
        // on the day.
        using var host = GameHost.Headless(new HostOptions { NoAds = true, Now = new DateTime(2026, 3, 1, 10, 0, 0) });
        host.Step();

        Gui.ShowRiviveAds();
        // Asking for the video already freezes the game, so the failed load must release it, or
        // the player would be stuck with no card to close.
        Assert.Equal(0f, host.Scene.Time.TimeScale);
        host.Run(LocalAdService.LoadSeconds + 0.1f);

        Assert.Equal(1f, host.Scene.Time.TimeScale);
        Assert.False(Ads.IsClickShowVideo);
        Assert.False(CardUp(host));
    }

    [Fact]
    public void SoundSwitchedOffStaysOffAfterAnAd()
    {
        using var host = Launch(("sfx", 0));
        host.Run(StartUp);
        // The effects are muted by the stored setting before any ad plays. The ad mutes both
        // channels, and afterwards only the music may come back.
        Assert.True(host.Audio.EffectsMuted);

        Gui.ShowVideoAdsGameOver();
        WatchToTheEnd(host);

        Assert.True(host.Audio.EffectsMuted);
        Assert.False(host.Audio.MusicMuted);
    }

    [Fact]
    public void TheWatchPanelComesWithItsDimmerAndGoesWithIt()
    {
        using var host = Launch();
        var panel = Gui.watchPanel!;
        var dimmer = Gui.FadeScreen!;
        // The panel is switched off first, so that finding it active later proves that
        // ShowWatchPanel did it.
        panel.SetActive(false);

        Gui.ShowWatchPanel();
        host.Step();
        Assert.True(panel.ActiveSelf && dimmer.ActiveSelf);
        Assert.False(Gui.CoinsGameOver!.ActiveSelf);

        Gui.CloseWatchPanel();
        host.Step();
        Assert.False(panel.ActiveSelf || dimmer.ActiveSelf);
    }
}
