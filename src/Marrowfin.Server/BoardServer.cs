/*
 * Turns the command line into a web application that is ready but not yet started; running it is
 * left to the caller. Build parses the board's options, registers the services as singletons, lets
 * the caller adjust them, creates the schema and only then maps the endpoints. Posted dives go to
 * the submission desk, while reads go straight to the store and leave through BoardJson or
 * BoardPages.
 */
using Marrowfin.Platform;
using Microsoft.AspNetCore.HttpOverrides;

namespace Marrowfin.Server;

/// <summary>The board server: its options, its store, its verifier, and the endpoints of the wire contract and the web pages.</summary>
public static class BoardServer
{
    /// <summary>The server built from the command line, or null (with the reason on the console) when an option is wrong.</summary>
    public static WebApplication? Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var (options, problem) = BoardOptions.Parse(args, Environment.GetEnvironmentVariable("MARROWFIN_BOARD_POSTGRES"));
        if (problem != null)
        {
            Console.Error.WriteLine($"Marrowfin board: {problem}");
            return null;
        }
        var builder = WebApplication.CreateSlimBuilder(Forwarded(args));
        // One byte above the desk's own limit, so a body that is just over it still gets past
        // Kestrel and reaches the desk.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = SubmissionDesk.MaxBodyBytes + 1);
        builder.Services.AddSingleton(options);
        // The factory runs when the store is first resolved, after configure: a store registered
        // there comes later, wins, and this one is not built.
        builder.Services.AddSingleton<IBoardStore>(_ => Store(options));
        // This factory and the store's use the options captured here, so replacing the
        // BoardOptions singleton in configure changes neither.
        builder.Services.AddSingleton(services => new DiveVerifier(options.Workers, options.QueueLength, services.GetRequiredService<ILogger<DiveVerifier>>()));
        builder.Services.AddSingleton<RateLimits>();
        builder.Services.AddSingleton<SubmissionDesk>();
        configure?.Invoke(builder);
        var app = builder.Build();
        // Resolving the store now makes a failure to open it or create its tables stop Build, not
        // the first request.
        app.Services.GetRequiredService<IBoardStore>().EnsureSchema();
        if (options.BehindProxy)
        {
            // Only a proxy on this machine (loopback, ASP.NET Core's default) is believed.
            app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto });
        }
        Map(app);
        app.Logger.LogInformation("Marrowfin board for version {Version}: {Store}, {Workers} verification workers", GameVersion.Current, options.Postgres == null ? $"SQLite {options.SqlitePath}" : "PostgreSQL", options.Workers);
        return app;
    }

    private static IBoardStore Store(BoardOptions options) =>
        options.Postgres != null ? new PostgresBoardStore(options.Postgres) : new SqliteBoardStore(options.SqlitePath);

    /// <summary>The arguments ASP.NET Core reads: all but the board's own options.</summary>
    private static string[] Forwarded(string[] args)
    {
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Must skip just what BoardOptions.Parse consumes, value included. "--workers 2
            // --behind-proxy --environment Test" leaves "--environment Test". A known option in
            // last place, without its value, has already been refused by Parse.
            if (BoardOptions.Known.Contains(args[i]))
            {
                i++;
                continue;
            }
            if (args[i] == BoardOptions.ProxyFlag)
            {
                continue;
            }
            rest.Add(args[i]);
        }
        return [.. rest];
    }

    private static void Map(WebApplication app)
    {
        var store = app.Services.GetRequiredService<IBoardStore>();
        app.MapPost("/api/dives", (HttpContext context, SubmissionDesk desk) => desk.Submit(context));
        // No count means 100; 0 or 101 gets the 400.
        app.MapGet("/api/top", (int? count) => count is null or (>= 1 and <= 100)
            ? Results.Json(BoardJson.Page(store.Top(count ?? 100)))
            : Results.Json(new { reason = "count is from 1 to 100" }, statusCode: 400));
        app.MapGet("/api/around/{playerId}", (string playerId, int? span) =>
        {
            if (span is not (null or (>= 1 and <= 25)))
            {
                return Results.Json(new { reason = "span is from 1 to 25" }, statusCode: 400);
            }
            // A malformed id never reaches the store and gets the same 404 as an unknown player.
            // Without a span it is 5, so a page holds at most 11 rows: five above, the player,
            // five below.
            var page = PlayerKey.IsId(playerId) ? store.Around(playerId, span ?? 5) : null;
            return page == null ? Results.Json(BoardJson.UnknownPlayer, statusCode: 404) : Results.Json(BoardJson.Page(page));
        });
        app.MapGet("/api/players/{playerId}", (string playerId) =>
            (PlayerKey.IsId(playerId) ? store.Player(playerId) : null) is { } best
                ? Results.Json(BoardJson.Player(best))
                : Results.Json(BoardJson.UnknownPlayer, statusCode: 404));
        app.MapGet("/", () => Results.Content(BoardPages.Top(store.Top(100)), "text/html; charset=utf-8"));
        app.MapGet("/players/{playerId}", (string playerId) =>
        {
            // The null-forgiving Around below relies on the store's contract: it gives null only
            // for a player with no dive, which this lookup has already ruled out.
            var best = PlayerKey.IsId(playerId) ? store.Player(playerId) : null;
            return best == null
                ? Results.Content(BoardPages.Unknown(), "text/html; charset=utf-8", statusCode: 404)
                : Results.Content(BoardPages.Player(best, store.Around(playerId, 10)!), "text/html; charset=utf-8");
        });
    }
}
