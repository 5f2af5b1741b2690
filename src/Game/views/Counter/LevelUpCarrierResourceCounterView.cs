using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.UI;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The carrier's level-up panel: its level and the remaining cost of the next level, while released and below the maximum level.</summary>
public sealed class LevelUpCarrierResourceCounterView : Behaviour
{
    [Inject]
    private ICarrierPresenter _presenter = null!;

    private RequiredResourcesCounterView? _requiredResourcesCounter;
    private Label? _levelText;

    /// <summary>Sets the counter list and the level label, as the scene is put together.</summary>
    public void SetUp(RequiredResourcesCounterView requiredResourcesCounter, Label levelText)
    {
        ArgumentNullException.ThrowIfNull(requiredResourcesCounter);
        ArgumentNullException.ThrowIfNull(levelText);
        _requiredResourcesCounter = requiredResourcesCounter;
        _levelText = levelText;
    }

    protected override void Awake()
    {
        _presenter.ObservableInitializeCarrier
            .Subscribe(payload => Show(payload.Released && payload.Level < payload.MaxLevel, payload.Level))
            .AddTo(this);
        _presenter.ObservableSyncRequiredLevelUpResources
            .Subscribe(payload =>
            {
                // The rules publish no list at the maximum level.
                if (payload.Resources is { } resources) _requiredResourcesCounter?.ApplyResources(resources);
            })
            .AddTo(this);
        _presenter.ObservableReleaseCarrier
            .Subscribe(payload => Show(payload.Level < payload.MaxLevel, payload.Level))
            .AddTo(this);
        _presenter.ObservableLevelUpCarrier
            .Subscribe(payload => Show(payload.Level < payload.MaxLevel, payload.Level))
            .AddTo(this);
    }

    private void Show(bool visible, int level)
    {
        GameObject.SetActive(visible);
        if (_levelText is not null) _levelText.Text = LevelLabel.Format(level);
    }
}
