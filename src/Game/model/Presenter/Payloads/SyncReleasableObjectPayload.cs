namespace InGame.Presenter;

/// <summary>A releasable object's state after a change. A new object for every push, shared by all subscribers.</summary>
public sealed record SyncReleasableObjectPayload(Releasable Releasable, bool Released, (ResourceKind Kind, int Count)[] RequiredResources);
