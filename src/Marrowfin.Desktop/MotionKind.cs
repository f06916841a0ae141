namespace Marrowfin.Desktop;

/// <summary>The idle motion a picture gets from its name; looked up once per picture, not per frame.</summary>
internal enum MotionKind
{
    None,

    // Scenery and menus.
    Sway,
    Spin,
    Pulse,
    Breathe,

    // Creatures.
    TailWag,
    TailWagFacingRight,
    JellyPulse,
    FishWiggle,
    MineDrift,
    ChainBob,
    TorpedoJitter,
    TentacleStretch,

    // Things to catch and things that hurt.
    CoinSpin,
    Wobble,
    StarSpin,
    OrbFlicker,
    BoltFlicker,
    PickupBob,
    WarningFlash,
    InkBillow,
}
