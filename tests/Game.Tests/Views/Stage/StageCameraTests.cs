/*
 * Moves the character around an opened scene and compares the main camera's position with the
 * character's position, held inside the follow box, plus the camera's offset. After the stage is
 * cleared, the same kind of move must leave the camera where it was.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Tests.Shell;
using Game.Tests.Views.Producer;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Stage;

[Collection(GameSettingsCollection.Name)]
public sealed class StageCameraTests : GameSettingsTestBase
{
    private static Engine.Rendering.Camera MainCamera(GameRig rig) => Engine.Rendering.Camera.Main(rig.World)!;

    [Fact]
    public void The_camera_follows_the_character_only_as_far_as_the_stage_reaches_and_stays_on_the_launch_after_the_clear()
    {
        using var rig = new GameRig().OpenAndPlay();
        var camera = MainCamera(rig);
        var offset = camera.FollowOffset;
        var min = camera.FollowMin!.Value;
        var max = camera.FollowMax!.Value;
        Assert.True(min.X < max.X && min.Z < max.Z);

        var inside = new Vector3((min.X + max.X) / 2, 0, (min.Z + max.Z) / 2);
        rig.Teleport(inside);
        Assert.True(Vector3.Distance(inside + offset, camera.Transform.Position) < 0.01f, $"camera at {camera.Transform.Position}");

        // Past the far corner of the box the view stops at the box.
        rig.Teleport(new Vector3(min.X - 3, 0, max.Z + 2));
        Assert.True(Vector3.Distance(new Vector3(min.X, 0, max.Z) + offset, camera.Transform.Position) < 0.01f, $"camera at {camera.Transform.Position}");

        rig.Resolve<GamePlayPresenter>().ClearStage();
        rig.Step();
        // The character still stands outside the box here, so moving it back to the middle would
        // visibly shift a camera that was still following.
        var held = camera.Transform.Position;
        rig.Teleport(inside);
        Assert.Equal(held, camera.Transform.Position);
        Assert.Empty(rig.Log.Errors);
    }
}
