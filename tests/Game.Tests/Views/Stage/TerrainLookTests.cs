using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Shell;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Stage;

/// <summary>The look of the stages' terrains: known prop shapes, nothing tall in front of the ground, a palette of its own per stage.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class TerrainLookTests : GameSettingsTestBase
{
    /// <summary>The ground's edge nearest the camera (the camera sits on the +x side).</summary>
    private const float NearEdge = 14;

    /// <summary>Props between the camera and the ground stay this low, so they hide nothing on the stage.</summary>
    private const float LowHeight = 1.6f;

    public static TheoryData<int> StageIndices() => new(StageTerrains.StageIndices);

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Every_prop_has_a_known_shape_and_those_in_front_of_the_ground_stay_low(int stage)
    {
        GameSettings.DebugStageIndex = stage;
        using var rig = new GameRig().Open();
        var data = rig.Host.Assets.Load<StageTerrainData>(StageTerrainView.TemplatePath(stage));
        Assert.All(data.Props, p => Assert.Contains(p.Shape, StageTerrains.PropShapes));

        var terrain = rig.Scene.Find(InGameScene.StageTerrainName)!.GetComponent<StageTerrainView>()!.Terrain!;
        foreach (var prop in terrain.Transform.Find("Props")!.Children)
        {
            if (prop.Position.X <= NearEdge || MathF.Abs(prop.Position.Z) > 12) continue;
            var top = prop.GameObject.GetComponentsInChildren<MeshFilter>(includeInactive: true).Max(f => Top(f));
            Assert.True(top <= LowHeight, $"{prop.GameObject.Name} at {prop.Position} stands {top} high in front of the ground");
        }
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Stages_one_to_five_each_have_a_ground_of_their_own_colour()
    {
        using var rig = new GameRig().Open();
        var grounds = Enumerable.Range(1, 5).Select(i => rig.Host.Assets.Load<StageTerrainData>(StageTerrainView.TemplatePath(i)).GroundColor).ToArray();
        for (var i = 0; i < grounds.Length; i++)
        {
            for (var j = i + 1; j < grounds.Length; j++)
            {
                Assert.True(Vector3.Distance(grounds[i], grounds[j]) > 0.12f, $"stages {i + 1} and {j + 1} share a ground colour");
            }
        }
    }

    private static float Top(MeshFilter filter)
    {
        var (centre, size) = filter.SharedMesh!.Bounds;
        var matrix = filter.GameObject.Transform.LocalToWorldMatrix;
        var top = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f) * size;
            top = MathF.Max(top, Vector3.Transform(centre + offset, matrix).Y);
        }
        return top;
    }
}
