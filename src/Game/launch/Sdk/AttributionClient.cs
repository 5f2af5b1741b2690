/*
 * Holds one key's opt-in state and connection count, and reports each change through the recorder
 * and logger handed down by AttributionSdk, whose GetInstance returns the same client for the same
 * key, so state set by one caller is seen by the next.
 */
using Microsoft.Extensions.Logging;

namespace Norl.PTT.Sdk;

/// <summary>The attribution SDK's client for one API key.</summary>
public sealed partial class AttributionClient
{
    private readonly Action<string> _record;
    private readonly ILogger _logger;

    internal AttributionClient(string apiKey, Action<string> record, ILogger logger)
    {
        ApiKey = apiKey;
        _record = record;
        _logger = logger;
    }

    public string ApiKey { get; }

    /// <summary>Null until the game opts in or out.</summary>
    public bool? OptedIn { get; private set; }

    public int ConnectCount { get; private set; }

    public void OptIn() => SetOptIn(true);

    public void OptOut() => SetOptIn(false);

    /// <summary>
    /// Does not look at OptedIn, so the order of consent and connection is the caller's to keep.
    /// </summary>
    public void Connect()
    {
        ConnectCount++;
        // The text leaves out the key, so clients with different keys record alike.
        _record("attribution.Connect");
        LogConnect(_logger);
    }

    private void SetOptIn(bool optIn)
    {
        OptedIn = optIn;
        _record(optIn ? "attribution.OptIn" : "attribution.OptOut");
        LogOpt(_logger, optIn);
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Attribution SDK: opted in {OptIn}")]
    private static partial void LogOpt(ILogger logger, bool optIn);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Attribution SDK: connected")]
    private static partial void LogConnect(ILogger logger);
}
