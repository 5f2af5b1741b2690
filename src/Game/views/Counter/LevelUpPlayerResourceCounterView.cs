using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The dock's level-up panel (the player's level-up): the remaining cost of the next level, while released and below the maximum level.</summary>
public sealed class LevelUpPlayerResourceCounterView : Behaviour
{
    [Inject]
    private IDockPresenter _dockPresenter = null!;

    private RequiredResourcesCounterView? _requiredResourcesCounter;

    /// <summary>Sets the counter list, as the scene is put together.</summary>
    public void SetUp(RequiredResourcesCounterView requiredResourcesCounter)
    {
        ArgumentNullException.ThrowIfNull(requiredResourcesCounter);
        _requiredResourcesCounter = requiredResourcesCounter;
    }

    protected override void Awake()
    {
        _dockPresenter.ObservableInitialized
            .Subscribe(payload => ApplyOrHide(payload.Released && payload.Level < payload.MaxLevel, payload.RequiredResources))
            .AddTo(this);
        _dockPresenter.ObservableReleaseDock
            .Subscribe(_ => GameObject.SetActive(true))
            .AddTo(this);
        _dockPresenter.ObservableUpdateDock
            .Subscribe(payload => ApplyOrHide(payload.Level < payload.MaxLevel, payload.RequiredResources))
            .AddTo(this);
    }

    private void ApplyOrHide(bool belowMaximum, (ResourceKind Kind, int Count)[]? resources)
    {
        if (!belowMaximum)
        {
            GameObject.SetActive(false);
            return;
        }
        // Below the maximum level the rules always publish a list.
        if (resources is not null) _requiredResourcesCounter?.ApplyResources(resources);
    }
}
