/*
 * Opens the dives screen and the game-over board in a headless game host and reads back the bars,
 * labels and boxes they produced. MenuHost feeds a chosen history in through a MemoryDiveLog and
 * stops at the main menu, where three of the tests begin. The game-over test builds its own host,
 * because it also needs a window shape and a real dive that ends in a crash. Gui reads a static
 * instance, so a host has to be up and stepped before it is used. Words gathers the text boxes for
 * the layout check at the end.
 */
using Marrowfin.Platform;
using Marrowfin.Save;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.Dives.DiveFixtures;
using static Marrowfin.Tests.Game.LayoutProbe;

namespace Marrowfin.Tests.Game.Dives;

/// <summary>
/// The Dives screen draws the history it is given (bars in proportion, the best in gold, the last
/// 100 only), says so when there is none, and is left with the mouse, the keys or the pad; the
/// game-over screen's line of the last 20 dives shows this one in gold, clear of the board's
/// buttons and words at every window shape.
/// </summary>
public sealed class DivesScreenTests
{
    [Fact]
    public void ThePlotsShowTheLast100DivesInProportionWithTheBestInGold()
    {
        // 120 dives: 10, 20 ... 1200 m; the longest is relaxed, so the best is the one before it.
        int[] metres = [.. Enumerable.Range(1, 120).Select(i => i * 10)];
        // With 120 entries and room for 100 bars, the first 20 dives must drop out, which is why
        // the expected values below start at metres[20].
        var lines = Lines(metres);
        lines[^1] = DiveLine.Of(Dive(1200, 119, relaxed: true));
        using var host = MenuHost(lines);
        Assert.True(host.Tap("dives"), "expected the main menu's DIVES button");
        var screen = Gui.Dives;

        var shown = screen.distanceBars.Where(bar => bar.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(100, shown.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            // The first bar is the 21st dive: 210 m; the tallest, 1200 m, stands for them all.
            Assert.Equal(metres[20 + i] / 1200f, shown[i].Size.Y / shown[^1].Size.Y, 3);
            // Both sides are divided by 10 because the coins expected here are a tenth of the
            // metres. The first bar gives 21 / 120 = 0.175, the same ratio as its distance bar.
            Assert.Equal(metres[20 + i] / 10f / (1200 / 10f), screen.coinBars[i].Size.Y / screen.coinBars[99].Size.Y, 3);
        }
        // Bar 98 is dive 119 at 1,190 m. Comparing the whole list of gold indexes also proves that
        // no second bar is gold, not even the longer relaxed one beside it.
        Assert.Equal([98], Enumerable.Range(0, 100).Where(i => shown[i].Color == DivesScreen.BestTint));
        Assert.Equal(DivesScreen.RelaxedTint, shown[99].Color);
        Assert.Equal("BEST 1,190 m", screen.bestMark!.Text);
        // The count reads 120 and not 100: dives too old to have a bar still belong to the total.
        Assert.Equal(("120", "1,190 m", "on 6 Mar 2026"), (screen.divesValue!.Text, screen.bestValue!.Text, screen.bestDate!.Text));
        Assert.False(Named(host, "divesEmpty").ActiveInHierarchy);
    }

    [Fact]
    public void ThemeBarsShowTheShareOfDivesThatReachedEachTheme()
    {
        // A dive counts for its own theme and those before it. Themes 1, 2, 3 and 2 give 4 of 4
        // for the first, 3 of 4 for the second and 1 of 4 for the third.
        using var host = MenuHost([DiveLine.Of(Dive(100, 0, theme: 1)), DiveLine.Of(Dive(900, 1, theme: 2)), DiveLine.Of(Dive(1900, 2, theme: 3)),
            DiveLine.Of(Dive(1000, 3, theme: 2))]);
        host.Tap("dives");

        Assert.Equal(["100 %", "75 %", "25 %"], Gui.Dives.themeShares.Select(label => label.Text));
        Assert.Equal(0.75f, Gui.Dives.themeBars[1].Size.Y / Gui.Dives.themeBars[0].Size.Y, 3);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("Escape")]
    [InlineData("B")]
    public void AnEmptyHistorySaysSoAndTheScreenIsLeftEveryWay(string way)
    {
        using var host = MenuHost([]);
        // Taken before the screen opens, so that the end of the test can tell that closing it
        // restored the same menu.
        string menu = Gui.currentMenu;
        Assert.True(host.Tap("dives"), "expected the main menu's DIVES button");
        Assert.True(Named(host, "noDivesYet").ActiveInHierarchy, "expected the words for no dive");
        Assert.False(Named(host, "divesCharts").ActiveInHierarchy);

        switch (way)
        {
            case "mouse":
                Assert.True(host.Tap("divesClose"));
                break;
            case "Escape":
                host.TapKey(way);
                break;
            // Only "B" comes here, and it goes through the pad and not the keyboard.
            default:
                host.TapPad(way);
                break;
        }

        Assert.False(Named(host, "divesMenu").ActiveInHierarchy, $"expected {way} to close the dives screen");
        Assert.Equal(menu, Gui.currentMenu);
        Assert.True(Named(host, "mainMenu").ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(ScreenLayoutTests.AllAspects), MemberType = typeof(ScreenLayoutTests))]
    public void TheGameOverLineShowsThisDiveInGoldClearOfTheBoardsButtonsAndWords(string aspect)
    {
        // Thirty dives are more than the line's 20 bars, so the coming dive has to push older ones
        // out and take the last place, index 19.
        var log = new MemoryDiveLog(Lines([.. Enumerable.Range(1, 30).Select(i => i * 40)]));
        using var host = GameHost.Headless(new HostOptions { Seed = 7, Now = Day, Aspect = Ratio(aspect), Dives = log });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        GameSteps.StartRun(host);
        host.Run(2f);
        // The pillar is removed after the hit so that it cannot meet the diver again during the
        // wait that follows.
        host.Scene.Destroy(DiveSteps.Touch(host, "Pillar"));
        host.Run(3.5f);
        Assert.True(host.Tap("goToGameOver"));
        host.Run(0.6f);
        // The coin popup opens over the board, so it has to be closed before the board's own
        // buttons and words are measured.
        Assert.True(host.Tap("closeCoins"));
        host.Run(0.6f);

        var bars = Gui.Dives.sparkBars;
        Assert.All(bars, bar => Assert.True(bar.GameObject.ActiveInHierarchy));
        Assert.Equal([19], Enumerable.Range(0, 20).Where(i => bars[i].Color == DivesScreen.BestTint));
        Assert.Same(host.Dives.Latest, host.Dives.Dives[^1]);
        // The 30 dives given at the start and the one just ended: it was written to the log, not
        // only drawn.
        Assert.Equal(31, log.ReadLines().Count);

        var camera = host.Scene.Camera;
        // The bars are merged into one box, so the gaps between them count as part of the line,
        // and the new name is what a failed check reports.
        var line = bars.Select(bar => Picture(camera, bar.GameObject)).Aggregate((a, b) => a.Union(b)) with { Name = "the line of dives" };
        AssertInside([line], PlayArea(camera));
        var board = Named(host, "gameOverMenu");
        AssertClearOf(Buttons(camera, board, []), line);
        // The line's own caption and value are left out, since they belong to it and may stand
        // against it.
        AssertClearOf(Words(camera, board, "sparkCaption", "sparkValue"), line);
        Assert.Equal(DivesScreen.Metres(host.Dives.Latest!.Distance), Gui.Dives.sparkValue!.Text);
    }

    private static GuiManager Gui => GuiManager.Instance!;

    private static GameHost MenuHost(IEnumerable<string> lines)
    {
        var host = GameHost.Headless(new HostOptions { Seed = 7, Now = Day, Dives = new MemoryDiveLog(lines) });
        // This must be set before the first step, or the first launch's prize wheel opens over the
        // menu and the DIVES button cannot be tapped.
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        return host;
    }

    /// <summary>The boxes of the board's words (by the headless guess of their width, a little wide), but for those named in <paramref name="except"/>.</summary>
    private static IEnumerable<ScreenBox> Words(Camera camera, SceneObject board, params string[] except)
    {
        var found = new List<ScreenBox>();
        Collect(board);
        return found;

        void Collect(SceneObject shown)
        {
            // An inactive object hides its children too, so the walk can stop at it without
            // looking further down.
            if (!shown.ActiveInHierarchy)
            {
                return;
            }
            if (shown.GetComponent<TextLabel>() is { Text.Length: > 0 } label && !except.Contains(shown.Name))
            {
                float width = TextWidth.Guess(label.Text, label.Size);
                // The position marks the edge the text is aligned to, while the box needs its
                // middle. A label 2 wide at x = 1 is centred on 2 when left-aligned, on 0 when
                // right-aligned, and on 1 otherwise.
                float middle = label.Alignment switch { TextAlignment.Left => width / 2, TextAlignment.Right => -width / 2, _ => 0 };
                var at = shown.Transform.Position;
                found.Add(Of(camera, shown.Name, new System.Numerics.Vector2(at.X + middle, at.Y), new System.Numerics.Vector2(width, label.Size)));
            }
            foreach (var child in shown.Transform.Children)
            {
                Collect(child.GameObject);
            }
        }
    }
}
