/*
 * Puts an InitialResourceView marker into a world with a resource pool and checks that the first
 * step swaps it for a pooled object. The view then hangs under the pool at the marker's position,
 * and the marker's skin is destroyed. The pool is spawned before the marker so that it is running
 * when the marker asks for its object.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Views.Inventory;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Resource;

public sealed class InitialResourceViewTests
{
    [Fact]
    public void A_marker_rents_its_kind_at_its_own_place_when_the_scene_starts_and_drops_its_placeholder()
    {
        var poolObject = new GameObject("Pool");
        // Any turn but identity will do: it lets the rotation check tell the pool's rotation from
        // the marker's own.
        poolObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var pool = poolObject.AddComponent<DebugResourceObjectPool>();
        var template = new GameObject("Fuel");
        template.AddComponent<ResourceView>().SetUp(ResourceKind.Fuel);
        template.AddComponent<SphereCollider>();
        pool.SetUp(new ResourcePrefabHolder(new ResourcePrefab(ResourceKind.Fuel, template)));
        using var fixture = new ViewFixture(builder => builder.RegisterComponent(pool).AsImplementedInterfaces());
        fixture.World.Spawn(poolObject);
        var marker = new GameObject("Marker");
        marker.Transform.Position = new Vector3(4, 0, -2);
        var skin = new GameObject("Skin");
        skin.Transform.SetParent(marker.Transform);
        marker.AddComponent<InitialResourceView>().SetUp(ResourceKind.Fuel, skin);
        fixture.Add(marker);
        // Spawning the marker must not rent yet; the object may appear only with the step below.
        Assert.Empty(poolObject.Transform.Children);

        fixture.Step();

        var view = Assert.Single(poolObject.Transform.Children).GetComponent<ResourceView>()!;
        Assert.True(Vector3.Distance(new Vector3(4, 0, -2), view.Transform.Position) < 1e-5f);
        Assert.Equal(poolObject.Transform.Rotation, view.Transform.Rotation);
        Assert.Equal((ResourceKind.Fuel, false, 0), (view.Kind, view.IsStorageResource, view.PositionIndex));
        Assert.True(skin.IsDestroyed);
    }
}
