/*
 * Renders meshes with and without vertex colours and compares the captured pixels. Both tests loop
 * over Paths, so the same checks run for a single call, an instanced group and an oversized mesh.
 * The first captures three scenes that should look identical and compares them pixel by pixel; the
 * second samples projected points in two successive frames of one scene. Scene, Spawn and the mesh
 * builders set up the worlds inside fixture.Run, and the assertions follow outside it.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;

namespace Window.Tests;

/// <summary>
/// Vertex colours reach the screen on each of the renderer's three ways of drawing a mesh (one call, an instanced
/// group, a mesh too large for 16-bit indices), and meshes without colours draw exactly as they did before there were
/// any: in their material's colour, to the pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public class VertexColorDrawingTests(WindowFixture fixture)
{
    /// <summary>
    /// The two colours differ widely in red, 0.9 against 0.1, so a swapped left and right part
    /// cannot pass the 0.02 tolerance of Near.
    /// </summary>
    private static readonly Color Orange = new(0.9f, 0.45f, 0.1f);
    private static readonly Color Teal = new(0.1f, 0.6f, 0.55f);

    // Copies drawn side by side: one goes through a single call, four make an instanced group.
    public static readonly (string Path, int Copies, bool Large)[] Paths = [("one call", 1, false), ("instanced", 4, false), ("unindexed", 1, true)];

    /// <summary>Two quads facing the camera, the left one's vertices in <paramref name="left"/>, the right one's in <paramref name="right"/>.</summary>
    private static Mesh TwoQuads(Color? left, Color? right, bool large)
    {
        var vertices = new List<Vector3>();
        foreach (var x in (float[])[-0.5f, 0.05f])
        {
            // The left quad runs from x = -0.5 to -0.05 and the right one from 0.05 to 0.5,
            // leaving a gap around the centre. Each adds four corners, clockwise as the camera
            // sees them: 0 to 3 are the left quad, 4 to 7 the right.
            vertices.AddRange([new(x, -0.5f, 0), new(x, 0.5f, 0), new(x + 0.45f, 0.5f, 0), new(x + 0.45f, -0.5f, 0)]);
        }
        // Corners no triangle uses push the mesh past 16-bit indices, so it goes up unindexed.
        if (large) vertices.AddRange(Enumerable.Repeat(Vector3.Zero, ushort.MaxValue));
        var mesh = new Mesh("TwoQuads") { Vertices = vertices.ToArray(), Triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7] };
        mesh.RecalculateNormals();
        if (left is { } l && right is { } r)
        {
            // The array covers the padding vertices too, one colour per vertex. The padding stays
            // white, and no triangle shows it.
            var colors = new Color[mesh.VertexCount];
            Array.Fill(colors, Color.White);
            // Each pass colours one corner of both quads: i = 0 sets vertices 0 and 4, i = 3 sets
            // 3 and 7. Colours are assigned only when both sides are given.
            for (var i = 0; i < 4; i++) (colors[i], colors[i + 4]) = (l, r);
            mesh.Colors = colors;
        }
        return mesh;
    }

    /// <summary>A smooth ball, its shading running through many values, with every vertex in <paramref name="color"/> if given.</summary>
    private static Mesh Ball(Color? color, bool large)
    {
        var ball = PrimitiveMeshes.Build(PrimitiveType.Sphere);
        var padding = large ? ushort.MaxValue : 0;
        // The padding goes after the ball's own vertices, so the triangle indices copied below
        // still point at the right corners. The normals get the same padding to stay level with
        // the vertices.
        var mesh = new Mesh("Ball") { Vertices = [.. ball.Vertices, .. new Vector3[padding]] };
        mesh.Triangles = ball.Triangles;
        mesh.Normals = [.. ball.Normals, .. new Vector3[padding]];
        if (color is { } c) mesh.Colors = Enumerable.Repeat(c, mesh.VertexCount).ToArray();
        return mesh;
    }

    /// <summary>
    /// Attaches a new world on each call, so nothing spawned for an earlier picture appears in the
    /// next. The slanting sun gives lit meshes a range of shades, which makes an exact pixel
    /// comparison more telling than flat colour would.
    /// </summary>
    private static (World World, Camera Camera) Scene(GameWindow window)
    {
        var world = new World();
        window.Attach(world);
        var o = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        o.Transform.Position = new Vector3(0, 0, -7);
        world.Spawn(o);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Forward = Vector3.Normalize(new Vector3(0.3f, -0.5f, 1));
        world.Spawn(sun);
        return (world, camera);
    }

    // The copies stand in a row from the left; a cube without colours stands below them.
    private static Vector3 Place(int copy) => new(-1.65f + copy * 1.1f, 0.8f, 0);

    private static readonly Vector3 CubePlace = new(0, -1.2f, 0);

    private static void Spawn(World world, Mesh mesh, Color material, int copies, bool unlit)
    {
        for (var i = 0; i < copies; i++)
        {
            // All copies share the mesh but get a Material of their own with equal settings. Four
            // copies stand at x = -1.65, -0.55, 0.55 and 1.65, a row centred on the camera.
            var part = Primitive.Create(mesh, new Material(material) { Unlit = unlit });
            part.Transform.Position = Place(i);
            world.Spawn(part);
        }
    }

    /// <summary>
    /// Flattens the frame row by row, so that in two frames of equal size the same index means the
    /// same pixel.
    /// </summary>
    private static Color[] Pixels(CapturedFrame frame)
    {
        var pixels = new Color[frame.Width * frame.Height];
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++) pixels[y * frame.Width + x] = frame.GetPixel(x, y);
        }
        return pixels;
    }

    /// <summary>
    /// Counts exact mismatches with no tolerance. Zip stops at the shorter array, so the frames
    /// must have the same size, as captures of the one window do.
    /// </summary>
    private static int Differing(Color[] a, Color[] b) => a.Zip(b).Count(p => p.First != p.Second);

    [WindowFact]
    public void A_mesh_without_colours_draws_to_the_pixel_as_one_in_white_and_as_white_one_in_the_material_s_colours()
    {
        foreach (var (path, copies, large) in Paths)
        {
            var (plain, white, painted, calls) = fixture.Run(window =>
            {
                // Builds a complete scene for each picture, so the three differ only in vertex and
                // material colour. The teal cube without colours is the same in all of them and
                // would show any colour left over from the mesh.
                CapturedFrame Draw(Mesh mesh, Color material)
                {
                    var (world, _) = Scene(window);
                    Spawn(world, mesh, material, copies, unlit: false);
                    var cube = Primitive.Create(PrimitiveType.Cube, Teal);
                    cube.Transform.Position = CubePlace;
                    world.Spawn(cube);
                    return window.Capture(world);
                }
                // White times orange equals orange times white, so moving the colour between
                // material and vertices must leave the shaded result unchanged.
                var plain = Draw(Ball(null, large), Orange);
                var white = Draw(Ball(Color.White, large), Orange);
                var painted = Draw(Ball(Orange, large), Color.White);
                // The draw call count is that of the last capture, the painted one; copying pixels
                // draws nothing.
                return (Pixels(plain), Pixels(white), Pixels(painted), window.Scene.DrawCalls);
            });

            // An instanced group is one call and the cube another, making 2. Below the threshold
            // each copy has its own call, so one copy plus the cube also makes 2.
            Assert.Equal(copies >= SceneRenderer.InstancingThreshold ? 2 : copies + 1, calls);
            // Guards the comparisons below: frames left black would match each other perfectly.
            Assert.True(plain.Count(c => c != Color.Black) > 1000, $"{path}: the meshes are on screen");
            var whiteDiffers = Differing(plain, white);
            var paintedDiffers = Differing(plain, painted);
            Assert.True(whiteDiffers == 0, $"{path}: {whiteDiffers} pixels differ with white vertex colours");
            Assert.True(paintedDiffers == 0, $"{path}: {paintedDiffers} pixels differ with the colour in the vertices");
        }
    }

    [WindowFact]
    public void Each_part_of_a_mesh_shows_its_vertex_colour_and_a_mesh_without_colours_beside_it_keeps_its_material_s()
    {
        foreach (var (path, copies, large) in Paths)
        {
            var shots = fixture.Run(window =>
            {
                var (world, camera) = Scene(window);
                // A white, unlit material leaves the vertex colours unchanged, so the samples can
                // be compared with Orange and Teal directly.
                Spawn(world, TwoQuads(Orange, Teal, large), Color.White, copies, unlit: true);
                var cube = Primitive.Create(PrimitiveType.Cube, Color.Red);
                cube.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
                cube.Transform.Position = CubePlace;
                world.Spawn(cube);
                // A canvas pass between frames draws from colour arrays too: the second frame must not care.
                var canvas = Canvas.Create();
                world.Spawn(canvas.GameObject);
                var panel = RectTransform.Create("Panel", canvas.Transform);
                panel.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(40, 40), new Vector2(0, 1));
                panel.GameObject.AddComponent<Image>().Color = Color.Blue;
                world.Step(0.016f);

                // An offset of 0.28 to either side hits close to the middle of a quad, since (0.05
                // + 0.5) / 2 = 0.275.
                var points = Enumerable.Range(0, copies).Select(i => (Left: camera.WorldToScreenPoint(Place(i) + new Vector3(-0.28f, 0, 0)), Right: camera.WorldToScreenPoint(Place(i) + new Vector3(0.28f, 0, 0)))).ToList();
                // Moves half a unit towards the camera, from the cube's centre to the middle of
                // its front face, which is the surface actually seen.
                var cubePoint = camera.WorldToScreenPoint(CubePlace - new Vector3(0, 0, 0.5f));
                // The array elements are evaluated in order, so the second capture follows a
                // complete frame with its canvas pass. Both are sampled at the same points, as
                // nothing moves between them.
                return new[] { window.Capture(world), window.Capture(world) }
                    .Select(frame => (Quads: points.Select(p => (frame.GetPixel((int)p.Left.X, (int)p.Left.Y), frame.GetPixel((int)p.Right.X, (int)p.Right.Y))).ToList(),
                        Cube: frame.GetPixel((int)cubePoint.X, (int)cubePoint.Y)))
                    .ToList();
            });

            foreach (var (quads, cube) in shots)
            {
                Assert.Equal(copies, quads.Count);
                Assert.All(quads, q =>
                {
                    Assert.True(Near(q.Item1, Orange), $"{path}: the left part is {q.Item1}, not orange");
                    Assert.True(Near(q.Item2, Teal), $"{path}: the right part is {q.Item2}, not teal");
                });
                Assert.True(Near(cube, Color.Red), $"{path}: the cube without colours is {cube}, not its material's red");
            }
        }
    }

    /// <summary>
    /// Allows about 5 steps of an 8-bit channel and ignores alpha; unlit colours need no wider
    /// margin.
    /// </summary>
    private static bool Near(Color actual, Color expected) =>
        MathF.Abs(actual.R - expected.R) <= 0.02f && MathF.Abs(actual.G - expected.G) <= 0.02f && MathF.Abs(actual.B - expected.B) <= 0.02f;
}
