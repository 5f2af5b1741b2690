namespace Shell;

/// <summary>The platform's analytics service: takes one event, a name with a text-keyed map of values.</summary>
public interface IAnalyticsService
{
    /// <summary>Records the event; the map's entries keep the order in which they were added. Returns whether it was recorded.</summary>
    bool LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
