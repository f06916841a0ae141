using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// This frame's input, read once per frame: the touches (the desktop turns the mouse, a touch
/// screen, keys and the gamepad into touches) and the primary pointer. Positions are screen pixels.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new(8);
    private readonly List<char> typed = new(16);
    private int deviceTouches;

    /// <summary>Touches present this frame, in the order the backend gave them.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The primary pointer's position.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The primary pointer is down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>How far the mouse wheel turned this frame (positive away from the player).</summary>
    public float Wheel { get; set; }

    /// <summary>The pointer moved since the last frame (it hides the keyboard's focus).</summary>
    public bool PointerMoved { get; set; }

    /// <summary>The characters typed this frame, in order (the keyboard's text, as its layout makes it).</summary>
    public IReadOnlyList<char> Typed => typed;

    /// <summary>This frame's keys and pad buttons.</summary>
    public ControlState Controls { get; } = new();

    /// <summary>True when something happened this frame: a touch began or ended, the pointer went down or up, the wheel turned, a control was pressed.</summary>
    public bool HasEvents
    {
        get
        {
            if (PointerPressed || PointerReleased || Wheel != 0 || Controls.Pressed.Count > 0 || typed.Count > 0)
            {
                return true;
            }
            for (int i = 0; i < touches.Count; i++)
            {
                if (touches[i].Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The touches the devices gave end here; those after it were added by the control mapping.</summary>
    public void MarkDeviceInput() => deviceTouches = touches.Count;

    /// <summary>
    /// This frame's input once more for a further step of the same window frame: what is held
    /// stays held, nothing new happens (a press, a release, the wheel are the first step's).
    /// The control mapping's own touches go; it adds them again.
    /// </summary>
    public void CarryOver()
    {
        int kept = 0;
        for (int i = 0; i < deviceTouches && i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                continue;
            }
            touches[kept++] = touch with { Phase = TouchPhase.Stationary };
        }
        touches.RemoveRange(kept, touches.Count - kept);
        deviceTouches = kept;
        PointerHeld &= !PointerReleased;
        PointerPressed = false;
        PointerReleased = false;
        PointerMoved = false;
        Wheel = 0;
        typed.Clear();
        Controls.CarryOver();
    }

    /// <summary>Clears the frame's input before the backend fills it.</summary>
    public void Clear()
    {
        touches.Clear();
        typed.Clear();
        deviceTouches = 0;
        Wheel = 0;
        PointerMoved = false;
        Controls.Clear();
        PointerPressed = false;
        PointerReleased = false;
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>A character typed this frame.</summary>
    public void AddTyped(char character) => typed.Add(character);
}
