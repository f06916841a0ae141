namespace Marrowfin;

/// <summary>
/// The handlers of the game's five events, held by the scene: a controller of one scene never
/// hears another scene's events, and a new scene starts with no handlers.
/// </summary>
public sealed class GameEvents
{
    /// <summary>See <c>LevelGenerat.GameOverAction</c>.</summary>
    public Action? GameOver { get; set; }

    /// <summary>See <c>AdvertisingManager.HomeScreenVideoFinished</c>.</summary>
    public Action? HomeScreenVideoFinished { get; set; }

    /// <summary>See <c>RewardPanelScript.CollectButton</c>.</summary>
    public Action? Collect { get; set; }

    /// <summary>See <c>RewardPanelScript.SwitchButton</c>.</summary>
    public Action? Switch { get; set; }

    /// <summary>See <c>WheelFortuneRewards.RewardAction</c>.</summary>
    public Action<string, string>? Reward { get; set; }
}
