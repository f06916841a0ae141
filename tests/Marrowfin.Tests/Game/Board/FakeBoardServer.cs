using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Marrowfin.Board;

namespace Marrowfin.Tests.Game.Board;

/// <summary>
/// A world board of the wire contract, in process: it checks each posted dive's signature over
/// the contract's bytes (built here on its own, not by the game's code), ranks each player's best,
/// and answers the top and the rows around a player. It can be switched offline or made to answer
/// posts with a status of the test's choosing.
/// </summary>
internal sealed class FakeBoardServer : HttpMessageHandler
{
    private readonly object gate = new();

    /// <summary>Every request fails as if the network were down.</summary>
    public bool Offline { get; set; }

    /// <summary>Posts are answered with this status and reason instead of being judged.</summary>
    public (HttpStatusCode Status, string Reason)? PostAnswer { get; set; }

    /// <summary>The dives taken, in the order they came.</summary>
    public List<DiveSubmission> Taken { get; } = [];

    /// <summary>How many posts came, taken or not.</summary>
    public int Posts { get; private set; }

    /// <summary>Other divers' best dives (id, name, metres, coins).</summary>
    public List<(string Id, string Name, int Distance, int Coins)> Others { get; } = [];

    /// <summary>A board with <paramref name="count"/> other divers, 100 m apart, the best at 100 × count.</summary>
    public static FakeBoardServer WithDivers(int count)
    {
        var server = new FakeBoardServer();
        for (int i = 0; i < count; i++)
        {
            server.Others.Add(($"{i:x32}", $"Rival {i}", (count - i) * 100, 5));
        }
        return server;
    }

    /// <summary>The contract's signed text, spelled out.</summary>
    public static byte[] ContractBytes(string playerId, string name, int distance, int coins, byte[] replay) =>
        Encoding.UTF8.GetBytes("marrowfin-dive\n" + playerId + "\n" + name + "\n" + distance.ToString(CultureInfo.InvariantCulture) + "\n"
            + coins.ToString(CultureInfo.InvariantCulture) + "\n" + Convert.ToHexString(SHA256.HashData(replay)).ToLowerInvariant());

    /// <summary>Whether a submission's signature holds under its public key; the player id is worked out here from the key.</summary>
    public static bool SignatureHolds(DiveSubmission dive)
    {
        byte[] der = Convert.FromBase64String(dive.PublicKey);
        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(der, out _);
        string playerId = Convert.ToHexString(SHA256.HashData(der)).ToLowerInvariant()[..32];
        byte[] signed = ContractBytes(playerId, dive.Name, dive.Distance, dive.Coins, Convert.FromBase64String(dive.Replay));
        return key.VerifyData(signed, Convert.FromBase64String(dive.Signature), HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Offline)
        {
            throw new HttpRequestException("connection refused");
        }
        string path = request.RequestUri!.AbsolutePath;
        var query = System.Web.HttpUtility.ParseQueryString(request.RequestUri.Query);
        lock (gate)
        {
            if (request.Method == HttpMethod.Post && path == "/api/dives")
            {
                Posts++;
            }
        }
        if (request.Method == HttpMethod.Post && path == "/api/dives")
        {
            var dive = JsonSerializer.Deserialize<JsonElement>(await request.Content!.ReadAsStringAsync(cancellationToken));
            return Post(dive);
        }
        if (path == "/api/top")
        {
            return Json(HttpStatusCode.OK, Page(Ranked().Take(int.Parse(query["count"] ?? "100", CultureInfo.InvariantCulture))));
        }
        if (path.StartsWith("/api/around/", StringComparison.Ordinal))
        {
            return Around(path["/api/around/".Length..], int.Parse(query["span"] ?? "5", CultureInfo.InvariantCulture));
        }
        return Json(HttpStatusCode.NotFound, new { reason = "not found" });
    }

    private HttpResponseMessage Post(JsonElement body)
    {
        if (PostAnswer is { } forced)
        {
            return Json(forced.Status, new { accepted = false, reason = forced.Reason });
        }
        var dive = new DiveSubmission(
            body.GetProperty("publicKey").GetString()!, body.GetProperty("name").GetString()!, body.GetProperty("replay").GetString()!,
            body.GetProperty("distance").GetInt32(), body.GetProperty("coins").GetInt32(), body.GetProperty("signature").GetString()!);
        if (!SignatureHolds(dive))
        {
            return Json(HttpStatusCode.Unauthorized, new { accepted = false, reason = "bad signature" });
        }
        lock (gate)
        {
            Taken.Add(dive);
        }
        string id = IdOf(dive);
        var mine = Ranked().First(entry => entry.PlayerId == id);
        return Json(HttpStatusCode.OK, new { accepted = true, playerId = id, rank = mine.Rank, best = new { distance = mine.Distance, coins = mine.Coins } });
    }

    private HttpResponseMessage Around(string id, int span)
    {
        var ranked = Ranked();
        var mine = ranked.FirstOrDefault(entry => entry.PlayerId == id);
        if (mine == null)
        {
            return Json(HttpStatusCode.NotFound, new { reason = "unknown player" });
        }
        return Json(HttpStatusCode.OK, Page(ranked.Where(entry => Math.Abs(entry.Rank - mine.Rank) <= span)));
    }

    private object Page(IEnumerable<BoardEntry> entries) => new { total = Ranked().Count, entries = entries.ToList() };

    private static string IdOf(DiveSubmission dive) => BoardKey.PlayerIdOf(Convert.FromBase64String(dive.PublicKey));

    private List<BoardEntry> Ranked()
    {
        lock (gate)
        {
            var bests = Others.Select(other => (other.Id, other.Name, other.Distance, other.Coins))
                .Concat(Taken.GroupBy(IdOf).Select(player =>
                {
                    var best = player.OrderByDescending(dive => dive.Distance).ThenByDescending(dive => dive.Coins).First();
                    return (Id: player.Key, best.Name, best.Distance, best.Coins);
                }))
                .OrderByDescending(row => row.Distance).ThenByDescending(row => row.Coins).ToList();
            return [.. bests.Select((row, index) => new BoardEntry(index + 1, row.Id, row.Name, row.Distance, row.Coins, new DateTime(2026, 12, 25, 20, 0, 0, DateTimeKind.Utc)))];
        }
    }

    private static HttpResponseMessage Json(HttpStatusCode status, object body)
    {
        var answer = new HttpResponseMessage(status) { Content = JsonContent.Create(body) };
        if (status == HttpStatusCode.TooManyRequests)
        {
            answer.Headers.Add("Retry-After", "30");
        }
        return answer;
    }
}
