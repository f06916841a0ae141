namespace Marrowfin.Platform;

/// <summary>
/// The controls the game knows by name: every key the desktop can report and every pad button,
/// and how each is shown to the player. A binding naming anything else is not read.
/// </summary>
public static class ControlNames
{
    /// <summary>Key names, as the window library names its keys.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "Apostrophe", "Comma", "Minus", "Period", "Slash", "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight",
        "Nine", "Semicolon", "Equal", "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S",
        "T", "U", "V", "W", "X", "Y", "Z", "LeftBracket", "Backslash", "RightBracket", "Grave", "Space", "Escape", "Enter", "Tab",
        "Backspace", "Insert", "Delete", "Right", "Left", "Down", "Up", "PageUp", "PageDown", "Home", "End", "CapsLock",
        "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10", "F12", "LeftShift", "LeftControl", "LeftAlt", "RightShift",
        "RightControl", "RightAlt", "Kp0", "Kp1", "Kp2", "Kp3", "Kp4", "Kp5", "Kp6", "Kp7", "Kp8", "Kp9", "KpDecimal", "KpDivide",
        "KpMultiply", "KpSubtract", "KpAdd", "KpEnter",
    ];

    /// <summary>Pad button names: the face buttons by their letters, the d-pad by direction.</summary>
    public static readonly IReadOnlyList<string> PadButtons =
        ["A", "B", "X", "Y", "Up", "Down", "Left", "Right", "LB", "RB", "LT", "RT", "Back", "Start", "LeftStick", "RightStick"];

    private static readonly HashSet<string> KnownKeys = new(Keys, StringComparer.Ordinal);
    private static readonly HashSet<string> KnownPadButtons = new(PadButtons, StringComparer.Ordinal);

    private static readonly Dictionary<string, string> KeyLabels = new(StringComparer.Ordinal)
    {
        ["LeftControl"] = "Left Ctrl",
        ["RightControl"] = "Right Ctrl",
        ["LeftShift"] = "Left Shift",
        ["RightShift"] = "Right Shift",
        ["LeftAlt"] = "Left Alt",
        ["RightAlt"] = "Right Alt",
        ["Escape"] = "Esc",
        ["PageUp"] = "Page Up",
        ["PageDown"] = "Page Down",
        ["CapsLock"] = "Caps Lock",
        ["KpEnter"] = "Keypad Enter",
        ["Zero"] = "0",
        ["One"] = "1",
        ["Two"] = "2",
        ["Three"] = "3",
        ["Four"] = "4",
        ["Five"] = "5",
        ["Six"] = "6",
        ["Seven"] = "7",
        ["Eight"] = "8",
        ["Nine"] = "9",
        ["Grave"] = "`",
        ["Minus"] = "-",
        ["Equal"] = "=",
        ["Comma"] = ",",
        ["Period"] = ".",
        ["Slash"] = "/",
        ["Semicolon"] = ";",
        ["Apostrophe"] = "'",
        ["LeftBracket"] = "[",
        ["RightBracket"] = "]",
        ["Backslash"] = "\\",
    };

    private static readonly Dictionary<string, string> PadLabels = new(StringComparer.Ordinal)
    {
        ["Up"] = "D-pad up",
        ["Down"] = "D-pad down",
        ["Left"] = "D-pad left",
        ["Right"] = "D-pad right",
        ["LeftStick"] = "Left stick",
        ["RightStick"] = "Right stick",
    };

    /// <summary>True when the game knows the control by this name.</summary>
    public static bool IsKnown(Control control) => control.Device switch
    {
        ControlDevice.Keyboard => KnownKeys.Contains(control.Code),
        ControlDevice.Gamepad => KnownPadButtons.Contains(control.Code),
        _ => false,
    };

    /// <summary>The name the player reads.</summary>
    public static string Display(Control control)
    {
        var labels = control.Device == ControlDevice.Gamepad ? PadLabels : KeyLabels;
        if (labels.TryGetValue(control.Code, out var label))
        {
            return label;
        }
        return control.Code.StartsWith("Kp", StringComparison.Ordinal) ? "Keypad " + control.Code[2..] : control.Code;
    }
}
