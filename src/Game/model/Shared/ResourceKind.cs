namespace InGame;

/// <summary>A kind of resource item.</summary>
public enum ResourceKind
{
    Rock = 0,
    Fuel = 1,
    EnergyBottle = 2,
    Star = 3,
    Trash = 4,
    Poo = 5,
}
