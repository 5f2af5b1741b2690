namespace InGame.Presenter;

/// <summary>An item appeared in storage slot <c>PositionIndex</c>.</summary>
public readonly record struct SpawnStorageResourcePayload(ResourceKind Kind, int PositionIndex);
