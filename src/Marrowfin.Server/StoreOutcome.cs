namespace Marrowfin.Server;

/// <summary>What adding a dive came to.</summary>
public enum StoreOutcome
{
    /// <summary>Stored (and the player's best moved if it was better).</summary>
    Stored,

    /// <summary>The same replay was stored before; nothing changed.</summary>
    Duplicate,

    /// <summary>Another player holds the display name.</summary>
    NameTaken,
}
