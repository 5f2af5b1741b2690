namespace InGame.Entity;

/// <summary>The inventory's number of slots by inventory level.</summary>
public interface IInventoryCapacityProvider
{
    /// <summary>The number of slots at <paramref name="level"/>; levels count from 1.</summary>
    int GetCapacity(int level);
}
