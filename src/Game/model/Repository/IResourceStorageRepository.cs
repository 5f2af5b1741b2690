namespace InGame.Repository;

/// <summary>The storages of the stage being built, one record per kind.</summary>
public interface IResourceStorageRepository
{
    StorageState Load(ResourceKind kind);

    void Save(ResourceKind kind, StorageState state);
}
