namespace InGame.Presenter;

/// <summary>The player's levels.</summary>
public readonly record struct PlayerParam(int SpeedLevel, int InventoryLevel);
