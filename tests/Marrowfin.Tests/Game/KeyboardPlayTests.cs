/*
 * Plays the game from menus to game over using key and pad events, with the focus as the only way
 * to reach a button. A Device bundles the actions of one input device, so the long test runs the
 * same script for both. Press, BackToMainMenu and CloseCoinPopup do the moving: they ask
 * FocusSteps what is focused or reachable, act, and then let time pass for the screens to change.
 * The steps build on each other within a test, so a wait that is too short shows up as a later
 * button that cannot be reached. The shorter tests cover the video popup, the loss of window
 * focus, going back, and the highlight.
 */
using System.Numerics;
using Marrowfin.Controls;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.UI;

using static Marrowfin.Tests.Game.FocusSteps;

namespace Marrowfin.Tests.Game;

/// <summary>
/// A player with only a keyboard, or only a gamepad, goes from the first launch through every
/// screen, a purchase and a whole dive, without one pointer event.
/// </summary>
public sealed class KeyboardPlayTests
{
    /// <summary>The controls one device plays with: press the focused button, go back, pause, rise.</summary>
    private sealed record Device(string Name, Action<GameHost> Confirm, Action<GameHost> Back, Action<GameHost> Pause, Action<GameHost, FocusMove> Move,
        Action<GameHost, bool> Rise);

    /// <summary>
    /// The service's own loading time plus a 0.1 s margin, so a change to that time carries over to
    /// the test.
    /// </summary>
    private const float LocalAdServiceLoad = Marrowfin.Platform.LocalAdService.LoadSeconds + 0.1f;

    /// <summary>
    /// Rise takes a flag: true puts the control down and leaves it down, false lets it go.
    /// Confirming and rising use different keys here, Enter and Space.
    /// </summary>
    private static readonly Device Keyboard = new("keyboard", h => h.TapKey("Enter"), h => h.TapKey("Escape"), h => h.TapKey("P"),
        (h, move) => h.TapKey(KeyOf(move)), (h, down) => Hold(h, down, h.KeyDown, h.KeyUp, "Space"));

    /// <summary>
    /// A both confirms and rises, depending on whether a menu or the dive is up. Moves must be one
    /// of the four directions, because KeyOf turns Next into "Tab", which is a key and not a pad
    /// button.
    /// </summary>
    private static readonly Device Pad = new("gamepad", h => h.TapPad("A"), h => h.TapPad("B"), h => h.TapPad("Start"),
        (h, move) => h.TapPad(KeyOf(move)), (h, down) => Hold(h, down, h.PadDown, h.PadUp, "A"));

    /// <summary>
    /// Names stand in for the devices because Device is private and cannot appear in the type of a
    /// public member.
    /// </summary>
    public static TheoryData<string> Devices => new() { "keyboard", "gamepad" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void EveryScreenAndAWholeDiveWithoutThePointer(string deviceName)
    {
        var device = deviceName == "keyboard" ? Keyboard : Pad;
        // Unlike the hosts from GameSteps, this one leaves firstLoadApp unset, so the first
        // launch's prize wheel opens.
        using var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0) });
        // Set before the first frame, so the game starts with the coins that the upgrade and the
        // booster are bought with.
        host.Prefs.SetInt("Player Coin", 20000);
        host.Run(1f);

        // The first launch opens the prize wheel with its free spin focused.
        Assert.Equal("wheelSpinFree", Focused(host));
        device.Confirm(host);
        // Long enough for the wheel to stop and the reward to come up with its button focused.
        host.Run(7f);
        Assert.Equal("rewardCollect", Focused(host));
        device.Confirm(host);
        host.Run(1f);
        BackToMainMenu(host, device);

        // Every screen of the main menu opens and closes again.
        foreach (string button in new[] { "store", "quests", "settings", "Leaderboard", "freeCoinsButton", "wheelButton", "plusCoins" })
        {
            Press(host, device, button);
            // Without this check a button that opened nothing would pass, since BackToMainMenu is
            // content as soon as play can be reached.
            Assert.False(Reachable(host, "play"), $"{button} should cover the main menu");
            BackToMainMenu(host, device);
        }

        // A purchase in the store: the first upgrade's price button.
        Press(host, device, "store");
        // The price button can only be reached once its tab is showing.
        Press(host, device, "upgradeTab");
        // Only a drop in coins is checked, so the test does not depend on the upgrade's price.
        int coins = host.Prefs.GetInt("Player Coin", 0);
        Press(host, device, "priceButton1P1");
        Assert.True(host.Prefs.GetInt("Player Coin", 0) < coins, "the upgrade should have been bought with coins");
        BackToMainMenu(host, device);

        // A dive: play, the first press starts it, holding rises.
        Press(host, device, "play");
        host.Run(0.5f);
        Assert.False(InputManag.Instance!.canButtonClick, "play mode after play");
        device.Rise(host, true);
        device.Rise(host, false);
        Assert.True(LevelManag.Instance!.holdClick, "the first press starts the run");
        host.Run(1f);
        // The height is read after a second without the control held, so the gain measured next
        // comes from holding it.
        float low = PlayerManag.Instance!.Transform.Position.Y;
        device.Rise(host, true);
        host.Run(0.6f);
        Assert.True(PlayerManag.Instance.Transform.Position.Y > low + 0.1f, $"holding the rise control lifts the diver from {low}");
        device.Rise(host, false);

        // Pause and go on; the pause board slides in, and its main button takes the focus.
        host.TapKey(device == Keyboard ? "Tab" : "Down");
        device.Pause(host);
        host.Run(0.5f);
        Assert.Equal(0, host.Scene.Time.TimeScale);
        Assert.Equal("resume", Focused(host));
        // The same control that paused the dive resumes it, and the time scale goes back from 0 to
        // 1.
        device.Pause(host);
        host.Run(0.5f);
        Assert.Equal(1, host.Scene.Time.TimeScale);

        // A crash offers the revive, which the main button takes.
        Crash(host);
        host.Run(1.5f);
        Assert.Equal("resurrection", Focused(host));
        device.Confirm(host);
        host.Run(3f);
        Assert.False(PlayerManag.Instance.gameOver, "revived");

        // The second crash: the missions board, then the game-over screen.
        Crash(host);
        host.Run(2f);
        Assert.Equal("goToGameOver", Focused(host));
        device.Confirm(host);
        host.Run(2f);
        // The popup may be up on arrival and again after the quests screen, so it is dealt with at
        // both points; the helper does nothing when it is absent.
        CloseCoinPopup(host, device);
        Press(host, device, "quests");
        device.Back(host);
        host.Run(1f);
        CloseCoinPopup(host, device);

        // Dive again: the booster screen, a booster, and into the water.
        Press(host, device, "retry");
        host.Run(1f);
        // Play holds the focus first, so buying the harpoon moves it away and the next Press has
        // to bring it back.
        Assert.Equal("boosterPlay", Focused(host));
        Press(host, device, "buyHarpoonBtn");
        Assert.Equal(1, host.Prefs.GetInt("HarpoonBought", 0));
        Press(host, device, "boosterPlay");
        host.Run(0.5f);
        Assert.False(InputManag.Instance.canButtonClick, $"play mode after the booster screen; seen {Seen(host)}");
        Assert.False(PlayerManag.Instance.gameOver);
    }

    [Fact]
    public void TheThanksPopupAfterAVideoAndAGoldPrizeTakeTheKeyboard()
    {
        using var host = DiveSteps.QuietRun();
        GuiManager.Instance!.totalCoin = 5000;
        // The video gets its loading time before the crash, so that it is ready when the game-over
        // screen offers it.
        host.Run(LocalAdServiceLoad);
        Crash(host);
        // Looks every 0.25 s for up to 10 s, since the revive offer has to run out first. If the
        // button never comes, the Press below fails and lists what is in view.
        for (int i = 0; i < 40 && !Reachable(host, "goToGameOver"); i++)
        {
            host.Run(0.25f);
        }
        Press(host, Keyboard, "goToGameOver");
        host.Run(2f);
        CloseCoinPopup(host, Keyboard);

        Press(host, Keyboard, "watchPanel");
        // While the video plays nothing can take the focus, and neither Enter nor Escape may cut
        // it short: its close button is expected only after the 6 s.
        Assert.Null(Focused(host));
        host.TapKey("Enter");
        host.TapKey("Escape");
        host.Run(6f);
        Assert.Equal("adClose", Focused(host));
        host.TapKey("Enter");
        host.Run(0.5f);
        Assert.True(Focused(host) == "closeCongrat", $"the thanks popup; seen {Seen(host)}");
        host.TapKey("Enter");
        host.Run(0.5f);
        Assert.False(GuiManager.Instance!.CongratGameOver!.ActiveSelf, "Enter closes the thanks popup");
        // With the popup gone the focus must land on the board beneath, not stay on a button that
        // is no longer shown.
        Assert.Equal("retry", Focused(host));

        host.TapKey("Escape");
        host.Run(1f);
        Press(host, Keyboard, "wheelButton");
        Press(host, Keyboard, "wheelGoldTab");
        Press(host, Keyboard, "wheelSpinGold");
        host.Run(7f);
        Assert.Equal("rewardCollect", Focused(host));
        host.TapKey("Enter");
        host.Run(1f);
        Assert.False(Reachable(host, "rewardCollect"), "Enter collects the gold prize");
    }

    [Fact]
    public void LosingTheWindowsFocusPausesARunAndLeavesTheMenusAlone()
    {
        using var host = GameSteps.Launch();
        // The same notice is sent twice in this test: on the menu it must change nothing, and in a
        // run it must stop time and bring up the pause board.
        host.NotifyFocusLost();
        host.Run(0.5f);
        Assert.True(Reachable(host, "play"), "the main menu stays as it was");

        GameSteps.StartRun(host);
        host.NotifyFocusLost();
        host.Run(0.5f);
        Assert.Equal(0, host.Scene.Time.TimeScale);
        Assert.Equal("resume", Focused(host));
    }

    [Theory]
    [InlineData("store")]
    [InlineData("settings", "controls")]
    public void GoingBackPutsTheFocusOnTheButtonThatOpenedTheScreen(params string[] path)
    {
        using var host = GameSteps.Launch();
        foreach (var button in path)
        {
            Press(host, Keyboard, button);
        }
        // Screens close in the reverse of the order they opened. For settings then controls, the
        // first Escape must focus "controls" and the second "settings".
        for (int i = path.Length - 1; i >= 0; i--)
        {
            host.TapKey("Escape");
            host.Run(0.6f);
            Assert.True(path[i] == Focused(host), $"{Focused(host)} seen {Seen(host)}");
        }
    }

    [Fact]
    public void BackOnTheBoosterScreenGoesHomeAndTheHighlightFollowsTheFocus()
    {
        using var host = GameSteps.Launch();
        host.Step();
        // The screen is opened directly, which saves playing a whole dive to reach it.
        GuiManager.Instance!.ShowBoostScreen();
        host.Run(1f);
        host.TapKey("Tab");
        var ring = host.Scene.Objects.First(o => o.Name == FocusRing.ObjectName);
        Assert.True(ring.ActiveSelf, "the highlight shows once the keyboard moves the focus");
        var focused = host.Controls.Focus.Focused!;
        // The ring is compared with no frame in between, so it must already have moved within the
        // step that handled Tab.
        Assert.Equal(focused.WorldCenter, new Vector2(ring.Transform.Position.X, ring.Transform.Position.Y));

        host.TapKey("Escape");
        host.Run(0.5f);
        Assert.True(Reachable(host, "play"), "Esc on the booster screen goes back to the main menu");
    }

    /// <summary>A hazard meets the diver, and is taken away once it has done its work.</summary>
    private static void Crash(GameHost host) => host.Scene.Destroy(DiveSteps.Touch(host, "Pillar"));

    private static void Hold(GameHost host, bool down, Action<string> press, Action<string> release, string control)
    {
        (down ? press : release)(control);
        // Two frames pass with the control in its new state before the caller goes on. A hold
        // lasts until the matching call with false, so the calls come in pairs.
        host.Step();
        host.Step();
    }

    /// <summary>
    /// Moves the focus to the button as a player would (Tab on the keyboard; on the pad the d-pad
    /// direction that lands nearest the button) and presses it.
    /// </summary>
    private static void Press(GameHost host, Device device, string button)
    {
        // Lets a screen that is still sliding in settle before its buttons are read.
        host.Run(0.5f);
        for (int i = 0; i < 24 && Focused(host) != button; i++)
        {
            // Looked up again on each pass, because Focused refreshes the list of buttons. A
            // button that is not there fails at once, with the list of those that are.
            var target = host.Controls.Focus.Buttons.FirstOrDefault(b => b.GameObject.Name == button)
                         ?? throw new Xunit.Sdk.XunitException($"{button} is not reachable; the {device.Name} player sees {Seen(host)}");
            // Tab goes through the buttons in order, while the pad takes the direction that ends
            // nearest the target. That choice can swing between two buttons, so the limit of 24
            // moves ends the search and the assertion below reports it.
            device.Move(host, device == Keyboard ? FocusMove.Next : Toward(host.Controls.Focus, target));
        }
        Assert.True(Focused(host) == button, $"the {device.Name} could not move to {button} from {Focused(host)}; it sees {Seen(host)}");
        device.Confirm(host);
        host.Run(0.6f);
    }

    private static void BackToMainMenu(GameHost host, Device device)
    {
        // Goes back only while play is out of reach, so on the main menu it presses nothing. Four
        // tries cover nested screens and keep a stuck one from looping for ever.
        for (int i = 0; i < 4 && !Reachable(host, "play"); i++)
        {
            device.Back(host);
            host.Run(0.6f);
        }
        Assert.True(Reachable(host, "play"), $"back should lead to the main menu; the {device.Name} player sees {Seen(host)}");
    }

    private static void CloseCoinPopup(GameHost host, Device device)
    {
        // Confirm presses whatever has the focus, so this relies on the popup's button holding it
        // while the popup is up.
        if (Reachable(host, "closeCoins"))
        {
            device.Confirm(host);
            host.Run(0.6f);
        }
    }
}
