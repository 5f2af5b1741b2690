using Microsoft.Extensions.Logging;

namespace Norl.PTT.Sdk;

/// <summary>Stand-in for the ad network's data-processing option, set through the social network's adapter.</summary>
public sealed partial class AdNetworkSdk
{
    private readonly Action<string> _record;
    private readonly ILogger _logger;

    internal AdNetworkSdk(Action<string> record, ILogger logger)
    {
        _record = record;
        _logger = logger;
    }

    /// <summary>Null until the game sets them.</summary>
    public IReadOnlyList<string>? DataProcessingOptions { get; private set; }

    /// <summary>The country of the last options, null when they were set without one.</summary>
    public int? Country { get; private set; }

    /// <summary>The state of the last options, null when they were set without one.</summary>
    public int? State { get; private set; }

    public void SetDataProcessingOptions(string[] options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Set(options, null, null);
    }

    public void SetDataProcessingOptions(string[] options, int country, int state)
    {
        ArgumentNullException.ThrowIfNull(options);
        Set(options, country, state);
    }

    private void Set(string[] options, int? country, int? state)
    {
        DataProcessingOptions = options.ToArray();
        Country = country;
        State = state;
        var where = country is null ? "" : $",{country},{state}";
        _record($"ads.DataProcessingOptions([{string.Join(",", options)}]{where})");
        LogOptions(_logger, string.Join(",", options), country, state);
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Ad network: data-processing options [{Options}], country {Country}, state {State}")]
    private static partial void LogOptions(ILogger logger, string options, int? country, int? state);
}
