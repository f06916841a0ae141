namespace Marrowfin.Replays;

/// <summary>A replay the player asked to watch; the host that draws the game takes it after the step.</summary>
public sealed class ReplayRequest
{
    public ReplaySlot? Wanted { get; set; }

    /// <summary>The host's kept replays, so a screen can tell whether there is one to watch.</summary>
    public ReplayShelf? Shelf { get; set; }
}
