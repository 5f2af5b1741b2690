namespace InGame.Presenter;

/// <summary>A producer's level.</summary>
public readonly record struct LevelUpResourceProviderPayload(ResourceProvider Kind, int Level, int MaxLevel);
