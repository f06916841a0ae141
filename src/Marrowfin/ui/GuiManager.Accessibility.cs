namespace Marrowfin.UI;

/// <summary>The accessibility page's place on the menu controller.</summary>
public sealed partial class GuiManager
{
    /// <summary>The page of the ways to play: reduced motion, UI scale, high contrast, subtitles, relaxed mode.</summary>
    public AccessibilityScreen Access { get; }
}
