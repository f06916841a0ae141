using System.Globalization;

namespace Marrowfin.Server;

/// <summary>How a board is hosted: where it keeps its dives, how many verify at once, and how much each player and address may send.</summary>
public sealed record BoardOptions
{
    /// <summary>The SQLite file used when no PostgreSQL connection is named.</summary>
    public string SqlitePath { get; init; } = "board.db";

    /// <summary>A PostgreSQL connection string; set, the board lives there instead of the SQLite file.</summary>
    public string? Postgres { get; init; }

    /// <summary>Dives verified at once (each on a thread of its own).</summary>
    public int Workers { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Submissions waiting for a worker, at most; past that the server answers 503.</summary>
    public int QueueLength { get; init; } = 64;

    /// <summary>The longest dive verified, in minutes of play (steps of 1/60 s).</summary>
    public int BudgetMinutes { get; init; } = 30;

    /// <summary>Submissions a player may send a minute.</summary>
    public int PerPlayerPerMinute { get; init; } = 6;

    /// <summary>Submissions one address may send a minute.</summary>
    public int PerAddressPerMinute { get; init; } = 30;

    /// <summary>A reverse proxy on this machine forwards the players: their address is read from X-Forwarded-For.</summary>
    public bool BehindProxy { get; init; }

    /// <summary>The budget in steps.</summary>
    public int BudgetSteps => BudgetMinutes * 60 * 60;

    /// <summary>The options named on the command line (and MARROWFIN_BOARD_POSTGRES); the rest are left to ASP.NET Core (--urls...).</summary>
    public static (BoardOptions Options, string? Problem) Parse(IReadOnlyList<string> args, string? postgresFromEnvironment)
    {
        var options = new BoardOptions { Postgres = string.IsNullOrWhiteSpace(postgresFromEnvironment) ? null : postgresFromEnvironment };
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == ProxyFlag)
            {
                options = options with { BehindProxy = true };
                continue;
            }
            if (!Known.Contains(name))
            {
                continue;
            }
            if (i + 1 >= args.Count)
            {
                return (options, $"{name} needs a value");
            }
            string value = args[++i];
            (options, string? problem) = With(options, name, value);
            if (problem != null)
            {
                return (options, problem);
            }
        }
        return (options, null);
    }

    /// <summary>The one option without a value.</summary>
    public const string ProxyFlag = "--behind-proxy";

    /// <summary>The options with a value this server reads itself (the others pass to ASP.NET Core).</summary>
    public static readonly HashSet<string> Known = ["--db", "--postgres", "--workers", "--queue", "--budget-minutes", "--per-player", "--per-address"];

    private static (BoardOptions, string?) With(BoardOptions options, string name, string value)
    {
        if (name == "--db")
        {
            return (options with { SqlitePath = value }, null);
        }
        if (name == "--postgres")
        {
            return (options with { Postgres = value }, null);
        }
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1 || number > 1_000_000)
        {
            return (options, $"{name} takes a whole number from 1 to 1000000, not \"{value}\"");
        }
        return name switch
        {
            "--workers" => (options with { Workers = number }, null),
            "--queue" => (options with { QueueLength = number }, null),
            "--budget-minutes" => (options with { BudgetMinutes = Math.Min(number, 120) }, null),
            "--per-player" => (options with { PerPlayerPerMinute = number }, null),
            _ => (options with { PerAddressPerMinute = number }, null),
        };
    }
}
