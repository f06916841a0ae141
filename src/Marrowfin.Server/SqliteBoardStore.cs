/*
 * Supplies the shared SQL store with pooled connections to a single file, which is created when
 * missing, and sets each connection up as it is opened.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Marrowfin.Server;

/// <summary>The board in one SQLite file (write-ahead log: readers never wait for the writer).</summary>
public sealed class SqliteBoardStore(string path) : SqlBoardStore
{
    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    protected override string BlobType => "BLOB";

    /// <summary>
    /// The journal mode is recorded in the database file, so setting it once with the schema is
    /// enough.
    /// </summary>
    protected override IEnumerable<string> AfterSchema => ["PRAGMA journal_mode = WAL"];

    protected override DbConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // These settings belong to the connection, not the file, so they are applied at each open.
        using var settings = connection.CreateCommand();
        settings.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000";
        settings.ExecuteNonQuery();
        return connection;
    }

    public override void Dispose()
    {
        // Pooled connections keep the file open until their pools are cleared.
        SqliteConnection.ClearAllPools();
        base.Dispose();
    }
}
