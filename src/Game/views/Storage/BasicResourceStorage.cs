using System.Numerics;
using InGame.Presenter;

namespace InGame.View;

/// <summary>
/// A storage shown as layers of twelve items on the storage's own object: two rows 0.4 apart of six places 0.4 apart,
/// each further layer 0.4 higher.
/// </summary>
public sealed class BasicResourceStorage : ResourceStorageViewBase
{
    private const float Spacing = 0.4f;

    private readonly Dictionary<int, ResourceView> _resources = new();

    /// <summary>The items shown, by slot. A slot whose item the player collected keeps its entry until the next spawn there.</summary>
    public IReadOnlyDictionary<int, ResourceView> Resources => _resources;

    /// <summary>Sets the storage shown, as the scene is put together.</summary>
    public void SetUp(ResourceKind kind) => SetKind(kind);

    /// <summary>Slot <paramref name="positionIndex"/>'s place under the storage's object.</summary>
    public static Vector3 GetLocalPosition(int positionIndex) => new(
        positionIndex % 12 < 6 ? 0 : Spacing,
        positionIndex / 12 * Spacing,
        positionIndex % 6 * Spacing);

    protected override void SpawnResource(SpawnStorageResourcePayload payload)
    {
        var view = RentStored(payload.Kind, payload.PositionIndex, Transform, GetLocalPosition(payload.PositionIndex));
        if (view is not null) _resources[payload.PositionIndex] = view;
    }

    protected override void RemoveResource(RemoveStorageResourcePayload payload)
    {
        // An entry whose item the player collected is stale; its object is gone already.
        if (_resources.Remove(payload.PositionIndex, out var view) && !view.IsDestroyed) Return(view);
    }
}
