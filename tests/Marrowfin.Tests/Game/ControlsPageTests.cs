/*
 * Drives the controls page in a headless host with the Tab, Enter, d-pad and tap moves a player
 * would make, then reads the result from host.Bindings, the label texts and the current menu.
 * OpenControls walks from the main menu through the settings; picking a cell puts the bindings
 * into a capturing state, and the next suitable press answers it. So a cell must be picked before
 * its key is sent. The persistence tests build two hosts on the same folders, one after the other,
 * to show what is read back from disk.
 */
using System.Numerics;
using Marrowfin.Controls;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.Scenes;
using Marrowfin.UI;

using static Marrowfin.Tests.Game.FocusSteps;

namespace Marrowfin.Tests.Game;

/// <summary>
/// The controls page of the settings: a player rebinds an action with the keyboard or the pad,
/// is told when the game will not take a control, and gets the same controls at the next launch;
/// a controls file that does not read gives the defaults back.
/// </summary>
public sealed class ControlsPageTests
{
    /// <summary>
    /// The default keys of Rise in their stored order; the comparisons are by sequence, so the same
    /// keys in another order would fail.
    /// </summary>
    private static readonly Control[] RiseKeys = [Control.Key("Space"), Control.Key("W"), Control.Key("Up")];

    [Fact]
    public void WithTheKeyboardOnlyRiseGoesOnKAndHoldingKLiftsTheDiver()
    {
        using var host = NewHost();
        OpenControls(host);

        // Enter on the cell starts the capture, so the K that follows is taken as the new binding
        // and not as play input.
        Press(host, ControlsScene.CellName(InputAction.Rise, ControlDevice.Keyboard));
        Assert.Equal(InputAction.Rise, host.Bindings.CapturingFor);
        Assert.Equal("Press a key for Rise (Esc cancels)", Status(host));
        host.TapKey("K");

        Assert.Equal([Control.Key("K")], host.Bindings.Of(InputAction.Rise, ControlDevice.Keyboard));
        Assert.False(host.Bindings.Capturing);
        Assert.Equal("K", CellText(host, InputAction.Rise, ControlDevice.Keyboard));

        BackToMainMenu(host);
        Press(host, "play");
        host.Run(0.5f);
        Assert.False(InputManag.Instance!.canButtonClick, "play mode after play");
        // The first press only starts the run, so K is let go again and a second passes before the
        // low point is measured. The later hold then has a height to be compared with.
        Hold(host, "K", down: true);
        Hold(host, "K", down: false);
        Assert.True(LevelManag.Instance!.holdClick, "the first press of K starts the run");
        host.Run(1f);
        float low = PlayerManag.Instance!.Transform.Position.Y;
        Hold(host, "K", down: true);
        host.Run(0.6f);
        Assert.True(PlayerManag.Instance.Transform.Position.Y > low + 0.1f, $"holding K lifts the diver from {low}");
    }

    [Fact]
    public void FireCannotTakeTheKeyRiseHasAndThePageSaysSoUntilTheNextAction()
    {
        using var host = NewHost();
        OpenControls(host);
        BindWithKeyboard(host, InputAction.Rise, "K");

        BindWithKeyboard(host, InputAction.Fire, "K");

        // Only the first Fire key is compared, since the action may hold more than one; X in first
        // place shows that the refused K did not replace the list.
        Assert.Equal(Control.Key("X"), host.Bindings.Of(InputAction.Fire, ControlDevice.Keyboard).First());
        Assert.Equal([Control.Key("K")], host.Bindings.Of(InputAction.Rise, ControlDevice.Keyboard));
        Assert.Equal("K is already used for Rise", Status(host));
        // Two seconds pass to show that the message does not time out; it is picking another cell
        // that replaces it.
        host.Run(2f);
        Assert.Equal("K is already used for Rise", Status(host));
        Press(host, ControlsScene.CellName(InputAction.Fire, ControlDevice.Keyboard));
        Assert.Equal("Press a key for Fire / turbo (Esc cancels)", Status(host));
    }

    [Fact]
    public void EscGivesUpAPickedCellAndClosingThePageDoesToo()
    {
        using var host = NewHost();
        Assert.True(host.Tap("settings"));
        host.Run(0.5f);
        Assert.True(host.Tap("controls"));
        host.Run(0.5f);

        Assert.True(host.Tap(ControlsScene.CellName(InputAction.Rise, ControlDevice.Keyboard)));
        Assert.True(host.Bindings.Capturing, "a click on a cell waits for a key");
        host.TapKey("Escape");
        host.Run(0.5f);

        Assert.False(host.Bindings.Capturing);
        Assert.Equal("Nothing changed", Status(host));
        Assert.Equal(RiseKeys, host.Bindings.Of(InputAction.Rise, ControlDevice.Keyboard));
        // The Esc that ends the capture must not also close the page, so the menu is still the
        // controls page here.
        Assert.Equal("controls", GuiManager.Instance!.currentMenu);

        // This capture is left open on purpose, so that closing the page is what has to end it.
        Assert.True(host.Tap(ControlsScene.CellName(InputAction.Pause, ControlDevice.Gamepad)));
        Assert.True(host.Tap("controlsBack"));
        host.Run(0.5f);
        Assert.False(host.Bindings.Capturing, "the page closed: nothing waits for a press");
        Assert.Equal("settings", GuiManager.Instance.currentMenu);
        Assert.Equal(0f, GuiManager.Instance.settingsMenu!.Transform.Position.X, 2);
    }

    [Fact]
    public void ResetToDefaultsPutsSpaceBackOnRise()
    {
        using var host = NewHost();
        OpenControls(host);
        BindWithKeyboard(host, InputAction.Rise, "K");

        Press(host, "controlsReset");

        // Binding K had replaced all three keys, so the reset has to bring back the whole list and
        // not Space alone.
        Assert.Equal(RiseKeys, host.Bindings.Of(InputAction.Rise, ControlDevice.Keyboard));
        Assert.Equal("Space, W, Up", CellText(host, InputAction.Rise, ControlDevice.Keyboard));
    }

    [Fact]
    public void WithThePadOnlyRiseGoesOnYAndAKeyMeanwhileIsIgnored()
    {
        using var host = NewHost();
        PressWithPad(host, "settings");
        PressWithPad(host, "controls");

        PressWithPad(host, ControlsScene.CellName(InputAction.Rise, ControlDevice.Gamepad));
        Assert.Equal("Press a pad button for Rise (Esc or Back cancels)", Status(host));
        host.TapPad("Back");
        Assert.False(host.Bindings.Capturing, "the pad's Back gives up waiting");
        Assert.Equal("Nothing changed", Status(host));

        // Back ended the first capture, so the cell has to be picked again before Y can be bound.
        PressWithPad(host, ControlsScene.CellName(InputAction.Rise, ControlDevice.Gamepad));
        // The key is dropped without ending the capture or touching the keyboard's list; Y then
        // answers the same capture.
        host.TapKey("K");
        Assert.True(host.Bindings.Capturing, "a key does not answer a pad cell");
        host.TapPad("Y");

        Assert.Equal([Control.Pad("Y")], host.Bindings.Of(InputAction.Rise, ControlDevice.Gamepad));
        Assert.Equal(RiseKeys, host.Bindings.Of(InputAction.Rise, ControlDevice.Keyboard));
        Assert.Equal("Y", CellText(host, InputAction.Rise, ControlDevice.Gamepad));
    }

    [Fact]
    public void ABindingIsWrittenToTheDataFolderAndReadBackAtTheNextLaunch()
    {
        string folder = NewFolder();
        try
        {
            using (var host = NewHost(folder))
            {
                OpenControls(host);
                BindWithKeyboard(host, InputAction.Rise, "K");
            }
            Assert.True(File.Exists(Path.Combine(folder, InputBindings.FileName)));

            // Declared inside the try, this host is disposed when the block is left, before the
            // finally deletes its folder.
            using var again = NewHost(folder);
            Assert.Equal([Control.Key("K")], again.Bindings.Of(InputAction.Rise, ControlDevice.Keyboard));
            Assert.Equal("K", CellText(again, InputAction.Rise, ControlDevice.Keyboard));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithAConfigFolderTheBindingsLiveThereAndNotWithTheProgress()
    {
        string data = NewFolder();
        string config = NewFolder();
        try
        {
            using (var host = NewHost(data, config))
            {
                OpenControls(host);
                BindWithKeyboard(host, InputAction.Rise, "K");
            }
            Assert.True(File.Exists(Path.Combine(config, InputBindings.FileName)));
            // Both folders are given, so the missing file here shows that the config folder takes
            // the place of the data folder and is not a second copy.
            Assert.False(File.Exists(Path.Combine(data, InputBindings.FileName)));

            using var again = NewHost(data, config);
            Assert.Equal([Control.Key("K")], again.Bindings.Of(InputAction.Rise, ControlDevice.Keyboard));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(config, recursive: true);
        }
    }

    /// <summary>
    /// The clash case names only Fire: Rise is absent from the file and keeps its default Space, so
    /// Fire asking for Space collides with it. In each case the file is given up as a whole, which
    /// is why both Rise and Fire are checked against their defaults.
    /// </summary>
    [Theory]
    [InlineData("a damaged file", "{not json")]
    [InlineData("an unknown action", """{ "Jump": { "keys": ["K"] } }""")]
    [InlineData("an unknown key", """{ "Rise": { "keys": ["Kk"] } }""")]
    [InlineData("a clash", """{ "Fire": { "keys": ["Space"] } }""")]
    public void AControlsFileTheGameCannotTakeGivesTheDefaultsWithALogLine(string what, string text)
    {
        string folder = NewFolder();
        try
        {
            // The file has to be in place before the host is built, because the bindings are read
            // at launch.
            File.WriteAllText(Path.Combine(folder, InputBindings.FileName), text);

            using var host = NewHost(folder);

            Assert.True(host.Log.Any(line => line.Contains("Controls:", StringComparison.Ordinal)), $"{what} is logged");
            Assert.Equal(RiseKeys, host.Bindings.Of(InputAction.Rise, ControlDevice.Keyboard));
            Assert.Equal(Control.Key("X"), host.Bindings.Of(InputAction.Fire, ControlDevice.Keyboard).First());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The seed and clock are fixed so that runs repeat. The preference is set before the first
    /// Step, so that it is in place when the first frame runs; with no folders given, a test asks
    /// for no storage of its own.
    /// </summary>
    private static GameHost NewHost(string? folder = null, string? configFolder = null)
    {
        var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0), DataDir = folder, ConfigDir = configFolder });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        return host;
    }

    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void OpenControls(GameHost host)
    {
        Press(host, "settings");
        Press(host, "controls");
        // A position of 0, to two decimals, means the page has finished sliding in, so the focus
        // steps that follow do not meet a moving menu.
        Assert.Equal(0f, GuiManager.Instance!.controlsMenu!.Transform.Position.X, 2);
    }

    /// <summary>Picks the action's cell with Tab and Enter and answers with the key.</summary>
    private static void BindWithKeyboard(GameHost host, InputAction action, string key)
    {
        Press(host, ControlsScene.CellName(action, ControlDevice.Keyboard));
        host.TapKey(key);
    }

    /// <summary>Tab until the button has the focus, then Enter.</summary>
    private static void Press(GameHost host, string button)
    {
        // The wait lets a menu that is still moving settle before the focus is read. The loop
        // tests the focus first, so a button that already has it costs no Tab, and 40 presses
        // bound the search when the button cannot be reached.
        host.Run(0.5f);
        for (int i = 0; i < 40 && Focused(host) != button; i++)
        {
            host.TapKey("Tab");
        }
        Assert.True(Focused(host) == button, $"Tab never reached {button}; it sees {Seen(host)}");
        host.TapKey("Enter");
        host.Run(0.6f);
    }

    /// <summary>The d-pad toward the button until it has the focus, then A.</summary>
    private static void PressWithPad(GameHost host, string button)
    {
        host.Run(0.5f);
        for (int i = 0; i < 24 && Focused(host) != button; i++)
        {
            // The target is looked up again on every pass, because the list of buttons and the
            // direction from the current focus can change after a move. A missing button fails at
            // once with its name instead of using up the 24 moves.
            var target = host.Controls.Focus.Buttons.FirstOrDefault(b => b.GameObject.Name == button)
                         ?? throw new Xunit.Sdk.XunitException($"{button} is not reachable; the pad sees {Seen(host)}");
            host.TapPad(KeyOf(Toward(host.Controls.Focus, target)));
        }
        Assert.True(Focused(host) == button, $"the d-pad never reached {button}; it sees {Seen(host)}");
        host.TapPad("A");
        host.Run(0.6f);
    }

    private static void BackToMainMenu(GameHost host)
    {
        // Esc is sent only while play is out of reach, so none is pressed on the main menu itself;
        // four presses are the limit.
        for (int i = 0; i < 4 && !Reachable(host, "play"); i++)
        {
            host.TapKey("Escape");
            host.Run(0.6f);
        }
        Assert.True(Reachable(host, "play"), $"Esc leads back to the main menu; it sees {Seen(host)}");
    }

    private static void Hold(GameHost host, string key, bool down)
    {
        if (down)
        {
            host.KeyDown(key);
        }
        else
        {
            host.KeyUp(key);
        }
        // Two frames follow each change, so a press and the release after it never fall in the
        // same frame.
        host.Step();
        host.Step();
    }

    private static string Status(GameHost host) => Label(host, "controlsStatus");

    /// <summary>
    /// A cell's text is a separate object, named after the cell with "Text" added.
    /// </summary>
    private static string CellText(GameHost host, InputAction action, ControlDevice device) =>
        Label(host, ControlsScene.CellName(action, device) + "Text");

    /// <summary>
    /// First throws when no object has the name, so a renamed label fails the test here and does
    /// not compare as empty text.
    /// </summary>
    private static string Label(GameHost host, string name) =>
        host.Scene.Objects.First(o => o.Name == name).GetComponent<TextLabel>()!.Text;
}
