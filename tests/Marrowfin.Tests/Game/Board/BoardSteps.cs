using Marrowfin.Board;
using Marrowfin.Platform;
using Marrowfin.Replays;

namespace Marrowfin.Tests.Game.Board;

/// <summary>Steps for the world board's tests: a host pointed at a fake board, waiting for its answers, dives of a chosen result.</summary>
internal static class BoardSteps
{
    public const string Server = "http://board.test/";

    /// <summary>A host at the main menu with the board named and a data folder of its own.</summary>
    public static GameHost BoardHost(FakeBoardServer server, string dataDir)
    {
        var host = GameHost.Headless(new HostOptions
        {
            Seed = 7,
            Now = new DateTime(2026, 3, 1, 10, 0, 0),
            DataDir = dataDir,
            Settings = new GameSettings { BoardServer = Server },
            BoardHandler = server,
        });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        return host;
    }

    public static WorldBoard BoardOf(GameHost host) => host.Board ?? throw new InvalidOperationException("the host has no world board");

    /// <summary>Steps frames until every request is answered and applied (or a limit of rounds).</summary>
    public static void Settle(GameHost host)
    {
        var board = BoardOf(host);
        for (int round = 0; round < 50 && board.Busy; round++)
        {
            Assert.True(board.WhenAnswered().Wait(TimeSpan.FromSeconds(30)), "the fake board did not answer");
            host.Step();
        }
        Assert.False(board.Busy, "requests were still out after 50 rounds");
    }

    /// <summary>A replay claiming a result (the fake board does not re-play it).</summary>
    public static Replay Dive(float metres, int coins, int seed = 3) =>
        new() { Seed = seed, Began = new DateTime(2026, 3, 1, 10, 0, 0), Claim = new DiveResult(metres, coins, 0) };

    /// <summary>A data folder of the test's own, removed after.</summary>
    public sealed class DataFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("marrowfin-board-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
