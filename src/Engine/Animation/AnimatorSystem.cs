/*
 * Holds a world's animators, which add and remove themselves as they are enabled and disabled, and
 * steps them in the order they were added from a PostUpdate hook.
 */
namespace Engine.Animation;

/// <summary>Advances a world's enabled animators once per frame, after the behaviours' Update.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = new();
    private readonly World _world;

    public AnimatorSystem(World world)
    {
        _world = world;
        world.AddHook(FrameStage.PostUpdate, Tick);
    }

    public static AnimatorSystem Of(World world) => world.GetSystem(static w => new AnimatorSystem(w));

    public void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    public void Remove(Animator animator) => _animators.Remove(animator);

    private void Tick()
    {
        if (_animators.Count == 0) return;
        var dt = _world.Clock.FrameDeltaTime;
        // Loops over a copy, since a StateChanged handler run inside Advance may enable or disable
        // animators and so change the list.
        foreach (var animator in _animators.ToArray())
        {
            // A handler of an animator earlier in the copy may have switched this one off.
            if (!animator.IsActiveAndEnabled) continue;
            try
            {
                animator.Advance(dt);
            }
            catch (Exception e)
            {
                _world.ReportFailure(e, $"Animator on '{animator.GameObject.Name}'");
            }
        }
    }
}
