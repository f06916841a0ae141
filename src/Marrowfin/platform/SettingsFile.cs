using System.Text.Json;

namespace Marrowfin.Platform;

/// <summary>
/// The settings file's top object, read one setting at a time: a setting the file leaves out
/// keeps its default quietly, one of the wrong kind keeps its default with a log line, and no
/// bad value can cost the others.
/// </summary>
internal sealed class SettingsFile(JsonElement top, Action<string> log)
{
    /// <summary>A web address (http or https), else the default.</summary>
    public string Address(string name, string fallback)
    {
        if (!Find(name, out var value))
        {
            return fallback;
        }
        if (value.ValueKind == JsonValueKind.String && GameSettings.IsWebAddress(value.GetString()))
        {
            return value.GetString()!;
        }
        return Refused(name, "is not an http or https address", fallback);
    }

    /// <summary>A web address (http or https) that may be left out or empty; anything else is "" with a log line.</summary>
    public string OptionalAddress(string name)
    {
        if (!Find(name, out var value) || value.ValueKind == JsonValueKind.Null || (value.ValueKind == JsonValueKind.String && string.IsNullOrWhiteSpace(value.GetString())))
        {
            return "";
        }
        if (value.ValueKind == JsonValueKind.String && GameSettings.IsWebAddress(value.GetString()!.Trim()))
        {
            return value.GetString()!.Trim();
        }
        log($"Settings: {name} is not an http or https address; it is left unset");
        return "";
    }

    /// <summary>A text that is not blank, else the default.</summary>
    public string Text(string name, string fallback)
    {
        if (!Find(name, out var value))
        {
            return fallback;
        }
        if (value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString()))
        {
            return value.GetString()!;
        }
        return Refused(name, value.ValueKind == JsonValueKind.String || value.ValueKind == JsonValueKind.Null ? "is empty" : "is not text", fallback);
    }

    /// <summary>
    /// A switch: true or false, also written as the words "true" and "false" in quotes, since
    /// hand-edited files say it that way as often as not.
    /// </summary>
    public bool Switch(string name, bool fallback)
    {
        if (!Find(name, out var value))
        {
            return fallback;
        }
        switch (value.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.String when bool.TryParse(value.GetString()?.Trim(), out bool written):
                return written;
            default:
                return Refused(name, "is neither true nor false", fallback);
        }
    }

    /// <summary>The value of a setting by its name in any case; the last one wins, as with any JSON reader.</summary>
    private bool Find(string name, out JsonElement value)
    {
        bool found = false;
        value = default;
        foreach (var property in top.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                found = true;
            }
        }
        return found;
    }

    // The default is not written out: for the ad credentials it would put them in the log.
    private T Refused<T>(string name, string why, T fallback)
    {
        log($"Settings: {name} {why}; the default is used");
        return fallback;
    }
}
