namespace Marrowfin.UI;

/// <summary>The screen of the player's dives.</summary>
public sealed partial class GuiManager
{
    /// <summary>The history of dives in pictures, and the game-over screen's line of the last ones.</summary>
    public DivesScreen Dives { get; }
}
