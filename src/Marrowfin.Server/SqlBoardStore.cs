/*
 * Keeps the ranking of players and their dives through plain ADO.NET, leaving a derived store to
 * supply the connection, the blob type and any extra settings. EnsureSchema has to run before the
 * rest, since the other methods expect the tables and the totals row. Add is the writer after
 * that: one transaction carries the player's row, the running total and the dive together. The
 * reads open a connection per call and lean on one shared sort order, which the index, the page
 * queries and the rank count must all agree on.
 */
using System.Data.Common;
using System.Globalization;

namespace Marrowfin.Server;

/// <summary>
/// The board in SQL that SQLite and PostgreSQL both read: the players with their best dive (an
/// index in the board's order makes the top and a player's surroundings index reads, and a rank
/// the count of the rows ahead of it in that index), and every dive with its replay, unique by the
/// replay's hash. Every value reaches the SQL as a parameter.
/// </summary>
public abstract class SqlBoardStore : IBoardStore
{
    /// <summary>
    /// Entry reads these by position, so a change of order or number here needs the same change
    /// there.
    /// </summary>
    private const string Columns = "id, name, best_distance, best_coins, best_when";
    /// <summary>
    /// Longer distance first, then more coins, then the earlier time; the id settles what is left,
    /// so no two rows tie. The index is built from this text, and the Ahead and Behind ranges spell
    /// out the same order by hand, so the three have to change together.
    /// </summary>
    private const string Order = "best_distance DESC, best_coins DESC, best_when, id";

    /// <summary>The column type of the replay's bytes.</summary>
    protected abstract string BlobType { get; }

    /// <summary>An open connection.</summary>
    protected abstract DbConnection Open();

    /// <summary>Statements run once the tables exist (the store's own settings).</summary>
    protected virtual IEnumerable<string> AfterSchema => [];

    /// <summary>
    /// Can be run on each start: a table or index that exists is left alone, and the totals row is
    /// seeded only when there is none. Seeding over 40 existing players writes 40; a second run
    /// changes nothing.
    /// </summary>
    public void EnsureSchema()
    {
        using var connection = Open();
        string[] schema =
        [
            """
            CREATE TABLE IF NOT EXISTS players (
                id TEXT PRIMARY KEY,
                public_key TEXT NOT NULL,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                best_distance INTEGER NOT NULL,
                best_coins INTEGER NOT NULL,
                best_when BIGINT NOT NULL)
            """,
            $"CREATE INDEX IF NOT EXISTS players_rank ON players ({Order})",
            $"""
            CREATE TABLE IF NOT EXISTS dives (
                replay_hash TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id),
                distance INTEGER NOT NULL,
                coins INTEGER NOT NULL,
                submitted BIGINT NOT NULL,
                replay {BlobType} NOT NULL)
            """,
            "CREATE INDEX IF NOT EXISTS dives_player ON dives (player_id)",
            // The count of ranked players, kept as dives come: counting a million rows on every read costs more than the read.
            "CREATE TABLE IF NOT EXISTS board_totals (id INTEGER PRIMARY KEY, players BIGINT NOT NULL)",
            "INSERT INTO board_totals (id, players) SELECT 1, (SELECT COUNT(*) FROM players) WHERE NOT EXISTS (SELECT 1 FROM board_totals)",
        ];
        // The order matters: players comes before the dives that reference it and before the total
        // counted from it. No transaction is opened around the statements, which SQLite's change
        // of journal mode needs.
        foreach (string statement in schema.Concat(AfterSchema))
        {
            Execute(connection, null, statement);
        }
    }

    /// <summary>
    /// Checks for a known replay, then for a name held by someone else, and only then writes. The
    /// early returns leave the transaction uncommitted, so disposing it ends it with nothing
    /// changed.
    /// </summary>
    public StoreOutcome Add(StoredDive dive)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        if (Scalar(connection, transaction, "SELECT player_id FROM dives WHERE replay_hash = @hash", ("@hash", dive.ReplayHash)) != null)
        {
            return StoreOutcome.Duplicate;
        }
        string nameKey = NameKey(dive.Name);
        // Excluding the player's own id lets them keep their name or change its case: "Ray" and
        // "RAY" share the key "ray", which refuses a second player but not the same one.
        if (Scalar(connection, transaction, "SELECT id FROM players WHERE name_key = @key AND id <> @id", ("@key", nameKey), ("@id", dive.PlayerId)) != null)
        {
            return StoreOutcome.NameTaken;
        }
        long when = Millis(dive.When);
        // Has to be asked before the upsert below, after which the id would exist for new and
        // returning players alike and the total would not grow.
        if (Scalar(connection, transaction, "SELECT id FROM players WHERE id = @id", ("@id", dive.PlayerId)) == null)
        {
            Execute(connection, transaction, "UPDATE board_totals SET players = players + 1 WHERE id = 1");
        }
        // Inserts a new player or updates the old row. The name follows the latest dive even when
        // the best does not move. Right-hand sides see the row as it was before the update, so the
        // three CASEs judge the same old best whatever their order. With 500 m and 20 coins
        // stored, a dive of 500 m and 25 coins moves coins and time; another of 500 m and 20 coins
        // moves neither, so the earlier time keeps its place.
        Execute(connection, transaction, """
            INSERT INTO players (id, public_key, name, name_key, best_distance, best_coins, best_when)
            VALUES (@id, @key, @name, @nameKey, @distance, @coins, @when)
            ON CONFLICT (id) DO UPDATE SET
                name = excluded.name,
                name_key = excluded.name_key,
                best_when = CASE WHEN excluded.best_distance > players.best_distance OR (excluded.best_distance = players.best_distance AND excluded.best_coins > players.best_coins) THEN excluded.best_when ELSE players.best_when END,
                best_coins = CASE WHEN excluded.best_distance > players.best_distance OR (excluded.best_distance = players.best_distance AND excluded.best_coins > players.best_coins) THEN excluded.best_coins ELSE players.best_coins END,
                best_distance = CASE WHEN excluded.best_distance > players.best_distance THEN excluded.best_distance ELSE players.best_distance END
            """,
            ("@id", dive.PlayerId), ("@key", dive.PublicKey), ("@name", dive.Name), ("@nameKey", nameKey),
            ("@distance", dive.Distance), ("@coins", dive.Coins), ("@when", when));
        int added = Execute(connection, transaction, """
            INSERT INTO dives (replay_hash, player_id, distance, coins, submitted, replay)
            VALUES (@hash, @id, @distance, @coins, @when, @replay)
            ON CONFLICT (replay_hash) DO NOTHING
            """,
            ("@hash", dive.ReplayHash), ("@id", dive.PlayerId), ("@distance", dive.Distance), ("@coins", dive.Coins), ("@when", when), ("@replay", dive.Replay));
        // Zero rows means the hash was stored by another writer after the check at the top. The
        // rollback also takes back the player's upsert and the raised total, so a duplicate leaves
        // no trace.
        if (added == 0)
        {
            transaction.Rollback();
            return StoreOutcome.Duplicate;
        }
        transaction.Commit();
        return StoreOutcome.Stored;
    }

    /// <summary>
    /// Null when no dive has this hash.
    /// </summary>
    public string? PlayerOfReplay(string replayHash)
    {
        using var connection = Open();
        return Scalar(connection, null, "SELECT player_id FROM dives WHERE replay_hash = @hash", ("@hash", replayHash)) as string;
    }

    /// <summary>
    /// The total covers all ranked players, not just the ones on the page, so it can exceed the
    /// number of entries.
    /// </summary>
    public BoardPage Top(int count)
    {
        using var connection = Open();
        return new BoardPage(Total(connection), Slice(connection, 0, count));
    }

    /// <summary>
    /// Builds a page of up to span players on each side of one player, best rank first, or null
    /// when the player has no row. Near either end of the board the short side simply has fewer
    /// entries.
    /// </summary>
    public BoardPage? Around(string playerId, int span)
    {
        using var connection = Open();
        if (Best(connection, playerId) is not { } best)
        {
            return null;
        }
        // This order is the board's own with each direction flipped, so the walk starts at the row
        // just ahead and moves up towards the top.
        var ahead = Neighbours(connection, best, span, Ahead, "best_distance, best_coins, best_when DESC, id DESC");
        var behind = Neighbours(connection, best, span, Behind, Order);
        var entries = new List<BoardEntry>(ahead.Count + 1 + behind.Count);
        // Ranks are worked out from the player's own, with no further counting. At rank 10 and
        // span 2, the rows ahead arrive as 9 then 8; they are numbered first and reversed after,
        // giving 8, 9, 10, 11, 12 once the rest is added. Reversing first would swap their ranks.
        entries.AddRange(ahead.Select((entry, i) => entry with { Rank = best.Rank - i - 1 }).Reverse());
        entries.Add(best);
        entries.AddRange(behind.Select((entry, i) => entry with { Rank = best.Rank + i + 1 }));
        return new BoardPage(Total(connection), entries);
    }

    public BoardEntry? Player(string playerId)
    {
        using var connection = Open();
        return Best(connection, playerId);
    }

    public long DiveCount()
    {
        using var connection = Open();
        // Convert takes whichever integer type the provider returns for a count.
        return Convert.ToInt64(Scalar(connection, null, "SELECT COUNT(*) FROM dives"), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The base holds no connection between calls; a derived store releases its own resources and
    /// then calls this.
    /// </summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>The form of a name two players may not share: the same letters in any case.</summary>
    public static string NameKey(string name) => name.ToUpperInvariant().ToLowerInvariant();

    /// <summary>A time as stored: milliseconds since 1970, UTC.</summary>
    public static long Millis(DateTime when) => new DateTimeOffset(when.ToUniversalTime()).ToUnixTimeMilliseconds();

    /// <summary>
    /// Reads the running total that Add maintains instead of counting players, and gives 0 when the
    /// totals row is absent.
    /// </summary>
    private static long Total(DbConnection connection) =>
        Convert.ToInt64(Scalar(connection, null, "SELECT players FROM board_totals WHERE id = 1") ?? 0L, CultureInfo.InvariantCulture);

    /// <summary>
    /// Ranks come from position alone: with skip 0 the first row gets 0 + 0 + 1 = 1. That holds
    /// only while the query sorts by the full board order.
    /// </summary>
    private static List<BoardEntry> Slice(DbConnection connection, long skip, int count)
    {
        using var command = Command(connection, null, $"SELECT {Columns} FROM players ORDER BY {Order} LIMIT @count OFFSET @skip", ("@count", (long)count), ("@skip", skip));
        using var reader = command.ExecuteReader();
        var entries = new List<BoardEntry>(count);
        while (reader.Read())
        {
            entries.Add(Entry(reader, skip + entries.Count + 1));
        }
        return entries;
    }

    private static BoardEntry? Best(DbConnection connection, string playerId)
    {
        // The row is read with a placeholder rank of 0, and the real rank is filled in afterwards
        // from the row's own values.
        BoardEntry? found;
        // The inner block closes the reader before RankOf sends its query on the same connection;
        // Npgsql refuses a second command while a reader is open.
        using (var command = Command(connection, null, $"SELECT {Columns} FROM players WHERE id = @id", ("@id", playerId)))
        using (var reader = command.ExecuteReader())
        {
            found = reader.Read() ? Entry(reader, 0) : null;
        }
        return found == null ? null : found with { Rank = RankOf(connection, found) };
    }

    /// <summary>The rows ahead of an entry in the board's order, as ranges of the ranking index.</summary>
    private static readonly string[] Ahead =
    [
        "best_distance > @distance",
        "best_distance = @distance AND best_coins > @coins",
        "best_distance = @distance AND best_coins = @coins AND best_when < @when",
        "best_distance = @distance AND best_coins = @coins AND best_when = @when AND id < @id",
    ];

    /// <summary>The rows behind an entry, the same way.</summary>
    private static readonly string[] Behind =
    [
        "best_distance < @distance",
        "best_distance = @distance AND best_coins < @coins",
        "best_distance = @distance AND best_coins = @coins AND best_when > @when",
        "best_distance = @distance AND best_coins = @coins AND best_when = @when AND id > @id",
    ];

    /// <summary>
    /// The <paramref name="span"/> rows nearest an entry on one side, nearest first: the nearest
    /// of each range (an index walk from the entry, never past rows skipped by an offset), then the
    /// nearest of those.
    /// </summary>
    private static List<BoardEntry> Neighbours(DbConnection connection, BoardEntry entry, int span, string[] ranges, string nearestFirst)
    {
        // Each range is limited to span rows on its own, which is enough because a row among the
        // nearest overall is also among the nearest of its range. With span 2 the four ranges give
        // at most 8 candidates, and the outer query keeps 2. The wrapping SELECT is needed because
        // SQLite does not accept ORDER BY and LIMIT directly on a member of a UNION ALL.
        string parts = string.Join(" UNION ALL ", ranges.Select((range, i) =>
            $"SELECT * FROM (SELECT {Columns} FROM players WHERE {range} ORDER BY {nearestFirst} LIMIT @span) part{i}"));
        // The union promises no order, so the outer query sorts again before it cuts.
        using var command = Command(connection, null, $"SELECT {Columns} FROM ({parts}) near ORDER BY {nearestFirst} LIMIT @span",
            ("@distance", entry.Distance), ("@coins", entry.Coins), ("@when", Millis(entry.When)), ("@id", entry.PlayerId), ("@span", (long)span));
        using var reader = command.ExecuteReader();
        var rows = new List<BoardEntry>(span);
        while (reader.Read())
        {
            // The rank stays 0 here; Around replaces it from the player's own rank.
            rows.Add(Entry(reader, 0));
        }
        return rows;
    }

    /// <summary>One more than the rows ahead: each term is a range of the ranking index.</summary>
    private static long RankOf(DbConnection connection, BoardEntry entry)
    {
        // The four ranges do not overlap, so their counts can be added. For a player at 500 m and
        // 20 coins, one row at 600 m and one at 500 m and 25 coins count once each, which makes 2
        // ahead and rank 3.
        string counts = string.Join(" + ", Ahead.Select(range => $"(SELECT COUNT(*) FROM players WHERE {range})"));
        // The time goes back to the same milliseconds it was read from, which the ranges testing
        // best_when for equality depend on.
        object? ahead = Scalar(connection, null, $"SELECT {counts}",
            ("@distance", entry.Distance), ("@coins", entry.Coins), ("@when", Millis(entry.When)), ("@id", entry.PlayerId));
        return Convert.ToInt64(ahead, CultureInfo.InvariantCulture) + 1;
    }

    /// <summary>
    /// Converts the numbers rather than casting them, because SQLite hands back 64-bit integers
    /// where PostgreSQL gives 32-bit ones for INTEGER columns. The time comes out as UTC.
    /// </summary>
    private static BoardEntry Entry(DbDataReader reader, long rank) => new(
        rank,
        reader.GetString(0),
        reader.GetString(1),
        Convert.ToInt32(reader.GetValue(2), CultureInfo.InvariantCulture),
        Convert.ToInt32(reader.GetValue(3), CultureInfo.InvariantCulture),
        DateTimeOffset.FromUnixTimeMilliseconds(Convert.ToInt64(reader.GetValue(4), CultureInfo.InvariantCulture)).UtcDateTime);

    /// <summary>Runs a statement; the rows it changed.</summary>
    protected static int Execute(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row, with no row and a NULL value both turned into null;
    /// the existence checks in Add rely on that.
    /// </summary>
    private static object? Scalar(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        object? value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// The caller disposes the command. A null transaction means the statement runs on its own;
    /// inside Add the open transaction must be passed to each command.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
