namespace InGame.Entity;

/// <summary>The stage's storages in registration order.</summary>
public sealed class ResourceStorageHolder
{
    private readonly IReadOnlyList<ResourceStorageEntity> _storages;

    public ResourceStorageHolder(IReadOnlyList<ResourceStorageEntity> storages)
    {
        _storages = storages;
    }

    public IReadOnlyList<ResourceStorageEntity> Storages => _storages;

    /// <summary>The first storage of <paramref name="kind"/>, or null when that kind has none.</summary>
    public ResourceStorageEntity? GetStorage(ResourceKind kind)
    {
        foreach (var storage in _storages)
        {
            if (storage.Kind == kind) return storage;
        }
        return null;
    }
}
