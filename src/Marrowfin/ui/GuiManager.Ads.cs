using Marrowfin.Platform;
using Marrowfin.Services;

namespace Marrowfin.UI;

/// <summary>The video buttons of the screens: each asks the ad controller for a video of its placement.</summary>
public sealed partial class GuiManager
{
    /// <summary>The thank-you panel after the game-over screen's video.</summary>
    public SceneObject? CongratGameOver;

    /// <summary>The game-over screen's offer of a video for coins.</summary>
    public SceneObject? watchPanel;

    /// <summary>The revive offer's video: the game stands still until the video answers.</summary>
    public void ShowRiviveAds()
    {
        Scene.Time.TimeScale = 0;
        AdvertisingManager.Instance?.ShowVideoAds(VideoType.REVIVE);
    }

    /// <summary>The game-over screen's video for coins.</summary>
    public void ShowVideoAdsGameOver() => AdvertisingManager.Instance?.ShowVideoAds(VideoType.THIRTY_C);

    /// <summary>The coin popup's video for coins.</summary>
    public void ShowVideoAdsPopUp() => AdvertisingManager.Instance?.ShowVideoAds(VideoType.THIRTY_POPUP);

    /// <summary>The free-coins panel's video.</summary>
    public void ShowVideoAdsHomeScreen() => AdvertisingManager.Instance?.ShowVideoAds(VideoType.FIFTEEN_C);

    /// <summary>Offers the video for coins: the watch panel over its dimmer.</summary>
    public void ShowWatchPanel()
    {
        watchPanel?.SetActive(true);
        gameOverDimmer?.SetActive(true);
    }

    /// <summary>Takes the watch panel and its dimmer away.</summary>
    public void CloseWatchPanel()
    {
        watchPanel?.SetActive(false);
        gameOverDimmer?.SetActive(false);
    }

    /// <summary>Closes the thank-you panel and its dimmer.</summary>
    public void CloseCongratGameOver()
    {
        CongratGameOver?.SetActive(false);
        gameOverDimmer?.SetActive(false);
    }
}
