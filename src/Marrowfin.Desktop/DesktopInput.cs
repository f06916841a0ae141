using System.Numerics;
using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The window's devices as the game's input. The mouse's left button is finger 0 and the primary
/// pointer (a click shorter than a frame included, see <see cref="MousePointer"/>); a touch screen adds fingers 10 and up; keys and gamepad buttons are reported by name,
/// and the game's own control mapping decides what they do (steering, the menus' focus); typed text is passed on as characters.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private readonly TouchScreen touchScreen = new();
    private readonly Keys keys = new();
    private readonly Gamepad gamepad;
    private readonly Action<string> log;

    // Opened with the first frame, once the window it listens to is up.
    private MousePointer? mouse;
    private Vector2 lastMouse;
    private bool mouseSeen;

    public DesktopInput(Action<string> log)
    {
        this.log = log;
        gamepad = new Gamepad(log);
    }

    public void Fill(InputState input, Camera camera)
    {
        FillMouse(input);
        input.Wheel = GetMouseWheelMove();
        touchScreen.Fill(input);
        keys.Refresh();
        keys.Fill(input.Controls);
        gamepad.Refresh();
        gamepad.Fill(input.Controls);
        FillTyped(input);
    }

    /// <summary>The text typed since the last frame, as the keyboard's layout makes it (a name field reads it).</summary>
    private static void FillTyped(InputState input)
    {
        int code;
        while ((code = GetCharPressed()) != 0)
        {
            if (code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) && !char.IsControl((char)Math.Min(code, 0xFFFF)))
            {
                foreach (char part in char.ConvertFromUtf32(code))
                {
                    input.AddTyped(part);
                }
            }
        }
    }

    private void FillMouse(InputState input)
    {
        (mouse ??= MousePointer.ForWindow(log)).Fill(input);
        var position = input.PointerPosition;
        input.PointerMoved = mouseSeen && position != lastMouse;
        mouseSeen = true;
        lastMouse = position;
    }
}
