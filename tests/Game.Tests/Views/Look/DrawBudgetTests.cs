using Engine;
using Engine.Rendering;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Look;

/// <summary>
/// The stage stays cheap to draw. What it shows many of, a resource model (hundreds lie on the field, stand in stacks
/// and sit in slots) and a worker robot's look, keeps to a budget of triangles and vertices, both of which the
/// software renderer's 3D pass grows with; and the ground, which fills most of the screen, is drawn before the
/// surround it hides, so the hidden part is never shaded.
/// </summary>
public sealed class DrawBudgetTests
{
    // Model, triangles, vertices. Before the budget a canister cost 172 triangles, 96 of them in its cap.
    public static TheoryData<string, int, int> Budgets => new()
    {
        { nameof(ResourceKind.Rock), 48, 96 },
        { nameof(ResourceKind.Fuel), 80, 160 },
        { nameof(ResourceKind.EnergyBottle), 90, 170 },
        { nameof(ResourceKind.Star), 24, 60 },
        { nameof(ResourceKind.Trash), 104, 200 },
        { nameof(ResourceKind.Poo), 136, 280 },
        { "WorkerRobot", 360, 420 },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void A_model_the_stage_shows_many_of_keeps_to_its_triangle_and_vertex_budget(string model, int triangles, int vertices)
    {
        using var rig = new GameRig();
        var meshes = Model(rig, model).GetComponentsInChildren<MeshFilter>(includeInactive: true).Select(f => f.SharedMesh!).ToList();

        Assert.InRange(meshes.Sum(m => m.TriangleCount), 1, triangles);
        Assert.InRange(meshes.Sum(m => m.VertexCount), 1, vertices);
    }

    [Fact]
    public void The_ground_is_drawn_before_the_surround_beneath_it()
    {
        using var rig = new GameRig().Open();
        var terrain = rig.Host.Assets.Load<StageTerrainData>("StageTerrain/Stage1");
        var frame = new RenderFrame();
        frame.Collect(rig.World, 540, 960);

        var plane = PrimitiveMeshes.Shared(PrimitiveType.Plane);
        var planes = frame.Meshes.Where(d => d.Mesh == plane).Select(d => d.Color).ToList();
        var ground = planes.IndexOf(new Color(terrain.GroundColor.X, terrain.GroundColor.Y, terrain.GroundColor.Z));
        var surround = planes.IndexOf(new Color(terrain.SurroundColor.X, terrain.SurroundColor.Y, terrain.SurroundColor.Z));
        Assert.InRange(ground, 0, surround - 1);
    }

    // A resource as the scene's pool hands it out; a robot in the look it starts with.
    private static GameObject Model(GameRig rig, string model)
    {
        if (Enum.TryParse<ResourceKind>(model, out var kind))
        {
            rig.Open();
            return rig.Scene.Pool.Rent(kind)!.Transform.Find("Model")!.GameObject;
        }
        var robot = InGameScene.RobotTemplate(rig.Host.Assets.Load<WorkersLayout>(WorkersLayout.AssetPath));
        return robot.Transform.Find("Original")!.GameObject;
    }
}
