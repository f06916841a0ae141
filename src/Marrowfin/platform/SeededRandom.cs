namespace Marrowfin.Platform;

/// <summary>A seeded random source: the same seed gives the same game.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private const int Steps = 1 << 24;
    private readonly Random random = new(seed);

    /// <inheritdoc/>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <inheritdoc/>
    public float Range(float min, float max)
    {
        // Steps + 1 outcomes from 0 to Steps: both ends can come up.
        float unit = random.Next(0, Steps + 1) / (float)Steps;
        return min + (max - min) * unit;
    }
}
