using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using R3;

namespace Game.Tests.Flow;

/// <summary>
/// A stand-in view of the game scene: injected like the real ones, it notes what it had when it woke, then records
/// the player's forces and its own per-frame calls in <see cref="Events"/> as "force" and "update n".
/// </summary>
public sealed class SceneProbe : Behaviour
{
    [Inject]
    private IGamePhasePresenter _gamePhasePresenter = null!;

    [Inject]
    private IPlayerPresenter _playerPresenter = null!;

    [Inject]
    private IGamePhaseController _gamePhaseController = null!;

    /// <summary>When set while the scene is put together, the probe starts play from its creation callback.</summary>
    public bool StartPlayOnAwake { get; set; }

    public bool WasInjectedBeforeAwake { get; private set; }

    public List<string> Events { get; } = [];

    public List<Vector3> Forces { get; } = [];

    public bool RecordUpdates { get; set; }

    protected override void Awake()
    {
        WasInjectedBeforeAwake = new object?[] { _gamePhasePresenter, _playerPresenter, _gamePhaseController }.All(f => f is not null);
        if (!WasInjectedBeforeAwake) return;
        _playerPresenter.ObservableAddForce.Subscribe(force =>
        {
            Forces.Add(force);
            Events.Add("force");
        }).AddTo(this);
        if (StartPlayOnAwake) _gamePhaseController.UpdatePhase(GamePhase.Playing);
    }

    protected override void Update()
    {
        if (RecordUpdates) Events.Add($"update {World!.Clock.FrameCount}");
    }
}
