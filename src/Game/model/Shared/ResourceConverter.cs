namespace InGame;

/// <summary>A converter; its input and output kinds come from its saved state.</summary>
public enum ResourceConverter
{
    FuelMaker = 0,
}
