using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib;
using Engine.Storage;
using GameShot;
using InGame;
using InGame.Repository;
using InGame.View;
using Microsoft.Extensions.Logging.Abstractions;
using Shell;

namespace RenderBench;

/// <summary>
/// The real game scene of a stage on a fresh in-memory store, as a new player first meets it or with everything built
/// (the screenshot tool's showcase: producers, robots, the carrier, full-ish storages), plus a number of saved field
/// resources, rocks, fuel and energy bottles in turn, scattered over the ground clear of the character's walk in.
/// </summary>
internal sealed class StageScene : IDisposable
{
    /// <summary>Game time for the intro walk to end and the character to stand still.</summary>
    private const int IntroFrames = 360;

    private static readonly ResourceKind[] Kinds = [ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle];

    private static readonly Vector3[] Cells = GroundCells();

    private readonly EngineHost _host;

    private StageScene(EngineHost host)
    {
        _host = host;
    }

    public Engine.World World => _host.World;

    /// <summary>The most field resources the ground is laid out for.</summary>
    public static int MaxFieldResources => Cells.Length;

    public static StageScene Open(GameWindow window, int stage, bool showcase, int fieldResources)
    {
        var store = new MemoryPreferenceStore();
        var host = EngineHost.Create(new EngineHostOptions
        {
            App = GameIdentity.App,
            Screen = GameIdentity.Screen,
            Preferences = store,
            LoggerFactory = NullLoggerFactory.Instance,
            PointerSource = new ScriptedPointer(window.Width, window.Height),
        });
        window.Attach(host.World);
        PointerInput.Of(host.World).Source = new ScriptedPointer(window.Width, window.Height);
        CoreLifeTimeScope.Create(host);
        LoadingScene.Register(host.World);
        InGameScene.Register(host.World, host.Assets);
        if (showcase)
        {
            Showcase.Write(store, host.Assets, stage, rockLevel: 3);
        }
        else
        {
            store.SetInt("StageProgress", stage);
            store.SetInt("LoadStageProgress", stage);
        }
        new StageResourcesRepository(store, host.Assets, NullLogger<StageResourcesRepository>.Instance)
            .Save(stage, new StageResources(FieldResources(fieldResources)));
        host.World.LoadSceneNow(InGameScene.Name);

        const float dt = 1f / 60f;
        for (var i = 0; i < IntroFrames; i++)
        {
            host.World.Step(dt);
            window.Render(host.World);
        }
        return new StageScene(host);
    }

    /// <summary>
    /// <paramref name="count"/> resources on cells of a 0.6 grid over the ground (28 by 20 round the origin), taken in
    /// one fixed shuffled order so that a smaller field is part of a larger one; none on the character's walk from
    /// its home (x 12) to where it stops (x 7) along z 0.
    /// </summary>
    public static StageResource[] FieldResources(int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Cells.Length);
        var random = new Random(7);
        var order = Cells.ToArray();
        random.Shuffle(order);
        var resources = new StageResource[count];
        for (var i = 0; i < count; i++)
        {
            var jitter = new Vector3((float)random.NextDouble() - 0.5f, 0, (float)random.NextDouble() - 0.5f) * 0.3f;
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(random.NextDouble() * Math.Tau));
            resources[i] = new StageResource(Kinds[i % Kinds.Length], order[i] + jitter, yaw);
        }
        return resources;
    }

    private static Vector3[] GroundCells()
    {
        var cells = new List<Vector3>();
        for (var ix = 0; ix <= 43; ix++)
        {
            for (var iz = 0; iz <= 30; iz++)
            {
                var cell = new Vector3(-13 + 0.6f * ix, 0, -9 + 0.6f * iz);
                if (cell.X > 4.5f && MathF.Abs(cell.Z) < 1.8f) continue;
                cells.Add(cell);
            }
        }
        return cells.ToArray();
    }

    public void Dispose() => _host.Dispose();
}
