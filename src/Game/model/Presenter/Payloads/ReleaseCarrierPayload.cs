namespace InGame.Presenter;

/// <summary>A carrier was released. A new object for every push, shared by all subscribers.</summary>
public sealed record ReleaseCarrierPayload(CarrierKind Kind, int Level, int MaxLevel);
