/*
 * Times a board store's reads against a large generated board. Sqlite and Postgres each return a
 * store, a fill and a drop bound to one throwaway location, and Run uses them in that order:
 * schema, fill, timed reads, clean-up. The fills write rows directly through their own connection,
 * bypassing the store, so they also have to set the player total and refresh the planner's
 * statistics themselves. Both draw their rows from Dive and PlayerId, which depend on the index
 * alone, so the two databases hold the same players and distances.
 */
using System.Diagnostics;
using System.Globalization;
using Marrowfin.Server;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Marrowfin.BoardBench;

/// <summary>The board's reads at a million stored dives, generated straight into the store: the top 100, the ranks around a player mid-board, and a player's best.</summary>
internal static class ReadBench
{
    private const int Rounds = 30;

    /// <summary>
    /// The store and the fill open the same file, and the drop deletes the folder round it, which
    /// also takes any side files SQLite leaves there.
    /// </summary>
    public static (IBoardStore Store, Action<int> Fill, Action Drop) Sqlite()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"marrowfin-read-bench-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "board.db");
        return (new SqliteBoardStore(path), count => FillSqlite(path, count), () => Directory.Delete(folder, recursive: true));
    }

    public static (IBoardStore Store, Action<int> Fill, Action Drop) Postgres(string connection)
    {
        // A schema name cannot be sent as a parameter, so it is put into the SQL text; the "N"
        // format gives hex digits without hyphens, which needs no quoting.
        string schema = $"bench_{Guid.NewGuid():N}";
        using (var source = NpgsqlDataSource.Create(connection))
        using (var create = source.CreateCommand($"CREATE SCHEMA {schema}"))
        {
            create.ExecuteNonQuery();
        }
        // The search path makes unqualified table names resolve to the new schema, for the store
        // and the fill alike.
        string inSchema = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString();
        return (new PostgresBoardStore(inSchema), count => FillPostgres(inSchema, count), () =>
        {
            // Connects with the caller's own string, as the creation did; CASCADE removes the
            // tables along with the schema.
            using var source = NpgsqlDataSource.Create(connection);
            using var drop = source.CreateCommand($"DROP SCHEMA {schema} CASCADE");
            drop.ExecuteNonQuery();
        }
        );
    }

    public static void Run(string name, (IBoardStore Store, Action<int> Fill, Action Drop) board, int dives)
    {
        var (store, fill, drop) = board;
        try
        {
            // Must come before the fill, which only inserts into and updates tables that already
            // exist.
            store.EnsureSchema();
            var clock = Stopwatch.StartNew();
            fill(dives);
            double filled = clock.Elapsed.TotalSeconds;
            string middle = PlayerId(dives / 2);
            double top = Median(() => store.Top(100));
            double around = Median(() => store.Around(middle, 5));
            double player = Median(() => store.Player(middle));
            // Index 3 is a good diver: 3 * 2654435761 wraps to 3668339987 in 32 bits, and modulo
            // 20,000 that is 19,987, close to the largest possible distance of 19,999. It is
            // stored only when at least four dives are filled.
            double topTen = Median(() => store.Around(PlayerId(3), 5));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"reads on {name}, {dives:N0} dives (filled in {filled:F0} s): top 100 {top:F2} ms, around rank ~{dives / 2:N0} {around:F2} ms, around the top {topTen:F2} ms, a player's best {player:F2} ms (medians of {Rounds})"));
        }
        finally
        {
            // Runs after a failure too. The store is closed first, so its files or schema are not
            // removed while it still uses them.
            store.Dispose();
            drop();
        }
    }

    private static double Median(Action read)
    {
        // An untimed first read keeps the cost of compiling code and filling caches out of the
        // samples.
        read();
        var times = new List<double>(Rounds);
        for (int i = 0; i < Rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            read();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // With 30 sorted times this is index 15, the upper of the two middle values, so a few slow
        // outliers do not move it.
        return times[Rounds / 2];
    }

    /// <summary>
    /// Pads to 32 lowercase hex digits: index 255 becomes thirty zeros followed by "ff". The fills
    /// use the same text as the replay hash, so it is unique per dive.
    /// </summary>
    private static string PlayerId(int index) => index.ToString("x32", CultureInfo.InvariantCulture);

    /// <summary>A generated dive: distances spread over 0 to 20 km with many ties, coins and times beside them.</summary>
    private static (int Distance, int Coins, long When) Dive(int index) => ((int)((uint)(index * 2654435761u) % 20_000), index % 300, 1_766_000_000_000L + index);

    private static void FillSqlite(string path, int count)
    {
        using var connection = new SqliteConnection($"Data Source={path}");
        connection.Open();
        // One transaction for all rows; otherwise each insert would be committed on its own, which
        // is far slower. The insert commands are created after it so that they belong to it.
        using var transaction = connection.BeginTransaction();
        using var players = connection.CreateCommand();
        players.CommandText = "INSERT INTO players (id, public_key, name, name_key, best_distance, best_coins, best_when) VALUES ($id, 'key', $name, $name, $distance, $coins, $when)";
        using var dives = connection.CreateCommand();
        dives.CommandText = "INSERT INTO dives (replay_hash, player_id, distance, coins, submitted, replay) VALUES ($id, $id, $distance, $coins, $when, x'00')";
        // Both commands get the same five parameters, though the dives insert has no $name, so
        // that one loop can set the values of both.
        foreach (var command in (SqliteCommand[])[players, dives])
        {
            foreach (string parameter in (string[])["$id", "$name", "$distance", "$coins", "$when"])
            {
                command.Parameters.Add(new SqliteParameter { ParameterName = parameter });
            }
        }
        for (int i = 0; i < count; i++)
        {
            var (distance, coins, when) = Dive(i);
            // The player goes in before the dive that refers to it by id.
            foreach (var command in (SqliteCommand[])[players, dives])
            {
                command.Parameters["$id"].Value = PlayerId(i);
                command.Parameters["$name"].Value = $"diver {i}";
                command.Parameters["$distance"].Value = distance;
                command.Parameters["$coins"].Value = coins;
                command.Parameters["$when"].Value = when;
                command.ExecuteNonQuery();
            }
        }
        transaction.Commit();
        using var analyze = connection.CreateCommand();
        // The count is taken from the rows just inserted, and ANALYZE gathers the statistics
        // SQLite's planner chooses indexes by.
        analyze.CommandText = "UPDATE board_totals SET players = (SELECT COUNT(*) FROM players); ANALYZE";
        analyze.ExecuteNonQuery();
    }

    private static void FillPostgres(string connectionString, int count)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        // Binary COPY does no conversion on the server, so the order and .NET types of the values
        // in WriteRow have to match the columns. The import occupies the connection until it is
        // disposed, hence the separate blocks.
        using (var players = connection.BeginBinaryImport("COPY players (id, public_key, name, name_key, best_distance, best_coins, best_when) FROM STDIN (FORMAT BINARY)"))
        {
            for (int i = 0; i < count; i++)
            {
                var (distance, coins, when) = Dive(i);
                players.WriteRow(PlayerId(i), "key", $"diver {i}", $"diver {i}", distance, coins, when);
            }
            // Without this call, disposing the importer cancels the copy and no rows are kept.
            players.Complete();
        }
        using (var dives = connection.BeginBinaryImport("COPY dives (replay_hash, player_id, distance, coins, submitted, replay) FROM STDIN (FORMAT BINARY)"))
        {
            for (int i = 0; i < count; i++)
            {
                var (distance, coins, when) = Dive(i);
                dives.WriteRow(PlayerId(i), PlayerId(i), distance, coins, when, new byte[] { 0 });
            }
            dives.Complete();
        }
        using (var totals = new NpgsqlCommand("UPDATE board_totals SET players = (SELECT COUNT(*) FROM players)", connection))
        {
            totals.ExecuteNonQuery();
        }
        // What autovacuum does to a board in its first minutes: the visibility map lets a rank's counts read the index alone.
        using var vacuum = new NpgsqlCommand("VACUUM ANALYZE players", connection);
        // VACUUM cannot run inside a transaction block, so it is sent as a command of its own
        // after the copies have finished.
        vacuum.ExecuteNonQuery();
    }
}
