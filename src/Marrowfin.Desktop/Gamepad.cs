using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The one gamepad the game listens to: the first connected. A second one is named in the log
/// once, so a player wondering why it does nothing finds the answer there.
/// </summary>
internal sealed class Gamepad(Action<string> log)
{
    // raylib's desktop backend tracks up to four pads.
    private const int Slots = 4;

    private int index = -1;
    private bool secondLogged;

    /// <summary>Finds this frame's pad; call once per frame before reading buttons.</summary>
    public void Refresh()
    {
        index = -1;
        for (int i = 0; i < Slots; i++)
        {
            if (!IsGamepadAvailable(i))
            {
                continue;
            }
            if (index < 0)
            {
                index = i;
            }
            else if (!secondLogged)
            {
                secondLogged = true;
                log($"Gamepad: using {GetGamepadName_(index)}; ignoring the second controller {GetGamepadName_(i)}");
            }
        }
    }

    public bool IsDown(GamepadButton button) => index >= 0 && IsGamepadButtonDown(index, button);

    public bool WasPressed(GamepadButton button) => index >= 0 && IsGamepadButtonPressed(index, button);
}
