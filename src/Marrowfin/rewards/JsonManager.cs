using System.Globalization;
using System.Text.Json;
using Marrowfin.Platform;

namespace Marrowfin.Rewards;

/// <summary>
/// The prize wheel's two reward tables, loaded once on first use from the text resources
/// "free.json" and "gold.json": one JSON object whose members are the entries, kept in the
/// order the file gives them. A table that is missing or does not read is logged and stays
/// empty; an entry that could pay nothing sensible is logged and left off the wheel.
/// </summary>
public sealed class JsonManager
{
    public JsonManager()
    {
        Free = ReadTable("free.json", static f => new Free
        {
            id = f.Id,
            type = f.Type,
            sprite_name = f.Sprite,
            name = f.Name,
            rewardValue = f.Value,
            probability = f.Probability,
        });
        Gold = ReadTable("gold.json", static f => new Gold
        {
            id = f.Id,
            type = f.Type,
            sprite_name = f.Sprite,
            name = f.Name,
            rewardValue = f.Value,
            probability = f.Probability,
        });
    }

    /// <summary>The one manager, made (and both tables loaded) on first use.</summary>
    public static JsonManager Instance => SceneRegistry.Of<JsonManager>();

    /// <summary>The free-spin table, by key, in file order.</summary>
    public OrderedDictionary<string, Free> Free { get; }

    /// <summary>The gold-spin table, by key, in file order.</summary>
    public OrderedDictionary<string, Gold> Gold { get; }

    private static OrderedDictionary<string, T> ReadTable<T>(string file, Func<Fields, T> make)
    {
        var table = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        string? text = GameResources.LoadText(file);
        if (text == null)
        {
            Debug.LogError($"Reward tables: there is no \"{file}\"; its wheel has no slices to fill");
            return table;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"Reward tables: \"{file}\" holds a {document.RootElement.ValueKind}, not an object of entries; its wheel has no slices to fill");
                return table;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                AddEntry(table, file, member, make);
            }
        }
        catch (JsonException error)
        {
            Debug.LogError($"Reward tables: \"{file}\" is not valid JSON ({error.Message}); its wheel has no slices to fill");
            table.Clear();
        }
        return table;
    }

    private static void AddEntry<T>(OrderedDictionary<string, T> table, string file, JsonProperty member, Func<Fields, T> make)
    {
        if (member.Value.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"Reward tables: entry \"{member.Name}\" of \"{file}\" is not an object; it is skipped");
            return;
        }
        if (table.ContainsKey(member.Name))
        {
            Debug.LogError($"Reward tables: \"{file}\" has the entry \"{member.Name}\" twice; the later one is kept");
        }
        table[member.Name] = make(Checked(Read(member.Value), file, member.Name));
    }

    private static Fields Read(JsonElement entry) => new(
        Text(entry, "id"), Text(entry, "type"), Text(entry, "sprite_name"), Text(entry, "name"), Text(entry, "rewardValue"),
        Number(entry, "probability"));

    /// <summary>An entry that would pay nothing (coins that are not a count, an unknown prize) stays off the wheel.</summary>
    private static Fields Checked(Fields entry, string file, string key)
    {
        if (entry.Probability <= 0)
        {
            return entry;
        }
        if (entry.Name == "coins")
        {
            if (!int.TryParse(entry.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int coins) || coins < 1)
            {
                Debug.LogError($"Reward tables: entry \"{key}\" of \"{file}\" pays \"{entry.Value}\" coins, not a whole number above 0; it is left off the wheel");
                return entry with { Probability = 0 };
            }
            return entry;
        }
        if (WheelFortuneRewards.UpgradeKey(entry.Name) == null)
        {
            Debug.LogError($"Reward tables: entry \"{key}\" of \"{file}\" gives \"{entry.Name}\", which is neither coins nor a power-up; it is left off the wheel");
            return entry with { Probability = 0 };
        }
        return entry;
    }

    /// <summary>A text field: a JSON string, or the written form of a number; missing or anything else reads as empty.</summary>
    private static string Text(JsonElement entry, string field)
    {
        if (!entry.TryGetProperty(field, out var value))
        {
            return "";
        }
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.Number => value.GetRawText(),
            _ => "",
        };
    }

    /// <summary>The weight: a JSON number; missing or anything else reads as 0.</summary>
    private static float Number(JsonElement entry, string field) =>
        entry.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number)
            ? (float)number
            : 0f;

    /// <summary>The fields of one entry, shared by both tables.</summary>
    private readonly record struct Fields(string Id, string Type, string Sprite, string Name, string Value, float Probability);
}
