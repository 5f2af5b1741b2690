using System.Numerics;
using Engine;
using InGame.Presenter;

namespace InGame.View;

/// <summary>The energy-bottle storage: each bottle stands half a unit above its own spawn area, one area per slot.</summary>
public sealed class BatteryBottleStorageView : ResourceStorageViewBase
{
    /// <summary>A bottle's place above its spawn area.</summary>
    public static readonly Vector3 LocalPosition = new(0, 0.5f, 0);

    private Transform[] _spawnAreas = [];

    /// <summary>Sets the storage shown and its spawn areas, one per slot, as the scene is put together.</summary>
    public void SetUp(ResourceKind kind, Transform[] spawnAreas)
    {
        ArgumentNullException.ThrowIfNull(spawnAreas);
        SetKind(kind);
        _spawnAreas = spawnAreas;
    }

    protected override void SpawnResource(SpawnStorageResourcePayload payload) =>
        RentStored(payload.Kind, payload.PositionIndex, _spawnAreas[payload.PositionIndex], LocalPosition);

    // Only the player takes bottles out, and the collecting view returns them itself.
    protected override void RemoveResource(RemoveStorageResourcePayload payload)
    {
    }
}
