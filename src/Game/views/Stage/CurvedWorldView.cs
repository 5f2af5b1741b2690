using Engine;
using Engine.Rendering;
using Tolvar;

namespace InGame.View;

/// <summary>Bends the world when created: curvature size 30 while the debug switch for bending is on, else 0.</summary>
public sealed class CurvedWorldView : Behaviour
{
    public const float CurvedSize = 30f;

    private BendController _curvedWorldController = null!;

    /// <summary>Sets the scene's world-bending controller, as the scene is put together.</summary>
    public void SetUp(BendController curvedWorldController)
    {
        ArgumentNullException.ThrowIfNull(curvedWorldController);
        _curvedWorldController = curvedWorldController;
    }

    protected override void Awake() => _curvedWorldController.CurvatureSize = GameSettings.CurveStage ? CurvedSize : 0f;
}
