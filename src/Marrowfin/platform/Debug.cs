namespace Marrowfin.Platform;

/// <summary>
/// The game's own lines, written to the log of the scene being run. The trace lines the game's
/// rules write ("Kill some one", "Sign", "twitter post"...) are <see cref="Log"/>: they stay in
/// memory for the tests, and reach the log file only at --log-level debug, as they say nothing a
/// player's bug report needs and some come every frame of a run.
/// </summary>
public static class Debug
{
    /// <summary>A fallback for lines written when no scene runs.</summary>
    private static readonly Log Orphans = new(static (_, line) => Console.Error.WriteLine(line));

    private static Log Target => Scene.Current?.Services.Log ?? Orphans;

    /// <summary>A trace line of the game's rules.</summary>
    public static void Log(string message) => Target.Write(LogLevel.Debug, message);

    /// <summary>A trace line with values in it: built only when the log takes trace lines.</summary>
    public static void Log(ref DebugLine line)
    {
        string? text = line.Finish();
        if (text != null)
        {
            Target.Write(LogLevel.Debug, text);
        }
    }

    /// <summary>True when the log of the scene being run takes lines of this level.</summary>
    public static bool Takes(LogLevel level) => Target.Takes(level);

    /// <summary>A warning line: something did not read or work, and a fallback took over.</summary>
    public static void LogWarning(string message) => Target.Write(LogLevel.Warning, message);

    public static void LogError(string message) => Target.Write(LogLevel.Error, "Error: " + message);
}
