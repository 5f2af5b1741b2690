using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Navigation;
using Engine.Reactive;
using Engine.Tasks;
using InGame.Controller;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The carrier robot. Hidden until its carrier is released; then it drives to its workspace and reports its
/// arrival once, follows the move phases the carrier publishes to the collect and deploy points and reports every
/// frame while it stands at the point of its phase, shows the items stacked on it and the model of its level, and at
/// the clear drives home and is destroyed there.
/// </summary>
public sealed class CarrierView : Behaviour
{
    /// <summary>The robot counts as arrived below this remaining distance.</summary>
    public const float ArrivalDistance = 0.1f;

    /// <summary>Seconds of game time from the scene-start state of a released carrier to its showing.</summary>
    public const double ResumeDelaySeconds = 5;

    /// <summary>Frames that pass after a new destination before the first arrival test.</summary>
    public const int SkipFrames = 2;

    private const float StackSpacing = 0.4f;
    private const float StackBase = 0.2f;

    private readonly Dictionary<int, ResourceView> _resources = new();
    private CarrierKind _kind;

    [Inject]
    private IResourceObjectPool _resourceObjectPool = null!;

    [Inject]
    private ICarrierPresenter _presenter = null!;

    [Inject]
    private ICarrierController _carrierController = null!;

    [Inject]
    private IGamePhasePresenter _gamePhasePresenter = null!;

    private Transform _spawnPosition = null!;
    private Transform _targetPosition = null!;
    private Transform _collectPosition = null!;
    private Transform _deployPosition = null!;
    private Transform _stackRoot = null!;
    private NavMeshAgent _agent = null!;
    private GameObject _dockSkin = null!;
    private GameObject[] _skins = [];
    private bool _attendance;
    private int _skip;
    private CarrierPhase _phase;

    public CarrierKind Kind => _kind;

    /// <summary>The last move phase received, <see cref="CarrierPhase.GoHome"/> after the clear.</summary>
    public CarrierPhase Phase => _phase;

    /// <summary>Driving to the workspace after a release or a resume.</summary>
    public bool IsAttending => _attendance;

    /// <summary>The items stacked on the robot, by stack position.</summary>
    public IReadOnlyDictionary<int, ResourceView> Resources => _resources;

    /// <summary>Sets the carrier shown, its points, stack, agent and models, as the scene is put together.</summary>
    /// <param name="skins">One robot model per level, the entry at level - 1.</param>
    public void SetUp(
        CarrierKind kind,
        Transform spawnPosition,
        Transform targetPosition,
        Transform collectPosition,
        Transform deployPosition,
        Transform stackRoot,
        NavMeshAgent agent,
        GameObject dockSkin,
        GameObject[] skins)
    {
        ArgumentNullException.ThrowIfNull(spawnPosition);
        ArgumentNullException.ThrowIfNull(targetPosition);
        ArgumentNullException.ThrowIfNull(collectPosition);
        ArgumentNullException.ThrowIfNull(deployPosition);
        ArgumentNullException.ThrowIfNull(stackRoot);
        ArgumentNullException.ThrowIfNull(agent);
        ArgumentNullException.ThrowIfNull(dockSkin);
        ArgumentNullException.ThrowIfNull(skins);
        _kind = kind;
        _spawnPosition = spawnPosition;
        _targetPosition = targetPosition;
        _collectPosition = collectPosition;
        _deployPosition = deployPosition;
        _stackRoot = stackRoot;
        _agent = agent;
        _dockSkin = dockSkin;
        _skins = skins;
    }

    /// <summary>Stack position <paramref name="position"/>'s place under the stack root.</summary>
    public static Vector3 GetResourceStackPosition(int position) => new(0, StackSpacing * position + StackBase, 0);

    protected override void Awake()
    {
        _presenter.ObservableReleaseCarrier.Where(p => p.Kind == _kind).Subscribe(_ => OnRelease()).AddTo(this);
        _presenter.ObservableInitializeCarrier.Where(p => p.Kind == _kind).Subscribe(OnInitialize).AddTo(this);
        _presenter.ObservableUpdatePhase.Where(p => p.Kind == _kind).Subscribe(OnUpdatePhase).AddTo(this);
        _presenter.ObservableStackResource.Where(p => p.Kind == _kind).Subscribe(StackResource).AddTo(this);
        _presenter.ObservablePopResource.Where(p => p.Kind == _kind).Subscribe(PopResource).AddTo(this);
        _presenter.ObservableLevelUpCarrier.Where(p => p.Kind == _kind).Subscribe(p => ApplySkin(p.Level)).AddTo(this);
        _gamePhasePresenter.ObservableUpdateGamePhase.Where(phase => phase == GamePhase.Clear).Subscribe(_ => OnClear()).AddTo(this);

        Transform.Position = _spawnPosition.Position;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_attendance)
        {
            if (_skip >= 1)
            {
                _skip--;
                return;
            }
            if (HasArrived)
            {
                _attendance = false;
                _carrierController.ReachWorkspace(_kind);
            }
        }

        switch (_phase)
        {
            case CarrierPhase.GoHome:
                if (_skip >= 1) _skip--;
                else if (HasArrived) GameObject.Destroy();
                break;
            case CarrierPhase.DeployMove:
                if (_skip >= 1) _skip--;
                else if (HasArrived) _carrierController.ReachDeployPoint(_kind);
                break;
            case CarrierPhase.CollectMove:
                if (_skip >= 1) _skip--;
                else if (HasArrived) _carrierController.ReachCollectPoint(_kind);
                break;
        }
    }

    private bool HasArrived => _agent.RemainingDistance < ArrivalDistance;

    private void OnRelease()
    {
        StartAttendance();
        ApplySkin(1);
    }

    private void OnInitialize(InitializeCarrierPayload payload)
    {
        if (!payload.Released)
        {
            _dockSkin.SetActive(false);
            return;
        }
        ApplySkin(payload.Level);
        _dockSkin.SetActive(true);
        ShowAfterResume().Forget(World!.Logger);
    }

    private async Task ShowAfterResume()
    {
        await GameTasks.Delay(World!, ResumeDelaySeconds, DestroyCancellationToken);
        StartAttendance();
    }

    private void StartAttendance()
    {
        GameObject.SetActive(true);
        _dockSkin.SetActive(true);
        _agent.SetDestination(_targetPosition.Position);
        _attendance = true;
        _skip = SkipFrames;
    }

    private void OnUpdatePhase(UpdateCarrierPhasePayload payload)
    {
        _phase = payload.Phase;
        switch (payload.Phase)
        {
            case CarrierPhase.DeployMove:
                _agent.SetDestination(_deployPosition.Position);
                _skip = SkipFrames;
                break;
            case CarrierPhase.CollectMove:
                _agent.SetDestination(_collectPosition.Position);
                _skip = SkipFrames;
                break;
        }
    }

    /// <exception cref="ArgumentException">The stack position is taken already.</exception>
    private void StackResource(CarrierStackResourcePayload payload)
    {
        if (_resourceObjectPool.Rent(payload.ResourceKind) is not { } view) return;
        view.DisableCollision();
        view.Transform.SetParent(_stackRoot, worldPositionStays: true);
        view.Transform.LocalPosition = GetResourceStackPosition(payload.Position);
        _resources.Add(payload.Position, view);
    }

    private void PopResource(CarrierPopResourcePayload payload)
    {
        if (_resources.Remove(payload.Position, out var view)) _resourceObjectPool.Return(view);
    }

    private void ApplySkin(int level)
    {
        for (var i = 0; i < _skins.Length; i++) _skins[i].SetActive(i == level - 1);
    }

    private void OnClear()
    {
        if (!GameObject.ActiveSelf) return;
        _agent.SetDestination(_spawnPosition.Position);
        _skip = SkipFrames;
        _phase = CarrierPhase.GoHome;
    }
}
