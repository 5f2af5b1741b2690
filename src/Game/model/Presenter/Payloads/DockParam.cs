namespace InGame.Presenter;

/// <summary>The dock's state after a change; the remaining cost is null at its maximum level.</summary>
public readonly record struct DockParam(bool Released, int Level, int MaxLevel, (ResourceKind Kind, int Count)[]? RequiredResources);
