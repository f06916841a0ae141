namespace Marrowfin.Desktop;

/// <summary>The marrowfin executable: reads the command line, then hands over to the window.</summary>
internal static class Program
{
    /// <summary>Exit code of a command line that cannot be run.</summary>
    public const int UsageError = 2;

    private static int Main(string[] args)
    {
        if (!Options.TryParse(args, out var options, out string? error))
        {
            Console.Error.WriteLine($"marrowfin: {error}");
            Console.Error.WriteLine("Try 'marrowfin --help' for the options.");
            return UsageError;
        }
        if (options.Help)
        {
            Console.Out.Write(Options.Usage);
            return 0;
        }

        string dataDir = options.ResolveDataDir(Environment.GetEnvironmentVariable);
        using var logFile = new LogFile(dataDir);
        try
        {
            return GameWindow.Run(options, dataDir, logFile.Write);
        }
        catch (Exception crash)
        {
            // Last resort: the player sees why, and the log keeps the whole story for a bug report.
            logFile.Write($"Error: Marrowfin stopped: {crash}");
            Console.Error.WriteLine($"marrowfin: stopped by an error; see {logFile.Path}");
            return 1;
        }
    }
}
