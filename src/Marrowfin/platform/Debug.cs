namespace Marrowfin.Platform;

/// <summary>The game's debug lines, written to the log of the scene being run.</summary>
public static class Debug
{
    /// <summary>A fallback for lines written when no scene runs.</summary>
    private static readonly Log Orphans = new(static line => Console.Error.WriteLine(line));

    private static Log Target => Scene.Current?.Services.Log ?? Orphans;

    /// <summary>A diagnostic line.</summary>
    public static void Log(string message) => Target.Write(message);

    /// <summary>A warning line.</summary>
    public static void LogWarning(string message) => Target.Write(message);

    /// <summary>An error line.</summary>
    public static void LogError(string message) => Target.Write("Error: " + message);
}
