using Marrowfin.Platform;

namespace Marrowfin.Controls;

/// <summary>
/// The controls page of the settings: a row per action with its keys and its pad buttons. A
/// cell that is picked waits for the next key (or pad button) and binds it; the bindings say
/// whether they take it, and the page shows what they said until the player does something else.
/// While a cell waits, the bindings' capture is on, so the control mapper leaves the presses to
/// the page; Esc gives up waiting without binding anything.
/// </summary>
internal sealed class ControlsPage : Behaviour
{
    private static readonly Control Escape = Control.Key("Escape");

    // A player with only a pad cancels with its Back button; it is never one the page binds.
    private static readonly Control PadBack = Control.Pad("Back");
    private static readonly Rgba Hint = new(0.82f, 0.95f, 1f);
    private static readonly Rgba Waiting = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Taken = new(0.62f, 1f, 0.7f);
    private static readonly Rgba Refused = new(1f, 0.6f, 0.5f);

    private readonly List<BindingCell> cells = [];
    private InputBindings? bindings;
    private BindingCell? waiting;
    private int waitingSince;

    /// <summary>The line under the rows: a hint, the prompt while a cell waits, or what the last binding came to.</summary>
    public TextLabel? Status { get; set; }

    /// <summary>The cells in the order of the rows, keys before pad buttons.</summary>
    public IReadOnlyList<BindingCell> Cells => cells;

    private InputBindings Bindings => bindings ??= Scene.Services.Bindings;

    /// <summary>A cell of the page; picking it makes it wait for a press.</summary>
    public void Add(BindingCell cell, ClickItem button)
    {
        cells.Add(cell);
        cell.Show(Bindings, listening: false);
        button.AddListener(() => Listen(cell));
    }

    /// <summary>The page comes into view: fresh rows and the hint.</summary>
    public void Opened()
    {
        StopWaiting();
        Say("Pick a cell, then press the new key or pad button", Hint);
        ShowRows();
    }

    /// <summary>The page goes away: nothing waits for a press any longer.</summary>
    public void Closed() => StopWaiting();

    /// <summary>Every action back to the controls it came with.</summary>
    public void ResetAll()
    {
        StopWaiting();
        Bindings.ResetToDefaults();
        Say("All controls are back to their defaults", Taken);
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        Bindings.Changed += ShowRows;
        ShowRows();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => StopWaiting();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Bindings.Changed -= ShowRows;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (waiting == null)
        {
            return;
        }
        if (Bindings.CapturingFor != waiting.Action)
        {
            // Something else ended the capture: the cell stops waiting too.
            StopWaiting();
            return;
        }
        // The press that picked the cell is not the one it waits for.
        if (Scene.Time.FrameCount != waitingSince)
        {
            TakePress(Scene.Input.Controls.Pressed);
        }
    }

    private void TakePress(IReadOnlySet<Control> pressed)
    {
        if (pressed.Count == 0)
        {
            return;
        }
        if (pressed.Contains(Escape) || pressed.Contains(PadBack))
        {
            StopWaiting();
            Say("Nothing changed", Hint);
            return;
        }
        foreach (var control in pressed)
        {
            if (control.Device == waiting!.Device)
            {
                Bind(waiting.Action, control);
                return;
            }
        }
    }

    private void Bind(InputAction action, Control control)
    {
        StopWaiting();
        var result = Bindings.Bind(action, control);
        Say(result.Message, result.Done ? Taken : Refused);
    }

    private void Listen(BindingCell cell)
    {
        waiting = cell;
        waitingSince = Scene.Time.FrameCount;
        Bindings.CapturingFor = cell.Action;
        string prompt = cell.Device == ControlDevice.Gamepad
            ? $"Press a pad button for {InputBindings.Label(cell.Action)} (Esc or Back cancels)"
            : $"Press a key for {InputBindings.Label(cell.Action)} (Esc cancels)";
        Say(prompt, Waiting);
        ShowRows();
    }

    private void StopWaiting()
    {
        if (waiting == null)
        {
            return;
        }
        if (Bindings.CapturingFor == waiting.Action)
        {
            Bindings.CapturingFor = null;
        }
        waiting = null;
        ShowRows();
    }

    private void ShowRows()
    {
        foreach (var cell in cells)
        {
            cell.Show(Bindings, cell == waiting);
        }
    }

    private void Say(string message, Rgba color)
    {
        if (Status == null)
        {
            return;
        }
        Status.Text = message;
        Status.Color = color;
    }
}
