using Engine.Injection;
using Engine.Platform;
using Microsoft.Extensions.Logging;
using Norl.ATT;
using Norl.PTT;
using Norl.PTT.Sdk;
using Norl.Quarn;
using Shell;

namespace Boot.View;

/// <summary>
/// The boot scene's behaviour: when the scene starts it runs the launch sequence, with the social network's,
/// the attribution and the analytics tools in this order, and at its end reports the download version and loads
/// the game scene.
/// </summary>
public sealed class AppLauncher : LauncherBase
{
    public const string GameSceneName = SceneManagementController.InGameSceneName;

    private IEventSender? _eventSender;
    private IApplicationInfo? _application;

    /// <summary>Receives the analytics sender and the platform (for the version) from the application-wide scope.</summary>
    [Inject]
    public void Construct(IEventSender eventSender, IApplicationInfo application)
    {
        _eventSender = eventSender;
        _application = application;
    }

    protected override void Start() => Initialize();

    protected override IAtt GetAtt() => new OriginalAtt();

    protected override IPrivacyTrackingTool[] GetPrivacyTrackingTools()
    {
        var world = World!;
        var sdks = TrackingSdks.Of(world);
        var loggers = world.LoggerFactory;
        return
        [
            new FacebookPrivacyTrackingTool(sdks, loggers.CreateLogger<FacebookPrivacyTrackingTool>()),
            new TenjinPrivacyTrackingTool(sdks, loggers.CreateLogger<TenjinPrivacyTrackingTool>()),
            new GameAnalyticsPrivacyTrackingTool(sdks, loggers.CreateLogger<GameAnalyticsPrivacyTrackingTool>()),
        ];
    }

    /// <summary>Reports the download version, then replaces the boot scene with the game scene (at the end of the frame).</summary>
    protected override void OnInitialized()
    {
        if (_eventSender is null || _application is null) throw new InvalidOperationException("The app launcher was not injected.");
        _eventSender.SendDlVersion(_application.Version);
        World!.LoadScene(GameSceneName);
    }
}
