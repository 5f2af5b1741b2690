using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Resource;

/// <summary>
/// The resource models as the scene's pool hands them out: one mesh per colour, shared by every item of the kind,
/// the outline and height the models had before their budget, and faces that all look outwards, none at the ground.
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
    public void A_model_is_one_shared_mesh_per_colour_and_fills_its_kinds_box_to_the_height_it_always_had(ResourceKind kind, int parts, float bottom, float top, float span)
    {
        using var rig = new GameRig().Open();
        var first = rig.Scene.Pool.Rent(kind)!;
        var second = rig.Scene.Pool.Rent(kind)!;
        var model = Parts(first);
        var look = Array.Find(rig.Host.Assets.Load<ResourcesLayout>(ResourcesLayout.AssetPath).Kinds, k => k.Kind == kind)!;

        Assert.Equal(parts, model.Count);
        Assert.Equal(parts, model.Select(p => p.GetComponent<MeshRenderer>()!.SharedMaterial!.Color).Distinct().Count());
        Assert.Equal(Rgb(look.Color), model.Single(p => p.Name == "Body").GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        if (parts > 1) Assert.Equal(Rgb(look.AccentColor), model.Single(p => p.Name == "Accent").GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(model.Select(Mesh), Parts(second).Select(Mesh));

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
        var model = Parts(rig.Scene.Pool.Rent(kind)!);

        foreach (var part in model)
        {
            var mesh = Mesh(part);
            var (v, n, t) = (mesh.Vertices, mesh.Normals, mesh.Triangles);
            for (var i = 0; i < t.Length; i += 3)
            {
                var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
                var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                foreach (var corner in (int[])[t[i], t[i + 1], t[i + 2]])
                {
                    Assert.True(Vector3.Dot(n[corner], face) > 0.999f, $"{kind} {part.Name} triangle {i / 3} is not flat shaded the way it winds");
                }
                Assert.True(face.Y > -0.9f, $"{kind} {part.Name} triangle {i / 3} looks down, where no camera sees it");
                // The body stands round its upright axis: a face looks away from it, or up.
                var centroid = (a + b + c) / 3;
                if (part.Name == "Body") Assert.True(Vector3.Dot(face, centroid with { Y = 0.5f } - new Vector3(0, 0.5f, 0)) > 0 || face.Y > 0.5f, $"{kind} body triangle {i / 3} looks inwards");
            }
        }
        Assert.Empty(rig.Log.Errors);
    }

    private static List<GameObject> Parts(ResourceView view)
    {
        var model = view.Transform.Find("Model")!;
        return Enumerable.Range(0, model.ChildCount).Select(i => model.GetChild(i).GameObject).ToList();
    }

    private static Mesh Mesh(GameObject part) => part.GetComponent<MeshFilter>()!.SharedMesh!;

    // The parts' corners in the model's space.
    private static (Vector3 Min, Vector3 Max) Extent(List<GameObject> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            foreach (var corner in Mesh(part).Vertices)
            {
                var p = Vector3.Transform(corner, part.Transform.LocalToWorldMatrix * part.Transform.Parent!.WorldToLocalMatrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    private static Color Rgb(Vector3 c) => new(c.X, c.Y, c.Z);
}
