using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The step that leads to what the rock producer made: done when the inventory holds something after a change during
/// this step, or when the rock producer reaches level 2, whatever the current step.
/// </summary>
public sealed class CollectSpawnResourceTutorialView : TutorialViewBase
{
    /// <summary>The rock producer's level that completes the step.</summary>
    public const int ClearLevel = 2;

    [Inject]
    private InventoryPresenter _inventoryPresenter = null!;

    [Inject]
    private IResourceProviderPresenter _resourceProviderPresenter = null!;

    private Transform? _targetPosition;

    /// <summary>Sets the point to show, as the scene is put together.</summary>
    public void SetUp(Transform targetPosition)
    {
        ArgumentNullException.ThrowIfNull(targetPosition);
        _targetPosition = targetPosition;
    }

    protected override void Awake()
    {
        _inventoryPresenter.ObservableSyncResources
            .Where(payload => Phase == TutorialPhase.CollectSpawnResource && payload.Resources.Length > 0)
            .Subscribe(_ => TutorialController.ClearTutorial(Target))
            .AddTo(this);
        _resourceProviderPresenter.ObservableLevelUp
            .Where(payload => payload.Kind == ResourceProvider.Rock && payload.Level >= ClearLevel)
            .Subscribe(_ => TutorialController.ClearTutorial(Target))
            .AddTo(this);
    }

    protected override void ActivateTutorial() =>
        TutorialController.StartPointing(PositionOf(_targetPosition));
}
