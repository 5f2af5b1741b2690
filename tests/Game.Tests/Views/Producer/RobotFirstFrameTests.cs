/*
 * Drives a single hand-built robot through its orders and counts the frames until it arrives.
 * MoveTo leaves the arrival test out of the first moving frame, so even a target within reach
 * takes two steps. GoHome tests at once, and arriving there destroys the robot. The constructor
 * adds the robot to the world, and each test then gives orders and steps.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Game.Tests.Views.DeployArea;
using InGame.View;

namespace Game.Tests.Views.Producer;

/// <summary>A worker robot alone, sent to points a little closer than its arrival distance.</summary>
public sealed class RobotFirstFrameTests : IDisposable
{
    private readonly ViewWorld _world = new(_ => { });
    private readonly ResourceProviderRobotView _robot;

    public RobotFirstFrameTests()
    {
        var robot = new GameObject("WorkerRobot");
        var agent = robot.AddComponent<NavMeshAgent>();
        var animator = robot.AddComponent<Animator>();
        var original = new GameObject("Original");
        original.Transform.SetParent(robot.Transform);
        var levelUp = new GameObject("LevelUp");
        levelUp.Transform.SetParent(robot.Transform);
        _robot = robot.AddComponent<ResourceProviderRobotView>();
        _robot.SetUp(animator, agent, original, levelUp);
        _world.Add(robot);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_robot_skips_the_arrival_test_in_its_first_moving_frame_only(int idleFramesBefore)
    {
        // Running with 0 and 3 idle frames ties the skipped test to the start of the move, not to
        // the robot's first frame in the world.
        _world.Step(idleFramesBefore);

        _robot.MoveTo(new Vector3(0.05f, 0, 0));
        _world.Step();
        Assert.True(_robot.IsMoving);
        _world.Step();

        Assert.False(_robot.IsMoving);
        // A quarter turn about Y takes +Z to +X, the direction of the target.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), _robot.Transform.LocalRotation, new QuaternionNear());
    }

    [Fact]
    public void The_walk_home_tests_arrival_from_its_first_frame()
    {
        _robot.MoveTo(new Vector3(0.05f, 0, 0));
        _world.Step(2);
        Assert.False(_robot.IsMoving);

        _robot.GoHome(new Vector3(0.1f, 0, 0.05f));
        _world.Step();

        Assert.True(_robot.IsDestroyed);
    }

    private sealed class QuaternionNear : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value; the limit
        /// allows about half a degree.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1 - 1e-5f;

        public int GetHashCode(Quaternion q) => 0;
    }
}
