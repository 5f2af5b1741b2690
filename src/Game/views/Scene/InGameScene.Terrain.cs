using Engine;
using Engine.Assets;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    public const string StageTerrainName = "StageTerrain";
    public const string CurvedWorldName = "CurvedWorld";

    /// <summary>The stage terrain and the world bending.</summary>
    static partial void BuildTerrain(InGameSceneContext context)
    {
        // The app's store makes the terrain templates; a store of another kind must bring its own.
        if (context.Assets is AssetStore store) StageTerrains.Register(store);

        var terrain = new GameObject(StageTerrainName);
        terrain.AddComponent<StageTerrainView>();
        context.AddInjected(terrain);
        context.Name(StageTerrainName, terrain);

        var curvedWorld = new GameObject(CurvedWorldName);
        var bend = curvedWorld.AddComponent<BendController>();
        curvedWorld.AddComponent<CurvedWorldView>().SetUp(bend);
        context.Scene.Add(curvedWorld);
        context.Name(CurvedWorldName, curvedWorld);
    }
}
