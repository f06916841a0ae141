/*
 * Writes the measured window rows to the console as a Markdown table. Print takes the first result
 * as the baseline for every CPU ratio, so the caller's order matters, and passes each figure
 * through F to become text. A row with a problem keeps its place but shows the reason instead of
 * figures.
 */
using System.Globalization;

namespace Marrowfin.Bench;

/// <summary>Prints the window rows as a table; "x bare" compares a row's CPU per frame with the first row's (the bare window).</summary>
internal static class WindowReport
{
    public static void Print(IReadOnlyList<WindowResult> results, BenchOptions options)
    {
        if (results.Count == 0)
        {
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Window: {options.WindowFrames} frames at {options.WindowSize} under Xvfb, software GL with LP_NUM_THREADS={options.RasterThreads}, as fast as frames go (no 60 fps cap);"));
        Console.WriteLine("the second half measured inside the program; CPU is the process's, all threads; main = the game's own work on the main thread (its steps and the renderer's CPU side).");
        Console.WriteLine();
        Console.WriteLine("| row | frames/s | frame p50 ms | frame p99 ms | main ms (p99) | of it drawing | CPU ms/frame | x bare | draw calls | resident MiB end (peak) |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        // Null when the first row has no cpu_ms; every ratio is then null as well and prints as
        // "-".
        double? bareCpu = results[0]["cpu_ms"];
        foreach (var r in results)
        {
            if (r.Problem != null)
            {
                Console.WriteLine($"| {r.Name} | not measured: {r.Problem} | | | | | | | | |");
                continue;
            }
            // With 6.0 ms here and 2.0 ms in the first row this gives 3.0.
            double? ratio = r["cpu_ms"] / bareCpu;
            Console.WriteLine(
                $"| {r.Name} | {F(r["fps"], "F1")} | {F(r["frame_p50_ms"], "F2")} | {F(r["frame_p99_ms"], "F2")} | {F(r["main_ms"], "F2")} ({F(r["main_p99_ms"], "F2")}) | {F(r["draw_ms"], "F2")} | " +
                $"{F(r["cpu_ms"], "F1")} | {F(ratio, "F1")} | {F(r["draw_calls"], "F0")} | {F(r["rss_mib"], "F0")} ({F(r["rss_peak_mib"], "F0")}) |");
        }
        Console.WriteLine();
    }

    /// <summary>
    /// A missing figure, NaN or an infinity (a ratio over a zero baseline) prints as "-".
    /// </summary>
    private static string F(double? value, string format) =>
        value is double v && double.IsFinite(v) ? v.ToString(format, CultureInfo.InvariantCulture) : "-";
}
