namespace InGame.Presenter;

/// <summary>The kind of each filled inventory slot, in slot order. A new object for every push, shared by all subscribers.</summary>
public sealed record SyncResourcePayload(ResourceKind[] Resources);
