namespace InGame.Presenter;

/// <summary>A carrier entered a phase that steers its view.</summary>
public readonly record struct UpdateCarrierPhasePayload(CarrierKind Kind, CarrierPhase Phase);
