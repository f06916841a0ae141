/*
 * Follows a finished dive to its end: taken and ranked by the board, kept in the SubmissionQueue
 * under the data folder, or dropped with a notice. Several tests hand a made-up dive to DiveEnded,
 * call Settle so that the exchange completes, and then compare what the server saw with the
 * board's queue, rank and log; others use BoardClient, SubmissionQueue or the signature alone. On
 * the server, Posts counts the attempts that reach it while online, and Taken holds just the dives
 * it accepted. The server builds the signed bytes itself, so a change in the game's signing format
 * makes these tests fail.
 */
using System.Net;
using Marrowfin.Board;
using Marrowfin.Replays;
using static Marrowfin.Tests.Game.Board.BoardSteps;

namespace Marrowfin.Tests.Game.Board;

/// <summary>Which dives go to the world board, signed how, and what becomes of those the board cannot take now or ever.</summary>
public sealed class WorldBoardSubmissionTests
{
    [Fact]
    public void ANewBestIsSignedOverTheContractsBytesAndRanked()
    {
        using var folder = new DataFolder();
        var server = FakeBoardServer.WithDivers(3);
        using var host = BoardHost(server, folder.Path);
        var board = BoardOf(host);

        // The claim drops the fraction, so 250.7 m is sent as 250. Against rivals at 300, 200 and
        // 100 m that gives rank 2.
        board.DiveEnded(Dive(250.7f, 12), relaxed: false);
        Settle(host);

        var taken = Assert.Single(server.Taken);
        Assert.True(FakeBoardServer.SignatureHolds(taken));
        Assert.Equal((250, 12), (taken.Distance, taken.Coins));
        Assert.Equal(board.Name, taken.Name);
        // Dive is called a second time here, so the comparison relies on equal arguments giving a
        // replay with equal bytes; the replay keeps the 250.7 that the claim cuts short.
        Assert.Equal(ReplayFile.Write(Dive(250.7f, 12)), Convert.FromBase64String(taken.Replay));
        Assert.Equal(BoardKey.PlayerIdOf(Convert.FromBase64String(taken.PublicKey)), board.PlayerId);
        Assert.Equal(2, board.Rank);
        Assert.Equal(0, board.Queue.Count);
        Assert.Equal(Server + "players/" + board.PlayerId, board.PlayerPage);
    }

    [Fact]
    public void ADivePlayedInTheGameGoesToTheBoardWithTheShelfsReplay()
    {
        using var folder = new DataFolder();
        var server = new FakeBoardServer();
        using var host = BoardHost(server, folder.Path);
        GameSteps.StartRun(host);
        host.Run(2f);
        DiveSteps.Crash(host);
        // Waits up to 60 × 30 = 1800 frames for the crashed run to leave its replay and stops as
        // soon as it does; running out is reported by the null check after the loop.
        for (int frame = 0; frame < 60 * 30 && host.LastReplay == null; frame++)
        {
            host.Step();
        }
        Assert.NotNull(host.LastReplay);
        Settle(host);

        var taken = Assert.Single(server.Taken);
        // The data folder is new, so this first dive is also the best one, and the bytes sent must
        // equal the file in that slot.
        Assert.Equal(File.ReadAllBytes(host.Replays.PathOf(ReplaySlot.Best)!), Convert.FromBase64String(taken.Replay));
        Assert.Equal(((int)host.LastReplay.Claim.Distance, host.LastReplay.Claim.Coins), (taken.Distance, taken.Coins));
        Assert.True(FakeBoardServer.SignatureHolds(taken));
    }

    [Fact]
    public void ASignatureOverAnotherClaimDoesNotHold()
    {
        using var key = BoardKey.Fresh();
        var dive = DiveSubmission.Signed(key, "Diver-0000", [1, 2, 3], 100, 4);

        // The untouched dive is checked first, so that the failures after it can be put down to
        // the change. Each "with" copy alters one signed field and keeps the old signature.
        Assert.True(FakeBoardServer.SignatureHolds(dive));
        Assert.False(FakeBoardServer.SignatureHolds(dive with { Distance = 101 }));
        Assert.False(FakeBoardServer.SignatureHolds(dive with { Replay = Convert.ToBase64String(new byte[] { 1, 2, 4 }) }));
        Assert.False(FakeBoardServer.SignatureHolds(dive with { Name = "Someone" }));
    }

    /// <summary>
    /// Metres decide and coins settle ties only: 299 m with 99 coins loses to 300 m with 5, while
    /// 301 m with none wins. Metres are compared whole, so 300.9 counts as 300.
    /// </summary>
    [Theory]
    [InlineData(300f, 5, 299f, 99, false)] // fewer metres, more coins
    [InlineData(300f, 5, 300.9f, 5, false)] // the same whole metres and coins
    [InlineData(300f, 5, 300f, 6, true)] // the same metres, more coins
    [InlineData(300f, 5, 301f, 0, true)]
    public void OnlyADiveThatBeatsThePlayersBestOnTheBoardIsSent(float firstMetres, int firstCoins, float metres, int coins, bool sent)
    {
        using var folder = new DataFolder();
        var server = new FakeBoardServer();
        using var host = BoardHost(server, folder.Path);
        var board = BoardOf(host);
        board.DiveEnded(Dive(firstMetres, firstCoins), relaxed: false);
        Settle(host);

        board.DiveEnded(Dive(metres, coins, seed: 4), relaxed: false);
        Settle(host);

        // The first dive meets no earlier best and is sent in each case, so the count is 1 when
        // the second is held back and 2 when it goes.
        Assert.Equal(sent ? 2 : 1, server.Taken.Count);
    }

    [Fact]
    public void ARelaxedDiveIsNeverSent()
    {
        using var folder = new DataFolder();
        var server = new FakeBoardServer();
        using var host = BoardHost(server, folder.Path);

        BoardOf(host).DiveEnded(Dive(900f, 50), relaxed: true);
        Settle(host);

        // Posts is checked and not Taken, because a dive that was sent and refused would leave
        // Taken empty too.
        Assert.Equal(0, server.Posts);
        Assert.Equal(0, BoardOf(host).Queue.Count);
        Assert.Contains("World board: a relaxed dive is not sent", host.Log);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AReplaysSceneHasNoBoardEvenWithOneNamed(bool playsReplay, bool recordsNothing)
    {
        var server = new FakeBoardServer();
        // Each case switches on one condition alone, which shows that either is enough to leave
        // the board out even though BoardServer is set.
        using var host = GameHost.Headless(new HostOptions
        {
            Settings = new Platform.GameSettings { BoardServer = Server },
            BoardHandler = server,
            Replay = playsReplay ? Dive(10f, 0) : null,
            RecordsNothing = recordsNothing,
        });
        host.Run(1f);

        Assert.Null(host.Board);
        Assert.Null(host.Scene.Services.Board);
        Assert.Equal(0, server.Posts);
    }

    [Fact]
    public void OfflineDivesWaitOnDiskAndGoOutInOrderWhenTheBoardIsBack()
    {
        using var folder = new DataFolder();
        var server = new FakeBoardServer { Offline = true };
        // This host is disposed before the next one opens the same folder, so the dives can reach
        // the second host through the files only.
        using (var host = BoardHost(server, folder.Path))
        {
            var board = BoardOf(host);
            board.DiveEnded(Dive(100f, 1), relaxed: false);
            Settle(host);
            board.DiveEnded(Dive(200f, 2, seed: 4), relaxed: false);
            Settle(host);
            Assert.Equal(2, board.Queue.Count);
            Assert.Equal(2, Directory.GetFiles(Path.Combine(folder.Path, SubmissionQueue.FolderName), "*.json").Length);
            Assert.Contains(host.Log, line => line.StartsWith("World board: the 100 m dive waits to be sent again", StringComparison.Ordinal));
        }

        server.Offline = false;
        using (var again = BoardHost(server, folder.Path))
        {
            // No dive ends in this host: starting with files in the queue folder is enough to have
            // them sent.
            Settle(again);

            Assert.Equal([100, 200], server.Taken.Select(dive => dive.Distance));
            Assert.Equal(0, BoardOf(again).Queue.Count);
            Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, SubmissionQueue.FolderName)));
        }
    }

    [Theory]
    [InlineData(HttpStatusCode.ServiceUnavailable)]
    [InlineData(HttpStatusCode.TooManyRequests)]
    [InlineData(HttpStatusCode.InternalServerError)]
    public void ABusyOrLimitedBoardKeepsTheDiveWaiting(HttpStatusCode status)
    {
        using var folder = new DataFolder();
        var server = new FakeBoardServer { PostAnswer = (status, "try later") };
        using var host = BoardHost(server, folder.Path);

        BoardOf(host).DiveEnded(Dive(100f, 1), relaxed: false);
        Settle(host);

        // One post after Settle shows that the dive is not sent again straight away, and the count
        // of 1 below that it is still held. For 429 the fake server also adds a Retry-After of 30.
        Assert.Equal(1, server.Posts);
        Assert.Equal(1, BoardOf(host).Queue.Count);
    }

    [Fact]
    public async Task ABoardThatDoesNotAnswerInTimeMeansLater()
    {
        using var silent = new SilentHandler();
        // The handler never responds, so the 50 ms limit is what ends both calls. Submitting turns
        // that into Later with a reason, and asking for the top turns it into null.
        using var client = new BoardClient(new Uri(Server), silent, _ => { }, TimeSpan.FromMilliseconds(50));
        using var key = BoardKey.Fresh();

        var answer = await client.SubmitAsync(DiveSubmission.Signed(key, "Diver-0000", [1], 5, 0));
        var top = await client.TopAsync(10);

        Assert.Equal(SubmitOutcome.Later, answer.Outcome);
        Assert.Equal("the board did not answer in time", answer.Reason);
        Assert.Null(top);
    }

    [Theory]
    [InlineData(HttpStatusCode.UnprocessableEntity, "the replay does not earn the claim")]
    [InlineData(HttpStatusCode.BadRequest, "malformed")]
    [InlineData(HttpStatusCode.Unauthorized, "bad signature")]
    public void ARefusalDropsTheDiveWithItsReason(HttpStatusCode status, string reason)
    {
        using var folder = new DataFolder();
        var server = new FakeBoardServer { PostAnswer = (status, reason) };
        using var host = BoardHost(server, folder.Path);
        var board = BoardOf(host);

        board.DiveEnded(Dive(100f, 1), relaxed: false);
        Settle(host);

        // Unlike the busy statuses, 400, 401 and 422 are final: the dive leaves the queue, the
        // status and reason go to the notice, and without a rank there is no player page.
        Assert.Equal(0, board.Queue.Count);
        Assert.Contains(host.Log, line => line.Contains("refused", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
        Assert.Equal($"The world board refused the dive: {(int)status} {reason}", board.Notice);
        Assert.Null(board.PlayerPage);
    }

    [Fact]
    public void TheQueueKeepsTheNewestAndDropsTheOldestPastItsBound()
    {
        using var folder = new DataFolder();
        var lines = new List<string>();
        var queue = new SubmissionQueue(folder.Path, lines.Add);
        using var key = BoardKey.Fresh();

        // Two dives more than the bound push out those of 1 and 2 metres, so the survivors run
        // from 3 to Bound + 2 and two lines are logged.
        for (int metres = 1; metres <= SubmissionQueue.Bound + 2; metres++)
        {
            queue.Add(DiveSubmission.Signed(key, "Diver-0000", [(byte)metres], metres, 0));
        }

        // A second queue over the same folder reads what is on disk, so the check covers the files
        // and not the first queue's memory.
        var reread = new SubmissionQueue(folder.Path, lines.Add);
        Assert.Equal(Enumerable.Range(3, SubmissionQueue.Bound), reread.All.Select(waiting => waiting.Dive.Distance));
        Assert.Equal(2, lines.Count(line => line.Contains("the oldest", StringComparison.Ordinal)));
    }

    [Fact]
    public void AWaitingDiveThatDoesNotReadIsRemovedAndTheOthersStay()
    {
        using var folder = new DataFolder();
        var lines = new List<string>();
        using var key = BoardKey.Fresh();
        new SubmissionQueue(folder.Path, lines.Add).Add(DiveSubmission.Signed(key, "Diver-0000", [1], 5, 0));
        string queued = Path.Combine(folder.Path, SubmissionQueue.FolderName);
        File.WriteAllText(Path.Combine(queued, "00000007.json"), "{ not json");

        // Reading happens in the constructor: it must delete the broken file, log it and still
        // load the good dive beside it, which leaves one file.
        var reread = new SubmissionQueue(folder.Path, lines.Add);

        Assert.Equal(5, Assert.Single(reread.All).Dive.Distance);
        Assert.Single(Directory.GetFiles(queued));
        Assert.Contains(lines, line => line.Contains("does not read", StringComparison.Ordinal));
    }

    /// <summary>A server that takes the request and never answers.</summary>
    private sealed class SilentHandler : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The delay ends only through cancellation, which throws here; the line after it is
            // never reached but lets the method compile without a return value.
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new InvalidOperationException("never answered");
        }
    }
}
