namespace InGame.Presenter;

/// <summary>A carrier's remaining level-up cost; null at its maximum level. A new object for every push, shared by all subscribers.</summary>
public sealed record CarrierLevelUpRequiredResourcePayload(CarrierKind Kind, (ResourceKind Kind, int Count)[]? Resources);
