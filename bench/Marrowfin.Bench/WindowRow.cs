namespace Marrowfin.Bench;

/// <summary>
/// A program measured in a real window: any dll that, given --frames N, ends with a "Window stats:"
/// line of key=value pairs on stdout or in marrowfin.log in the data folder it is given.
/// </summary>
internal sealed record WindowRow(string Name, string Dll, Func<string, IReadOnlyList<string>> Arguments)
{
    /// <summary>What is put in the data folder before the run (saved options), or nothing.</summary>
    public Action<string>? Prepare { get; init; }

    /// <summary>The desktop game, the pilot playing a seeded run without sound.</summary>
    public static WindowRow Game(string name, BenchOptions options) =>
        new(name, Beside("marrowfin.dll"), data =>
            ["--autoplay", "--seed", "3", "--mute", "--frames", Text(options.WindowFrames), "--size", options.WindowSize, "--data-dir", data]);

    /// <summary>The same dive with the high-contrast marks on, saved in its data folder before it starts.</summary>
    public static WindowRow HighContrastGame(string name, BenchOptions options) =>
        Game(name, options) with
        {
            Prepare = data => File.WriteAllText(Path.Combine(data, "preferences.json"),
                """{"ints":{"highContrast":1},"floats":{},"strings":{}}"""),
        };

    /// <summary>A bare raylib window clearing empty frames: the yardstick.</summary>
    public static WindowRow Bare(string name, BenchOptions options) =>
        new(name, Beside("bare-window.dll"), _ => ["--frames", Text(options.WindowFrames), "--size", options.WindowSize]);

    /// <summary>The bench's references are built next to it (dotnet run builds them first).</summary>
    private static string Beside(string dll) => Path.Combine(AppContext.BaseDirectory, dll);

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
