using Marrowfin.Platform;

namespace Marrowfin.Save;

/// <summary>
/// The history of the player's dives for one scene: read once from the host's
/// <see cref="IDiveLog"/> when the scene is built, one entry added at each dive's end. The log
/// keeps at most <see cref="KeptDives"/> dives; past that the oldest are folded into one line of
/// totals (<see cref="DiveLine"/>), so the totals and the best cover every dive ever kept.
/// A damaged line is skipped (one log line for them all) and stays in the file until a
/// compaction drops it.
/// </summary>
public sealed class DiveHistory
{
    /// <summary>The most dives the log holds one by one.</summary>
    public const int KeptDives = 1000;

    /// <summary>What a compaction leaves, so the next one is a hundred dives away.</summary>
    public const int KeptAfterCompaction = 900;

    private readonly List<DiveRecord> dives = [];
    private IDiveLog store = new MemoryDiveLog();
    private Action<string> log = _ => { };
    private DiveTotals carried = DiveTotals.None;
    private int linesKept;

    /// <summary>The dives kept one by one, oldest first.</summary>
    public IReadOnlyList<DiveRecord> Dives => dives;

    /// <summary>Every dive ever kept, those folded away included.</summary>
    public DiveTotals Totals { get; private set; } = DiveTotals.None;

    /// <summary>The dive this scene added last (the game-over screen highlights it), or null.</summary>
    public DiveRecord? Latest { get; private set; }

    /// <summary>Reads the whole history from <paramref name="from"/>; what was held before is let go.</summary>
    public void Load(IDiveLog from, Action<string> logLine)
    {
        store = from;
        log = logLine;
        dives.Clear();
        carried = DiveTotals.None;
        Latest = null;
        var lines = from.ReadLines();
        linesKept = lines.Count;
        var damaged = new List<int>();
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }
            if (!DiveLine.TryRead(lines[i], out var dive, out var folded))
            {
                damaged.Add(i + 1);
            }
            else if (dive != null)
            {
                dives.Add(dive);
            }
            else if (folded != null)
            {
                carried = folded;
            }
        }
        Totals = dives.Aggregate(carried, (sum, dive) => sum.With(dive));
        if (damaged.Count > 0)
        {
            log($"Dives: {damaged.Count} damaged line(s) of the history were skipped (line {string.Join(", ", damaged.Take(10))}); the other {dives.Count} dive(s) are kept");
        }
    }

    /// <summary>The last <paramref name="count"/> dives, oldest first.</summary>
    public IReadOnlyList<DiveRecord> Last(int count) => dives.GetRange(Math.Max(0, dives.Count - count), Math.Min(count, dives.Count));

    /// <summary>Adds a dive that just ended: in memory, then one line at the end of the log (compacted when full).</summary>
    public void Add(DiveRecord dive)
    {
        dives.Add(dive);
        Totals = Totals.With(dive);
        Latest = dive;
        // A compaction that cannot be written leaves the file as it was: the dive is appended instead.
        if (linesKept >= KeptDives && Compact())
        {
            return;
        }
        if (store.Append(DiveLine.Of(dive)))
        {
            linesKept++;
        }
    }

    /// <summary>The oldest dives become one line of totals; the rest are written again after it, all at once.</summary>
    private bool Compact()
    {
        int folded = dives.Count - KeptAfterCompaction;
        if (folded > 0)
        {
            carried = dives.Take(folded).Aggregate(carried, (sum, dive) => sum.With(dive));
            dives.RemoveRange(0, folded);
        }
        var lines = new List<string>(dives.Count + 1) { DiveLine.Of(carried) };
        lines.AddRange(dives.Select(DiveLine.Of));
        if (!store.Rewrite(lines))
        {
            return false;
        }
        linesKept = lines.Count;
        log($"Dives: the history was compacted: {carried.Dives} older dive(s) are kept as totals, {dives.Count} one by one");
        return true;
    }

    /// <summary>A dive ended that is not kept (a replay): nothing is highlighted as this dive.</summary>
    public void NoteUnkept() => Latest = null;
}
