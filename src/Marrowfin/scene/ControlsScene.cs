using System.Numerics;
using Marrowfin.Controls;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The controls page that opens from the settings: a row per action that can be bound again,
/// with its keys and its pad buttons in two columns of cells, the line that says what happened,
/// and the way back to the defaults. It waits right of the view and slides in over the settings.
/// </summary>
internal static class ControlsScene
{
    /// <summary>Where the page waits, right of the view (clear of a 21:9 window).</summary>
    public const float WaitX = 22f;

    /// <summary>The board's width and a little room: the page shrinks in a window narrower than this.</summary>
    private const float FitWidth = 14.2f;

    private const float NameX = -6.35f;
    private const float KeysX = -0.55f;
    private const float PadX = 4.45f;
    private const float FirstRowY = 2.42f;
    private const float RowPitch = 0.75f;

    /// <summary>What a cell keeps clear of text at each end.</summary>
    private const float CellPadding = 0.5f;

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    public static void Build(Scene scene, GuiManager gui)
    {
        var menu = scene.Create(Screens.ControlsMenu, null, new Vector3(WaitX, 0, MainMenuScene.MenuDepth));
        // The board is wider than the settings': it shrinks with a square window on its own.
        menu.AddComponent(new ViewFit { Width = FitWidth });
        SceneKit.Sprite(scene, "controlsPanel", "controls_panel", menu, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "controlsTitle", menu, new Vector3(0, 4.12f, -0.1f), "CONTROLS", 0.7f, color: Gold);
        SceneKit.Button(scene, Buttons.ControlsBack, "back_up", menu, new Vector3(-6.05f, 4.1f, -0.1f));

        var header = FirstRowY + 0.68f;
        SceneKit.Label(scene, "controlsActionHeader", menu, new Vector3(NameX, header, -0.1f), "ACTION", 0.3f, TextAlignment.Left, Light);
        SceneKit.Label(scene, "controlsKeysHeader", menu, new Vector3(KeysX, header, -0.1f), "KEYBOARD", 0.3f, color: Light);
        SceneKit.Label(scene, "controlsPadHeader", menu, new Vector3(PadX, header, -0.1f), "GAMEPAD", 0.3f, color: Light);

        var page = menu.AddComponent<ControlsPage>();
        var actions = InputBindings.Bindable;
        for (int i = 0; i < actions.Count; i++)
        {
            Row(scene, menu, page, actions[i], FirstRowY - (i * RowPitch));
        }
        float last = FirstRowY - ((actions.Count - 1) * RowPitch);
        page.Status = SceneKit.Label(scene, "controlsStatus", menu, new Vector3(0, last - 0.84f, -0.1f), "", 0.34f, color: Light);

        gui.SettingsPage.longButtonAct = "blue_long_down";
        gui.SettingsPage.longButtonInc = "blue_long_up";
        var reset = SceneKit.Button(scene, Buttons.ControlsReset, "blue_long_up", menu, new Vector3(0, last - 1.72f, -0.1f));
        SceneKit.Label(scene, "controlsResetText", reset, new Vector3(0, 0.06f, -0.01f), "RESET TO DEFAULTS", 0.38f);

        gui.SettingsPage.controlsMenu = menu;
        gui.SettingsPage.controlsPage = page;
    }

    private static void Row(Scene scene, SceneObject menu, ControlsPage page, InputAction action, float y)
    {
        SceneKit.Label(scene, "controlsName" + action, menu, new Vector3(NameX, y, -0.1f), InputBindings.Label(action), 0.38f, TextAlignment.Left);
        Cell(scene, menu, page, action, ControlDevice.Keyboard, new Vector3(KeysX, y, -0.1f));
        Cell(scene, menu, page, action, ControlDevice.Gamepad, new Vector3(PadX, y, -0.1f));
    }

    /// <summary>A cell is a toolkit button: it has no pressed picture, it lights up while it waits instead.</summary>
    private static void Cell(Scene scene, SceneObject menu, ControlsPage page, InputAction action, ControlDevice device, Vector3 at)
    {
        bool keys = device == ControlDevice.Keyboard;
        string sprite = keys ? "bind_keys" : "bind_pad";
        var button = SceneKit.Button(scene, CellName(action, device), sprite, menu, at);
        var text = SceneKit.Label(scene, button.Name + "Text", button, new Vector3(0, 0.02f, -0.01f), "", BindingCell.TextSize);
        float width = SpriteCatalog.SizeOf(sprite).X - (2 * CellPadding);
        page.Add(new BindingCell(action, device, button.GetComponent<SpriteRenderer>()!, text, width), button.AddComponent<ClickItem>());
    }

    /// <summary>The cell's object name: "controlsKeysRise", "controlsPadFire".</summary>
    public static string CellName(InputAction action, ControlDevice device) =>
        (device == ControlDevice.Keyboard ? "controlsKeys" : "controlsPad") + action;
}
