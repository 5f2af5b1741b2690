/*
 * Tests the tutorial arrow: when it shows, where it lies between player and target, and how it
 * turns. The constructor builds a player, a cursor root and its arrow in a view fixture; tests
 * then drive them through the tutorial presenter and by stepping simulated time. The arrow stays
 * hidden for the first four seconds, so tests of its pose step 4.1 seconds before looking. The
 * last theory calls the static rotation helper directly.
 */
using System.Numerics;
using Engine;
using Game.Tests.Views.Counter;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Tutorial;

public sealed class TutorialCursorViewTests : IDisposable
{
    private readonly ViewFixture _fixture = new();
    private readonly GameObject _player = new("Player");
    private readonly GameObject _arrow = new("Arrow");
    private readonly TutorialCursorView _cursor;

    public TutorialCursorViewTests()
    {
        _fixture.World.Spawn(_player);
        var root = new GameObject("TutorialCursor");
        _arrow.Transform.SetParent(root.Transform);
        _cursor = root.AddComponent<TutorialCursorView>();
        // The view gets its arrow and player before the root joins the fixture's world, so they
        // are set when it first runs.
        _cursor.SetUp(_arrow, _player.Transform);
        _fixture.Add(root);
    }

    public void Dispose() => _fixture.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_cursor_is_hidden_for_four_seconds_then_lies_halfway_to_the_point_along_the_line()
    {
        _player.Transform.Position = new Vector3(0, 0, -7);
        _fixture.TutorialPresenter.StartPointing(new Vector3(4, 0, -3));

        _fixture.StepSeconds(3.9);
        Assert.False(_arrow.ActiveSelf);

        // 3.9 + 0.2 = 4.1 seconds in total, just past the four-second wait.
        _fixture.StepSeconds(0.2);
        Assert.True(_arrow.ActiveSelf);
        // The midpoint of (0, 0, -7) and (4, 0, -3); the arrow's right axis takes the normalised
        // difference, (4, 0, 4).
        AssertNear(new Vector3(2, 0, -5), _arrow.Transform.Position);
        AssertNear(Vector3.Normalize(new Vector3(4, 0, 4)), _arrow.Transform.Right);
        Assert.Empty(_fixture.Log.Errors);
    }

    [Fact]
    public void The_cursor_follows_the_player_and_keeps_the_last_point()
    {
        _fixture.TutorialPresenter.StartPointing(new Vector3(3.5f, 0, -3));
        _fixture.StepSeconds(4.1);

        _player.Transform.Position = new Vector3(3.5f, 0, -9);
        _fixture.Step();

        // Only the player moved, from the origin to z = -9, so the midpoint with the old target at
        // z = -3 is z = -6.
        AssertNear(new Vector3(3.5f, 0, -6), _arrow.Transform.Position);
        AssertNear(Vector3.UnitZ, _arrow.Transform.Right);

        _fixture.TutorialPresenter.StartPointing(new Vector3(-2.5f, 0, -9));
        _fixture.Step();
        // A new target applies on the next step without another wait: x is (3.5 - 2.5) / 2 = 0.5.
        AssertNear(new Vector3(0.5f, 0, -9), _arrow.Transform.Position);
        AssertNear(-Vector3.UnitX, _arrow.Transform.Right);
    }

    [Fact]
    public void Without_a_point_the_cursor_shows_where_it_is_after_four_seconds()
    {
        _arrow.Transform.Position = new Vector3(1, 2, 3);

        _fixture.StepSeconds(4.1);

        Assert.True(_arrow.ActiveSelf);
        Assert.False(_cursor.Pointing);
        AssertNear(new Vector3(1, 2, 3), _arrow.Transform.Position);
    }

    [Fact]
    public void A_player_standing_on_the_point_gives_the_cursor_no_turn()
    {
        _player.Transform.Position = new Vector3(1, 0, 1);
        // Starts from a turned arrow, so the identity expected below proves a reset. Player and
        // target coincide, and normalising that zero difference would give NaN.
        _arrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        _fixture.TutorialPresenter.StartPointing(new Vector3(1, 0, 1));

        _fixture.StepSeconds(4.1);

        AssertNear(new Vector3(1, 0, 1), _arrow.Transform.Position);
        Assert.Equal(Quaternion.Identity, _arrow.Transform.Rotation);
    }

    [Fact]
    public void The_phase_none_hides_the_cursor_while_it_may_not_show_and_for_one_frame_afterwards()
    {
        _fixture.StepSeconds(4.1);
        Assert.True(_arrow.ActiveSelf);

        _fixture.TutorialPresenter.SetPhase(TutorialPhase.CollectInitialResource);
        _fixture.TutorialPresenter.SetPhase(TutorialPhase.None);
        // No step lies between the phase change and this check, so the hiding happens within
        // SetPhase. The following step shows the arrow at once, as the wait has already run out.
        Assert.False(_arrow.ActiveSelf);

        _fixture.Step();
        Assert.True(_arrow.ActiveSelf);
    }

    [Fact]
    public void The_end_of_the_tutorial_destroys_the_cursor()
    {
        _fixture.StepSeconds(4.1);

        _fixture.TutorialPresenter.DestroyCursor();
        _fixture.Step();

        Assert.True(_cursor.IsDestroyed);
        Assert.True(_arrow.IsDestroyed);
    }

    [Fact]
    public void A_cursor_destroyed_during_its_wait_never_shows_and_fails_nothing()
    {
        // One step lets the wait begin, so the destruction falls in the middle of it; the five
        // seconds after that run past its end.
        _fixture.Step();
        _fixture.TutorialPresenter.DestroyCursor();

        _fixture.StepSeconds(5);

        Assert.True(_cursor.IsDestroyed);
        Assert.False(_cursor.CanDisplay);
        Assert.Empty(_fixture.Log.Errors);
    }

    [Fact]
    public void The_wait_runs_on_scaled_time()
    {
        _fixture.World.Clock.TimeScale = 0.5f;

        // At half speed 6 seconds count as 3, which is short of four; another 2.1 add 1.05 and
        // make 4.05.
        _fixture.StepSeconds(6);
        Assert.False(_arrow.ActiveSelf);

        _fixture.StepSeconds(2.1);
        Assert.True(_arrow.ActiveSelf);
    }

    /// <summary>
    /// Unit vectors, because a rotation keeps UnitX's length. They include the awkward cases: no
    /// turn at all, the exact opposite, where the cross product with the x axis is zero, and a
    /// direction almost straight down.
    /// </summary>
    public static TheoryData<Vector3> Directions => new()
    {
        Vector3.UnitX,
        -Vector3.UnitX,
        Vector3.UnitZ,
        -Vector3.UnitZ,
        Vector3.Normalize(new Vector3(1, 0, -1)),
        Vector3.Normalize(new Vector3(-3, -1000, 2)),
        Vector3.UnitY,
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_turn_brings_the_x_axis_onto_the_direction(Vector3 direction)
    {
        var turn = TutorialCursorView.RightAlong(direction);

        AssertNear(direction, Vector3.Transform(Vector3.UnitX, turn));
    }
}
