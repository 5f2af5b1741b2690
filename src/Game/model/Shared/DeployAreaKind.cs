namespace InGame;

/// <summary>What a deploy area does with the items handed over in it.</summary>
public enum DeployAreaKind
{
    ReleaseObject = 0,
    ConvertResource = 1,
    LevelUpResourceProvider = 2,
    LevelUpConverter = 3,
    LevelUpPlayer = 4,
    ChargeWorker = 5,
    LevelUpCarrier = 6,
}
