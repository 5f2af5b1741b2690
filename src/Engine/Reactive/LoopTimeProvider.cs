using R3;

namespace Engine.Reactive;

/// <summary>
/// A <see cref="TimeProvider"/> whose clock is a time source of the game loop and whose timers fire inside the loop,
/// on the loop's thread, when <see cref="Advance"/> runs.
/// </summary>
/// <remarks>
/// <para>Time is counted in ticks of 100 ns (<see cref="TimestampFrequency"/> is <see cref="TimeSpan.TicksPerSecond"/>).
/// <see cref="GetTimestamp"/> follows the time source and never goes back; while a timer's callback runs it reads
/// no earlier than that timer's due time, so an operator that measures the elapsed time in its callback never finds
/// its delay a hair short of what it asked for.</para>
/// <para>A timer is due when the source time plus <see cref="Epsilon"/> reaches its due time: float frame times summed
/// into a double can fall a hair short of a due time that the frames did reach.</para>
/// <para>Due timers fire in due-time order (ties in the order they were armed). A periodic timer fires once for every
/// period that passed, re-armed from its previous due time so it does not drift. A timer armed from a callback fires
/// in the same advance when it falls due by then, except one armed with a zero delay, which waits for the next
/// advance so that a timer re-arming itself at once cannot stall the loop. A timer armed outside an advance fires at
/// the earliest in the next one, never synchronously.</para>
/// <para>A callback that throws is handed to R3's unhandled-exception handler; the other timers still fire.</para>
/// </remarks>
public abstract class LoopTimeProvider : TimeProvider
{
    /// <summary>Tolerance, in seconds, when comparing the accumulated time with a due time.</summary>
    public const double Epsilon = 1e-6;

    private const long EpsilonTicks = (long)(Epsilon * TimeSpan.TicksPerSecond);

    private readonly Lock _gate = new();
    private readonly PriorityQueue<LoopTimer, (long Due, long Sequence)> _queue = new();
    private readonly List<(LoopTimer Timer, long Due, long Sequence)> _deferred = new();
    private readonly DateTimeOffset _origin;
    private long _nowTicks;
    private long _armCounter;
    private int _staleEntries;
    private bool _advancing;

    /// <param name="origin">What <see cref="GetUtcNow"/> reads when the time source reads zero.</param>
    protected LoopTimeProvider(DateTimeOffset origin)
    {
        _origin = origin;
    }

    /// <summary>Seconds of the time source; never decreases.</summary>
    protected abstract double SourceSeconds { get; }

    /// <summary>Number of timers waiting to fire.</summary>
    public int PendingTimerCount
    {
        get
        {
            lock (_gate)
            {
                return _queue.UnorderedItems.Count(entry => entry.Element.IsArmed(entry.Priority.Sequence))
                    + _deferred.Count(entry => entry.Timer.IsArmed(entry.Sequence));
            }
        }
    }

    internal int QueuedEntryCount
    {
        get
        {
            lock (_gate) return _queue.Count + _deferred.Count;
        }
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long GetTimestamp()
    {
        lock (_gate) return CurrentTicks();
    }

    public override DateTimeOffset GetUtcNow() => _origin + TimeSpan.FromTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new LoopTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Fires every timer that is due by the time source's current reading.</summary>
    public void Advance()
    {
        lock (_gate)
        {
            if (_advancing) return;
            _advancing = true;
        }
        try
        {
            var limit = ToTicks(SourceSeconds) + EpsilonTicks;
            while (true)
            {
                LoopTimer timer;
                lock (_gate)
                {
                    if (!TryTakeDue(limit, out timer, out var due)) break;
                    if (due > _nowTicks) _nowTicks = due;
                    timer.OnFiring(due);
                }
                Fire(timer);
            }
        }
        finally
        {
            lock (_gate)
            {
                _advancing = false;
                foreach (var (timer, due, sequence) in _deferred) _queue.Enqueue(timer, (due, sequence));
                _deferred.Clear();
                _nowTicks = Math.Max(_nowTicks, ToTicks(SourceSeconds));
            }
        }
    }

    private static long ToTicks(double seconds) => (long)Math.Round(seconds * TimeSpan.TicksPerSecond);

    // Caller holds _gate.
    private long CurrentTicks() => Math.Max(_nowTicks, ToTicks(SourceSeconds));

    // Caller holds _gate.
    private bool TryTakeDue(long limit, out LoopTimer timer, out long due)
    {
        while (_queue.TryPeek(out timer!, out var priority))
        {
            if (!timer.IsArmed(priority.Sequence))
            {
                _queue.Dequeue();
                _staleEntries--;
                continue;
            }
            if (priority.Due > limit) break;
            _queue.Dequeue();
            due = priority.Due;
            return true;
        }
        due = 0;
        return false;
    }

    private static void Fire(LoopTimer timer)
    {
        try
        {
            timer.Callback(timer.State);
        }
        catch (Exception e)
        {
            try
            {
                ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
            }
            catch
            {
                // A failing handler must not stop the other timers.
            }
        }
    }

    // Caller holds _gate: a timer was stopped, re-armed or disposed, leaving its queue entry behind.
    private void OnEntryStale()
    {
        _staleEntries++;
        // Timers re-armed every frame with long delays (timeouts, debounces) would otherwise pile up entries.
        if (_staleEntries < 64 || _staleEntries * 2 < _queue.Count) return;
        var live = _queue.UnorderedItems.Where(entry => entry.Element.IsArmed(entry.Priority.Sequence)).ToList();
        _queue.Clear();
        foreach (var (timer, priority) in live) _queue.Enqueue(timer, priority);
        _staleEntries = _deferred.Count(entry => !entry.Timer.IsArmed(entry.Sequence));
    }

    // Caller holds _gate.
    private long Arm(LoopTimer timer, long delayTicks, long fromTicks)
    {
        var sequence = ++_armCounter;
        if (delayTicks == 0 && _advancing) _deferred.Add((timer, fromTicks, sequence));
        else _queue.Enqueue(timer, (fromTicks + delayTicks, sequence));
        return sequence;
    }

    private sealed class LoopTimer(LoopTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private long _sequence;
        private long _periodTicks;
        private bool _disposed;

        public TimerCallback Callback { get; } = callback;

        public object? State { get; } = state;

        // Caller holds the owner's gate.
        public bool IsArmed(long sequence) => !_disposed && _sequence == sequence;

        // Caller holds the owner's gate: the timer was taken off the queue to fire at its due time.
        public void OnFiring(long due)
        {
            _sequence = 0;
            if (_periodTicks > 0) _sequence = owner.Arm(this, _periodTicks, due);
        }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            var dueTicks = CheckTime(dueTime, nameof(dueTime));
            var periodTicks = CheckTime(period, nameof(period));
            lock (owner._gate)
            {
                if (_disposed) return false;
                if (_sequence != 0) owner.OnEntryStale();
                _sequence = 0;
                _periodTicks = periodTicks > 0 ? periodTicks : 0;
                if (dueTicks < 0) return true;
                _sequence = owner.Arm(this, dueTicks, owner.CurrentTicks());
                return true;
            }
        }

        public void Dispose()
        {
            lock (owner._gate)
            {
                if (_disposed) return;
                _disposed = true;
                if (_sequence != 0) owner.OnEntryStale();
                _sequence = 0;
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }

        // Infinite (-1 ms) reads as -1: stopped, or not periodic.
        private static long CheckTime(TimeSpan value, string name)
        {
            if (value == Timeout.InfiniteTimeSpan) return -1;
            if (value < TimeSpan.Zero) throw new ArgumentOutOfRangeException(name, value, "Must be zero or more, or infinite.");
            return value.Ticks;
        }
    }
}
