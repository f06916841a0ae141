namespace Marrowfin.UI;

/// <summary>Where the menu screens wait and how they move between the places (world units, seconds).</summary>
internal static class ScreenPlaces
{
    // Sliding.

    /// <summary>Every screen's slide.</summary>
    public const float SlideSeconds = 0.3f;

    /// <summary>The store is switched off once its slide is over.</summary>
    public const float StoreHideDelay = 0.4f;

    /// <summary>The quests screen is switched off once its slide is over.</summary>
    public const float QuestsHideDelay = 0.6f;

    // Across the view: where a screen waits beside it.

    /// <summary>Far off to the left: where a screen that leaves to the left goes.</summary>
    public const float FarLeft = -25f;

    /// <summary>Far off to the right.</summary>
    public const float FarRight = 25f;

    /// <summary>Where the game-over screen goes on the way home.</summary>
    public const float GameOverOut = 25.5f;

    /// <summary>Just off to the left: the settings make way for the controls page here.</summary>
    public const float NearLeft = -18f;

    /// <summary>Just off to the right: where the settings, credits, pause and quests screens wait.</summary>
    public const float NearRight = 18f;

    /// <summary>The store and quests screens opened from the game-over screen come in from here.</summary>
    public const float EnterFromLeft = -16f;

    /// <summary>A quests screen already standing here is slid in from where it is.</summary>
    public const float QuestsWaiting = 16f;

    // Up and down: the coins board dropped in over a screen.

    /// <summary>Above the view, where the dropped store starts.</summary>
    public const float DropFrom = 12f;

    /// <summary>Where the screen under the dropped store goes.</summary>
    public const float PushedDown = -12f;

    /// <summary>Where the main menu goes under the dropped store.</summary>
    public const float MenuPushedDown = -11f;

    /// <summary>Where the dropped store goes back up to from the main menu.</summary>
    public const float StoreUpFromMenu = 11f;

    /// <summary>Where the dropped store goes back up to from the quests and game-over screens.</summary>
    public const float StoreUp = 13f;
}
