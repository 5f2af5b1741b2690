/*
 * Checks PathCreator's length, point and direction queries on polylines, loops and Catmull-Rom
 * curves. The Path and LShape helpers build a path on a new GameObject, and the tests then query
 * it by distance, mostly through Near, which allows for rounding. Distances are in world units, so
 * the object's position, rotation and scale all count. Further tests cover clamping, wrapping and
 * paths with too few or repeated points.
 */
using System.Numerics;

using Engine.Paths;

namespace Engine.Tests.Paths;

public class PathCreatorTests
{
    private static PathCreator Path(params Vector3[] points) => Path(PathKind.Polyline, false, points);

    private static PathCreator Path(PathKind kind, bool loop, params Vector3[] points)
    {
        var path = new GameObject("Cable").AddComponent<PathCreator>();
        path.Kind = kind;
        path.Loop = loop;
        path.SetControlPoints(points);
        return path;
    }

    /// <summary>
    /// Two sides of 3 and 4, giving 7 when open. The loop adds the closing side of 5, the
    /// hypotenuse, for 12 in all.
    /// </summary>
    private static PathCreator LShape(bool loop = false) => Path(PathKind.Polyline, loop, Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 4, 0));

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_straight_and_an_l_shaped_polyline_have_their_lengths()
    {
        Assert.Equal(10f, Path(Vector3.Zero, new Vector3(0, 0, 10)).Length, 5);
        Assert.Equal(7f, LShape().Length, 5);
        Assert.Equal(12f, LShape(loop: true).Length, 5);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 1.5f, 0f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(5f, 3f, 2f)]
    [InlineData(7f, 3f, 4f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(100f, 3f, 4f)]
    [InlineData(float.PositiveInfinity, 3f, 4f)]
    [InlineData(float.NegativeInfinity, 0f, 0f)]
    public void Points_along_an_open_path_are_found_by_distance_and_clamped_at_the_ends(float distance, float x, float y)
    {
        // Distance 5 uses up the first side of 3 and goes 2 up the second, to (3, 2). Infinite
        // distances clamp like any other value beyond an end.
        Near(new Vector3(x, y, 0), LShape().GetPointAtDistance(distance));
    }

    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(3f, 0f, 1f)]
    [InlineData(6f, 0f, 1f)]
    [InlineData(7f, 0f, 1f)]
    [InlineData(-5f, 1f, 0f)]
    public void The_direction_is_that_of_the_piece_at_the_distance_and_of_the_following_piece_at_a_corner(float distance, float x, float y)
    {
        // Distance 3 is the corner itself and already gives the upward direction. At the end, 7,
        // no piece follows, so the last one counts.
        Near(new Vector3(x, y, 0), LShape().GetDirectionAtDistance(distance));
    }

    [Theory]
    [InlineData(13f, 1f, 0f)]
    [InlineData(11f, 0.6f, 0.8f)]
    [InlineData(-1f, 0.6f, 0.8f)]
    [InlineData(12f, 0f, 0f)]
    [InlineData(-25f, 0.6f, 0.8f)]
    public void A_looping_path_closes_and_wraps_distances(float distance, float x, float y)
    {
        // Wraps by the length of 12: -25 + 36 = 11, which is 4 along the closing side from (3, 4)
        // towards the start, so (3 - 2.4, 4 - 3.2) = (0.6, 0.8).
        Near(new Vector3(x, y, 0), LShape(loop: true).GetPointAtDistance(distance));
    }

    [Fact]
    public void A_looping_path_refuses_an_endless_distance_and_any_path_refuses_nan()
    {
        // An infinite distance has no remainder to wrap to, whereas an open path can clamp it. NaN
        // can be neither wrapped nor clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => LShape(loop: true).GetPointAtDistance(float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => LShape().GetPointAtDistance(float.NaN));
    }

    [Fact]
    public void The_objects_world_pose_and_scale_apply_and_moving_it_later_is_seen()
    {
        var path = Path(Vector3.Zero, new Vector3(0, 0, 10));
        var t = path.Transform;
        t.Position = new Vector3(10, 0, 0);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        t.LocalScale = new Vector3(2, 2, 2);

        Assert.Equal(20f, path.Length, 4);
        // The turn maps +Z to +X, so 5 world units lead from x = 10 to 15. Under the scale of 2
        // that is just 2.5 units between the control points.
        Near(new Vector3(15, 0, 0), path.GetPointAtDistance(5));
        Near(Vector3.UnitX, path.GetDirectionAtDistance(5));

        t.Position = new Vector3(0, 1, 0);
        // The control points weren't set again, so the query has to take the pose as it is now.
        Near(new Vector3(5, 1, 0), path.GetPointAtDistance(5));
    }

    [Fact]
    public void A_path_under_a_parent_follows_the_parent()
    {
        var world = new World();
        var building = world.Spawn(new GameObject("Building"));
        building.Transform.Position = new Vector3(0, 0, 50);
        var template = Path(Vector3.Zero, new Vector3(4, 0, 0)).GameObject;
        Near(new Vector3(2, 0, 0), template.GetComponent<PathCreator>()!.GetPointAtDistance(2));

        var copy = world.Instantiate(template, building.Transform).GetComponent<PathCreator>()!;

        Near(new Vector3(2, 0, 50), copy.GetPointAtDistance(2));
        // Changes the copy alone; the template's length of 4 below proves that the two don't share
        // their points.
        copy.SetControlPoint(1, new Vector3(8, 0, 0));
        Assert.Equal(8f, copy.Length, 5);
        Assert.Equal(4f, template.GetComponent<PathCreator>()!.Length, 5);
    }

    [Fact]
    public void Paths_with_no_or_one_point_have_no_length()
    {
        var empty = Path();
        empty.Transform.Position = new Vector3(1, 2, 3);
        Assert.Equal(0f, empty.Length);
        // Without points the object's own position and forward direction are the answer, so
        // callers needn't check for an empty path.
        Assert.Equal(new Vector3(1, 2, 3), empty.GetPointAtDistance(5));
        Assert.Equal(empty.Transform.Forward, empty.GetDirectionAtDistance(5));

        var single = Path(PathKind.Polyline, true, new Vector3(4, 0, 0));
        Assert.Equal(0f, single.Length);
        // A loop of a single point has length 0, so there is nothing to wrap by; the query must
        // still give the point and not NaN.
        Near(new Vector3(4, 0, 0), single.GetPointAtDistance(3));
    }

    [Fact]
    public void Repeated_points_do_not_break_the_direction()
    {
        // Repeats at both ends create pieces of zero length, which have no direction of their own.
        // The queries at 0 and 2 must take it from the real piece between them.
        var path = Path(Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 2), new Vector3(0, 0, 2));

        Assert.Equal(2f, path.Length, 5);
        Near(Vector3.UnitZ, path.GetDirectionAtDistance(0));
        Near(Vector3.UnitZ, path.GetDirectionAtDistance(2));
    }

    [Fact]
    public void A_curve_through_evenly_spaced_points_on_a_line_is_that_line()
    {
        var path = Path(PathKind.CatmullRom, false, Vector3.Zero, new Vector3(0, 0, 5), new Vector3(0, 0, 10));

        Assert.Equal(10f, path.Length, 4);
        Near(new Vector3(0, 0, 7.5f), path.GetPointAtDistance(7.5f));
    }

    [Fact]
    public void A_curve_passes_smoothly_through_its_corner_point_and_ends_at_its_last_point()
    {
        var path = Path(PathKind.CatmullRom, false, Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 4, 0));
        var corner = new Vector3(3, 0, 0);

        var best = 0f;
        var bestGap = float.MaxValue;
        // Finds the distance at which the curve comes nearest to the corner, as it isn't known
        // beforehand. With a length of at most 8, samples lie about 0.004 apart, fine enough for
        // the 0.01 limit below.
        for (var i = 0; i <= 2000; i++)
        {
            var d = path.Length * i / 2000;
            var gap = Vector3.Distance(corner, path.GetPointAtDistance(d));
            if (gap < bestGap) (best, bestGap) = (d, gap);
        }

        Assert.True(bestGap < 1e-2f, $"the curve misses the corner by {bestGap}");
        // A Catmull-Rom tangent at a point runs parallel to the line between its neighbours, here
        // from (0, 0) to (3, 4). A dot product above 0.98 allows roughly 11 degrees of deviation.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(3, 4, 0)), path.GetDirectionAtDistance(best)) > 0.98f);
        Assert.InRange(path.Length, 7f, 8f);
        Near(new Vector3(3, 4, 0), path.GetPointAtDistance(path.Length));
    }
}
