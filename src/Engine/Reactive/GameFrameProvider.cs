using R3;

namespace Engine.Reactive;

/// <summary>
/// R3's frame provider for a world: the world's early frame stage runs every registered work item once per frame,
/// with the world clock's frame count. An item registered while the items run, or between frames, starts in the
/// next frame. An item that returns false is dropped; one that throws is dropped and its exception handed to R3's
/// unhandled-exception handler.
/// </summary>
public sealed class GameFrameProvider : FrameProvider, IDisposable
{
    /// <summary>Order of the early-stage hook that runs the items: before timers, task continuations and entry points.</summary>
    public const int HookOrder = -10_000;

    private readonly Lock _gate = new();
    private readonly GameClock _clock;
    private readonly IDisposable _hook;
    private List<IFrameRunnerWorkItem> _items = new();
    private List<IFrameRunnerWorkItem> _running = new();
    private bool _isRunning;

    public GameFrameProvider(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _clock = world.Clock;
        _hook = world.AddHook(FrameStage.EarlyUpdate, Run, HookOrder);
    }

    /// <summary>Number of work items waiting for the next frame or still running.</summary>
    public int RegisteredCount
    {
        get
        {
            lock (_gate) return _items.Count + (_isRunning ? _running.Count : 0);
        }
    }

    public override long GetFrameCount() => _clock.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate) _items.Add(callback);
    }

    /// <summary>Runs this frame's work items. The world calls it; tests may too.</summary>
    public void Run()
    {
        List<IFrameRunnerWorkItem> batch;
        lock (_gate)
        {
            if (_isRunning) return;
            _isRunning = true;
            // Swap lists so items registered from inside MoveNext land in the fresh list for the next frame.
            batch = _items;
            _items = _running;
            _running = batch;
        }
        var frame = GetFrameCount();
        var keep = 0;
        try
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var item = batch[i];
                bool more;
                try
                {
                    more = item.MoveNext(frame);
                }
                catch (Exception e)
                {
                    more = false;
                    Report(e);
                }
                if (more) batch[keep++] = item;
            }
        }
        finally
        {
            lock (_gate)
            {
                batch.RemoveRange(keep, batch.Count - keep);
                // Survivors run before items registered during this run, keeping registration order.
                batch.AddRange(_items);
                _items.Clear();
                (_items, _running) = (batch, _items);
                _isRunning = false;
            }
        }
    }

    /// <summary>Stops running work items; the ones registered never run again.</summary>
    public void Dispose() => _hook.Dispose();

    private static void Report(Exception e)
    {
        try
        {
            ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
        }
        catch
        {
            // A failing handler must not stop the other items.
        }
    }
}
