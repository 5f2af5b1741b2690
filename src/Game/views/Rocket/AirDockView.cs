using Engine;
using Engine.Animation;
using Engine.Physics;
using Tolvar;

namespace InGame.View;

/// <summary>
/// The air dock of the stages 52 and 53 (off on every other stage): every physics step, each collider that stays in
/// its trigger refills the oxygen; its animation runs five times as fast while something is inside. When the oxygen
/// is gone the player dies and drops what it carries, once per scene; play goes on.
/// </summary>
public sealed class AirDockView : Behaviour
{
    public const float BusySpeed = 5f;
    public const float IdleSpeed = 1f;

    private readonly List<Collider> _inside = new();
    private O2GaugeControlView _controlView = null!;
    private PlayerMoveView? _player;
    private Animator _animator = null!;
    private DropResourceView? _dropResourceView;
    private bool _dead;

    /// <summary>True once the player has died of lack of oxygen.</summary>
    public bool Dead => _dead;

    /// <summary>Sets the gauge's control, the player's movement, the dock's animator and the drop, as the scene is put together.</summary>
    public void SetUp(O2GaugeControlView controlView, PlayerMoveView? player, Animator animator, DropResourceView? dropResourceView)
    {
        ArgumentNullException.ThrowIfNull(controlView);
        ArgumentNullException.ThrowIfNull(animator);
        _controlView = controlView;
        _player = player;
        _animator = animator;
        _dropResourceView = dropResourceView;
    }

    protected override void Awake() => GameObject.SetActive(O2GaugeControlView.IsAirDockStage(GameSettings.DebugStageIndex));

    protected override void FixedUpdate()
    {
        foreach (var _ in _inside) _controlView.AppendO2();
    }

    protected override void Update()
    {
        if (_dead || _controlView.Progress > 0) return;
        if (_player is { IsDestroyed: false } player) player.Death();
        _dropResourceView?.Drop();
        _dead = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _inside.Add(other);
        _animator.Speed = BusySpeed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        _inside.Remove(other);
        _animator.Speed = IdleSpeed;
    }
}
