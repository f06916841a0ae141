using System.Globalization;
using Marrowfin.Platform;

namespace Marrowfin.Save;

/// <summary>
/// The clock the two daily gifts go by: the device's clock, but never earlier than the latest
/// time the game has seen ("latestTimeSeen"). Were a gift's day started again from a clock set
/// back, moving the clock back and forth between two days would pay the gift at every other
/// launch. Going by the latest time, a wait stands still while the clock is behind, and once the
/// clock passes that time it counts down what was left of it: never more than a day.
/// </summary>
public static class DailyClock
{
    /// <summary>The saved latest time, in the game's date form.</summary>
    public const string LatestKey = SaveKeys.LatestTimeSeen;

    /// <summary>
    /// Now for a countdown on screen, read from the clock every time it is asked: the clock, or
    /// the latest time seen when the clock is behind it. Kept in memory only, as it is asked every
    /// frame; the moments that decide or stamp a gift save it.
    /// </summary>
    public static DateTime Now => Seen(ClockNow);

    /// <summary>
    /// Now for deciding a gift last taken at <paramref name="stamp"/>. The stamp counts as seen
    /// (the game read the clock to write it), so a wait never starts in the future and never
    /// reads more than a day. Saved, and a clock behind it is logged on behalf of <paramref name="gift"/>.
    /// </summary>
    public static DateTime NowSince(DateTime stamp, string gift)
    {
        var clock = ClockNow;
        var now = Seen(clock > stamp ? clock : stamp);
        // Times are saved to the second: a clock behind by less is the same moment, not a clock set back.
        if (now - clock >= TimeSpan.FromSeconds(1))
        {
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"{gift}: the clock reads {Shown(clock)}, before {Shown(now)}, the latest time the game has seen (it was set back); the wait holds until the clock passes that time again"));
        }
        SaveManager.WriteDate(LatestKey, now);
        return now;
    }

    /// <summary>Now for stamping a gift as taken: the same time as <see cref="NowSince"/> goes by, saved.</summary>
    public static DateTime NowToStamp(string gift) => NowSince(DateTime.MinValue, gift);

    private static DateTime ClockNow => Scene.Current?.Services.Clock.Now ?? DateTime.Now;

    /// <summary>Takes a time in as seen and gives the latest seen so far.</summary>
    private static DateTime Seen(DateTime time)
    {
        // A first start has seen nothing yet (reading the missing key would give a now of its own, a moment later).
        var progress = SaveManager.Progress;
        var before = progress.LatestSeen ??= Scene.Current?.Services.Prefs.HasKey(LatestKey) == true ? SaveManager.ReadDate(LatestKey) : DateTime.MinValue;
        if (time > before)
        {
            progress.LatestSeen = time;
            return time;
        }
        return before;
    }

    private static string Shown(DateTime time) => time.ToString(SaveManager.DateFormat, CultureInfo.InvariantCulture);
}
