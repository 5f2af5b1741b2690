using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;
using Tolvar;

namespace InGame.View;

/// <summary>The dock object: absent for the whole of stage 1, elsewhere shown from its release on.</summary>
public sealed class DockView : Behaviour
{
    /// <summary>The stage without a dock.</summary>
    public const int StageWithoutDock = 1;

    [Inject]
    private IStageProgressSave _stageProgressSave = null!;

    [Inject]
    private IDockPresenter _dockPresenter = null!;

    protected override void Awake()
    {
        if (GameSettings.DebugStageIndex == StageWithoutDock || _stageProgressSave.Load().LoadStageIndex == StageWithoutDock)
        {
            GameObject.SetActive(false);
            return;
        }
        _dockPresenter.ObservableInitialized
            .Subscribe(payload => GameObject.SetActive(payload.Released))
            .AddTo(this);
        _dockPresenter.ObservableReleaseDock
            .Subscribe(_ => GameObject.SetActive(true))
            .AddTo(this);
    }
}
