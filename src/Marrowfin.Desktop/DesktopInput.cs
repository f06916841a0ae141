using System.Numerics;
using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The window's devices as the game's input. The mouse's left button is finger 0 and the primary
/// pointer; a touch screen adds fingers 10 and up; keys and gamepad buttons are reported by name,
/// and the game's own control mapping decides what they do (steering, the menus' focus).
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private const int MouseFinger = 0;

    private readonly TouchScreen touchScreen = new();
    private readonly Keys keys = new();
    private readonly Gamepad gamepad;

    private Vector2 lastMouse;
    private bool mouseSeen;
    private bool mouseDown;

    public DesktopInput(Action<string> log) => gamepad = new Gamepad(log);

    public void Fill(InputState input, Camera camera)
    {
        FillMouse(input);
        input.Wheel = GetMouseWheelMove();
        touchScreen.Fill(input);
        keys.Refresh();
        keys.Fill(input.Controls);
        gamepad.Refresh();
        gamepad.Fill(input.Controls);
        if (input.PointerPressed || input.PointerMoved || input.Wheel != 0)
        {
            input.Controls.LastDevice = ControlDevice.Pointer;
        }
    }

    private void FillMouse(InputState input)
    {
        var position = GetMousePosition();
        bool pressed = IsMouseButtonPressed(MouseButton.Left);
        bool released = IsMouseButtonReleased(MouseButton.Left);
        bool held = IsMouseButtonDown(MouseButton.Left);
        input.PointerPosition = position;
        input.PointerPressed = pressed;
        input.PointerReleased = released && !pressed;
        input.PointerHeld = held || pressed;
        input.PointerMoved = mouseSeen && position != lastMouse;
        mouseSeen = true;
        if (pressed)
        {
            mouseDown = true;
            input.AddTouch(new Touch(MouseFinger, position, TouchPhase.Began));
        }
        else if (mouseDown && !held)
        {
            mouseDown = false;
            input.PointerReleased = true;
            input.AddTouch(new Touch(MouseFinger, position, TouchPhase.Ended));
        }
        else if (mouseDown)
        {
            input.AddTouch(new Touch(MouseFinger, position, position == lastMouse ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        lastMouse = position;
    }
}
