namespace Marrowfin.Platform;

/// <summary>
/// The keys and pad buttons of this frame: which are held, and which went down since the last
/// frame. A control pressed and released between two frames counts as pressed and as held for
/// that one frame, so a quick tap is never lost.
/// </summary>
public sealed class ControlState
{
    private readonly HashSet<Control> held = new(16);
    private readonly HashSet<Control> pressed = new(8);

    /// <summary>The device the player used last: what the hints name and whether the focus shows.</summary>
    public ControlDevice LastDevice { get; set; } = ControlDevice.Pointer;

    /// <summary>Every control that went down this frame.</summary>
    public IReadOnlySet<Control> Pressed => pressed;

    /// <summary>True while the control is held (or was tapped since the last frame).</summary>
    public bool IsDown(Control control) => held.Contains(control) || pressed.Contains(control);

    /// <summary>True when the control went down this frame.</summary>
    public bool WasPressed(Control control) => pressed.Contains(control);

    /// <summary>The device reports a control held this frame.</summary>
    public void SetHeld(Control control) => held.Add(control);

    /// <summary>The device reports a control that went down this frame; it is the last device used from now on.</summary>
    public void SetPressed(Control control)
    {
        pressed.Add(control);
        LastDevice = control.Device;
    }

    /// <summary>For a further step of the same frame: what was pressed is now held, nothing is pressed anew.</summary>
    public void CarryOver()
    {
        held.UnionWith(pressed);
        pressed.Clear();
    }

    /// <summary>Forgets the frame's controls (the last device stays).</summary>
    public void Clear()
    {
        held.Clear();
        pressed.Clear();
    }
}
