using System.Buffers;

namespace Engine.Tweening;

/// <summary>
/// A world's running tweens, advanced in scaled time after the behaviours' Update; a time scale of 0
/// freezes them. Transforms get tweens through <see cref="TransformTweenExtensions"/>.
/// </summary>
public sealed class Tweens
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    private Tweens(World world)
    {
        _world = world;
        world.AddHook(FrameStage.PostUpdate, Tick);
    }

    /// <summary>The tweens of <paramref name="world"/>, made on first use.</summary>
    public static Tweens Of(World world) => world.GetSystem(static w => new Tweens(w));

    /// <summary>Tweens not yet finished.</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive);

    /// <summary>
    /// Starts a tween of <paramref name="duration"/> scaled seconds. Each frame <paramref name="apply"/>
    /// gets the eased progress, and exactly 1 at the end; <paramref name="begin"/> runs once, just before the
    /// first step (read start values there). The tween stops quietly when <paramref name="target"/> is destroyed.
    /// </summary>
    public Tween Run(Component? target, float duration, Action<float> apply, Action? begin = null, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(apply);
        if (!(duration >= 0) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "A tween needs a finite duration of zero or more.");
        var tween = new Tween(_world, target, duration, apply, begin, ease);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>'s object; returns how many.</summary>
    public int KillAll(Component target, bool complete = false)
    {
        var count = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (!tween.IsActive || !tween.Targets(target.GameObject)) continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }

    private void Tick()
    {
        if (_tweens.Count == 0) return;
        var dt = _world.Clock.FrameDeltaTime;
        // A pooled copy: tweens started by a callback run from the next frame on.
        var count = _tweens.Count;
        var batch = ArrayPool<Tween>.Shared.Rent(count);
        _tweens.CopyTo(batch);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = batch[i];
                try
                {
                    tween.Advance(dt);
                }
                catch (Exception e)
                {
                    tween.Kill();
                    _world.ReportFailure(e, "Tween");
                }
            }
        }
        finally
        {
            Array.Clear(batch, 0, count);
            ArrayPool<Tween>.Shared.Return(batch);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
