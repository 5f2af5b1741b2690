namespace InGame.Presenter;

/// <summary>A converter's remaining level-up cost.</summary>
public readonly record struct ResourceConverterSyncRequiredLevelUpResourcesPayload(ResourceConverter Kind, (ResourceKind Kind, int Count)[]? Resources);
