using Marrowfin.Platform;

namespace Marrowfin;

/// <summary>
/// Whether the diver can get through a stretch of a recorded dive untouched: a sweep over every
/// height and speed he can reach, frame by frame, trying both choices (hold, let go) from each
/// with the diver's own motion and testing his real collision shape against the hazards' real
/// shapes at that frame. States closer than a cell (height and speed) are kept as one; the body
/// tested is pulled in by an inset larger than such neighbours drift apart, so that merging never
/// makes "no path" out of a path that exists. What it finds is also kept as the choices of one
/// surviving path, for a pilot to follow.
/// </summary>
public sealed class PathCheck
{
    /// <summary>Cells and inset for a proof: a "no path" from these is a fact about the level, not about the search.</summary>
    public static PathCheck ForProof() => new(cellHeight: 0.01f, cellSpeed: 0.05f, inset: 0.06f, keepPath: false);

    private readonly float cellHeight, cellSpeed, inset;
    private readonly bool keepPath;
    private readonly int block;

    /// <summary>A pilot's search pays for each frame away from this height, and keeps the cheaper of two states in a cell.</summary>
    public float? KeepNear { get; init; }
    private readonly Dictionary<long, int> cells = new(1 << 16);
    private readonly List<State[]> layers = [];
    private readonly List<int> layerCounts = [];
    private readonly List<Shape> column = [];
    private State[] next = new State[1024];
    private bool found;

    private struct State
    {
        public float Y, Speed, Cost;
        public int Parent;
        public bool Hold;
    }

    /// <summary>
    /// A search with its cells and inset; one that keeps its path can tell the choices of a path
    /// found. A proof chooses every frame (<paramref name="block"/> 1); a pilot may hold each
    /// choice for a few frames, which keeps its search small.
    /// </summary>
    public PathCheck(float cellHeight, float cellSpeed, float inset, bool keepPath, int block = 1)
    {
        this.block = Math.Max(1, block);
        this.cellHeight = cellHeight;
        this.cellSpeed = cellSpeed;
        this.inset = inset;
        this.keepPath = keepPath;
    }

    /// <summary>The most states one frame held in the last search.</summary>
    public int MostStates { get; private set; }

    /// <summary>The frame of the last search's end its states reached alive; the end itself when a path exists.</summary>
    public int Reached { get; private set; }

    /// <summary>
    /// True when some sequence of holds and releases takes a diver at (<paramref name="y"/>,
    /// <paramref name="speed"/>) after frame <paramref name="from"/> through frame <paramref name="to"/>
    /// without touching any hazard <paramref name="counts"/> accepts.
    /// </summary>
    public bool Exists(HazardTape tape, DiverMotion motion, int from, float y, float speed, int to, Func<int, bool> counts)
    {
        to = Math.Min(to, tape.Frames - 1);
        layers.Clear();
        layerCounts.Clear();
        MostStates = 1;
        Reached = from;
        found = false;
        if (tape.Touches(from, y, inset, counts))
        {
            return false;
        }
        var before = new State[] { new() { Y = y, Speed = speed, Parent = -1 } };
        int had = 1;
        layers.Add(before);
        layerCounts.Add(1);
        for (int f = from + 1; f <= to; f++)
        {
            int count = Grow(tape, motion, f, before, had, counts, chooses: (f - from - 1) % block == 0);
            if (count == 0)
            {
                return false;
            }
            if (keepPath)
            {
                before = next[..count];
                layers.Add(before);
                layerCounts.Add(count);
            }
            else
            {
                (before, next) = (next, before.Length >= next.Length ? before : new State[next.Length]);
            }
            had = count;
            MostStates = Math.Max(MostStates, count);
            Reached = f;
        }
        found = true;
        return true;
    }

    /// <summary>The holds of one path the last search found, frame by frame after its start (empty when none).</summary>
    public bool[] Choices(Func<float, float, float>? preference = null)
    {
        if (!found || !keepPath || layers.Count < 2)
        {
            return [];
        }
        var last = layers[^1];
        int pick = 0;
        if (preference != null)
        {
            float best = float.MaxValue;
            for (int i = 0; i < layerCounts[^1]; i++)
            {
                float cost = last[i].Cost + preference(last[i].Y, last[i].Speed);
                if (cost < best)
                {
                    best = cost;
                    pick = i;
                }
            }
        }
        var holds = new bool[layers.Count - 1];
        for (int l = layers.Count - 1; l > 0; l--)
        {
            var state = layers[l][pick];
            holds[l - 1] = state.Hold;
            pick = state.Parent;
        }
        return holds;
    }

    private int Grow(HazardTape tape, DiverMotion motion, int frame, State[] before, int count, Func<int, bool> counts, bool chooses)
    {
        cells.Clear();
        int shapes = tape.InColumn(frame, counts, column);
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            for (int c = 0; c < (chooses ? 2 : 1); c++)
            {
                bool hold = chooses ? c == 0 : before[i].Hold;
                float y = before[i].Y;
                float speed = before[i].Speed;
                motion.Step(ref y, ref speed, hold);
                // The choice being played is part of the cell: a hold and a release from one state start out closer than a cell.
                long key = (((long)MathF.Round(y / cellHeight) << 32) ^ (uint)(int)MathF.Round(speed / cellSpeed)) * 2 + (hold ? 1 : 0);
                float cost = before[i].Cost + (KeepNear is float near ? (y - near) * (y - near) : 0);
                bool taken = cells.TryGetValue(key, out int kept);
                if ((taken && cost >= next[kept].Cost) || (shapes > 0 && Touches(tape.DiverAt(y).Shrunk(inset))))
                {
                    continue;
                }
                if (taken)
                {
                    next[kept] = new State { Y = y, Speed = speed, Cost = cost, Parent = i, Hold = hold };
                    continue;
                }
                if (n == next.Length)
                {
                    Array.Resize(ref next, n * 2);
                }
                cells[key] = n;
                next[n++] = new State { Y = y, Speed = speed, Cost = cost, Parent = i, Hold = hold };
            }
        }
        return n;
    }

    private bool Touches(in Shape body)
    {
        foreach (var shape in column)
        {
            if (body.Overlaps(shape))
            {
                return true;
            }
        }
        return false;
    }
}
