/*
 * Builds whole HTML pages as strings from records the caller has already read from the store. Each
 * public method gives Document a title and a callback; Document writes the head, runs the callback
 * to append the body to the same StringBuilder, then closes the page. Table draws the rows for
 * both the top list and a player's page. Nothing is kept between calls.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Marrowfin.Server;

/// <summary>The board's read-only web pages: the top 100 and a player's page, plain HTML in the game's deep blue and gold, every name encoded.</summary>
public static class BoardPages
{
    /// <summary>
    /// Document puts this into the style element as it stands. The td.n and tr.you selectors match
    /// classes that Table writes, so the two must change together.
    /// </summary>
    private const string Style = """
        body { margin: 0; background: #0b1e3f; color: #e8eef8; font: 16px/1.4 system-ui, sans-serif; }
        main { max-width: 46rem; margin: 0 auto; padding: 1.5rem; }
        h1 { color: #f2c14e; letter-spacing: .04em; }
        a { color: #f2c14e; }
        table { width: 100%; border-collapse: collapse; }
        th, td { padding: .35rem .6rem; text-align: left; border-bottom: 1px solid #1d3a6b; }
        th { color: #f2c14e; font-weight: 600; }
        td.n { text-align: right; font-variant-numeric: tabular-nums; }
        tr.you { background: #f2c14e; color: #0b1e3f; font-weight: 700; }
        tr.you a { color: #0b1e3f; }
        p.note { color: #9fb3d6; }
        """;

    /// <summary>The top of the board.</summary>
    public static string Top(BoardPage page) => Document("Top Divers", body =>
    {
        body.Append("<h1>Top Divers</h1>");
        // Only a total of exactly 1 reads as "diver"; an empty board says "0 divers ranked".
        body.Append(CultureInfo.InvariantCulture, $"<p class=\"note\">{page.Total} {(page.Total == 1 ? "diver" : "divers")} ranked. Every dive here was played again by the server before it counted.</p>");
        Table(body, page.Entries, highlight: null);
    });

    /// <summary>A player's page: their best and the divers around them, their row highlighted.</summary>
    public static string Player(BoardEntry best, BoardPage around) => Document($"{best.Name} — Top Divers", body =>
    {
        // What a callback appends goes into the page raw, so the name has to be encoded here; the
        // title is encoded by Document.
        body.Append(CultureInfo.InvariantCulture, $"<h1>{Encode(best.Name)}</h1>");
        body.Append(CultureInfo.InvariantCulture, $"<p>Rank <strong id=\"rank\">{best.Rank}</strong> of {around.Total}: {best.Distance} m, {best.Coins} coins.</p>");
        Table(body, around.Entries, best.PlayerId);
        body.Append("<p><a href=\"/\">The top 100</a></p>");
    });

    /// <summary>The page for a player the board does not know.</summary>
    public static string Unknown() => Document("Unknown diver — Top Divers", body =>
        body.Append("<h1>Unknown diver</h1><p>This diver has no dive on the board yet.</p><p><a href=\"/\">The top 100</a></p>"));

    private static void Table(StringBuilder body, IEnumerable<BoardEntry> entries, string? highlight)
    {
        body.Append("<table><thead><tr><th>#</th><th>Diver</th><th class=\"n\">Metres</th><th class=\"n\">Coins</th><th>When</th></tr></thead><tbody>");
        foreach (var entry in entries)
        {
            // The leading space parts the attribute from the tag name. The null highlight that Top
            // passes equals no entry's id, so no row is marked there.
            string row = entry.PlayerId == highlight ? " class=\"you\"" : "";
            body.Append(CultureInfo.InvariantCulture, $"<tr{row} data-player=\"{entry.PlayerId}\"><td class=\"n\">{entry.Rank}</td>");
            body.Append(CultureInfo.InvariantCulture, $"<td><a href=\"/players/{entry.PlayerId}\">{Encode(entry.Name)}</a></td>");
            // The invariant culture keeps the year Gregorian whatever the server's locale.
            body.Append(CultureInfo.InvariantCulture, $"<td class=\"n\">{entry.Distance}</td><td class=\"n\">{entry.Coins}</td><td>{entry.When:yyyy-MM-dd}</td></tr>");
        }
        body.Append("</tbody></table>");
    }

    /// <summary>
    /// Takes the title as plain text: one already encoded would be escaped twice and show its
    /// entities to the reader.
    /// </summary>
    private static string Document(string title, Action<StringBuilder> fill)
    {
        var page = new StringBuilder(8 * 1024);
        page.Append(CultureInfo.InvariantCulture, $"<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\"><title>{Encode(title)}</title><style>{Style}</style></head><body><main>");
        fill(page);
        page.Append("</main></body></html>");
        return page.ToString();
    }

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
