using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Marrowfin.Platform;

/// <summary>The typed values of a preference store and their JSON form.</summary>
public sealed class PreferenceValues
{
    private static readonly string[] Sections = ["ints", "floats", "strings"];

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Whole numbers by key.</summary>
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    /// <summary>Decimals by key.</summary>
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>Texts by key.</summary>
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>Removes a key from every type.</summary>
    public void Remove(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }

    /// <summary>Writes the values as JSON: {"ints":{…},"floats":{…},"strings":{…}}.</summary>
    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            foreach (var (key, value) in Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(key, value);
            }
            writer.WriteEndObject();
            writer.WriteStartObject("floats");
            foreach (var (key, value) in Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(key, float.IsFinite(value) ? value : 0);
            }
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (key, value) in Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Reads values written by <see cref="ToJson"/>; throws on a file that is not one (not a JSON
    /// object, none of the three sections, a section that is not an object, or entries of which not
    /// one could be read). A single value of the wrong type is dropped and reported.
    /// </summary>
    public static PreferenceValues FromJson(ReadOnlySpan<byte> json, Action<string> report) => FromJson(json, report, out _);

    /// <summary>
    /// Reads values as <see cref="FromJson(ReadOnlySpan{byte}, Action{string})"/> does and says how
    /// many were dropped. A byte-order mark (an editor's) is skipped. A whole number is taken as it
    /// is written by hand too: as a text ("3165") or with a zero fraction (3165.0, 3.165e3), with a
    /// note; one the game cannot hold (3e9, 1.5) is dropped.
    /// </summary>
    public static PreferenceValues FromJson(ReadOnlySpan<byte> json, Action<string> report, out int dropped)
    {
        var values = new PreferenceValues();
        if (json.StartsWith(ByteOrderMark))
        {
            json = json[ByteOrderMark.Length..];
        }
        using var document = JsonDocument.Parse(json.ToArray());
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the preference file is not a JSON object");
        }
        bool anySection = false;
        foreach (var section in Sections)
        {
            if (root.TryGetProperty(section, out var element))
            {
                anySection = true;
                if (element.ValueKind != JsonValueKind.Object)
                {
                    throw new JsonException($"the section \"{section}\" is not a JSON object");
                }
            }
        }
        if (!anySection)
        {
            throw new JsonException("the preference file has none of the sections ints, floats, strings");
        }
        int lost = 0;
        void Report(string line)
        {
            lost++;
            report(line);
        }
        ReadSection(root, "ints", Report, (key, element) =>
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number))
            {
                values.Ints[key] = number;
                return true;
            }
            if (!TryReadWholeNumber(element, out number))
            {
                return false;
            }
            values.Ints[key] = number;
            report(string.Create(CultureInfo.InvariantCulture,
                $"Preferences: read \"{key}\" in ints, written as {Truncate(element.GetRawText())}, as the whole number {number}"));
            return true;
        });
        ReadSection(root, "floats", Report, (key, element) =>
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float number) && float.IsFinite(number))
            {
                values.Floats[key] = number;
                return true;
            }
            return false;
        });
        ReadSection(root, "strings", Report, (key, element) =>
        {
            if (element.ValueKind != JsonValueKind.String)
            {
                return false;
            }
            values.Strings[key] = element.GetString() ?? "";
            return true;
        });
        dropped = lost;
        // Nothing usable in it: an older copy that reads is worth more than this one.
        if (lost > 0 && values.Ints.Count + values.Floats.Count + values.Strings.Count == 0)
        {
            throw new JsonException("none of its values is of its section's type");
        }
        return values;
    }

    // A number or a text holding one, whose value is whole and within the range of an int.
    private static bool TryReadWholeNumber(JsonElement element, out int number)
    {
        number = 0;
        decimal value;
        if (element.ValueKind == JsonValueKind.Number)
        {
            if (!element.TryGetDecimal(out value))
            {
                return false;
            }
        }
        else if (element.ValueKind != JsonValueKind.String
            || !decimal.TryParse(element.GetString(), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out value))
        {
            return false;
        }
        if (value != decimal.Truncate(value) || value < int.MinValue || value > int.MaxValue)
        {
            return false;
        }
        number = (int)value;
        return true;
    }

    private static void ReadSection(JsonElement root, string section, Action<string> report, Func<string, JsonElement, bool> read)
    {
        if (!root.TryGetProperty(section, out var element) || element.ValueKind != JsonValueKind.Object)
        {
            return;
        }
        foreach (var property in element.EnumerateObject())
        {
            if (!read(property.Name, property.Value))
            {
                report(string.Create(CultureInfo.InvariantCulture,
                    $"Preferences: dropped \"{property.Name}\" in {section}: {Truncate(property.Value.GetRawText())} is not a valid value"));
            }
        }
    }

    private static string Truncate(string raw) => raw.Length <= 40 ? raw : new StringBuilder(raw, 0, 40, 44).Append('…').ToString();
}
