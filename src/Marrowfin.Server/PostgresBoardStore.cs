using System.Data.Common;
using Npgsql;

namespace Marrowfin.Server;

/// <summary>The board in PostgreSQL, for one that outgrows a machine (several servers can share it).</summary>
public sealed class PostgresBoardStore(string connectionString) : SqlBoardStore
{
    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    protected override string BlobType => "BYTEA";

    protected override DbConnection Open() => source.OpenConnection();

    public override void Dispose()
    {
        source.Dispose();
        base.Dispose();
    }
}
