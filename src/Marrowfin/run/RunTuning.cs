namespace Marrowfin.Run;

/// <summary>The numbers a designer tunes in a run, grouped by what they tune.</summary>
public static class RunTuning
{
    /// <summary>The level's speed: the cruise, the distance ramp and the boosts.</summary>
    public static class Speed
    {
        /// <summary>World units per second of the strips behind the menu before the first run.</summary>
        public const float MenuScroll = 0.4f;

        /// <summary>World units per second at every run's start and between runs.</summary>
        public const float RunScroll = 4;

        /// <summary>Metres a second at distance rate 1.</summary>
        public const float MetresPerSecond = 8;

        /// <summary>Metres between two steps of the ramp.</summary>
        public const int RampEvery = 500;

        /// <summary>Each ramp step multiplies the scroll speed and the distance rate by this.</summary>
        public const float RampFactor = 1.1f;

        /// <summary>The held turbo's scroll factor (a release while not held divides by it once).</summary>
        public const float TurboScroll = 1.75f;

        /// <summary>The distance rate factor of the held turbo and of the vehicle's boost.</summary>
        public const float BoostRate = 2;

        /// <summary>The vehicle's two-finger boost scroll factor.</summary>
        public const float VehicleBoostScroll = 2.5f;

        /// <summary>The mini-sub's scroll and distance rate factors below upgrade level 2.</summary>
        public const float MiniSubScroll = 1.75f, MiniSubRate = 2;

        /// <summary>The mini-sub's scroll and distance rate factors from upgrade level 2 (2 x 1.75 and 2.25 x 2).</summary>
        public const float StrongMiniSubScroll = 3.5f, StrongMiniSubRate = 4.5f;
    }
}
