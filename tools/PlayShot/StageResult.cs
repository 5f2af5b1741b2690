namespace PlayShot;

/// <summary>How one stage went: the game seconds to the clear and to the next game scene (null when not reached), and the screenshots saved.</summary>
public sealed record StageResult(int Stage, double? ClearSeconds, double? NextSceneSeconds, IReadOnlyList<string> Shots);
