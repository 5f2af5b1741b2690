namespace InGame;

/// <summary>An object of a stage that starts locked and is released by deploying its cost.</summary>
public enum Releasable
{
    RockProvider = 0,
    FuelMaker = 1,
    Rocket = 2,
    Carrier = 3,
    EnergyBottleProvider = 4,
}
