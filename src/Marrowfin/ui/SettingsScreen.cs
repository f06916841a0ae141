using Marrowfin.Save;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.Services;

namespace Marrowfin.UI;

/// <summary>
/// The settings screen (sound, music, which hand steers, starting the missions over), the
/// credits screen and its links, the controls page, and the sound toggles of the pause screen.
/// </summary>
public sealed class SettingsScreen
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public SettingsScreen(GuiManager gui) => this.gui = gui;

    private static readonly Vector3 RightHandedTap = new(4, -0.4f, 0);
    private static readonly Vector3 LeftHandedTap = new(-4, -0.4f, 0);

    // The two layout pictures: the one in use bigger and opaque, the other smaller and faded.

    private const float SelectedLayoutScale = 1.7f;
    private const float OtherLayoutScale = 1.3f;
    private const float OtherLayoutAlpha = 2f / 3f;

    /// <summary>The sound toggles: on means the sound plays (settings screen and pause screen).</summary>
    public Toggle? sfxDisable, sfxPauseDisable, musicDisable, musicPauseDisable;

    /// <summary>The hand toggle: on means left-handed.</summary>
    public Toggle? changeHandButton;

    /// <summary>The pictures of the two layouts.</summary>
    public SpriteRenderer? leftHand, rightHand;

    /// <summary>The prompt that stands on the steering half of the screen.</summary>
    public SceneObject? Tap;

    /// <summary>The question before the missions start over.</summary>
    public SceneObject? resetProgresTable;

    /// <summary>Picture names of the toggles: (on, off) for the sound and for the music.</summary>
    public string soundOnSprite = "", soundOffSprite = "", musicOnSprite = "", musicOffSprite = "";

    /// <summary>Button pictures of the settings screen.</summary>
    public string settingsAct = "", settingIna = "";

    /// <summary>The long button's pictures (the controls page's reset), pressed and released.</summary>
    public string longButtonAct = "", longButtonInc = "";

    public SceneObject? controlsMenu;

    /// <summary>What runs the controls page: its rows, the waiting cell, its status line.</summary>
    internal Controls.ControlsPage? controlsPage;

    public void settingsButtonAction()
    {
        gui.menu = MenuState.Settings;
        gui.settingsMenu?.SetActive(true);
        gui.Slide(gui.mainMenu, ScreenPlaces.FarLeft, 0);
        gui.Slide(gui.settingsMenu, 0, 0);
    }

    /// <summary>Opens the credits over the settings.</summary>
    public void creditsButtonAction()
    {
        gui.menu = MenuState.Credits;
        gui.creditsMenu?.SetActive(true);
        gui.Slide(gui.creditsMenu, 0, 0);
        gui.Slide(gui.settingsMenu, ScreenPlaces.NearRight, 0);
    }

    /// <summary>Opens the controls page over the settings; it slides in from the right, the settings leave to the left.</summary>
    public void controlsButtonAction()
    {
        gui.menu = MenuState.Controls;
        controlsMenu?.SetActive(true);
        controlsPage?.Opened();
        gui.Slide(controlsMenu, 0, 0);
        gui.Slide(gui.settingsMenu, ScreenPlaces.NearLeft, 0);
    }

    /// <summary>"controlsBack": back to the settings; a cell still waiting for a press stops waiting.</summary>
    public void controlsBackAction()
    {
        controlsPage?.Closed();
        gui.menu = MenuState.Settings;
        gui.Slide(controlsMenu, Scenes.ControlsScene.WaitX, 0);
        gui.Slide(gui.settingsMenu, 0, 0);
    }

    /// <summary>"controlsReset": every action back to its default controls.</summary>
    public void controlsResetAction() => controlsPage?.ResetAll();

    /// <summary>"SFX": switches the sound effects off or on, and remembers it.</summary>
    public void sfxButtonAction()
    {
        bool on = gui.Scene.Services.Prefs.GetInt(SaveKeys.Sfx, 1) == 0;
        ApplySound(on);
        gui.Scene.Services.Prefs.SetInt(SaveKeys.Sfx, on ? 1 : 0);
    }

    /// <summary>"music": switches the music off or on, and remembers it.</summary>
    public void musicButtonAction()
    {
        bool on = gui.Scene.Services.Prefs.GetInt(SaveKeys.Music, 1) == 0;
        ApplyMusic(on);
        gui.Scene.Services.Prefs.SetInt(SaveKeys.Music, on ? 1 : 0);
    }

    /// <summary>The hand toggle's handler: the other hand steers from now on.</summary>
    public void ChangeHand()
    {
        bool rightHanded = gui.Scene.Services.Prefs.GetInt(SaveKeys.RightHand, 1) == 1;
        gui.Scene.Services.Prefs.SetInt(SaveKeys.RightHand, rightHanded ? 0 : 1);
        ApplyHand(!rightHanded);
    }

    /// <summary>Asks whether the missions should start over.</summary>
    public void resetProgressButtonAction()
    {
        gui.menuDimmer?.SetActive(true);
        resetProgresTable?.SetActive(true);
    }

    /// <summary>"facebook": the game's page on the social network; no reward.</summary>
    public void fbLogin() => PageNotice.Open(gui.Scene, gui.Scene.Services.Settings.FacebookPage);

    /// <summary>Opens the game's page in the app store, where it can be rated.</summary>
    public void Rate() => PageNotice.Open(gui.Scene, gui.Scene.Services.Settings.StorePage);

    /// <summary>The credits' link to the maker's site.</summary>
    public void creditsTermsButtonAction() => PageNotice.Open(gui.Scene, gui.Scene.Services.Settings.MakerSite);

    /// <summary>The credits' link to the privacy policy.</summary>
    public void creditsPrivacyButtonAction() => PageNotice.Open(gui.Scene, gui.Scene.Services.Settings.PrivacyPolicy);

    /// <summary>Applies the stored hand setting: which half of the screen steers, and how the settings picture it.</summary>
    public void CheckPositionHand()
    {
        bool rightHanded = gui.Scene.Services.Prefs.GetInt(SaveKeys.RightHand, 1) == 1;
        ApplyHand(rightHanded);
        changeHandButton?.SetWithoutNotify(!rightHanded);
        ShowToggle(changeHandButton, !rightHanded, null, null);
    }

    /// <summary>The sound settings as stored: "sfx" and "music", 1 for on.</summary>
    internal void LoadSoundSettings()
    {
        var prefs = gui.Scene.Services.Prefs;
        ApplySound(prefs.GetInt(SaveKeys.Sfx, 1) != 0);
        ApplyMusic(prefs.GetInt(SaveKeys.Music, 1) != 0);
    }

    private void ApplySound(bool on)
    {
        SoundManager.Instance?.muteSound(!on);
        ShowToggle(sfxDisable, on, soundOnSprite, soundOffSprite);
        ShowToggle(sfxPauseDisable, on, soundOnSprite, soundOffSprite);
    }

    private void ApplyMusic(bool on)
    {
        MusicManager.Instance?.musicMute(!on);
        ShowToggle(musicDisable, on, musicOnSprite, musicOffSprite);
        ShowToggle(musicPauseDisable, on, musicOnSprite, musicOffSprite);
    }

    /// <summary>Sets a toggle without running its handler, and shows its state on the picture it carries.</summary>
    private static void ShowToggle(Toggle? toggle, bool on, string? onSprite, string? offSprite)
    {
        if (toggle == null)
        {
            return;
        }
        toggle.SetWithoutNotify(on);
        var picture = toggle.GameObject.GetComponentInChildren<SpriteRenderer>();
        string? sprite = on ? onSprite : offSprite;
        if (picture != null && !string.IsNullOrEmpty(sprite))
        {
            picture.Sprite = sprite;
        }
    }

    private void ApplyHand(bool rightHanded)
    {
        if (Tap != null)
        {
            Tap.Transform.LocalPosition = rightHanded ? RightHandedTap : LeftHandedTap;
        }
        if (InputManag.Instance != null)
        {
            InputManag.Instance.sign = rightHanded ? 1 : -1;
        }
        ShowLayout(rightHanded ? leftHand : rightHand, selected: false);
        ShowLayout(rightHanded ? rightHand : leftHand, selected: true);
    }

    /// <summary>The layout in use is bigger and opaque; the other smaller and faded.</summary>
    private static void ShowLayout(SpriteRenderer? picture, bool selected)
    {
        if (picture == null)
        {
            return;
        }
        float scale = selected ? SelectedLayoutScale : OtherLayoutScale;
        picture.GameObject.Transform.LocalScale = new Vector3(scale, scale, scale);
        picture.Color = new Rgba(1, 1, 1, selected ? 1f : OtherLayoutAlpha);
    }

    /// <summary>"YesButton": the missions start over; coins, gems, upgrades and the vehicle stay.</summary>
    internal void AnswerResetYes()
    {
        gui.menuDimmer?.SetActive(false);
        resetProgresTable?.SetActive(false);
        LevelGenerat.Instance?.missionManager?.ResetMissions();
    }

    /// <summary>"NoButton": nothing changes.</summary>
    internal void AnswerResetNo()
    {
        gui.menuDimmer?.SetActive(false);
        resetProgresTable?.SetActive(false);
    }
}
