using Marrowfin.Platform;
using Marrowfin.Replays;

namespace Marrowfin.UI;

/// <summary>Watching a replay: the game-over screen's WATCH (the last dive) and the dives screen's best dive.</summary>
public sealed partial class GuiManager
{
    /// <summary>Asks for the replay of a slot; the host that draws the game plays it after this step and comes back here.</summary>
    public void WatchReplay(ReplaySlot slot)
    {
        Scene.Registry.Get<ReplayRequest>().Wanted = slot;
        Debug.Log($"Replays: the {slot.ToString().ToLowerInvariant()} dive's replay is asked for");
    }
}
