using System.Text.RegularExpressions;

namespace Marrowfin.Platform;

/// <summary>
/// The desktop's ad service, with nothing from the network: an ad is ready a moment after it is
/// asked for, and showing it draws the game's own full-screen card with a five-second countdown
/// and a close button. Closed after the countdown, a video counts as watched to the end;
/// closed before, it does not. With ads switched off (--no-ads) none is ever ready. It runs on
/// real time, because an ad freezes the game's clock.
/// </summary>
public sealed partial class LocalAdService : Behaviour, IAdService
{
    /// <summary>Seconds from a request to a ready ad.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>Seconds an ad has to play to count as watched.</summary>
    public const float WatchSeconds = 5f;

    private readonly Dictionary<AdFormat, float> loading = [];
    private readonly Dictionary<AdFormat, Ad> ready = [];
    private Ad? showing;
    private float left;
    private int nextId = 1;

    /// <summary>The card shown while an ad plays.</summary>
    public SceneObject? Card { get; set; }

    /// <summary>The card's countdown line.</summary>
    public TextLabel? Countdown { get; set; }

    /// <summary>The close button's mark for the keyboard's focus.</summary>
    public Focusable? CloseFocus { get; set; }

    /// <summary>The card's title (what kind of ad plays).</summary>
    public TextLabel? Heading { get; set; }

    /// <inheritdoc/>
    public event Action<Ad>? AdAvailable;

    /// <inheritdoc/>
    public event Action<AdFormat>? AdNotAvailable;

    /// <inheritdoc/>
    public event Action<string>? RequestFailed;

    /// <inheritdoc/>
    /// <remarks>No currency is kept on this side: the game pays its own rewards.</remarks>
    public event Action<double, string>? CurrencySuccess
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    /// <remarks>No currency is kept on this side.</remarks>
    public event Action<string>? CurrencyError
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action<Ad>? AdStarted;

    /// <inheritdoc/>
    public event Action<AdResult>? AdFinished;

    /// <summary>True while an ad's card is up.</summary>
    public bool IsShowing => showing != null;

    /// <inheritdoc/>
    public void Start(string appId, string token)
    {
        // The credentials are only checked for their form; the token is never written anywhere.
        if (!SixDigits().IsMatch(appId))
        {
            Debug.LogWarning("Ads: the application identifier is not six digits");
        }
        if (!ThirtyTwoHex().IsMatch(token))
        {
            Debug.LogWarning("Ads: the security token is not 32 hexadecimal digits");
        }
    }

    /// <inheritdoc/>
    public void RequestVideo() => Request(AdFormat.RewardedVideo);

    /// <inheritdoc/>
    public void RequestInterstitial() => Request(AdFormat.Interstitial);

    /// <inheritdoc/>
    public void Show(Ad ad)
    {
        if (showing != null || !ready.TryGetValue(ad.Format, out var loaded) || loaded != ad)
        {
            RequestFailed?.Invoke("the ad is not loaded");
            return;
        }
        ready.Remove(ad.Format);
        showing = ad;
        left = WatchSeconds;
        if (Heading != null)
        {
            Heading.Text = ad.Format == AdFormat.RewardedVideo ? "A WORD FROM THE DEEP" : "MEANWHILE, IN THE DEEP...";
        }
        Card?.SetActive(true);
        ShowCountdown();
        SetCloseFocusable(false);
        AdStarted?.Invoke(ad);
    }

    /// <summary>The card's close button: the ad ends, watched to the end or not.</summary>
    public void Close()
    {
        if (showing is not { } ad)
        {
            return;
        }
        showing = null;
        Card?.SetActive(false);
        AdFinished?.Invoke(new AdResult(ad.Format, true, left <= 0 ? AdResult.Finished : "CLOSE_EARLY"));
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        float delta = Scene.Time.UnscaledDeltaTime;
        if (showing != null && left > 0)
        {
            left -= delta;
            ShowCountdown();
            SetCloseFocusable(left <= 0);
        }
        foreach (var format in LoadingFormats())
        {
            loading[format] -= delta;
            if (loading[format] <= 0)
            {
                loading.Remove(format);
                Deliver(format);
            }
        }
    }

    /// <summary>
    /// The keyboard may rest on the close button only once the ad has run its time, so a player
    /// pressing Enter through the screens never loses the reward; a click may close it at any time.
    /// </summary>
    private void SetCloseFocusable(bool focusable)
    {
        if (CloseFocus != null)
        {
            CloseFocus.Enabled = focusable;
        }
    }

    private void Request(AdFormat format)
    {
        if (!ready.ContainsKey(format) && !loading.ContainsKey(format))
        {
            loading[format] = LoadSeconds;
        }
    }

    private void Deliver(AdFormat format)
    {
        if (Scene.Services.NoAds)
        {
            AdNotAvailable?.Invoke(format);
            return;
        }
        var ad = new Ad(format, nextId++);
        ready[format] = ad;
        AdAvailable?.Invoke(ad);
    }

    // The formats being loaded, copied so that a delivery may start another request.
    private AdFormat[] LoadingFormats() => loading.Count == 0 ? [] : [.. loading.Keys];

    private void ShowCountdown()
    {
        if (Countdown == null)
        {
            return;
        }
        int seconds = (int)MathF.Ceiling(MathF.Max(left, 0));
        // Interstitials come when a dive has ended, so their card promises no way back into one.
        string text = seconds > 0
            ? (showing?.Format == AdFormat.RewardedVideo ? "Your reward in " : "This ad ends in ") + seconds
            : (showing?.Format == AdFormat.RewardedVideo ? "Thanks for watching! Close to collect." : "Thanks! Close to go on.");
        if (!Countdown.Chars.SequenceEqual(text))
        {
            Countdown.Text = text;
        }
    }

    [GeneratedRegex("^[0-9]{6}$")]
    private static partial Regex SixDigits();

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex ThirtyTwoHex();
}
