namespace Marrowfin.Platform;

/// <summary>The kinds of ad the ad service serves.</summary>
public enum AdFormat
{
    /// <summary>An offer wall (requested by nothing in the game).</summary>
    OfferWall,

    /// <summary>A video that pays a reward when watched to the end.</summary>
    RewardedVideo,

    /// <summary>A full-screen ad between runs.</summary>
    Interstitial,
}

/// <summary>A loaded ad, ready to be shown once.</summary>
public sealed record Ad(AdFormat Format, int Id);

/// <summary>How a shown ad ended: its format, whether it ran without error, and the service's message.</summary>
public sealed record AdResult(AdFormat Format, bool Ok, string Message)
{
    /// <summary>The message of a rewarded video watched to the end.</summary>
    public const string Finished = "CLOSE_FINISHED";
}

/// <summary>
/// An advertising service: every request and show is answered later through the events, as a
/// network service would.
/// </summary>
public interface IAdService
{
    /// <summary>An ad was loaded and may be shown.</summary>
    event Action<Ad>? AdAvailable;

    /// <summary>No ad of this format could be had.</summary>
    event Action<AdFormat>? AdNotAvailable;

    /// <summary>A request failed, with the service's description.</summary>
    event Action<string>? RequestFailed;

    /// <summary>The reward currency was credited on the service's side (amount, currency name).</summary>
    event Action<double, string>? CurrencySuccess;

    /// <summary>The service's reward currency could not be credited.</summary>
    event Action<string>? CurrencyError;

    /// <summary>A shown ad began to play.</summary>
    event Action<Ad>? AdStarted;

    /// <summary>A shown ad ended.</summary>
    event Action<AdResult>? AdFinished;

    /// <summary>Starts the service with the application's identifier and security token.</summary>
    void Start(string appId, string token);

    /// <summary>Asks for a rewarded video.</summary>
    void RequestVideo();

    /// <summary>Asks for an interstitial.</summary>
    void RequestInterstitial();

    /// <summary>Plays a loaded ad.</summary>
    void Show(Ad ad);
}
