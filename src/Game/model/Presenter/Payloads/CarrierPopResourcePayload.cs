namespace InGame.Presenter;

/// <summary>A carrier unloaded the item of stack slot <c>Position</c>.</summary>
public readonly record struct CarrierPopResourcePayload(CarrierKind Kind, int Position);
