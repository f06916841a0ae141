namespace Marrowfin.Platform;

/// <summary>How much a log line matters, least first; the log file keeps the lines at or above its level.</summary>
public enum LogLevel
{
    /// <summary>The game's trace lines ("Kill some one", "Sign"...): kept in memory, in the file only when asked for.</summary>
    Debug,

    /// <summary>What a bug report needs to follow a session: devices found, folders used, fallbacks taken.</summary>
    Info,

    /// <summary>Something did not read or work, and a safe fallback took over.</summary>
    Warning,

    /// <summary>Something failed; the game goes on, but a part of it did not happen.</summary>
    Error,
}
