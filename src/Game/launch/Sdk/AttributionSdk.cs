using Microsoft.Extensions.Logging;

namespace Norl.PTT.Sdk;

/// <summary>Stand-in for the attribution SDK: one client per API key, which opts in or out and connects.</summary>
public sealed class AttributionSdk
{
    private readonly Dictionary<string, AttributionClient> _clients = new(StringComparer.Ordinal);
    private readonly Action<string> _record;
    private readonly ILogger _logger;

    internal AttributionSdk(Action<string> record, ILogger logger)
    {
        _record = record;
        _logger = logger;
    }

    /// <summary>The client for <paramref name="apiKey"/>, made on first use and the same one afterwards.</summary>
    public AttributionClient GetInstance(string apiKey)
    {
        ArgumentNullException.ThrowIfNull(apiKey);
        if (!_clients.TryGetValue(apiKey, out var client))
        {
            client = new AttributionClient(apiKey, _record, _logger);
            _clients[apiKey] = client;
        }
        return client;
    }

    /// <summary>The keys clients were asked for, in the order first asked.</summary>
    public IReadOnlyCollection<string> Keys => _clients.Keys;
}
