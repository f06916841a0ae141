/*
 * Turns one HTTP submission into a stored dive or a JSON refusal with a status and reason. Submit
 * limits and reads the body, Parse decodes it and proves who signed it, and Judge checks and
 * re-plays the replay before Store writes the result. Parse hands over a CheckedIn, which carries
 * the derived id, the accepted name and the replay's hash, so later steps use those and not the
 * raw text. The order counts: the player's limit needs a proven id, and the re-play runs only
 * after the replay's own claim and start have passed.
 */
using System.Text.Json;
using Marrowfin.Platform;
using Marrowfin.Replays;

namespace Marrowfin.Server;

/// <summary>
/// Takes a submitted dive through every check, cheapest first: the body's size and shape, the
/// name, the key and its signature, the rate limits, then the replay (the game's strict loader,
/// the version, the simulation budget, the claim it carries, the progress it starts from) and last
/// its re-play in the verifier's pool. Only a dive that passes them all is stored.
/// </summary>
public sealed class SubmissionDesk(IBoardStore store, DiveVerifier verifier, RateLimits limits, BoardOptions options, ILogger<SubmissionDesk> log)
{
    /// <summary>The largest body read.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    /// <summary>
    /// The web defaults match property names without regard to case; JSON nested deeper than 4
    /// levels raises the JsonException that Parse answers with 400.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { MaxDepth = 4 };

    /// <summary>Handles one POST /api/dives.</summary>
    public async Task<IResult> Submit(HttpContext context)
    {
        // Requests without a remote address share the one "unknown" allowance.
        string address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        // Asked before the body is read, so a sender over the limit costs no reading or parsing.
        // Submissions refused later have still used up a permit.
        if (limits.ForAddress(address) is { } addressWait)
        {
            return TooMany(context, addressWait, "too many submissions from this address");
        }
        // A body sent without a length has null here, which makes the comparison false;
        // ReadBounded then enforces the same bound while reading.
        if (context.Request.ContentLength > MaxBodyBytes)
        {
            return Refuse(413, "the body is too large");
        }
        byte[]? body = await ReadBounded(context.Request.Body, context.RequestAborted);
        if (body == null)
        {
            return Refuse(413, "the body is too large");
        }
        // Either the refusal is set or the other two are, which is what the null-forgiving marks
        // below rely on.
        var (submission, checkedIn, refusal) = Parse(body);
        if (refusal is { } early)
        {
            return Refuse(early.Status, early.Reason!);
        }
        // Comes after the signature check, so a player's allowance is spent only by bodies signed
        // with that player's key.
        if (limits.ForPlayer(checkedIn!.PlayerId) is { } playerWait)
        {
            return TooMany(context, playerWait, "too many submissions from this player");
        }
        return await Judge(context, submission!, checkedIn);
    }

    private async Task<IResult> Judge(HttpContext context, DiveSubmission submission, CheckedIn checkedIn)
    {
        // A replay already on the board is not played again: its own sender gets the accepted
        // answer once more, so a retry after a lost reply works, and anyone else is refused.
        if (store.PlayerOfReplay(checkedIn.ReplayHash) is { } sender)
        {
            return sender == checkedIn.PlayerId ? Accepted(checkedIn.PlayerId) : Refuse(422, "another player sent this replay");
        }
        var (replay, problem) = ReplayFile.Read(checkedIn.Replay);
        if (replay == null)
        {
            return Refuse(422, $"the replay does not load: {problem}");
        }
        if (Before(replay, submission) is { } refused)
        {
            return Refuse(refused.Status, refused.Reason!);
        }
        // Null means the verifier did not take the replay on; the client is told to retry after 5
        // seconds, and nothing has been stored.
        var verifying = verifier.TryVerify(replay);
        if (verifying == null)
        {
            context.Response.Headers.RetryAfter = RateLimits.Header(5);
            return Refuse(503, "the server is busy verifying; try again soon");
        }
        ReplayResult result;
        // A replay that throws while it is played is refused like a bad one; cancellation is let
        // through to the caller.
        try
        {
            result = await verifying;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            return Refuse(422, "the replay could not be played");
        }
        // The cast drops the fraction, so a re-play reaching 812.9 m matches a claim of 812.
        // Distance and coins must both match exactly, and a dive that earned more than it claims
        // is refused too.
        if (!result.Reproduced || (int)result.Reached.Distance != submission.Distance || result.Reached.Coins != submission.Coins)
        {
            log.LogInformation("Refused a dive of {Player}: {What}", checkedIn.PlayerId, result.Describe());
            return Refuse(422, $"the replay does not earn the claim (re-played: {(int)result.Reached.Distance} m, {result.Reached.Coins} coins)");
        }
        return Store(submission, checkedIn);
    }

    /// <summary>The checks of a loaded replay before it is played: its version, length, claim and starting progress.</summary>
    private Verdict? Before(Replay replay, DiveSubmission submission)
    {
        if (replay.GameVersion != GameVersion.Current)
        {
            return Verdict.Refused(422, $"the replay is of Marrowfin {replay.GameVersion}; this board verifies {GameVersion.Current}");
        }
        if (replay.Steps > options.BudgetSteps)
        {
            return Verdict.Refused(422, $"the dive is longer than this board verifies ({options.BudgetMinutes} minutes)");
        }
        // Compares the submitted numbers with those inside the replay, using the same dropped
        // fraction as the check after the re-play, so a mismatch is found without playing.
        if ((int)replay.Claim.Distance != submission.Distance || replay.Claim.Coins != submission.Coins)
        {
            return Verdict.Refused(422, "the claim is not the replay's own");
        }
        // The level rules are consulted only when the starting conditions find nothing, so the
        // first problem is the one reported.
        return (StartingConditions.Problem(replay) ?? LevelStartRules.Problem(replay)) is { } problem ? Verdict.Refused(422, problem) : null;
    }

    private IResult Store(DiveSubmission submission, CheckedIn checkedIn)
    {
        // The time is the server's clock at storing, not one the client sent; it decides between
        // equal dives on the board.
        var outcome = store.Add(new StoredDive(checkedIn.PlayerId, submission.PublicKey!, checkedIn.Name, submission.Distance, submission.Coins, DateTime.UtcNow, checkedIn.ReplayHash, checkedIn.Replay));
        if (outcome == StoreOutcome.NameTaken)
        {
            return Refuse(409, "another player goes by this name");
        }
        log.LogInformation("Accepted a dive of {Player} ({Name}): {Distance} m, {Coins} coins", checkedIn.PlayerId, checkedIn.Name, submission.Distance, submission.Coins);
        return Accepted(checkedIn.PlayerId);
    }

    private IResult Accepted(string playerId)
    {
        // Reads the player's row after the add, so the answer shows their standing best and its
        // rank. A dive weaker than an earlier one is still accepted but reports the earlier
        // numbers.
        var best = store.Player(playerId)!;
        return Results.Json(new { accepted = true, playerId, rank = best.Rank, best = new { distance = best.Distance, coins = best.Coins } });
    }

    /// <summary>The body parsed and its identity checked: who sent it, or why it is refused.</summary>
    private static (DiveSubmission? Submission, CheckedIn? CheckedIn, Verdict? Refusal) Parse(byte[] body)
    {
        DiveSubmission? submission;
        try
        {
            submission = JsonSerializer.Deserialize<DiveSubmission>(body, Json);
        }
        catch (JsonException)
        {
            return (null, null, Verdict.Refused(400, "the body is not a dive"));
        }
        // Also catches a body that is the JSON literal null, and a field that is missing or not
        // valid base64.
        if (submission is not { PublicKey: { } key, Replay: { } replay, Signature: { } signature } || Base64(key) is not { } keyBytes
            || Base64(replay) is not { } replayBytes || Base64(signature) is not { } signatureBytes)
        {
            return (null, null, Verdict.Refused(400, "the body is not a dive"));
        }
        // Zero is allowed for both.
        if (submission.Distance < 0 || submission.Coins < 0)
        {
            return (null, null, Verdict.Refused(400, "the claim is impossible"));
        }
        if (DisplayName.Check(submission.Name) is not { } name)
        {
            return (null, null, Verdict.Refused(400, $"a name has {DisplayName.Shortest} to {DisplayName.Longest} letters, digits, spaces, \"-\", \"_\" or \".\""));
        }
        using var publicKey = PlayerKey.Import(keyBytes);
        if (publicKey == null)
        {
            return (null, null, Verdict.Refused(400, "the public key is not a P-256 key"));
        }
        string playerId = PlayerKey.IdOf(keyBytes);
        string replayHash = PlayerKey.ReplayHash(replayBytes);
        // Rebuilds the signed text from the name as it was sent, since that is what the player
        // signed; the name returned by DisplayName.Check is the one stored.
        byte[] signed = PlayerKey.SignedBytes(playerId, submission.Name!, submission.Distance, submission.Coins, replayHash);
        if (!PlayerKey.Verify(publicKey, signed, signatureBytes))
        {
            return (null, null, Verdict.Refused(401, "the signature is not the key's"));
        }
        return (submission, new CheckedIn(playerId, name, replayHash, replayBytes), null);
    }

    private static byte[]? Base64(string text)
    {
        // Four characters decode to at most three bytes, and the extra 3 covers the rounding down:
        // 10 characters give 7 + 3 = 10 bytes of room. The result is cut to what was written.
        var bytes = new byte[text.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(text, bytes, out int written) ? bytes[..written] : null;
    }

    /// <summary>The body, or null when it runs past the bound (whatever its header said).</summary>
    private static async Task<byte[]?> ReadBounded(Stream body, CancellationToken cancel)
    {
        using var kept = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        int read;
        try
        {
            while ((read = await body.ReadAsync(buffer, cancel)) > 0)
            {
                // Tested before the chunk is kept, so the buffer never passes the bound; a body of
                // exactly 262,144 bytes is let through.
                if (kept.Length + read > MaxBodyBytes)
                {
                    return null;
                }
                kept.Write(buffer, 0, read);
            }
        }
        catch (BadHttpRequestException)
        {
            // Kestrel's own bound on a body sent without a length.
            return null;
        }
        return kept.ToArray();
    }

    private static IResult Refuse(int status, string reason) => Results.Json(new { accepted = false, reason }, statusCode: status);

    private static IResult TooMany(HttpContext context, int seconds, string reason)
    {
        context.Response.Headers.RetryAfter = RateLimits.Header(seconds);
        return Refuse(429, reason);
    }

    /// <summary>
    /// Made only at the end of Parse, once the signature has been verified, so holding one means
    /// the id belongs to the key that signed.
    /// </summary>
    private sealed record CheckedIn(string PlayerId, string Name, string ReplayHash, byte[] Replay);
}
