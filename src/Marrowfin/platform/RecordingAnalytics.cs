namespace Marrowfin.Platform;

/// <summary>Analytics that send nothing and remember every event, one line per event (headless runs, tests).</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<string> events = [];

    /// <summary>The events, oldest first: "app NAME", "tracked CATEGORY/ACTION/LABEL/VALUE" or "named NAME".</summary>
    public IReadOnlyList<string> Events => events;

    /// <summary>Whether the event-tracking service was started.</summary>
    public bool Started { get; private set; }

    /// <inheritdoc/>
    public void Start() => Started = true;

    /// <inheritdoc/>
    public void LogAppEvent(string name) => events.Add("app " + name);

    /// <inheritdoc/>
    public void LogTrackedEvent(string category, string action, string label, long value) =>
        events.Add(FormattableString.Invariant($"tracked {category}/{action}/{label}/{value}"));

    /// <inheritdoc/>
    public void LogNamedEvent(string name) => events.Add("named " + name);
}
