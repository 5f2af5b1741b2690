namespace InGame.Presenter;

/// <summary>A producer's state at scene start; the remaining cost is null at its maximum level.</summary>
public readonly record struct ResourceProviderParam(ResourceProvider Kind, bool Released, int Level, int MaxLevel, (ResourceKind Kind, int Count)[]? RequiredResources);
