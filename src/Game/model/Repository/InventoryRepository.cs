using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace InGame.Repository;

/// <summary>
/// Key "Inventory" (a <see cref="ResourcesHolder"/> text, flushed at once; empty by default) and "InventoryLevel"
/// (an integer, not flushed; 1 by default).
/// </summary>
public sealed class InventoryRepository : IInventoryRepository
{
    public const string Key = "Inventory";
    public const string LevelKey = "InventoryLevel";

    private readonly IPreferenceStore _store;
    private readonly ILogger _logger;

    public InventoryRepository(IPreferenceStore store, ILogger<InventoryRepository> logger)
    {
        _store = store;
        _logger = logger;
    }

    /// <summary>The stored form of the carried items.</summary>
    public record struct ResourcesHolder
    {
        public ResourceKind[] Resources;

        public ResourcesHolder(ResourceKind[] resources)
        {
            Resources = resources;
        }
    }

    public ResourceKind[] Load() =>
        SavedRecords.TryLoad(_store, Key, _logger, out ResourcesHolder holder, FindFault) ? holder.Resources : [];

    public void Save(ResourceKind[] resources)
    {
        SavedRecords.Save(_store, Key, new ResourcesHolder(resources));
        _store.Flush();
    }

    /// <summary>What play never writes: an item of a kind that is no member of <see cref="ResourceKind"/>.</summary>
    internal static RecordFault? FindFault(ResourcesHolder holder) =>
        RecordCheck.Each(nameof(holder.Resources), holder.Resources, (kind, path) => RecordCheck.Defined(path, kind));

    public int LoadLevel() => _store.GetInt(LevelKey, 1);

    public void SaveLevel(int level) => _store.SetInt(LevelKey, level);
}
