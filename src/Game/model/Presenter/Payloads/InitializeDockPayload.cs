namespace InGame.Presenter;

/// <summary>The dock's state at scene start; the remaining cost is null at its maximum level.</summary>
public readonly record struct InitializeDockPayload(bool Released, int Level, int MaxLevel, (ResourceKind Kind, int Count)[]? RequiredResources);
