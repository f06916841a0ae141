namespace Marrowfin.Platform;

/// <summary>
/// One key or gamepad button, by a name that does not depend on the window library: keys by
/// their usual names ("Space", "W", "Enter", "LeftControl", "Escape"), pad buttons by the names
/// printed on a common pad ("A", "B", "X", "Y", "LB", "RB", "Start", "Back", "Up", "Down", ...).
/// </summary>
public readonly record struct Control(ControlDevice Device, string Code)
{
    /// <summary>A keyboard key.</summary>
    public static Control Key(string code) => new(ControlDevice.Keyboard, code);

    /// <summary>A gamepad button.</summary>
    public static Control Pad(string code) => new(ControlDevice.Gamepad, code);

    /// <summary>How the control is named to the player: "Space", "Left Ctrl", "A", "D-pad up".</summary>
    public string DisplayName => ControlNames.Display(this);

    /// <inheritdoc/>
    public override string ToString() => $"{Device}:{Code}";
}
