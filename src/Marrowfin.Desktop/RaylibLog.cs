using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// raylib's own messages (GL, GLFW, textures, audio) go to the game's log at their level,
/// written "Raylib: ..." (an error "Error: Raylib: ..."), instead of raylib printing to stdout on
/// its own. raylib calls back from whichever thread logs, the audio thread included, and the log
/// takes that.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? target;
    private static LogLevel kept = LogLevel.Info;
    private static int startUpPartsLeft = 2;

    /// <summary>
    /// Sends raylib's messages to <paramref name="log"/>, from the level the log file keeps on:
    /// the start-up's lines (display, GL driver, sound device) are what a bug report needs first.
    /// </summary>
    public static void Attach(Log log, LogLevel fileLevel)
    {
        target = log;
        kept = fileLevel;
        startUpPartsLeft = 2;
        SetTraceLogLevel(RaylibLevel(fileLevel));
        SetTraceLogCallback(&Receive);
    }

    /// <summary>
    /// One of the start-up's two parts, the window and the sound device (opened on a worker), is
    /// up. Once both are, raylib's info lines are one per texture and shader, hundreds at each
    /// resize, so below --log-level debug only its warnings and errors are asked for.
    /// </summary>
    public static void StartUpDone()
    {
        if (Interlocked.Decrement(ref startUpPartsLeft) == 0 && kept != LogLevel.Debug)
        {
            SetTraceLogLevel(RaylibLevel(LogLevel.Warning));
        }
    }

    /// <summary>Our level of a raylib level: its trace and debug are our debug, its fatal our error.</summary>
    public static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        <= TraceLogLevel.Debug => LogLevel.Debug,
        TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    private static TraceLogLevel RaylibLevel(LogLevel level) => level switch
    {
        LogLevel.Debug => TraceLogLevel.All,
        LogLevel.Info => TraceLogLevel.Info,
        LogLevel.Warning => TraceLogLevel.Warning,
        _ => TraceLogLevel.Error,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var ours = LevelOf((TraceLogLevel)level);
            string text = PrintfText.Format(format, args);
            target?.Write(ours, (ours == LogLevel.Error ? "Error: Raylib: " : "Raylib: ") + text);
        }
        catch (Exception error)
        {
            // Nothing may be thrown back into native code; the message is lost, the game is not.
            Console.Error.WriteLine($"marrowfin: a raylib message could not be logged ({error.Message})");
        }
    }
}
