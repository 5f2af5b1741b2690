namespace InGame;

/// <summary>A producer: Rock yields rock, EnergyBottle yields energy bottles.</summary>
public enum ResourceProvider
{
    Rock = 0,
    EnergyBottle = 1,
}
