/*
 * Turns the measured headless scenarios into a Markdown table on stdout, one row per result in the
 * order given.
 */
using System.Globalization;

namespace Marrowfin.Bench;

/// <summary>Prints the headless results as a small table.</summary>
internal static class Report
{
    public static void Print(IReadOnlyList<Result> results)
    {
        // Leaves results[0] below a row to read; the list is empty when --only excludes headless.
        if (results.Count == 0)
        {
            return;
        }
        var culture = CultureInfo.InvariantCulture;
        // The 600 is typed here by hand and must follow Scenario.WarmUpFrames.
        Console.WriteLine("Headless: frames of 1/60 s after a 600-frame warm-up; relative = frames per second against the first row;");
        Console.WriteLine("a frame's time split into the game's logic and the pilot's decisions.");
        Console.WriteLine();
        Console.WriteLine("| scenario | simulated frames/s | relative | logic ms/frame | pilot ms/frame | bytes/frame | frames that allocate | gen0 GCs | objects start -> end (most) | runs started |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        // The first scenario run is the yardstick: against 2000 frames/s, a row at 500 shows 0.25.
        double baseline = results[0].FramesPerSecond;
        foreach (var r in results)
        {
            Console.WriteLine(string.Create(culture,
                $"| {r.Name} | {r.FramesPerSecond:F0} | {r.FramesPerSecond / baseline:F2} | {r.LogicMs:F4} | {r.PilotMs:F4} | {r.BytesPerFrame:F1} | {r.AllocatingFramesPercent:F1} % | {r.Gen0Collections} | {r.ObjectsAtStart} -> {r.ObjectsAtEnd} ({r.MostObjects}) | {r.RunsRestarted} |"));
        }
        // The blank line ends the table before the next report.
        Console.WriteLine();
    }
}
