using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Run;
using Marrowfin.Save;

namespace Marrowfin.Server;

/// <summary>
/// What a replay's saved progress may hold at a dive's start: the values the game's own code can
/// set. Upgrades go to level 3, the bought and equipped switches are 0 or 1, and counts of
/// boosters, coins and gems are never below zero. And what the level's speed may be as a dive
/// begins: the menu's drift or a run's cruise (a run's end resets it), at the plain distance rate,
/// with no boost in force. A start outside that hands the dive an advantage no session can have,
/// and the dive is refused.
/// </summary>
public static class StartingConditions
{
    /// <summary>The highest level an upgrade is bought to.</summary>
    public const int TopUpgrade = 3;

    private static readonly string[] Upgrades = [SaveKeys.Harpoon, SaveKeys.Missiles, SaveKeys.MiniSub, SaveKeys.TurboJet, SaveKeys.Magnet, SaveKeys.Buble];

    private static readonly string[] Switches = [SaveKeys.MiniSubBought, SaveKeys.MiniSubEquip, SaveKeys.HarpoonBought, SaveKeys.MisslesBought];

    private static readonly string[] Counts = [SaveKeys.ExtraSpeed, SaveKeys.Shield, SaveKeys.SonicWave, SaveKeys.Revive, SaveKeys.CoinAmmount, SaveKeys.PlayerGems];

    /// <summary>The level's speed fields as a dive begins, and the values a session gives them (a decimal by its bits).</summary>
    private static readonly (string Field, long[] Allowed)[] Speed =
    [
        ("RunSpeed.<CruiseScroll>k__BackingField", [Bits(RunTuning.Speed.MenuScroll), Bits(RunTuning.Speed.RunScroll)]),
        ("RunSpeed.<CruiseRate>k__BackingField", [Bits(1)]),
        ("RunSpeed.turboSteps", [0]),
        ("RunSpeed.vehicleBoost", [0]),
        ("RunSpeed.miniSubRatesDropped", [0]),
    ];

    /// <summary>Null when the dive starts where a session can; otherwise what is wrong with its start.</summary>
    public static string? Problem(Replay replay) => ProgressProblem(replay) ?? SpeedProblem(replay.Level);

    private static string? SpeedProblem(LevelStart level)
    {
        foreach (var (field, allowed) in Speed)
        {
            if (level.Fields.TryGetValue(field, out long value) && !allowed.Contains(value))
            {
                return $"the replay's level starts with {field} at a value no session gives it";
            }
        }
        return null;
    }

    private static long Bits(float value) => BitConverter.SingleToInt32Bits(value);

    private static string? ProgressProblem(Replay replay)
    {
        var store = MemoryPreferenceStore.FromSnapshot(replay.Progress, _ => { });
        foreach (string key in Upgrades)
        {
            if (store.GetInt(key, 0) is < 0 or > TopUpgrade)
            {
                return Describe(key, store.GetInt(key, 0), $"an upgrade goes from 0 to {TopUpgrade}");
            }
        }
        foreach (string key in Switches)
        {
            if (store.GetInt(key, 0) is not (0 or 1))
            {
                return Describe(key, store.GetInt(key, 0), "it is 0 or 1");
            }
        }
        foreach (string key in Counts)
        {
            if (store.GetInt(key, 0) < 0)
            {
                return Describe(key, store.GetInt(key, 0), "a count is never below 0");
            }
        }
        return null;
    }

    private static string Describe(string key, int value, string rule) =>
        string.Create(CultureInfo.InvariantCulture, $"the replay's progress holds {key} = {value}, which the game never sets ({rule})");
}
