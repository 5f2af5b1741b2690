/*
 * Draws small scenes in the real window and compares captured pixels, or the renderer's counters,
 * with what the scene should give. The tests share one pattern: SceneWithCamera attaches a fresh
 * world with a camera, the test spawns its objects, and the frame is captured or rendered inside
 * fixture.Run. Sample positions mostly come from camera.WorldToScreenPoint, so these tests also
 * hold the camera's projection and the drawn picture together. Pixel rows count upwards from the
 * bottom, as screen points do.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public class SceneDrawingTests(WindowFixture fixture)
{
    /// <summary>
    /// Compares red, green and blue separately and leaves alpha out. The default tolerance of 0.08
    /// is about 20 steps of an 8-bit channel.
    /// </summary>
    private static bool Near(Color actual, Color expected, float tolerance = 0.08f) =>
        MathF.Abs(actual.R - expected.R) <= tolerance && MathF.Abs(actual.G - expected.G) <= tolerance && MathF.Abs(actual.B - expected.B) <= tolerance;

    /// <summary>
    /// The black background makes undrawn pixels easy to tell apart. The camera stands five units
    /// back on -Z, so geometry near the origin must face -Z to be seen. There is no light here; a
    /// test that needs one adds it.
    /// </summary>
    private static (World World, Camera Camera) SceneWithCamera(GameWindow window)
    {
        var world = new World();
        window.Attach(world);
        var o = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        o.Transform.Position = new Vector3(0, 0, -5);
        world.Spawn(o);
        return (world, camera);
    }

    /// <summary>
    /// Changes the object's own material and returns the same object, so it can wrap a Create call.
    /// Without shading, a pixel can be compared directly with the material's colour.
    /// </summary>
    private static GameObject Unlit(GameObject o)
    {
        o.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        return o;
    }

    [WindowFact]
    public void A_cube_a_custom_mesh_and_a_canvas_label_appear_in_their_colours_where_projected()
    {
        var result = fixture.Run(window =>
        {
            var (world, camera) = SceneWithCamera(window);
            world.Spawn(Unlit(Primitive.Create(PrimitiveType.Cube, Color.Red)));
            // A triangle on the right, wound to face the camera (Cross(b - a, c - a) points to -Z).
            var mesh = new Mesh("Triangle") { Vertices = [new(1.1f, -0.5f, 0), new(1.5f, 0.6f, 0), new(1.9f, -0.5f, 0)] };
            mesh.Triangles = [0, 1, 2];
            mesh.RecalculateNormals();
            world.Spawn(Unlit(Primitive.Create(mesh, new Material(Color.Green))));

            var canvas = Canvas.Create();
            canvas.ReferenceResolution = new Vector2(WindowFixture.Width, WindowFixture.Height);
            world.Spawn(canvas.GameObject);
            var panel = RectTransform.Create("Panel", canvas.Transform);
            // Pins the panel to the top left corner, 200 wide and 60 high. The reference
            // resolution equals the window size, so canvas units are pixels and the panel covers
            // the rows from Height - 60 upwards.
            panel.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 60), new Vector2(0, 1));
            panel.GameObject.AddComponent<Image>().Color = Color.Blue;
            var text = RectTransform.Create("Text", panel.Transform);
            text.Stretch();
            var label = text.GameObject.AddComponent<Label>();
            label.Text = "HELLO";
            label.FontSize = 40;
            world.Step(0.016f);

            var frame = window.Capture(world);
            // This is roughly the triangle's centroid: x = (1.1 + 1.5 + 1.9) / 3 = 1.5 and y =
            // (-0.5 + 0.6 - 0.5) / 3 = -0.13, so the sampled pixel lies well inside its edges.
            var triangle = camera.WorldToScreenPoint(new Vector3(1.5f, -0.13f, 0));
            return (frame, triangle);
        });
        var (frame, triangle) = result;

        Assert.Equal(WindowFixture.Width, frame.Width);
        Assert.True(Near(frame.GetPixel(160, 240), Color.Red), $"centre is {frame.GetPixel(160, 240)}");
        Assert.True(triangle.X > 200, "world +X is on the right of the screen");
        Assert.True(Near(frame.GetPixel((int)triangle.X, (int)triangle.Y), Color.Green), $"triangle pixel is {frame.GetPixel((int)triangle.X, (int)triangle.Y)}");
        Assert.True(Near(frame.GetPixel(5, 5), Color.Black));
        var panelBlue = frame.Count(0, WindowFixture.Height - 60, 200, 60, c => Near(c, Color.Blue));
        var textWhite = frame.Count(0, WindowFixture.Height - 60, 200, 60, c => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f);
        // The label covers part of the panel, so only more than half of its 12000 pixels must be
        // blue.
        Assert.True(panelBlue > 200 * 60 / 2, $"{panelBlue} blue panel pixels");
        Assert.True(textWhite > 150, $"{textWhite} white text pixels");
    }

    [WindowFact]
    public void The_bent_world_is_drawn_where_the_projection_says_it_is()
    {
        var (flat, bent, flatPixel, bentPixel) = fixture.Run(window =>
        {
            var (world, camera) = SceneWithCamera(window);
            camera.Transform.Position = new Vector3(0, 4, -6);
            camera.Transform.LookAt(new Vector3(0, 0, 6));
            var marker = Unlit(Primitive.Create(PrimitiveType.Cube, new Color(1, 0, 1), "Marker"));
            marker.Transform.Position = new Vector3(0, 0.5f, 14);
            marker.Transform.LocalScale = new Vector3(1.5f);
            world.Spawn(marker);
            var bendObject = new GameObject("Bend");
            var bend = bendObject.AddComponent<BendController>();
            world.Spawn(bendObject);

            // The projected point depends on the curvature at the moment of the call. Both the
            // flat point and the flat frame must therefore be taken before CurvatureSize is set,
            // and the bent pair after it.
            var flatPoint = camera.WorldToScreenPoint(marker.Transform.Position);
            var flatFrame = window.Capture(world);
            bend.CurvatureSize = 30;
            var bentPoint = camera.WorldToScreenPoint(marker.Transform.Position);
            var bentFrame = window.Capture(world);
            return (flatPoint, bentPoint, flatFrame.GetPixel((int)flatPoint.X, (int)flatPoint.Y), bentFrame.GetPixel((int)bentPoint.X, (int)bentPoint.Y));
        });

        // Y grows upwards, so a smaller value is lower on the screen. The ten pixel margin proves
        // that the bend really moved the marker; otherwise both samples could hit the same unbent
        // cube.
        Assert.True(bent.Y < flat.Y - 10, $"bent {bent.Y}, flat {flat.Y}");
        Assert.True(Near(flatPixel, new Color(1, 0, 1)), $"flat marker pixel {flatPixel}");
        Assert.True(Near(bentPixel, new Color(1, 0, 1)), $"bent marker pixel {bentPixel}");
    }

    [WindowFact]
    public void Lit_faces_turned_to_the_light_are_brighter_than_those_in_shade()
    {
        var (top, side) = fixture.Run(window =>
        {
            var (world, camera) = SceneWithCamera(window);
            camera.Transform.Position = new Vector3(0, 3, -3);
            camera.Transform.LookAt(Vector3.Zero);
            world.Spawn(Primitive.Create(PrimitiveType.Cube, Color.White));
            var sun = new GameObject("Sun");
            sun.AddComponent<Light>();
            // The light falls almost straight down. Against the top face's normal (0, 1, 0) the
            // cosine is about 1, against the front face's normal (0, 0, -1) only about 0.01, so
            // the front gets next to no direct light.
            sun.Transform.Forward = new Vector3(0, -1, 0.01f);
            world.Spawn(sun);

            var frame = window.Capture(world);
            // The centres of the top and front faces of a unit cube at the origin. The camera
            // looks down at 45 degrees from the front and sees both.
            var topPoint = camera.WorldToScreenPoint(new Vector3(0, 0.5f, 0));
            var sidePoint = camera.WorldToScreenPoint(new Vector3(0, 0, -0.5f));
            return (frame.GetPixel((int)topPoint.X, (int)topPoint.Y), frame.GetPixel((int)sidePoint.X, (int)sidePoint.Y));
        });

        Assert.True(top.R > side.R + 0.2f, $"top {top}, side {side}");
    }

    [WindowFact]
    public void The_renderer_counts_an_instanced_group_as_one_call_and_every_copy_s_triangles()
    {
        var (calls, triangles) = fixture.Run(window =>
        {
            var (world, _) = SceneWithCamera(window);
            var triangle = new Mesh("Triangle") { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], Triangles = [0, 1, 2] };
            var quad = new Mesh("Quad") { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)], Triangles = [0, 1, 2, 0, 2, 3] };
            // Five copies in one colour go in one instanced call; two copies stay single calls.
            for (var i = 0; i < 5; i++) world.Spawn(Primitive.Create(triangle, new Material(Color.Red)));
            for (var i = 0; i < 2; i++) world.Spawn(Primitive.Create(quad, new Material(Color.Green)));
            window.Render(world);
            return (window.Scene.DrawCalls, window.Scene.Triangles);
        });

        // One instanced call for the five triangles plus two single calls for the quads makes 3,
        // and 5 x 1 + 2 x 2 makes 9 triangles. Copies share a mesh but have separate Material
        // objects of equal colour, so grouping must not depend on material identity. The numbers
        // hold while the instancing threshold is above 2 and at most 5.
        Assert.Equal(3, calls);
        Assert.Equal(9, triangles);
    }
}
