using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.Physics;
using Engine.Reactive;
using InGame.Controller;
using InGame.View;
using R3;

namespace InGame.Presenter;

/// <summary>
/// The character's deploying trigger: it keeps the deploy areas the character stands in, in the order entered, and
/// every 0.1 s while the pointer is lifted during <see cref="GamePhase.Playing"/> asks for one item to be handed over
/// into each of them. An area switched off meanwhile is dropped, one per tick.
/// </summary>
public sealed class PlayerDeployItemView : Behaviour
{
    /// <summary>Seconds of game time between deploy ticks.</summary>
    public const double DeployIntervalSeconds = 0.1;

    [Inject]
    private IGamePlayController _gamePlayController = null!;

    [Inject]
    private IGamePhasePresenter _gamePhasePresenter = null!;

    // Injected with the others; no deploy rule needs the objects' state from here.
#pragma warning disable CS0414
    [Inject]
    private IReleasableObjectPresenter _releasableObjectPresenter = null!;
#pragma warning restore CS0414

    [Inject]
    private TimeProvider _timeProvider = null!;

    private readonly List<ResourceDeployAreaView> _deployAreas = new();
    private PointerInput? _pointer;

    /// <summary>The areas the character stands in, in the order entered.</summary>
    public IReadOnlyList<ResourceDeployAreaView> DeployAreas => _deployAreas;

    /// <summary>The pointer is lifted, the character stands in an area and the game is being played.</summary>
    public bool CanDeploy =>
        _pointer?.GetButton() != true
        && _deployAreas.Count > 0
        && _gamePhasePresenter.CurrentPhase == GamePhase.Playing;

    protected override void Awake()
    {
        _pointer = PointerInput.Of(World!);
        this.OnTriggerEnterAsObservable().Subscribe(EnterDeployArea).AddTo(this);
        this.OnTriggerExitAsObservable().Subscribe(ExitDeployArea).AddTo(this);
        Observable.Interval(TimeSpan.FromSeconds(DeployIntervalSeconds), _timeProvider)
            .Where(_ => CanDeploy)
            .Subscribe(_ => DeployUpdate())
            .AddTo(this);
    }

    private void EnterDeployArea(Collider other)
    {
        if (other.GetComponent<ResourceDeployAreaView>() is { } area) _deployAreas.Add(area);
    }

    private void ExitDeployArea(Collider other)
    {
        if (other.GetComponent<ResourceDeployAreaView>() is { } area) _deployAreas.Remove(area);
    }

    private void DeployUpdate()
    {
        DropStaleArea();
        if (_deployAreas.Count == 0) return;
        // A deploy can release objects and change what is shown; the areas of this tick are the ones listed now.
        foreach (var area in _deployAreas.ToArray()) Deploy(area);
    }

    private void DropStaleArea()
    {
        var index = _deployAreas.FindIndex(static area => area.IsDestroyed || !area.GameObject.ActiveInHierarchy);
        if (index < 0) index = _deployAreas.FindIndex(static area => area.GetComponent<Collider>() is not { Enabled: true });
        if (index >= 0) _deployAreas.RemoveAt(index);
    }

    private void Deploy(ResourceDeployAreaView area)
    {
        var position = area.Transform.Position;
        switch (area.Kind)
        {
            case DeployAreaKind.ReleaseObject:
                _gamePlayController.TryDeployReleasableResource(area.Releasable, position);
                break;
            case DeployAreaKind.ConvertResource:
                _gamePlayController.TryDeployResourceConverterResource(area.Converter, position);
                break;
            case DeployAreaKind.LevelUpResourceProvider:
                _gamePlayController.TryDeployLevelUpResourceProviderResource(area.Provider, position);
                break;
            case DeployAreaKind.LevelUpConverter:
                _gamePlayController.TryDeployLevelUpResourceConverterResource(area.Converter, position);
                break;
            case DeployAreaKind.LevelUpPlayer:
                _gamePlayController.TryDeployPlayerLevelUpResource(position);
                break;
            case DeployAreaKind.ChargeWorker:
                if (area.GetComponent<ResourceProviderRobotView>() is { } robot)
                {
                    _gamePlayController.TryDeployBatteryBottleToWorker(robot.Index, position);
                }
                break;
            case DeployAreaKind.LevelUpCarrier:
                _gamePlayController.TryDeployLevelUpCarrierResource(area.Carrier, position);
                break;
        }
    }
}
