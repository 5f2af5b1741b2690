using System.Buffers;

namespace Engine.Tasks;

/// <summary>
/// A world's waits on its frame loop: frames, scaled and real time, and conditions. Waits are resumed in the
/// frame's pre-update stage, before the per-frame entry points and the behaviours' Update, after Start calls and
/// physics steps, so code resumed there sees this frame's time and physics. The returned tasks complete inline
/// there: an <c>await</c> continues on the main thread inside the frame, not on a thread pool.
/// </summary>
/// <remarks>
/// <para>A wait made while the waits of a frame are resumed (by resumed code) is first checked in the next frame.
/// Time comparisons allow <see cref="Epsilon"/> seconds, so float frame times that add up to a hair less than the
/// delay still end it in the frame that reached it.</para>
/// <para>Cancellation ends the wait with <see cref="OperationCanceledException"/>: at once when the token is
/// cancelled on the main thread (the end-of-frame destruction of an owner cancels its
/// <see cref="Behaviour.DestroyCancellationToken"/> there), otherwise in the next frame, so that the continuation
/// still runs on the main thread. Code after the await does not run unless it catches the exception.</para>
/// <para>Use from the main thread.</para>
/// </remarks>
public sealed class FrameScheduler
{
    /// <summary>Order of the pre-update hook that resumes waits: before the entry points' hooks.</summary>
    public const int HookOrder = -10_000;

    /// <summary>Tolerance, in seconds, when comparing the clock's accumulated time with a due time.</summary>
    public const double Epsilon = 1e-6;

    private readonly Lock _gate = new();
    private readonly GameClock _clock;
    private readonly List<Waiter> _waiters = new();
    private readonly List<Waiter> _incoming = new();
    private volatile int _loopThreadId;
    private bool _ticking;

    private FrameScheduler(World world)
    {
        _clock = world.Clock;
        _loopThreadId = Environment.CurrentManagedThreadId;
        world.AddHook(FrameStage.PreUpdate, Tick, HookOrder);
    }

    /// <summary>Number of waits not yet ended.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate) return _waiters.Count(w => !w.IsEnded) + _incoming.Count(w => !w.IsEnded);
        }
    }

    /// <summary>The world's scheduler, made on first use.</summary>
    public static FrameScheduler Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem(static w => new FrameScheduler(w));
    }

    /// <summary>Completes in the next frame.</summary>
    public Task NextFrame(CancellationToken cancellationToken = default) => DelayFrames(1, cancellationToken);

    /// <summary>Completes in the frame <paramref name="frames"/> frames after this one; at once for 0.</summary>
    public Task DelayFrames(int frames, CancellationToken cancellationToken = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return Start(new FrameWaiter(_clock, (long)_clock.FrameCount + frames), cancellationToken);
    }

    /// <summary>Completes in the first frame in which <paramref name="seconds"/> of scaled game time have passed;
    /// never while the time scale is 0. At once for 0.</summary>
    public Task Delay(double seconds, CancellationToken cancellationToken = default)
    {
        CheckSeconds(seconds);
        return Start(new TimeWaiter(_clock, scaled: true, _clock.Time + seconds), cancellationToken);
    }

    /// <summary>Completes in the first frame in which <paramref name="seconds"/> of real (unscaled) time have passed,
    /// whatever the time scale. At once for 0.</summary>
    public Task DelayRealtime(double seconds, CancellationToken cancellationToken = default)
    {
        CheckSeconds(seconds);
        return Start(new TimeWaiter(_clock, scaled: false, _clock.UnscaledTime + seconds), cancellationToken);
    }

    /// <summary>Completes when <paramref name="predicate"/> returns true: checked at once, then once per frame.
    /// A predicate that throws fails the task with its exception.</summary>
    public Task WaitUntil(Func<bool> predicate, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return Start(new PredicateWaiter(predicate), cancellationToken);
    }

    private static void CheckSeconds(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Must be zero or more.");
    }

    private Task Start(Waiter waiter, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested) return Task.FromCanceled(cancellationToken);
        try
        {
            if (waiter.IsDue()) return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
        waiter.Scheduler = this;
        lock (_gate)
        {
            if (_ticking) _incoming.Add(waiter);
            else _waiters.Add(waiter);
        }
        if (cancellationToken.CanBeCanceled) waiter.WatchCancellation(cancellationToken);
        return waiter.Task;
    }

    private void Tick()
    {
        _loopThreadId = Environment.CurrentManagedThreadId;
        Waiter[] batch;
        int count;
        lock (_gate)
        {
            _ticking = true;
            // A pooled copy: a continuation may start waits (or even a nested frame) while this one runs.
            count = _waiters.Count;
            batch = ArrayPool<Waiter>.Shared.Rent(count);
            _waiters.CopyTo(batch);
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                var waiter = batch[i];
                if (waiter.IsEnded) continue;
                if (waiter.CancelRequested)
                {
                    waiter.EndCanceled();
                    continue;
                }
                bool due;
                try
                {
                    due = waiter.IsDue();
                }
                catch (Exception e)
                {
                    waiter.EndFailed(e);
                    continue;
                }
                if (due) waiter.EndCompleted();
            }
        }
        finally
        {
            Array.Clear(batch, 0, count);
            ArrayPool<Waiter>.Shared.Return(batch);
            lock (_gate)
            {
                _ticking = false;
                _waiters.RemoveAll(static w => w.IsEnded);
                _waiters.AddRange(_incoming);
                _incoming.Clear();
            }
        }
    }

    private abstract class Waiter
    {
        // Continuations run inline where the wait ends: inside the tick, on the main thread.
        private readonly TaskCompletionSource _source = new();
        private CancellationTokenRegistration _registration;
        private CancellationToken _token;
        private volatile bool _cancelRequested;

        public FrameScheduler? Scheduler { get; set; }

        public Task Task => _source.Task;

        public bool IsEnded => _source.Task.IsCompleted;

        public bool CancelRequested => _cancelRequested;

        public abstract bool IsDue();

        public void WatchCancellation(CancellationToken token)
        {
            _token = token;
            _registration = token.UnsafeRegister(static state => ((Waiter)state!).OnCancel(), this);
        }

        public void EndCompleted()
        {
            _registration.Unregister();
            _source.TrySetResult();
        }

        public void EndFailed(Exception e)
        {
            _registration.Unregister();
            _source.TrySetException(e);
        }

        public void EndCanceled()
        {
            _registration.Unregister();
            _source.TrySetCanceled(_token);
        }

        private void OnCancel()
        {
            if (Scheduler is { } scheduler && Environment.CurrentManagedThreadId == scheduler._loopThreadId) EndCanceled();
            else _cancelRequested = true;
        }
    }

    private sealed class FrameWaiter(GameClock clock, long targetFrame) : Waiter
    {
        public override bool IsDue() => clock.FrameCount >= targetFrame;
    }

    private sealed class TimeWaiter(GameClock clock, bool scaled, double due) : Waiter
    {
        public override bool IsDue() => (scaled ? clock.Time : clock.UnscaledTime) + Epsilon >= due;
    }

    private sealed class PredicateWaiter(Func<bool> predicate) : Waiter
    {
        public override bool IsDue() => predicate();
    }
}
