using Engine;
using Engine.Animation;
using Engine.Injection;
using Engine.Reactive;
using Engine.Rendering;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// Animates the rocket: it lands when the scene is built, takes off 4 s (game time) after the stage is cleared, and
/// explodes at game over.
/// </summary>
public sealed class RocketView : Behaviour
{
    /// <summary>Seconds of game time between the clear and the take-off.</summary>
    public const float TakeOffDelay = 4f;

    public const string LandingTrigger = "Landing";
    public const string TakeOffTrigger = "TakeOff";
    public const string ExplodeTrigger = "Explode";

    private static readonly int Landing = Animator.StringToHash(LandingTrigger);
    private static readonly int Off = Animator.StringToHash(TakeOffTrigger);
    private static readonly int Explosion1 = Animator.StringToHash(ExplodeTrigger);

    [Inject]
    private IGamePlayPresenter _gamePlayPresenter = null!;

    [Inject]
    private TimeProvider _timeProvider = null!;

    private Animator _animator = null!;
    private ParticleSystem _explodeParticle = null!;

    /// <summary>Sets the rocket's animator and its explosion effect, as the scene is put together.</summary>
    public void SetUp(Animator animator, ParticleSystem explodeParticle)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(explodeParticle);
        _animator = animator;
        _explodeParticle = explodeParticle;
    }

    /// <summary>
    /// The rocket's animation states: standing by default, "Landing" (settling back to standing), "TakeOff" and
    /// "Explode", one per trigger of the same name.
    /// </summary>
    public static AnimatorController CreateAnimatorController(float landingSeconds)
    {
        return new AnimatorController("Rocket", "Standing")
            .AddTransition(LandingTrigger, "Landing")
            .AddTimedExit("Landing", landingSeconds, "Standing")
            .AddTransition(TakeOffTrigger, "TakeOff")
            .AddTransition(ExplodeTrigger, "Explode");
    }

    protected override void Awake()
    {
        _animator.SetTrigger(Landing);
        _gamePlayPresenter.ObservableClearGame
            .Delay(TimeSpan.FromSeconds(TakeOffDelay), _timeProvider)
            .Subscribe(_ => TakeOff())
            .AddTo(this);
        _gamePlayPresenter.ObservableGameOver.Subscribe(_ => Explosion()).AddTo(this);
    }

    private void TakeOff() => _animator.SetTrigger(Off);

    private void Explosion()
    {
        _animator.SetTrigger(Explosion1);
        _explodeParticle.Play();
    }
}
