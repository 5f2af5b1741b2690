using Engine;
using Engine.Tasks;
using Microsoft.Extensions.Logging;
using Norl.ATT;
using Norl.PTT;

namespace Norl.Quarn;

/// <summary>
/// The launch sequence: applies the launch address's parameters, settles the tracking consent (which starts the
/// tracking tools) and then reports completion. A failing step is logged and the sequence goes on, so the game
/// always starts.
/// </summary>
public sealed partial class Launcher
{
    private readonly IAtt _att;
    private readonly PrivacyTrackingConsent _privacyTrackingConsent;
    private readonly LaunchServices _services;
    private readonly ILogger _logger;

    public Launcher(IAtt att, PrivacyTrackingConsent privacyTrackingConsent, LaunchServices services)
    {
        ArgumentNullException.ThrowIfNull(att);
        ArgumentNullException.ThrowIfNull(privacyTrackingConsent);
        ArgumentNullException.ThrowIfNull(services);
        _att = att;
        _privacyTrackingConsent = privacyTrackingConsent;
        _services = services;
        _logger = services.LoggerFactory.CreateLogger<Launcher>();
    }

    /// <summary>
    /// Starts the sequence and returns at its first wait that does not end at once (the tracking request, the
    /// dialog); <paramref name="onCompleted"/> runs once, on the main thread, when the tools have started.
    /// </summary>
    public void Initialize(Action onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        Run(onCompleted).Forget(_logger);
    }

    private async Task Run(Action onCompleted)
    {
        InstantiateUrlParameterHandler();
        try
        {
            await Initialize();
        }
        catch (Exception e)
        {
            LogConsentFailed(_logger, e);
        }
        onCompleted();
    }

    /// <summary>The consent step.</summary>
    private async Task Initialize()
    {
        if (AttRequiredChecker.AttRequired)
        {
            await _att.ShowAtt();
            await _privacyTrackingConsent.Initialize(hasOptInDefaultValue: true, optInDefaultValue: true);
        }
        else
        {
            await _privacyTrackingConsent.Initialize(hasOptInDefaultValue: false, optInDefaultValue: true);
        }
    }

    /// <summary>Makes the handler that lives across scene loads and applies the launch address now, before consent is read.</summary>
    private UrlParameterHandler InstantiateUrlParameterHandler()
    {
        var handlerObject = new GameObject("UrlParameterHandler");
        var handler = handlerObject.AddComponent(new UrlParameterHandler(
            _services.Preferences, _services.UrlParameterSource, _services.LoggerFactory.CreateLogger<UrlParameterHandler>()));
        _services.World.Spawn(handlerObject);
        try
        {
            handler.CheckUrlParameter();
        }
        catch (Exception e)
        {
            LogUrlCheckFailed(_logger, e);
        }
        return handler;
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "#Quarn: reading the launch address failed; the launch goes on")]
    private static partial void LogUrlCheckFailed(ILogger logger, Exception e);

    [LoggerMessage(Level = LogLevel.Error, Message = "#Quarn: settling the tracking consent failed; the launch goes on")]
    private static partial void LogConsentFailed(ILogger logger, Exception e);
}
