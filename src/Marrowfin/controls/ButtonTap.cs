using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Controls;

/// <summary>
/// A synthetic tap on a button: down in one frame, up in the next, as a quick click would be.
/// In the menus it is a whole mouse click (the pointer, which the menu buttons read, and a touch,
/// which the toolkit's buttons read); in a run only a touch, so the pointer never steers.
/// </summary>
internal sealed class ButtonTap(int fingerId)
{
    private enum Stage
    {
        Idle,
        Down,
        Up,
    }

    private Stage stage;
    private Vector2 position;
    private bool viaPointer;

    /// <summary>True while a tap is under way (a second one waits for it to finish).</summary>
    public bool Busy => stage != Stage.Idle;

    public void Start(Vector2 screen, bool pointer)
    {
        if (Busy)
        {
            return;
        }
        position = screen;
        viaPointer = pointer;
        stage = Stage.Down;
    }

    public void Fill(InputState input)
    {
        if (stage == Stage.Idle)
        {
            return;
        }
        bool pressing = stage == Stage.Down;
        if (viaPointer)
        {
            input.PointerPosition = position;
            input.PointerPressed = pressing;
            input.PointerReleased = !pressing;
            input.PointerHeld = pressing;
        }
        input.AddTouch(new Touch(fingerId, position, pressing ? TouchPhase.Began : TouchPhase.Ended));
        stage = pressing ? Stage.Up : Stage.Idle;
    }
}
