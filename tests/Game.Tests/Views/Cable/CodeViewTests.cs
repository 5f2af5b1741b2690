/*
 * Checks the view that turns a path into a cable mesh, once on a straight path with known numbers
 * and once on the cables of the real scene. The first test builds a bare world and spawns one
 * object, while the second opens the game through GameRig.
 */
using System.Numerics;
using Engine;
using Engine.Paths;
using Engine.Rendering;
using Game.Tests.Shell;
using InGame.View;

namespace Game.Tests.Views.Cable;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class CodeViewTests : GameSettingsTestBase
{
    [Fact]
    public void A_cable_samples_its_path_at_equal_steps_short_of_its_end_and_builds_its_tube_at_the_origin()
    {
        var world = new World();
        var material = new Material(Color.Black, "Cable");
        var cableObject = new GameObject("Cable");
        cableObject.Transform.Position = new Vector3(5, 0, 0);
        var path = cableObject.AddComponent<PathCreator>();
        path.SetControlPoints([Vector3.Zero, new Vector3(4, 0, 0)]);
        var view = cableObject.AddComponent<CodeView>();
        // The path, point count and material must be set before the spawn, which is when the tube
        // is built.
        view.SetUp(path, 4, material);

        world.Spawn(cableObject);

        var tube = view.Cable!;
        // The vertices are already in world space, so a parent at x = 5 would shift the tube a
        // second time, from 5 to 10.
        Assert.Null(tube.Transform.Parent);
        Assert.Equal(Vector3.Zero, tube.Transform.Position);
        Assert.Same(material, tube.GetComponent<MeshRenderer>()!.SharedMaterial);
        var mesh = tube.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(4 * 12 + 2, mesh.VertexCount);
        // The path is followed in world space: points at 0, 1, 2 and 3 of its 4 units, from x = 5.
        Assert.Equal([5f, 6f, 7f, 8f], CodeView.SamplePoints(path, 4).Select(p => p.X));
        // The last two vertices are the cap centres, start before end. The end lies at x = 8, one
        // step short of the path's end at 9.
        Assert.Equal(new Vector3(5, 0, 0), mesh.Vertices[^2]);
        Assert.Equal(new Vector3(8, 0, 0), mesh.Vertices[^1]);
        Assert.Equal(0.05f, (mesh.Vertices[0] - new Vector3(5, 0, 0)).Length(), 1e-6f);
    }

    [Fact]
    public void Every_cable_of_the_layout_whose_two_buildings_are_in_the_scene_gets_a_tube()
    {
        using var rig = new GameRig().Open();

        var layout = rig.Host.Assets.Load<CablesLayout>(CablesLayout.AssetPath);
        var expected = layout.Cables.Count(c => rig.Scene.Find(c.From) is not null && rig.Scene.Find(c.To) is not null);
        var views = rig.Scene.Find(InGameScene.CablesName)!.GetComponentsInChildren<CodeView>();
        // Without this check a misspelt building name would only lower the expected count and go
        // unnoticed.
        Assert.Equal(layout.Cables.Length, expected);
        Assert.Equal(expected, views.Count);
        Assert.All(views, v => Assert.True(v.Cable!.IsLive));
        Assert.Empty(rig.Log.Errors);
    }
}
