namespace Marrowfin.Platform;

/// <summary>
/// The contact check's per-frame view of the colliders: each live collider's world shape and
/// body worked out once (walking the parents for every pair was most of the frame), and the
/// colliders sorted by where they start along x, so a body only looks at those its x range
/// reaches. The arrays are kept from frame to frame; last frame's order is the starting point
/// of this frame's sort, and the scroll barely changes it, so the insertion sort has little to do.
/// </summary>
internal sealed class ContactSweep
{
    private Shape[] shapes = [];
    private SceneObject?[] roots = [];
    private float[] minX = [];
    private float[] maxX = [];
    private bool[] live = [];
    private bool[] placed = [];
    private int[] order = [];
    private int orderCount;
    private int[] orderIds = [];
    private int orderIdCount;
    private int[] wide = [];
    private int wideCount;
    private int[] candidates = [];
    private float widest;
    private float margin;

    /// <summary>How many colliders the last <see cref="Collect"/> found, in creation order.</summary>
    public int CandidateCount { get; private set; }

    public int Candidate(int i) => candidates[i];

    public ref readonly Shape ShapeOf(int index) => ref shapes[index];

    public SceneObject? RootOf(int index) => roots[index];

    /// <summary>
    /// Takes this moment's shapes of every collider. Called at the start of the check and again
    /// after every contact callback, since a callback may move, switch off, reparent or add things.
    /// </summary>
    public void Rebuild(List<Collider> colliders)
    {
        int count = colliders.Count;
        Reserve(count);
        wideCount = 0;
        widest = 0;
        float farthest = 0;
        for (int i = 0; i < count; i++)
        {
            var collider = colliders[i];
            placed[i] = false;
            live[i] = collider.IsLive;
            if (!live[i])
            {
                roots[i] = null;
                continue;
            }
            shapes[i] = collider.WorldShape();
            roots[i] = Physics.BodyOf(collider);
            var (low, high) = shapes[i].ReachX();
            minX[i] = low;
            maxX[i] = high;
            if (!float.IsFinite(low) || !float.IsFinite(high))
            {
                // A shape gone infinite or NaN has no place in the sort; the exact test decides.
                wide[wideCount++] = i;
                placed[i] = true;
                continue;
            }
            widest = MathF.Max(widest, high - low);
            farthest = MathF.Max(farthest, MathF.Max(MathF.Abs(low), MathF.Abs(high)));
        }
        // The exact tests round differently from the sweep's sums; this slack is far wider than
        // any rounding at these sizes, so the sweep only ever lets through too much, never too little.
        margin = 1e-3f + 1e-5f * (farthest + widest);
        Order(colliders, count);
    }

    /// <summary>The live colliders after <paramref name="after"/> (a creation index) that a shape's x range may touch, in creation order.</summary>
    public void Collect(in Shape shape, int after)
    {
        CandidateCount = 0;
        var (low, high) = shape.ReachX();
        if (!float.IsFinite(low) || !float.IsFinite(high))
        {
            for (int k = 0; k < orderCount; k++)
            {
                Add(order[k], after);
            }
        }
        else
        {
            float slack = margin + 1e-5f * MathF.Max(MathF.Abs(low), MathF.Abs(high));
            int end = FirstStartingAbove(high + slack);
            int start = FirstStartingAbove(low - slack - widest - slack, inclusive: true);
            for (int k = start; k < end; k++)
            {
                int index = order[k];
                if (maxX[index] >= low - slack)
                {
                    Add(index, after);
                }
            }
        }
        for (int k = 0; k < wideCount; k++)
        {
            Add(wide[k], after);
        }
        // Callbacks must come in the order the full walk over the colliders gave them.
        for (int i = 1; i < CandidateCount; i++)
        {
            int value = candidates[i];
            int j = i - 1;
            while (j >= 0 && candidates[j] > value)
            {
                candidates[j + 1] = candidates[j];
                j--;
            }
            candidates[j + 1] = value;
        }
    }

    private void Add(int index, int after)
    {
        if (index > after)
        {
            candidates[CandidateCount++] = index;
        }
    }

    /// <summary>The first place in the order whose collider starts beyond x (or at it, when inclusive).</summary>
    private int FirstStartingAbove(float x, bool inclusive = false)
    {
        int low = 0;
        int high = orderCount;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            float start = minX[order[mid]];
            bool before = inclusive ? start < x : start <= x;
            if (before)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }

    private void Order(List<Collider> colliders, int count)
    {
        orderCount = 0;
        for (int k = 0; k < orderIdCount; k++)
        {
            int index = IndexOfId(colliders, orderIds[k]);
            if (index >= 0 && live[index] && !placed[index])
            {
                order[orderCount++] = index;
                placed[index] = true;
            }
        }
        for (int i = 0; i < count; i++)
        {
            if (live[i] && !placed[i])
            {
                order[orderCount++] = i;
                placed[i] = true;
            }
        }
        for (int i = 1; i < orderCount; i++)
        {
            int value = order[i];
            float key = minX[value];
            int j = i - 1;
            while (j >= 0 && minX[order[j]] > key)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = value;
        }
        for (int k = 0; k < orderCount; k++)
        {
            orderIds[k] = colliders[order[k]].ColliderId;
        }
        orderIdCount = orderCount;
    }

    /// <summary>Colliders stay in creation order, so their ids rise along the list.</summary>
    private static int IndexOfId(List<Collider> colliders, int id)
    {
        int low = 0;
        int high = colliders.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) >>> 1;
            int found = colliders[mid].ColliderId;
            if (found == id)
            {
                return mid;
            }
            if (found < id)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return -1;
    }

    private void Reserve(int count)
    {
        if (shapes.Length >= count)
        {
            return;
        }
        int size = Math.Max(count, shapes.Length * 2);
        shapes = new Shape[size];
        roots = new SceneObject?[size];
        minX = new float[size];
        maxX = new float[size];
        live = new bool[size];
        placed = new bool[size];
        order = new int[size];
        wide = new int[size];
        candidates = new int[size];
        Array.Resize(ref orderIds, size);
    }
}
