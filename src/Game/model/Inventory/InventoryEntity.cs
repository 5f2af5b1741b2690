using InGame.Repository;

namespace InGame.Entity;

/// <summary>
/// The carried items: a stack of numbered slots whose filled slots are always slots 0 to n - 1, oldest first.
/// A collected item goes on top; a removal takes the topmost item of a kind and closes the gap.
/// </summary>
public sealed class InventoryEntity
{
    private readonly IInventoryCapacityProvider _capacityProvider;
    private readonly IInventoryRepository _repository;
    private InventoryResource[] _resources;
    private ResourceKind[] _resourceKinds;
    private int _level;

    /// <summary>One slot; its kind means something only while it is filled. A new slot is (Rock, empty).</summary>
    public readonly record struct InventoryResource(ResourceKind Kind, bool Filled);

    /// <summary>
    /// Starts at level 1 with the saved items. The slot array holds at least the level-1 capacity and every
    /// saved item, so a longer saved list survives until <see cref="ApplyInventoryLevel"/> sets the real level.
    /// </summary>
    public InventoryEntity(IInventoryRepository repository, IInventoryCapacityProvider capacityProvider)
    {
        _capacityProvider = capacityProvider;
        _repository = repository;
        _level = 1;

        var saved = repository.Load();
        _resources = new InventoryResource[Math.Max(saved.Length, Capacity)];
        for (var i = 0; i < saved.Length; i++) _resources[i] = new InventoryResource(saved[i], true);
        _resourceKinds = BuildKinds();
    }

    /// <summary>The number of slots at the current level.</summary>
    public int Capacity => _capacityProvider.GetCapacity(_level);

    /// <summary>The kinds of the filled slots in slot order; a new array after every change, never changed later.</summary>
    public ResourceKind[] Resources => _resourceKinds;

    /// <summary>Sets the level and resizes the slots to its capacity; items in dropped slots are lost.</summary>
    public void ApplyInventoryLevel(int level)
    {
        var capacity = _capacityProvider.GetCapacity(level);
        _level = level;
        Array.Resize(ref _resources, capacity);
        SyncResource();
    }

    /// <summary>Fills the lowest free slot below the capacity with <paramref name="kind"/>.</summary>
    /// <returns>The slot filled.</returns>
    /// <exception cref="InvalidOperationException">No slot below the capacity is free.</exception>
    public int StackResource(ResourceKind kind)
    {
        var end = SearchEnd();
        for (var i = 0; i < end; i++)
        {
            if (_resources[i].Filled) continue;
            _resources[i] = new InventoryResource(kind, true);
            SyncResource();
            return i;
        }
        throw new InvalidOperationException();
    }

    /// <summary>Empties the topmost slot that holds <paramref name="kind"/>; the items above it move down one slot.</summary>
    /// <returns>The slot the removed item had.</returns>
    /// <exception cref="InvalidOperationException">No slot below the capacity holds the kind.</exception>
    public int RemoveResource(ResourceKind kind)
    {
        var end = SearchEnd();
        var index = -1;
        for (var i = end - 1; i >= 0; i--)
        {
            if (_resources[i].Filled && _resources[i].Kind == kind)
            {
                index = i;
                break;
            }
        }
        if (index < 0) throw new InvalidOperationException();

        for (var j = index; j < end - 1; j++) _resources[j] = _resources[j + 1];
        _resources[end - 1] = default;
        SyncResource();
        return index;
    }

    public bool HasResource(ResourceKind kind)
    {
        foreach (var slot in _resources)
        {
            if (slot.Filled && slot.Kind == kind) return true;
        }
        return false;
    }

    public bool HasAnyResource()
    {
        foreach (var slot in _resources)
        {
            if (slot.Filled) return true;
        }
        return false;
    }

    /// <summary>The kind of the first filled slot, that is slot 0: the oldest item.</summary>
    /// <exception cref="InvalidOperationException">No slot is filled.</exception>
    public ResourceKind GetFirstResource()
    {
        foreach (var slot in _resources)
        {
            if (slot.Filled) return slot.Kind;
        }
        throw new InvalidOperationException();
    }

    /// <summary>True when every slot is filled.</summary>
    public bool IsFull()
    {
        foreach (var slot in _resources)
        {
            if (!slot.Filled) return false;
        }
        return true;
    }

    /// <summary>Writes the kinds of the filled slots; the level is not written.</summary>
    public void Save()
    {
        SyncResource();
        _repository.Save(_resourceKinds);
    }

    private void SyncResource() => _resourceKinds = BuildKinds();

    private ResourceKind[] BuildKinds()
    {
        var kinds = new List<ResourceKind>(_resources.Length);
        foreach (var slot in _resources)
        {
            if (slot.Filled) kinds.Add(slot.Kind);
        }
        return kinds.ToArray();
    }

    // The capacity can read larger than the slot array while the debug stage changes under a live inventory;
    // the search must not run past the slots that exist.
    private int SearchEnd() => Math.Min(Capacity, _resources.Length);
}
