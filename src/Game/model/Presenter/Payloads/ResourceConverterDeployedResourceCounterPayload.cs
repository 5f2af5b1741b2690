namespace InGame.Presenter;

/// <summary>A converter's waiting inputs over its capacity.</summary>
public readonly record struct ResourceConverterDeployedResourceCounterPayload(ResourceConverter Kind, int DeployedCount, int Capacity);
