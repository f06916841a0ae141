/*
 * Lays out the dive history screen, its button in the main menu and the small chart on the
 * game-over board. Build creates the objects and stores the ones that change, such as bars, value
 * labels and the empty notice, in gui.Dives, a DivesScreen that also supplies the plot
 * measurements. Bars and value labels start hidden, blank or at a placeholder, since no history is
 * read here. The main menu and the game-over menu must already exist, or the button and the small
 * chart are skipped. Build should run once per DivesScreen, because it appends to its lists.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The player's dives in pictures: the main menu's way to the screen, the screen itself (a board
/// over a veil: the metres and the coins of the last 100 dives, the themes reached, the totals,
/// and words for an empty history) and the game-over screen's line of the last 20 dives. Every
/// bar is the one painted bar picture, scaled and tinted.
/// </summary>
internal static class DivesScene
{
    /// <summary>The picture every bar is drawn with.</summary>
    public const string Bar = "dive_bar";

    /// <summary>Where the way to watch the best dive goes on the board, below the totals.</summary>
    public static readonly Vector3 WatchBestPlace = new(4.9f, -4.05f, -0.1f);

    /// <summary>
    /// Names in the right column start at RightColumn and values end at RightEdge, so long numbers
    /// grow leftwards, towards the names.
    /// </summary>
    private const float RightColumn = 2.55f, RightEdge = 7.25f;

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);
    private static readonly Rgba Floor = new(1f, 1f, 1f, 0.3f);
    /// <summary>
    /// The length of this list sets how many theme bars are made; DivesScreen.ThemeTints needs a
    /// colour for each.
    /// </summary>
    private static readonly string[] ThemeNames = ["SHALLOWS", "KELP", "TRENCH"];

    /// <summary>The kinds' pictures and the size each is drawn at, in the order of the kill counts.</summary>
    private static readonly (string Picture, Vector2 Size)[] KillIcons =
    [
        ("shark", new(0.95f, 0.4f)), ("jellyfish", new(0.36f, 0.47f)), ("grampus", new(0.9f, 0.4f)), ("mine", new(0.44f, 0.44f)), ("octopus", new(0.5f, 0.5f)),
    ];

    /// <summary>
    /// The shared parents come first: the screen, then the charts object that the four chart
    /// builders hang their parts on.
    /// </summary>
    public static void Build(Scene scene, GuiManager gui)
    {
        var dives = gui.Dives;
        var screen = scene.Create(Screens.DivesMenu, null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.5f));
        dives.screen = screen;
        // Larger z lies further back here: the veil at 0.1 is behind the board at 0.05, and the
        // words and charts have negative z in front of both.
        var veil = SceneKit.Sprite(scene, Veils.DivesVeil, "dimmer", screen, new Vector3(0, 0, 0.1f));
        veil.AddComponent(new BoxCollider { Size = new Vector2(60, 30) });
        SceneKit.Sprite(scene, "divesPanel", "dives_panel", screen, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "divesTitle", screen, new Vector3(0, 4.08f, -0.1f), "YOUR DIVES", 0.62f, color: Gold);
        SceneKit.Button(scene, Buttons.DivesClose, "close_up", screen, new Vector3(7.1f, 4.12f, -0.1f));
        // The charts share one parent and the words for an empty history have another, so either
        // set can be shown or hidden with a single call.
        dives.charts = scene.Create("divesCharts", screen, Vector3.Zero);
        BuildDistances(scene, dives, dives.charts);
        BuildCoins(scene, dives, dives.charts);
        BuildThemes(scene, dives, dives.charts);
        BuildTotals(scene, dives, dives.charts);
        dives.empty = BuildEmpty(scene, screen);
        dives.watchBest = BuildWatchBest(scene, screen);
        // Hides only what hangs on the screen. The two parts built next belong to other menus and
        // are not affected.
        screen.SetActive(false);
        BuildMenuButton(scene, gui);
        BuildSparkline(scene, gui);
    }

    /// <summary>The way to watch the furthest dive again, shown while one is kept.</summary>
    private static SceneObject BuildWatchBest(Scene scene, SceneObject screen)
    {
        var button = SceneKit.Button(scene, Buttons.WatchBest, "blue_long_up", screen, WatchBestPlace);
        // The caption is a child, so it shrinks with the button: text of size 0.5 appears at about
        // 0.31.
        button.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        SceneKit.Label(scene, "watchBestText", button, new Vector3(0, 0.06f, -0.01f), "WATCH BEST", 0.5f);
        return button;
    }

    private static void BuildDistances(Scene scene, DivesScreen dives, SceneObject charts)
    {
        Caption(scene, charts, "distanceCaption", new Vector3(DivesScreen.PlotLeft, 3.2f, -0.1f), "METRES PER DIVE · LAST 100");
        FloorLine(scene, charts, "distanceFloor", DivesScreen.DistanceFloor);
        // These bars and the coin bars are made in equal number, DivesScreen.PlottedDives, so the
        // same index can stand for the same dive in both charts.
        Bars(scene, charts, "distanceBar", DivesScreen.PlottedDives, dives.distanceBars);
        // Placed at the origin with no text; it has no meaningful spot until a best dive is known.
        dives.bestMark = SceneKit.Label(scene, "bestMark", charts, new Vector3(0, 0, -0.12f), "", 0.28f, color: Gold);
    }

    private static void BuildCoins(Scene scene, DivesScreen dives, SceneObject charts)
    {
        Caption(scene, charts, "coinsCaption", new Vector3(DivesScreen.PlotLeft, -0.55f, -0.1f), "COINS PER DIVE");
        // Anchored by its right end to the plot's right edge, level with the caption that starts
        // at the left edge.
        dives.mostCoins = SceneKit.Label(scene, "mostCoins", charts, new Vector3(DivesScreen.PlotLeft + DivesScreen.PlotWidth, -0.55f, -0.1f), "", 0.26f,
            TextAlignment.Right, Gold);
        FloorLine(scene, charts, "coinsFloor", DivesScreen.CoinsFloor);
        Bars(scene, charts, "coinBar", DivesScreen.PlottedDives, dives.coinBars);
        SceneKit.Label(scene, "oldestWord", charts, new Vector3(DivesScreen.PlotLeft, -3.78f, -0.1f), "older", 0.22f, TextAlignment.Left, Light);
        SceneKit.Label(scene, "latestWord", charts, new Vector3(DivesScreen.PlotLeft + DivesScreen.PlotWidth, -3.78f, -0.1f), "latest", 0.22f,
            TextAlignment.Right, Light);
    }

    private static void BuildThemes(Scene scene, DivesScreen dives, SceneObject charts)
    {
        Caption(scene, charts, "themesCaption", new Vector3(RightColumn, 3.2f, -0.1f), "THEMES REACHED");
        // Object names count from 1 while the lists count from 0: "themeBar1" is themeBars[0].
        for (int i = 0; i < ThemeNames.Length; i++)
        {
            float x = DivesScreen.ThemeLeft + (i * DivesScreen.ThemeStep);
            var bar = SceneKit.Sprite(scene, "themeBar" + (i + 1), Bar, charts, new Vector3(x, DivesScreen.ThemeFloor, -0.1f));
            // Unlike the bars made by Bars, these stay active, and their colour is set once here
            // by theme.
            var renderer = bar.GetComponent<SpriteRenderer>()!;
            renderer.Color = DivesScreen.ThemeTints[i];
            dives.themeBars.Add(renderer);
            // Only x is final here. The height of 0 is a start value, as the label shares its
            // column with a bar standing on ThemeFloor.
            dives.themeShares.Add(SceneKit.Label(scene, "themeShare" + (i + 1), charts, new Vector3(x, 0, -0.12f), "", 0.26f));
            SceneKit.Label(scene, "themeName" + (i + 1), charts, new Vector3(x, DivesScreen.ThemeFloor - 0.24f, -0.1f), ThemeNames[i], 0.2f,
                color: Light);
        }
    }

    /// <summary>The totals: a row each (a name on the left, its value on the right), then the kills by kind under their pictures.</summary>
    private static void BuildTotals(Scene scene, DivesScreen dives, SceneObject charts)
    {
        // Rows are 0.38 apart. The gap after the best dive is 0.7, which leaves room for its date
        // at -1.64.
        dives.divesValue = Row(scene, charts, "Dives", 0.2f);
        dives.timeValue = Row(scene, charts, "Time played", -0.18f);
        dives.metresValue = Row(scene, charts, "Metres", -0.56f);
        dives.coinsValue = Row(scene, charts, "Coins", -0.94f);
        dives.bestValue = Row(scene, charts, "Best dive", -1.32f, Gold);
        dives.bestDate = SceneKit.Label(scene, "bestDate", charts, new Vector3(RightEdge, -1.64f, -0.1f), "", 0.22f, TextAlignment.Right, Light);
        dives.killsValue = Row(scene, charts, "Creatures", -2.02f);
        for (int i = 0; i < KillIcons.Length; i++)
        {
            // Five icons at a step of 0.95 stand at x = 3.0 to 6.8, which keeps the last one
            // inside RightEdge. A sixth would be centred at 7.75, beyond it.
            float x = RightColumn + 0.45f + (i * 0.95f);
            SceneKit.Sprite(scene, "killIcon" + i, KillIcons[i].Picture, charts, new Vector3(x, -2.5f, -0.1f), KillIcons[i].Size);
            // killCounts follows the order of KillIcons, so reordering the icons alone would put
            // counts under the wrong creatures.
            dives.killCounts.Add(SceneKit.Label(scene, "killCount" + i, charts, new Vector3(x, -2.92f, -0.1f), "0", 0.24f));
        }
    }

    /// <summary>
    /// Returned active, as the charts are; whichever does not apply has to be hidden by the holder
    /// of the two references.
    /// </summary>
    private static SceneObject BuildEmpty(Scene scene, SceneObject screen)
    {
        var empty = scene.Create("divesEmpty", screen, Vector3.Zero);
        SceneKit.Label(scene, "noDivesYet", empty, new Vector3(0, 0.55f, -0.1f), "No dives yet", 0.7f, color: Gold);
        SceneKit.Label(scene, "noDivesHint", empty, new Vector3(0, -0.35f, -0.1f), "Dive in: every dive you make is drawn here.", 0.34f,
            color: Light);
        return empty;
    }

    /// <summary>The fourth button of the main menu's row.</summary>
    private static void BuildMenuButton(Scene scene, GuiManager gui)
    {
        // Without a main menu there is no row to join, so the screen is built but gets no button
        // here.
        if (gui.mainMenu == null)
        {
            return;
        }
        // Index 3 needs RowX to hold at least four positions.
        var button = SceneKit.Button(scene, Buttons.Dives, "blue_button_up", gui.mainMenu, new Vector3(MainMenuScene.RowX[3], MainMenuScene.RowY, -0.1f));
        SceneKit.Label(scene, "divesText", button, new Vector3(0, 0.06f, -0.01f), "DIVES", 0.44f);
    }

    /// <summary>The game-over board's line of the last 20 dives: right of the best score and the run's coins, above the video button.</summary>
    private static void BuildSparkline(Scene scene, GuiManager gui)
    {
        if (gui.gameOverMenu == null)
        {
            return;
        }
        // The holder sits at the menu's origin, so the Spark measurements count from the centre of
        // the game-over menu.
        var line = scene.Create("diveSparkline", gui.gameOverMenu, Vector3.Zero);
        Bars(scene, line, "sparkBar", DivesScreen.SparkDives, gui.Dives.sparkBars);
        // Puts the caption and the value 0.2 above the top of the tallest possible bar, so no bar
        // can reach their line.
        float top = DivesScreen.SparkFloor + DivesScreen.SparkTallest + 0.2f;
        gui.Dives.sparkCaption = SceneKit.Label(scene, "sparkCaption", line, new Vector3(DivesScreen.SparkLeft, top, -0.1f), "LAST 20 DIVES", 0.2f,
            TextAlignment.Left, Light);
        gui.Dives.sparkValue = SceneKit.Label(scene, "sparkValue", line, new Vector3(DivesScreen.SparkLeft + DivesScreen.SparkWidth, top, -0.1f), "", 0.22f,
            TextAlignment.Right, Gold);
        // The captions start hidden like the bars, while the holder stays active. Showing the
        // chart therefore means activating its parts one by one.
        gui.Dives.sparkCaption.GameObject.SetActive(false);
        gui.Dives.sparkValue.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a fixed stock of hidden bars that are reused rather than created per dive. They are
    /// appended in order, so with an empty list into[i] is the bar named with i; position, size and
    /// tint are left to the list's user.
    /// </summary>
    private static void Bars(Scene scene, SceneObject parent, string name, int count, List<SpriteRenderer> into)
    {
        for (int i = 0; i < count; i++)
        {
            var bar = SceneKit.Sprite(scene, name + i, Bar, parent, new Vector3(0, 0, -0.1f));
            bar.SetActive(false);
            into.Add(bar.GetComponent<SpriteRenderer>()!);
        }
    }

    private static void FloorLine(Scene scene, SceneObject parent, string name, float y)
    {
        // The sprite is placed by its centre, hence half the plot's width. Lowering it by 0.02,
        // half its thickness of 0.04, puts its top edge exactly at y, where the bars stand. Its
        // depth of -0.08 keeps it behind the bars at -0.1.
        var line = SceneKit.Sprite(scene, name, Bar, parent, new Vector3(DivesScreen.PlotLeft + (DivesScreen.PlotWidth / 2f), y - 0.02f, -0.08f),
            new Vector2(DivesScreen.PlotWidth, 0.04f));
        line.GetComponent<SpriteRenderer>()!.Color = Floor;
    }

    private static void Caption(Scene scene, SceneObject parent, string name, Vector3 at, string text) =>
        SceneKit.Label(scene, name, parent, at, text, 0.28f, TextAlignment.Left, Light);

    /// <summary>
    /// Makes both labels but returns only the value, as the name never changes. The optional colour
    /// applies to the value alone.
    /// </summary>
    private static TextLabel Row(Scene scene, SceneObject parent, string words, float y, Rgba? value = null)
    {
        // Spaces are dropped to form object names: "Time played" gives "totalNameTimeplayed" and
        // "totalValueTimeplayed". Changing the words therefore renames the objects too.
        string key = words.Replace(" ", "", StringComparison.Ordinal);
        SceneKit.Label(scene, "totalName" + key, parent, new Vector3(RightColumn, y, -0.1f), words, 0.27f, TextAlignment.Left, Light);
        return SceneKit.Label(scene, "totalValue" + key, parent, new Vector3(RightEdge, y, -0.1f), "", 0.27f, TextAlignment.Right, value);
    }
}
