/*
 * Checks how resource objects are rented from the scene's pool, handed back and re-labelled, and
 * how a resource kind finds its icon. A test opens its own GameSceneRig, may replace the pool's
 * templates or the icon list through SetUp, then acts on the pool, a rented view or the icon
 * provider. Returning a view takes effect in two stages, so that test looks once before and once
 * after stepping a frame.
 */
using System.ComponentModel;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using InGame;
using InGame.View;

namespace Game.Tests.Flow;

public sealed class ResourcePoolTests
{
    [Fact]
    public void A_rent_copies_the_first_template_of_the_kind_under_the_pool_with_its_local_pose_and_state()
    {
        using var rig = new GameSceneRig().Open();
        var first = GameSceneRig.ResourceTemplate(ResourceKind.Trash, isDummy: true);
        first.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The dummy flag and the disabled collider mark this template, so the asserts on them
        // prove that it was copied and not the second one.
        first.GetComponent<Collider>()!.Enabled = false;
        var second = GameSceneRig.ResourceTemplate(ResourceKind.Trash);
        rig.Pool.Transform.Position = new Vector3(10, 0, 0);
        rig.Pool.SetUp(new ResourcePrefabHolder(new ResourcePrefab(ResourceKind.Trash, first), new ResourcePrefab(ResourceKind.Trash, second)));

        var view = rig.Pool.Rent(ResourceKind.Trash)!;

        Assert.NotSame(first, view.GameObject);
        Assert.Same(rig.Pool.Transform, view.Transform.Parent);
        // The pool stands at x = 10 and the template's local position is (0, 1, 0), giving (10, 1,
        // 0). A copy that kept its world position would stay at (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), view.Transform.Position);
        Assert.True(view.IsDummy);
        Assert.False(view.GetComponent<Collider>()!.Enabled);
        Assert.Equal((ResourceKind.Trash, false, 0), (view.Kind, view.IsStorageResource, view.PositionIndex));
    }

    [Fact]
    public void A_rent_of_a_kind_without_a_template_makes_nothing()
    {
        using var rig = new GameSceneRig().Open();

        Assert.Null(rig.Pool.Rent(ResourceKind.Poo));
        Assert.Empty(rig.Pool.Transform.Children);
    }

    [Fact]
    public void A_returned_object_is_off_at_once_and_gone_at_the_end_of_the_frame()
    {
        using var rig = new GameSceneRig().Open();
        var view = rig.Pool.Rent(ResourceKind.Rock)!;

        rig.Pool.Return(view);
        // This must be read before the step, because destruction waits for the end of the frame.
        Assert.False(view.GameObject.ActiveSelf);
        rig.Step();

        Assert.True(view.GameObject.IsDestroyed);
        Assert.Empty(rig.Pool.Transform.Children);
    }

    [Fact]
    public void A_resource_object_takes_its_run_time_state_and_can_lose_its_collision()
    {
        using var rig = new GameSceneRig().Open();
        var view = rig.Pool.Rent(ResourceKind.Rock)!;

        view.SetState(ResourceKind.Fuel, true, 7);
        Assert.Equal((ResourceKind.Fuel, true, 7), (view.Kind, view.IsStorageResource, view.PositionIndex));
        // SetKind replaces the kind alone: (Fuel, true, 7) becomes (Rock, true, 7).
        view.SetKind(ResourceKind.Rock);
        view.DisableCollision();

        Assert.Equal((ResourceKind.Rock, true, 7), (view.Kind, view.IsStorageResource, view.PositionIndex));
        Assert.False(view.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void The_icon_of_a_kind_is_its_first_listed_picture_and_an_unlisted_kind_is_refused()
    {
        using var rig = new GameSceneRig().Open();
        var other = new Sprite("icons/other.png");
        // Rock is listed twice, so the order of these entries decides the result; Star is left out
        // to provoke the exception.
        rig.Icons.SetUp(
            new ResourceSprite(ResourceKind.Fuel, GameSceneRig.FuelIcon),
            new ResourceSprite(ResourceKind.Rock, GameSceneRig.RockIcon),
            new ResourceSprite(ResourceKind.Rock, other));
        var icons = rig.Resolve<IResourceIconProvider>();

        Assert.Same(GameSceneRig.RockIcon, icons.GetIcon(ResourceKind.Rock));
        Assert.Same(GameSceneRig.FuelIcon, icons.GetIcon(ResourceKind.Fuel));
        Assert.Throws<InvalidEnumArgumentException>(() => icons.GetIcon(ResourceKind.Star));
    }
}
