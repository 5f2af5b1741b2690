using Engine;
using Engine.Reactive;
using Engine.UI;
using R3;

namespace InGame.View;

/// <summary>Opens the settings panel at each click of its settings button and closes it at each click of its close button.</summary>
public sealed class SettingsPresenter : Behaviour
{
    private Button _settingsButton = null!;
    private Button _closeSettingsButton = null!;
    private GameObject _body = null!;

    /// <summary>Sets the two buttons and the panel, as the scene is put together.</summary>
    public void SetUp(Button settingsButton, Button closeSettingsButton, GameObject body)
    {
        ArgumentNullException.ThrowIfNull(settingsButton);
        ArgumentNullException.ThrowIfNull(closeSettingsButton);
        ArgumentNullException.ThrowIfNull(body);
        _settingsButton = settingsButton;
        _closeSettingsButton = closeSettingsButton;
        _body = body;
    }

    protected override void Awake()
    {
        _settingsButton.OnClickAsObservable().Subscribe(_ => Show()).AddTo(this);
        _closeSettingsButton.OnClickAsObservable().Subscribe(_ => Hide()).AddTo(this);
    }

    private void Show() => _body.SetActive(true);

    private void Hide() => _body.SetActive(false);
}
