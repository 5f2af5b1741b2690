using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.UI;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The level-up panel of one converter: its level and the remaining cost of the next level, while released and below the maximum level.</summary>
public sealed class LevelUpResourceConverterRequiredResourcesView : Behaviour
{
    [Inject]
    private IResourceConverterPresenter _converterPresenter = null!;

    private ResourceConverter _kind;
    private Label? _levelText;
    private RequiredResourcesCounterView? _counter;

    /// <summary>Sets the converter, the level label and the counter list, as the scene is put together.</summary>
    public void SetUp(ResourceConverter kind, Label levelText, RequiredResourcesCounterView counter)
    {
        ArgumentNullException.ThrowIfNull(levelText);
        ArgumentNullException.ThrowIfNull(counter);
        _kind = kind;
        _levelText = levelText;
        _counter = counter;
    }

    protected override void Awake()
    {
        _converterPresenter.ObservableInitialize
            .Where(payload => payload.Kind == _kind)
            .Subscribe(OnInitialized)
            .AddTo(this);
        _converterPresenter.ObservableSyncRequiredLevelUpResources
            .Where(payload => payload.Kind == _kind)
            .Subscribe(payload => Apply(payload.Resources))
            .AddTo(this);
        _converterPresenter.ObservableLevelUp
            .Where(payload => payload.Kind == _kind)
            .Subscribe(payload =>
            {
                GameObject.SetActive(payload.Level < payload.MaxLevel);
                SetLevel(payload.Level);
            })
            .AddTo(this);
    }

    private void OnInitialized(ResourceConverterParam payload)
    {
        if (payload.Released && payload.Level < payload.MaxLevel)
        {
            SetLevel(payload.Level);
            Apply(payload.RequiredResources);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private void Apply((ResourceKind Kind, int Count)[]? resources)
    {
        // The fuel maker's rules publish a list only below the maximum level; a null one is never applied.
        if (resources is not null) _counter?.ApplyResources(resources);
    }

    private void SetLevel(int level)
    {
        if (_levelText is not null) _levelText.Text = LevelLabel.Format(level);
    }
}
