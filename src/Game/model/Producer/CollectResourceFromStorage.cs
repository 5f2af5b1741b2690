using InGame.Entity;

namespace InGame.UseCase;

/// <summary>The storage side of picking up a stored item: frees its slot and saves the storage.</summary>
public sealed class CollectResourceFromStorage
{
    private readonly ResourceStorageHolder _storageHolder;

    public CollectResourceFromStorage(ResourceStorageHolder storageHolder)
    {
        _storageHolder = storageHolder;
    }

    /// <exception cref="InvalidOperationException">No storage of that kind.</exception>
    public void Execute(ResourceKind kind, int positionIndex)
    {
        var storage = _storageHolder.GetStorage(kind) ?? throw new InvalidOperationException();
        storage.ReleasePosition(positionIndex);
        storage.Save();
    }
}
