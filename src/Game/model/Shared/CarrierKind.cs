namespace InGame;

/// <summary>A carrier robot by the route it serves.</summary>
public enum CarrierKind
{
    RockToFuelMaker = 0,
}
