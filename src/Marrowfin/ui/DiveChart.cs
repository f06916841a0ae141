namespace Marrowfin.UI;

/// <summary>
/// A bar chart of dives, worked out in world units: bars side by side from the left edge, the
/// tallest value as tall as the chart, the others in proportion. Few dives get wide bars (a
/// chart has at least <see cref="FewestSlots"/> slots), so five dives do not fill the width.
/// </summary>
public static class DiveChart
{
    /// <summary>The fewest slots a chart is divided into.</summary>
    public const int FewestSlots = 20;

    /// <summary>A bar's share of its slot; the rest is the gap to the next.</summary>
    public const float BarShare = 0.72f;

    /// <summary>So a dive of no metres still shows where it stands.</summary>
    public const float Stub = 0.04f;

    /// <summary>The width a slot takes when <paramref name="bars"/> bars share <paramref name="width"/>.</summary>
    public static float Slot(int bars, float width) => width / Math.Max(bars, FewestSlots);

    /// <summary>The centre of bar <paramref name="index"/> from the chart's left edge.</summary>
    public static float Centre(int index, float slot) => (index + 0.5f) * slot;

    /// <summary>The height of <paramref name="value"/> when <paramref name="most"/> is <paramref name="tallest"/> high.</summary>
    public static float Height(int value, int most, float tallest) =>
        most <= 0 ? Stub : Math.Max(Stub, tallest * value / most);
}
