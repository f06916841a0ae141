/*
 * Posts signed dives to a running board over HTTP and checks both the answer and what the store
 * holds afterwards. The starting point is the recorded GenuineDive: one test sends it unchanged,
 * while Spoiled alters a copy or its envelope in one named way for each row of Refusals. TestDiver
 * supplies the keys and signs the bodies, and Post returns the status with the parsed JSON. Two
 * further tests cover floods and bodies without a declared length. Each test starts its own
 * BoardHost, and the recorded replay is shared, so helpers build new objects instead of changing
 * it.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Marrowfin.Replays;
using Marrowfin.Save;

namespace Marrowfin.Server.Tests;

/// <summary>Submissions over HTTP on loopback, on SQLite and on PostgreSQL: a genuine dive counts once, every kind of cheat is refused and leaves nothing stored.</summary>
public sealed class SubmissionTests
{
    public static readonly TheoryData<string> Stores = ["sqlite", "postgres"];

    /// <summary>The refusals: how a submission is spoiled, the status it gets and a word of its reason.</summary>
    public static readonly TheoryData<string, string, int, string> Refusals = Cases();

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task AGenuineDiveIsAcceptedRankedAndStoredOnce(string store)
    {
        await using var board = await BoardHost.Start(store);
        using var diver = new TestDiver();
        var claim = GenuineDive.Replay.Claim;
        string body = diver.Body("Nadia", GenuineDive.Bytes, (int)claim.Distance, claim.Coins);

        var first = await Post(board, body);
        // The identical body is sent twice. The repeat is answered 200 like the first, yet the
        // count below stays at 1, so a client that resends after a lost answer does not create a
        // second dive.
        var again = await Post(board, body);
        var top = await Json(board, "/api/top?count=10");
        var around = await Json(board, $"/api/around/{diver.Id}?span=2");
        var player = await Json(board, $"/api/players/{diver.Id}");

        Assert.Equal(HttpStatusCode.OK, first.Status);
        Assert.True(first.Body.GetProperty("accepted").GetBoolean());
        Assert.Equal((1, diver.Id, (int)claim.Distance), (first.Body.GetProperty("rank").GetInt32(), first.Body.GetProperty("playerId").GetString(), first.Body.GetProperty("best").GetProperty("distance").GetInt32()));
        Assert.Equal(HttpStatusCode.OK, again.Status);
        Assert.Equal(1, board.Store.DiveCount());
        Assert.Equal(1, top.GetProperty("total").GetInt32());
        var row = top.GetProperty("entries")[0];
        Assert.Equal(("Nadia", claim.Coins, 1), (row.GetProperty("name").GetString(), row.GetProperty("coins").GetInt32(), row.GetProperty("rank").GetInt32()));
        // The time must be UTC to the whole second, with a closing Z and no fraction, for example
        // 2026-03-01T10:00:00Z.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", row.GetProperty("when").GetString());
        Assert.Equal(diver.Id, around.GetProperty("entries")[0].GetProperty("playerId").GetString());
        Assert.Equal(1, player.GetProperty("rank").GetInt32());
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ASpoiledSubmissionIsRefusedAndNothingIsStored(string store, string spoil, int status, string reason)
    {
        await using var board = await BoardHost.Start(store);
        using var diver = new TestDiver();
        using var other = new TestDiver();
        // The name must already be taken before the spoiled post. The other diver earns it with
        // the second recorded dive, so the later refusal is about the name and not about a replay
        // seen before.
        if (spoil == "a name another player holds")
        {
            var second = GenuineDive.Second;
            Assert.Equal(HttpStatusCode.OK, (await Post(board, other.Body("Nadia", ReplayFile.Write(second), (int)second.Claim.Distance, second.Claim.Coins))).Status);
        }
        // This is 1 when the other diver has taken the name and 0 in the remaining cases, so the
        // check afterwards compares with it and not with zero.
        long before = board.Store.DiveCount();

        var answer = await Post(board, Spoiled(spoil, diver, other));

        // The status alone would not show which check refused the dive, since ten cases share 422.
        // The word from the reason tells them apart, and the player lookup shows that no row was
        // made for the refused diver.
        Assert.Equal((HttpStatusCode)status, answer.Status);
        Assert.False(answer.Body.GetProperty("accepted").GetBoolean());
        Assert.Contains(reason, answer.Body.GetProperty("reason").GetString(), StringComparison.OrdinalIgnoreCase);
        Assert.Equal(before, board.Store.DiveCount());
        Assert.Null(board.Store.Player(diver.Id));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task AFloodPastTheRateLimitsIsTurnedAwayWithRetryAfter(string store)
    {
        // With 2 per player and 4 per address, the first diver's third post meets the player
        // limit. The second diver's first post is the address's fourth and passes; the next is the
        // fifth and is turned away, though that diver has sent only two. The count works only if
        // the first diver's refused third post is charged to the address as well.
        await using var board = await BoardHost.Start(store, "--per-player", "2", "--per-address", "4");
        using var diver = new TestDiver();
        byte[] junk = Encoding.UTF8.GetBytes("not a replay");
        var player = new List<HttpStatusCode>();
        for (int i = 0; i < 3; i++)
        {
            // The index is appended to the junk so that each post carries different bytes. Junk
            // that gets past the limiter is answered 422, which is how the lists below tell it
            // from a 429.
            player.Add((await Post(board, diver.Body("Flood", [.. junk, (byte)i], 10, 1))).Status);
        }
        using var second = new TestDiver();
        // Whole responses are kept here, not just statuses, because the Retry-After header of the
        // last one is checked.
        var address = new List<HttpResponseMessage>();
        for (int i = 0; i < 2; i++)
        {
            address.Add(await board.Client.PostAsync("/api/dives", Content(second.Body("Second", [.. junk, (byte)i], 10, 1))));
        }

        Assert.Equal([HttpStatusCode.UnprocessableEntity, HttpStatusCode.UnprocessableEntity, HttpStatusCode.TooManyRequests], player);
        Assert.Equal([HttpStatusCode.UnprocessableEntity, HttpStatusCode.TooManyRequests], address.Select(response => response.StatusCode));
        Assert.NotNull(address[1].Headers.RetryAfter);
        Assert.Equal(0, board.Store.DiveCount());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task AnOversizedBodyWithoutALengthIsRefusedAsItArrives(string store)
    {
        await using var board = await BoardHost.Start(store);
        using var diver = new TestDiver();
        // The 409,600 zero bytes become 546,136 characters of base64. As UnsizedContent declares
        // no length, the server can find the excess only while reading, and must still answer 413.
        using var content = new UnsizedContent(diver.Body("Nadia", new byte[400 * 1024], Distance, Coins));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");

        using var response = await board.Client.PostAsync("/api/dives", content);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal(0, board.Store.DiveCount());
    }

    /// <summary>
    /// The cast drops the fraction, so a claim of 123.9 is sent and signed as 123.
    /// </summary>
    private static int Distance => (int)GenuineDive.Replay.Claim.Distance;

    private static int Coins => GenuineDive.Replay.Claim.Coins;

    /// <summary>
    /// Crosses the 16 cases with both stores, giving 32 rows. Each Spoil text doubles as the key
    /// that Spoiled switches on, so the two must be changed together: a text that Spoiled does not
    /// know falls through to its default body.
    /// </summary>
    private static TheoryData<string, string, int, string> Cases()
    {
        (string Spoil, int Status, string Reason)[] cases =
        [
            ("a claim of a metre more", 422, "claim"),
            ("a flipped byte in the replay", 422, "does not load"),
            ("input changed, claim kept", 422, "does not earn"),
            ("another game version", 422, "recorded by Marrowfin"),
            ("a dive past the budget", 422, "longer than"),
            ("an upgrade no shop sells", 422, "never sets"),
            ("a start at a speed no session has", 422, "no session gives"),
            ("obstacles held off for an hour", 422, "no session gives"),
            ("the speed ramp pushed past the dive", 422, "no session gives"),
            ("a field no session changes", 422, "no session gives"),
            ("a bad signature", 401, "signature"),
            ("a key signed by another", 401, "signature"),
            ("a bad name", 400, "name"),
            ("a name another player holds", 409, "name"),
            ("an oversized body", 413, "too large"),
            ("a body that is no dive", 400, "not a dive"),
        ];
        var data = new TheoryData<string, string, int, string>();
        foreach (string store in (string[])["sqlite", "postgres"])
        {
            foreach (var (spoil, status, reason) in cases)
            {
                data.Add(store, spoil, status, reason);
            }
        }
        return data;
    }

    /// <summary>
    /// Builds the body for one named case. The altered replays and claims are signed again by the
    /// diver, so the signature holds and the refusal has to come from the check being tested. The
    /// signature cases do the reverse: one puts AAAA before a valid signature, adding three bytes
    /// once decoded, and the other has a different diver sign for this diver's key. The name nadia
    /// differs from the holder's Nadia only in case. The oversized replay of 307,200 bytes becomes
    /// 409,600 base64 characters, this time with a Content-Length.
    /// </summary>
    private static string Spoiled(string spoil, TestDiver diver, TestDiver other)
    {
        byte[] bytes = GenuineDive.Bytes;
        return spoil switch
        {
            "a claim of a metre more" => diver.Body("Nadia", bytes, Distance + 1, Coins),
            "a flipped byte in the replay" => diver.Body("Nadia", Flipped(bytes), Distance, Coins),
            "input changed, claim kept" => diver.Body("Nadia", ReplayFile.Write(WithoutFingers(GenuineDive.Replay)), Distance, Coins),
            "another game version" => diver.Body("Nadia", ReplayFile.Write(Copy(GenuineDive.Replay, version: "0.1.0")), Distance, Coins),
            "a dive past the budget" => diver.Body("Nadia", ReplayFile.Write(Lengthened(GenuineDive.Replay, minutes: 31)), Distance, Coins),
            "an upgrade no shop sells" => diver.Body("Nadia", ReplayFile.Write(Copy(GenuineDive.Replay, progress: WithHarpoon(GenuineDive.Replay, 9))), Distance, Coins),
            "a start at a speed no session has" => diver.Body("Nadia", ReplayFile.Write(Copy(GenuineDive.Replay, level: Faster(GenuineDive.Replay.Level))), Distance, Coins),
            "obstacles held off for an hour" => Tampered(diver, "LevelGenerat.obstacleTimer", BitConverter.SingleToInt32Bits(3600f)),
            "the speed ramp pushed past the dive" => Tampered(diver, "LevelGenerat.deltaDistance", 100_000),
            "a field no session changes" => Tampered(diver, "LevelGenerat.obstacleGenerateTime", BitConverter.SingleToInt32Bits(60f)),
            "a bad signature" => diver.Body("Nadia", bytes, Distance, Coins).Replace("\"signature\":\"", "\"signature\":\"AAAA", StringComparison.Ordinal),
            "a key signed by another" => diver.Body("Nadia", bytes, Distance, Coins, signer: other),
            "a bad name" => diver.Body("<b>\u202e</b>", bytes, Distance, Coins),
            "a name another player holds" => diver.Body("nadia", bytes, Distance, Coins),
            "an oversized body" => diver.Body("Nadia", new byte[300 * 1024], Distance, Coins),
            _ => """{"publicKey": 12}""",
        };
    }

    /// <summary>A genuine dive whose level begins with one field changed, signed by its diver.</summary>
    private static string Tampered(TestDiver diver, string field, long value)
    {
        var level = GenuineDive.Replay.Level;
        // Setting a missing key would add a field instead of changing one, and the dive might then
        // be refused for another reason. A renamed game field therefore fails here, by name.
        Assert.True(level.Fields.ContainsKey(field), $"the level carries no {field}");
        // Values are held as long: the callers pass a float as its 32-bit pattern and the distance
        // as a plain number. The dictionary is copied because the recorded level is shared with
        // other tests.
        var changed = new LevelStart
        {
            Fields = new Dictionary<string, long>(level.Fields) { [field] = value },
            Strips = level.Strips,
            Diver = level.Diver,
            DiverTurn = level.DiverTurn,
            Built = level.Built,
        };
        return diver.Body("Nadia", ReplayFile.Write(Copy(GenuineDive.Replay, level: changed)), Distance, Coins);
    }

    /// <summary>
    /// Changes a single bit of the middle byte, in a copy. The length stays the same, and the body
    /// is signed over the altered bytes, so only loading the replay can reveal it.
    /// </summary>
    private static byte[] Flipped(byte[] bytes)
    {
        byte[] copy = [.. bytes];
        copy[copy.Length / 2] ^= 0x10;
        return copy;
    }

    /// <summary>The same steps with no finger and no press: the diver is left to himself.</summary>
    private static Replay WithoutFingers(Replay replay) => Copy(replay, frames: [.. replay.Frames.Select(run =>
        run with { Frame = new ReplayFrame(run.Frame.Screen, run.Frame.Pointer, false, false, false, run.Frame.Wheel, run.Frame.LastDevice, []) })]);

    /// <summary>
    /// Appends the last run again with a new step count. For 31 minutes that is 31 * 60 * 60 =
    /// 111,600 steps on top of the dive's own.
    /// </summary>
    private static Replay Lengthened(Replay replay, int minutes) => Copy(replay, frames: [.. replay.Frames, replay.Frames[^1] with { Steps = minutes * 60 * 60 }]);

    /// <summary>
    /// Restores the saved progress, sets the harpoon key and takes a new snapshot, so the replay
    /// still carries well-formed progress and only the level is out of range.
    /// </summary>
    private static byte[] WithHarpoon(Replay replay, int level)
    {
        var progress = Platform.MemoryPreferenceStore.FromSnapshot(replay.Progress, _ => { });
        progress.SetInt(SaveKeys.Harpoon, level);
        return progress.Snapshot();
    }

    /// <summary>The level as it began, the cruise ten times a run's.</summary>
    private static LevelStart Faster(LevelStart level) => new()
    {
        Fields = new Dictionary<string, long>(level.Fields) { ["RunSpeed.<CruiseScroll>k__BackingField"] = BitConverter.SingleToInt32Bits(40f) },
        Strips = level.Strips,
        Diver = level.Diver,
        DiverTurn = level.DiverTurn,
        Built = level.Built,
    };

    /// <summary>
    /// Null means keep the replay's own value. The claim has no parameter and is carried over, so
    /// an altered dive still claims what the genuine one earned.
    /// </summary>
    private static Replay Copy(Replay replay, string? version = null, IReadOnlyList<ReplayFrames>? frames = null, byte[]? progress = null, LevelStart? level = null) => new()
    {
        GameVersion = version ?? replay.GameVersion,
        Seed = replay.Seed,
        Began = replay.Began,
        NoAds = replay.NoAds,
        Progress = progress ?? replay.Progress,
        Level = level ?? replay.Level,
        Frames = frames ?? replay.Frames,
        Claim = replay.Claim,
    };

    private static StringContent Content(string body) => new(body, Encoding.UTF8, "application/json");

    /// <summary>
    /// The body is parsed whatever the status, so refusals must be JSON too; anything else throws
    /// and fails the test. Clone gives an element that does not depend on its JsonDocument.
    /// </summary>
    private static async Task<(HttpStatusCode Status, JsonElement Body)> Post(BoardHost board, string body)
    {
        using var response = await board.Client.PostAsync("/api/dives", Content(body));
        return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    /// <summary>
    /// GetStringAsync throws on an unsuccessful status, so these reads also assert that the query
    /// succeeded.
    /// </summary>
    private static async Task<JsonElement> Json(BoardHost board, string path) =>
        JsonDocument.Parse(await board.Client.GetStringAsync(path)).RootElement.Clone();
}
