namespace InGame.Presenter;

/// <summary>A carrier loaded an item into stack slot <c>Position</c>.</summary>
public readonly record struct CarrierStackResourcePayload(CarrierKind Kind, ResourceKind ResourceKind, int Position);
