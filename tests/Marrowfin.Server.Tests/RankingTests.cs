/*
 * Adds dives straight to the store, without HTTP, and checks the order and the windows it reads
 * back. Eight dives by six players are stored first, then Top, Around, Player and DiveCount are
 * compared with ranks worked out by hand. The refused additions come after the ranking checks, and
 * the final count proves that they left nothing behind.
 */
namespace Marrowfin.Server.Tests;

/// <summary>The board's order on both stores: distance, then coins, then the earlier submission; a player counts once, by their best.</summary>
public sealed class RankingTests
{
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task PlayersRankByTheirBestDistanceThenCoinsThenTheEarlierDive(string store)
    {
        await using var board = await BoardHost.Start(store);
        (string Player, int Distance, int Coins, int Minute)[] dives =
        [
            ("aa", 500, 10, 0), ("bb", 700, 5, 1), ("cc", 500, 12, 2), ("dd", 500, 10, 3),
            ("aa", 400, 99, 4), ("ee", 900, 0, 5), ("aa", 800, 1, 6), ("ff", 100, 0, 7),
        ];
        // Three of the eight are by aa, whose 800 at minute 6 replaces the 500 and outranks the
        // 400 despite its 99 coins. At 500 metres cc's 12 coins beat dd's 10.
        foreach (var (player, distance, coins, minute) in dives)
        {
            Assert.Equal(StoreOutcome.Stored, board.Store.Add(Dive(player, distance, coins, minute)));
        }

        var top = board.Store.Top(100);
        var around = board.Store.Around(Id("cc"), 1)!;

        Assert.Equal(6, top.Total);
        Assert.Equal(["ee", "aa", "bb", "cc", "dd", "ff"], top.Entries.Select(entry => entry.Name));
        Assert.Equal([1L, 2, 3, 4, 5, 6], top.Entries.Select(entry => entry.Rank));
        Assert.Equal((800, 1, Noon.AddMinutes(6)), (top.Entries[1].Distance, top.Entries[1].Coins, top.Entries[1].When));
        // A span of 1 round cc, ranked 4, gives ranks 3 to 5. At the ends the window is cut short,
        // not shifted: ee with a span of 2 gets ranks 1 to 3.
        Assert.Equal(["bb", "cc", "dd"], around.Entries.Select(entry => entry.Name));
        Assert.Equal([3L, 4, 5], around.Entries.Select(entry => entry.Rank));
        Assert.Equal([("ee", 1L), ("aa", 2), ("bb", 3)], board.Store.Around(Id("ee"), 2)!.Entries.Select(entry => (entry.Name, entry.Rank)));
        Assert.Equal([("dd", 5L), ("ff", 6)], board.Store.Around(Id("ff"), 1)!.Entries.Select(entry => (entry.Name, entry.Rank)));
        Assert.Equal(5, board.Store.Player(Id("dd"))!.Rank);
        Assert.Equal(StoreOutcome.Duplicate, board.Store.Add(Dive("ff", 100, 0, 7)));
        // Names clash regardless of case: EE is refused because ee holds it, although the player
        // and the dive are new.
        Assert.Equal(StoreOutcome.NameTaken, board.Store.Add(Dive("gg", 100, 0, 8) with { Name = "EE" }));
        Assert.Null(board.Store.Around(Id("zz"), 5));
        Assert.Equal(8, board.Store.DiveCount());
    }

    /// <summary>
    /// Repeats the two letters 16 times, giving 32 characters, the length of a TestDiver's Id.
    /// </summary>
    private static string Id(string player) => string.Concat(Enumerable.Repeat(player, 16));

    private static StoredDive Dive(string player, int distance, int coins, int minute) =>
        new(Id(player), "key", player, distance, coins, Noon.AddMinutes(minute), $"{player}-{distance}-{coins}-{minute}", [1, 2, 3]);
}
