using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Storage;
using Engine.UI;
using Microsoft.Extensions.Logging;
using Norl.PTT;
using R3;

namespace Norl.Quarn;

/// <summary>
/// The settings toggle for tracking: shown once the consent question is settled, it shows whether tracking is
/// allowed and switches it, saving the answer and telling every tracking tool.
/// </summary>
public sealed partial class ApproveTrackingButton : Behaviour
{
    private GameObject? _btnOnObject;
    private GameObject? _btnOffObject;
    private GameObject? _toggleObject;
    private Button? _button;
    private IPreferenceStore? _preferences;

    /// <summary>Receives the preference store that holds the consent.</summary>
    [Inject]
    public void Construct(IPreferenceStore preferences) => _preferences = preferences;

    /// <summary>
    /// Sets the toggle's parts, as its scene is put together: the object shown while tracking is allowed, the one shown
    /// while it is not, the whole toggle, and the button whose clicks run <see cref="OnClick"/> (none when something
    /// else calls it).
    /// </summary>
    public void SetUp(GameObject btnOnObject, GameObject btnOffObject, GameObject toggleObject, Button? button = null)
    {
        ArgumentNullException.ThrowIfNull(btnOnObject);
        ArgumentNullException.ThrowIfNull(btnOffObject);
        ArgumentNullException.ThrowIfNull(toggleObject);
        _btnOnObject = btnOnObject;
        _btnOffObject = btnOffObject;
        _toggleObject = toggleObject;
        _button = button;
    }

    /// <summary>Switches tracking: saves the other answer, tells every tool and redraws. Needs the process's consent controller.</summary>
    public void OnClick()
    {
        if (PrivacyTrackingConsent.Controller is not { } controller)
        {
            LogNoController(World!.LoggerFactory.CreateLogger<ApproveTrackingButton>());
            return;
        }
        var preferences = Preferences;
        if (PrivacyTrackingConsentPrefs.TrackingApproved(preferences))
        {
            PrivacyTrackingConsentPrefs.DisapproveTracking(preferences);
            controller.OptOut();
        }
        else
        {
            PrivacyTrackingConsentPrefs.ApproveTracking(preferences);
            controller.OptIn();
        }
        Draw(preferences);
    }

    protected override void Awake() => _button?.OnClickAsObservable().Subscribe(_ => OnClick()).AddTo(this);

    protected override void Start() => Refresh();

    protected override void OnApplicationPause(bool paused) => Refresh();

    private IPreferenceStore Preferences => _preferences ?? throw new InvalidOperationException("The tracking toggle was not injected.");

    private void Refresh()
    {
        var preferences = Preferences;
        if (!PrivacyTrackingConsentPrefs.ConsentDialogShown(preferences))
        {
            _toggleObject?.SetActive(false);
            return;
        }
        _toggleObject?.SetActive(true);
        Draw(preferences);
    }

    private void Draw(IPreferenceStore preferences)
    {
        var approved = PrivacyTrackingConsentPrefs.TrackingApproved(preferences);
        _btnOnObject?.SetActive(approved);
        _btnOffObject?.SetActive(!approved);
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "PrivacyTrackingConsent is null")]
    private static partial void LogNoController(ILogger logger);
}
