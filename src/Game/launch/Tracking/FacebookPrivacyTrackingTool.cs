using Microsoft.Extensions.Logging;
using Norl.PTT.Sdk;

namespace Norl.PTT;

/// <summary>Passes the consent to the social network's SDK and, through it, to its ad network's data-processing option.</summary>
public sealed partial class FacebookPrivacyTrackingTool : IPrivacyTrackingTool
{
    /// <summary>The ad network's limited-data-use option, sent with country 0 and state 0 when the player opts out.</summary>
    public const string LimitedDataUseOption = "LDU";

    private readonly TrackingSdks _sdks;
    private readonly ILogger _logger;

    public FacebookPrivacyTrackingTool(TrackingSdks sdks, ILogger<FacebookPrivacyTrackingTool> logger)
    {
        ArgumentNullException.ThrowIfNull(sdks);
        ArgumentNullException.ThrowIfNull(logger);
        _sdks = sdks;
        _logger = logger;
    }

    /// <summary>
    /// Opts in or out and activates the app, at once when the SDK is initialised, otherwise when its initialisation
    /// has finished. The task is complete on return either way.
    /// </summary>
    public Task Init(bool isOptIn)
    {
        if (_sdks.Social.IsInitialized) Opt(isOptIn);
        else _sdks.Social.Init(() => Opt(isOptIn));
        return Task.CompletedTask;
    }

    public void OptIn()
    {
        LogOptIn(_logger);
        _sdks.Social.SetAutoLogAppEventsEnabled(true);
        _sdks.AdNetwork.SetDataProcessingOptions([]);
    }

    public void OptOut()
    {
        LogOptOut(_logger);
        _sdks.Social.SetAutoLogAppEventsEnabled(false);
        _sdks.AdNetwork.SetDataProcessingOptions([LimitedDataUseOption], 0, 0);
    }

    private void Opt(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        _sdks.Social.ActivateApp();
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn : FacebookOptIn")]
    private static partial void LogOptIn(ILogger logger);

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn : FacebookOptOut")]
    private static partial void LogOptOut(ILogger logger);
}
