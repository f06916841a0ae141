namespace Marrowfin.Platform;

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

    void RequestInterstitial();

    /// <summary>Plays a loaded ad.</summary>
    void Show(Ad ad);
}
