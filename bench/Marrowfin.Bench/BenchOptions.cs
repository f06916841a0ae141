using System.Globalization;

namespace Marrowfin.Bench;

/// <summary>
/// The bench's command line: <c>[frames-per-minute] [--only headless|window|startup|fairness] [--dives N] [--window-frames N] [--size WxH]</c>.
/// Software GL's threads for the window rows come from LP_NUM_THREADS (8 when unset).
/// </summary>
internal sealed class BenchOptions
{
    public const string Usage = "usage: Marrowfin.Bench [frames-per-minute] [--only headless|window|startup|fairness] [--dives N] [--window-frames N] [--size WxH]";

    /// <summary>Frames of a simulated minute in the headless rows (3600: a minute at 60 fps).</summary>
    public int Minute { get; private set; } = 3600;

    /// <summary>Frames of each window row; the second half is measured.</summary>
    public int WindowFrames { get; private set; } = 900;

    public string WindowSize { get; private set; } = "1280x720";

    public bool Headless { get; private set; } = true;

    /// <summary>The fair-dives scenario: only with --only fairness (it takes minutes).</summary>
    public bool Fairness { get; private set; }

    /// <summary>Seeded dives of the fair-dives scenario.</summary>
    public int Dives { get; private set; } = 200;

    public bool Window { get; private set; } = true;

    /// <summary>The start-up row (with the window rows, or alone with --only startup).</summary>
    public bool StartUp { get; private set; } = true;

    /// <summary>LP_NUM_THREADS for the window rows: as set, else 8 (the size the frame goals are set for).</summary>
    public string RasterThreads { get; } = Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { Length: > 0 } set ? set : "8";

    public static BenchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--only" when value is "headless" or "window" or "startup" or "fairness":
                    options.Headless = value == "headless";
                    options.Fairness = value == "fairness";
                    options.Window = value == "window";
                    options.StartUp = value is "window" or "startup";
                    i++;
                    break;
                case "--window-frames" when Count(value) is int frames && frames >= 4:
                    options.WindowFrames = frames;
                    i++;
                    break;
                case "--dives" when Count(value) is int dives && dives > 0:
                    options.Dives = dives;
                    i++;
                    break;
                case "--size" when value != null && value.Contains('x', StringComparison.Ordinal):
                    options.WindowSize = value;
                    i++;
                    break;
                default:
                    if (i == 0 && Count(args[i]) is int minute && minute > 0)
                    {
                        options.Minute = minute;
                        break;
                    }
                    error = $"cannot use '{args[i]}'; {Usage}";
                    return null;
            }
        }
        return options;
    }

    private static int? Count(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
}
