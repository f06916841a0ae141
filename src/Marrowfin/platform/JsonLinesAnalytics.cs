using System.Text.Json;

namespace Marrowfin.Platform;

/// <summary>
/// The desktop's analytics: each service is a JSON Lines file in a folder of the data folder
/// ("app-events.jsonl", "tracked-events.jsonl", "named-events.jsonl"), one object per event with
/// its local time. Opted out, nothing is written. A file that cannot be written costs the event,
/// with one log line, and never the game.
/// </summary>
public sealed class JsonLinesAnalytics(string folder, bool enabled, IClock clock, Action<string> log) : IAnalytics
{
    private bool failureLogged;

    public string Folder { get; } = folder;

    /// <inheritdoc/>
    public void Start() => Append("tracked-events.jsonl", new Dictionary<string, object> { ["session"] = "start" });

    /// <inheritdoc/>
    public void LogAppEvent(string name) => Append("app-events.jsonl", new Dictionary<string, object> { ["event"] = name });

    /// <inheritdoc/>
    public void LogTrackedEvent(string category, string action, string label, long value) =>
        Append("tracked-events.jsonl", new Dictionary<string, object>
        {
            ["category"] = category,
            ["action"] = action,
            ["label"] = label,
            ["value"] = value,
        });

    /// <inheritdoc/>
    public void LogNamedEvent(string name) => Append("named-events.jsonl", new Dictionary<string, object> { ["event"] = name });

    private void Append(string file, Dictionary<string, object> fields)
    {
        if (!enabled)
        {
            return;
        }
        var line = new Dictionary<string, object> { ["time"] = clock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) };
        foreach (var (key, value) in fields)
        {
            line[key] = value;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            File.AppendAllText(Path.Combine(Folder, file), JsonSerializer.Serialize(line) + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log($"Analytics: {Folder} cannot be written ({error.Message}); events are dropped");
            }
        }
    }
}
