namespace Marrowfin.Desktop;

/// <summary>
/// The last few frame times (ms) in a ring: their mean and percentiles. A percentile sorts a
/// copy in a scratch array kept for it, so asking for one allocates nothing and leaves the ring's
/// order (oldest first out) as it was.
/// </summary>
internal sealed class FrameTimes
{
    private readonly float[] samples;
    private readonly float[] scratch;
    private int next;

    public FrameTimes(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        samples = new float[capacity];
        scratch = new float[capacity];
    }

    /// <summary>How many times the ring holds: the newest, up to its capacity.</summary>
    public int Count { get; private set; }

    public int Capacity => samples.Length;

    /// <summary>Adds the newest time; past the capacity it takes the place of the oldest.</summary>
    public void Add(float milliseconds)
    {
        samples[next] = milliseconds;
        next = (next + 1) % samples.Length;
        Count = Math.Min(Count + 1, samples.Length);
    }

    public void Clear()
    {
        next = 0;
        Count = 0;
    }

    /// <summary>The mean of the times held; 0 when there are none.</summary>
    public float Mean()
    {
        if (Count == 0)
        {
            return 0;
        }
        double sum = 0;
        foreach (float sample in samples.AsSpan(0, Count))
        {
            sum += sample;
        }
        return (float)(sum / Count);
    }

    /// <summary>
    /// The time that <paramref name="fraction"/> of the frames held stay at or under (nearest
    /// rank: 0.99 of 100 frames is the 99th shortest); 0 when there are none.
    /// </summary>
    public float Percentile(float fraction)
    {
        if (Count == 0)
        {
            return 0;
        }
        // Before the ring wraps, the times held are its first Count slots; after, all of them.
        var sorted = scratch.AsSpan(0, Count);
        samples.AsSpan(0, Count).CopyTo(sorted);
        sorted.Sort();
        int rank = (int)MathF.Ceiling(Math.Clamp(fraction, 0f, 1f) * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }
}
