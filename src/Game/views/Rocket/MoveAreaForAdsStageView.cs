using System.Numerics;
using Engine;
using Tolvar;

namespace InGame.View;

/// <summary>Moves its own object to (-1.5, 0, 1) on the stages 55 and 56, when created.</summary>
public sealed class MoveAreaForAdsStageView : Behaviour
{
    public static readonly Vector3 AdsStagePosition = new(-1.5f, 0, 1);

    /// <summary>True on the stages whose area moves.</summary>
    public static bool IsMovedStage(int debugStageIndex) => debugStageIndex is 55 or 56;

    protected override void Awake()
    {
        if (IsMovedStage(GameSettings.DebugStageIndex)) Transform.Position = AdsStagePosition;
    }
}
