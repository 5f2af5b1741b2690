namespace Engine.Tweening;

/// <summary>
/// A running tween, handed out by <see cref="Tweens"/> and the transform tween methods. It advances in
/// scaled time after the behaviours' Update, starting with the frame after the one it was made in, and
/// reaches its target exactly in the frame its duration is used up.
/// </summary>
public sealed class Tween
{
    /// <summary>Time left below this counts as done, so sums of frame times that fall a hair short still finish.</summary>
    public const float CompletionEpsilon = 1e-6f;

    private readonly World _world;
    private readonly Component? _target;
    private readonly Action<float> _apply;
    private readonly int _createdFrame;
    private Action? _begin;
    private List<Action>? _onComplete;

    internal Tween(World world, Component? target, float duration, Action<float> apply, Action? begin, Ease ease)
    {
        _world = world;
        _target = target;
        _apply = apply;
        _begin = begin;
        _createdFrame = world.Clock.FrameCount;
        Duration = duration;
        Ease = ease;
    }

    /// <summary>Scaled seconds from start to target.</summary>
    public float Duration { get; }

    /// <summary>Scaled seconds played so far.</summary>
    public float Elapsed { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>True until the tween completes, is killed, or its object is destroyed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its target (also through <c>Kill(complete: true)</c>).</summary>
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once, in the frame the tween reaches its target. Added to a tween
    /// that already completed, it runs at once; one that was killed or lost its object never runs it.
    /// </summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsComplete) Invoke(callback);
        else if (IsActive) (_onComplete ??= new List<Action>()).Add(callback);
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the target and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !TargetLost) Finish();
        else Stop();
    }

    private bool TargetLost => _target is { IsDestroyed: true };

    internal bool Targets(GameObject gameObject) => _target is { IsDestroyed: false } target && ReferenceEquals(target.GameObject, gameObject);

    internal void Advance(float scaledDeltaTime)
    {
        if (!IsActive) return;
        if (TargetLost)
        {
            Stop();
            return;
        }
        if (_createdFrame == _world.Clock.FrameCount) return;
        RunBegin();
        Elapsed += scaledDeltaTime;
        if (Elapsed + CompletionEpsilon >= Duration)
        {
            Finish();
            return;
        }
        _apply(Easing.Evaluate(Ease, Elapsed / Duration));
    }

    private void RunBegin()
    {
        if (_begin is not { } begin) return;
        _begin = null;
        begin();
    }

    private void Finish()
    {
        RunBegin();
        Elapsed = Duration;
        IsActive = false;
        IsComplete = true;
        _apply(1f);
        var callbacks = _onComplete;
        _onComplete = null;
        if (callbacks is null) return;
        foreach (var callback in callbacks) Invoke(callback);
    }

    private void Stop()
    {
        IsActive = false;
        _onComplete = null;
    }

    private void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _world.ReportFailure(e, "Tween completion");
        }
    }
}
