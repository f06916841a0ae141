/*
 * Checks the number ranges SeededRandom hands out: whole ranges exclude their top, decimal ranges
 * may include both ends, and a seed fixes the whole sequence. Each test builds its own generator
 * from a fixed seed, so a failure repeats on the next run. The range tests draw many values and
 * judge the collected set or extremes.
 */
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class SeededRandomTests
{
    /// <summary>
    /// At the widest whole range, 200 values, this gives about 100 draws per value, so a reachable
    /// value is practically sure to turn up.
    /// </summary>
    private const int Draws = 20000;

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(10, 11)]
    [InlineData(-100, 100)]
    public void AWholeRangeLeavesOutItsTopAndReachesEveryOtherValue(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            int value = random.Range(min, max);
            Assert.True(value >= min && value < max, $"expected Range({min}, {max}) in [{min}, {max}), got {value}");
            seen.Add(value);
        }

        Assert.Contains(min, seen);
        Assert.Contains(max - 1, seen);
        // With each draw already inside the range, a count of max - min means no value was missed:
        // -3 to 2 must yield the 5 values -3 to 1.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(-1, -4)]
    public void AnEmptyOrBackwardWholeRangeGivesItsMinimum(int min, int max)
    {
        var random = new SeededRandom(7);

        var values = Enumerable.Range(0, 50).Select(_ => random.Range(min, max)).Distinct();

        Assert.Equal([min], values);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(-3f, -1f)]
    [InlineData(2f, 2f)]
    public void ADecimalRangeStaysWithinBothEndsAndSpreadsOverThem(float min, float max)
    {
        var random = new SeededRandom(7);
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        for (int i = 0; i < Draws; i++)
        {
            float value = random.Range(min, max);
            Assert.True(value >= min && value <= max, $"expected Range({min}, {max}) in [{min}, {max}], got {value}");
            lowest = MathF.Min(lowest, value);
            highest = MathF.Max(highest, value);
        }

        // The extremes must come within 1% of the span: 0.0975 for -2.5 to 7.25. For 2 to 2 the
        // slack is 0, so each draw must be exactly 2.
        float slack = (max - min) * 0.01f;
        Assert.True(lowest <= min + slack && highest >= max - slack,
            $"expected draws from near {min} to near {max}, got {lowest} to {highest}");
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        static List<float> Draw(int seed)
        {
            var random = new SeededRandom(seed);
            // Alternating whole and decimal draws makes both overloads share one sequence, so the
            // comparison also covers how they interleave.
            return [.. Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(-1f, 1f))];
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }
}
