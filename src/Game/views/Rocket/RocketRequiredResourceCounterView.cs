using Engine;
using Engine.Tasks;
using Tolvar;

namespace InGame.View;

/// <summary>
/// Holds the rocket's cost display back on the stages 54 and 55: when the scene starts it switches its own object
/// off, and switches it on again 4 s of game time later, whatever happened meanwhile, provided it still exists.
/// </summary>
public sealed class RocketRequiredResourceCounterView : Behaviour
{
    public const float ShowDelay = 4f;

    /// <summary>True on the stages whose rocket counter appears late.</summary>
    public static bool IsDelayedStage(int debugStageIndex) => debugStageIndex is 54 or 55;

    protected override void Start()
    {
        if (!IsDelayedStage(GameSettings.DebugStageIndex)) return;
        var target = GameObject;
        var world = World!;
        target.SetActive(false);
        // Not tied to this behaviour's life: the wait runs out whatever happens to the object meanwhile.
        ShowLater(world, target).Forget(world.Logger);
    }

    private static async Task ShowLater(World world, GameObject target)
    {
        await GameTasks.Delay(world, ShowDelay, CancellationToken.None);
        if (!target.IsDestroyed) target.SetActive(true);
    }
}
