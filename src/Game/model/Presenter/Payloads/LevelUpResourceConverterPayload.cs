namespace InGame.Presenter;

/// <summary>A converter's level.</summary>
public readonly record struct LevelUpResourceConverterPayload(ResourceConverter Kind, int Level, int MaxLevel);
