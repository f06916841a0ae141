namespace Marrowfin.Platform;

/// <summary>What a key or pad button does. The first seven can be bound again on the Controls page.</summary>
public enum InputAction
{
    /// <summary>Hold the steering half: the diver rises.</summary>
    Rise,

    /// <summary>Tap the action half: fire the weapon in hand, or the turbo.</summary>
    Fire,

    /// <summary>The vehicle's rising half.</summary>
    VehicleUp,

    /// <summary>The vehicle's diving half.</summary>
    VehicleDown,

    /// <summary>Pause a run, and go on with it.</summary>
    Pause,

    /// <summary>Press the focused button.</summary>
    Confirm,

    /// <summary>Close the popup in front, else go back.</summary>
    Back,
}
