using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using InGame;
using InGame.Presenter;
using InGame.Repository;
using InGame.View;
using Microsoft.Extensions.Logging.Abstractions;
using Tolvar;

namespace Game.Tests.Views.Stage;

/// <summary>
/// Once play has settled, the real stage-3 scene with a full field allocates next to nothing per frame: neither the
/// world step nor collecting what is drawn (the render frame and the canvases' drawing list) on a 540 x 960 screen.
/// Allocation on one thread is deterministic, so the figures are exact, not timed.
/// </summary>
public sealed class FrameAllocationTests
{
    private const int FieldResources = 300;
    private const long BudgetPerFrame = 16 * 1024;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settled_frame_of_stage_3_with_300_field_resources_stays_within_16_KB_in_the_step_and_in_collecting_the_drawing(bool walking)
    {
        using var rig = new GameRig(FieldStore(stage: 3, FieldResources), screenWidth: 540, screenHeight: 960).Open();
        rig.StepUntil(() => rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, maxSeconds: 10);
        Assert.True(FieldCount(rig) >= FieldResources, $"{FieldCount(rig)} resources lie on the field");

        var frame = new RenderFrame();
        var drawList = new UIDrawList();
        var screen = ScreenInfo.Of(rig.World);
        void Collect()
        {
            frame.Collect(rig.World, screen.Width, screen.Height);
            UISystem.Of(rig.World).BuildDrawList(drawList);
        }
        // Warm-up: first calls fill caches and grow reused buffers.
        for (var i = 0; i < 200; i++)
        {
            rig.Step();
            Collect();
        }

        const int frames = 300;
        long stepBytes = 0, collectBytes = 0;
        var player = rig.Scene.Find(InGameScene.PlayerName)!.Transform;
        var start = player.Position;
        var travelled = 0f;
        // Walking: a drag held from the middle of the screen that turns round, so the character walks in circles.
        if (walking) rig.Pointer.Press(270, 480);
        for (var i = 0; i < frames; i++)
        {
            if (walking) rig.Pointer.MoveTo(270 + 100 * MathF.Cos(i * 0.02f), 480 + 100 * MathF.Sin(i * 0.02f));
            var was = player.Position;
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Step();
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            Collect();
            collectBytes += GC.GetAllocatedBytesForCurrentThread() - stepped;
            stepBytes += stepped - before;
            travelled += Vector3.Distance(was, player.Position);
        }

        if (walking) Assert.True(travelled > 5f, $"the character walked {travelled}");
        else Assert.Equal(start, player.Position);
        Assert.True(frame.Meshes.Count > FieldResources, $"{frame.Meshes.Count} meshes drawn");
        Assert.True(drawList.Commands.Count > 0, "the canvases draw");
        Assert.True(stepBytes / frames <= BudgetPerFrame, $"the step allocated {stepBytes / frames} bytes a frame");
        Assert.True(collectBytes / frames <= BudgetPerFrame, $"collecting the drawing allocated {collectBytes / frames} bytes a frame");
    }

    /// <summary>A store resuming <paramref name="stage"/> with a saved field of rocks on a grid, on the side of the ground away from the character.</summary>
    private static MemoryPreferenceStore FieldStore(int stage, int count)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StageProgressSave.StageProgressKey, stage);
        store.SetInt(StageProgressSave.LoadStageProgressKey, stage);
        var resources = new StageResource[count];
        const int columns = 20;
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(-13f + 0.55f * (i / columns), 0, -9f + 0.9f * (i % columns));
            resources[i] = new StageResource(ResourceKind.Rock, position, Quaternion.Identity);
        }
        new StageResourcesRepository(store, new AssetStore(), NullLogger<StageResourcesRepository>.Instance).Save(stage, new StageResources(resources));
        return store;
    }

    private static int FieldCount(GameRig rig) =>
        rig.Scene.PoolObject.Transform.Children.Count(t => t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<ResourceView>() is { IsStorageResource: false, IsDummy: false });
}
