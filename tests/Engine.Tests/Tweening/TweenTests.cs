/*
 * Checks tweens by stepping a world by hand and reading the transform after each frame. A tween is
 * started through an extension on a spawned Transform, advances with the world's scaled clock and
 * reports its end through OnComplete, IsActive and IsComplete. The tests share one pattern: spawn,
 * start, step a known time, compare. Values in mid-flight are compared with a tolerance, while
 * final positions are compared exactly where the target must be hit without rounding.
 */
using System.Numerics;

using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    private readonly World _world = new();

    /// <summary>
    /// Sets the position before the object enters the world, and returns a transform that can be
    /// tweened because it belongs to one.
    /// </summary>
    private Transform Spawn(string name = "Item", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return _world.Spawn(go).Transform;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the absolute dot product is
    /// compared: it is near 1 for equal rotations whatever their signs.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// At half time the quadratic eases give 0.5² = 0.25 for InQuad and 1 - 0.5² = 0.75 for
    /// OutQuad, so on a path of 10 the object is at 2.5 and 7.5. Linear and InOutQuad both pass
    /// through 5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.InOutQuad, 5f)]
    public void Halfway_through_the_object_is_at_the_eased_midpoint(Ease ease, float expectedX)
    {
        var item = Spawn();
        item.TweenPosition(new Vector3(10, 0, 0), 1f, ease);

        _world.Step(0.5f);

        Near(new Vector3(expectedX, 0, 0), item.Position);
    }

    [Fact]
    public void The_end_value_is_exactly_the_target_and_completion_runs_once_in_the_frame_it_is_reached()
    {
        // Uneven start and target values would expose rounding if the last frame interpolated
        // instead of landing on the target itself.
        var item = Spawn(position: new Vector3(1.234f, -5.5f, 0.7f));
        var target = new Vector3(0.1f, 1 / 3f, 7.77f);
        var completions = new List<int>();
        var tween = item.TweenPosition(target, 0.3f).OnComplete(() => completions.Add(_world.Clock.FrameCount));

        // The tween of 0.3 ends in frame 3; the three further frames would show a repeated
        // callback or a late change of position.
        for (var i = 0; i < 6; i++) _world.Step(0.1f);

        Assert.Equal(target, item.Position);
        Assert.Equal(new[] { 3 }, completions);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, Tweens.Of(_world).ActiveCount);
    }

    [Fact]
    public void A_callback_added_after_completion_runs_at_once()
    {
        var item = Spawn();
        var tween = item.TweenPosition(Vector3.One, 0.1f);
        _world.Step(0.1f);

        var ran = 0;
        // The tween is already complete, so no later frame is needed to run the callback.
        tween.OnComplete(() => ran++);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_without_completing()
    {
        var item = Spawn();
        var completed = false;
        var tween = item.TweenPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => completed = true);
        _world.Step(0.25f);

        item.GameObject.Destroy();
        _world.Step(0.25f);
        // Steps well past the duration of 1, so a tween that had survived its object would have
        // completed by now.
        for (var i = 0; i < 5; i++) _world.Step(0.25f);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(completed);
        // A stopped tween is inactive but not complete, so a callback added late is not run, in
        // contrast to one added after a real completion.
        tween.OnComplete(() => completed = true);
        Assert.False(completed);
    }

    [Fact]
    public void Position_and_rotation_tweens_on_one_object_run_side_by_side()
    {
        var item = Spawn();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var done = new List<string>();
        item.TweenPosition(new Vector3(0, 4, 0), 1f).OnComplete(() => done.Add("move"));
        item.TweenRotation(turned, 0.5f).OnComplete(() => done.Add("turn"));

        // A quarter of the way to height 4 is 1 with the default ease. The turn lasts half as
        // long, so it is already halfway, at 45 of 90 degrees.
        _world.Step(0.25f);
        Near(new Vector3(0, 1, 0), item.Position);
        Near(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4), item.Rotation);

        _world.Step(0.25f);
        Assert.Equal(new[] { "turn" }, done);
        Near(turned, item.Rotation);

        // The turn ended half a second earlier and must hold its end value while the move goes on.
        _world.Step(0.5f);
        Assert.Equal(new[] { "turn", "move" }, done);
        Assert.Equal(new Vector3(0, 4, 0), item.Position);
        Near(turned, item.Rotation);
    }

    [Fact]
    public void Rotation_takes_the_shorter_way_round()
    {
        var item = Spawn();
        item.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * 170);
        // From 170 to -170 degrees is 20 degrees by way of 180, but 340 by way of 0. Halfway along
        // the short way is 180; the long way would give 0.
        item.TweenRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * -170), 1f);

        _world.Step(0.5f);

        Near(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), item.Rotation);
    }

    [Fact]
    public void Local_tweens_work_in_the_parents_space()
    {
        var parent = Spawn("Belt", new Vector3(100, 0, 0));
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new GameObject("Item").Transform;
        // Joining a spawned parent puts the child in the world, which a tween requires. The child
        // keeps its local values rather than its world position.
        child.SetParent(parent, worldPositionStays: false);
        var localTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);

        child.TweenLocalPosition(new Vector3(0, 0, 2), 1f);
        child.TweenLocalRotation(localTurn, 1f);
        _world.Step(1f);

        Assert.Equal(new Vector3(0, 0, 2), child.LocalPosition);
        // The parent's quarter turn about Y maps local +Z to world +X, so local (0, 0, 2) lands at
        // 100 + 2 on the X axis.
        Near(new Vector3(102, 0, 0), child.Position);
        Near(localTurn, child.LocalRotation);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_tweens()
    {
        var item = Spawn();
        item.TweenPosition(new Vector3(10, 0, 0), 1f);
        _world.Step(0.5f);

        _world.Clock.TimeScale = 0;
        // Ten frames of 0.5 would finish the tween several times over if it ran on unscaled time.
        for (var i = 0; i < 10; i++) _world.Step(0.5f);
        Near(new Vector3(5, 0, 0), item.Position);

        _world.Clock.TimeScale = 1;
        // The remaining half is still to run, so the frozen frames did not count towards the
        // duration.
        _world.Step(0.5f);
        Assert.Equal(new Vector3(10, 0, 0), item.Position);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_moving_in_the_next_frame_from_where_the_object_is_then()
    {
        var item = Spawn();
        var starter = item.GameObject.AddComponent<StartsTween>();

        _world.Step(0.5f);
        Assert.Equal(Vector3.Zero, item.Position);

        // Moves the object between the tween's creation and its first advance. The start value is
        // read at that advance, so halfway is (2 + 10) / 2 = 6; a start captured at creation would
        // give 5.
        item.Position = new Vector3(2, 0, 0);
        _world.Step(0.5f);
        Near(new Vector3(6, 0, 0), item.Position);
        Assert.True(starter.Tween!.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_the_tween_and_completes_it_only_when_asked(bool complete)
    {
        var item = Spawn();
        var completed = 0;
        var tween = item.TweenPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        _world.Step(0.5f);

        tween.Kill(complete);
        // The second call finds the tween already stopped and must not run the callback again.
        tween.Kill(complete);
        _world.Step(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(complete ? 1 : 0, completed);
        // Killing with completion jumps to the target; without it the object stays where the last
        // frame left it, and the extra step moves it no further.
        Near(complete ? new Vector3(10, 0, 0) : new Vector3(5, 0, 0), item.Position);
    }

    [Fact]
    public void Kill_all_stops_only_the_tweens_of_that_object()
    {
        var a = Spawn("A");
        var b = Spawn("B");
        var moveA = a.TweenPosition(Vector3.One, 1f);
        var turnA = a.TweenRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), 1f);
        var moveB = b.TweenPosition(Vector3.One, 1f);

        Assert.Equal(2, Tweens.Of(_world).KillAll(a));

        Assert.False(moveA.IsActive);
        Assert.False(turnA.IsActive);
        Assert.True(moveB.IsActive);
    }

    [Fact]
    public void A_failing_completion_callback_is_reported_and_does_not_stop_other_tweens()
    {
        var failures = new List<string>();
        // Collects the reported failures in a list, so the test can check that there is exactly
        // one.
        _world.CallbackFailed = (_, where) => failures.Add(where);
        var a = Spawn("A");
        var b = Spawn("B");
        var bDone = false;
        a.TweenPosition(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // Started after the failing tween and due in the same frame, so it shows that the
        // exception does not end the update.
        b.TweenPosition(Vector3.One, 0.1f).OnComplete(() => bDone = true);

        _world.Step(0.1f);

        Assert.Single(failures);
        Assert.True(bDone);
    }

    [Fact]
    public void Detached_objects_and_bad_durations_are_refused()
    {
        var detached = new GameObject("Template").Transform;
        Assert.Throws<InvalidOperationException>(() => detached.TweenPosition(Vector3.One, 1f));

        var item = Spawn();
        Assert.Throws<ArgumentOutOfRangeException>(() => item.TweenPosition(Vector3.One, -1f));
        // NaN compares false with any number, so a plain test for a negative duration would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => item.TweenPosition(Vector3.One, float.NaN));
    }

    private sealed class StartsTween : Behaviour
    {
        public Tween? Tween { get; private set; }

        protected internal override void Update()
        {
            // Creates the tween in the first Update and keeps it, so later frames do not start
            // another one that would compete for the position.
            Tween ??= Transform.TweenPosition(new Vector3(10, 0, 0), 1f);
        }
    }
}
