using Marrowfin.Platform;
using Marrowfin.Save;

namespace Marrowfin.UI;

/// <summary>
/// The accessibility page, opened from the settings: a switch a way to play (reduced motion,
/// high contrast, subtitles, relaxed mode) and the three UI scales. Every change is stored at
/// once and shown on the page; the renderer and the screens read the options each frame, and a
/// dive reads its own when it starts.
/// </summary>
public sealed class AccessibilityScreen
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public AccessibilityScreen(GuiManager gui) => this.gui = gui;

    /// <summary>Where the page waits, right of the view (clear of a 21:9 window).</summary>
    public const float WaitX = 22f;

    /// <summary>The page's root.</summary>
    public SceneObject? accessMenu;

    /// <summary>Pictures of a switch that is on and one that is off (and of the chosen scale and the others).</summary>
    public string onSprite = "", offSprite = "";

    /// <summary>The on/off switches, each with its picture and its word.</summary>
    public OptionSwitch? reducedMotion, highContrast, subtitles, relaxed;

    /// <summary>The three scale buttons, in the order of <see cref="PlayOptions.UiScales"/>.</summary>
    public OptionSwitch[] scales = [];

    /// <summary>"accessibility": the page slides in from the right, the settings leave to the left.</summary>
    public void Open()
    {
        gui.menu = MenuState.Accessibility;
        accessMenu?.SetActive(true);
        Show();
        gui.Slide(accessMenu, 0, 0);
        gui.Slide(gui.settingsMenu, ScreenPlaces.NearLeft, 0);
    }

    /// <summary>"accessBack": back to the settings.</summary>
    public void Close()
    {
        gui.menu = MenuState.Settings;
        gui.Slide(accessMenu, WaitX, 0);
        gui.Slide(gui.settingsMenu, 0, 0);
    }

    public void FlipReducedMotion()
    {
        PlayOptions.ReducedMotion = !PlayOptions.ReducedMotion;
        Show();
    }

    public void FlipHighContrast()
    {
        PlayOptions.HighContrast = !PlayOptions.HighContrast;
        Show();
    }

    public void FlipSubtitles()
    {
        PlayOptions.Subtitles = !PlayOptions.Subtitles;
        Show();
    }

    public void FlipRelaxed()
    {
        PlayOptions.Relaxed = !PlayOptions.Relaxed;
        Show();
    }

    /// <summary>One of the scales (100, 125 or 150 per cent); the screens grow or shrink from the next frame.</summary>
    public void ChooseScale(int percent)
    {
        PlayOptions.UiScale = percent;
        gui.Scene.Services.Prefs.Save();
        Show();
    }

    /// <summary>Every switch as stored.</summary>
    public void Show()
    {
        reducedMotion?.Show(PlayOptions.ReducedMotion, onSprite, offSprite);
        highContrast?.Show(PlayOptions.HighContrast, onSprite, offSprite);
        subtitles?.Show(PlayOptions.Subtitles, onSprite, offSprite);
        relaxed?.Show(PlayOptions.Relaxed, onSprite, offSprite);
        int chosen = PlayOptions.UiScale;
        for (int i = 0; i < scales.Length && i < PlayOptions.UiScales.Length; i++)
        {
            scales[i].Show(PlayOptions.UiScales[i] == chosen, onSprite, offSprite);
        }
    }
}
