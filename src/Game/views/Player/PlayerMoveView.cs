using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Injection;
using Engine.Physics;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// Moves the character by its rigid body: every movement force becomes a velocity at full speed, damped in every
/// physics step, and the character turns toward where it moves. Drives the run, idle and death animations, and from
/// speed level 2 on rides the vehicle with the idle animations only.
/// </summary>
public sealed class PlayerMoveView : Behaviour
{
    /// <summary>Forces this short or shorter stop the character.</summary>
    public const float MinForce = 0.00001f;

    /// <summary>The character counts as standing below this speed.</summary>
    public const float IdleSpeed = 0.01f;

    /// <summary>The first speed level that rides the vehicle.</summary>
    public const int VehicleSpeedLevel = 2;

    public const float WalkSpeed = 10f;
    public const float VehicleSpeed = 13f;

    private static readonly int Run = Animator.StringToHash("Run");
    private static readonly int IdleId = Animator.StringToHash("Idle");
    private static readonly int Death1 = Animator.StringToHash("Death");

    private float _maxSpeed = WalkSpeed;

    [Inject]
    private IGamePhasePresenter _gamePhase = null!;

    [Inject]
    private IPlayerPresenter _playerPresenter = null!;

    [Inject]
    private IGamePlayPresenter _gamePlayPresenter = null!;

    private Rigidbody _rigidbody = null!;
    private Animator _animator = null!;
    private Transform? _skin;
    private GameObject? _vehicle;
    private AnimatorController? _idleAnimatorController;
    private int _speedLevel;

    /// <summary>The speed a force is scaled to: 10, or 13 on the vehicle.</summary>
    public float MaxSpeed => _maxSpeed;

    /// <summary>Sets the character's parts, as the scene is put together.</summary>
    public void SetUp(Rigidbody rigidbody, Animator animator, Transform? skin, GameObject? vehicle, AnimatorController? idleAnimatorController)
    {
        ArgumentNullException.ThrowIfNull(rigidbody);
        ArgumentNullException.ThrowIfNull(animator);
        _rigidbody = rigidbody;
        _animator = animator;
        _skin = skin;
        _vehicle = vehicle;
        _idleAnimatorController = idleAnimatorController;
    }

    /// <summary>Plays the death and stops the body for good: forces published afterwards no longer move it.</summary>
    public void Death()
    {
        _animator.SetTrigger(Death1);
        _rigidbody.IsKinematic = true;
        // A kinematic body keeps the velocity it had; left standing, it would read as running and replace the death.
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
    }

    protected override void Awake()
    {
        _playerPresenter.ObservableAddForce.Subscribe(OnAddForce).AddTo(this);
        _playerPresenter.ObservableUpdateParam.Subscribe(OnUpdateParam).AddTo(this);
        _gamePhase.ObservableUpdateGamePhase.Where(phase => phase == GamePhase.Clear).Subscribe(_ => Running()).AddTo(this);
        _gamePlayPresenter.ObservableGameOver.Subscribe(_ => Death()).AddTo(this);
    }

    protected override void Update()
    {
        // Dead (the only way the body becomes kinematic), the death stays on: the animator's triggers lead out of
        // any state, and the phase can stay Playing after the oxygen runs out.
        if (_rigidbody.IsKinematic) return;
        if (_rigidbody.Speed < IdleSpeed) Idle();
        else Running();
    }

    protected override void FixedUpdate()
    {
        _rigidbody.AngularVelocity *= 0.7f;
        _rigidbody.Velocity *= 0.5f;
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
        if (_rigidbody.Speed < float.Epsilon) return;
        var forward = Transform.Forward;
        Transform.Forward = forward + (_rigidbody.Velocity - forward) * 0.2f;
    }

    private void OnAddForce(Vector3 force)
    {
        if (_rigidbody.IsKinematic) return;
        _rigidbody.Velocity = force.Length() > MinForce ? Vector3.Normalize(force) * _maxSpeed : Vector3.Zero;
    }

    private void OnUpdateParam(PlayerParam param)
    {
        _speedLevel = param.SpeedLevel;
        if (_speedLevel < VehicleSpeedLevel)
        {
            _maxSpeed = WalkSpeed;
            _vehicle?.SetActive(false);
            Running();
        }
        else
        {
            _maxSpeed = VehicleSpeed;
            if (_idleAnimatorController is not null) _animator.Controller = _idleAnimatorController;
            Idle();
            _vehicle?.SetActive(true);
        }
    }

    private void Idle()
    {
        if (_gamePhase.CurrentPhase != GamePhase.Playing) return;
        _animator.SetTrigger(IdleId);
        _animator.ResetTrigger(Run);
    }

    private void Running()
    {
        if (_speedLevel >= VehicleSpeedLevel) return;
        _animator.SetTrigger(Run);
        _animator.ResetTrigger(IdleId);
    }
}
