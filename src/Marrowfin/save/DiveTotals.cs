namespace Marrowfin.Save;

/// <summary>
/// What the history adds up: the dives, the time played, the metres, the coins, the kills, how
/// many dives reached each theme, and the best dive that counts for records. The dives folded
/// away by a compaction are kept as totals of this kind.
/// </summary>
public sealed record DiveTotals(int Dives, double Seconds, long Metres, long Coins, CreatureKills Kills, int[] Reached, int BestDistance, DateTime? BestWhen)
{
    public static readonly DiveTotals None = new(0, 0, 0, 0, default, [0, 0, 0], 0, null);

    /// <summary>The share of the dives that reached a theme (1 to 3), from 0 to 1.</summary>
    public float ShareReaching(int theme) => Dives == 0 ? 0 : Reached[theme - 1] / (float)Dives;

    /// <summary>These totals with one more dive; a relaxed dive is never the best, and a tie keeps the earlier best.</summary>
    public DiveTotals With(DiveRecord dive)
    {
        bool best = !dive.Relaxed && dive.Distance > BestDistance;
        return new DiveTotals(Dives + 1, Seconds + dive.Seconds, Metres + dive.Distance, Coins + dive.Coins, Kills.Plus(dive.Kills),
            [.. Reached.Select((count, i) => dive.DeepestTheme >= i + 1 ? count + 1 : count)],
            best ? dive.Distance : BestDistance, best ? dive.When : BestWhen);
    }
}
