using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The mouse as the game's finger 0 and primary pointer. A held press begins, moves or stays, and
/// ends when the button comes up. A click the window missed (down and up between two frames: a
/// touchpad tap, a fast click) is played as the shortest real click: pressed with a Began touch in
/// one frame, released with an Ended touch in the next. Menus, the click toolkit and the steering
/// halves then treat it exactly as a slower click.
/// </summary>
internal sealed class MousePointer(IMouseDevice device)
{
    private const int Finger = 0;

    // A burst of taps faster than the frames is played one tap at a time, but only a few: a stuck
    // count must not replay clicks for seconds afterwards.
    private const int MaxWaitingTaps = 3;

    private enum Stage
    {
        Up,
        Held,
        Tapped,
    }

    private readonly MissedPresses missed = new();
    private Stage stage;
    private int waitingTaps;
    private bool pressAfterTap;
    private Vector2 lastPosition;

    /// <summary>The mouse of the game's window, with the system's press count where there is one.</summary>
    public static MousePointer ForWindow(Action<string> log) => new(new RaylibMouse(PressCounters.Open(log)));

    /// <summary>Adds this frame's pointer state and finger 0's touch, if any.</summary>
    public void Fill(InputState input)
    {
        device.Refresh();
        var position = device.Position;
        waitingTaps = Math.Min(MaxWaitingTaps, waitingTaps + missed.Update(device.CountedPresses, device.WasPressed));
        input.PointerPosition = position;
        switch (stage)
        {
            case Stage.Tapped:
                End(input, position);
                // A real press right after the tap has to wait a frame: one frame cannot both release and press.
                pressAfterTap = device.WasPressed;
                break;
            case Stage.Held when device.IsDown:
                input.PointerHeld = true;
                input.AddTouch(new Touch(Finger, position, position == lastPosition ? TouchPhase.Stationary : TouchPhase.Moved));
                break;
            case Stage.Held:
                End(input, position);
                break;
            default:
                StartIfPressed(input, position);
                break;
        }
        lastPosition = position;
    }

    private void StartIfPressed(InputState input, Vector2 position)
    {
        bool pressed = device.WasPressed || pressAfterTap;
        bool tap = !pressed && waitingTaps > 0;
        pressAfterTap = false;
        if (!pressed && !tap)
        {
            // A button already down when the pointer came (pressed outside the window) is no press of ours.
            input.PointerHeld = device.IsDown;
            return;
        }
        if (tap)
        {
            waitingTaps--;
        }
        // A press the window showed but that is already up again is played as a tap too.
        stage = pressed && device.IsDown ? Stage.Held : Stage.Tapped;
        input.PointerPressed = true;
        input.PointerHeld = true;
        input.AddTouch(new Touch(Finger, position, TouchPhase.Began));
    }

    private void End(InputState input, Vector2 position)
    {
        stage = Stage.Up;
        input.PointerReleased = true;
        input.PointerHeld = false;
        input.AddTouch(new Touch(Finger, position, TouchPhase.Ended));
    }
}
