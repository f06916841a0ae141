using Marrowfin.Platform;

namespace Marrowfin.Missions;

/// <summary>The three mission slots. The run reports its events here; the missions come with their own issue.</summary>
public sealed class MissionsManager : Behaviour
{
    /// <summary>Loads the mission slots from the saved progress.</summary>
    public void LoadData() { }

    /// <summary>Carries the run's totals over into the slots.</summary>
    public void SaveValue() { }

    /// <summary>Coins spent in the store.</summary>
    public void ShopEvent(int spentCoins) { }

    /// <summary>The run's distance this frame, with what the diver was using.</summary>
    public void DistanceEvent(int distance, bool isPowerUpUsing, bool isWeaponUsing, int turboDistance, int miniSubDistance) { }

    /// <summary>The run's coins this frame.</summary>
    public void CoinEvent(int coins) { }

    /// <summary>A kill: the counter's new value and its kind ("total", "shark", "jellyfish", ...).</summary>
    public void KillEvent(int count, string kind) { }

    /// <summary>Power-ups picked up since the scene loaded.</summary>
    public void BonusEvent(int count) { }
}
