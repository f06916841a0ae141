using System.Globalization;

namespace Marrowfin.Platform;

/// <summary>
/// A wait of one day counted from a stored moment (the daily gifts): how many whole days have
/// passed, how many seconds are left, and the time left written as hours, minutes and seconds.
/// </summary>
public static class DailyWait
{
    /// <summary>Seconds in the day a gift waits.</summary>
    public const float DaySeconds = 86400f;

    /// <summary>Whole days from <paramref name="since"/> to <paramref name="now"/>, toward zero (negative when the clock went back).</summary>
    public static int WholeDays(DateTime since, DateTime now) => (int)(now - since).TotalDays;

    /// <summary>A day minus the whole seconds that have passed since <paramref name="since"/>.</summary>
    public static float SecondsLeft(DateTime since, DateTime now) => DaySeconds - (float)Math.Truncate((now - since).TotalSeconds);

    /// <summary>True when <paramref name="since"/> lies after <paramref name="now"/>: the clock was set back.</summary>
    public static bool IsInTheFuture(DateTime since, DateTime now) => since > now;

    /// <summary>
    /// The moment a day is counted from: <paramref name="since"/>, or now when the clock was set
    /// back behind it (the day starts again from now rather than from a moment yet to come; the
    /// line is logged).
    /// </summary>
    public static DateTime CountFrom(DateTime since, DateTime now, string clockBackLine)
    {
        if (!IsInTheFuture(since, now))
        {
            return since;
        }
        Debug.LogWarning(clockBackLine);
        return now;
    }

    /// <summary>The whole second a countdown shows for the seconds left (rounded to the millisecond first).</summary>
    public static long ShownSecond(float secondsLeft) => (long)Math.Floor(Math.Round(secondsLeft * 1000.0) / 1000.0);

    /// <summary>
    /// Fills <paramref name="format"/> with the hours, minutes and seconds of the time left,
    /// rounded to the millisecond. Hours are the whole hours left, so a wait of more than a day
    /// reads 25h rather than 01h.
    /// </summary>
    public static string Text(string format, float secondsLeft)
    {
        var left = TimeSpan.FromMilliseconds(Math.Round(Math.Max(0f, secondsLeft) * 1000.0));
        return string.Format(CultureInfo.InvariantCulture, format, (int)left.TotalHours, left.Minutes, left.Seconds);
    }
}
