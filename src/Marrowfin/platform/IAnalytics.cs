namespace Marrowfin.Platform;

/// <summary>
/// The three places usage events go: the social network's app-event log, an event-tracking
/// service (category, action, label, value) and a second service that takes a name only.
/// </summary>
public interface IAnalytics
{
    /// <summary>Starts the event-tracking service (once, when the scene starts).</summary>
    void Start();

    /// <summary>An app event on the social network: a name, no value or parameters.</summary>
    void LogAppEvent(string name);

    /// <summary>An event for the event-tracking service.</summary>
    void LogTrackedEvent(string category, string action, string label, long value);

    /// <summary>An event for the second service: its name only.</summary>
    void LogNamedEvent(string name);
}
