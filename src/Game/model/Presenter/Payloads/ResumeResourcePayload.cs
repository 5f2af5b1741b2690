namespace InGame.Presenter;

/// <summary>The saved inventory at scene start: the kind of each filled slot, in slot order.</summary>
public readonly record struct ResumeResourcePayload(ResourceKind[] Resources);
