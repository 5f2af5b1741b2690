using System.IO.Compression;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Shell;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Look;

/// <summary>
/// The look of the character, the robots, the resources, the cursor and the cost panels in the real scene: the parts
/// that tell what a thing is exist, faces look along the object's forward, resource models keep the size their stacks
/// and triggers are made for, and each kind's icon shows the kind's colour.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class ActorLookTests : GameSettingsTestBase
{
    private static readonly ResourceKind[] Kinds = Enum.GetValues<ResourceKind>();

    public static TheoryData<ResourceKind> AllKinds() => new(Kinds);

    private static List<GameObject> Parts(Transform owner, string name) =>
        Enumerable.Range(0, owner.ChildCount).Select(i => owner.GetChild(i).GameObject).Where(o => o.Name == name).ToList();

    // A resource model is one mesh under a white material; its body is the colour most of its vertices have.
    private static Color BodyColor(GameObject model)
    {
        var mesh = model.GetComponent<MeshFilter>()!.SharedMesh!;
        var body = mesh.Colors.GroupBy(c => c).MaxBy(g => g.Count())!.Key;
        return model.GetComponent<MeshRenderer>()!.SharedMaterial!.Color * body;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void A_resource_model_has_a_body_in_its_kind_colour_and_stays_within_the_box_of_its_stand_in_shape(ResourceKind kind)
    {
        using var rig = new GameRig().Open();
        var view = rig.Scene.Pool.Rent(kind)!;
        var model = view.Transform.Find("Model")!;
        var collider = view.GameObject.GetComponent<Engine.Physics.SphereCollider>()!;
        var height = collider.Center.Y * 2;
        var look = Array.Find(rig.Host.Assets.Load<ResourcesLayout>(ResourcesLayout.AssetPath).Kinds, k => k.Kind == kind)!;

        var mesh = model.GameObject.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.NotEqual(PrimitiveMeshes.Shared(PrimitiveType.Cube), mesh);
        Assert.Equal(new Color(look.Color.X, look.Color.Y, look.Color.Z), BodyColor(model.GameObject));
        var box = new Vector3(look.Size.X, height, look.Size.Z);
        // Every part, the accents as much as the body, in the space of the resource.
        foreach (var corner in mesh.Vertices)
        {
            var p = model.LocalPosition + corner * model.LocalScale;
            Assert.True(p.Y >= -1e-3f, $"{kind} corner {p} stays above the ground");
            Assert.True(p.Y <= height * 1.15f, $"{kind} corner {p} stays within the stack slot's height");
            Assert.True(MathF.Abs(p.X) <= box.X / 2 + 1e-3f, $"{kind} corner {p} stays within the width");
            Assert.True(MathF.Abs(p.Z) <= box.Z / 2 + 1e-3f, $"{kind} corner {p} stays within the depth");
        }
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Every_kind_has_its_own_colour_and_its_icon_shows_that_colour_more_than_any_other_kinds_colour()
    {
        using var rig = new GameRig().Open();
        var colours = Kinds.ToDictionary(k => k, k => BodyColor(rig.Scene.Pool.Rent(k)!.Transform.Find("Model")!.GameObject));

        foreach (var kind in Kinds)
        {
            var path = Path.Combine(AppContext.BaseDirectory, rig.Scene.Icons.GetIcon(kind).Path);
            var pixels = OpaquePixels(path);
            Assert.True(pixels.Count > 64 * 64 / 8, $"{kind}'s icon shows its shape");
            // Shading and the rim's edge blend colours; the kind's own colour must still cover the most pixels.
            var shown = Kinds.MaxBy(k => pixels.Count(p => Distance(colours[k], p) < 0.08f));
            Assert.Equal(kind, shown);
            foreach (var other in Kinds.Where(k => k < kind))
            {
                Assert.True(Distance(colours[kind], Rgb(colours[other])) > 0.12f, $"{kind} and {other} look alike");
            }
        }
    }

    [Fact]
    public void The_character_the_robots_and_the_carrier_face_their_forward_and_the_vehicle_has_its_wheels()
    {
        using var rig = new GameRig().Open();
        var player = rig.Scene.Find(InGameScene.PlayerName)!.Transform;
        var model = player.Find("Model")!;
        Assert.True(model.Find("Visor")!.LocalPosition.Z > model.Find("Helmet")!.LocalPosition.Z, "the visor is on the helmet's front");
        Assert.True(model.Find("Backpack")!.LocalPosition.Z < 0, "the backpack is on the back");
        Assert.NotNull(model.Find("Torso"));

        var vehicle = player.Find("Vehicle")!;
        Assert.Equal(4, Parts(vehicle, "Wheel").Count);
        Assert.All(Parts(vehicle, "Headlight"), light => Assert.True(light.Transform.LocalPosition.Z > vehicle.Find("Deck")!.LocalScale.Z / 2 - 0.01f));

        // A robot's look is one mesh, its parts told apart by their vertex colours: the eyes (and the chest light) in
        // the eye colour, the body and head in the look's paint.
        var workers = rig.Host.Assets.Load<WorkersLayout>(WorkersLayout.AssetPath);
        var robot = InGameScene.RobotTemplate(workers);
        foreach (var (name, paint) in new[] { ("Original", workers.RobotColor), ("LevelUp", workers.LevelUpColor) })
        {
            var look = robot.Transform.Find(name)!.GameObject;
            Assert.Equal(0, look.Transform.ChildCount);
            Assert.Equal(Color.White, look.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
            var mesh = look.GetComponent<MeshFilter>()!.SharedMesh!;
            List<Vector3> Corners(Vector3 rgb) => mesh.Vertices.Where((_, i) => mesh.Colors[i] == new Color(rgb.X, rgb.Y, rgb.Z)).ToList();
            var eyes = Corners(workers.EyeColor).Where(p => p.Y > workers.RobotHeight * 0.5f).ToList();
            var body = Corners(paint);
            Assert.True(eyes.Any(p => p.X < 0) && eyes.Any(p => p.X > 0), $"{name} has an eye on each side of its head");
            Assert.All(eyes, p => Assert.True(p.Z > body.Max(b => b.Z) * 0.8f, $"{name}'s eyes are on its front"));
        }

        var carrier = rig.Scene.Find(InGameScene.CarrierName)!.Transform;
        foreach (var look in new[] { carrier.Find("Level1")!, carrier.Find("Level2")! })
        {
            var eyes = Parts(look, "Eye");
            Assert.Equal(2, eyes.Count);
            var body = look.Find("Body") ?? look.Find("Cab")!;
            Assert.All(eyes, eye => Assert.True(eye.Transform.LocalPosition.Z > body.LocalPosition.Z + body.LocalScale.Z * 0.4f, $"{look.Name}'s eyes are on its front"));
        }
    }

    [Fact]
    public void The_carrier_dock_keeps_its_arch_at_its_back_up_the_screen()
    {
        using var rig = new GameRig().Open();
        var dock = rig.Scene.Find(InGameScene.CarrierDockName)!.Transform;
        var pad = dock.Find("Pad")!;
        Assert.All(Parts(dock, "Post").Append(dock.Find("Frame")!.GameObject), part => Assert.True(part.Transform.LocalPosition.X < -pad.LocalScale.X * 0.4f));
    }

    [Fact]
    public void The_tutorial_arrow_points_along_its_x_axis_and_is_drawn_unlit()
    {
        using var rig = new GameRig().Open();
        var arrow = rig.Scene.Find("TutorialCursor")!.Transform.Find("Arrow")!;
        Assert.True(arrow.Find("Head")!.LocalPosition.X > arrow.Find("Shaft")!.LocalPosition.X);
        for (var i = 0; i < arrow.ChildCount; i++)
        {
            Assert.True(arrow.GetChild(i).GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit);
        }
    }

    [Fact]
    public void A_cost_panel_keeps_its_level_and_counters_in_one_row()
    {
        var canvas = Canvas.Create();
        var panel = CounterWidgets.Panel("Panel", canvas, new PanelPlace { Anchor = "", Point = Vector3.Zero, Offset = Vector3.Zero, Align = 0.5f }, _ => null);
        var level = CounterWidgets.LevelText(panel.Transform, 38);
        level.Text = "Lv: 3";
        var counter = CounterWidgets.Counter("Counter", panel.Transform, 48, 38);
        counter.Text!.Text = "10";

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        var levelRect = level.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        var counterRect = counter.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        Assert.True(levelRect.Max.X <= counterRect.Min.X, "the level comes before the counters");
        Assert.True(panel.CanvasRect.Size.Y < 48 * 1.5f, $"one row high, not {panel.CanvasRect.Size.Y}");
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static float Distance(Color a, Vector3 b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), b);

    /// <summary>The colours of an RGBA png's opaque pixels.</summary>
    private static List<Vector3> OpaquePixels(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        for (var i = 8; i < bytes.Length;)
        {
            var length = (bytes[i] << 24) | (bytes[i + 1] << 16) | (bytes[i + 2] << 8) | bytes[i + 3];
            var type = System.Text.Encoding.ASCII.GetString(bytes, i + 4, 4);
            if (type == "IHDR")
            {
                width = (bytes[i + 8] << 24) | (bytes[i + 9] << 16) | (bytes[i + 10] << 8) | bytes[i + 11];
                height = (bytes[i + 12] << 24) | (bytes[i + 13] << 16) | (bytes[i + 14] << 8) | bytes[i + 15];
                Assert.Equal(8, bytes[i + 16]);
                Assert.Equal(6, bytes[i + 17]);
            }
            if (type == "IDAT") idat.Write(bytes, i + 8, length);
            i += length + 12;
        }
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * 4;
        var previous = new byte[stride];
        var pixels = new List<Vector3>();
        for (var y = 0; y < height; y++)
        {
            var filter = inflate.ReadByte();
            var line = new byte[stride];
            inflate.ReadExactly(line);
            for (var x = 0; x < stride; x++)
            {
                int a = x >= 4 ? line[x - 4] : 0, b = previous[x], c = x >= 4 ? previous[x - 4] : 0;
                var p = a + b - c;
                int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                line[x] += (byte)(filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                if (line[x * 4 + 3] >= 250) pixels.Add(new Vector3(line[x * 4], line[x * 4 + 1], line[x * 4 + 2]) / 255f);
            }
            previous = line;
        }
        return pixels;
    }
}
