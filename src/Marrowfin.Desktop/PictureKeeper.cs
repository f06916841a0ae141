using Marrowfin.Desktop.Art;
using Marrowfin.Platform;
using Marrowfin.Run;

namespace Marrowfin.Desktop;

/// <summary>
/// Which of the pictures painted only on request the game needs now, so only those are held as
/// textures. Theme 1's pictures are always held (the menu and every dive start with it); the
/// backdrops, strips and front weeds of themes 2 and 3 are held while their theme shows, and from
/// <see cref="LeadMetres"/> before the cave that brings the next theme (or from when that cave is
/// on its way), so they are up long before they show. The frame bands are held only while the
/// window shows them, those of the themes held: the bands above and below in a window taller than
/// the play area, the side bands in one wider than the view.
/// </summary>
internal sealed class PictureKeeper
{
    /// <summary>A cave comes at each multiple of this distance; its entry brings the next theme.</summary>
    public const int CaveEvery = 650;

    /// <summary>How far before a cave's distance the next theme's pictures are painted.</summary>
    public const int LeadMetres = 150;

    private const int Themes = 3;

    private static readonly string[] ThemedStems = ["bg_far", "bg_mid", "weedfront", "front", "frame_surface", "frame_bedrock", "frame_side"];

    private readonly Scene scene;
    private readonly List<string> wanted = [];
    private LevelGenerat? level;
    private int shownKey = -1;

    public PictureKeeper(Scene scene) => this.scene = scene;

    /// <summary>Pictures left out of a bake and painted when asked for: the other themes' and the frame bands.</summary>
    public static bool PaintedOnRequest(string name) => IsFrameBand(name) || ThemeOf(name) > 1;

    /// <summary>The theme a picture belongs to (the digit after its stem), or 0 for pictures every theme shows.</summary>
    public static int ThemeOf(string name)
    {
        foreach (string stem in ThemedStems)
        {
            if (name.StartsWith(stem, StringComparison.Ordinal) && name.Length > stem.Length && char.IsAsciiDigit(name[stem.Length]))
            {
                return name[stem.Length] - '0';
            }
        }
        return 0;
    }

    public static bool IsFrameBand(string name) => name.StartsWith("frame_", StringComparison.Ordinal);

    /// <summary>A picture of the side bands of a window wider than the view.</summary>
    private static bool IsSideBand(string name) => name.StartsWith("frame_side", StringComparison.Ordinal);

    /// <summary>The themes whose pictures are needed now or soon, one bit each (bit 1 for theme 1).</summary>
    public static int ThemesNeeded(int current, float distance, bool caveOnItsWay)
    {
        int theme = Math.Clamp(current, 1, Themes);
        int themes = 1 << theme;
        // The cave is called during the metre after its distance, a frame after the distance is reached.
        float past = distance % CaveEvery;
        bool caveSoon = caveOnItsWay || (distance > 0 && past > CaveEvery - LeadMetres) || (distance >= CaveEvery && past < 1f);
        return caveSoon ? themes | (1 << ((theme % Themes) + 1)) : themes;
    }

    /// <summary>The pictures painted on request that these themes and window shape need.</summary>
    public static IEnumerable<string> Needed(int themes, bool tall, bool wide) =>
        ArtBook.Painters.Keys.Where(name => PaintedOnRequest(name) && IsOfThemes(name, themes) &&
            (!IsFrameBand(name) || (IsSideBand(name) ? wide : tall)));

    /// <summary>
    /// A picture of one of these themes; theme 3 also keeps theme 2's front weeds, which stay in
    /// their places behind the far backdrop while it shows.
    /// </summary>
    private static bool IsOfThemes(string name, int themes) =>
        (themes & (1 << ThemeOf(name))) != 0 ||
        ((themes & (1 << 3)) != 0 && ThemeOf(name) == 2 && name.StartsWith("weedfront", StringComparison.Ordinal));

    /// <summary>Tells the shelf what to hold when the theme, the coming cave or the window's shape changed; call before drawing.</summary>
    public void Update(IPictureKeeping shelf)
    {
        level ??= scene.FindObjectOfType<LevelGenerat>();
        int themes = level == null ? 1 << 1 : ThemesNeeded(level.CurrentTheme, level.distance, !level.canGenerateCave);
        var camera = scene.Camera;
        bool tall = camera.HalfHeight - Camera.PlayHalfHeight > 0.001f;
        bool wide = camera.HalfScreenWidth - camera.HalfWidth > 0.001f;
        int key = (themes << 2) | (tall ? 1 : 0) | (wide ? 2 : 0);
        if (key == shownKey)
        {
            return;
        }
        shownKey = key;
        wanted.Clear();
        wanted.AddRange(Needed(themes, tall, wide));
        shelf.Keep(wanted);
    }
}
