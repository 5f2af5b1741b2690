using Engine;
using Tolvar;

namespace InGame.View;

/// <summary>
/// The poo converter of the stages from 55 up: when created, below 55 it destroys its own object; from 55 up it
/// stays and destroys every object it replaces, in order.
/// </summary>
public sealed class PooConverterView : Behaviour
{
    public const int FirstStage = 55;

    private GameObject?[] _hideTargets = [];

    /// <summary>Sets the objects that the converter replaces, as the scene is put together.</summary>
    public void SetUp(params GameObject?[] hideTargets)
    {
        ArgumentNullException.ThrowIfNull(hideTargets);
        _hideTargets = hideTargets;
    }

    protected override void Awake()
    {
        if (GameSettings.DebugStageIndex < FirstStage)
        {
            GameObject.Destroy();
            return;
        }
        foreach (var target in _hideTargets) target?.Destroy();
    }
}
