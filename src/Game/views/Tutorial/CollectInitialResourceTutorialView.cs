using System.Numerics;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The first step: collect the resources lying on the field. It points at a fixed place and is done with the fifth
/// item collected since the scene was built, or when the rock producer is released.
/// </summary>
public sealed class CollectInitialResourceTutorialView : TutorialViewBase
{
    /// <summary>Where the cursor points during this step.</summary>
    public static readonly Vector3 PointTarget = new(3.5f, 0f, -3f);

    /// <summary>Items collected (from anywhere) that complete the step.</summary>
    public const int RequiredCollectCount = 5;

    [Inject]
    private IInventoryPresenter _inventoryPresenter = null!;

    [Inject]
    private IResourceProviderPresenter _resourceProviderPresenter = null!;

    private int _collectResourceCount;

    protected override void Awake()
    {
        _inventoryPresenter.ObservableCollectResources
            .Subscribe(_ =>
            {
                _collectResourceCount++;
                if (_collectResourceCount >= RequiredCollectCount) TutorialController.ClearTutorial(TutorialPhase.CollectInitialResource);
            })
            .AddTo(this);
        _resourceProviderPresenter.ObservableReleased
            .Where(kind => kind == ResourceProvider.Rock)
            .Subscribe(_ => TutorialController.ClearTutorial(TutorialPhase.CollectInitialResource))
            .AddTo(this);
    }

    protected override void ActivateTutorial() => TutorialController.StartPointing(PointTarget);
}
