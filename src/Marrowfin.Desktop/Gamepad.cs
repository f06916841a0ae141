using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The one gamepad the game listens to: the first connected. Its buttons are reported by the
/// names printed on a common pad; the left stick tilted past half way counts as the d-pad. A
/// second pad is named in the log once, so a player wondering why it does nothing finds the
/// answer there.
/// </summary>
internal sealed class Gamepad(Action<string> log)
{
    // raylib's desktop backend tracks up to four pads.
    private const int Slots = 4;

    private const float StickTilt = 0.5f;

    private static readonly (GamepadButton Button, Control Control)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Control.Pad("A")), (GamepadButton.RightFaceRight, Control.Pad("B")),
        (GamepadButton.RightFaceLeft, Control.Pad("X")), (GamepadButton.RightFaceUp, Control.Pad("Y")),
        (GamepadButton.LeftFaceUp, Control.Pad("Up")), (GamepadButton.LeftFaceDown, Control.Pad("Down")),
        (GamepadButton.LeftFaceLeft, Control.Pad("Left")), (GamepadButton.LeftFaceRight, Control.Pad("Right")),
        (GamepadButton.LeftTrigger1, Control.Pad("LB")), (GamepadButton.RightTrigger1, Control.Pad("RB")),
        (GamepadButton.LeftTrigger2, Control.Pad("LT")), (GamepadButton.RightTrigger2, Control.Pad("RT")),
        (GamepadButton.MiddleLeft, Control.Pad("Back")), (GamepadButton.MiddleRight, Control.Pad("Start")),
        (GamepadButton.LeftThumb, Control.Pad("LeftStick")), (GamepadButton.RightThumb, Control.Pad("RightStick")),
    ];

    private int index = -1;
    private bool secondLogged;
    private int stickX;
    private int stickY;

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

    /// <summary>Reports the pad's held and pressed buttons.</summary>
    public void Fill(ControlState controls)
    {
        if (index < 0)
        {
            return;
        }
        foreach (var (button, control) in Buttons)
        {
            if (IsGamepadButtonPressed(index, button))
            {
                controls.SetPressed(control);
            }
            else if (IsGamepadButtonDown(index, button))
            {
                controls.SetHeld(control);
            }
        }
        stickX = Tilt(controls, GetGamepadAxisMovement(index, GamepadAxis.LeftX), stickX, "Left", "Right");
        stickY = Tilt(controls, GetGamepadAxisMovement(index, GamepadAxis.LeftY), stickY, "Up", "Down");
    }

    /// <summary>A stick tilted past half way holds a d-pad direction; it presses it when the tilt begins.</summary>
    private static int Tilt(ControlState controls, float axis, int was, string negative, string positive)
    {
        int now = axis <= -StickTilt ? -1 : axis >= StickTilt ? 1 : 0;
        if (now != 0)
        {
            var control = Control.Pad(now < 0 ? negative : positive);
            if (now != was)
            {
                controls.SetPressed(control);
            }
            else
            {
                controls.SetHeld(control);
            }
        }
        return now;
    }
}
