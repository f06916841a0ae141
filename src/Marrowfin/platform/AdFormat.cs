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
