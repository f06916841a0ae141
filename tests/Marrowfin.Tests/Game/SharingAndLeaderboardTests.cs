using Marrowfin.Platform;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>Sharing a score, the leaderboard's sign-in and reports, and the board of fifty divers and the player.</summary>
public sealed class SharingAndLeaderboardTests
{
    private static GuiManager Gui => GuiManager.Instance!;

    /// <summary>
    /// Rows count from 0, so row 14 is rank 15. Child 0 holds the name, 1 the rank with its dot and
    /// 2 the score.
    /// </summary>
    private static string Cell(int row, int child) =>
        ScrollContent.Instance!.Player[row].Transform.Children[child].GameObject.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void SharingFromTheGameOverScreenUsesTheScoreAsShown()
    {
        var sheet = new RecordingShareSheet();
        using var host = GameHost.Headless(new HostOptions { Share = sheet });
        host.Step();
        Gui.totalScore!.Text = "1234";

        // The button's handler is called directly with the object, so the game over screen need
        // not be open for a tap to land. The score is taken from the label's text, not from the
        // run.
        Gui.ButtonUp(host.Scene.Objects.First(o => o.Name == "twScore"));

        // Assert.Single also fails on a second share, so one press must send exactly one message.
        var (subject, text, attachment) = Assert.Single(sheet.Shared);
        Assert.Equal("", subject);
        Assert.Equal("I just scored 1234 on Marrowfin! Can you beat it? " + host.Settings.ShareLink, text);
        Assert.Null(attachment);
        Assert.Contains("twitter post", host.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScoreWithAPictureWaitsForTheFrameToBeDrawn(bool captureWorks)
    {
        var sheet = new RecordingShareSheet();
        var capture = new RecordingScreenCapture { Works = captureWorks };
        using var host = GameHost.Headless(new HostOptions { Share = sheet, Capture = capture });
        host.Step();
        Gui.totalScore!.Text = "77";
        int asked = host.Scene.Time.FrameCount;

        // The call itself may share nothing, because the frame with the score has yet to be drawn.
        // The picture is taken during the next step, and only then does the share go out with the
        // file's path.
        Gui.postFbScore();
        Assert.Empty(sheet.Shared);
        host.Step();

        // When the capture fails, nothing is shared at all, not even the text.
        if (!captureWorks)
        {
            Assert.Empty(sheet.Shared);
            return;
        }
        var (path, frame) = Assert.Single(capture.Saved);
        Assert.True(frame > asked);
        Assert.Equal(Path.Combine(capture.CacheFolder, "shared img.png"), path);
        Assert.Equal(path, Assert.Single(sheet.Shared).Attachment);
    }

    [Fact]
    public void ComingBackFromTheBackgroundTellsTheNetworkAgain()
    {
        using var host = NewHost();
        host.Step();
        // The cast reaches the activation count, which rises once at start-up and once more on
        // each resume.
        var social = (LocalSocialSdk)host.Scene.Services.Social;
        Assert.Equal(1, social.Activations);

        host.NotifyResumed();

        Assert.Equal(2, social.Activations);
        Assert.Contains("Social: initialised", host.Log);
    }

    [Theory]
    [InlineData(0, 49, "130", false)]
    [InlineData(4000, 14, "4000", true)]
    public void TheBoardRanksThePlayerAmongTheMadeUpDivers(int best, int row, string score, bool shown)
    {
        using var host = Launch(("HighScore", best));

        // Fifty divers and the player make 51 scores for 50 rows, so the lowest drops off. A best
        // of 0 leaves the last diver's 130 in row 49; 4000 lands between 4590 and 3832 in row 14.
        Assert.Equal(51, FacebookManager.userScores.Count);
        Assert.Equal("1.", Cell(0, 1));
        Assert.Equal("7000", Cell(0, 2));
        Assert.Equal((row + 1) + ".", Cell(row, 1));
        Assert.Equal(score, Cell(row, 2));
        Assert.Equal(shown, Enumerable.Range(0, 50).Any(i => Cell(i, 0) == "Me"));
        if (shown)
        {
            Assert.Equal("Me", Cell(row, 0));
            Assert.Equal(("4590", "3832"), (Cell(row - 1, 2), Cell(row + 1, 2)));
        }
    }

    [Fact]
    public void ThePlayerIsSignedInAndANewBestScoreIsKeptInTheDataFolder()
    {
        // A fresh name for every test keeps saved scores from leaking between tests. The host is
        // disposed when the try block ends, before the finally block deletes its folder.
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(new HostOptions { DataDir = folder });
            host.Step();
            var status = host.Scene.Objects.First(o => o.Name == "leaderboardStatus").GetComponent<TextLabel>()!;
            // Sign-in finishes only after some time, so the host runs past one second before the
            // label is read. The status texts are compared as they are, spelling and trailing
            // space included.
            host.Run(1.1f);
            Assert.Equal("Succes ", status.Text);

            FacebookManager.Instance!.ReportScores(950);

            Assert.Equal("report succes", status.Text);
            var entry = Assert.Single(host.Leaderboard.Scores);
            Assert.Equal((950L, host.Settings.LeaderboardId), (entry.Score, entry.Board));
            Assert.True(File.Exists(Path.Combine(folder, "leaderboard.json")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ADamagedScoreFileIsKeptAsideAndANewOneStarts()
    {
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            // The broken file has to be in place before the host is created on this folder.
            File.WriteAllText(Path.Combine(folder, "leaderboard.json"), "{ broken");
            using var host = GameHost.Headless(new HostOptions { DataDir = folder });
            host.Step();

            FacebookManager.Instance!.ReportScores(12);

            // The new score must be the only one, and the damaged file must survive under a new
            // name, whatever its suffix, with a line in the log.
            Assert.Equal(12, Assert.Single(host.Leaderboard.Scores).Score);
            Assert.Single(Directory.GetFiles(folder, "leaderboard.json.damaged-*"));
            Assert.Contains(host.Log, line => line.StartsWith("Leaderboard:", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheLeaderboardButtonOpensTheBoardWhoseRowsScroll()
    {
        using var host = Launch();
        Assert.True(host.Tap("Leaderboard"), "expected the main menu's leaderboard button");
        var screen = host.Scene.FindActive("leaderboardMenu");
        Assert.NotNull(screen);
        var rows = ScrollContent.Instance!.Player;
        Assert.True(rows[0].ActiveSelf);
        Assert.False(rows[30].ActiveSelf);

        var list = screen!.FindChild("leaderboardList")!.GetComponent<ScrollList>()!;
        // This scrolls by 18.6 units, enough to take row 0 out of view and bring row 30 in. Rows
        // out of view are switched off, which is what the test reads.
        list.ScrollBy(30 * 0.62f);

        Assert.False(rows[0].ActiveSelf);
        Assert.True(rows[30].ActiveSelf);
        Assert.True(host.Tap("leaderboardClose"));
        Assert.Null(host.Scene.FindActive("leaderboardMenu"));
    }

    [Theory]
    [InlineData(4000, 14, "")]
    [InlineData(70, -1, "your best: 70, rank > 50")]
    [InlineData(0, -1, "")] // no dive yet: no best to speak of
    public void OpeningTheBoardShowsThePlayersOwnRowInGoldOrTheirBestUnderTheList(int best, int ownRow, string bestLine)
    {
        using var host = Launch(("HighScore", best));
        Assert.True(host.Tap("Leaderboard"), "expected the main menu's leaderboard button");
        var rows = ScrollContent.Instance!.Player;

        // FindIndex gives -1 when no name is gold, matching the -1 in the rows where the player is
        // off the board. A best of 70 is below the last diver's 130, so it appears under the list
        // instead.
        int gold = rows.FindIndex(row => row.Transform.Children[0].GameObject.GetComponent<TextLabel>()!.Color == new Rgba(1f, 0.86f, 0.3f));
        Assert.Equal(ownRow, gold);
        // Without a row of the player's own, the list should stand at the top. With row 14 it must
        // have scrolled so far that row 0 is switched off.
        Assert.True(rows[Math.Max(ownRow, 0)].ActiveSelf, "expected the player's row (or the top) in view");
        Assert.Equal(ownRow < 0, rows[0].ActiveSelf);
        Assert.Equal(bestLine, host.Scene.Objects.First(o => o.Name == "leaderboardBest").GetComponent<TextLabel>()!.Text);
    }
}
