/*
 * Fills a caller's scene with objects made in code and keeps no state between calls. Build sets up
 * the bend, light and ground itself, then runs one helper per group of objects; the helpers add
 * parent objects to the scene, and children come in through their parent transforms. One step
 * depends on another: the character must exist before the camera, which follows its transform.
 * Movement comes later from components such as DemoWalker, so the values set here are starting
 * values. BuildCone touches no scene and returns the mesh that the rocket is drawn with.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace App;

/// <summary>
/// A stage-like demo scene until the game's own scenes arrive: a bent ground, resource piles, buildings,
/// a walking character followed by the camera, a custom mesh, smoke, world labels and a canvas with a row
/// of resource counters, a gauge and a rich-text line with links.
/// </summary>
public static class DemoStage
{
    public const string SceneName = "Demo";

    /// <summary>The number of counters on the canvas.</summary>
    public const int CounterCount = 12;

    /// <summary>Builds the scene into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, int resourceCount = 300, int buildingCount = 10, float bend = 30f)
    {
        var bendObject = new GameObject("World Bend");
        bendObject.AddComponent<BendController>().CurvatureSize = bend;
        scene.Add(bendObject);

        var light = new GameObject("Sun");
        light.AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(55, -30, 0);
        scene.Add(light);

        var ground = Primitive.Create(PrimitiveType.Plane, new Color(0.45f, 0.62f, 0.38f), "Ground");
        ground.Transform.LocalScale = new Vector3(4, 1, 4);
        scene.Add(ground);

        AddResources(scene, resourceCount);
        AddBuildings(scene, buildingCount);
        var character = AddCharacter(scene);
        AddRocket(scene);
        AddCamera(scene, character.Transform);
        AddCanvas(scene);
    }

    /// <summary>
    /// Lays the pieces out in a near-square grid under one root that stays at the origin, so their
    /// local positions are also world positions. A count of zero or less leaves just the empty
    /// root.
    /// </summary>
    private static void AddResources(Scene scene, int count)
    {
        var colors = new[] { new Color(0.55f, 0.55f, 0.58f), new Color(0.95f, 0.55f, 0.15f), new Color(0.25f, 0.55f, 0.95f) };
        // One material per kind, shared by its pieces: changing one of the three later recolours
        // that whole kind.
        var materials = colors.Select(c => new Material(c)).ToArray();
        var root = new GameObject("Resources");
        scene.Add(root);
        // Rounding the root up makes the rows long enough for the grid to stay about square: 300
        // pieces give 18 per row and 17 rows, the last one partly filled. The lower bound of 1
        // keeps the root defined for a negative count.
        var perRow = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(1, count)));
        for (var i = 0; i < count; i++)
        {
            var kind = i % 3;
            var piece = Primitive.Create(kind == 2 ? PrimitiveType.Sphere : PrimitiveType.Cube, colors[kind], $"Resource {i}");
            piece.GetComponent<MeshRenderer>()!.SharedMaterial = materials[kind];
            // Column and row come from the same index, so with 18 per row piece 40 lands in column
            // 4 of row 2, at x -6.8 and z 4.1.
            var x = i % perRow;
            var z = i / perRow;
            piece.Transform.LocalPosition = new Vector3(-9 + x * 0.55f, 0.2f, 3 + z * 0.55f);
            piece.Transform.LocalScale = new Vector3(0.4f);
            // Turns neighbours by 37 degrees more than the last and wraps at a full turn, so piece
            // 10 stands at 10 degrees. The angles repeat exactly from run to run.
            piece.Transform.EulerAngles = new Vector3(0, i * 37 % 360, 0);
            piece.Transform.SetParent(root.Transform);
        }
    }

    /// <summary>
    /// Spaces the buildings evenly on a circle of radius 11 round the origin, starting at x 11, z
    /// 0; ten of them stand 36 degrees apart. Even indexes become cubes and odd ones cylinders.
    /// </summary>
    private static void AddBuildings(Scene scene, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / Math.Max(1, count);
            var position = new Vector3(MathF.Cos(angle) * 11, 0, MathF.Sin(angle) * 11);
            var tank = i % 2 == 1;
            var building = Primitive.Create(tank ? PrimitiveType.Cylinder : PrimitiveType.Cube,
                tank ? new Color(0.85f, 0.85f, 0.9f) : new Color(0.75f, 0.35f, 0.3f), $"Building {i}");
            // The position lies on the ground, so the building is raised by 1.5, half the cube's
            // height of 3, to stand on it.
            building.Transform.LocalPosition = position + new Vector3(0, 1.5f, 0);
            building.Transform.LocalScale = tank ? new Vector3(2, 1.5f, 2) : new Vector3(2.5f, 3, 2.5f);
            scene.Add(building);
            // The third building, a cube, carries the smoke, so a count below 3 gives a scene
            // without any. The emitter sits at height 3.2, just over the roof at 3.
            if (i == 2)
            {
                var smoke = new GameObject("Smoke");
                var particles = smoke.AddComponent<ParticleSystem>();
                // At 12 a second and a lifetime of 2 seconds, the steady flow keeps about 24
                // particles alive. The end colour has zero alpha, so they fade out instead of
                // vanishing at once.
                particles.EmissionRate = 12;
                particles.StartSpeed = 1.5f;
                particles.StartLifetime = 2f;
                particles.StartSize = 0.3f;
                particles.StartColor = new Color(0.9f, 0.9f, 0.9f, 0.9f);
                particles.EndColor = new Color(0.6f, 0.6f, 0.6f, 0f);
                particles.Bursts.Add(new ParticleBurst(0, 20));
                smoke.Transform.LocalPosition = position + new Vector3(0, 3.2f, 0);
                scene.Add(smoke);
            }
            var label = new GameObject($"Building {i} Label");
            label.AddComponent<WorldLabel>().Text = $"Lv: {i + 1}";
            label.GetComponent<WorldLabel>()!.FontSize = 20;
            label.Transform.LocalPosition = position + new Vector3(0, 4f, 0);
            scene.Add(label);
        }
    }

    /// <summary>
    /// Splits the character in two levels: the root carries the walker, which overwrites its
    /// position and heading on each update, while the body's height and pose sit on a child where
    /// that does not erase them.
    /// </summary>
    private static GameObject AddCharacter(Scene scene)
    {
        var character = new GameObject("Character");
        character.AddComponent<DemoWalker>();
        character.AddComponent<Animator>().Controller = new AnimatorController("Character", "Run");
        var body = Primitive.Create(PrimitiveType.Capsule, new Color(0.95f, 0.85f, 0.2f), "Body");
        body.Transform.LocalPosition = new Vector3(0, 1f, 0);
        body.Transform.LocalScale = new Vector3(0.8f, 0.5f, 0.8f);
        body.AddComponent<AnimatedPose>();
        body.Transform.SetParent(character.Transform, worldPositionStays: false);
        var visor = Primitive.Create(PrimitiveType.Sphere, new Color(0.2f, 0.25f, 0.3f), "Visor");
        visor.Transform.LocalPosition = new Vector3(0, 0.5f, 0.3f);
        visor.Transform.LocalScale = new Vector3(0.5f, 0.4f, 0.4f);
        // Parented to the body, so the visor inherits its scale: the offset (0, 0.5, 0.3) becomes
        // 0.25 up and 0.24 forward, and the size shrinks to 0.4 by 0.2 by 0.32. Resizing the body
        // therefore also moves and resizes the visor.
        visor.Transform.SetParent(body.Transform, worldPositionStays: false);
        scene.Add(character);
        return character;
    }

    private static void AddRocket(Scene scene)
    {
        var rocket = Primitive.Create(BuildCone(12, 0.9f, 3f), new Material(new Color(0.9f, 0.9f, 0.95f)), "Rocket");
        rocket.Transform.LocalPosition = new Vector3(5, 0, 6);
        rocket.AddComponent<Animator>().Controller = new AnimatorController("Rocket", "Landing");
        rocket.AddComponent<AnimatedPose>().LandingHeight = 8;
        var pad = new GameObject("Launch Pad");
        pad.Transform.LocalPosition = new Vector3(5, 0, 6);
        // Rocket and pad were both placed at (5, 0, 6), so keeping the world position leaves the
        // rocket at local zero on the pad. Passing false would add the two offsets and put it at
        // (10, 0, 12). Both positions must be set before this call.
        rocket.Transform.SetParent(pad.Transform, worldPositionStays: true);
        scene.Add(pad);
    }

    /// <summary>A closed cone built from its vertices and triangles, with normals recomputed.</summary>
    public static Mesh BuildCone(int sides, float radius, float height)
    {
        // Index 0 is the tip and index 1 the centre of the base; the ring follows from index 2,
        // which the triangle indexes below rely on.
        var vertices = new List<Vector3> { new(0, height, 0), Vector3.Zero };
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            vertices.Add(new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius));
        }
        var triangles = new List<int>();
        for (var i = 0; i < sides; i++)
        {
            var a = 2 + i;
            // The remainder closes the ring: with 12 sides the last step joins vertex 13 back to
            // vertex 2. Fewer than 3 sides enclose no volume.
            var b = 2 + (i + 1) % sides;
            // The side and base triangles run round the ring in opposite directions, so that the
            // sides face outwards and the base faces down. Swapping a and b in one of them would
            // turn that face inwards.
            triangles.AddRange([0, b, a]);
            triangles.AddRange([1, a, b]);
        }
        var mesh = new Mesh("Cone") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static void AddCamera(Scene scene, Transform target)
    {
        var o = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        var camera = o.AddComponent<Engine.Rendering.Camera>();
        camera.FollowTarget = target;
        camera.FollowOffset = new Vector3(0, 9, -11);
        camera.FieldOfView = 55;
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.95f);
        // Starts the camera at its follow offset from the character, here (0, 9, -11) as the
        // character is still at the origin. The position has to be set before LookAt, which takes
        // its direction from it.
        o.Transform.Position = target.Position + camera.FollowOffset;
        o.Transform.LookAt(target.Position);
        scene.Add(o);
    }

    private static void AddCanvas(Scene scene)
    {
        var canvas = Canvas.Create("Canvas");
        var root = canvas.Transform;

        var bar = RectTransform.Create("Counters", root);
        // Offsets are measured from the top edge and stack downwards: the bar covers 40 to 150,
        // the gauge 175 to 211 and the title 225 to 305. Making one taller means moving those
        // below it.
        bar.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 110), new Vector2(0.5f, 1));
        bar.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.45f);
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.Padding = new RectOffset(16, 16, 12, 12);
        row.ChildAlignment = TextAlignment.Center;
        row.ChildControlWidth = true;
        var fitter = bar.GameObject.AddComponent<ContentSizeFitter>();
        // The fitted width replaces the 1000 given above: twelve counters of 70, eleven gaps of 8
        // and 32 of padding make 960. The height stays at 110.
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.Unconstrained;
        var iconColors = new[] { new Color(0.55f, 0.55f, 0.58f), new Color(0.95f, 0.55f, 0.15f), new Color(0.25f, 0.55f, 0.95f) };
        for (var i = 0; i < CounterCount; i++)
        {
            var counter = RectTransform.Create($"Counter {i}", bar.Transform);
            counter.SizeDelta = new Vector2(0, 80);
            var counterRow = counter.GameObject.AddComponent<HorizontalLayoutGroup>();
            counterRow.ChildAlignment = TextAlignment.Center;
            counterRow.Spacing = 4;
            counter.GameObject.AddComponent<LayoutElement>();
            var icon = RectTransform.Create("Icon", counter.Transform);
            icon.SizeDelta = new Vector2(26, 26);
            icon.GameObject.AddComponent<Image>().Color = iconColors[i % 3];
            var text = RectTransform.Create("Count", counter.Transform);
            text.SizeDelta = new Vector2(40, 60);
            var label = text.GameObject.AddComponent<Label>();
            // Gives fixed sample counts of one or two digits from 0 to 22; counter 4, for example,
            // shows 28 % 23 = 5.
            label.Text = (i * 7 % 23).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 34;
            label.Alignment = TextAlignment.Left;
            // Icon width, gap and text width, as set above; change them together, or the contents
            // no longer match the room the row reserves.
            counter.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 26 + 4 + 40;
        }

        var gauge = RectTransform.Create("Gauge", root);
        gauge.Place(new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(600, 36), new Vector2(0.5f, 1));
        var slider = gauge.GameObject.AddComponent<Slider>();
        slider.Value = 0.7f;

        var title = RectTransform.Create("Title", root);
        title.Place(new Vector2(0.5f, 1), new Vector2(0, -225), new Vector2(900, 80), new Vector2(0.5f, 1));
        var titleLabel = title.GameObject.AddComponent<Label>();
        titleLabel.Text = "<b>Stage 1</b>  <size=70%><#FFE066>collect and deliver</size>";
        titleLabel.FontSize = 56;

        var links = RectTransform.Create("Links", root);
        links.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(900, 220), new Vector2(0.5f, 0));
        links.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.85f);
        var linkLabel = RectTransform.Create("Links Text", links.Transform);
        linkLabel.Stretch();
        var text2 = linkLabel.GameObject.AddComponent<Label>();
        text2.Color = Color.Black;
        text2.FontSize = 44;
        // The blue colour tags are not closed, so the black one after the second link is what
        // returns the last words to the label's colour. Those words are Japanese and need a font
        // with such glyphs.
        text2.Text = "<line-height=110%><b>Tolvar Works</b><size=80%>\n<link=https://example.invalid/terms><#0000FF><u>Terms of Service</u></link>\n<link=https://example.invalid/privacy><#0000FF><u>Privacy Policy</u></link><#000>  同意する";
        scene.Add(canvas.GameObject);
    }
}
