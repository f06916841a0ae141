/*
 * Measures the game's screens as rectangles in window pixels and checks them for every window
 * shape in Aspects. A test starts a host for one aspect, brings up a screen or a run through the
 * helpers at the end of the class, turns objects into ScreenBox values with Picture and Buttons,
 * and asserts that they lie inside an area, apart, or clear of something. The Screens table drives
 * the menu tests, while the HUD tests compare against the lane that DiversLane works out. The
 * remaining tests cover the frame bands that fill the window beyond the play area, including the
 * presses they must stop.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Scenes;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;
using static Marrowfin.Tests.Game.LayoutProbe;

namespace Marrowfin.Tests.Game;

/// <summary>
/// Every window shape from a tall 9:16 to a very wide 32:9: the play area in view, the HUD clear
/// of the diver and of itself, and every screen's buttons inside the view, apart, and off the logo.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// How to reach a screen from the main menu, the roots whose buttons it shows, its logo if it
    /// has one, its parts that wait out of sight until called, and whether a root that is its own
    /// panel holds its buttons on it.
    /// </summary>
    private sealed record Screen(Action<GameHost> Open, string[] Roots, string? Logo = null, string[]? Waiting = null, bool ButtonsOnPanel = true);

    /// <summary>
    /// Keyed by the name that appears in the test case. An entry's Open starts from the main menu
    /// on a new host, so it has to make the whole way itself: "not enough coins" plays a run to its
    /// end, closes the coins popup, and then taps retry and a purchase. Two entries may share a
    /// root, as the store and the coins board do, when different buttons lead to it.
    /// </summary>
    private static readonly Dictionary<string, Screen> Screens = new()
    {
        ["main menu"] = new(_ => { }, ["mainMenu"], "title"),
        ["store"] = new(host => Open(host, "store"), ["storeMenu"]),
        ["coins board"] = new(host => Open(host, "plusCoins"), ["storeMenu"]),
        ["quests"] = new(host => Open(host, "quests"), ["questsMenu"]),
        ["settings"] = new(host => Open(host, "settings"), ["settingsMenu"]),
        ["credits"] = new(host => Open(host, "settings", "credits"), ["creditsMenu"], "creditsLogo"),
        ["accessibility"] = new(host => Open(host, "settings", "accessibility"), ["accessMenu"]),
        ["new missions question"] = new(host => Open(host, "settings", "resetProgress"), ["resetProgresTable"]),
        ["leaderboard"] = new(host => Open(host, "Leaderboard"), ["leaderboardMenu"]),
        ["dives"] = new(host => { AddDives(host, 120); Open(host, "dives"); }, ["divesMenu"]),
        ["no dives yet"] = new(host => Open(host, "dives"), ["divesMenu"]),
        // The prize panel waits below the wheel until a spin ends.
        ["prize wheel"] = new(host => Open(host, "wheelButton"), ["FortuneWheel"], Waiting: ["rewardMovingPanel"]),
        ["free coins"] = new(host => Open(host, "freeCoinsButton"), ["FreeCoinsPopup"]),
        ["pause"] = new(host => { Dive(host); Open(host, "pauseButton"); }, ["pauseMenu"]),
        // The revive offer's buttons hang below its plate.
        ["revive offer"] = new(host => { Dive(host); DiveSteps.Crash(host); }, ["resurrectionPanel", "progressBar"], ButtonsOnPanel: false),
        ["mission board"] = new(host => { Dive(host); ShowMissionBoard(host); }, ["missionBoard", "pauseButton"]),
        ["run's coins popup"] = new(ToGameOver, ["CoinsGameOver"]),
        ["game over"] = new(host => { ToGameOver(host); Open(host, "closeCoins"); }, ["gameOverMenu"]),
        ["booster screen"] = new(host => { ToGameOver(host); Open(host, "closeCoins", "retry"); }, ["BoosterPanel"]),
        ["not enough coins"] = new(host => { ToGameOver(host); Open(host, "closeCoins", "retry", "buyHarpoonBtn"); }, ["NotEnoughtPanel"]),
    };

    public static TheoryData<string> AllAspects => [.. Aspects];

    /// <summary>
    /// Pairs each aspect with each screen. Only the two names go into a case, because strings can
    /// be shown and stored by the test runner, while a Screen holds a delegate; CheckScreen looks
    /// the entry up again by name. A new entry in Screens is covered without a change here.
    /// </summary>
    public static TheoryData<string, string> ScreensInEveryAspect()
    {
        var cases = new TheoryData<string, string>();
        foreach (string aspect in Aspects)
        {
            foreach (string screen in Screens.Keys)
            {
                cases.Add(aspect, screen);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ScreensInEveryAspect))]
    public void AScreensButtonsLieInsideTheViewApartFromEachOtherAndOffTheLogo(string aspect, string name) => CheckScreen(aspect, name, 100);

    [Theory]
    [MemberData(nameof(ScreensInEveryAspect))]
    public void AtTheLargestUiScaleAScreensGrownButtonsStillLieInsideTheViewApartAndOffTheLogo(string aspect, string name) =>
        CheckScreen(aspect, name, 150);

    /// <summary>
    /// Opens one screen at one UI scale and checks its layout. Both theories end here, so a rule
    /// added here holds for the normal and for the largest scale.
    /// </summary>
    private static void CheckScreen(string aspect, string name, int uiScale)
    {
        using var host = Host(aspect);
        // The scale is stored and a frame run before the screen is opened, so that the buttons are
        // measured with it in force.
        host.Prefs.SetInt("uiScale", uiScale);
        host.Step();
        var screen = Screens[name];
        screen.Open(host);
        var camera = host.Scene.Camera;
        var area = PlayArea(camera);

        var roots = screen.Roots.Select(root => Named(host, root)).ToList();
        // Checked before measuring, so that a screen that failed to open is reported as such and
        // not as a layout error.
        Assert.All(roots, root => Assert.True(root.ActiveInHierarchy, $"expected the {name} to show {root.Name}"));
        var buttons = roots.SelectMany(root => Buttons(camera, root, screen.Waiting ?? [])).ToList();
        // Without this, a screen whose buttons were not found would pass the checks below on an
        // empty list.
        Assert.NotEmpty(buttons);
        AssertInside(buttons, area);
        // Pictures are held to the view as well as buttons, so a panel or a label that sticks out
        // also fails.
        AssertInside(roots.SelectMany(root => PicturesInSight(camera, root)), area);
        AssertApart(buttons);
        // A popup that is its own panel keeps its buttons on the panel.
        foreach (var panel in roots.Where(root => screen.ButtonsOnPanel && root.GetComponent<Collider>() == null && root.GetComponent<SpriteRenderer>() is { Sprite: not "dimmer" }))
        {
            AssertInside(Buttons(camera, panel, screen.Waiting ?? []), Picture(camera, panel));
        }
        if (screen.Logo != null)
        {
            AssertClearOf(buttons, Picture(camera, Named(host, screen.Logo)));
        }
    }

    [Theory]
    [MemberData(nameof(AllAspects))]
    public void TheHudStaysInsideTheViewApartAndClearOfTheLaneTheDiverSwimsIn(string aspect)
    {
        using var host = Host(aspect);
        Dive(host);
        var camera = host.Scene.Camera;
        // The HUD is collected before the lane. Collecting it runs frames, while DiversLane moves
        // the diver by hand and leaves him at the last depth it measured.
        var hud = ShowTheWholeHud(host);
        var lane = DiversLane(host);

        AssertInside(hud, PlayArea(camera));
        AssertInside([lane], PlayArea(camera));
        AssertApart(hud);
        AssertClearOf(hud, lane);
    }

    /// <summary>The "mission complete" board drops in under the counters: the coins, the metres and the relaxed badge stay in view, and the diver's lane stays clear.</summary>
    [Theory]
    [MemberData(nameof(AllAspects))]
    public void TheMissionBoardLeavesTheCountersAndTheBadgeInViewAndTheLaneClear(string aspect)
    {
        using var host = Host(aspect);
        // Set before the run starts, so the run is a relaxed one from its first frame.
        Marrowfin.Save.PlayOptions.Relaxed = true;
        Dive(host);
        var camera = host.Scene.Camera;
        ShowMissionBoard(host);
        var board = Picture(camera, Named(host, "missionBoard"));
        // The board is compared with the pieces near the top that must stay readable while it
        // shows. They go into one list with it below, so they must also keep apart from each
        // other.
        var counters = new[] { "coinCounter", "distancePlate", "relaxedBadge", "pauseButton" }
            .Select(name => Picture(camera, Named(host, name)))
            .ToList();

        AssertInside([board], PlayArea(camera));
        AssertApart([board, .. counters]);
        AssertClearOf([board], DiversLane(host));
    }

    /// <summary>
    /// A relaxed dive with subtitles on: the badge and a full stack of the longest captions join
    /// the whole HUD, inside the view, apart from every piece, clear of the diver's lane and of
    /// the revive offer's button.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllAspects))]
    public void TheRelaxedBadgeAndTheCaptionsStayInsideApartAndClearOfTheLane(string aspect)
    {
        using var host = Host(aspect);
        Marrowfin.Save.PlayOptions.Relaxed = true;
        Marrowfin.Save.PlayOptions.Subtitles = true;
        Dive(host);
        var camera = host.Scene.Camera;
        var hud = ShowTheWholeHud(host);
        // Sorting by length and taking the last MostShown captions gives the longest ones, the
        // worst case for width, and as many as can show at once.
        foreach (string caption in Marrowfin.Services.SoundCaptions.Table.Select(row => row.Caption).OrderBy(text => text.Length).TakeLast(Subtitles.MostShown))
        {
            Subtitles.Instance!.Say(caption);
        }
        // Gives the captions a frame to appear before their plates are measured.
        host.Step();
        // The three plates stand for a full stack, so this list has to follow if
        // Subtitles.MostShown changes. A hidden piece throws, since measuring it would say nothing
        // about the screen.
        var added = new[] { "relaxedBadge", "subtitlePlate0", "subtitlePlate1", "subtitlePlate2" }
            .Select(name => Named(host, name))
            .Select(piece => piece.ActiveInHierarchy ? Picture(camera, piece) : throw new InvalidOperationException($"expected {piece.Name} to show"))
            .ToList();
        var lane = DiversLane(host);

        AssertInside(added, PlayArea(camera));
        AssertApart([.. hud, .. added]);
        AssertClearOf(added, lane);
        var revive = Named(host, "resurrection");
        // The revive offer is not open in this run, so its parent is switched on by hand. This
        // comes after the other checks to keep the offer out of them.
        revive.Transform.Parent!.GameObject.SetActive(true);
        // Skip(1) leaves out the relaxed badge, the first in the list, so only the captions are
        // held clear of the revive button.
        AssertClearOf(added.Skip(1), Picture(camera, revive));
    }

    [Fact]
    public void TheDiverAndHisVehicleDrawBehindEveryHudPiece()
    {
        using var host = Host("16:9");
        // A smaller Z is nearer to the viewer. The nearest part of the diver must therefore still
        // lie deeper than the farthest HUD piece. Depth does not depend on the window's shape, so
        // one aspect is enough.
        float nearestPart = DiverParts(host).Min(part => part.Position.Z);
        float farthestHud = Named(host, "HUD").Transform.Children.Max(piece => piece.Position.Z);
        Assert.True(nearestPart > farthestHud, $"a part of the diver at depth {nearestPart} draws over a HUD piece at {farthestHud}");
    }

    [Theory]
    [MemberData(nameof(AllAspects))]
    public void TheViewShowsThePlayAreaAtLeastAs16By10AndFramesWhatLiesBeyondIt(string aspect)
    {
        using var host = Host(aspect);
        var camera = host.Scene.Camera;
        // The margin of 0.001 units in these limits absorbs float rounding at the shapes that sit
        // right on a limit.
        Assert.True(camera.HalfWidth >= Camera.MinHalfWidth - 0.001f, $"the view is only {2 * camera.HalfWidth} wide");
        Assert.True(camera.HalfWidth <= Camera.MaxHalfWidth + 0.001f, $"the view is {2 * camera.HalfWidth} wide, wider than 21:9");
        Assert.True(camera.HalfHeight >= Camera.PlayHalfHeight - 0.001f, $"the view is only {2 * camera.HalfHeight} tall");

        var window = new ScreenBox("the window", 0, 0, camera.ScreenSize.X, camera.ScreenSize.Y);
        var area = PlayArea(camera);
        // A tall window shows more height than the play area, which leaves strips above and below.
        // A wide one is broader than the view, which leaves strips at the sides.
        bool tall = camera.HalfHeight > Camera.PlayHalfHeight + 0.001f;
        bool wide = camera.HalfScreenWidth > camera.HalfWidth + 0.001f;
        // The depth of the nearest picture that is not a band; a shown band has to lie in front of
        // it.
        float nearestOther = host.Scene.Objects
            .Where(o => !ViewLayout.Bands.Any(band => band.Name == o.Name) && o.GetComponent<SpriteRenderer>() != null)
            .Min(o => o.Transform.Position.Z);
        foreach (var (band, _, edge) in ViewLayout.Bands)
        {
            var frame = Named(host, band);
            bool across = edge is BandEdge.Top or BandEdge.Bottom;
            bool shows = across ? tall : wide;
            // A band is on exactly when its direction has a strip to fill. The collider goes with
            // the picture: left on alone it would take presses unseen, and left off it would let
            // them through.
            Assert.Equal(shows, frame.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.Equal(shows, frame.GetComponent<Collider>()!.Enabled);
            if (shows)
            {
                var box = Picture(camera, frame);
                // Cuts the window down to the strip beyond one edge of the play area. With a
                // window 1000 pixels high and a play area from 200 to 800, the top band must cover
                // 0 to 200 and the bottom band 800 to 1000.
                var needed = edge switch
                {
                    BandEdge.Top => window with { Bottom = area.Top },
                    BandEdge.Bottom => window with { Top = area.Bottom },
                    BandEdge.Left => window with { Right = area.Left },
                    _ => window with { Left = area.Right },
                };
                // The question is whether the strip lies inside the band, not the reverse, so a
                // band may reach further than needed. Inside allows half a pixel of rounding.
                Assert.True(needed.Inside(box with { Name = needed.Name }), $"{box} leaves part of {needed} uncovered");
                Assert.True(frame.Transform.Position.Z < nearestOther, $"{band} must draw over everything");
            }
        }
    }

    [Fact]
    public void TheFrameBandsFollowTheThemeOfTheWater()
    {
        // 4:3 is narrower than the 16:10 the view keeps at least, so the top and bottom bands are
        // in use.
        using var host = Host("4:3");
        Dive(host);
        Level.changeBgTexture();
        // The bands are read one frame after the change of theme.
        host.Step();
        Assert.Equal("frame_surface2", Named(host, "frameTop").GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal("frame_bedrock2", Named(host, "frameBottom").GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void TheFrameBandsDimWithThePopupsVeilAndBrightenAfterIt()
    {
        using var host = Host("9:16");
        var top = Named(host, "frameTop").GetComponent<SpriteRenderer>()!;
        Assert.Equal(Rgba.White, top.Color);

        Open(host, "wheelButton");
        // Open has already let 0.6 seconds pass, so the veil has had time to darken the band. The
        // same time is given below for it to clear, after which the colour must be exactly white
        // again.
        Assert.True(top.Color.R < 0.5f, $"the band stays bright ({top.Color}) under the wheel's veil");

        Assert.True(host.Tap("wheelClose"));
        host.Run(0.6f);
        Assert.Equal(Rgba.White, top.Color);
    }

    [Fact]
    public void AtSixteenByNineTheViewIsTheDesignedOne()
    {
        using var host = Host("16:9");
        var camera = host.Scene.Camera;
        // These numbers describe a window of about 1820 by 1024 pixels: 2 * 5.12 units at 100
        // pixels each is 1024, and 2 * 9.1 gives 1820.
        Assert.Equal(5.12f, camera.HalfHeight, 4);
        Assert.Equal(9.1f, camera.HalfWidth, 2);
        Assert.Equal(100f, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void InATallWindowAPressOnAFrameBandNeverReachesTheMenuWaitingBehindIt()
    {
        using var host = Host("9:16");
        Open(host, "plusCoins");
        var play = Named(host, "play").GetComponent<Collider>()!.WorldCenter;
        var camera = host.Scene.Camera;
        // Confirms the set-up: the play button must lie beyond the play area but still in the
        // window. If a new layout moved it elsewhere, the press below would miss the band and the
        // test would prove nothing.
        Assert.True(MathF.Abs(play.Y) > Camera.PlayHalfHeight && MathF.Abs(play.Y) < camera.HalfHeight,
            $"expected the main menu's play button in a frame band, not at {play}");
        Assert.False(camera.IsVisible(play, Vector2.Zero), "a button behind a frame band must not count as in sight");

        host.Press(play.X, play.Y);
        // A frame runs between press and release, so the game sees the button held before it is
        // let go.
        host.Step();
        host.Release();
        host.Run(0.5f);

        // The press has to leave both signs untouched: the open menu is still the coins board, and
        // clicks are still accepted, which they would not be had the play button taken it.
        Assert.Equal("plusCoin", GuiManager.Instance!.currentMenu);
        Assert.True(Marrowfin.Player.InputManag.Instance!.canButtonClick, "the press went through to the play button");
    }

    [Fact]
    public void InAVeryWideWindowASideBandHidesTheScreensWaitingBesideTheViewAndTakesTheirPresses()
    {
        // Records the addresses the game asks to open, so a link that was followed by mistake
        // shows up in Opened. The host is built here, not through Host, to pass this in.
        var web = new RecordingWebOpener();
        using var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0), Aspect = 32f / 9f, Web = web });
        // Set before the first frame, where the record is loaded, so the game does not start as on
        // a first launch.
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        var camera = host.Scene.Camera;
        var privacy = Named(host, "creditsPrivacy").GetComponent<Collider>()!.WorldCenter;
        // Checks that the link lies in the strip between the edge of the view and the edge of the
        // window, the only place where a side band can cover it.
        Assert.True(MathF.Abs(privacy.X) > camera.HalfWidth && MathF.Abs(privacy.X) < camera.HalfScreenWidth,
            $"expected the credits' privacy link beside the view, in the window, not at {privacy}");
        Assert.False(camera.IsVisible(privacy, Vector2.Zero), "a button behind a side band must not count as in sight");

        host.Press(privacy.X, privacy.Y);
        host.Step();
        host.Release();
        host.Run(0.5f);

        Assert.Empty(web.Opened);
        // An empty list alone would also result from a press that hit nothing. The recorded hit
        // shows that the band took it.
        Assert.Equal("frameLeft", Marrowfin.Player.InputManag.Instance!.hit?.GameObject.Name);
    }

    private static void Open(GameHost host, params string[] buttons)
    {
        // Taps the buttons in the order given, each on the screen that the one before it opened.
        // The 0.6 seconds let that screen arrive before the next tap or measurement.
        foreach (string button in buttons)
        {
            Assert.True(host.Tap(button), $"expected a button named {button}");
            host.Run(0.6f);
        }
    }

    /// <summary>A history of dives of every length up to a long one.</summary>
    private static void AddDives(GameHost host, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            // Stepping by 37 and wrapping at 2500 mixes short and long dives: entry 67 gets 2479
            // and entry 68 gets 16. The remainders by 90 and by 3 vary the other columns in the
            // same way.
            host.Dives.Add(new Save.DiveRecord(new DateTime(2026, 3, 1), i * 37 % 2500, i % 90, 60, 1 + (i % 3), default, false));
        }
    }

    private static void ShowMissionBoard(GameHost host)
    {
        // The notification is called directly, so no mission has to be completed; the half second
        // lets the board drop in.
        GuiManager.Instance!.missionNotification!.ShowNotification("Swim 500 m in one dive");
        host.Run(0.5f);
    }

    /// <summary>A run under way with nothing gated spawning.</summary>
    private static void Dive(GameHost host)
    {
        StartRun(host);
        Level.canGenerateCave = false;
        Level.canGeneratePowerUp = false;
    }

    /// <summary>A run that ended: the quests screen after it, then the game-over screen with the run's coins popup.</summary>
    private static void ToGameOver(GameHost host)
    {
        Dive(host);
        host.Scene.Destroy(DiveSteps.Touch(host, "Pillar"));
        // The quests screen has to be up by the end of this wait, because the next line taps a
        // button on it. The game-over screen then opens under the coins popup, which is why
        // entries that go further tap closeCoins first.
        host.Run(3.5f);
        Open(host, "goToGameOver");
    }

    /// <summary>Every piece the HUD can show at once in a run, the warning signs at their highest and lowest.</summary>
    private static List<ScreenBox> ShowTheWholeHud(GameHost host)
    {
        var gui = GuiManager.Instance!;
        // These pieces are switched on by hand, since a run need not show them all at the same
        // time.
        Level.bubleIcon!.SetActive(true);
        Diver.progressBar!.GameObject.SetActive(true);
        gui.HarpoonButton!.SetActive(true);
        gui.MisslesButton!.SetActive(true);
        var camera = host.Scene.Camera;
        var hud = new List<ScreenBox>();
        // The same two signs are used again at each height, so they are measured one frame after
        // they start, and 1.6 seconds then pass before the next pair. The boxes of both heights go
        // into the list, so the signs must also keep apart from where they stood at the other
        // height.
        foreach (float y in new[] { 4f, -1f })
        {
            Level.StartCoroutine(Level.showAttentionSign(y, "left"));
            Level.StartCoroutine(Level.showAttentionSign(y, "right"));
            host.Step();
            hud.Add(Picture(camera, Level.AttentionSingLeft!) with { Name = $"the left sign at {y}" });
            hud.Add(Picture(camera, Level.AttentionSingRight!) with { Name = $"the right sign at {y}" });
            host.Run(1.6f);
        }
        foreach (string piece in new[] { "coinCounter", "distancePlate", "pauseButton", "bubleIcon", "progressBar", "HarpoonButton", "MisslesButton" })
        {
            var shown = Named(host, piece);
            // A piece that hid again during the waits above fails here instead of being measured
            // out of sight.
            Assert.True(shown.ActiveInHierarchy, $"expected {piece} to show in the run");
            hud.Add(Picture(camera, shown));
        }
        return hud;
    }

    /// <summary>The box the diver and his vehicle sweep between the top and the bottom limit of the water.</summary>
    private static ScreenBox DiversLane(GameHost host)
    {
        var camera = host.Scene.Camera;
        var diver = Diver.Transform;
        // The vehicle is switched on so that the lane has room for it as well as for the diver.
        Diver.submarine!.SetActive(true);
        ScreenBox? lane = null;
        // The two limits are enough: the box around both positions also covers the depths in
        // between. Parts at 100 to 160 pixels and at 700 to 760 give a lane from 100 to 760. No
        // frame runs between placing and measuring, so the game cannot move the diver first.
        foreach (float y in new[] { Diver.minDepth, Diver.maxDepth })
        {
            diver.Position = diver.Position with { Y = y };
            foreach (var part in DiverParts(host))
            {
                var box = Picture(camera, part.GameObject);
                // The first box starts the lane and gives it its name; Union keeps the name of the
                // box it is called on, so the lane keeps it to the end.
                lane = lane?.Union(box) ?? box with { Name = "the diver's lane" };
            }
        }
        // Has a value by now, because DiverParts returns at least the four body parts.
        return lane!.Value;
    }

    /// <summary>The pictures of the diver's body and of his vehicle.</summary>
    private static IEnumerable<Transform> DiverParts(GameHost host)
    {
        var player = Diver;
        Transform[] body = [player.bodyLegs!.Transform, player.head!.Transform, player.eyes!.Transform, player.hands!.Transform];
        // Children of the vehicle without a picture are left out, as they have no rectangle to
        // measure.
        return body.Concat(player.submarine!.Transform.Children.Where(c => c.GameObject.GetComponent<SpriteRenderer>() != null));
    }
}
