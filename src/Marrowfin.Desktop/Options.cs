using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The command line of the desktop app. Parsing never opens a window: a bad line is reported
/// with the option it is about, so the caller can print it and stop before any device starts.
/// </summary>
internal sealed class Options
{
    /// <summary>What --help prints.</summary>
    public const string Usage = """
        Usage: marrowfin [options]

        Options:
          --help              show this help and exit
          --version           show the game's version and exit
          --data-dir DIR      keep progress and logs in DIR
                              (default: $XDG_DATA_HOME/marrowfin, else ~/.local/share/marrowfin)
          --seed N            seed of the level's random numbers (default: a new one each start)
          --size WxH          window size in pixels (default: 1280x720)
          --fullscreen        start in full screen (F11 or Alt+Enter toggles it)
          --mute              play no sound at all
          --no-ads            make no ads available
          --autoplay          let the built-in pilot play
          --stats             show frame time, p99, main-thread time and draw calls
                              in the top left corner (F3 toggles it)
          --frames N          run exactly N frames of 1/60 s, then exit
          --screenshot FILE   save the last frame as a PNG (needs --frames)
          --replay FILE       watch a dive's replay (a .replay file: the data folder's
                              replays/last.replay or best.replay, or a crash report's), then
                              play on; a file that cannot be played exits with code 2
          --log-level LEVEL   what the log file keeps: debug, info, warning or error
                              (default: info; debug adds the game's trace lines)
          --export-icon DIR   write the icon as PNG files (DIR/NxN/apps/marrowfin.png,
                              16 to 512 px), marrowfin.ico and marrowfin.icns, then exit
        """;

    // The smallest window the HUD and menus still fit in, and the largest texture side a GPU is sure to take.
    private const int MinWidth = 320;
    private const int MinHeight = 200;
    private const int MaxSide = 16384;

    public bool Help { get; private set; }

    /// <summary>--version: print the version and stop.</summary>
    public bool ShowVersion { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>The seed given on the command line, or null for a fresh one.</summary>
    public int? Seed { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Fullscreen { get; private set; }

    public bool Mute { get; private set; }

    public bool NoAds { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>The stats overlay is on from the start (F3 toggles it either way).</summary>
    public bool Stats { get; private set; }

    /// <summary>Frames to run before exiting, or null to run until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Absolute path of the PNG to save of the last frame, or null.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Absolute path of the replay file to watch first, or null.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>Absolute path of the folder to write the icon files in (then exit), or null.</summary>
    public string? ExportIconDir { get; private set; }

    /// <summary>The least level of the lines the log file keeps.</summary>
    public LogLevel LogLevel { get; private set; } = LogLevel.Info;

    /// <summary>
    /// Reads the arguments left to right; the first problem (or --help) ends the reading. Both
    /// "--seed 5" and "--seed=5" are accepted.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out Options? options, [NotNullWhen(false)] out string? error)
    {
        var parsed = new Options();
        options = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? inlineValue = null;
            int equals = name.IndexOf('=', StringComparison.Ordinal);
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = name[(equals + 1)..];
                name = name[..equals];
            }
            string? NextValue()
            {
                if (inlineValue != null)
                {
                    return inlineValue;
                }
                return i + 1 < args.Count ? args[++i] : null;
            }
            error = parsed.Apply(name, inlineValue, NextValue);
            if (error != null)
            {
                return false;
            }
            if (parsed.Help || parsed.ShowVersion)
            {
                break;
            }
        }
        if (parsed.Screenshot != null && parsed.Frames == null && !parsed.Help && !parsed.ShowVersion)
        {
            error = "--screenshot needs --frames N (the frame to save is the last one)";
            return false;
        }
        options = parsed;
        error = null;
        return true;
    }

    /// <summary>
    /// The data folder: --data-dir, else $XDG_DATA_HOME/marrowfin, else ~/.local/share/marrowfin.
    /// A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
    /// </summary>
    public string ResolveDataDir(Func<string, string?> environment)
    {
        if (DataDir != null)
        {
            return Path.GetFullPath(DataDir);
        }
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "marrowfin");
        }
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "marrowfin");
    }

    /// <summary>Applies one option; returns the problem, or null.</summary>
    private string? Apply(string name, string? inlineValue, Func<string?> nextValue)
    {
        bool isFlag = name is "--help" or "-h" or "--version" or "--fullscreen" or "--mute" or "--no-ads" or "--autoplay" or "--stats";
        if (isFlag && inlineValue != null)
        {
            return $"{name} takes no value";
        }
        switch (name)
        {
            case "--help" or "-h":
                Help = true;
                return null;
            case "--version":
                ShowVersion = true;
                return null;
            case "--fullscreen":
                Fullscreen = true;
                return null;
            case "--mute":
                Mute = true;
                return null;
            case "--no-ads":
                NoAds = true;
                return null;
            case "--autoplay":
                Autoplay = true;
                return null;
            case "--stats":
                Stats = true;
                return null;
            case "--data-dir":
                return WithValue(name, nextValue(), "a folder", v => v.Length > 0, v => DataDir = v);
            case "--seed":
                return WithValue(name, nextValue(), "a whole number", v => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
                    v => Seed = int.Parse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            case "--frames":
                return WithValue(name, nextValue(), "a whole number of at least 1", v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1,
                    v => Frames = int.Parse(v, NumberStyles.None, CultureInfo.InvariantCulture));
            case "--size":
                return WithValue(name, nextValue(), $"WIDTHxHEIGHT, at least {MinWidth}x{MinHeight}", v => TryParseSize(v, out _, out _), v =>
                {
                    TryParseSize(v, out int w, out int h);
                    Width = w;
                    Height = h;
                });
            case "--replay":
                return WithValue(name, nextValue(), "a replay file", v => v.Length > 0, v => ReplayPath = Path.GetFullPath(v));
            case "--export-icon":
                return WithValue(name, nextValue(), "a folder", v => v.Length > 0, v => ExportIconDir = Path.GetFullPath(v));
            case "--log-level":
                return WithValue(name, nextValue(), "debug, info, warning or error", v => TryParseLevel(v, out _), v =>
                {
                    TryParseLevel(v, out var level);
                    LogLevel = level;
                });
            case "--screenshot":
                return WithValue(name, nextValue(), "a file name ending in .png",
                    v => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && v.Length > 4,
                    v => Screenshot = Path.GetFullPath(v));
            default:
                return name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{name}'";
        }
    }

    private static string? WithValue(string name, string? value, string expected, Func<string, bool> valid, Action<string> store)
    {
        if (value == null || (value.StartsWith("--", StringComparison.Ordinal) && value.Length > 2))
        {
            return $"{name} needs {expected}";
        }
        if (!valid(value))
        {
            return $"{name} needs {expected}, not '{value}'";
        }
        store(value);
        return null;
    }

    /// <summary>A level by its name, in any case; only whole names count ("1" or "debug,info" say nothing to a reader).</summary>
    private static bool TryParseLevel(string text, out LogLevel level)
    {
        foreach (var candidate in Enum.GetValues<LogLevel>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                level = candidate;
                return true;
            }
        }
        level = LogLevel.Info;
        return false;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0 &&
               int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;
    }
}
