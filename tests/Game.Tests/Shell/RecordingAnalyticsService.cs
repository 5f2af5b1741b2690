using Shell;

namespace Game.Tests.Shell;

/// <summary>Keeps every analytics event with its map entries in the order given.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    public List<(string Name, KeyValuePair<string, object>[] Parameters)> Events { get; } = [];

    /// <summary>Called with a line such as "level_start level_index=3 dl_version=1.2" for each event.</summary>
    public Action<string>? Heard { get; set; }

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public bool LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var entries = parameters.ToArray();
        Events.Add((name, entries));
        Heard?.Invoke(Describe(name, entries));
        return true;
    }

    public static string Describe(string name, IEnumerable<KeyValuePair<string, object>> parameters) =>
        string.Join(" ", new[] { name }.Concat(parameters.Select(p => $"{p.Key}={p.Value}")));

    public IEnumerable<string> Lines => Events.Select(e => Describe(e.Name, e.Parameters));
}
