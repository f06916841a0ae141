using System.Numerics;

namespace Marrowfin.Player;

/// <summary>The numbers a designer tunes on the diver, grouped by what they tune.</summary>
public static class DiverTuning
{
    /// <summary>How the diver rises and sinks, as factors of the top vertical speed.</summary>
    public static class Steering
    {
        /// <summary>Held: the rise gains this many top speeds a second.</summary>
        public const float RiseGain = 1.5f;

        /// <summary>Let go: the sink gains one top speed over this many seconds.</summary>
        public const float SinkSeconds = 3.5f;

        /// <summary>Neither: the speed eases back to 0 by this many top speeds a second.</summary>
        public const float EaseGain = 2f;
    }

    /// <summary>The upgrade level from which each kind's stronger effect starts.</summary>
    public static class Upgrades
    {
        /// <summary>The bubble grows, the magnet pulls wider, the mini-sub boosts harder, the turbo jet lasts longer.</summary>
        public const int Stronger = 2;

        /// <summary>Weapons up to this level fire by taps; above it they fire by themselves.</summary>
        public const int TappedFire = 2;
    }

    /// <summary>The coin pull box of each kind and level.</summary>
    public static class PullBoxes
    {
        /// <summary>While a magnet pulls; a stronger magnet; the turbo jet from level 1.</summary>
        public static readonly Vector2 Magnet = new(4, 6), StrongMagnet = new(6, 9), TurboJet = new(6, 17);
    }

    /// <summary>Seconds of the short sequences around the diver.</summary>
    public static class Timings
    {
        /// <summary>A coin, an attacker's bite or a taken pickup, before it goes.</summary>
        public const float ContactFade = 0.4f;

        /// <summary>The puff when a power-up ends.</summary>
        public const float Puff = 0.2f;

        /// <summary>The vehicle's parts fly apart for this long before it is sent away.</summary>
        public const float VehicleBreakUp = 0.37f;

        /// <summary>The knocked-out diver shows for this long.</summary>
        public const float KnockedOut = 0.35f;

        /// <summary>A pulled coin's glide to the diver, and the wait before it counts.</summary>
        public const float CoinPull = 0.1f;

        /// <summary>From the fire command to the bolt's leaving.</summary>
        public const float BoltDelay = 0.1f;

        /// <summary>Seconds between automatic shots.</summary>
        public const float AutomaticFire = 0.25f;
    }

    /// <summary>A bolt leaves this far ahead of the weapon's muzzle.</summary>
    public const float MuzzleLead = 1.3f;

    /// <summary>The bubble's scale from the stronger level.</summary>
    public const float BigBubbleScale = 2;

    /// <summary>The revive countdown: the bar's scale and its place on the diver.</summary>
    public const float ReviveBarScale = 3;

    /// <summary>The revive countdown's place on the diver (x, y).</summary>
    public static readonly Vector2 ReviveBarPlace = new(-3.22f, -0.8f);
}
