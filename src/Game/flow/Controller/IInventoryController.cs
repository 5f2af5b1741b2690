using System.Numerics;

namespace InGame.Controller;

/// <summary>What the collecting and inventory views ask of the player's inventory.</summary>
public interface IInventoryController
{
    /// <summary>Puts a touched resource into the inventory; the pose is where the object was.</summary>
    void CollectResource(ResourceKind kind, Vector3 position, Quaternion rotation);

    /// <summary>Frees the storage slot that a collected object came from.</summary>
    void CollectFromStorage(ResourceKind kind, int positionIndex);

    /// <summary>Saves the inventory.</summary>
    void Save();
}
