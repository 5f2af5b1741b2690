namespace InGame.Presenter;

/// <summary>A releasable object's state at scene start.</summary>
public readonly record struct InitializeReleasableObjectPayload(Releasable Kind, bool Releasable, bool Released, (ResourceKind Kind, int Count)[] RequiredResources);
