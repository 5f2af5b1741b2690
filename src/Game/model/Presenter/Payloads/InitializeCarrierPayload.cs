namespace InGame.Presenter;

/// <summary>A carrier's state at scene start.</summary>
public readonly record struct InitializeCarrierPayload(CarrierKind Kind, bool Released, int Level, int MaxLevel);
