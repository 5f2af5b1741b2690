namespace InGame.Presenter;

/// <summary>The item of storage slot <c>PositionIndex</c> was taken.</summary>
public readonly record struct RemoveStorageResourcePayload(ResourceKind Kind, int PositionIndex);
