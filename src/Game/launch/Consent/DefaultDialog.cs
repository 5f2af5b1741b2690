using Engine;
using Engine.Injection;
using Engine.Platform;
using Engine.Reactive;
using Engine.Tasks;
using Engine.UI;
using R3;

namespace Norl.Quarn;

/// <summary>
/// The consent dialog: the endpoint's message, the developer's lines and two buttons. Waits, with no time limit,
/// until the player has pressed one. In Japanese the buttons read "同意しない" and "同意する".
/// </summary>
public sealed class DefaultDialog : Behaviour, IDialog
{
    public const string JapaneseDisagreeText = "同意しない";
    public const string JapaneseAgreeText = "同意する";

    /// <summary>Real time between two looks at the buttons: 0.1 as a single-precision number, widened.</summary>
    public const double WaitSeconds = 0.1f;

    private bool _isSelected;
    private bool _isAgree;
    private Label? _messageText;
    private Label? _developerText;
    private Label? _disagreeText;
    private Label? _agreeText;
    private Button? _disagreeButton;
    private Button? _agreeButton;
    private LayoutGroup? _panel;
    private LabelEllipsis? _messageFit;
    private IApplicationInfo? _application;

    /// <summary>Receives the platform, for the system language.</summary>
    [Inject]
    public void Construct(IApplicationInfo application) => _application = application;

    /// <summary>
    /// Puts <paramref name="messageText"/> and <paramref name="developerText"/> into their labels, the message cut at
    /// once if it is too long for the screen; in Japanese also sets the button labels.
    /// </summary>
    public void SetText(string messageText, string developerText)
    {
        if (_messageText is not null) _messageText.Text = messageText;
        if (_developerText is not null) _developerText.Text = developerText;
        // Before any layout pass sees it: a long text laid out whole would hold up the frame.
        FitMessage();
        if (_application?.SystemLanguage != "ja") return;
        if (_disagreeText is not null) _disagreeText.Text = JapaneseDisagreeText;
        if (_agreeText is not null) _agreeText.Text = JapaneseAgreeText;
    }

    /// <summary>Completes once a button was pressed: true for agree. Ends with <see cref="OperationCanceledException"/> when the dialog is destroyed first.</summary>
    public async Task<bool> WaitConsent()
    {
        var world = World ?? throw new InvalidOperationException("The dialog is not in a world.");
        while (!_isSelected) await GameTasks.DelayRealtime(world, WaitSeconds, DestroyCancellationToken);
        return _isAgree;
    }

    public void OnAgree()
    {
        _isSelected = true;
        _isAgree = true;
    }

    public void OnDisagree()
    {
        _isSelected = true;
        _isAgree = false;
    }

    /// <summary>
    /// Sets the dialog's parts, as its template is put together: <paramref name="panel"/> lays out the message, the
    /// developer's lines and the buttons, and <paramref name="messageFit"/> cuts a message that would push the panel
    /// off the screen.
    /// </summary>
    internal void SetUp(
        Label messageText,
        Label developerText,
        Label disagreeText,
        Label agreeText,
        Button disagreeButton,
        Button agreeButton,
        LayoutGroup panel,
        LabelEllipsis messageFit)
    {
        _messageText = messageText;
        _developerText = developerText;
        _disagreeText = disagreeText;
        _agreeText = agreeText;
        _disagreeButton = disagreeButton;
        _agreeButton = agreeButton;
        _panel = panel;
        _messageFit = messageFit;
    }

    /// <summary>Fits the message again when the window changed size.</summary>
    protected override void LateUpdate() => FitMessage();

    /// <summary>
    /// Lets the message be as tall as the screen leaves it once the rest of the panel and a margin above and below
    /// are counted, so the links and the buttons always stay on the screen, whatever the window's size.
    /// </summary>
    private void FitMessage()
    {
        if (_panel is null || _messageFit is null || _messageText is null || _developerText is null || GetComponent<Canvas>() is not { } canvas) return;
        // Counted from the parts, not from the panel's last layout, which may still hold a message not yet cut.
        var rest = _panel.Padding.Vertical + 2 * _panel.Spacing + _developerText.PreferredHeight + ConsentDialogTemplate.ButtonHeight;
        _messageFit.MaxHeight = MathF.Max(_messageText.FontSize * TextLayout.LineSpacing, canvas.Size.Y - 2 * ConsentDialogTemplate.ScreenMargin - rest);
        _messageFit.Fit();
    }

    protected override void Awake()
    {
        _disagreeButton?.OnClickAsObservable().Subscribe(_ => OnDisagree()).AddTo(this);
        _agreeButton?.OnClickAsObservable().Subscribe(_ => OnAgree()).AddTo(this);
    }
}
