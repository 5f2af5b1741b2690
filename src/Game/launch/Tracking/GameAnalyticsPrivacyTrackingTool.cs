using Microsoft.Extensions.Logging;
using Norl.PTT.Sdk;

namespace Norl.PTT;

/// <summary>Passes the consent to the analytics SDK as its event submission.</summary>
public sealed partial class GameAnalyticsPrivacyTrackingTool : IPrivacyTrackingTool
{
    private readonly TrackingSdks _sdks;
    private readonly ILogger _logger;

    public GameAnalyticsPrivacyTrackingTool(TrackingSdks sdks, ILogger<GameAnalyticsPrivacyTrackingTool> logger)
    {
        ArgumentNullException.ThrowIfNull(sdks);
        ArgumentNullException.ThrowIfNull(logger);
        _sdks = sdks;
        _logger = logger;
    }

    /// <summary>Opts in or out, then initialises the SDK. Complete on return.</summary>
    public Task Init(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        _sdks.Analytics.Initialize();
        return Task.CompletedTask;
    }

    public void OptIn()
    {
        LogOptIn(_logger);
        _sdks.Analytics.SetEnabledEventSubmission(true);
    }

    public void OptOut()
    {
        LogOptOut(_logger);
        _sdks.Analytics.SetEnabledEventSubmission(false);
    }

    // The opt-in line's spelling is the one the log readers look for.
    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn : GameAnalyticeOptIn")]
    private static partial void LogOptIn(ILogger logger);

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn : GameAnalyticsOptOut")]
    private static partial void LogOptOut(ILogger logger);
}
