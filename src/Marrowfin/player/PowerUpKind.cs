namespace Marrowfin.Player;

/// <summary>The timed items the diver can run, one at a time.</summary>
public enum PowerUpKind
{
    /// <summary>Nothing has run since the run's start.</summary>
    None,

    /// <summary>The harpoon (a weapon).</summary>
    Harpoon,

    /// <summary>The missiles (a weapon).</summary>
    Rocket,

    /// <summary>The coin magnet.</summary>
    Magnet,

    /// <summary>The mini-sub power-up (not the bought vehicle).</summary>
    MiniSub,

    TurboJet,

    /// <summary>The bubble shield.</summary>
    Buble,
}
