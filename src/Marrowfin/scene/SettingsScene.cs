/*
 * Builds the settings and credits screens, the popups that belong with them, and the second pair
 * of sound toggles on the pause screen, and stores what must be reached later in the GuiManager's
 * parts. Build runs the builders one after another; they share no state beyond gui, and
 * SoundToggle, RowButton and Link are the small pieces they reuse. The two screens are left
 * switched on and are out of sight only by their position, while the popups stand in the middle of
 * the view and are switched off once built. The pause screen has to be built first, because its
 * toggles are hung under gui.pauseMenu.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The settings screen (sound and music toggles, the steering hand, the missions' fresh start,
/// the credits, the controls), the credits screen with its links, the question before the
/// missions start over, and the sound toggles of the pause screen. Settings wait right of the
/// view, credits left.
/// </summary>
internal static class SettingsScene
{
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    // The settings' rows from the top: sound and music, the steering hand, the pills, the accessibility pill.
    private const float HandY = -0.05f;
    /// <summary>
    /// The pills here are 1.2 * 0.88 = 1.056 high, so they reach down to about -2.78. The
    /// accessibility pill, 1.1 * 0.74 = 0.814 high around -3.35, begins at about -2.94. That leaves
    /// some 0.16 between them, so the two heights and the two scales have to be changed together.
    /// </summary>
    private const float RowY = -2.25f;
    private const float AccessY = -3.35f;

    /// <summary>
    /// Call once gui.SettingsPage, gui.Missions and gui.MoreGames exist, and after the pause screen
    /// has been built.
    /// </summary>
    public static void Build(Scene scene, GuiManager gui)
    {
        // Picture names for the on and off looks. The "on" names must match the pictures the
        // toggles are built with below, since those start as on.
        gui.SettingsPage.soundOnSprite = "sound_on";
        gui.SettingsPage.soundOffSprite = "sound_off";
        gui.SettingsPage.musicOnSprite = "music_on";
        gui.SettingsPage.musicOffSprite = "music_off";
        gui.SettingsPage.settingsAct = "settings_down";
        gui.SettingsPage.settingIna = "settings_up";
        BuildSettings(scene, gui);
        BuildCredits(scene, gui);
        BuildResetQuestion(scene, gui);
        BuildPauseToggles(scene, gui);
        BuildBanner(scene, gui);
        BuildActivityIndicator(scene, gui);
    }

    /// <summary>A ring of dots, brightest at the head, turning over the dimmer while something is on its way.</summary>
    private static void BuildActivityIndicator(Scene scene, GuiManager gui)
    {
        // The ring has no picture of its own; it is the centre the dots hang from, so turning it
        // carries them all round. It stands 0.1 nearer than the reset question's board.
        var ring = scene.Create(Popups.ActivityIndicator, null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.3f));
        ring.AddComponent<Spinner>();
        const int Dots = 10;
        for (int i = 0; i < Dots; i++)
        {
            // Ten dots lie 36 degrees apart, starting at the right and going anticlockwise. At
            // radius 0.6 neighbours are about 0.37 apart, so dots 0.26 wide do not touch. The
            // product with Tau is taken first, which keeps the division in floating point.
            float angle = i * MathF.Tau / Dots;
            var dot = SceneKit.Sprite(scene, "activityDot" + i, "page_dot_on", ring, new Vector3(MathF.Cos(angle) * 0.6f, MathF.Sin(angle) * 0.6f, 0),
                new Vector2(0.26f, 0.26f), order: 5);
            // Opacity falls from 1 at dot 0 to 1 - 0.9 * 0.85 = 0.235 at dot 9, so the tail stays
            // faintly visible. Without the cast, i / Dots would be a whole-number division giving
            // 0, and the dots would all be equally bright.
            dot.GetComponent<SpriteRenderer>()!.Color = new Rgba(1, 1, 1, 1f - (i / (float)Dots * 0.85f));
        }
        ring.SetActive(false);
        gui.Missions.activityIndicator = ring;
    }

    /// <summary>The more-games banner over the dimmer, with its close button; its picture comes with the download.</summary>
    private static void BuildBanner(Scene scene, GuiManager gui)
    {
        var banner = scene.Create(Buttons.Banner, null, new Vector3(0, 0.3f, MainMenuScene.MenuDepth - 1.3f));
        // Has no picture name yet, so this renderer is where the downloaded picture has to go.
        banner.AddComponent(new SpriteRenderer { SortingOrder = 5 });
        // The box reaches 1.5 below the banner's centre, and the close button's picture begins at
        // 2.4 - 0.45 = 1.95 below it. The two areas do not overlap, so a press on the close button
        // does not land on the banner as well.
        banner.AddComponent(new BoxCollider { Size = new Vector2(6, 3) });
        SceneKit.Button(scene, Buttons.CloseBanner, "close_up", banner, new Vector3(0, -2.4f, -0.1f));
        banner.SetActive(false);
        gui.MoreGames.banner = banner;
    }

    /// <summary>A round sound toggle: the button carries the toggle, its picture shows on or off.</summary>
    private static Toggle SoundToggle(Scene scene, SceneObject parent, string name, Vector3 at, string sprite)
    {
        // Not made with SceneKit.Button, because the picture has to be a child of its own, apart
        // from the box and the toggle.
        var button = scene.Create(name, parent, at);
        button.AddComponent(new BoxCollider { Size = new Vector2(1.0f, 1.0f) });
        SceneKit.Sprite(scene, name + "Picture", sprite, button, Vector3.Zero, order: 5);
        var toggle = button.AddComponent<Toggle>();
        // Starts as on to agree with the "on" picture the callers pass, without telling listeners
        // of a change nobody made.
        toggle.SetWithoutNotify(true);
        return toggle;
    }

    private static void BuildSettings(Scene scene, GuiManager gui)
    {
        // Waits further out than the quests screen, which stands at 18, and unlike that one it is
        // never switched off here: its place alone keeps it out of view.
        var menu = scene.Create(Screens.SettingsMenu, null, new Vector3(25, 0, MainMenuScene.MenuDepth));
        gui.settingsMenu = menu;
        SceneKit.Sprite(scene, "settingsPanel", "pause_panel", menu, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "settingsTitle", menu, new Vector3(0, 3.6f, -0.1f), "SETTINGS", 0.7f, color: Gold);
        SceneKit.Button(scene, Buttons.BackSettings, "back_up", menu, new Vector3(-4.45f, 3.35f, -0.1f));

        // The toggles here and on the pause screen use the same object names, so they are told
        // apart by their parent and by the field that holds them.
        gui.SettingsPage.sfxDisable = SoundToggle(scene, menu, Buttons.Sfx, new Vector3(-2.8f, 2.3f, -0.1f), "sound_on");
        SceneKit.Label(scene, "sfxText", menu, new Vector3(-1.95f, 2.3f, -0.1f), "SOUND", 0.46f, TextAlignment.Left);
        gui.SettingsPage.musicDisable = SoundToggle(scene, menu, Buttons.Music, new Vector3(1.2f, 2.3f, -0.1f), "music_on");
        SceneKit.Label(scene, "musicText", menu, new Vector3(2.05f, 2.3f, -0.1f), "MUSIC", 0.46f, TextAlignment.Left);

        BuildHandChoice(scene, gui, menu);

        // Three pills share the bottom row, each a little smaller than the menu's so the row keeps clear of the rim.
        RowButton(scene, menu, Buttons.Credits, "CREDITS", -3.4f, 0.46f);
        RowButton(scene, menu, Buttons.Controls, "CONTROLS", 0, 0.46f);
        RowButton(scene, menu, Buttons.ResetProgress, "NEW MISSIONS", 3.4f, 0.39f);

        // The ways to play have a page of their own, on a long pill under the row.
        var access = SceneKit.Button(scene, Buttons.Accessibility, "blue_long_up", menu, new Vector3(0, AccessY, -0.1f));
        access.Transform.LocalScale = new Vector3(0.74f, 0.74f, 1f);
        SceneKit.Label(scene, "accessibilityText", access, new Vector3(0, 0.06f, -0.01f), "ACCESSIBILITY", 0.5f);
    }

    /// <summary>
    /// Adds no click action, unlike Link, and returns nothing, so the name given here is what
    /// identifies the button afterwards.
    /// </summary>
    private static void RowButton(Scene scene, SceneObject menu, string name, string text, float x, float textSize)
    {
        const float Scale = 0.88f;
        var button = SceneKit.Button(scene, name, "blue_button_up", menu, new Vector3(x, RowY, -0.1f));
        button.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        SceneKit.Label(scene, name + "Text", button, new Vector3(0, 0.06f, -0.01f), text, textSize);
    }

    /// <summary>The two layouts side by side; tapping them switches the steering hand.</summary>
    private static void BuildHandChoice(Scene scene, GuiManager gui, SceneObject menu)
    {
        SceneKit.Label(scene, "handTitle", menu, new Vector3(0, 1.3f, -0.1f), "STEER WITH", 0.4f, color: Light);
        // Two thirds of the cards' catalogue size, which is 3 by 2.
        var size = new Vector2(2.0f, 1.33f);
        gui.SettingsPage.leftHand = SceneKit.Sprite(scene, "leftHand", "hand_left", menu, new Vector3(-2.1f, HandY, -0.1f), size)
            .GetComponent<SpriteRenderer>();
        gui.SettingsPage.rightHand = SceneKit.Sprite(scene, "rightHand", "hand_right", menu, new Vector3(2.1f, HandY, -0.1f), size)
            .GetComponent<SpriteRenderer>();
        SceneKit.Label(scene, "leftHandText", menu, new Vector3(-2.1f, HandY - 1.3f, -0.1f), "LEFT HAND", 0.32f, color: Light);
        SceneKit.Label(scene, "rightHandText", menu, new Vector3(2.1f, HandY - 1.3f, -0.1f), "RIGHT HAND", 0.32f, color: Light);

        // One box spans both cards and lies slightly in front of them, so a tap on either card,
        // even the one already chosen, has the same effect: the hand changes over.
        var choice = scene.Create("changeHand", menu, new Vector3(0, HandY, -0.15f));
        choice.AddComponent(new BoxCollider { Size = new Vector2(8.5f, 2.3f) });
        var toggle = choice.AddComponent<Toggle>();
        // A tap flips IsOn, the change raises Changed, and that calls ChangeHand. The new value is
        // not passed on, so ChangeHand is not told which way the toggle went.
        toggle.Changed += _ => gui.SettingsPage.ChangeHand();
        choice.AddComponent<ClickItem>().AddListener(() => toggle.IsOn = !toggle.IsOn);
        gui.SettingsPage.changeHandButton = toggle;
    }

    private static void BuildCredits(Scene scene, GuiManager gui)
    {
        // Waits on the left, opposite the settings, and also stays switched on.
        var menu = scene.Create(Screens.CreditsMenu, null, new Vector3(-18, 0, MainMenuScene.MenuDepth));
        gui.creditsMenu = menu;
        SceneKit.Sprite(scene, "creditsPanel", "pause_panel", menu, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "creditsTitle", menu, new Vector3(0, 3.6f, -0.1f), "CREDITS", 0.7f, color: Gold);
        SceneKit.Button(scene, Buttons.CloseAct, "close_up", menu, new Vector3(4.6f, 3.55f, -0.1f));
        SceneKit.Sprite(scene, "creditsLogo", "title", menu, new Vector3(0, 1.75f, -0.1f), new Vector2(5.4f, 1.7f));
        SceneKit.Label(scene, "creditsText", menu, new Vector3(0, -0.2f, -0.1f),
            "Made by the Marrowfin team.\nEvery picture painted and every sound\nsynthesised by the game itself.", 0.38f, color: Light);
        // The version is put into the text once, when the screen is built.
        SceneKit.Label(scene, Labels.CreditsVersion, menu, new Vector3(0, -1.6f, -0.1f), $"Version {GameVersion.Current}", 0.3f, color: Light);
        // The actions are taken from gui.SettingsPage now, not at the click, so the page object
        // must be in place before this runs and replacing it later would not reach these links.
        Link(scene, menu, Buttons.CreditsTerms, "OUR SITE", new Vector3(-2.0f, -2.75f, -0.1f), gui.SettingsPage.creditsTermsButtonAction);
        Link(scene, menu, Buttons.CreditsPrivacy, "PRIVACY", new Vector3(2.0f, -2.75f, -0.1f), gui.SettingsPage.creditsPrivacyButtonAction);
    }

    private static void Link(Scene scene, SceneObject menu, string name, string text, Vector3 at, Action open)
    {
        var button = SceneKit.Button(scene, name, "blue_button_up", menu, at);
        SceneKit.Label(scene, name + "Text", button, new Vector3(0, 0.06f, -0.01f), text, 0.44f);
        button.AddComponent<ClickItem>().AddListener(open);
    }

    private static void BuildResetQuestion(Scene scene, GuiManager gui)
    {
        // Has no parent, so it does not move with the settings screen and appears in the middle of
        // the view. It stands 1.2 nearer than the menus, which puts it in front of them.
        var table = SceneKit.Sprite(scene, Popups.ResetProgresTable, "notenough_panel", null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.2f));
        SceneKit.Label(scene, "resetTitle", table, new Vector3(0, 1.45f, -0.1f), "Start the missions over?", 0.5f, color: Gold);
        // A promise to the player about what a reset leaves alone; if the reset ever touches more
        // than the missions, this text has to change with it.
        SceneKit.Label(scene, "resetText", table, new Vector3(0, 0.35f, -0.1f), "Coins, gems, upgrades and\nthe vehicle stay yours.", 0.38f,
            color: Light);
        var yes = SceneKit.Button(scene, Buttons.YesButton, "green_button_up", table, new Vector3(-1.85f, -1.4f, -0.05f));
        SceneKit.Label(scene, "yesText", yes, new Vector3(0, 0.06f, -0.01f), "YES", 0.46f);
        var no = SceneKit.Button(scene, Buttons.NoButton, "blue_button_up", table, new Vector3(1.85f, -1.4f, -0.05f));
        SceneKit.Label(scene, "noText", no, new Vector3(0, 0.06f, -0.01f), "NO", 0.46f);
        table.SetActive(false);
        gui.SettingsPage.resetProgresTable = table;
    }

    private static void BuildPauseToggles(Scene scene, GuiManager gui)
    {
        // Without a pause screen there is nothing to hang the toggles on, so both fields stay
        // unset. This happens without an error, which makes a wrong build order easy to miss.
        if (gui.pauseMenu == null)
        {
            return;
        }
        // The centres are 1.2 apart and the pictures 1.1 wide, so the two toggles sit side by side
        // with 0.1 between them.
        gui.SettingsPage.sfxPauseDisable = SoundToggle(scene, gui.pauseMenu, Buttons.Sfx, new Vector3(3.25f, 3.55f, -0.1f), "sound_on");
        gui.SettingsPage.musicPauseDisable = SoundToggle(scene, gui.pauseMenu, Buttons.Music, new Vector3(4.45f, 3.55f, -0.1f), "music_on");
    }
}
