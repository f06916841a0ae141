using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// This frame's input, read once per frame: the touches (the desktop turns the mouse, a touch
/// screen, keys and the gamepad into touches) and the primary pointer. Positions are screen pixels.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new(8);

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

    /// <summary>This frame's keys and pad buttons.</summary>
    public ControlState Controls { get; } = new();

    /// <summary>Clears the frame's input before the backend fills it.</summary>
    public void Clear()
    {
        touches.Clear();
        Wheel = 0;
        PointerMoved = false;
        Controls.Clear();
        PointerPressed = false;
        PointerReleased = false;
    }

    /// <summary>Adds a touch to this frame.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);
}
