/*
 * Shapes board records into anonymous objects whose member names become the JSON keys that
 * BoardServer's endpoints send, so renaming a member here changes the wire contract.
 */
using System.Globalization;

namespace Marrowfin.Server;

/// <summary>The board's answers as the wire carries them.</summary>
public static class BoardJson
{
    /// <summary>A time as the board writes it: UTC to the second.</summary>
    public static string When(DateTime when) => when.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// Select is lazy: the rows are shaped while the answer is being serialized, and a page without
    /// entries gives an empty array.
    /// </summary>
    public static object Page(BoardPage page) => new
    {
        total = page.Total,
        entries = page.Entries.Select(entry => new
        {
            rank = entry.Rank,
            playerId = entry.PlayerId,
            name = entry.Name,
            distance = entry.Distance,
            coins = entry.Coins,
            when = When(entry.When),
        }),
    };

    public static object Player(BoardEntry entry) => new
    {
        playerId = entry.PlayerId,
        name = entry.Name,
        rank = entry.Rank,
        best = new { distance = entry.Distance, coins = entry.Coins, when = When(entry.When) },
    };

    public static object UnknownPlayer { get; } = new { reason = "unknown player" };
}
