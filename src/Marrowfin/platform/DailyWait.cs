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

    /// <summary>Whole days from <paramref name="since"/> to <paramref name="now"/>, toward zero.</summary>
    public static int WholeDays(DateTime since, DateTime now) => (int)(now - since).TotalDays;

    /// <summary>A day minus the whole seconds that have passed since <paramref name="since"/>.</summary>
    public static float SecondsLeft(DateTime since, DateTime now) => DaySeconds - (float)Math.Truncate((now - since).TotalSeconds);

    /// <summary>The whole second a countdown shows for the seconds left (rounded to the millisecond first).</summary>
    public static long ShownSecond(float secondsLeft) => (long)Math.Floor(Math.Round(secondsLeft * 1000.0) / 1000.0);

    /// <summary>
    /// Fills <paramref name="format"/> with the hours, minutes and seconds of the time left,
    /// rounded to the millisecond. Hours are the whole hours left, so a full day reads 24h
    /// rather than 00h.
    /// </summary>
    public static string Text(string format, float secondsLeft)
    {
        var left = TimeSpan.FromMilliseconds(Math.Round(Math.Max(0f, secondsLeft) * 1000.0));
        return string.Format(CultureInfo.InvariantCulture, format, (int)left.TotalHours, left.Minutes, left.Seconds);
    }
}
