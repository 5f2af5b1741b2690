namespace InGame.Presenter;

/// <summary>A converter took the waiting input of slot <c>Position</c>.</summary>
public readonly record struct ConsumeDeployedResourcePayload(ResourceConverter Kind, int Position);
