/*
 * Plays dives in a headless game and checks what its world board client leaves in a real server's
 * store. A test starts a BoardHost, points GameOn at it, lets PlayADive step the game until a new
 * replay appears, then calls Settle so that the requests are answered and applied before anything
 * is asserted. The games in one test share dataDir, which carries the player's identity and the
 * queue of unsent dives from one session to the next. HandsOff, wrapped round the autopilot, is
 * the switch that starts and stops the piloting.
 */
using Marrowfin.Board;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Save;

namespace Marrowfin.Server.Tests;

/// <summary>
/// The game's own client against the real server: a dive the pilot plays is signed, re-played by
/// the board and ranked; with the board out of reach it waits in the data folder and goes out
/// when a later session finds the board.
/// </summary>
public sealed class GameClientTests : IDisposable
{
    /// <summary>
    /// Counted in frames, at 60 to a second: 36,000, the bound that stops PlayADive from looping
    /// for ever when a dive does not end.
    /// </summary>
    private const int TenMinutes = 60 * 60 * 10;

    private readonly string dataDir = Directory.CreateTempSubdirectory("marrowfin-client-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task ADiveThePilotPlaysIsVerifiedAndRankedOnTheBoard(string store)
    {
        await using var board = await BoardHost.Start(store);
        using var game = GameOn(board.Client.BaseAddress!.AbsoluteUri);

        var dive = PlayADive(game);
        var client = Settle(game);

        var row = board.Store.Player(client.PlayerId);
        Assert.NotNull(row);
        Assert.Equal(((int)dive.Claim.Distance, dive.Claim.Coins), (row.Distance, row.Coins));
        Assert.Equal(1, client.Rank);
        Assert.Equal(0, client.Queue.Count);
    }

    [Fact]
    public async Task ALaterDiveOfASessionStartsWhereASessionCanAndIsTaken()
    {
        await using var board = await BoardHost.Start("sqlite");
        using var game = GameOn(board.Client.BaseAddress!.AbsoluteUri);
        var dives = new List<Replays.Replay>();

        // The piloted time grows from 4 to 45 seconds so that a later dive should go furthest.
        // Each dive is settled before the pilot takes over again, and the next PlayADive does the
        // stepping that leaves the end screens.
        foreach (int seconds in (int[])[4, 20, 45])
        {
            dives.Add(PlayADive(game, seconds));
            Settle(game);
            GoBackToTheMenu(game);
        }

        var client = Settle(game);
        var row = board.Store.Player(client.PlayerId);
        Assert.NotNull(row);
        var best = dives.MaxBy(dive => dive.Claim.Distance)!;
        // Were the first dive the best, the row below would match without any later dive having
        // been accepted, so the test insists on a later one.
        Assert.True(best != dives[0], "expected a later dive to be the session's best");
        Assert.Equal(((int)best.Claim.Distance, best.Claim.Coins), (row.Distance, row.Coins));
        Assert.Equal(0, client.Queue.Count);
        Assert.DoesNotContain(game.Log, line => line.Contains("no session gives", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ADiveMadeWhileTheBoardIsOutOfReachWaitsAndGoesOutWithTheNextSession()
    {
        string playerId;
        // The offline game is disposed before the next one opens the same data folder. Its dive
        // stays queued, count 1, because nothing is expected to answer at that loopback port.
        using (var offline = GameOn("http://127.0.0.1:9/"))
        {
            PlayADive(offline);
            var client = Settle(offline);
            playerId = client.PlayerId;
            Assert.Equal(1, client.Queue.Count);
        }
        await using var board = await BoardHost.Start("sqlite");

        using var later = GameOn(board.Client.BaseAddress!.AbsoluteUri);
        var sent = Settle(later);

        // The same id shows that the second session took its identity from the folder; the queue
        // then empties without another dive being played.
        Assert.Equal(playerId, sent.PlayerId);
        Assert.Equal(0, sent.Queue.Count);
        Assert.NotNull(board.Store.Player(playerId));
    }

    private GameHost GameOn(string server)
    {
        var host = GameHost.Headless(new HostOptions
        {
            Seed = 4,
            Now = new DateTime(2026, 3, 1, 10, 0, 0),
            DataDir = dataDir,
            Input = new HandsOff(new Autopilot(new ScriptedInput())),
            Settings = new GameSettings { BoardServer = server },
        });
        host.Prefs.SetInt(SaveKeys.FirstLoadApp, 0);
        host.Step();
        return host;
    }

    /// <summary>The pilot dives for a few seconds, then lets go until the dive ends.</summary>
    private static Replays.Replay PlayADive(GameHost host, int pilotedSeconds = 6)
    {
        var hands = (HandsOff)host.Options.Input!;
        // A host keeps its last replay between dives, so the end of this one is recognised by the
        // replay changing, not by its being present.
        var before = host.LastReplay;
        hands.Off = false;
        int dived = 0;
        for (int frame = 0; frame < TenMinutes && host.LastReplay == before; frame++)
        {
            host.Step();
            // Only steps with holdClick set count towards the piloted time, so menus and end
            // screens use none of it. With 6 seconds the hands come off at the 360th such step.
            if (LevelManag.Instance is { holdClick: true })
            {
                hands.Off = ++dived >= pilotedSeconds * 60;
            }
        }
        return host.LastReplay != before ? host.LastReplay! : throw new InvalidOperationException("the piloted dive did not end");
    }

    /// <summary>The pilot's hands back on: it taps through the run's end screens to the next dive.</summary>
    private static void GoBackToTheMenu(GameHost host) => ((HandsOff)host.Options.Input!).Off = false;

    /// <summary>Steps until every request of the game's board is answered and applied.</summary>
    private static WorldBoard Settle(GameHost host)
    {
        var board = host.Board ?? throw new InvalidOperationException("the game has no world board");
        // An answer is applied by a Step, and that step may send further requests, so waiting and
        // stepping alternate until the board is idle. Fifty rounds bound the loop.
        for (int round = 0; round < 50 && board.Busy; round++)
        {
            Assert.True(board.WhenAnswered().Wait(TimeSpan.FromSeconds(60)), "the board did not answer");
            host.Step();
        }
        Assert.False(board.Busy, "requests were still out after 50 rounds");
        return board;
    }
}
