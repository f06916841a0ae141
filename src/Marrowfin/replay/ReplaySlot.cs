namespace Marrowfin.Replays;

/// <summary>The replays the game keeps in the data folder.</summary>
public enum ReplaySlot
{
    /// <summary>The last dive that ended.</summary>
    Last,

    /// <summary>The dive that went furthest.</summary>
    Best,
}
