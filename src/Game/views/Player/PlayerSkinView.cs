using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>Listens to the player's levels for the character's looks; no level changes them yet.</summary>
public sealed class PlayerSkinView : Behaviour
{
    [Inject]
    private IPlayerPresenter _playerPresenter = null!;

    protected override void Awake() => _playerPresenter.ObservableUpdateParam.Subscribe(OnUpdate).AddTo(this);

    private void OnUpdate(PlayerParam param)
    {
    }
}
