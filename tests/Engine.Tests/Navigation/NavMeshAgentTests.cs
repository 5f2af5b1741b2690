/*
 * Checks path planning and movement of NavMeshAgent on worlds built from box colliders. A typical
 * test places boxes, creates an agent with the Agent helper, calls SetDestination and then steps
 * the world in fixed frames, looking at position, remaining distance and corners. Boxes have to be
 * in place before SetDestination, since the tests read the planned path right after that call. The
 * frame counts rest on the agent's default speed of 3.5 units a second, which is 0.35 per frame.
 */
using System.Numerics;

using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Seconds per step. Expected positions and frame counts in these tests are worked out from it,
    /// so changing it means recalculating them.
    /// </summary>
    private const float Frame = 0.1f;

    [Fact]
    public void An_agent_knows_its_true_distance_at_once_and_arrives_exactly_after_the_expected_frames()
    {
        var world = new World();
        var agent = Agent(world, Vector3.Zero);

        // The height of 5 is ignored: the distance is 7, not the longer slanted line, and the
        // agent ends at height 0.
        Assert.True(agent.SetDestination(new Vector3(7, 5, 0)));
        Assert.True(agent.HasPath);
        Assert.Equal(7f, agent.RemainingDistance, 4);

        world.Step(Frame);
        Assert.Equal(6.65f, agent.RemainingDistance, 4);
        Assert.Equal(new Vector3(3.5f, 0, 0), agent.Velocity);

        // Brings the total to 19 frames, or 6.65 units, leaving 0.35. The 20th frame covers
        // exactly the rest, since 7 / 0.35 = 20.
        for (var i = 1; i < 19; i++) world.Step(Frame);
        Assert.True(agent.RemainingDistance > 0.1f);
        world.Step(Frame);

        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(new Vector3(7, 0, 0), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // Velocity is checked only after one more step, when the agent has had a frame with
        // nothing left to walk.
        world.Step(Frame);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(new Vector3(7, 0, 0), agent.Transform.Position);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("stopped")]
    [InlineData("time scale")]
    public void A_switched_off_stopped_or_frozen_agent_stands_still_keeps_its_path_and_carries_on_afterwards(string how)
    {
        var world = new World();
        var agent = Agent(world, Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 7));
        world.Step(Frame);

        Switch(world, agent, how, on: false);
        // Ten frames would carry a moving agent 3.5 units, so any leak in the switch shows clearly
        // in the position below.
        for (var i = 0; i < 10; i++) world.Step(Frame);

        Assert.Equal(new Vector3(0, 0, 0.35f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        Assert.Equal(6.65f, agent.RemainingDistance, 4);

        Switch(world, agent, how, on: true);
        // One frame was walked before the switch, so 19 more complete the 20 needed for 7 units; a
        // path lost or restarted meanwhile would miss the target.
        for (var i = 0; i < 19; i++) world.Step(Frame);
        Assert.Equal(new Vector3(0, 0, 7), agent.Transform.Position);
    }

    [Fact]
    public void A_box_in_the_way_makes_a_longer_path_that_never_enters_it()
    {
        var world = new World();
        world.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var agent = Agent(world, new Vector3(-5, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));

        // The straight line is 10 long, so the lower bound proves a detour and the upper one keeps
        // it from being wasteful.
        Assert.True(agent.RemainingDistance > 10.5f, $"path length {agent.RemainingDistance}");
        Assert.True(agent.RemainingDistance < 12.5f, $"path length {agent.RemainingDistance}");
        AssertKeepsOut(new Vector3(-5, 0, 0), agent.PathCorners, new Vector2(1, 1), agent.Radius);
        // 60 frames allow 21 units, well above the 12.5 limit, so the agent has time to arrive.
        // The planned corners were checked above; this checks the positions really taken, against
        // the box's half size of 1 plus a margin of 0.2.
        var walked = Walk(world, agent, 60);
        Assert.All(walked, p => Assert.False(MathF.Abs(p.X) < 1.2f && MathF.Abs(p.Z) < 1.2f, $"walked into the box at {p}"));
        Assert.Equal(new Vector3(5, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_finds_the_gap_in_a_wall()
    {
        var world = new World();
        // A wall across x = 0 from z = -10 to 10 with a gap from z = 3 to 5.
        world.Box(new Vector3(0, 1, -3.5f), new Vector3(1, 2, 13));
        // Spans z = 5 to 10 (7.5 plus or minus 2.5), while the box before it spans -10 to 3, which
        // leaves the gap two units wide.
        world.Box(new Vector3(0, 1, 7.5f), new Vector3(1, 2, 5));
        var agent = Agent(world, new Vector3(-4, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(4, 0, 0)));

        var walked = Walk(world, agent, 80);
        // Pairs each position with the next one and takes the first pair that passes x = 0. First
        // throws if the agent never crosses, for instance when it walks too slowly for the 80
        // frames.
        var crossing = walked.Zip(walked.Skip(1)).First(p => p.First.X < 0 && p.Second.X >= 0).Second;
        // The gap's middle is z = 4; the range keeps the agent's centre at least 0.4 from either
        // edge.
        Assert.InRange(crossing.Z, 3.4f, 4.6f);
        Assert.All(walked, p => Assert.False(MathF.Abs(p.X) < 0.5f && (p.Z < 3 || p.Z > 5), $"walked into the wall at {p}"));
        Assert.Equal(new Vector3(4, 0, 0), agent.Transform.Position);
    }

    [Theory]
    [InlineData("inside the box")]
    [InlineData("walled in")]
    public void Without_a_way_the_agent_heads_straight_for_the_destination(string where)
    {
        var world = new World();
        var destination = new Vector3(5, 0, 0);
        if (where == "inside the box")
        {
            world.Box(new Vector3(5, 1, 0), new Vector3(2, 2, 2));
        }
        else
        {
            // The four boxes overlap at their corners and form a closed ring around the
            // destination, with free floor from x = 3.5 to 6.5 and z = -1.5 to 1.5.
            world.Box(new Vector3(5, 1, 2), new Vector3(5, 2, 1));
            world.Box(new Vector3(5, 1, -2), new Vector3(5, 2, 1));
            world.Box(new Vector3(3, 1, 0), new Vector3(1, 2, 5));
            world.Box(new Vector3(7, 1, 0), new Vector3(1, 2, 5));
        }
        var agent = Agent(world, Vector3.Zero);

        // False reports that no way was found, but the agent still receives a path: one corner,
        // the destination itself, 5 units away.
        Assert.False(agent.SetDestination(destination));

        Assert.Equal(5f, agent.RemainingDistance, 4);
        Assert.Equal([destination], agent.PathCorners);
    }

    [Theory]
    [InlineData("ground under the feet")]
    [InlineData("sign above the head")]
    [InlineData("trigger")]
    [InlineData("on a moving body")]
    [InlineData("on the agent itself")]
    [InlineData("switched off")]
    public void Boxes_that_are_not_in_the_way_leave_the_path_straight(string what)
    {
        var world = new World();
        var agent = Agent(world, new Vector3(-5, 0, 0));
        var box = what switch
        {
            "ground under the feet" => world.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)),
            "sign above the head" => world.Box(new Vector3(0, 3, 0), new Vector3(2, 1, 2)),
            _ => world.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2)),
        };
        // The default box is the one that forces a detour in the test above, with the same start
        // and destination, so the single change made here must be what clears the way. The ground
        // and the sign need none: their heights, up to 0 and from 2.5, already do it.
        switch (what)
        {
            case "trigger":
                box.IsTrigger = true;
                break;
            case "on a moving body":
                box.GameObject.AddComponent<Rigidbody>();
                break;
            case "on the agent itself":
                box.Transform.SetParent(agent.Transform);
                break;
            case "switched off":
                box.GameObject.SetActive(false);
                break;
        }

        // Planned only after the box has been changed, because the path depends on the state of
        // the colliders at this call.
        agent.SetDestination(new Vector3(5, 0, 0));

        Assert.Equal(10f, agent.RemainingDistance, 4);
    }

    [Fact]
    public void A_stopping_distance_stops_the_agent_that_far_short_along_its_path()
    {
        var world = new World();
        var agent = Agent(world, Vector3.Zero);
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(new Vector3(-6, 0, 0));

        // The agent needs 4.5 / 0.35, so 13 frames; the others show that it stays there. The path
        // counts as finished although 1.5 units remain.
        for (var i = 0; i < 30; i++) world.Step(Frame);

        Assert.Equal(-4.5f, agent.Transform.Position.X, 4);
        Assert.Equal(1.5f, agent.RemainingDistance, 4);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void The_agent_turns_toward_its_motion_at_its_angular_speed()
    {
        var world = new World();
        var agent = Agent(world, Vector3.Zero);
        agent.AngularSpeed = 90;
        agent.SetDestination(new Vector3(10, 0, 0));

        // 90 degrees a second make 9 per frame, so 45 after five frames. Ten more would reach 135,
        // but the turn ends at the heading of motion, +X, which is 90.
        for (var i = 0; i < 5; i++) world.Step(Frame);
        Assert.Equal(45f, agent.Transform.EulerAngles.Y, 2);

        for (var i = 0; i < 10; i++) world.Step(Frame);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 2);

        // The new destination lies in another direction, so the unchanged angle shows that the
        // agent moves on without turning.
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(10, 0, 10));
        world.Step(Frame);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Warp_moves_the_agent_and_plans_again_and_reset_path_stops_it()
    {
        var world = new World();
        var agent = Agent(world, Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));

        agent.Warp(new Vector3(10, 0, 4));
        // No new SetDestination call was made: Warp keeps the destination and measures from the
        // new place, from z = 4 to z = 0.
        Assert.Equal(4f, agent.RemainingDistance, 4);
        world.Step(Frame);
        Assert.Equal(new Vector3(10, 0, 3.65f), agent.Transform.Position);

        agent.ResetPath();
        world.Step(Frame);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(new Vector3(10, 0, 3.65f), agent.Transform.Position);
        // Resetting drops the path but not the stored destination, so Destination alone doesn't
        // tell whether the agent is under way; HasPath does.
        Assert.Equal(new Vector3(10, 0, 0), agent.Destination);
    }

    [Fact]
    public void The_same_stage_gives_the_same_path()
    {
        // Builds everything afresh on each call, so equal results can't come from a shared world.
        // The turned box brings in uneven coordinates, and the corners are compared without
        // tolerance.
        IReadOnlyList<Vector3> Plan()
        {
            var world = new World();
            world.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 6));
            world.Box(new Vector3(3, 1, 1), new Vector3(1, 2, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));
            var agent = Agent(world, new Vector3(-4, 0, 0.3f));
            agent.SetDestination(new Vector3(6, 0, 0.2f));
            return agent.PathCorners.ToArray();
        }

        Assert.Equal(Plan(), Plan());
    }

    /// <summary>
    /// Sets the position before spawning, so the agent enters the world already at its starting
    /// place.
    /// </summary>
    private static NavMeshAgent Agent(World world, Vector3 position)
    {
        var go = new GameObject("robot");
        go.Transform.Position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        world.Spawn(go);
        return agent;
    }

    private static void Switch(World world, NavMeshAgent agent, string how, bool on)
    {
        switch (how)
        {
            case "component":
                agent.Enabled = on;
                break;
            case "object":
                agent.GameObject.SetActive(on);
                break;
            case "stopped":
                agent.IsStopped = !on;
                break;
            // Takes "time scale" and any other text, so a mistyped case name in the test data
            // would freeze the clock instead of failing.
            default:
                world.Clock.TimeScale = on ? 1 : 0;
                break;
        }
    }

    /// <summary>
    /// Returns frames + 1 positions, as the starting point comes first; the crossing search above
    /// relies on consecutive entries being one step apart.
    /// </summary>
    private static List<Vector3> Walk(World world, NavMeshAgent agent, int frames)
    {
        var positions = new List<Vector3> { agent.Transform.Position };
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
            positions.Add(agent.Transform.Position);
        }
        return positions;
    }

    /// <summary>Every point of the path keeps <paramref name="clearance"/> from a box of <paramref name="half"/> size at the origin.</summary>
    private static void AssertKeepsOut(Vector3 start, IReadOnlyList<Vector3> corners, Vector2 half, float clearance)
    {
        // The corner list doesn't include the agent's own position, so the first piece has to
        // begin at the given start.
        var previous = start;
        foreach (var corner in corners)
        {
            for (var t = 0f; t <= 1; t += 0.01f)
            {
                var p = Vector3.Lerp(previous, corner, t);
                // Distance from the box's footprint, per axis and zero within its width; half.Y
                // holds the half size along z. With half (1, 1), a point at x = 2, z = 1.5 gives
                // (1, 0.5), a length of about 1.12.
                var outside = new Vector2(MathF.Max(0, MathF.Abs(p.X) - half.X), MathF.Max(0, MathF.Abs(p.Z) - half.Y));
                // The 1% allowance absorbs rounding where the path runs exactly at the clearance.
                Assert.True(outside.Length() >= clearance * 0.99f, $"the path comes within {outside.Length()} of the box at {p}");
            }
            previous = corner;
        }
    }
}
