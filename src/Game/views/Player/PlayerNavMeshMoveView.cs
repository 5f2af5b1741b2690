using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Navigation;
using InGame.Controller;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The intro walk that starts play and the walk home at the clear. The walker is hidden when the scene starts; two
/// seconds after the phase becomes <see cref="GamePhase.StartDirection"/> it shows and walks to the destination, and
/// on arrival it stops its agent and sets <see cref="GamePhase.Playing"/>. At the clear it walks to the spawn point
/// and its object is destroyed there.
/// </summary>
public sealed class PlayerNavMeshMoveView : Behaviour
{
    /// <summary>The agent counts as arrived below this remaining distance.</summary>
    public const float ArrivalDistance = 0.1f;

    /// <summary>Seconds of game time from <see cref="GamePhase.StartDirection"/> to the start of the walk.</summary>
    public const double StartDelaySeconds = 2;

    [Inject]
    private IGamePlayPresenter _gamePlayPresenter = null!;

    [Inject]
    private IGamePhasePresenter _gamePhasePresenter = null!;

    [Inject]
    private IGamePhaseController _gamePhaseController = null!;

    [Inject]
    private TimeProvider _timeProvider = null!;

    private Transform _spawnRoot = null!;
    private NavMeshAgent _agent = null!;
    private Transform _destination = null!;
    private bool _goHome;

    /// <summary>Sets the walk's points and agent, as the scene is put together.</summary>
    public void SetUp(Transform spawnRoot, NavMeshAgent agent, Transform destination)
    {
        ArgumentNullException.ThrowIfNull(spawnRoot);
        ArgumentNullException.ThrowIfNull(agent);
        ArgumentNullException.ThrowIfNull(destination);
        _spawnRoot = spawnRoot;
        _agent = agent;
        _destination = destination;
    }

    protected override void Awake()
    {
        _gamePhasePresenter.ObservableUpdateGamePhase
            .Where(phase => phase == GamePhase.StartDirection)
            .Delay(TimeSpan.FromSeconds(StartDelaySeconds), _timeProvider)
            .Subscribe(_ => StartDirection())
            .AddTo(this);
        _gamePlayPresenter.ObservableClearGame.Subscribe(_ => OnClear()).AddTo(this);
    }

    protected override void Start() => _agent.GameObject.SetActive(false);

    protected override void Update()
    {
        if (_goHome && _agent.RemainingDistance < ArrivalDistance)
        {
            GameObject.Destroy();
            return;
        }
        if (_agent.GameObject.ActiveSelf && _gamePhasePresenter.CurrentPhase == GamePhase.StartDirection && _agent.RemainingDistance < ArrivalDistance)
        {
            _agent.Enabled = false;
            _gamePhaseController.UpdatePhase(GamePhase.Playing);
        }
    }

    private void StartDirection()
    {
        _agent.GameObject.SetActive(true);
        _agent.SetDestination(_destination.Position);
    }

    private void OnClear()
    {
        _agent.Enabled = true;
        _goHome = true;
        _agent.SetDestination(_spawnRoot.Position);
    }
}
