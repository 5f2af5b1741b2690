namespace InGame.Presenter;

/// <summary>A converter's state at scene start; the remaining cost is null at its maximum level.</summary>
public readonly record struct ResourceConverterParam(ResourceConverter Kind, bool Released, int Capacity, int Level, int MaxLevel, (ResourceKind Kind, int Count)[]? RequiredResources);
