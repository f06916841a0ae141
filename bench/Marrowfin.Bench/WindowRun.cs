using System.Diagnostics;
using System.Globalization;

namespace Marrowfin.Bench;

/// <summary>
/// Runs a window row's program in its own process under a virtual display (xvfb-run: software GL,
/// its threads set by LP_NUM_THREADS), waits for it and reads the "Window stats:" line it ends
/// with. Every figure is measured inside the program over the second half of its frames.
/// </summary>
internal static class WindowRun
{
    private const string StatsMark = "Window stats:";

    public static WindowResult Measure(WindowRow row, BenchOptions options)
    {
        var empty = new Dictionary<string, double>();
        if (!File.Exists(row.Dll))
        {
            return new WindowResult(row.Name, empty, $"{row.Dll} is not built (dotnet run -c Release --project bench/Marrowfin.Bench builds it)");
        }
        var start = StartInfo(row, options, out string data);
        if (start == null)
        {
            return new WindowResult(row.Name, empty, "no display and no xvfb-run (Debian: apt-get install xvfb xauth)");
        }
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            // Generous: a slow software-GL frame is well under a second.
            var timeout = TimeSpan.FromSeconds(60 + options.WindowFrames);
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return new WindowResult(row.Name, empty, $"did not finish within {timeout.TotalSeconds:F0} s");
            }
            process.WaitForExit();
            string log = Path.Combine(data, "marrowfin.log");
            string? line = StatsLine(output.Result) ?? (File.Exists(log) ? StatsLine(File.ReadAllText(log)) : null);
            if (line == null)
            {
                return new WindowResult(row.Name, empty, $"exit code {process.ExitCode} and no \"{StatsMark}\" line; stderr: {Last(errors.Result)}");
            }
            return new WindowResult(row.Name, Parse(line), null);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The pairs after the mark: "frames=450 fps=57.1 ..."; what does not read as a number is left out.</summary>
    public static Dictionary<string, double> Parse(string line)
    {
        var stats = new Dictionary<string, double>();
        foreach (string pair in line[(line.IndexOf(StatsMark, StringComparison.Ordinal) + StatsMark.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && double.TryParse(pair[(equals + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            {
                stats[pair[..equals]] = value;
            }
        }
        return stats;
    }

    private static ProcessStartInfo? StartInfo(WindowRow row, BenchOptions options, out string data)
    {
        data = Directory.CreateTempSubdirectory("marrowfin-bench-").FullName;
        row.Prepare?.Invoke(data);
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (OnPath("xvfb-run"))
        {
            // Each run searches for a free display from a number of its own (two runs never race for one).
            start.FileName = "xvfb-run";
            string first = Random.Shared.Next(100, 30000).ToString(CultureInfo.InvariantCulture);
            foreach (string arg in (string[])["-a", "-n", first, "-s", "-screen 0 1920x1080x24", "dotnet"])
            {
                start.ArgumentList.Add(arg);
            }
        }
        else if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = "dotnet";
        }
        else
        {
            return null;
        }
        start.ArgumentList.Add(row.Dll);
        foreach (string arg in row.Arguments(data))
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["LP_NUM_THREADS"] = options.RasterThreads;
        return start;
    }

    private static string? StatsLine(string text) =>
        text.Split('\n').LastOrDefault(line => line.Contains(StatsMark, StringComparison.Ordinal));

    private static string Last(string text) => text.Length <= 400 ? text.Trim() : "..." + text[^400..].Trim();

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
