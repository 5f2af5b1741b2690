namespace InGame;

/// <summary>The player's levels, one record for all stages.</summary>
public record struct PlayerState
{
    public int SpeedLevel;
    public int InventoryLevel;

    public PlayerState(int speedLevel, int inventoryLevel)
    {
        SpeedLevel = speedLevel;
        InventoryLevel = inventoryLevel;
    }
}
