/*
 * Checks how cameras project world points to pixels, how the world bend shifts them, which camera
 * counts as the main one, and how a camera follows a target. MakeWorld supplies a spawned camera
 * on a 540 x 960 screen, and the expected pixels rest on those numbers. Following is done by
 * World.Step, so those tests step before they read the position. Projection and the lookups of
 * main camera and bend use the state at the moment of the call.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static (World World, Camera Camera) MakeWorld(Vector3 position, string tag = Camera.MainCameraTag)
    {
        var world = new World();
        ScreenInfo.Of(world).SetSize(540, 960);
        var o = new GameObject("Camera") { Tag = tag };
        var camera = o.AddComponent<Camera>();
        // Half of 90 degrees has a tangent of 1, so at depth d the view reaches d upwards and d *
        // 540 / 960 sideways. That keeps the expected pixels easy to work out by hand.
        camera.FieldOfView = 90;
        o.Transform.Position = position;
        world.Spawn(o);
        return (world, camera);
    }

    [Theory]
    // Straight ahead: the screen centre, at its distance.
    [InlineData(0f, 0f, 5f, 270f, 480f, 5f)]
    // fov 90 on a 540 x 960 screen: x = (0.5 / (540/960) + 1) / 2 * 540, y = (0.5 + 1) / 2 * 960.
    [InlineData(0.5f, 0.5f, 1f, 510f, 720f, 1f)]
    // The camera's right is world +X, and up is up: bottom-left origin.
    [InlineData(-0.25f, -0.5f, 1f, 150f, 240f, 1f)]
    public void World_points_project_to_pixels_from_the_bottom_left(float x, float y, float z, float sx, float sy, float depth)
    {
        var (_, camera) = MakeWorld(Vector3.Zero);

        // For the third row, -0.25 / 0.5625 is about -0.444, so x is (1 - 0.444) / 2 * 540 = 150,
        // and y is (1 - 0.5) / 2 * 960 = 240.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(depth, screen.Z, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        var (_, camera) = MakeWorld(Vector3.Zero);

        // The sign of Z is what tells a point behind the camera from one in front, since X and Y
        // alone do not show it.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -3)).Z < 0);
    }

    [Fact]
    public void A_turned_camera_projects_along_its_own_forward()
    {
        var (_, camera) = MakeWorld(new Vector3(10, 5, 0));
        // The camera now looks 45 degrees down without turning sideways, so its right is still
        // world +X. The point looked at must land on the screen centre, (270, 480).
        camera.Transform.LookAt(new Vector3(10, 0, 5));

        var target = camera.WorldToScreenPoint(new Vector3(10, 0, 5));
        var toItsRight = camera.WorldToScreenPoint(new Vector3(11, 0, 5));

        Assert.Equal(270f, target.X, 2);
        Assert.Equal(480f, target.Y, 2);
        Assert.True(toItsRight.X > target.X);
    }

    [Fact]
    public void The_world_bend_lowers_far_points_on_screen_and_leaves_the_camera_spot_alone()
    {
        var (world, camera) = MakeWorld(new Vector3(0, 10, -10));
        camera.Transform.LookAt(Vector3.Zero);
        var far = new Vector3(0, 0, 20);
        var below = new Vector3(0, 0, -10);
        // Taken before the bend is spawned, as the reference for both the bent and the
        // switched-off result.
        var flat = camera.WorldToScreenPoint(far);
        var bendObject = new GameObject("Bend");
        var bend = bendObject.AddComponent<BendController>();
        bend.CurvatureSize = 30;
        world.Spawn(bendObject);

        var bent = camera.WorldToScreenPoint(far);
        // The drop is the coefficient, 30 * Strength, times the squared distance from the camera.
        // That distance is 30, from z = -10 to z = 20; the camera's height of 10 does not count.
        var drop = 30 * BendController.Strength * 30 * 30;

        Assert.True(bent.Y < flat.Y - 1, $"bent {bent.Y} should be below flat {flat.Y}");
        // Lowering the point by hand and projecting it with the bend off must give the same pixel
        // height as the bent projection.
        Assert.Equal(camera.WorldToScreenPoint(far - new Vector3(0, drop, 0), 540, 960, bendCoefficient: 0).Y, bent.Y, 2);
        Assert.Equal(new Vector3(0, -drop, 0) + far, BendController.Bend(far, camera.Transform.Position, bend.Coefficient));
        // This point lies straight under the given camera position, so its distance is zero and it
        // does not move, whatever the height.
        Assert.Equal(below, BendController.Bend(below, new Vector3(0, 3, -10), bend.Coefficient));

        bend.CurvatureSize = 0;
        Assert.Equal(flat, camera.WorldToScreenPoint(far));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_switched_on_one()
    {
        var world = new World();
        Assert.Null(Camera.Main(world));

        // No camera carries the tag yet, so the plain one serves as the fallback.
        var plain = new GameObject("Plain").AddComponent<Camera>();
        world.Spawn(plain.GameObject);
        Assert.Same(plain, Camera.Main(world));

        var tagged = new GameObject("Tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        world.Spawn(tagged.GameObject);
        Assert.Same(tagged, Camera.Main(world));

        // An inactive object rules its camera out even though it is tagged, and a disabled
        // component does the same below. With both out, the result is null.
        tagged.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main(world));
        plain.Enabled = false;
        Assert.Null(Camera.Main(world));
    }

    /// <summary>
    /// In each arrangement "made" gets its camera first while "later" stands ahead of it in the
    /// hierarchy, so a lookup by order of creation would pick the wrong one.
    /// </summary>
    [Theory]
    [InlineData("roots in scene order")]
    [InlineData("siblings in sibling order")]
    [InlineData("a parent before its child")]
    [InlineData("the persistent scene first")]
    public void Of_two_tagged_cameras_the_main_one_comes_first_in_the_hierarchy_not_first_made(string arrangement)
    {
        var world = new World();
        var first = new GameObject("First root");
        var second = new GameObject("Second root");
        world.Spawn(first);
        world.Spawn(second);
        GameObject made, later;
        switch (arrangement)
        {
            case "roots in scene order":
                (made, later) = (second, first);
                break;
            case "siblings in sibling order":
                made = Child(first, "A");
                later = Child(first, "B");
                // B was added after A; moving it to index 0 puts it ahead.
                later.Transform.SetSiblingIndex(0);
                break;
            case "a parent before its child":
                (made, later) = (Child(first, "Child"), first);
                break;
            default:
                (made, later) = (first, second);
                // This moves the second root into the persistent scene, which is searched before
                // the scene that holds the first root.
                world.DontDestroyOnLoad(second);
                break;
        }
        made.Tag = later.Tag = Camera.MainCameraTag;
        made.AddComponent<Camera>();
        var expected = later.AddComponent<Camera>();

        Assert.Same(expected, Camera.Main(world));

        GameObject.DestroyComponent(expected);
        world.Step(0.02f);
        // Guards the next line, which would also pass if both sides were null.
        Assert.NotNull(made.GetComponent<Camera>());
        Assert.Same(made.GetComponent<Camera>(), Camera.Main(world));
    }

    /// <summary>
    /// The parent is already in the world, so the child joins it by being attached and needs no
    /// Spawn of its own.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    [Fact]
    public void A_following_camera_keeps_its_offset_from_the_target_after_every_frame()
    {
        var (world, camera) = MakeWorld(Vector3.Zero);
        var target = new GameObject("Target");
        world.Spawn(target);
        camera.FollowTarget = target.Transform;
        camera.FollowOffset = new Vector3(0, 8, -6);

        target.Transform.Position = new Vector3(3, 0, 4);
        // With no sharpness set, one step puts the camera exactly at target plus offset: (3, 0, 4)
        // + (0, 8, -6) = (3, 8, -2).
        world.Step(0.016f);
        Assert.Equal(new Vector3(3, 8, -2), camera.Transform.Position);

        // With a sharpness the camera eases towards its goal, so after one step its X must lie
        // strictly between the old 3 and the new 13.
        camera.FollowSharpness = 5;
        target.Transform.Position = new Vector3(13, 0, 4);
        world.Step(0.1f);
        Assert.InRange(camera.Transform.Position.X, 3.1f, 12.9f);

        target.Destroy();
        world.Step(0.1f);
        // Read after the step that carries out the destruction, so the next step shows that a
        // camera whose target is gone stays where it is.
        var stopped = camera.Transform.Position;
        world.Step(0.1f);
        Assert.Equal(stopped, camera.Transform.Position);
    }

    [Theory]
    [InlineData(3, 4, 3, 4)]
    [InlineData(-20, 4, -5, 4)]
    [InlineData(20, -30, 9, -2)]
    public void A_following_camera_follows_only_within_its_bounds(float x, float z, float followedX, float followedZ)
    {
        var (world, camera) = MakeWorld(Vector3.Zero);
        var target = new GameObject("Target");
        world.Spawn(target);
        camera.FollowTarget = target.Transform;
        camera.FollowOffset = new Vector3(0, 8, -6);
        // The bounds limit the target's position before the offset is added. In the last row (20,
        // -30) is held to (9, -2), and the offset then puts the camera at z = -8. The extreme Y
        // values leave the height unbounded.
        camera.FollowMin = new Vector3(-5, float.MinValue, -2);
        camera.FollowMax = new Vector3(9, float.MaxValue, 6);

        target.Transform.Position = new Vector3(x, 0, z);
        world.Step(0.016f);

        Assert.Equal(new Vector3(followedX, 8, followedZ - 6), camera.Transform.Position);
        // Snapping must keep to the same bounds and not jump to the raw target.
        camera.SnapToTarget();
        Assert.Equal(new Vector3(followedX, 8, followedZ - 6), camera.Transform.Position);
    }

    [Fact]
    public void Projection_uses_the_worlds_screen_size()
    {
        var (world, camera) = MakeWorld(Vector3.Zero);
        // Changed after the camera was spawned, so the projection has to read the size on each
        // call. The centre moves to half of the new size, (500, 250).
        ScreenInfo.Of(world).SetSize(1000, 500);

        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 4));

        Assert.Equal(500f, centre.X, 2);
        Assert.Equal(250f, centre.Y, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => ScreenInfo.Of(world).SetSize(0, 10));
    }

    [Fact]
    public void The_bend_in_force_follows_its_controller_being_switched_off_removed_or_added()
    {
        var world = new World();
        var first = new GameObject("Bend").AddComponent<BendController>();
        first.CurvatureSize = 30;
        world.Spawn(first.GameObject);
        Assert.Equal(30 * BendController.Strength, BendController.ActiveCoefficient(world));

        // Switching the component or its object off takes effect at once, without a step;
        // destruction needs one.
        first.Enabled = false;
        Assert.Equal(0f, BendController.ActiveCoefficient(world));
        first.Enabled = true;
        first.GameObject.SetActive(false);
        Assert.Equal(0f, BendController.ActiveCoefficient(world));
        // Switched on again first, so that the zero after the step comes from the destruction and
        // not from the object being inactive.
        first.GameObject.SetActive(true);
        first.GameObject.Destroy();
        world.Step(0.016f);
        Assert.Equal(0f, BendController.ActiveCoefficient(world));

        var second = new GameObject("Bend 2").AddComponent<BendController>();
        second.CurvatureSize = 10;
        world.Spawn(second.GameObject);
        world.Step(0.016f);
        Assert.Equal(10 * BendController.Strength, BendController.ActiveCoefficient(world));
    }
}
