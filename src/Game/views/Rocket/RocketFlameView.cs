using System.Numerics;
using Engine;
using Engine.Animation;

namespace InGame.View;

/// <summary>The rocket engine's flame: lit while the rocket comes down or takes off, flickering, and out while it stands.</summary>
public sealed class RocketFlameView : Behaviour
{
    private const float FlickerSpeed = 23f;
    private const float FlickerDepth = 0.18f;

    /// <summary>The take-off burns longer than the landing's braking.</summary>
    private const float TakeOffLength = 1.8f;

    private Animator? _animator;
    private readonly List<GameObject> _parts = new();

    /// <summary>Sets the rocket's animator whose state lights the flame, as the scene is put together.</summary>
    public void SetUp(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        _animator = animator;
    }

    /// <summary>Whether the rocket's state burns the engine.</summary>
    public static bool Burns(string state) => state is "Landing" or "TakeOff";

    protected override void Awake()
    {
        foreach (var child in Transform.Children) _parts.Add(child.GameObject);
        Show(false);
    }

    protected override void LateUpdate()
    {
        var burning = _animator is not null && Burns(_animator.CurrentState);
        Show(burning);
        if (!burning) return;
        var flicker = 1 + FlickerDepth * MathF.Sin(_animator!.StateTime * FlickerSpeed);
        var length = _animator.CurrentState == "TakeOff" ? TakeOffLength : 1;
        Transform.LocalScale = new Vector3(1, flicker * length, 1);
    }

    // The parts go on and off, not this object, so that this behaviour keeps running.
    private void Show(bool on)
    {
        foreach (var part in _parts)
        {
            if (part.ActiveSelf != on) part.SetActive(on);
        }
    }
}
