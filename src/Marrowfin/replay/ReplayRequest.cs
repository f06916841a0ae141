namespace Marrowfin.Replays;

/// <summary>A replay the player asked to watch; the host that draws the game takes it after the step.</summary>
public sealed class ReplayRequest
{
    public ReplaySlot? Wanted { get; set; }
}
