/*
 * Drives the settings, credits, hint and busy-indicator parts of GuiManager through a headless
 * host, mostly by tapping buttons by name and then reading object state and saved preferences.
 * Tests start from a launched host, with preferences passed in where the case needs them, and
 * OpenSettings brings the settings screen into view. Menus slide and hints change over time, so
 * the host has to run for a while between a tap and its check.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Scenes;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The settings and credits screens, the steering hand and the hints over a run.</summary>
public sealed class SettingsTests
{
    private static GuiManager Gui => GuiManager.Instance!;

    private static void OpenSettings(GameHost host)
    {
        // Works only from the main menu, where the button can be hit. The 0.4 seconds let the
        // slide finish; a menu at x 0 is the one in view.
        Assert.True(host.Tap("settings"), "expected the main menu's settings button");
        host.Run(0.4f);
        Assert.Equal(0f, Gui.settingsMenu!.Transform.Position.X, 2);
    }

    private static string Picture(Toggle toggle) => toggle.GameObject.GetComponentInChildren<SpriteRenderer>()!.Sprite;

    [Theory]
    [InlineData("SFX", "sfx", "sound_off", "sound_on")]
    [InlineData("music", "music", "music_off", "music_on")]
    public void ASoundButtonSwitchesItsSoundAndBothOfItsToggles(string button, string key, string off, string on)
    {
        using var host = Launch();
        OpenSettings(host);
        var (settings, pause) = key == "sfx" ? (Gui.sfxDisable!, Gui.sfxPauseDisable!) : (Gui.musicDisable!, Gui.musicPauseDisable!);
        // A local function rather than a variable, so the mute state is read afresh after each
        // tap.
        bool Muted() => key == "sfx" ? host.Audio.EffectsMuted : host.Audio.MusicMuted;

        Assert.True(host.Tap(button));
        // The fallback is the opposite of the expected value, here and after the second tap, so a
        // preference that was never written fails the test.
        Assert.Equal(0, host.Prefs.GetInt(key, 1));
        Assert.True(Muted());
        Assert.False(settings.IsOn || pause.IsOn);
        // The settings screen and the pause screen each have a toggle for the same sound, and one
        // tap must change the picture on both.
        Assert.Equal((off, off), (Picture(settings), Picture(pause)));

        Assert.True(host.Tap(button));
        Assert.Equal(1, host.Prefs.GetInt(key, 0));
        Assert.False(Muted());
        Assert.Equal((on, on), (Picture(settings), Picture(pause)));
    }

    [Fact]
    public void ALeftHandedPlayerSteersOnTheLeftAndTheToggleSwitchesBack()
    {
        using var host = Launch(("RightHand", 0));

        // The toggle is on for the left hand, when the preference is 0. The sign then turns to -1,
        // the tap area moves to x -4, and the left hand is drawn large while the right one fades
        // to two thirds.
        Assert.True(Gui.changeHandButton!.IsOn);
        Assert.Equal(-1, InputManag.Instance!.sign);
        Assert.Equal(-4f, Gui.Tap!.Transform.LocalPosition.X);
        Assert.Equal(1.7f, Gui.leftHand!.GameObject.Transform.LocalScale.X);
        Assert.Equal(2f / 3f, Gui.rightHand!.Color.A, 3);

        OpenSettings(host);
        Assert.True(host.Tap("changeHand"));

        Assert.Equal(1, host.Prefs.GetInt("RightHand", 0));
        Assert.Equal(1, InputManag.Instance.sign);
        Assert.Equal(4f, Gui.Tap.Transform.LocalPosition.X);
        Assert.Equal(1.7f, Gui.rightHand.GameObject.Transform.LocalScale.X);
    }

    [Fact]
    public void TheFireHintStandsOnTheActionHalfOfTheHandInUse()
    {
        using var host = Launch();
        var fire = Gui.fire!;
        // Only X is changed, putting the hint on the steering side of a right-handed player.
        // Showing it has to mirror 2 to -2, the opposite half, and bring up the left finger alone.
        fire.Transform.LocalPosition = fire.Transform.LocalPosition with { X = 2 };

        Gui.showHowtoPlay("fire", true);

        Assert.Equal(-2f, fire.Transform.LocalPosition.X);
        Assert.True(fire.ActiveSelf && Gui.fingerLeft!.ActiveSelf);
        Assert.False(Gui.fingerRight!.ActiveSelf);
        Assert.True(Gui.isShowHowToPlay);
    }

    [Fact]
    public void TheVehicleHintMovesOnToTheTwoFingerBoostAndComesBackFaded()
    {
        using var host = Launch();
        Gui.showHowtoPlay("updown", true);
        Assert.True(Gui.up!.ActiveSelf && Gui.down!.ActiveSelf);

        // Hiding this hint starts a timed sequence instead of ending it. Counted from here, the
        // arrows are gone at 2.2 seconds, the boost hint is up at 2.7, and by 3.7 the arrows are
        // back at half opacity.
        Gui.showHowtoPlay("updown", false);
        host.Run(2.2f);
        Assert.False(Gui.up.ActiveSelf);
        host.Run(0.5f);
        Assert.True(Gui.turboSub!.ActiveSelf && Gui.tap!.ActiveSelf);
        host.Run(1f);

        Assert.False(Gui.turboSub.ActiveSelf);
        Assert.True(Gui.up.ActiveSelf && Gui.fingerRight!.ActiveSelf);
        Assert.Equal(0.5f, Gui.up.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void HidingWhenNoHintIsUpStartsNothing()
    {
        using var host = Launch();

        Gui.showHowtoPlay("updown", false);
        // Four seconds outlast the whole sequence of the vehicle hint, so one started by mistake
        // would have left its faded arrows standing.
        host.Run(4f);

        Assert.False(Gui.isShowHowToPlay);
        Assert.False(Gui.up!.ActiveSelf || Gui.tap!.ActiveSelf || Gui.fingerLeft!.ActiveSelf);
    }

    [Fact]
    public void StartingTheMissionsOverKeepsCoinsAndUpgrades()
    {
        using var host = Launch(("Player Coin", 700), ("magnet", 2), ("Distance", 400));
        OpenSettings(host);

        Assert.True(host.Tap("resetProgress"));
        Assert.True(Gui.resetProgresTable!.ActiveSelf && Gui.fadeScreen!.ActiveSelf);
        // Refusing must close the question and leave the stored distance at 400; only the second
        // round, with YesButton, clears it.
        Assert.True(host.Tap("NoButton"));
        Assert.False(Gui.resetProgresTable.ActiveSelf);
        Assert.Equal(400, host.Prefs.GetInt("Distance", 0));

        Assert.True(host.Tap("resetProgress"));
        Assert.True(host.Tap("YesButton"));

        Assert.False(Gui.resetProgresTable.ActiveSelf || Gui.fadeScreen.ActiveSelf);
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, host.Prefs.GetInt("Distance", -1));
        Assert.Equal(700, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal(2, host.Prefs.GetInt("magnet", 0));
    }

    [Fact]
    public void TheCreditsSlideInOverTheSettingsAndTheirLinksOpenTheConfiguredPages()
    {
        var web = new RecordingWebOpener();
        // The host is built by hand so that the test holds the opener and can read which pages
        // were asked for.
        using var host = GameHost.Headless(new HostOptions { Web = web });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        OpenSettings(host);

        Assert.True(host.Tap("credits"));
        host.Run(0.4f);
        // Screens out of view park 18 units to the side: settings goes to 18 while credits is
        // open, and credits rests at -18 once closed.
        Assert.Equal((0f, 18f), (Gui.creditsMenu!.Transform.Position.X, Gui.settingsMenu!.Transform.Position.X));
        Assert.True(host.Tap("creditsPrivacy"));
        Assert.Equal([host.Settings.PrivacyPolicy], web.Opened);
        // The version the build stamped, the number alone (no commit tail, never "unknown").
        var version = host.Scene.Find(ObjectNames.Labels.CreditsVersion)!;
        Assert.True(version.ActiveInHierarchy);
        Assert.Matches(@"^Version \d+\.\d+\.\d+$", version.GetComponent<TextLabel>()!.Text);
        Assert.Equal($"Version {GameVersion.Current}", version.GetComponent<TextLabel>()!.Text);

        Assert.True(host.Tap("close-act"));
        host.Run(0.4f);
        Assert.Equal("settings", Gui.currentMenu);
        Assert.Equal((-18f, 0f), (Gui.creditsMenu.Transform.Position.X, Gui.settingsMenu.Transform.Position.X));

        Assert.True(host.Tap("backSettings"));
        host.Run(0.4f);
        Assert.Equal(0f, Gui.mainMenu!.Transform.Position.X, 2);
    }

    [Fact]
    public void TheBusyIndicatorTurnsOverTheDimmerEvenWhileTheGameStandsStill()
    {
        using var host = Launch();
        host.Scene.Time.TimeScale = 0;

        Gui.hudIndicator(true);
        // With the time scale at 0, anything turned by scaled time would stay at angle 0, so a
        // changed angle shows that the indicator runs on unscaled time.
        host.Run(0.5f);

        Assert.True(Gui.fadeScreen!.ActiveSelf && Gui.activityIndicator!.ActiveSelf);
        Assert.NotEqual(0f, Gui.activityIndicator.Transform.LocalEulerAngles.Z);
        Gui.hudIndicator(false);
        Assert.False(Gui.fadeScreen.ActiveSelf || Gui.activityIndicator.ActiveSelf);
    }
}
