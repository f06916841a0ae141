/*
 * Measures how many signed dives a real server instance accepts per second over loopback HTTP. Run
 * records one short dive, times its verification alone, starts the server on a temporary database
 * and posts all submissions at once. Body turns the one dive into a distinct player and replay for
 * each index, and Post reduces each answer to its status code. The single verification time gives
 * the ceiling that the measured rate is printed beside.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Marrowfin.Replays;
using Marrowfin.Server;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Logging;

namespace Marrowfin.BoardBench;

/// <summary>Submissions a second the server holds on loopback with verification on: distinct players, distinct replays of a short dive, sent as fast as the pool takes them.</summary>
internal static class SubmitBench
{
    private const int Submissions = 1000;

    public static async Task Run()
    {
        var dive = PilotedDive.Record(seed: 5, pilotedSeconds: 20);
        // Taken before the server starts, so that its workers do not compete for the processor.
        double alone = OneVerification(dive);
        string folder = Path.Combine(Path.GetTempPath(), $"marrowfin-board-bench-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        // Leaves one core for the HTTP side and the client, but keeps at least one worker on a
        // single-core machine.
        int workers = Math.Max(1, Environment.ProcessorCount - 1);
        // Port 0 lets the system pick a free port. The queue takes as many entries as there are
        // submissions, and the per-address limit is high because they all come from the one
        // loopback address.
        var app = BoardServer.Build(["--db", Path.Combine(folder, "board.db"), "--urls", "http://127.0.0.1:0", "--workers", workers.ToString(CultureInfo.InvariantCulture),
            "--queue", "1000", "--per-player", "1000", "--per-address", "1000000"], builder => builder.Logging.SetMinimumLevel(LogLevel.Warning))!;
        await app.StartAsync();
        try
        {
            // The port chosen by the system is known only once the server has started.
            string address = app.Services.GetService(typeof(IServer)) is IServer server ? server.Features.Get<IServerAddressesFeature>()!.Addresses.First() : "";
            using var client = new HttpClient { BaseAddress = new Uri(address), Timeout = TimeSpan.FromMinutes(10) };
            // All bodies are built before the clock starts, so generating keys, signing and
            // encoding are not part of the rate.
            string[] bodies = [.. Enumerable.Range(0, Submissions).Select(i => Body(dive, i))];
            var clock = Stopwatch.StartNew();
            var answers = await Task.WhenAll(bodies.Select(body => Post(client, body)));
            double seconds = clock.Elapsed.TotalSeconds;
            // Only a 200 counts; the rate below divides accepted dives, not sent ones, by the time
            // until the last answer. For the ceiling, 7 workers at 0.05 s a verification would
            // give 140/s.
            int accepted = answers.Count(status => status == HttpStatusCode.OK);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"submit: {Submissions} signed submissions of a {dive.Seconds:F0}-second dive on loopback, {workers} workers: {accepted / seconds:F1} accepted/s ({accepted} accepted, {seconds:F1} s); one verification of it alone {alone * 1000:F0} ms, so the pool's ceiling is {workers / alone:F0}/s"));
        }
        finally
        {
            // The server is stopped and disposed before the folder holding its database is
            // deleted.
            await app.StopAsync();
            await app.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Seconds one verification of the dive takes on one thread, nothing else running (the best of five).</summary>
    private static double OneVerification(Replay dive)
    {
        // An untimed run first, so that start-up and compilation costs stay out of the samples.
        DiveVerifier.Replay(dive);
        double best = double.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            var clock = Stopwatch.StartNew();
            DiveVerifier.Replay(dive);
            // The minimum is the sample least disturbed by other work on the machine.
            best = Math.Min(best, clock.Elapsed.TotalSeconds);
        }
        return best;
    }

    private static async Task<HttpStatusCode> Post(HttpClient client, string body)
    {
        using var response = await client.PostAsync("/api/dives", new StringContent(body, Encoding.UTF8, "application/json"));
        return response.StatusCode;
    }

    /// <summary>The dive sent by a player of its own, its start moved by seconds so every replay is another file with the same result.</summary>
    private static string Body(Replay dive, int index)
    {
        // Only the start time differs, by 0 to 999 seconds, which is enough to change the file's
        // bytes and with them its hash.
        byte[] replay = ReplayFile.Write(new Replay
        {
            GameVersion = dive.GameVersion,
            Seed = dive.Seed,
            Began = dive.Began.AddSeconds(index),
            NoAds = dive.NoAds,
            Progress = dive.Progress,
            Level = dive.Level,
            Frames = dive.Frames,
            Claim = dive.Claim,
        });
        // A fresh key for each body makes a new player, since the id is derived from the public
        // key.
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        byte[] der = key.ExportSubjectPublicKeyInfo();
        string id = PlayerKey.IdOf(der);
        string name = $"Bench {index}";
        int distance = (int)dive.Claim.Distance;
        // Built from the same id, name, distance, coins and replay bytes that are sent below; if
        // one of them differed, the signature would not match the submission.
        byte[] signed = PlayerKey.SignedBytes(id, name, distance, dive.Claim.Coins, PlayerKey.ReplayHash(replay));
        return JsonSerializer.Serialize(new
        {
            publicKey = Convert.ToBase64String(der),
            name,
            replay = Convert.ToBase64String(replay),
            distance,
            coins = dive.Claim.Coins,
            signature = Convert.ToBase64String(key.SignData(signed, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation)),
        });
    }
}
