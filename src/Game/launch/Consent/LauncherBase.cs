using Engine;
using Engine.Injection;
using Engine.Storage;
using Norl.ATT;
using Norl.PTT;

namespace Norl.Quarn;

/// <summary>
/// The launch behaviour's base: <see cref="Initialize"/> builds the consent part from the tracking tools, the
/// developer information and the dialog template, and runs the launch sequence, which ends in
/// <see cref="OnInitialized"/>. Subclasses supply the tools, the authorisation prompt and the ending.
/// </summary>
public class LauncherBase : Behaviour
{
    private PrivacyTrackingDeveloperInfo? _developerInfo;
    private GameObject? _consentDialogPrefab;
    private IObjectResolver? _resolver;
    private IPreferenceStore? _preferences;

    /// <summary>Asks the tracking endpoint; the network by default.</summary>
    public TrackingRequest TrackingRequest { get; set; } = new();

    /// <summary>Gives the launch address's parameter text; the command line's address by default.</summary>
    public Func<string?> UrlParameterSource { get; set; } = AndroidUrlParameterHandler.GetUrlParameter;

    /// <summary>Receives the scope (which makes the dialog) and the preference store (which holds the consent).</summary>
    [Inject]
    public void Construct(IObjectResolver resolver, IPreferenceStore preferences)
    {
        _resolver = resolver;
        _preferences = preferences;
    }

    /// <summary>Sets the developer information and the dialog's template, as the boot object is put together.</summary>
    public void SetUp(PrivacyTrackingDeveloperInfo developerInfo, GameObject consentDialogPrefab)
    {
        ArgumentNullException.ThrowIfNull(developerInfo);
        ArgumentNullException.ThrowIfNull(consentDialogPrefab);
        _developerInfo = developerInfo;
        _consentDialogPrefab = consentDialogPrefab;
    }

    /// <summary>The platform's tracking-authorisation prompt; by default one that answers false at once.</summary>
    protected virtual IAtt GetAtt() => new DummyAtt();

    /// <summary>The tracking tools, in the order they are told the consent; none by default.</summary>
    protected virtual IPrivacyTrackingTool[] GetPrivacyTrackingTools() => [];

    /// <summary>Runs once, on the main thread, when the launch sequence has finished.</summary>
    protected virtual void OnInitialized()
    {
    }

    /// <summary>Starts the launch sequence; it goes on after this returns, while the request or the dialog is pending.</summary>
    /// <exception cref="InvalidOperationException">The behaviour was not injected or set up.</exception>
    protected void Initialize()
    {
        var world = World ?? throw new InvalidOperationException("The launcher is not in a world.");
        if (_resolver is null || _preferences is null) throw new InvalidOperationException("The launcher was not injected.");
        if (_developerInfo is null || _consentDialogPrefab is null) throw new InvalidOperationException("The launcher has no developer information or dialog template.");

        var tools = GetPrivacyTrackingTools();
        var services = new LaunchServices(world, _resolver, _preferences)
        {
            TrackingRequest = TrackingRequest,
            UrlParameterSource = UrlParameterSource,
        };
        var consent = new PrivacyTrackingConsent(tools, _developerInfo, _consentDialogPrefab, services);
        var att = GetAtt();
        var launcher = new Launcher(att, consent, services);
        launcher.Initialize(OnInitialized);
    }

    private sealed class DummyAtt : IAtt
    {
        public Task<bool> ShowAtt() => Task.FromResult(false);
    }
}
