namespace InGame.Presenter;

/// <summary>A producer's remaining level-up cost; null at its maximum level.</summary>
public readonly record struct ResourceProviderSyncRequiredLevelUpResourcesPayload(ResourceProvider Kind, (ResourceKind Kind, int Count)[]? Resources);
