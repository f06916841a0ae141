using System.Globalization;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Save;

namespace Marrowfin.UI;

/// <summary>
/// The "Dives" screen over the main menu: the metres of the last 100 dives with the best in gold,
/// their coins, the share of dives that reached each theme, the totals and the day of the
/// personal best; with no dive yet, a line that says so. It also keeps the game-over screen's
/// small line of the last 20 dives, this one in gold. Everything is worked out when the screen
/// opens or a dive ends, never in a frame of a dive.
/// </summary>
public sealed class DivesScreen
{
    /// <summary>How many dives the plots show.</summary>
    public const int PlottedDives = 100;

    /// <summary>How many dives the game-over line shows.</summary>
    public const int SparkDives = 20;

    /// <summary>The plots' left edge and width, and each plot's floor and tallest bar (world units, on the board).</summary>
    public const float PlotLeft = -7.1f, PlotWidth = 8.9f;

    public const float DistanceFloor = -0.05f, DistanceTallest = 2.55f;

    public const float CoinsFloor = -3.45f, CoinsTallest = 2.3f;

    /// <summary>The three theme bars: the first one's centre, the step between them, their width, floor and tallest.</summary>
    public const float ThemeLeft = 3.45f, ThemeStep = 1.55f, ThemeWidth = 0.8f, ThemeFloor = 0.95f, ThemeTallest = 1.7f;

    /// <summary>The game-over line: its left edge and width, floor and tallest bar (on the game-over board).</summary>
    public const float SparkLeft = 2.0f, SparkWidth = 2.8f, SparkFloor = -0.72f, SparkTallest = 1.15f;

    public static readonly Rgba DiveTint = new(0.42f, 0.86f, 1f);
    public static readonly Rgba BestTint = new(1f, 0.8f, 0.22f);
    public static readonly Rgba RelaxedTint = new(0.62f, 0.7f, 0.82f, 0.75f);
    public static readonly Rgba CoinTint = new(1f, 0.66f, 0.3f);
    public static readonly Rgba[] ThemeTints = [new(0.45f, 0.9f, 1f), new(0.5f, 0.92f, 0.5f), new(0.72f, 0.58f, 1f)];

    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public DivesScreen(GuiManager gui) => this.gui = gui;

    /// <summary>The screen, the group of charts and totals, and the words shown with no dive.</summary>
    public SceneObject? screen, charts, empty, watchBest;

    /// <summary>The bars, built once: a hundred for the metres and the coins, three for the themes, twenty for the game-over line.</summary>
    public readonly List<SpriteRenderer> distanceBars = [], coinBars = [], themeBars = [], sparkBars = [];

    /// <summary>The best's value above its bar, the most coins, and each theme's share above its bar.</summary>
    public TextLabel? bestMark, mostCoins;

    public readonly List<TextLabel> themeShares = [];

    /// <summary>The values of the totals, in the order the rows stand.</summary>
    public TextLabel? divesValue, timeValue, metresValue, coinsValue, killsValue, bestValue, bestDate;

    /// <summary>The kills of each kind under its picture, in the order of <see cref="CreatureKills.Kinds"/>.</summary>
    public readonly List<TextLabel> killCounts = [];

    /// <summary>The game-over line's caption, and the metres of the dive just ended beside it, in gold.</summary>
    public TextLabel? sparkCaption, sparkValue;

    /// <summary>The dive just ended stands at least this tall in the game-over line, so its gold shows even after a short dive.</summary>
    public const float SparkShortest = 0.16f;

    private DiveHistory History => gui.Scene.Registry.Get<DiveHistory>();

    /// <summary>Opens the screen with the history as it stands.</summary>
    public void Open()
    {
        Show(History);
        watchBest?.SetActive(gui.Scene.Registry.Get<ReplayRequest>().Shelf?.Has(ReplaySlot.Best) == true);
        screen?.SetActive(true);
    }

    /// <summary>Plays the furthest dive again; the screen is here as it was when the replay ends.</summary>
    public void WatchBest() => gui.WatchReplay(ReplaySlot.Best);

    /// <summary>Back to the main menu.</summary>
    public void Close() => screen?.SetActive(false);

    /// <summary>Lays the charts and totals out for <paramref name="history"/>.</summary>
    public void Show(DiveHistory history)
    {
        bool any = history.Dives.Count > 0;
        empty?.SetActive(!any);
        charts?.SetActive(any);
        if (!any)
        {
            return;
        }
        var plotted = history.Last(PlottedDives);
        ShowDistances(plotted);
        ShowCoins(plotted);
        ShowThemes(history.Totals);
        ShowTotals(history.Totals);
    }

    /// <summary>The game-over line: the last 20 dives, the one that just ended (if it was kept) in gold.</summary>
    public void ShowSparkline()
    {
        var history = History;
        var shown = history.Last(SparkDives);
        int most = shown.Count == 0 ? 0 : shown.Max(dive => dive.Distance);
        float slot = DiveChart.Slot(shown.Count, SparkWidth);
        for (int i = 0; i < sparkBars.Count; i++)
        {
            var bar = sparkBars[i];
            if (i >= shown.Count)
            {
                bar.GameObject.SetActive(false);
                continue;
            }
            var dive = shown[i];
            bool current = ReferenceEquals(dive, history.Latest);
            float height = DiveChart.Height(dive.Distance, most, SparkTallest);
            Place(bar, SparkLeft + DiveChart.Centre(i, slot), SparkFloor, slot * DiveChart.BarShare, current ? Math.Max(height, SparkShortest) : height);
            bar.Color = current ? BestTint : dive.Relaxed ? RelaxedTint : DiveTint;
        }
        sparkCaption?.GameObject.SetActive(shown.Count > 0);
        if (sparkValue != null)
        {
            sparkValue.GameObject.SetActive(history.Latest != null);
            sparkValue.Text = history.Latest is { } latest ? Metres(latest.Distance) : "";
        }
    }

    private void ShowDistances(IReadOnlyList<DiveRecord> plotted)
    {
        int most = plotted.Max(dive => dive.Distance);
        int best = BestOf(plotted);
        float slot = DiveChart.Slot(plotted.Count, PlotWidth);
        for (int i = 0; i < distanceBars.Count; i++)
        {
            var bar = distanceBars[i];
            if (i >= plotted.Count)
            {
                bar.GameObject.SetActive(false);
                continue;
            }
            var dive = plotted[i];
            float height = DiveChart.Height(dive.Distance, most, DistanceTallest);
            Place(bar, PlotLeft + DiveChart.Centre(i, slot), DistanceFloor, slot * DiveChart.BarShare, height);
            bar.Color = i == best ? BestTint : dive.Relaxed ? RelaxedTint : DiveTint;
            if (i == best)
            {
                MarkBest(dive, PlotLeft + DiveChart.Centre(i, slot), DistanceFloor + height);
            }
        }
        bestMark?.GameObject.SetActive(best >= 0);
    }

    /// <summary>The best's value stands over its bar, kept inside the plot's width.</summary>
    private void MarkBest(DiveRecord dive, float x, float top)
    {
        if (bestMark == null)
        {
            return;
        }
        bestMark.Text = "BEST " + Metres(dive.Distance);
        const float HalfWidth = 1.1f;
        float clamped = Math.Clamp(x, PlotLeft + HalfWidth, PlotLeft + PlotWidth - HalfWidth);
        bestMark.Transform.LocalPosition = new Vector3(clamped, top + 0.24f, bestMark.Transform.LocalPosition.Z);
    }

    private void ShowCoins(IReadOnlyList<DiveRecord> plotted)
    {
        int most = plotted.Max(dive => dive.Coins);
        float slot = DiveChart.Slot(plotted.Count, PlotWidth);
        for (int i = 0; i < coinBars.Count; i++)
        {
            var bar = coinBars[i];
            if (i >= plotted.Count)
            {
                bar.GameObject.SetActive(false);
                continue;
            }
            Place(bar, PlotLeft + DiveChart.Centre(i, slot), CoinsFloor, slot * DiveChart.BarShare, DiveChart.Height(plotted[i].Coins, most, CoinsTallest));
            bar.Color = plotted[i].Relaxed ? RelaxedTint : CoinTint;
        }
        if (mostCoins != null)
        {
            mostCoins.Text = "most " + most.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    private void ShowThemes(DiveTotals totals)
    {
        for (int theme = 1; theme <= themeBars.Count; theme++)
        {
            float share = totals.ShareReaching(theme);
            float height = Math.Max(DiveChart.Stub, ThemeTallest * share);
            float x = ThemeLeft + ((theme - 1) * ThemeStep);
            Place(themeBars[theme - 1], x, ThemeFloor, ThemeWidth, height);
            if (theme - 1 < themeShares.Count)
            {
                var label = themeShares[theme - 1];
                label.Text = MathF.Round(share * 100).ToString(CultureInfo.InvariantCulture) + " %";
                label.Transform.LocalPosition = new Vector3(x, ThemeFloor + height + 0.22f, label.Transform.LocalPosition.Z);
            }
        }
    }

    private void ShowTotals(DiveTotals totals)
    {
        Say(divesValue, totals.Dives.ToString("N0", CultureInfo.InvariantCulture));
        Say(timeValue, TimePlayed(totals.Seconds));
        Say(metresValue, Metres(totals.Metres));
        Say(coinsValue, totals.Coins.ToString("N0", CultureInfo.InvariantCulture));
        Say(killsValue, totals.Kills.Total.ToString("N0", CultureInfo.InvariantCulture));
        for (int i = 0; i < killCounts.Count; i++)
        {
            killCounts[i].Text = totals.Kills[i].ToString("N0", CultureInfo.InvariantCulture);
        }
        Say(bestValue, totals.BestDistance > 0 ? Metres(totals.BestDistance) : "none yet");
        Say(bestDate, totals.BestWhen is { } when ? "on " + when.ToString("d MMM yyyy", CultureInfo.InvariantCulture) : "");
    }

    /// <summary>The plotted dive that counts for records with the most metres (the first of equals), or -1.</summary>
    private static int BestOf(IReadOnlyList<DiveRecord> plotted)
    {
        int best = -1;
        for (int i = 0; i < plotted.Count; i++)
        {
            if (!plotted[i].Relaxed && plotted[i].Distance > 0 && (best < 0 || plotted[i].Distance > plotted[best].Distance))
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>A bar standing on <paramref name="floor"/>: the picture is scaled to the bar's size.</summary>
    private static void Place(SpriteRenderer bar, float x, float floor, float width, float height)
    {
        bar.GameObject.SetActive(true);
        bar.Size = new Vector2(width, height);
        var at = bar.Transform.LocalPosition;
        bar.Transform.LocalPosition = new Vector3(x, floor + (height / 2f), at.Z);
    }

    private static void Say(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>Metres with thousands apart: "12,345 m".</summary>
    public static string Metres(long metres) => metres.ToString("N0", CultureInfo.InvariantCulture) + " m";

    /// <summary>"42 s", "12 min 05 s", "3 h 07 min".</summary>
    public static string TimePlayed(double seconds)
    {
        long whole = (long)seconds;
        return whole switch
        {
            < 60 => $"{whole} s",
            < 3600 => $"{whole / 60} min {whole % 60:00} s",
            _ => $"{whole / 3600} h {whole / 60 % 60:00} min",
        };
    }
}
