namespace Marrowfin.Run;

/// <summary>The start of a dive: what a dive carries over from the last one, and its own random numbers.</summary>
public sealed partial class LevelGenerat
{
    /// <summary>Seconds until the next obstacle.</summary>
    internal float ObstacleCountdown { get => obstacleTimer; set => obstacleTimer = value; }

    /// <summary>Seconds until the next power-up.</summary>
    internal float PowerUpCountdown { get => powerUpLifeTime; set => powerUpLifeTime = value; }

    /// <summary>Seconds until the next creature (the countdown the HUD does not show).</summary>
    internal float CreatureTimer { get => animTime; set => animTime = value; }

    /// <summary>
    /// A dive begins: what the menus left in the water goes (it waited off screen, unseen), the
    /// level's random numbers start again from the dive's seed, and the first coin group comes
    /// from them. So a dive reads nothing the menus or the dives before it drew.
    /// </summary>
    internal void BeginDive(int seed)
    {
        ClearGamePlay();
        Scene.Services.Reseed(seed);
        GenerateCoins();
    }
}
