using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using InGame;
using InGame.Repository;
using InGame.View;
using Microsoft.Extensions.Logging.Abstractions;
using Shell;
using Tolvar;

namespace PhysicsBench;

/// <summary>
/// The real game scene of one stage, headless, resumed with a saved field of a chosen number of rocks laid out in
/// a grid on the half of the ground away from the character, and stepped past its intro walk.
/// </summary>
internal sealed class StageField : IDisposable
{
    private StageField(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public World World => Host.World;

    public static StageField Open(int stage, int resources)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StageProgressSave.StageProgressKey, stage);
        store.SetInt(StageProgressSave.LoadStageProgressKey, stage);
        var host = EngineHost.Create(new EngineHostOptions
        {
            App = GameIdentity.App,
            Screen = GameIdentity.Screen,
            Preferences = store,
            LoggerFactory = NullLoggerFactory.Instance,
            PointerSource = new ScriptedPointer(GameIdentity.Screen.Width, GameIdentity.Screen.Height),
        });
        new StageResourcesRepository(store, host.Assets, NullLogger<StageResourcesRepository>.Instance)
            .Save(stage, new StageResources(Field(resources)));
        CoreLifeTimeScope.Create(host);
        LoadingScene.Register(host.World);
        InGameScene.Register(host.World, host.Assets);
        host.World.LoadSceneNow(InGameScene.Name);
        // The intro walk takes a few seconds of game time; measure play, not the walk.
        host.World.RunFor(8f);
        return new StageField(host);
    }

    /// <summary>Rocks on a grid over x -13 to 4 and z -9 to 9, filled row by row.</summary>
    public static StageResource[] Field(int count)
    {
        const float minX = -13f, maxX = 4f, minZ = -9f, maxZ = 9f;
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count * (maxZ - minZ) / (maxX - minX))));
        var rows = Math.Max(1, (count + columns - 1) / columns);
        var resources = new StageResource[count];
        for (var i = 0; i < count; i++)
        {
            var x = minX + (maxX - minX) * (i / columns + 0.5f) / rows;
            var z = minZ + (maxZ - minZ) * (i % columns + 0.5f) / columns;
            resources[i] = new StageResource(ResourceKind.Rock, new Vector3(x, 0, z), Quaternion.Identity);
        }
        return resources;
    }

    public void Dispose() => Host.Dispose();
}
