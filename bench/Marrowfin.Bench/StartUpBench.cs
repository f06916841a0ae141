using System.Diagnostics;
using System.Globalization;

namespace Marrowfin.Bench;

/// <summary>
/// The start-up row: the game's time from process start to its first full frame, against a bare
/// raylib window that opens the same 1280x720 window and draws one frame, run alternately in one
/// sitting, each under a virtual display of its own (xvfb-run), with no sound device and with one.
/// Both say when their first frame was drawn (the game in its log, the bare window on stdout),
/// measured in the process from the system's record of its start, so the display's own start-up
/// is left out of both. The game starts as on a first launch: a fresh data folder, the prize
/// wheel over the main menu.
/// </summary>
internal static class StartUpBench
{
    private const string FirstFrameWords = "Start-up: the first full frame was drawn ";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    /// <summary>Runs the pairings, <paramref name="rounds"/> of each program per pairing; empty when no display can be had.</summary>
    public static IReadOnlyList<StartUpTimes> Measure(int rounds)
    {
        if (!HasProgram("xvfb-run"))
        {
            Console.WriteLine("Start-up row skipped: it needs xvfb-run (Debian's xvfb).");
            return [];
        }
        string folder = Directory.CreateTempSubdirectory("marrowfin-startup-bench-").FullName;
        try
        {
            // raylib's miniaudio falls back to its null device (paced in real time) when libasound cannot load.
            string noAlsa = Path.Combine(folder, "no-alsa");
            Directory.CreateDirectory(noAlsa);
            File.WriteAllText(Path.Combine(noAlsa, "libasound.so.2"), "not a library");
            return
            [
                Pair("no sound device, game --mute", rounds, folder, ["--mute"], ["--frames", "2"], null),
                Pair("null sound device, game with sound", rounds, folder, [], ["--frames", "2", "--audio"], noAlsa),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static void Print(IReadOnlyList<StartUpTimes> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine("Start-up to the first full frame (seconds from process start; medians, alternate runs under xvfb-run):");
        Console.WriteLine();
        Console.WriteLine("| start-up | game | bare window | game / bare | game runs | bare runs |");
        Console.WriteLine("|---|---:|---:|---:|---|---|");
        foreach (var row in rows)
        {
            Console.WriteLine(string.Create(culture,
                $"| {row.Name} | {row.GameMedian:F3} | {row.BareMedian:F3} | {row.Ratio:F2}x | {Join(row.Game)} | {Join(row.Bare)} |"));
        }
    }

    private static StartUpTimes Pair(string name, int rounds, string folder, string[] gameArgs, string[] bareArgs, string? libraryPath)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            AddIfSaid(bare, Run("bare-window.dll", bareArgs, libraryPath, dataDir: null));
            string data = Path.Combine(folder, $"data-{name.GetHashCode():x}-{round}");
            AddIfSaid(game, Run("marrowfin.dll", ["--frames", "3", "--data-dir", data, .. gameArgs], libraryPath, data));
        }
        return new StartUpTimes(name, game, bare);
    }

    private static void AddIfSaid(List<double> times, double? seconds)
    {
        if (seconds is { } value)
        {
            times.Add(value);
        }
    }

    /// <summary>Runs one program to its end and reads its first-frame time (from the log file in <paramref name="dataDir"/>, else stdout).</summary>
    private static double? Run(string dll, IEnumerable<string> args, string? libraryPath, string? dataDir)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string first = Random.Shared.Next(100, 30000).ToString(CultureInfo.InvariantCulture);
        foreach (string arg in (string[])["-a", "-n", first, "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, dll), .. args])
        {
            start.ArgumentList.Add(arg);
        }
        if (libraryPath != null)
        {
            start.Environment["LD_LIBRARY_PATH"] = libraryPath;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Console.WriteLine($"Start-up row: {dll} did not finish within {Timeout.TotalSeconds} s; that run is left out");
            return null;
        }
        process.WaitForExit();
        string said = dataDir != null && File.Exists(Path.Combine(dataDir, "marrowfin.log"))
            ? File.ReadAllText(Path.Combine(dataDir, "marrowfin.log"))
            : output.Result;
        double? seconds = Seconds(said);
        if (seconds == null)
        {
            Console.WriteLine($"Start-up row: {dll} (exit code {process.ExitCode}) never said when its first frame was drawn; that run is left out");
        }
        return seconds;
    }

    /// <summary>The seconds in "Start-up: the first full frame was drawn 0.412 s after ...", or null.</summary>
    public static double? Seconds(string text)
    {
        int at = text.IndexOf(FirstFrameWords, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        string rest = text[(at + FirstFrameWords.Length)..];
        int end = rest.IndexOf(' ', StringComparison.Ordinal);
        return end > 0 && double.TryParse(rest[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : null;
    }

    private static string Join(IReadOnlyList<double> values) =>
        string.Join(' ', values.Select(v => v.ToString("F2", CultureInfo.InvariantCulture)));

    private static bool HasProgram(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
