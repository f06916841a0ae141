using Marrowfin.Save;

namespace Marrowfin.Tests.Game.Dives;

/// <summary>Small histories for the dive tests.</summary>
internal static class DiveFixtures
{
    public static readonly DateTime Day = new(2026, 3, 1, 10, 0, 0);

    /// <summary>A dive of these metres, its coins a tenth of them, one shark, on the day plus <paramref name="hours"/>.</summary>
    public static DiveRecord Dive(int metres, int hours = 0, bool relaxed = false, int theme = 1) =>
        new(Day.AddHours(hours), metres, metres / 10, metres / 8f, theme, new CreatureKills(1, 0, 0, 0, 0), relaxed);

    /// <summary>The lines of dives of these metres, an hour apart.</summary>
    public static List<string> Lines(params int[] metres) => [.. metres.Select((m, i) => DiveLine.Of(Dive(m, i)))];
}
