using System.Numerics;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The step that waits for a converter to reach level 2; its point keeps the cursor out of sight.</summary>
public sealed class LevelUpResourceConverterTutorialView : TutorialViewBase
{
    /// <summary>The converter level that completes the step.</summary>
    public const int ClearLevel = 2;

    /// <summary>Far under the stage: the cursor lies halfway and so out of sight.</summary>
    public static readonly Vector3 PointTarget = new(0f, -1000f, 0f);

    [Inject]
    private IResourceConverterPresenter _resourceConverterPresenter = null!;

    protected override void Awake()
    {
        _resourceConverterPresenter.ObservableLevelUp
            .Where(payload => payload.Level == ClearLevel)
            .Subscribe(_ => TutorialController.ClearTutorial(Target))
            .AddTo(this);
    }

    protected override void ActivateTutorial() => TutorialController.StartPointing(PointTarget);
}
