using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Resource;

/// <summary>
/// The resource models as the scene's pool hands them out: one object drawing one mesh, shared by every item of the
/// kind, its parts told apart by vertex colours in the kind's colours under a white material; the outline and height the
/// models had before their budget, and faces that all look outwards, none at the ground.
/// </summary>
public sealed class ResourceModelsTests
{
    // Kind, parts (one per colour), the model's bottom and top as shares of its box's height and its widest span as
    // a share of the box's width: the extent the models had before their budget, which stacks and slots are made for.
    public static TheoryData<ResourceKind, int, float, float, float> Kinds => new()
    {
        { ResourceKind.Rock, 1, 0f, 1f, 0.93f },
        { ResourceKind.Fuel, 2, 0f, 1.05f, 1f },
        { ResourceKind.EnergyBottle, 2, 0f, 1.09f, 1f },
        { ResourceKind.Star, 1, 0.06f, 1f, 0.95f },
        { ResourceKind.Trash, 1, 0f, 1f, 1f },
        { ResourceKind.Poo, 1, 0f, 1f, 0.98f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_model_is_one_object_with_one_shared_mesh_coloured_per_part_and_fills_its_kinds_box_to_the_height_it_always_had(ResourceKind kind, int parts, float bottom, float top, float span)
    {
        using var rig = new GameRig().Open();
        var first = rig.Scene.Pool.Rent(kind)!;
        var second = rig.Scene.Pool.Rent(kind)!;
        var model = first.Transform.Find("Model")!;
        var mesh = Mesh(first);
        var look = Array.Find(rig.Host.Assets.Load<ResourcesLayout>(ResourcesLayout.AssetPath).Kinds, k => k.Kind == kind)!;

        Assert.Equal(0, model.ChildCount);
        Assert.Equal(Color.White, model.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Same(mesh, Mesh(second));
        var colours = Colours(mesh);
        Assert.Equal(parts, colours.Count);
        Assert.Equal(Rgb(look.Color), colours[0]);
        if (parts > 1) Assert.Equal(Rgb(look.AccentColor), colours[1]);
        // A triangle in two colours would blend a part into the body.
        var (c, t) = (mesh.Colors, mesh.Triangles);
        for (var i = 0; i < t.Length; i += 3) Assert.True(c[t[i]] == c[t[i + 1]] && c[t[i]] == c[t[i + 2]], $"{kind} triangle {i / 3} is in more than one colour");

        var (min, max) = Extent(model);
        var height = first.GetComponent<SphereCollider>()!.Center.Y * 2;
        Assert.Equal(bottom, min.Y / height, 2);
        Assert.Equal(top, max.Y / height, 2);
        Assert.Equal(span, MathF.Max((max.X - min.X) / look.Size.X, (max.Z - min.Z) / look.Size.Z), 2);
        Assert.Empty(rig.Log.Errors);
    }

    public static TheoryData<ResourceKind> AllKinds => new(Enum.GetValues<ResourceKind>());

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_face_is_flat_shaded_and_looks_outwards_and_none_looks_down_at_the_ground(ResourceKind kind)
    {
        using var rig = new GameRig().Open();
        var mesh = Mesh(rig.Scene.Pool.Rent(kind)!);
        var body = Colours(mesh)[0];

        var (v, n, t) = (mesh.Vertices, mesh.Normals, mesh.Triangles);
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            foreach (var corner in (int[])[t[i], t[i + 1], t[i + 2]])
            {
                Assert.True(Vector3.Dot(n[corner], face) > 0.999f, $"{kind} triangle {i / 3} is not flat shaded the way it winds");
            }
            Assert.True(face.Y > -0.9f, $"{kind} triangle {i / 3} looks down, where no camera sees it");
            // The body stands round its upright axis: a face looks away from it, or up.
            var centroid = (a + b + c) / 3;
            if (mesh.Colors[t[i]] == body) Assert.True(Vector3.Dot(face, centroid with { Y = 0.5f } - new Vector3(0, 0.5f, 0)) > 0 || face.Y > 0.5f, $"{kind} body triangle {i / 3} looks inwards");
        }
        Assert.Empty(rig.Log.Errors);
    }

    private static Mesh Mesh(ResourceView view) => view.Transform.Find("Model")!.GameObject.GetComponent<MeshFilter>()!.SharedMesh!;

    /// <summary>The mesh's vertex colours, the one most vertices have (the body's) first.</summary>
    private static List<Color> Colours(Mesh mesh)
    {
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        return mesh.Colors.GroupBy(c => c).OrderByDescending(g => g.Count()).Select(g => g.Key).ToList();
    }

    // The mesh's corners in the space of the model's parent, the resource.
    private static (Vector3 Min, Vector3 Max) Extent(Transform model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in model.GameObject.GetComponent<MeshFilter>()!.SharedMesh!.Vertices)
        {
            var p = Vector3.Transform(corner, model.LocalToWorldMatrix * model.Parent!.WorldToLocalMatrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static Color Rgb(Vector3 c) => new(c.X, c.Y, c.Z);
}
