using System.Numerics;
using InGame;
using InGame.Controller;

namespace Game.Tests.Views.Counter;

/// <summary>Drives the real game scene's controllers as the collecting and deploying views do.</summary>
public static class SceneDriver
{
    /// <summary>Puts <paramref name="count"/> items of <paramref name="kind"/> into the inventory, one per frame.</summary>
    public static void Collect(GameRig rig, ResourceKind kind, int count)
    {
        var inventory = rig.Resolve<IInventoryController>();
        for (var i = 0; i < count; i++)
        {
            inventory.CollectResource(kind, new Vector3(0, 0, -7), Quaternion.Identity);
            rig.Step();
        }
    }

    /// <summary>Hands <paramref name="count"/> carried items to a locked object, one per frame.</summary>
    public static void DeployToRelease(GameRig rig, Releasable releasable, int count, Vector3 area)
    {
        var play = rig.Resolve<IGamePlayController>();
        for (var i = 0; i < count; i++)
        {
            play.TryDeployReleasableResource(releasable, area);
            rig.Step();
        }
    }

    /// <summary>Collects and hands over the whole cost of a locked object, in loads the inventory can carry.</summary>
    public static void Release(GameRig rig, Releasable releasable, ResourceKind kind, int cost, Vector3 area)
    {
        while (cost > 0)
        {
            var load = Math.Min(cost, 10);
            Collect(rig, kind, load);
            DeployToRelease(rig, releasable, load, area);
            cost -= load;
        }
    }
}
