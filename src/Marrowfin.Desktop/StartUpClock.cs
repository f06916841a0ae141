using System.Diagnostics;
using System.Globalization;

namespace Marrowfin.Desktop;

/// <summary>
/// Says in the log how long after the process started the first full frame was on screen: the
/// start-up bench reads this line, and a bare raylib window prints the same words beside it.
/// </summary>
internal static class StartUpClock
{
    public const string FirstFrameWords = "Start-up: the first full frame was drawn ";

    /// <summary>Seconds since the process started (the system's own record of it).</summary>
    public static double SinceProcessStart => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    public static void FirstFrameDrawn(Action<string> log) =>
        log(string.Create(CultureInfo.InvariantCulture, $"{FirstFrameWords}{SinceProcessStart:F3} s after the process started"));
}
