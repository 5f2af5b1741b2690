using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Tasks;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The worker robots of one producer: a robot per level up to five, each walking from the spawn point to its own
/// base, levelled up in turn by the levels above five, and walking home at the clear. A resumed producer's robots
/// arrive 4 s after scene start, one per second; a level-up adds or levels its robot at once. Each robot gets its
/// health bar.
/// </summary>
public sealed class ResourceProviderRobotsView : Behaviour
{
    /// <summary>The number of robots and bases.</summary>
    public const int RobotCount = 5;

    /// <summary>Seconds of game time from the scene-start state to the first resumed robot.</summary>
    public const double InitialDelaySeconds = 4;

    /// <summary>Seconds of game time between two resumed robots.</summary>
    public const double SpawnIntervalSeconds = 1;

    [Inject]
    private IResourceProviderPresenter _presenter = null!;

    [Inject]
    private IGamePlayPresenter _gamePlayPresenter = null!;

    private Transform _spawnRoot = null!;
    private Transform[] _robotBases = [];
    private ResourceProvider _kind;
    private GameObject _robot = null!;
    private WorkersStatusView _workersStatus = null!;
    private readonly OrderedDictionary<int, ResourceProviderRobotView> _robotViews = new();

    /// <summary>Every robot spawned, by index, in spawning order.</summary>
    public IReadOnlyDictionary<int, ResourceProviderRobotView> RobotViews => _robotViews;

    /// <summary>Sets the spawn point, the bases, the producer, the robot template and the bars' view, as the scene is put together.</summary>
    public void SetUp(Transform spawnRoot, Transform[] robotBases, ResourceProvider kind, GameObject robot, WorkersStatusView workersStatus)
    {
        ArgumentNullException.ThrowIfNull(spawnRoot);
        ArgumentNullException.ThrowIfNull(robotBases);
        ArgumentNullException.ThrowIfNull(robot);
        ArgumentNullException.ThrowIfNull(workersStatus);
        if (robotBases.Length < RobotCount) throw new ArgumentException($"The robots need {RobotCount} bases.", nameof(robotBases));
        _spawnRoot = spawnRoot;
        _robotBases = robotBases;
        _kind = kind;
        _robot = robot;
        _workersStatus = workersStatus;
    }

    protected override void Awake()
    {
        _presenter.ObservableInitialized.Where(param => param.Kind == _kind).Subscribe(OnInitialized).AddTo(this);
        _presenter.ObservableLevelUp.Where(payload => payload.Kind == _kind).Subscribe(OnLevelUp).AddTo(this);
        _gamePlayPresenter.ObservableClearGame.Subscribe(_ => OnClear()).AddTo(this);
    }

    private void OnInitialized(ResourceProviderParam param)
    {
        if (!param.Released) return;
        SpawnInitialRobots(param.Level).Forget(World!.Logger);
    }

    private async Task SpawnInitialRobots(int count)
    {
        var world = World!;
        var cancellation = DestroyCancellationToken;
        await GameTasks.Delay(world, InitialDelaySeconds, cancellation);
        for (var i = 0; i < count; i++)
        {
            if (i < RobotCount - 1) ShowBase(i + 1);
            if (i > RobotCount - 1) return;
            ShowBase(i);
            SpawnRobot(i, (count - 1 - i) / RobotCount);
            await GameTasks.Delay(world, SpawnIntervalSeconds, cancellation);
        }
    }

    private void OnLevelUp(LevelUpResourceProviderPayload payload)
    {
        var index = payload.Level - 1;
        if (index >= RobotCount)
        {
            // While the resumed robots are still arriving, the robot to level may not be there yet.
            if (_robotViews.TryGetValue(index % RobotCount, out var robot)) robot.LevelUp();
            return;
        }
        ShowBase(index);
        if (index <= RobotCount - 2) ShowBase(index + 1);
        SpawnRobot(index, 0);
    }

    private void OnClear()
    {
        var home = _spawnRoot.Position;
        foreach (var robot in _robotViews.Values)
        {
            if (!robot.IsDestroyed) robot.GoHome(home);
        }
    }

    private void ShowBase(int index) => _robotBases[index].GameObject.SetActive(true);

    private void SpawnRobot(int index, int levelUpCount)
    {
        var basePosition = _robotBases[index].Position;
        var robotObject = Instantiate(_robot, Transform);
        robotObject.Transform.Position = _spawnRoot.Position;
        robotObject.SetActive(true);
        var robot = robotObject.GetComponent<ResourceProviderRobotView>()
            ?? throw new InvalidOperationException($"The robot template '{_robot.Name}' has no {nameof(ResourceProviderRobotView)}.");
        robot.MoveTo(basePosition);
        robot.SetIndex(index);
        _robotViews.Add(index, robot);
        _workersStatus.SetStatus(index, robot.Transform);
        for (var n = 0; n < levelUpCount; n++) robot.LevelUp();
    }
}
