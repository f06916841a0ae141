using System.Globalization;

namespace Marrowfin.Bench;

/// <summary>Prints the results as a small table.</summary>
internal static class Report
{
    public static void Print(IReadOnlyList<Result> results)
    {
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine("Frames of 1/60 s after a 600-frame warm-up; relative = frames per second against the first row.");
        Console.WriteLine();
        Console.WriteLine("| scenario | simulated frames/s | relative | bytes/frame | frames that allocate | gen0 GCs | objects start -> end (most) | runs started |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        double baseline = results[0].FramesPerSecond;
        foreach (var r in results)
        {
            Console.WriteLine(string.Create(culture,
                $"| {r.Name} | {r.FramesPerSecond:F0} | {r.FramesPerSecond / baseline:F2} | {r.BytesPerFrame:F1} | {r.AllocatingFramesPercent:F1} % | {r.Gen0Collections} | {r.ObjectsAtStart} -> {r.ObjectsAtEnd} ({r.MostObjects}) | {r.RunsRestarted} |"));
        }
    }
}
