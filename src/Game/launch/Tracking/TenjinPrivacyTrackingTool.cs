using System.Reflection;
using Microsoft.Extensions.Logging;
using Norl.PTT.Sdk;

namespace Norl.PTT;

/// <summary>Passes the consent to the attribution SDK, addressed by this app's <see cref="ApiKey"/>.</summary>
public sealed partial class TenjinPrivacyTrackingTool : IPrivacyTrackingTool
{
    /// <summary>The name of the assembly metadata entry that holds the key, set by the build property of the same name.</summary>
    public const string ApiKeyMetadataName = "AttributionApiKey";

    /// <summary>The attribution SDK's key for this app, 32 upper-case letters and digits, a setting of the build; empty when the build set none.</summary>
    public static readonly string ApiKey = typeof(TenjinPrivacyTrackingTool).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == ApiKeyMetadataName)?.Value ?? "";

    private readonly TrackingSdks _sdks;
    private readonly ILogger _logger;

    public TenjinPrivacyTrackingTool(TrackingSdks sdks, ILogger<TenjinPrivacyTrackingTool> logger)
    {
        ArgumentNullException.ThrowIfNull(sdks);
        ArgumentNullException.ThrowIfNull(logger);
        _sdks = sdks;
        _logger = logger;
    }

    /// <summary>Opts in or out, then connects. Complete on return.</summary>
    public Task Init(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        Connect();
        return Task.CompletedTask;
    }

    public void OptIn()
    {
        LogOptIn(_logger);
        _sdks.Attribution.GetInstance(ApiKey).OptIn();
    }

    public void OptOut()
    {
        LogOptOut(_logger);
        _sdks.Attribution.GetInstance(ApiKey).OptOut();
    }

    private void Connect() => _sdks.Attribution.GetInstance(ApiKey).Connect();

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn : TenjinOptIn")]
    private static partial void LogOptIn(ILogger logger);

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn : TenjinOptOut")]
    private static partial void LogOptOut(ILogger logger);
}
