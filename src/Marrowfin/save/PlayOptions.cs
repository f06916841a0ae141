using Marrowfin.Platform;

namespace Marrowfin.Save;

/// <summary>
/// The player's ways to play, chosen in the settings and kept with the progress: reduced motion,
/// the size of the screens' text and buttons, the high-contrast outline, subtitles and the
/// relaxed mode. Each reads the current scene's store, so a replay's own store answers for it.
/// </summary>
public static class PlayOptions
{
    /// <summary>The UI scales offered, in per cent; anything else stored reads as 100.</summary>
    public static readonly int[] UiScales = [100, 125, 150];

    /// <summary>No flashes or screen shakes, gentler parallax, slower blinking of warnings.</summary>
    public static bool ReducedMotion
    {
        get => GetSwitch(SaveKeys.ReducedMotion);
        set => SetSwitch(SaveKeys.ReducedMotion, value);
    }

    /// <summary>The screens' text and buttons at 100, 125 or 150 per cent.</summary>
    public static int UiScale
    {
        get
        {
            int stored = Prefs?.GetInt(SaveKeys.UiScale, 100) ?? 100;
            return Array.IndexOf(UiScales, stored) >= 0 ? stored : 100;
        }
        set => Prefs?.SetInt(SaveKeys.UiScale, Array.IndexOf(UiScales, value) >= 0 ? value : 100);
    }

    /// <summary>The UI scale as a factor: 1, 1.25 or 1.5.</summary>
    public static float UiScaleFactor => UiScale / 100f;

    /// <summary>Every hazard and creature drawn with an outline readable without colour.</summary>
    public static bool HighContrast
    {
        get => GetSwitch(SaveKeys.HighContrast);
        set => SetSwitch(SaveKeys.HighContrast, value);
    }

    /// <summary>Captions for the sounds that carry meaning.</summary>
    public static bool Subtitles
    {
        get => GetSwitch(SaveKeys.Subtitles);
        set => SetSwitch(SaveKeys.Subtitles, value);
    }

    /// <summary>The speed stays at its first step; such dives count for no record, distance mission or board.</summary>
    public static bool Relaxed
    {
        get => GetSwitch(SaveKeys.RelaxedMode);
        set => SetSwitch(SaveKeys.RelaxedMode, value);
    }

    private static IPreferenceStore? Prefs => Scene.Current?.Services.Prefs;

    private static bool GetSwitch(string key) => (Prefs?.GetInt(key, 0) ?? 0) == 1;

    private static void SetSwitch(string key, bool on)
    {
        var prefs = Prefs;
        if (prefs is null)
        {
            return;
        }

        prefs.SetInt(key, on ? 1 : 0);
        prefs.Save();
    }
}
