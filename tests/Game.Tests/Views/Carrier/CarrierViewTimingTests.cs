/*
 * Measures in frames how long the carrier view waits before it reports an arrival, leaves the
 * scene or appears. The constructor builds a small world with a scope, a robot and its points, and
 * injects real presenters together with a controller that only records. A test sends an event
 * through a presenter, steps the world at a fixed frame length and compares the recorded frame
 * numbers with the frame of the event. Since the recorder does not answer a report with a new
 * phase, the view stays in the phase the test gave it.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Logging;
using Engine.Navigation;
using Engine.Tasks;
using Game.Tests.Views.Counter;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Carrier;

/// <summary>
/// The carrier view alone, with every point at its spawn point, so the robot stands at its goal from the first
/// frame and the frame of each report shows how many frames the view lets pass first.
/// </summary>
public sealed class CarrierViewTimingTests : IDisposable
{
    private const CarrierKind Kind = CarrierKind.RockToFuelMaker;
    private const float Frame = 0.02f;

    private readonly World _world;
    private readonly MainThreadSynchronizationContext _context;
    private readonly ObjectScope _scope;
    private readonly CarrierPresenter _presenter = new();
    private readonly GamePhasePresenter _gamePhase = new();
    private readonly RecordingCarrierController _controller;
    private readonly CarrierView _view;
    private readonly GameObject _dockSkin = new("DockSkin");

    public CarrierViewTimingTests()
    {
        // The log capture is a property with an initializer, which runs before the constructor
        // body, so it is ready here.
        _world = new World(Log.LoggerFactory);
        _context = MainThreadSynchronizationContext.Install(_world, _world.Logger);
        _controller = new RecordingCarrierController(_world);
        _scope = ObjectScope.CreateRoot(_world, builder =>
        {
            // Registered as instances, the presenters that the view receives are the same ones the
            // tests call.
            builder.RegisterInstance(_presenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(_gamePhase).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance<IResourceObjectPool>(new ViewFixture.RecordingPool());
            builder.RegisterInstance<ICarrierController>(_controller);
        });

        var root = new GameObject("Carrier");
        Transform Point(string name)
        {
            var point = new GameObject(name);
            point.Transform.SetParent(root.Transform);
            // The points share one position, so the distance to drive is zero and only the view's
            // own waiting shows in the results.
            point.Transform.Position = new Vector3(3, 0, -2);
            return point.Transform;
        }
        var spawn = Point("Spawn");
        var target = Point("Workspace");
        var collect = Point("CollectPoint");
        var deploy = Point("DeployPoint");
        _dockSkin.Transform.SetParent(root.Transform);
        var robot = new GameObject("Robot");
        robot.Transform.SetParent(root.Transform);
        var stackRoot = new GameObject("Stack");
        stackRoot.Transform.SetParent(robot.Transform);
        var skin = new GameObject("Level1");
        skin.Transform.SetParent(robot.Transform);
        var agent = robot.AddComponent<NavMeshAgent>();
        _view = robot.AddComponent<CarrierView>();
        _view.SetUp(Kind, spawn, target, collect, deploy, stackRoot.Transform, agent, _dockSkin, [skin]);
        // Set-up and injection both come before the spawn, so the view has its points and
        // presenters when its life in the world begins.
        _scope.InjectGameObject(root);
        _world.Spawn(root);
    }

    public LogCapture Log { get; } = new();

    public void Dispose()
    {
        // The scope goes before the context, in the reverse order of their creation.
        _scope.Dispose();
        _context.Dispose();
    }

    private void Step(int frames = 1) => _world.RunFrames(frames, Frame);

    /// <summary>Frames counted from the first one after the event.</summary>
    private static int FramesSince(int eventFrame, int frame) => frame - eventFrame;

    [Fact]
    public void After_a_release_the_workspace_arrival_is_first_tested_in_the_third_frame()
    {
        _presenter.ReleaseCarrier(Kind, 1, 3);
        // No frame runs between the release and this reading, so a call in the next frame would
        // count as 1.
        var released = _world.Clock.FrameCount;

        Step(5);

        // Five frames bring a single report: the view stops testing for the workspace once it has
        // reported there.
        Assert.Equal([("ReachWorkspace", 3)], _controller.Calls.Select(c => (c.Call, FramesSince(released, c.Frame))));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(CarrierPhase.CollectMove, "ReachCollectPoint")]
    [InlineData(CarrierPhase.DeployMove, "ReachDeployPoint")]
    public void After_a_move_phase_two_frames_pass_before_the_robot_reports_at_its_point_every_frame(CarrierPhase phase, string report)
    {
        _presenter.ReleaseCarrier(Kind, 1, 3);
        // Three frames let the workspace report happen first; clearing the calls then leaves only
        // those of the move phase.
        Step(3);
        _controller.Calls.Clear();

        _presenter.UpdatePhase(Kind, phase);
        var moved = _world.Clock.FrameCount;
        Step(5);

        // Nothing moves the phase on here, so the view reports again in frames 4 and 5. A
        // controller must therefore cope with repeated reports of one arrival.
        Assert.Equal([(report, 3), (report, 4), (report, 5)], _controller.Calls.Select(c => (c.Call, FramesSince(moved, c.Frame))));
    }

    [Fact]
    public void At_the_clear_the_robot_is_destroyed_at_home_in_the_third_frame()
    {
        _presenter.ReleaseCarrier(Kind, 1, 3);
        Step(3);

        _gamePhase.UpdateGamePhase(GamePhase.Clear);
        Step(2);
        // Checking after two frames as well pins the destruction to the third frame rather than to
        // some earlier one.
        Assert.False(_view.IsDestroyed);
        Step(1);

        Assert.True(_view.IsDestroyed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_carrier_resumed_as_released_shows_its_dock_at_once_and_the_robot_after_five_seconds_of_game_time(float timeScale)
    {
        _world.Clock.TimeScale = timeScale;

        _presenter.InitializeCarrier(Kind, released: true, level: 1, maxLevel: 3);
        Assert.True(_dockSkin.ActiveSelf);
        Assert.False(_view.GameObject.ActiveSelf);

        // Dividing by the time scale turns game time into the time to run: at half speed 4.9
        // seconds take 9.8, as each frame of 0.02 adds only 0.01 to game time.
        _world.RunFor(4.9f / timeScale, Frame);
        Assert.False(_view.GameObject.ActiveSelf);
        _world.RunFor(0.2f / timeScale, Frame);
        Assert.True(_view.GameObject.ActiveSelf);
        // The run ends at 5.1 seconds of game time. The last 0.1 is five frames at full speed and
        // ten at half speed, enough for the report in the third frame.
        Assert.Equal(["ReachWorkspace"], _controller.Calls.Select(c => c.Call));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Stores the name of each call with the frame it came in, and changes no state that the view
    /// could react to.
    /// </summary>
    private sealed class RecordingCarrierController(World world) : ICarrierController
    {
        public List<(string Call, int Frame)> Calls { get; } = [];

        public void ReachWorkspace(CarrierKind kind) => Calls.Add((nameof(ReachWorkspace), world.Clock.FrameCount));

        public void ReachCollectPoint(CarrierKind kind) => Calls.Add((nameof(ReachCollectPoint), world.Clock.FrameCount));

        public void ReachDeployPoint(CarrierKind kind) => Calls.Add((nameof(ReachDeployPoint), world.Clock.FrameCount));
    }
}
