using Engine;
using Engine.Physics;

namespace InGame.View;

/// <summary>
/// A resource object in the game scene: lying on the field, carried, stored, riding the carrier or waiting in the fuel
/// maker. Its object also carries one collider. Views rent such objects from the <see cref="IResourceObjectPool"/>.
/// </summary>
public sealed class ResourceView : Behaviour
{
    private ResourceKind _kind;
    private bool _isDummy;
    private bool _fromStorage;
    private int _positionIndex;

    public ResourceKind Kind => _kind;

    /// <summary>A placeholder that is never saved as a field resource.</summary>
    public bool IsDummy => _isDummy;

    /// <summary>The object sits in a storage slot.</summary>
    public bool IsStorageResource => _fromStorage;

    /// <summary>Its storage (or fuel-maker) slot; -1 for a resource spawned on the field.</summary>
    public int PositionIndex => _positionIndex;

    /// <summary>Sets the kind and the placeholder flag, as a template is put together.</summary>
    public void SetUp(ResourceKind kind, bool isDummy = false)
    {
        _kind = kind;
        _isDummy = isDummy;
    }

    public void SetKind(ResourceKind kind) => _kind = kind;

    public void SetState(ResourceKind kind, bool fromStorage, int positionIndex)
    {
        _kind = kind;
        _fromStorage = fromStorage;
        _positionIndex = positionIndex;
    }

    /// <summary>Switches the object's own collider off.</summary>
    public void DisableCollision()
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
    }
}
