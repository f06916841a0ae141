/*
 * Drives the accessibility page as a player would, by taps, keys and pad, on a headless game.
 * OpenPage walks there from the main menu, and each test then changes a setting and compares up to
 * three places: the stored preference, the PlayOptions value the game reads, and the button's word
 * and picture. Menus slide in, so the steps let time run after opening or leaving a page before
 * they look at positions. Word and Picture read a button from the scene by its name.
 */
using Marrowfin.Platform;
using Marrowfin.Save;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.FocusSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The accessibility page: reached from the settings, every switch stored and shown, Back, keys and pad.</summary>
public sealed class AccessibilityPageTests
{
    /// <summary>
    /// Read anew at each use, and only after a launch, since the manager belongs to the running
    /// game.
    /// </summary>
    private static GuiManager Gui => GuiManager.Instance!;

    private static void OpenPage(GameHost host)
    {
        Assert.True(host.Tap("settings"), "expected the main menu's settings button");
        host.Run(0.5f);
        Assert.True(host.Tap("accessibility"), "expected the settings' accessibility pill");
        host.Run(0.5f);
        // The state and the position are both checked: the menu may already be the current one
        // while its panel is still sliding towards x 0. The last argument compares to two
        // decimals.
        Assert.Equal(MenuState.Accessibility, Gui.menu);
        Assert.Equal(0f, Gui.Access.accessMenu!.Transform.Position.X, 2);
    }

    /// <summary>Each switch: its button, the stored key, and the option as the game reads it.</summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "accessReducedMotion", "reducedMotion" },
        { "accessHighContrast", "highContrast" },
        { "accessSubtitles", "subtitles" },
        { "accessRelaxed", "relaxedMode" },
    };

    /// <summary>
    /// The last arm stands for relaxedMode, but it also catches unknown keys, so a new switch needs
    /// its own arm here or it would be checked against Relaxed.
    /// </summary>
    private static bool Option(string key) => key switch
    {
        "reducedMotion" => PlayOptions.ReducedMotion,
        "highContrast" => PlayOptions.HighContrast,
        "subtitles" => PlayOptions.Subtitles,
        _ => PlayOptions.Relaxed,
    };

    /// <summary>
    /// A button's label is a separate object named after it, such as accessRelaxedText for
    /// accessRelaxed. It must be active, or the lookup gives null and the test fails here.
    /// </summary>
    private static string Word(GameHost host, string button) => host.Scene.FindActive(button + "Text")!.GetComponent<TextLabel>()!.Text;

    private static string Picture(GameHost host, string button) => host.Scene.FindActive(button)!.GetComponent<SpriteRenderer>()!.Sprite;

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchIsStoredShownAndReadByTheGameAndSwitchesBack(string button, string key)
    {
        using var host = Launch();
        OpenPage(host);
        Assert.Equal(("OFF", "blue_button_up"), (Word(host, button), Picture(host, button)));

        Assert.True(host.Tap(button));
        // The fallback is the opposite of the expected value, here and after the second tap, so a
        // preference that was never written cannot pass for a stored one.
        Assert.Equal(1, host.Prefs.GetInt(key, 0));
        Assert.True(Option(key));
        Assert.Equal(("ON", "green_button_up"), (Word(host, button), Picture(host, button)));

        Assert.True(host.Tap(button));
        Assert.Equal(0, host.Prefs.GetInt(key, 1));
        Assert.False(Option(key));
        Assert.Equal("OFF", Word(host, button));
    }

    [Fact]
    public void TheScalesAreOneChoiceLitOnItsOwnAndStored()
    {
        using var host = Launch();
        OpenPage(host);
        string[] scales = ["accessScale100", "accessScale125", "accessScale150"];
        // Lists the scale buttons that look chosen, in the order of the array, so comparing with
        // one name also proves that the others are unlit.
        string[] Lit() => [.. scales.Where(s => Picture(host, s) == "green_button_up")];
        Assert.Equal(["accessScale100"], Lit());

        Assert.True(host.Tap("accessScale150"));
        // The scale is stored as a percentage, 150, and read by the game as a factor, 1.5.
        Assert.Equal(150, host.Prefs.GetInt("uiScale", 0));
        Assert.Equal(1.5f, PlayOptions.UiScaleFactor);
        Assert.Equal(["accessScale150"], Lit());

        Assert.True(host.Tap("accessScale125"));
        Assert.Equal(125, PlayOptions.UiScale);
        Assert.Equal(["accessScale125"], Lit());
        Assert.Equal("150 %", Word(host, "accessScale150"));
    }

    [Fact]
    public void ThePageShowsWhatALaterLaunchFindsStoredAndAStrangeScaleReadsAsTheFirst()
    {
        // 175 is none of the three scales on offer, so the page must light the 100 button, while
        // the two stored switches show ON and the untouched one OFF.
        using var host = Launch(("reducedMotion", 1), ("uiScale", 175), ("relaxedMode", 1));
        OpenPage(host);

        Assert.Equal(("ON", "OFF", "ON"), (Word(host, "accessReducedMotion"), Word(host, "accessHighContrast"), Word(host, "accessRelaxed")));
        Assert.Equal("green_button_up", Picture(host, "accessScale100"));
    }

    [Fact]
    public void BackReturnsToTheSettingsByButtonAndByTheEscapeKey()
    {
        using var host = Launch();
        OpenPage(host);
        Assert.True(host.Tap("accessBack"));
        host.Run(0.6f);
        Assert.Equal(MenuState.Settings, Gui.menu);
        Assert.Equal(0f, Gui.settingsMenu!.Transform.Position.X, 2);

        Assert.True(host.Tap("accessibility"));
        host.Run(0.6f);
        host.TapKey("Escape");
        host.Run(0.6f);
        Assert.Equal(MenuState.Settings, Gui.menu);
        // Leaving must also put the panel back at its waiting place, not only change the menu
        // state.
        Assert.Equal(AccessibilityScreen.WaitX, Gui.Access.accessMenu!.Transform.Position.X, 2);
    }

    [Fact]
    public void TheKeyboardAndThePadReachEverySwitch()
    {
        using var host = Launch();
        OpenPage(host);
        // A first key press brings the keyboard focus into play before the test asks what it can
        // reach.
        host.TapKey("Down");
        host.Run(0.3f);
        foreach (string button in new[] { "accessReducedMotion", "accessScale125", "accessHighContrast", "accessSubtitles", "accessRelaxed", "accessBack" })
        {
            Assert.True(Reachable(host, button), $"the focus cannot reach {button}; it sees {Seen(host)}");
        }
        // The limit of 30 presses ends the search if the focus never arrives, and the check after
        // the loop then names where it stopped.
        for (int i = 0; i < 30 && Focused(host) != "accessHighContrast"; i++)
        {
            host.TapKey("Tab");
        }
        Assert.Equal("accessHighContrast", Focused(host));
        host.TapKey("Enter");
        host.Run(0.3f);
        Assert.True(PlayOptions.HighContrast);

        for (int i = 0; i < 30 && Focused(host) != "accessScale150"; i++)
        {
            host.TapPad("Up");
            // Going up leads to the 125 button, and the 150 button is reached from it sideways, so
            // the pad turns right there. The loop then sees the new focus and stops.
            if (Focused(host) == "accessScale125")
            {
                host.TapPad("Right");
            }
        }
        Assert.Equal("accessScale150", Focused(host));
        host.TapPad("A");
        host.Run(0.3f);
        Assert.Equal(150, PlayOptions.UiScale);
    }
}
