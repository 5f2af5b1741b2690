using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The tutorial step that leads to the fuel maker's deploy area; done when the fuel maker is released.</summary>
public sealed class DeployResourceConverterResourceView : TutorialViewBase
{
    [Inject]
    private IResourceConverterPresenter _presenter = null!;

    private Transform? _deployArea;

    /// <summary>Sets the point to show, as the scene is put together.</summary>
    public void SetUp(Transform deployArea)
    {
        ArgumentNullException.ThrowIfNull(deployArea);
        _deployArea = deployArea;
    }

    protected override void Awake()
    {
        _presenter.ObservableRelease
            .Where(kind => kind == ResourceConverter.FuelMaker)
            .Subscribe(_ => TutorialController.ClearTutorial(Target))
            .AddTo(this);
    }

    protected override void ActivateTutorial() => TutorialController.StartPointing(PositionOf(_deployArea));
}
