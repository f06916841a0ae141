namespace Marrowfin.Desktop;

/// <summary>The easing shapes and the cheap noise the motions are built from.</summary>
internal static class MotionCurves
{
    /// <summary>The golden ratio's fraction spreads consecutive ids evenly around a cycle.</summary>
    private const float PhaseSpread = 0.618034f;

    public static float Clamp01(float u) => Math.Clamp(u, 0f, 1f);

    /// <summary>Fast start, soft stop.</summary>
    public static float EaseOut(float u)
    {
        u = Clamp01(u);
        return 1 - (1 - u) * (1 - u);
    }

    /// <summary>Soft start, fast stop: a fall.</summary>
    public static float EaseIn(float u)
    {
        u = Clamp01(u);
        return u * u;
    }

    /// <summary>Soft at both ends.</summary>
    public static float Smooth(float u)
    {
        u = Clamp01(u);
        return u * u * (3 - 2 * u);
    }

    /// <summary>
    /// Out and back over <paramref name="length"/> seconds: 0 at the start, 1 at <paramref name="peakAt"/>
    /// seconds, exactly 0 again from <paramref name="length"/> on.
    /// </summary>
    public static float Hump(float age, float peakAt, float length)
    {
        if (age <= 0 || age >= length)
        {
            return 0;
        }
        return age < peakAt ? EaseOut(age / peakAt) : 1 - Smooth((age - peakAt) / (length - peakAt));
    }

    /// <summary>A cycle offset in radians for an object id: neighbours never move in step.</summary>
    public static float PhaseOf(int id) => id * PhaseSpread % 1f * MathF.Tau;

    /// <summary>A repeatable pseudo-random value in 0..1 for a whole number (flicker patterns).</summary>
    public static float Noise(int n)
    {
        uint h = unchecked((uint)n * 0x9E3779B1u);
        h ^= h >> 15;
        h = unchecked(h * 0x85EBCA77u);
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
