namespace InGame.Presenter;

/// <summary>An input item went into converter slot <c>Position</c>.</summary>
public readonly record struct DeployResourceConverterResourcePayload(ResourceConverter Kind, ResourceKind ResourceKind, int Position);
