using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The step that leads to the rock producer's release area; done when the rock producer is released during it.</summary>
public sealed class ReleaseRockProviderTutorialView : TutorialViewBase
{
    [Inject]
    private IResourceProviderPresenter _resourceProviderPresenter = null!;

    private Transform? _rockProviderDeployArea;

    /// <summary>Sets the point to show, as the scene is put together.</summary>
    public void SetUp(Transform rockProviderDeployArea)
    {
        ArgumentNullException.ThrowIfNull(rockProviderDeployArea);
        _rockProviderDeployArea = rockProviderDeployArea;
    }

    protected override void Awake()
    {
        _resourceProviderPresenter.ObservableReleased
            .Where(kind => kind == ResourceProvider.Rock && Phase == TutorialPhase.ReleaseRockProvider)
            .Subscribe(_ => TutorialController.ClearTutorial(TutorialPhase.ReleaseRockProvider))
            .AddTo(this);
    }

    protected override void ActivateTutorial() => TutorialController.StartPointing(PositionOf(_rockProviderDeployArea));
}
