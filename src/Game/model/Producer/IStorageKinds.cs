namespace InGame.Entity;

/// <summary>The resource kinds that have a storage, where producers, the fuel maker and carriers put and take items.</summary>
public interface IStorageKinds
{
    bool HasStorage(ResourceKind kind);
}
