using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Rendering;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// Holds the main camera still once the stage is cleared: the character walks home and is gone, while the view
/// stays on the launch so the rocket's take-off plays in sight.
/// </summary>
public sealed class StageCameraView : Behaviour
{
    [Inject]
    private IGamePlayPresenter _gamePlayPresenter = null!;

    private Camera _camera = null!;

    public void SetUp(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _camera = camera;
    }

    protected override void Awake()
    {
        _gamePlayPresenter.ObservableClearGame.Subscribe(_ => _camera.FollowTarget = null).AddTo(this);
    }
}
