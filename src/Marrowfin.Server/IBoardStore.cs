namespace Marrowfin.Server;

/// <summary>
/// Where the board's dives live. Every dive is kept with its replay; each player's best is kept
/// beside the player so the board's reads are index reads. Ranking: distance, then coins, then
/// the earlier submission (then the player id, so no two rows share a place).
/// </summary>
public interface IBoardStore : IDisposable
{
    /// <summary>Creates the tables and indexes that are missing.</summary>
    void EnsureSchema();

    /// <summary>Adds a verified dive.</summary>
    StoreOutcome Add(StoredDive dive);

    /// <summary>The player who sent a replay of this hash, if one did.</summary>
    string? PlayerOfReplay(string replayHash);

    /// <summary>The best <paramref name="count"/> players.</summary>
    BoardPage Top(int count);

    /// <summary>The players from <paramref name="span"/> places above a player's best to as many below; null for a player with no dive.</summary>
    BoardPage? Around(string playerId, int span);

    /// <summary>A player's best and place; null for a player with no dive.</summary>
    BoardEntry? Player(string playerId);

    /// <summary>Dives stored in all.</summary>
    long DiveCount();
}
