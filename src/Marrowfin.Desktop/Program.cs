using Marrowfin.Platform;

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
            Console.Out.WriteLine(Options.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"Marrowfin {CrashReport.Version}");
            return 0;
        }
        if (options.ExportIconDir != null)
        {
            // For installers: no window, no log, no data folder.
            return IconExport.Run(options.ExportIconDir, Console.Error.WriteLine);
        }

        // Start-up code compiles on spare cores, and the font is found and rasterised, while the window opens.
        JitProfile.Start(Environment.GetEnvironmentVariable);
        FontPreparation.StartEarly();
        var moveLines = new List<string>();
        var folders = FolderMove.Run(GameFolders.For(options, Environment.GetEnvironmentVariable), moveLines.Add);
        string dataDir = folders.Data;
        string? folderProblem = DataFolder.Problem(dataDir);
        using var logFile = new LogFile(DataFolder.Problem(folders.State) == null ? folders.State : null, options.LogLevel);
        // Lines below --log-level are not even built (a dive then writes no string at all).
        var log = new Log(logFile.Write) { Level = options.LogLevel };
        log.Write(LogLevel.Info, $"Marrowfin {CrashReport.Version}, options: {(args.Length == 0 ? "none" : string.Join(' ', args))}");
        if (folderProblem != null)
        {
            // The game still runs, as it would on a full disk: the player just has to know first.
            // Without a log file a warning goes to stderr.
            log.Write(LogLevel.Warning, DataFolder.Warning(dataDir, folderProblem));
        }
        moveLines.ForEach(line => log.Write(line.StartsWith("Warning", StringComparison.Ordinal) ? LogLevel.Warning : LogLevel.Info, line));
        log.Write(LogLevel.Info, $"Folders: data {folders.Data}, config {folders.Config}, logs {folders.State}");
        Replays.Replay? replay = null;
        if (options.ReplayPath != null)
        {
            var load = Replays.ReplayFile.Read(options.ReplayPath);
            if (load.Problem != null)
            {
                // Refused before the window opens: what was asked cannot be done.
                string refusal = $"the replay {options.ReplayPath} cannot be played: {load.Problem}";
                log.Write(LogLevel.Error, $"Replays: {refusal}");
                Console.Error.WriteLine($"marrowfin: {refusal}");
                return UsageError;
            }
            replay = load.Replay;
        }

        var crash = new CrashReport(folders.State, args, log);
        // An error on a worker thread ends the process whatever we do; the report is written first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => crash.Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}"));
        try
        {
            if (replay != null)
            {
                log.Write(LogLevel.Info, $"Replays: {options.ReplayPath} is played first ({replay.Seconds:F0} s, claims {replay.Claim})");
            }
            return GameWindow.Run(options, folders, log, crash, replay);
        }
        catch (Exception failure)
        {
            // Last resort, before or after the window: the player hears why and where the report is.
            crash.Report(failure);
            return 1;
        }
    }
}
