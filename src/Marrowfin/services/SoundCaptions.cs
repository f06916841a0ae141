using Marrowfin.Player;

namespace Marrowfin.Services;

/// <summary>
/// The captions of the sounds that carry meaning, for players who cannot hear them: the alarm
/// under a warning sign, a power-up running out (the bubble shield's burst among them) and the
/// sting under the revive offer. Each caption names the sound in brackets, then what it means.
/// Sounds that only echo what the player did or sees (taps, coins, kills, jingles) have none.
/// </summary>
public static class SoundCaptions
{
    /// <summary>The alarm under the right-hand sign: a torpedo comes from ahead.</summary>
    public const string TorpedoAlarm = "[alarm] Torpedo ahead";

    /// <summary>The alarm under the left-hand sign: a shark comes from behind.</summary>
    public const string SharkAlarm = "[alarm] Shark from behind";

    /// <summary>The bubble shield's bar runs out and the bubble bursts.</summary>
    public const string ShieldBursts = "[bubble bursts] Shield gone";

    /// <summary>The sting under the revive offer, whose bar then runs down to the run's end.</summary>
    public const string ReviveOffer = "[sting] Out of air: revive?";

    /// <summary>What the power-up ending sound says, before the kind's name when it is known.</summary>
    public const string PowerUpEndsBare = "[power-up ends]";

    private const string PowerUpEndsPrefix = PowerUpEndsBare + " ";

    /// <summary>Every caption: the sound's clip name, when it plays, and what the caption says.</summary>
    public static readonly IReadOnlyList<(string Sound, string When, string Caption)> Table =
    [
        ("sign_alert", "the warning sign on the right, before a torpedo", TorpedoAlarm),
        ("sign_alert", "the warning sign on the left, before a shark from behind", SharkAlarm),
        ("powerup_end", "the magnet's bar runs out", PowerUpEnds(PowerUpKind.Magnet)),
        ("powerup_end", "the harpoon's bar runs out", PowerUpEnds(PowerUpKind.Harpoon)),
        ("powerup_end", "the missiles' bar runs out", PowerUpEnds(PowerUpKind.Rocket)),
        ("powerup_end", "the mini-sub's bar runs out", PowerUpEnds(PowerUpKind.MiniSub)),
        ("powerup_end", "the turbo jet's bar runs out", PowerUpEnds(PowerUpKind.TurboJet)),
        ("powerup_end", "the bubble shield's bar runs out", ShieldBursts),
        ("revive", "the revive offer opens after a crash", ReviveOffer),
    ];

    /// <summary>The caption of the alarm: a shark from behind on the left, a torpedo on the right.</summary>
    public static string SignAlert(Direction from) => from == Direction.LEFT ? SharkAlarm : TorpedoAlarm;

    /// <summary>The caption of a power-up's end, naming the kind; the bubble shield bursts. Every one is a constant, so a dive allocates none.</summary>
    public static string PowerUpEnds(PowerUpKind kind) => kind switch
    {
        PowerUpKind.Buble => ShieldBursts,
        PowerUpKind.Magnet => PowerUpEndsPrefix + "Magnet",
        PowerUpKind.Harpoon => PowerUpEndsPrefix + "Harpoon",
        PowerUpKind.Rocket => PowerUpEndsPrefix + "Missiles",
        PowerUpKind.MiniSub => PowerUpEndsPrefix + "Mini-sub",
        PowerUpKind.TurboJet => PowerUpEndsPrefix + "Turbo jet",
        _ => PowerUpEndsBare,
    };
}
