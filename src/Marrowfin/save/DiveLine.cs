/*
 * Turns the records of the dive history into single JSON lines and back, with no state of its own.
 * The two writing overloads supply only their fields; a shared helper opens and closes the object
 * and returns the text. Reading parses a line, chooses between totals and a dive by whether a
 * "carried" property is there, and then checks every field before it builds a record. Any failed
 * check, or a parse error, makes the whole line unreadable, so a caller never gets a half-filled
 * record. Writer and reader must agree on property names, the time format and the limits.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Marrowfin.Save;

/// <summary>
/// A line of the dive history, as JSON: a dive
/// (<c>{"when":"2026-12-25 19:30:00","metres":1234,"coins":56,"seconds":183.4,"theme":2,"kills":{"shark":1,...},"relaxed":false}</c>)
/// or, first in a compacted file, the totals of the dives folded away (<c>{"carried":{...}}</c>).
/// A line that does not read as one of them, or holds a value no dive can reach, is damaged.
/// </summary>
public static class DiveLine
{
    /// <summary>
    /// Shared by writing and exact parsing, so changing it makes the lines already saved
    /// unreadable. Fractions of a second are dropped.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Longer than any line the game writes by far.</summary>
    private const int LongestLine = 2048;

    /// <summary>More than any dive can reach: metres, coins, kills of one kind, seconds.</summary>
    private const long MostOfOneDive = 10_000_000;

    /// <summary>The line of one dive.</summary>
    public static string Of(DiveRecord dive) => Write(json =>
    {
        json.WriteString("when", dive.When.ToString(TimeFormat, CultureInfo.InvariantCulture));
        json.WriteNumber("metres", dive.Distance);
        json.WriteNumber("coins", dive.Coins);
        // One decimal is kept, so 183.44 is read back as 183.4.
        json.WriteNumber("seconds", Math.Round(dive.Seconds, 1));
        json.WriteNumber("theme", dive.DeepestTheme);
        WriteKills(json, dive.Kills);
        json.WriteBoolean("relaxed", dive.Relaxed);
    });

    /// <summary>The line of the totals carried over a compaction.</summary>
    public static string Of(DiveTotals carried) => Write(json =>
    {
        json.WriteStartObject("carried");
        json.WriteNumber("dives", carried.Dives);
        json.WriteNumber("seconds", Math.Round(carried.Seconds, 1));
        json.WriteNumber("metres", carried.Metres);
        json.WriteNumber("coins", carried.Coins);
        WriteKills(json, carried.Kills);
        json.WriteStartArray("reached");
        foreach (int count in carried.Reached)
        {
            json.WriteNumberValue(count);
        }
        json.WriteEndArray();
        json.WriteNumber("best", carried.BestDistance);
        // With no best time the property is left out rather than written as null, which the reader
        // would reject.
        if (carried.BestWhen is { } when)
        {
            json.WriteString("bestWhen", when.ToString(TimeFormat, CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
    });

    /// <summary>Reads a line: a dive, or carried totals; false when it is damaged.</summary>
    public static bool TryRead(string line, out DiveRecord? dive, out DiveTotals? carried)
    {
        dive = null;
        carried = null;
        // Checked before parsing, so an overlong line costs no JSON work; 2048 characters still
        // pass, 2049 do not.
        if (line.Length > LongestLine)
        {
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            // Totals are looked for first: a line with a bad "carried" value is damaged and is not
            // tried as a dive.
            if (root.TryGetProperty("carried", out var totals))
            {
                carried = ReadCarried(totals);
                return carried != null;
            }
            dive = ReadDive(root);
            return dive != null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            // The out values are assigned only once a reader returns, so both are still null when
            // an exception ends up here.
            return false;
        }
    }

    private static DiveRecord? ReadDive(JsonElement root)
    {
        if (!TryTime(root, "when", out var when) || !TryCount(root, "metres", out long metres) || !TryCount(root, "coins", out long coins)
            || !TrySeconds(root, out double seconds) || !TryCount(root, "theme", out long theme) || theme is < 1 or > 3
            || !TryKills(root, out var kills) || !root.TryGetProperty("relaxed", out var relaxed)
            || relaxed.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return null;
        }
        // The narrowing casts cannot overflow: each count was held to 10,000,000 and the theme to
        // 1 through 3.
        return new DiveRecord(when, (int)metres, (int)coins, (float)seconds, (int)theme, kills, relaxed.GetBoolean());
    }

    private static DiveTotals? ReadCarried(JsonElement totals)
    {
        if (totals.ValueKind != JsonValueKind.Object || !TryCount(totals, "dives", out long dives) || !TrySeconds(totals, out double seconds)
            || !TryBig(totals, "metres", out long metres) || !TryBig(totals, "coins", out long coins) || !TryKills(totals, out var kills)
            || !TryCount(totals, "best", out long best) || !totals.TryGetProperty("reached", out var reached)
            || reached.ValueKind != JsonValueKind.Array || reached.GetArrayLength() != 3)
        {
            return null;
        }
        var counts = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // No dive total may be exceeded: with 5 dives, a count of 6 damages the line. An entry
            // that is not a number throws here, and TryRead turns that into false.
            if (!reached[i].TryGetInt32(out counts[i]) || counts[i] < 0 || counts[i] > dives)
            {
                return null;
            }
        }
        DateTime? bestWhen = null;
        // A missing time is accepted as null, but one that is present and malformed damages the
        // line.
        if (totals.TryGetProperty("bestWhen", out _))
        {
            if (!TryTime(totals, "bestWhen", out var when))
            {
                return null;
            }
            bestWhen = when;
        }
        return new DiveTotals((int)dives, seconds, metres, coins, kills, counts, (int)best, bestWhen);
    }

    private static string Write(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer;
        // reading the buffer earlier could give cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteKills(Utf8JsonWriter json, CreatureKills kills)
    {
        json.WriteStartObject("kills");
        for (int i = 0; i < CreatureKills.Kinds.Length; i++)
        {
            // The name and the indexer share one position, so the order of Kinds must match the
            // indexer's cases.
            json.WriteNumber(CreatureKills.Kinds[i], kills[i]);
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Kills are found by name, so their order in the line is free, but every kind must be present:
    /// adding one to Kinds makes older lines unreadable.
    /// </summary>
    private static bool TryKills(JsonElement root, out CreatureKills kills)
    {
        kills = default;
        if (!root.TryGetProperty("kills", out var table) || table.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        var counts = new int[CreatureKills.Kinds.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            if (!TryCount(table, CreatureKills.Kinds[i], out long count))
            {
                return false;
            }
            counts[i] = (int)count;
        }
        kills = CreatureKills.From(counts);
        return true;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt64 throws on a non-number; a fraction such as 12.5
    /// simply gives false.
    /// </summary>
    private static bool TryCount(JsonElement root, string name, out long count)
    {
        count = 0;
        return root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt64(out count) && count >= 0 && count <= MostOfOneDive;
    }

    /// <summary>A total over many dives: metres and coins may pass what one dive can reach.</summary>
    private static bool TryBig(JsonElement root, string name, out long count)
    {
        // The ceiling is 10,000,000,000, beyond an int, so these totals stay long.
        count = 0;
        return root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt64(out count) && count >= 0 && count <= MostOfOneDive * 1000;
    }

    private static bool TrySeconds(JsonElement root, out double seconds)
    {
        seconds = 0;
        return root.TryGetProperty("seconds", out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetDouble(out seconds) && double.IsFinite(seconds) && seconds >= 0 && seconds <= MostOfOneDive * 1000;
    }

    /// <summary>
    /// The text must match the format exactly, whatever the device's culture.
    /// </summary>
    private static bool TryTime(JsonElement root, string name, out DateTime when)
    {
        when = default;
        return root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            && DateTime.TryParseExact(value.GetString(), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out when);
    }
}
