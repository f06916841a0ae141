using System.Text.Json;
using System.Text.Json.Nodes;

namespace Marrowfin.Platform;

/// <summary>
/// Which keys and pad buttons do what. The player can bind each action again on the Controls
/// page; the bindings live in controls.json in the config folder. A file that does not read, an
/// action or a control the game does not know, or a binding that clashes with another gives the
/// default of what it touches, with a log line; nothing else is lost.
/// </summary>
public sealed class InputBindings
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "controls.json";

    /// <summary>Actions in the order the Controls page lists them.</summary>
    public static readonly IReadOnlyList<InputAction> Bindable =
        [InputAction.Rise, InputAction.Fire, InputAction.VehicleUp, InputAction.VehicleDown, InputAction.Pause, InputAction.Confirm, InputAction.Back];

    /// <summary>Keys and pad buttons that move the focus in the menus; the menu's actions cannot take them.</summary>
    public static readonly IReadOnlyList<Control> Navigation =
    [
        Control.Key("Up"), Control.Key("Down"), Control.Key("Left"), Control.Key("Right"), Control.Key("Tab"), Control.Key("PageUp"),
        Control.Key("PageDown"), Control.Pad("Up"), Control.Pad("Down"), Control.Pad("Left"), Control.Pad("Right"), Control.Pad("LB"),
        Control.Pad("RB"),
    ];

    // Actions that are read at the same moment must not share a control: the diver's, the
    // vehicle's and the menu's. The same key may serve two moments (Space rises in a dive and
    // presses a button in the menus).
    private static readonly InputAction[][] Moments =
    [
        [InputAction.Rise, InputAction.Fire, InputAction.Pause],
        [InputAction.VehicleUp, InputAction.VehicleDown, InputAction.Pause],
        [InputAction.Confirm, InputAction.Back],
    ];

    private static readonly Dictionary<InputAction, Control[]> Defaults = new()
    {
        [InputAction.Rise] = [Control.Key("Space"), Control.Key("W"), Control.Key("Up"), Control.Pad("A")],
        [InputAction.Fire] = [Control.Key("X"), Control.Key("LeftControl"), Control.Key("RightControl"), Control.Key("Enter"), Control.Key("KpEnter"), Control.Pad("X")],
        [InputAction.VehicleUp] = [Control.Key("Up"), Control.Key("W"), Control.Pad("A")],
        [InputAction.VehicleDown] = [Control.Key("Down"), Control.Key("S"), Control.Pad("B"), Control.Pad("Down")],
        [InputAction.Pause] = [Control.Key("Escape"), Control.Key("P"), Control.Pad("Start")],
        [InputAction.Confirm] = [Control.Key("Enter"), Control.Key("KpEnter"), Control.Key("Space"), Control.Pad("A")],
        [InputAction.Back] = [Control.Key("Escape"), Control.Pad("B")],
    };

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Dictionary<InputAction, List<Control>> bound = [];
    private readonly string? path;
    private readonly Action<string> log;
    private readonly AtomicFile writer;

    /// <summary>Bindings kept in memory only, at their defaults.</summary>
    public InputBindings()
        : this(null, _ => { }, DiskFileOps.Instance)
    {
    }

    private InputBindings(string? path, Action<string> log, IFileOps files)
    {
        this.path = path;
        this.log = log;
        writer = new AtomicFile(files, log);
        SetDefaults();
    }

    /// <summary>The action waiting for the player's next key or pad button (the Controls page), or null.</summary>
    public InputAction? CapturingFor { get; set; }

    /// <summary>True while the Controls page waits for a control: keys and pad buttons then do nothing else.</summary>
    public bool Capturing => CapturingFor != null;

    /// <summary>Raised after any change (a new binding, a reset).</summary>
    public event Action? Changed;

    /// <summary>Reads the bindings of a data folder (none: in memory only).</summary>
    public static InputBindings Load(string? dataDir, Action<string> log) => Load(dataDir, log, DiskFileOps.Instance);

    /// <summary>Reads the bindings of a data folder, writing them through the given file operations.</summary>
    internal static InputBindings Load(string? dataDir, Action<string> log, IFileOps files)
    {
        var bindings = new InputBindings(dataDir == null ? null : Path.Combine(dataDir, FileName), log, files);
        bindings.ReadFile();
        return bindings;
    }

    /// <summary>The controls of an action, keys first.</summary>
    public IReadOnlyList<Control> Of(InputAction action) => bound[action];

    /// <summary>The controls of an action on one device.</summary>
    public IEnumerable<Control> Of(InputAction action, ControlDevice device) => bound[action].Where(c => c.Device == device);

    /// <summary>True while any control of the action is held (or was tapped since the last frame).</summary>
    public bool IsDown(InputAction action, ControlState state)
    {
        var controls = bound[action];
        for (int i = 0; i < controls.Count; i++)
        {
            if (state.IsDown(controls[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a control of the action went down this frame.</summary>
    public bool WasPressed(InputAction action, ControlState state)
    {
        var controls = bound[action];
        for (int i = 0; i < controls.Count; i++)
        {
            if (state.WasPressed(controls[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Makes the control the action's one control on its device, unless the game does not know
    /// it, it moves the menu's focus, or an action read at the same moment already has it.
    /// </summary>
    public BindResult Bind(InputAction action, Control control)
    {
        if (!ControlNames.IsKnown(control))
        {
            return new BindResult(false, $"{control.Code} cannot be used");
        }
        if (IsMenuAction(action) && Navigation.Contains(control))
        {
            return new BindResult(false, $"{control.DisplayName} moves between buttons");
        }
        if (ClashWith(action, control) is { } other)
        {
            return new BindResult(false, $"{control.DisplayName} is already used for {Label(other)}");
        }
        var controls = bound[action];
        controls.RemoveAll(c => c.Device == control.Device);
        controls.Insert(control.Device == ControlDevice.Keyboard ? 0 : controls.Count, control);
        Save();
        Changed?.Invoke();
        return new BindResult(true, $"{Label(action)}: {control.DisplayName}");
    }

    /// <summary>Every action back to its default controls.</summary>
    public void ResetToDefaults()
    {
        SetDefaults();
        Save();
        Changed?.Invoke();
    }

    /// <summary>How the Controls page names an action.</summary>
    public static string Label(InputAction action) => action switch
    {
        InputAction.Rise => "Rise",
        InputAction.Fire => "Fire / turbo",
        InputAction.VehicleUp => "Vehicle up",
        InputAction.VehicleDown => "Vehicle down",
        InputAction.Pause => "Pause",
        InputAction.Confirm => "Confirm",
        InputAction.Back => "Back",
        _ => action.ToString(),
    };

    /// <summary>The controls of an action on one device as the player reads them: "Space, W, Up".</summary>
    public string Describe(InputAction action, ControlDevice device)
    {
        var names = Of(action, device).Select(c => c.DisplayName).ToArray();
        return names.Length == 0 ? "-" : string.Join(", ", names);
    }

    private static bool IsMenuAction(InputAction action) => action is InputAction.Confirm or InputAction.Back;

    private InputAction? ClashWith(InputAction action, Control control)
    {
        foreach (var moment in Moments)
        {
            if (!moment.Contains(action))
            {
                continue;
            }
            foreach (var other in moment)
            {
                if (other != action && bound[other].Contains(control))
                {
                    return other;
                }
            }
        }
        return null;
    }

    private void SetDefaults()
    {
        foreach (var (action, controls) in Defaults)
        {
            bound[action] = [.. controls];
        }
    }

    private void ReadFile()
    {
        if (path == null || !File.Exists(path))
        {
            return;
        }
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            log($"Controls: {path} does not read ({error.Message}); the default controls are used");
            return;
        }
        if (root == null)
        {
            log($"Controls: {path} holds no bindings; the default controls are used");
            return;
        }
        foreach (var (name, node) in root)
        {
            ReadAction(name, node);
        }
    }

    private void ReadAction(string name, JsonNode? node)
    {
        if (!Enum.TryParse<InputAction>(name, out var action) || !Bindable.Contains(action) || int.TryParse(name, out _))
        {
            log($"Controls: unknown action \"{name}\" ignored");
            return;
        }
        var keys = ReadControls(node, "keys", ControlDevice.Keyboard, action);
        var pad = ReadControls(node, "pad", ControlDevice.Gamepad, action);
        foreach (var (device, controls) in new[] { (ControlDevice.Keyboard, keys), (ControlDevice.Gamepad, pad) })
        {
            if (controls == null)
            {
                continue;
            }
            var previous = bound[action];
            bound[action] = [.. previous.Where(c => c.Device != device), .. controls];
            if (controls.FirstOrDefault(c => ClashWith(action, c) != null || (IsMenuAction(action) && Navigation.Contains(c))) is { Code: not null } clash)
            {
                log($"Controls: {clash.DisplayName} of {Label(action)} clashes with another action; its default is used");
                bound[action] = previous;
            }
        }
    }

    private List<Control>? ReadControls(JsonNode? node, string field, ControlDevice device, InputAction action)
    {
        if (node is not JsonObject entry || !entry.TryGetPropertyValue(field, out var list) || list == null)
        {
            return null;
        }
        var controls = new List<Control>();
        if (list is JsonArray array)
        {
            foreach (var item in array)
            {
                var control = new Control(device, item is JsonValue value && value.TryGetValue(out string? code) ? code : "");
                if (!ControlNames.IsKnown(control))
                {
                    controls = null;
                    break;
                }
                if (!controls.Contains(control))
                {
                    controls.Add(control);
                }
            }
        }
        if (controls == null || list is not JsonArray)
        {
            log($"Controls: the {field} of {Label(action)} are not ones the game knows; its default is used");
            return null;
        }
        return controls;
    }

    private void Save()
    {
        if (path == null)
        {
            return;
        }
        var root = new JsonObject();
        foreach (var action in Bindable)
        {
            root[action.ToString()] = new JsonObject
            {
                ["keys"] = new JsonArray([.. Of(action, ControlDevice.Keyboard).Select(c => (JsonNode)c.Code)]),
                ["pad"] = new JsonArray([.. Of(action, ControlDevice.Gamepad).Select(c => (JsonNode)c.Code)]),
            };
        }
        try
        {
            writer.Write(path, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(Indented)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Controls: could not save {path} ({error.Message}); the new controls last until the game closes");
        }
    }
}
