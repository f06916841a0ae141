/*
 * Fills a SQLite board with four dives, loads its pages in headless Chromium and checks the
 * resulting DOM text. Filled starts the server and writes to its store directly, so no dive passes
 * through the HTTP interface. Names and RowName read the table back out of the DOM, and so depend
 * on the exact markup of a row's name cell.
 */
using System.Text.RegularExpressions;

namespace Marrowfin.Server.Tests;

/// <summary>The board's web pages as a real headless browser shows them.</summary>
public sealed partial class BoardPageTests
{
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public async Task TheTopShowsTheRowsInOrderAndAHostileNameAsText()
    {
        // A missing browser fails the test instead of skipping it.
        Assert.True(Chromium.Find() != null, "chromium is not on PATH: install Debian's chromium (apt-get install chromium; .ci/run does)");
        await using var board = await Filled();

        string dom = await Chromium.DumpDom(new Uri(board.Client.BaseAddress!, "/").ToString());

        // Longest distance first: 900, 700, 500, 300. Names decodes entities, so the two checks
        // after it look at the raw DOM to prove the markup stayed escaped.
        Assert.Equal(["Ana", "<script>alert(1)</script>", "Birk", "Chao"], Names(dom));
        Assert.DoesNotContain("<script>alert", dom, StringComparison.Ordinal);
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", dom, StringComparison.Ordinal);
        // The top page belongs to no player, so no row is highlighted.
        Assert.DoesNotContain("class=\"you\"", dom, StringComparison.Ordinal);
    }

    [Fact]
    public async Task APlayersPageHighlightsTheirRow()
    {
        Assert.True(Chromium.Find() != null, "chromium is not on PATH: install Debian's chromium (apt-get install chromium; .ci/run does)");
        await using var board = await Filled();

        string dom = await Chromium.DumpDom(new Uri(board.Client.BaseAddress!, $"/players/{Id('b')}").ToString());

        // Birk's 500 is third behind 900 and 700, and the row and the rank line must agree on it.
        Assert.Matches($"<tr class=\"you\" data-player=\"{Id('b')}\"><td class=\"n\">3</td>", dom);
        Assert.Single(Regex.Matches(dom, "class=\"you\""));
        Assert.Contains("<strong id=\"rank\">3</strong>", dom, StringComparison.Ordinal);
    }

    private static async Task<BoardHost> Filled()
    {
        var board = await BoardHost.Start("sqlite");
        (char Player, string Name, int Distance)[] divers = [('c', "Chao", 300), ('a', "Ana", 900), ('x', "<script>alert(1)</script>", 700), ('b', "Birk", 500)];
        // Added out of order, so the page's order cannot come from the order of insertion.
        foreach (var (player, name, distance) in divers)
        {
            board.Store.Add(new StoredDive(Id(player), "key", name, distance, 3, Noon, $"hash-{player}", [0]));
        }
        return board;
    }

    /// <summary>
    /// Repeats the letter 32 times, which keeps ids distinct and within the characters RowName
    /// accepts in a link.
    /// </summary>
    private static string Id(char player) => new(player, 32);

    /// <summary>The names of the table's rows, top first, as text.</summary>
    private static List<string> Names(string dom) => [.. RowName().Matches(dom).Select(match => System.Net.WebUtility.HtmlDecode(match.Groups[1].Value))];

    /// <summary>
    /// The lazy group stops at the first closing tag, so each match holds one name even when rows
    /// share a line.
    /// </summary>
    [GeneratedRegex("<td><a href=\"/players/[0-9a-z]+\">(.*?)</a></td>")]
    private static partial Regex RowName();
}
