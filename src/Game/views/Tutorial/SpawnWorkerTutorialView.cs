using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// A step that waits for the rock producer to reach one level (which adds a worker robot). Its point lies far below
/// the robot's base, which keeps the cursor out of sight; it is done on the level-up to exactly its level.
/// </summary>
public sealed class SpawnWorkerTutorialView : TutorialViewBase
{
    /// <summary>Added to the base's position: the cursor lies halfway, far under the stage.</summary>
    public static readonly Vector3 HiddenOffset = new(0f, -1000f, 0f);

    [Inject]
    private IResourceProviderPresenter _presenter = null!;

    private Transform? _targetBase;
    private int _targetLevel;

    /// <summary>Sets the robot's base and the level that completes the step, as the scene is put together.</summary>
    public void SetUp(Transform targetBase, int targetLevel)
    {
        ArgumentNullException.ThrowIfNull(targetBase);
        _targetBase = targetBase;
        _targetLevel = targetLevel;
    }

    protected override void Awake()
    {
        _presenter.ObservableLevelUp
            .Where(payload => payload.Kind == ResourceProvider.Rock && payload.Level == _targetLevel)
            .Subscribe(_ => TutorialController.ClearTutorial(Target))
            .AddTo(this);
    }

    protected override void ActivateTutorial() =>
        TutorialController.StartPointing(PositionOf(_targetBase) + HiddenOffset);
}
