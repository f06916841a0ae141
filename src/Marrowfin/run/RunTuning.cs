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

    /// <summary>When things come into the level.</summary>
    public static class Spawning
    {
        /// <summary>Seconds between creatures at the level's start (the ramp lowers it into the range below).</summary>
        public const float CreatureInterval = 8;

        /// <summary>Each ramp step takes this off the creature interval, kept within the range.</summary>
        public const float CreatureIntervalStep = 0.5f, ShortestCreatureInterval = 2, LongestRampedCreatureInterval = 4;

        /// <summary>Seconds from the diver's entering a cave to the next creature.</summary>
        public const float CreatureAfterCave = 2;

        /// <summary>Seconds to the first creature on the other beat of the creature timer.</summary>
        public const float OffBeatCreatureWait = 2.5f;

        /// <summary>Seconds between obstacles, and the longer wait of every other one.</summary>
        public const float ObstacleInterval = 4, OffBeatObstacleWait = 5.5f;

        /// <summary>Seconds to the first power-up, and on the other beat of the power-up timer.</summary>
        public const float FirstPowerUpWait = 7, OffBeatPowerUpWait = 5.7f;

        /// <summary>Seconds until the next power-up after the magnet, the shield, the missiles and the harpoon (kinds 0, 1, 3 and 5).</summary>
        public const float PowerUpGap = 10;

        /// <summary>Seconds until the next power-up after the mini-sub (kind 2) and the turbo jet (kind 4).</summary>
        public const float MiniSubGap = 15, TurboJetGap = 12;

        /// <summary>Seconds until the next power-up after a kind out of the table.</summary>
        public const float UnknownKindGap = 7;

        /// <summary>The range of heights a creature, a torpedo or a power-up enters at.</summary>
        public const float LowestEntry = -1, HighestEntry = 4;

        /// <summary>A torpedo comes when a draw from 1 to this (exclusive) gives 1: one frame in 999.</summary>
        public const int TorpedoOdds = 1000;

        /// <summary>A cave comes at every multiple of this many metres, this many seconds later.</summary>
        public const int CaveEvery = 650;

        /// <summary>Seconds from the cave's distance to its coming.</summary>
        public const float CaveDelay = 1.5f;

        /// <summary>Seconds the attention sign shows before a torpedo or a shark from behind.</summary>
        public const float AttentionSignSeconds = 1.5f;

        /// <summary>Path speeds: the jellyfish, the slow fish and the fast fish.</summary>
        public const float JellyPace = 0.06f, SlowFishPace = 0.04f, FastFishPace = 0.095f;
    }

    /// <summary>What may come as the run goes on: from a distance, how many obstacle and creature kinds.</summary>
    public static class Difficulty
    {
        /// <summary>At the start: the first four obstacles, and only the jellyfish (one more than the highest kind).</summary>
        public const int StartObstacles = 4, StartCreatures = 1;

        /// <summary>After a game over the next run starts with one obstacle kind fewer than the first.</summary>
        public const int AfterGameOverObstacles = 3;

        /// <summary>From 200 m.</summary>
        public const int FirstStep = 200, FirstStepObstacles = 7, FirstStepCreatures = 4;

        /// <summary>From 500 m.</summary>
        public const int SecondStep = 500, SecondStepObstacles = 9, SecondStepCreatures = 5;

        /// <summary>From 800 m a torpedo may come.</summary>
        public const int TorpedoStep = 800;

        /// <summary>From 1000 m every creature kind.</summary>
        public const int LastStep = 1000, LastStepCreatures = 6;
    }

    /// <summary>How fast each kind of thing slides past, as a factor of the scroll speed.</summary>
    public static class Motion
    {
        /// <summary>The weed strip and the caves.</summary>
        public const float Weeds = 0.9f, Caves = 0.9f;

        /// <summary>The front strips and the power-ups.</summary>
        public const float FrontStrips = 1.35f, PowerUps = 1.35f;

        /// <summary>Obstacles slide with the level.</summary>
        public const float Obstacles = 1;

        /// <summary>Coins and mines.</summary>
        public const float Coins = 1.2f, Mines = 1.2f;

        /// <summary>The shark from behind swims right at the scroll speed.</summary>
        public const float SharkFromBehind = -1;

        /// <summary>The shark, the grampus and the torpedo.</summary>
        public const float Shark = 1.9f, Grampus = 1.7f, Torpedo = 3.5f;

        /// <summary>Every other creature.</summary>
        public const float OtherCreature = 1.45f;
    }

    /// <summary>Coins a kill brings.</summary>
    public static class KillCoins
    {
        /// <summary>A shark, a grampus or a mine; a jellyfish.</summary>
        public const int Big = 5, Jellyfish = 1;
    }
}
