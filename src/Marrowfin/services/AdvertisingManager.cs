using Marrowfin.Save;
using System.Collections;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.UI;

namespace Marrowfin.Services;

/// <summary>Where a rewarded video was asked for, which decides its reward.</summary>
public enum VideoType
{
    /// <summary>The free-coins popup: 30 coins.</summary>
    FIFTEEN_C = 0,

    /// <summary>The game-over screen: 30 coins and a thank-you panel.</summary>
    THIRTY_C = 1,

    /// <summary>The revive offer: the diver is revived and the run goes on.</summary>
    REVIVE = 2,

    /// <summary>Nothing asks for it, and it pays nothing.</summary>
    ATTEMPTS = 3,

    /// <summary>The game-over coin popup: 30 coins, and the popup closes.</summary>
    THIRTY_POPUP = 4,
}

/// <summary>
/// Between the game and the ad service: keeps at most one loaded video and one interstitial,
/// freezes and silences the game while an ad plays, pays a finished video's reward by where it
/// was asked for, and shows an interstitial at every fifth game over.
/// </summary>
public sealed class AdvertisingManager : Behaviour
{
    internal static AdvertisingManager? myInstance { get => SingleInstance<AdvertisingManager>.Current.Instance; set => SingleInstance<AdvertisingManager>.Current.Instance = value; }

    private const int VideoCoins = 30;

    /// <summary>The ad service (the scene's).</summary>
    public IAdService? ads;

    private Ad? videoAd;
    private Ad? interstitialAd;
    private Ad? ofwAd;
    private bool isClickShowVideo;
    private VideoType _type = VideoType.FIFTEEN_C;
    private int attempsForSession;
    private bool subscribed;

    /// <summary>Raised when a free-coins video was watched to the end.</summary>
    public static event Action? HomeScreenVideoFinished
    {
        add => SceneRegistry.Of<GameEvents>().HomeScreenVideoFinished += value;
        remove => SceneRegistry.Of<GameEvents>().HomeScreenVideoFinished -= value;
    }

    /// <summary>The registered ad controller, or the first live one in the scene.</summary>
    public static AdvertisingManager? Instance => myInstance ??= Scene.Current?.FindObjectOfType<AdvertisingManager>();

    /// <summary>Game overs of this install ("attemptsGameOver").</summary>
    public int AttempsGameOver
    {
        get => Scene.Services.Prefs.GetInt(SaveKeys.AttemptsGameOver, 0);
        set => Scene.Services.Prefs.SetInt(SaveKeys.AttemptsGameOver, value);
    }

    /// <summary>Game overs since the game started.</summary>
    public int AttempsForSession => attempsForSession;

    /// <summary>A video was asked for before one was loaded; it plays when one comes.</summary>
    public bool IsClickShowVideo => isClickShowVideo;

    /// <inheritdoc/>
    protected internal override void Awake() => myInstance ??= this;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (subscribed || ads == null)
        {
            return;
        }
        subscribed = true;
        ads.AdAvailable += OnAdAvailable;
        ads.AdNotAvailable += OnAdNotAvailable;
        ads.RequestFailed += OnRequestFailed;
        ads.CurrencySuccess += OnCurrencySuccess;
        ads.CurrencyError += OnCurrencyError;
        ads.AdStarted += OnAdStarted;
        ads.AdFinished += OnAdFinished;
        LevelGenerat.GameOverAction += CheckOnAttemptsVideoAds;
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (!subscribed || ads == null)
        {
            return;
        }
        subscribed = false;
        ads.AdAvailable -= OnAdAvailable;
        ads.AdNotAvailable -= OnAdNotAvailable;
        ads.RequestFailed -= OnRequestFailed;
        ads.CurrencySuccess -= OnCurrencySuccess;
        ads.CurrencyError -= OnCurrencyError;
        ads.AdStarted -= OnAdStarted;
        ads.AdFinished -= OnAdFinished;
        LevelGenerat.GameOverAction -= CheckOnAttemptsVideoAds;
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        var settings = Scene.Services.Settings;
        ads?.Start(settings.AdAppId, settings.AdToken);
        StartCoroutine(StartRequest());
    }

    /// <summary>Plays a rewarded video for a placement, at once or as soon as one is loaded.</summary>
    public void ShowVideoAds(VideoType t)
    {
        _type = t;
        if (videoAd != null)
        {
            ShowVideo();
            return;
        }
        Debug.Log("video ad = null");
        isClickShowVideo = true;
        ads?.RequestVideo();
    }

    /// <summary>Plays the loaded video; without one the game's clock runs again.</summary>
    public void ShowVideo()
    {
        if (videoAd is not { } ad)
        {
            Scene.Time.TimeScale = 1;
            return;
        }
        videoAd = null;
        ads?.Show(ad);
    }

    /// <summary>Plays the loaded interstitial, or asks for one.</summary>
    public void ShowInterstitial()
    {
        if (interstitialAd is not { } ad)
        {
            ads?.RequestInterstitial();
            return;
        }
        AnaliticsManager.Instance?.LogVideoAdsEvent("attempts");
        interstitialAd = null;
        ads?.Show(ad);
    }

    /// <summary>Asks for whichever of the two ads is not loaded.</summary>
    public void CheckOnAdsLoad()
    {
        if (interstitialAd == null)
        {
            ads?.RequestInterstitial();
        }
        if (videoAd == null)
        {
            ads?.RequestVideo();
        }
    }

    /// <summary>At the end of a run: counts the game over, shows an interstitial every fifth one and reports the first four.</summary>
    public void CheckOnAttemptsVideoAds()
    {
        CheckOnAdsLoad();
        Debug.Log($"check video attempts {AttempsGameOver}");
        int count = AttempsGameOver + 1;
        AttempsGameOver = count;
        attempsForSession++;
        if (count % 5 == 0)
        {
            ShowInterstitial();
        }
        if (count <= 4)
        {
            AnaliticsManager.Instance?.LogAttempsEvent(count);
        }
    }

    /// <summary>Asks the player to rate the game (nothing on the desktop).</summary>
    public void RateApp() { }

    private IEnumerator StartRequest()
    {
        yield return new WaitForSeconds(5f);
        ads?.RequestInterstitial();
        ads?.RequestVideo();
    }

    private void OnAdAvailable(Ad ad)
    {
        Debug.Log($"ad avaible {ad.Format}");
        switch (ad.Format)
        {
            case AdFormat.OfferWall:
                ofwAd = ad;
                break;
            case AdFormat.Interstitial:
                interstitialAd = ad;
                break;
            default:
                videoAd = ad;
                if (isClickShowVideo)
                {
                    ShowVideo();
                }
                break;
        }
    }

    private void OnAdNotAvailable(AdFormat format)
    {
        Debug.Log($"ad not avaible {format}");
        Forget(format);
        Scene.Time.TimeScale = 1;
    }

    private void OnRequestFailed(string description)
    {
        Scene.Time.TimeScale = 1;
        Debug.Log($"OnRequestError: {description}");
    }

    private void OnCurrencySuccess(double delta, string currency) =>
        Debug.Log($"Delta of coins: {delta}. Currency Name: {currency}");

    private void OnCurrencyError(string message)
    {
        Debug.Log($"Delta of coins request failed.{message}");
        Scene.Time.TimeScale = 1;
    }

    private void OnAdStarted(Ad ad)
    {
        Forget(ad.Format);
        Freeze();
    }

    private void OnAdFinished(AdResult result)
    {
        Debug.Log($"OnAdFinished. Ad {result.Format} finished with status: {(result.Ok ? "OK" : "ERROR")} and message: {result.Message}");
        if (!result.Ok)
        {
            Unfreeze();
            return;
        }
        switch (result.Format)
        {
            case AdFormat.RewardedVideo:
                // The game is unfrozen first, so the reward's coin sound is heard.
                Unfreeze();
                if (result.Message == AdResult.Finished)
                {
                    Reward(_type);
                }
                ads?.RequestVideo();
                break;
            case AdFormat.Interstitial:
                if (LevelGenerat.Instance is { } level)
                {
                    level.stopBack = false;
                    level.paused = false;
                }
                Debug.Log($"interstitial {result.Message}");
                ads?.RequestInterstitial();
                break;
            default:
                break;
        }
        Unfreeze();
    }

    private void Reward(VideoType type)
    {
        var gui = GuiManager.Instance;
        switch (type)
        {
            case VideoType.FIFTEEN_C:
                SceneRegistry.Of<GameEvents>().HomeScreenVideoFinished?.Invoke();
                PayCoins(gui, "15");
                break;
            case VideoType.THIRTY_C:
                gui?.CongratGameOver?.SetActive(true);
                gui?.FadeScreen?.SetActive(true);
                PayCoins(gui, "30");
                break;
            case VideoType.REVIVE:
                Scene.Time.TimeScale = 1;
                gui?.resurraction();
                AnaliticsManager.Instance?.LogVideoAdsEvent("revive");
                break;
            case VideoType.THIRTY_POPUP:
                gui?.CoinsGameOver?.SetActive(false);
                gui?.FadeScreen?.SetActive(false);
                PayCoins(gui, "popup");
                break;
            default:
                break;
        }
    }

    private static void PayCoins(GuiManager? gui, string videoEvent)
    {
        if (gui != null)
        {
            gui.totalCoin += VideoCoins;
        }
        SoundManager.Instance?.PlayCoinPickUp();
        AnaliticsManager.Instance?.LogVideoAdsEvent(videoEvent);
    }

    private void Forget(AdFormat format)
    {
        switch (format)
        {
            case AdFormat.OfferWall:
                ofwAd = null;
                break;
            case AdFormat.Interstitial:
                interstitialAd = null;
                break;
            default:
                videoAd = null;
                isClickShowVideo = false;
                break;
        }
    }

    /// <summary>While an ad plays the game stands still and is silent.</summary>
    private void Freeze()
    {
        Scene.Time.TimeScale = 0;
        SoundManager.Instance?.muteSound(true);
        MusicManager.Instance?.musicMute(true);
    }

    /// <summary>The game goes on; the sound comes back as the player's settings have it.</summary>
    private void Unfreeze()
    {
        Scene.Time.TimeScale = 1;
        var prefs = Scene.Services.Prefs;
        SoundManager.Instance?.muteSound(prefs.GetInt(SaveKeys.Sfx, 1) == 0);
        MusicManager.Instance?.musicMute(prefs.GetInt(SaveKeys.Music, 1) == 0);
    }
}
