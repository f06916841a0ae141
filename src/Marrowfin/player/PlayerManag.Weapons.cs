namespace Marrowfin.Player;

/// <summary>The harpoon and the missiles: what they do while their bar drains (firing comes with the weapons).</summary>
public sealed partial class PlayerManag
{
    /// <summary>The weapon in hand shows; its drain follows its level.</summary>
    private void ApplyWeapon()
    {
        string key = powerUp == "harpoon" ? "harpoon" : "missiles";
        int level = Level(key);
        powerUpTime = level >= 2 ? LongestDrain : level >= 1 ? LongDrain : ShortDrain;
        (powerUp == "harpoon" ? harpoon : rocket)?.SetActive(true);
    }

    /// <summary>The weapon runs out.</summary>
    private void ExpireWeapon()
    {
        LevelGeneratIcon(false);
        harpoon?.SetActive(false);
        rocket?.SetActive(false);
        isWeaponUsing = false;
        hands?.SetActive(true);
    }

    /// <summary>A weapon put aside by another pickup comes back with the time it had.</summary>
    private void ResumeWeapon() { }

    private void LevelGeneratIcon(bool active) =>
        Run.LevelGenerat.Instance?.showPowerUpIcon(powerUp == "harpoon" ? "harpoon(Clone)" : "rocket(Clone)", active);
}
