/*
 * Checks what RenderFrame.Collect gathers from a World for drawing: meshes, light, background,
 * bend and projected labels. WorldWithCamera supplies the usual scene, and each test spawns its
 * objects, calls Collect with a pixel size and reads the frame's properties. The frame is a
 * snapshot, so changes to the world show up only after another Collect. One test leaves the camera
 * out to show that labels depend on it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderFrameTests
{
    /// <summary>
    /// The camera sits at Z = -10 and looks along +Z, so points on the Z axis beyond it project to
    /// the middle of the screen unless bent. The tag is what lets Camera.Main find it, and the blue
    /// background gives Collect a value to be checked.
    /// </summary>
    private static World WorldWithCamera()
    {
        var world = new World();
        ScreenInfo.Of(world).SetSize(540, 960);
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = Color.Blue;
        camera.Transform.Position = new Vector3(0, 0, -10);
        world.Spawn(camera);
        return world;
    }

    [Fact]
    public void Only_switched_on_renderers_with_a_mesh_on_active_objects_are_drawn()
    {
        var world = WorldWithCamera();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        world.Spawn(parent);
        // The child is the one object that should be drawn, and the only red one. It is never
        // spawned itself, but joins the world through its already spawned parent.
        var child = Primitive.Create(PrimitiveType.Cube, Color.Red, "Child");
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The green objects each fail for a single reason: inactive object, disabled renderer,
        // then a mesh without triangles. The last object has a filter but no renderer.
        var hidden = world.Spawn(Primitive.Create(PrimitiveType.Sphere, Color.Green));
        hidden.SetActive(false);
        world.Spawn(Primitive.Create(PrimitiveType.Cube, Color.Green)).GetComponent<MeshRenderer>()!.Enabled = false;
        world.Spawn(Primitive.Create(new Mesh(), new Material(Color.Green)));
        var noRenderer = new GameObject("Filter only");
        noRenderer.AddComponent<MeshFilter>().UsePrimitive(PrimitiveType.Cube);
        world.Spawn(noRenderer);

        var frame = new RenderFrame();
        frame.Collect(world, 540, 960);

        var draw = Assert.Single(frame.Meshes);
        Assert.Equal(Color.Red, draw.Color);
        // Transforming the origin yields the translation of the world matrix: the parent's (5, 0,
        // 0) plus the child's local (0, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), Vector3.Transform(Vector3.Zero, draw.World));
        Assert.Equal(Color.Blue, frame.Background);
    }

    [Fact]
    public void The_first_light_sets_direction_colour_and_ambient_and_without_one_everything_is_plainly_lit()
    {
        var world = WorldWithCamera();
        var frame = new RenderFrame();
        frame.Collect(world, 100, 100);
        // Full ambient with a black light shows surfaces in their plain colour, whichever way they
        // face.
        Assert.Equal(1f, frame.Ambient);
        Assert.Equal(Color.Black, frame.LightColor);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.5f;
        light.Color = new Color(1, 0.5f, 0);
        light.AmbientIntensity = 0.2f;
        sun.Transform.Forward = new Vector3(0, -1, 0);
        world.Spawn(sun);
        // The same frame is collected again, so the defaults from the first pass must be replaced.
        frame.Collect(world, 100, 100);

        // The colour arrives already multiplied by the intensity: (1, 0.5, 0) * 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0), frame.LightColor);
        Assert.Equal(0.2f, frame.Ambient);
        // Setting Forward may go through a rotation, so the direction is compared with a
        // tolerance.
        Assert.True(Vector3.Distance(-Vector3.UnitY, frame.LightDirection) < 1e-4f);
    }

    [Fact]
    public void Particles_become_unlit_cubes_and_world_labels_are_projected_with_the_bend()
    {
        var world = WorldWithCamera();
        var bend = new GameObject("Bend");
        bend.AddComponent<BendController>().CurvatureSize = 30;
        world.Spawn(bend);
        var smoke = new GameObject("Smoke");
        var particles = smoke.AddComponent<ParticleSystem>();
        // Without automatic play, the Emit below accounts for exactly three particles.
        particles.PlayOnAwake = false;
        particles.StartSize = 0.25f;
        world.Spawn(smoke);
        particles.Emit(3);
        var label = new GameObject("Label");
        label.AddComponent<WorldLabel>().Text = "Lv: 3";
        label.Transform.Position = new Vector3(0, 0, 10);
        world.Spawn(label);
        var behind = new GameObject("Behind");
        behind.AddComponent<WorldLabel>().Text = "hidden";
        // Z = -20 lies behind the camera at Z = -10, so this label must be left out.
        behind.Transform.Position = new Vector3(0, 0, -20);
        world.Spawn(behind);

        var frame = new RenderFrame();
        frame.Collect(world, 540, 960);

        Assert.Equal(3, frame.Meshes.Count);
        Assert.All(frame.Meshes, m => Assert.True(m.Unlit));
        Assert.Equal(30 * BendController.Strength, frame.BendCoefficient);
        var drawn = Assert.Single(frame.Labels);
        Assert.Equal("Lv: 3", drawn.Text);
        var camera = Camera.Main(world)!;
        var expected = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(new Vector2(expected.X, expected.Y), drawn.ScreenPosition);
        // Unbent, a point straight ahead would land at half of 960, which is 480. Screen Y grows
        // upwards, so a smaller value means lower.
        Assert.True(drawn.ScreenPosition.Y < 480, "the bend lowers the label below the horizon line");
    }

    [Fact]
    public void Without_a_camera_nothing_is_projected()
    {
        var world = new World();
        world.Spawn(Primitive.Create(PrimitiveType.Cube, Color.Red));
        var label = new GameObject("Label");
        label.AddComponent<WorldLabel>().Text = "x";
        world.Spawn(label);

        // No camera means no view to project with, so Collect must finish normally and leave the
        // label out.
        var frame = new RenderFrame();
        frame.Collect(world, 540, 960);

        Assert.Null(frame.Camera);
        Assert.Empty(frame.Labels);
    }
}
