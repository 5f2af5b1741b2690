namespace InGame.Repository;

/// <summary>The carried items, one record for all stages.</summary>
public interface IInventoryRepository
{
    /// <summary>The kind in each filled slot, in slot order; empty when nothing was saved.</summary>
    ResourceKind[] Load();

    /// <summary>Writes and flushes at once.</summary>
    void Save(ResourceKind[] resources);

    int LoadLevel();

    void SaveLevel(int level);
}
