using InGame.Entity;

namespace InGame.UseCase;

/// <summary>Writes the carried items; the inventory's only save, made when the application quits.</summary>
public sealed class SaveInventory
{
    private readonly InventoryEntity _entity;

    public SaveInventory(InventoryEntity entity)
    {
        _entity = entity;
    }

    public void Execute() => _entity.Save();
}
