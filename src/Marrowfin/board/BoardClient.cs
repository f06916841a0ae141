using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Marrowfin.Board;

/// <summary>
/// The world board's HTTP side: posting a dive, the top, the rows around a player. Every call
/// gives up after a time limit, and no failure escapes: a post that did not get through is
/// "later", a read that did not is null, each with a log line.
/// </summary>
public sealed class BoardClient : IDisposable
{
    /// <summary>How long a call may take before the board counts as out of reach.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>The most an answer may be, in bytes.</summary>
    public const int MaxAnswerBytes = 1024 * 1024;

    private readonly HttpClient http;
    private readonly Action<string> log;

    /// <summary>A client of the board at <paramref name="server"/>; the handler carries the requests (a test's fake, or the system's).</summary>
    public BoardClient(Uri server, HttpMessageHandler? handler, Action<string> log, TimeSpan? patience = null)
    {
        this.log = log;
        http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.BaseAddress = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        http.Timeout = patience ?? Patience;
        http.MaxResponseContentBufferSize = MaxAnswerBytes;
    }

    /// <summary>The board's address, ending in "/".</summary>
    public Uri Server => http.BaseAddress!;

    /// <summary>Posts a dive.</summary>
    public async Task<SubmitAnswer> SubmitAsync(DiveSubmission dive)
    {
        try
        {
            using var answer = await http.PostAsJsonAsync("api/dives", dive).ConfigureAwait(false);
            string body = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
            return Judge(answer.StatusCode, body);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return SubmitAnswer.Later(error is TaskCanceledException ? "the board did not answer in time" : "the board is out of reach (" + error.Message + ")");
        }
    }

    /// <summary>The top <paramref name="count"/> rows, or null when the board cannot be read.</summary>
    public Task<BoardPage?> TopAsync(int count) => ReadPage($"api/top?count={count}");

    /// <summary>The rows from a player's rank − span to rank + span, or null (an unknown player among the reasons).</summary>
    public Task<BoardPage?> AroundAsync(string playerId, int span) => ReadPage($"api/around/{Uri.EscapeDataString(playerId)}?span={span}");

    private async Task<BoardPage?> ReadPage(string address)
    {
        try
        {
            using var answer = await http.GetAsync(address).ConfigureAwait(false);
            if (answer.StatusCode == HttpStatusCode.NotFound)
            {
                return new BoardPage(0, []);
            }
            answer.EnsureSuccessStatusCode();
            return await answer.Content.ReadFromJsonAsync<BoardPage>().ConfigureAwait(false) is { Entries: not null } page ? page : null;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or InvalidOperationException or JsonException or NotSupportedException)
        {
            log($"World board: {address} could not be read ({error.Message})");
            return null;
        }
    }

    private static SubmitAnswer Judge(HttpStatusCode status, string body)
    {
        int code = (int)status;
        string reason = ReasonIn(body) ?? status.ToString();
        if (code == 200 && Accepted(body) is { } accepted)
        {
            return accepted;
        }
        if (code is 429 or >= 500 or 200 or 408)
        {
            return SubmitAnswer.Later($"{code} {reason}");
        }
        return new SubmitAnswer(SubmitOutcome.Refused, $"{code} {reason}");
    }

    private static SubmitAnswer? Accepted(string body)
    {
        try
        {
            using var json = JsonDocument.Parse(body);
            var top = json.RootElement;
            if (!top.TryGetProperty("accepted", out var yes) || yes.ValueKind != JsonValueKind.True)
            {
                return null;
            }
            var best = top.GetProperty("best");
            return new SubmitAnswer(SubmitOutcome.Accepted, "", top.GetProperty("rank").GetInt32(), best.GetProperty("distance").GetInt32(), best.GetProperty("coins").GetInt32());
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static string? ReasonIn(string body)
    {
        try
        {
            using var json = JsonDocument.Parse(body);
            return json.RootElement.ValueKind == JsonValueKind.Object && json.RootElement.TryGetProperty("reason", out var reason) && reason.ValueKind == JsonValueKind.String
                ? reason.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => http.Dispose();
}
