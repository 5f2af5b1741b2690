namespace InGame.Presenter;

/// <summary>A carrier reached a new level.</summary>
public readonly record struct LevelUpCarrierPayload(CarrierKind Kind, int Level, int MaxLevel);
