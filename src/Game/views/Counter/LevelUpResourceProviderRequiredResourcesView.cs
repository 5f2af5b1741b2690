using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.UI;
using InGame.View;
using R3;

namespace InGame.Presenter;

/// <summary>The level-up panel of one producer: its level and the remaining cost of the next level, while released and below the maximum level.</summary>
public sealed class LevelUpResourceProviderRequiredResourcesView : Behaviour
{
    [Inject]
    private IResourceProviderPresenter _presenter = null!;

    private ResourceProvider _kind;
    private Label? _levelText;
    private RequiredResourcesCounterView? _counter;

    /// <summary>Sets the producer, the level label and the counter list, as the scene is put together.</summary>
    public void SetUp(ResourceProvider kind, Label levelText, RequiredResourcesCounterView counter)
    {
        ArgumentNullException.ThrowIfNull(levelText);
        ArgumentNullException.ThrowIfNull(counter);
        _kind = kind;
        _levelText = levelText;
        _counter = counter;
    }

    protected override void Awake()
    {
        _presenter.ObservableInitialized
            .Where(payload => payload.Kind == _kind)
            .Subscribe(OnInitialized)
            .AddTo(this);
        _presenter.ObservableSyncRequiredLevelUpResources
            .Where(payload => payload.Kind == _kind)
            .Subscribe(payload =>
            {
                // The rules publish no list at the maximum level.
                if (payload.Resources is { } resources) _counter?.ApplyResources(resources);
            })
            .AddTo(this);
        _presenter.ObservableLevelUp
            .Where(payload => payload.Kind == _kind)
            .Subscribe(payload =>
            {
                GameObject.SetActive(payload.Level < payload.MaxLevel);
                SetLevel(payload.Level);
            })
            .AddTo(this);
    }

    private void OnInitialized(ResourceProviderParam payload)
    {
        if (payload.Released && payload.Level < payload.MaxLevel)
        {
            SetLevel(payload.Level);
            if (payload.RequiredResources is { } resources) _counter?.ApplyResources(resources);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private void SetLevel(int level)
    {
        if (_levelText is not null) _levelText.Text = LevelLabel.Format(level);
    }
}
