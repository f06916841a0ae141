/*
 * Runs the headless game against an in-process board and reads the Top Divers screen back through
 * its labels. A test builds a host, opens the screen by tapping the menu button and calls Settle
 * before it looks at anything the board had to answer. Cell reaches the rows through the static
 * ScrollContent.Instance, while Label and Screen search the scene of the host they are given. The
 * same rows serve both the world board and the local one, so the tests tell the two apart by text,
 * by ShowsWorld and by the caption.
 */
using Marrowfin.Board;
using Marrowfin.Platform;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.Board.BoardSteps;

namespace Marrowfin.Tests.Game.Board;

/// <summary>"Top Divers" with a world board named: the top and the rows around the player, the fallback to the local board, the diver name field.</summary>
public sealed class WorldBoardScreenTests
{
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);

    /// <summary>
    /// Child 0 of a row holds the name, child 1 the rank and child 2 the metres; the list must
    /// exist already, so the screen has to be open.
    /// </summary>
    private static TextLabel Cell(int row, int child) =>
        ScrollContent.Instance!.Player[row].Transform.Children[child].GameObject.GetComponent<TextLabel>()!;

    private static TextLabel Label(GameHost host, string name) =>
        host.Scene.Objects.First(o => o.Name == name).GetComponent<TextLabel>()!;

    /// <summary>
    /// Objects without the component give null and are skipped; First throws when none has it, so
    /// this helper cannot be used where no board is named.
    /// </summary>
    private static WorldBoardScreen Screen(GameHost host) =>
        host.Scene.Objects.Select(o => o.GetComponent<WorldBoardScreen>()).First(screen => screen != null)!;

    private static void OpenTopDivers(GameHost host)
    {
        Assert.True(host.Tap(Scenes.ObjectNames.Buttons.Leaderboard), "expected the main menu's Top Divers button");
        Settle(host);
        host.Step();
    }

    [Fact]
    public void TheWorldBoardShowsTheTopThenThePlayersNeighboursWithTheirRowInGold()
    {
        using var folder = new DataFolder();
        var server = FakeBoardServer.WithDivers(30); // 3000 m down to 100 m
        using var host = BoardHost(server, folder.Path);
        // Rival i holds (30 - i) × 100 m, so rivals 0 to 14 have 1600 m or more and the player
        // comes 16th of 31.
        BoardOf(host).DiveEnded(Dive(1550f, 3), relaxed: false); // between 1600 m (15th) and 1500 m
        Settle(host);

        OpenTopDivers(host);

        var screen = Screen(host);
        Assert.True(screen.ShowsWorld);
        Assert.Equal(("Rival 0", "1.", "3000 m"), (Cell(0, 0).Text, Cell(0, 1).Text, Cell(0, 2).Text));
        Assert.Equal("10.", Cell(9, 1).Text);
        // Rows 0 to 9 are the top ten, row 10 marks the gap, and rows 11 to 17 hold ranks 13 to
        // 19, three either side of the player. Rank 16 therefore lands on row 11 + 3 = 14, and 10
        // + 1 + 7 makes eighteen filled rows.
        Assert.Equal("…", Cell(10, 0).Text);
        Assert.Equal("13.", Cell(11, 1).Text);
        Assert.Equal(14, screen.PlayerRow);
        Assert.Equal((BoardOf(host).Name, "16.", "1550 m"), (Cell(14, 0).Text, Cell(14, 1).Text, Cell(14, 2).Text));
        Assert.Equal("19.", Cell(17, 1).Text);
        Assert.Equal("", Cell(18, 0).Text);
        Assert.Equal(Gold, Cell(14, 0).Color);
        Assert.All(new[] { 0, 13, 15 }, row => Assert.Equal(Rgba.White, Cell(row, 0).Color));
        Assert.Equal("You rank 16 of 31 — best 1550 m", Label(host, "boardCaption").Text);

        // The list opens on the player's row and scrolls no further than its eighteen filled rows.
        var rows = ScrollContent.Instance!.Player;
        Assert.True(rows[14].ActiveSelf, "expected the player's row in view");
        Assert.False(rows[0].ActiveSelf);
        screen.List!.ScrollBy(100);
        Assert.True(rows[17].ActiveSelf, "expected the last filled row in view at the end of the list");
        Assert.False(rows[18].ActiveSelf, "the list scrolled on into empty rows");
    }

    [Fact]
    public void ABoardOutOfReachLeavesTheLocalBoardWithANotice()
    {
        using var folder = new DataFolder();
        var server = FakeBoardServer.WithDivers(5);
        // Switched off before the host is built, so that no early request can succeed and fill the
        // screen.
        server.Offline = true;
        using var host = BoardHost(server, folder.Path);

        OpenTopDivers(host);

        Assert.False(Screen(host).ShowsWorld);
        Assert.Equal(WorldBoardScreen.UnavailableText, Label(host, "boardCaption").Text);
        // The local board writes its metres without a unit, "7000" where the world board would
        // write "7000 m", which shows the source of the row.
        Assert.Equal(("Mara Quillfeather", "7000"), (Cell(0, 0).Text, Cell(0, 2).Text));
    }

    [Fact]
    public void WithNoBoardNamedTopDiversIsTheLocalBoardAsBefore()
    {
        using var host = GameSteps.Launch();

        Assert.True(host.Tap(Scenes.ObjectNames.Buttons.Leaderboard));

        Assert.Null(host.Board);
        Assert.DoesNotContain(host.Scene.Objects, o => o.GetComponent<WorldBoardScreen>() != null || o.Name == "boardName");
        Assert.Equal("Mara Quillfeather", Cell(0, 0).Text);
    }

    [Fact]
    public void TheFirstVisitAsksForANameTypedOnTheKeyboardAndTheNextDiveCarriesIt()
    {
        using var folder = new DataFolder();
        var server = FakeBoardServer.WithDivers(2);
        using var host = BoardHost(server, folder.Path);
        var board = BoardOf(host);
        Assert.False(host.Scene.Registry.Get<DiverNameField>().Editing); // the menus keep the keyboard until the screen opens
        OpenTopDivers(host);
        var name = Label(host, "boardName");
        Assert.Equal($"{WorldBoardScreen.ChooseText}: {DiverName.Default(board.PlayerId)}_  (Enter to keep)", name.Text);

        for (int i = 0; i < DiverName.Default(board.PlayerId).Length; i++)
        {
            host.TapKey("Backspace");
        }
        host.Type("x");
        host.TapKey("Enter");
        Assert.Contains(DiverName.Rule, name.Text); // one letter is too short: the field stays open
        // The text now in the field is long enough for the rule, so NameChosen staying false after
        // Escape shows that the key discards the text and does not keep it.
        host.Type("ené Ø");
        host.TapKey("Escape"); // the field's, not the menu's: the screen stays open
        Assert.True(Screen(host).GameObject.ActiveInHierarchy);
        Assert.False(board.NameChosen);

        Assert.True(host.Tap("boardName"));
        for (int i = 0; i < DiverName.Default(board.PlayerId).Length; i++)
        {
            host.TapKey("Backspace");
        }
        host.Type("René Ø");
        host.TapKey("Enter");

        Assert.Equal("René Ø", board.Name);
        Assert.Equal("Diver name: René Ø  (click to change)", name.Text);
        board.DiveEnded(Dive(50f, 1), relaxed: false);
        Settle(host);
        Assert.Equal("René Ø", Assert.Single(server.Taken).Name);
    }

    [Fact]
    public void TheShareTextLinksToThePlayersPageOnceTheBoardRanksThem()
    {
        using var folder = new DataFolder();
        var sheet = new RecordingShareSheet();
        var server = FakeBoardServer.WithDivers(2);
        using var host = GameHost.Headless(new HostOptions
        {
            DataDir = folder.Path,
            Settings = new GameSettings { BoardServer = Server },
            BoardHandler = server,
            Share = sheet,
        });
        host.Step();
        var share = FacebookManager.Instance!;

        // The order matters: the first share comes before any dive is ranked and ends with the
        // general link, while the second follows DiveEnded and Settle, when a rank exists and the
        // player's page can be linked.
        share.PostTwitter("10");
        BoardOf(host).DiveEnded(Dive(500f, 2), relaxed: false);
        Settle(host);
        share.PostTwitter("500");

        Assert.EndsWith(" " + host.Settings.ShareLink, sheet.Shared[0].Text);
        Assert.EndsWith($" {Server}players/{BoardOf(host).PlayerId}", sheet.Shared[1].Text);
    }
}
