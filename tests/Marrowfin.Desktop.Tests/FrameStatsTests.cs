/*
 * Tests the frame statistics at three levels. FrameTimes is a fixed-size ring giving the mean and
 * percentiles, StatsText formats figures into the overlay's lines, and FrameMeter times the phases
 * of a run and sums them up in one line of key=value pairs. The helpers at the end turn the
 * overlay and the summary into arrays and dictionaries that can be compared.
 */
using System.Globalization;

namespace Marrowfin.Desktop.Tests;

/// <summary>The stats overlay's arithmetic and text: the ring of frame times, the lines it shows, the line a --frames run ends with.</summary>
public class FrameStatsTests
{
    /// <summary>
    /// Nearest rank picks a time that was really measured, at position p * n rounded up. For the
    /// five times 1 to 5, p50 is position 2.5, so the third, 3. In the last row the mean is (99 *
    /// 16 + 250) / 100 = 18.34. An empty ring gives zeros.
    /// </summary>
    public static TheoryData<int, float[], float, float, float, float> Rings => new()
    {
        // capacity, times added, mean, p50, p99, p100 (nearest rank)
        { 4, [], 0, 0, 0, 0 },
        { 4, [7], 7, 7, 7, 7 },
        { 200, [.. Enumerable.Range(1, 100).Select(i => (float)i)], 50.5f, 50, 99, 100 },
        // Added out of order: the percentiles sort, the ring does not care.
        { 8, [5, 1, 4, 2, 3], 3, 3, 5, 5 },
        // Past its capacity the ring keeps the newest: 3, 4, 5, 6.
        { 4, [1, 2, 3, 4, 5, 6], 4.5f, 4, 6, 6 },
        // One long frame among a hundred is the p100, not the p99.
        { 100, [.. Enumerable.Repeat(16f, 99), 250f], 18.34f, 16, 16, 250 },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void RingGivesMeanAndNearestRankPercentilesOfTheNewestTimes(int capacity, float[] added, float mean, float p50, float p99, float p100)
    {
        var times = new FrameTimes(capacity);
        foreach (float ms in added)
        {
            times.Add(ms);
        }
        Assert.Equal(Math.Min(added.Length, capacity), times.Count);
        Assert.Equal(mean, times.Mean(), 3);
        Assert.Equal((p50, p99, p100), (times.Percentile(0.5f), times.Percentile(0.99f), times.Percentile(1f)));
    }

    [Fact]
    public void PercentileLeavesTheRingsOrderSoTheOldestStillGoesFirst()
    {
        var times = new FrameTimes(3);
        foreach (float ms in (float[])[30, 10, 20])
        {
            times.Add(ms);
        }
        // Asking for a percentile here is the point: if it sorted the ring in place, the next Add
        // would overwrite 10 instead of 30, and the largest time left would be 30, not 20.
        Assert.Equal(10, times.Percentile(0));
        // The oldest (30) makes way, whatever the sort did: left are 10, 20, 5.
        times.Add(5);
        Assert.Equal((5f, 20f), (times.Percentile(0), times.Percentile(1)));
    }

    [Fact]
    public void OverlayLinesShowTheFiguresAndRefreshingThemAllocatesNothing()
    {
        var text = new StatsText();
        text.Write(16.66f, 21.04f, 1.234f, 312);
        Assert.Equal(["frame 16.7 ms  60 fps", "p99 21.0 ms", "main 1.23 ms", "draw calls 312"], Lines(text));

        // The ring is created before the allocation count is read, so its own storage is not
        // charged to the loop. A thousand adds to 180 places also cover the wrap-around.
        var times = new FrameTimes(180);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            times.Add(i % 40);
            text.Write(i * 0.1f, times.Percentile(0.99f), times.Mean(), i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(123456789f, "frame 123456792.0 ms  0 fps")]
    [InlineData(float.PositiveInfinity, "frame ? ms  0 fps")]
    [InlineData(0f, "frame 0.0 ms  0 fps")]
    public void OverlayLineStaysOneReadableLineWhateverTheNumber(float frameMs, string expected)
    {
        var text = new StatsText();
        // Infinity and NaN are shown as a question mark, and a frame time of zero gives 0 fps
        // rather than a division result. The long figure ends in 792 because that is the nearest
        // float to 123456789.
        text.Write(frameMs, float.NaN, 0, int.MaxValue);
        Assert.Equal(expected, text.LineText(0));
        Assert.Equal("p99 ? ms", text.LineText(1));
        Assert.Equal("draw calls 2147483647", text.LineText(3));
    }

    [Fact]
    public void RunSummaryCountsTheSecondHalfAndGivesEveryFigureTheBenchReads()
    {
        var meter = new FrameMeter(totalFrames: 10);
        for (int i = 0; i < 10; i++)
        {
            // The calls follow the order of a real frame, with drawing nested inside the work. Of
            // ten frames only the last five count, hence frames=5 below.
            meter.FrameStarts();
            meter.WorkStarts();
            meter.DrawStarts();
            meter.DrawEnds();
            meter.WorkEnds(drawCalls: 40);
        }
        var stats = Pairs(meter.RunSummary());
        string[] keys = ["frames", "fps", "frame_p50_ms", "frame_p99_ms", "main_ms", "main_p99_ms", "draw_ms", "cpu_ms", "draw_calls", "rss_mib", "rss_peak_mib", "heap_mib", "textures_mib"];
        // Both sides are sorted, so the order of the pairs is free, but a missing or additional
        // key fails.
        Assert.Equal(keys.Order(), stats.Keys.Order());
        Assert.Equal((5, 40), (stats["frames"], stats["draw_calls"]));
        Assert.True(stats["rss_peak_mib"] >= stats["rss_mib"] && stats["rss_mib"] > 0, "resident memory was not read");
    }

    private static string[] Lines(StatsText text) => [.. Enumerable.Range(0, StatsText.LineCount).Select(text.LineText)];

    /// <summary>
    /// Parses with the invariant culture, so a summary written with a decimal comma would not read
    /// as intended. A key that appears twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, double> Pairs(string line)
    {
        Assert.StartsWith("Window stats: ", line);
        return line["Window stats: ".Length..].Split(' ').Select(pair => pair.Split('='))
            .ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));
    }
}
