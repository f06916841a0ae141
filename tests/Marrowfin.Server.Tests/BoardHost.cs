/*
 * Starts the real board server inside the test process and gives tests an HTTP client for it and
 * direct access to its store. Start picks the store, builds and starts the app, and only then
 * constructs the host, because the constructor reads the address the server has bound. Tests own
 * the host and must dispose it, which stops the server before its files are removed.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Marrowfin.Server.Tests;

/// <summary>A board server on 127.0.0.1 (a free port) over a store of its own: a fresh SQLite file, or a fresh schema of the test PostgreSQL.</summary>
public sealed class BoardHost : IAsyncDisposable
{
    /// <summary>The variable naming the PostgreSQL the tests use.</summary>
    public const string PostgresVariable = "MARROWFIN_TEST_POSTGRES";

    private readonly WebApplication app;
    /// <summary>
    /// Null in a PostgreSQL run, which has no folder to delete.
    /// </summary>
    private readonly string? folder;

    private BoardHost(WebApplication app, string? folder)
    {
        this.app = app;
        this.folder = folder;
        // Port 0 lets the system choose a free port, so the real address is known only once the
        // server has started.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Client = new HttpClient { BaseAddress = new Uri(address) };
    }

    public HttpClient Client { get; }

    public IBoardStore Store => app.Services.GetRequiredService<IBoardStore>();

    /// <summary>
    /// "postgres" selects PostgreSQL; any other kind gets SQLite. The caller's options come last on
    /// the command line.
    /// </summary>
    public static async Task<BoardHost> Start(string storeKind, params string[] options)
    {
        string? folder = null;
        string[] store;
        if (storeKind == "postgres")
        {
            store = ["--postgres", await FreshSchema()];
        }
        else
        {
            folder = Path.Combine(Path.GetTempPath(), $"marrowfin-board-{Guid.NewGuid():N}");
            Directory.CreateDirectory(folder);
            store = ["--db", Path.Combine(folder, "board.db")];
        }
        var app = BoardServer.Build([.. store, "--urls", "http://127.0.0.1:0", .. options], builder => builder.Logging.SetMinimumLevel(LogLevel.Warning))
            ?? throw new InvalidOperationException("the board's options were refused");
        await app.StartAsync();
        return new BoardHost(app, folder);
    }

    /// <summary>The test PostgreSQL's connection string with a schema no other test uses.</summary>
    public static async Task<string> FreshSchema()
    {
        string? connection = Environment.GetEnvironmentVariable(PostgresVariable);
        Assert.False(string.IsNullOrWhiteSpace(connection),
            $"{PostgresVariable} is not set: the board's PostgreSQL tests need a server (.ci/run starts one; see the README's tests section)");
        // The 32 hex digits after the prefix make a plain identifier, so the name can go into the
        // SQL unquoted.
        string schema = $"board_{Guid.NewGuid():N}";
        await using (var source = NpgsqlDataSource.Create(connection!))
        await using (var create = source.CreateCommand($"CREATE SCHEMA {schema}"))
        {
            await create.ExecuteNonQueryAsync();
        }
        // With the search path set, table names without a schema resolve to the new one, keeping
        // tests apart in one database.
        return new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: the server must have let go of the SQLite file before its folder is
        // deleted.
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (folder != null)
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
