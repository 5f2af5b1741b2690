using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Logging;

namespace Engine.Tasks;

/// <summary>
/// The main thread's synchronization context: work posted to it from any thread runs on the main thread when the
/// world's loop pumps it, first thing in each frame. With it installed, an <c>await</c> on work that completes on
/// another thread (a web request, a file read) resumes on the main thread inside a frame.
/// </summary>
/// <remarks>
/// A pump runs the work posted before it began; work posted while it runs (an <c>await Task.Yield()</c>, say)
/// waits for the next frame. Work that throws (an <c>async void</c> method's failure ends up here) is logged as an
/// error and the pump goes on. <see cref="Send"/> from another thread blocks until the main thread has pumped it.
/// </remarks>
public sealed partial class MainThreadSynchronizationContext : SynchronizationContext, IDisposable
{
    /// <summary>Order of the early-stage hook that pumps the posted work: first in the frame.</summary>
    public const int HookOrder = -20_000;

    private readonly ConcurrentQueue<WorkItem> _queue = new();
    private readonly ILogger _logger;
    private readonly int _mainThreadId;
    private IDisposable? _hook;
    private SynchronizationContext? _previous;
    private bool _installed;

    /// <summary>Makes a context whose main thread is the calling thread. It runs nothing until pumped.</summary>
    public MainThreadSynchronizationContext(ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        _logger = logger;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>True on the thread that made this context.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Number of posted work items not yet run.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>
    /// Makes the context on the calling (main) thread, makes it that thread's current context and has
    /// <paramref name="world"/> pump it at the start of every frame. Dispose to undo.
    /// </summary>
    public static MainThreadSynchronizationContext Install(World world, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(world);
        var context = new MainThreadSynchronizationContext(logger);
        context._previous = Current;
        context._installed = true;
        SetSynchronizationContext(context);
        context._hook = world.AddHook(FrameStage.EarlyUpdate, () => context.Pump(), HookOrder);
        return context;
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue(new WorkItem(d, state, null));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        var item = new WorkItem(d, state, done);
        _queue.Enqueue(item);
        done.Wait();
        item.Failure?.Throw();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work posted so far, on the calling thread (the main thread). Returns how many items ran.</summary>
    public int Pump()
    {
        var count = _queue.Count;
        if (count == 0) return 0;
        var outer = Current;
        SetSynchronizationContext(this);
        var ran = 0;
        try
        {
            while (ran < count && _queue.TryDequeue(out var item))
            {
                ran++;
                Run(item);
            }
        }
        finally
        {
            SetSynchronizationContext(outer);
        }
        return ran;
    }

    /// <summary>Stops the pumping and, on the main thread, puts back the context that was current before <see cref="Install"/>.</summary>
    public void Dispose()
    {
        _hook?.Dispose();
        _hook = null;
        if (_installed && IsMainThread && Current == this) SetSynchronizationContext(_previous);
        _installed = false;
    }

    private void Run(WorkItem item)
    {
        try
        {
            item.Callback(item.State);
        }
        catch (Exception e)
        {
            if (item.Done is not null) item.Failure = ExceptionDispatchInfo.Capture(e);
            else LogFailure(_logger, e);
        }
        finally
        {
            item.Done?.Set();
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Work posted to the main thread failed")]
    private static partial void LogFailure(ILogger logger, Exception e);

    private sealed class WorkItem(SendOrPostCallback callback, object? state, ManualResetEventSlim? done)
    {
        public SendOrPostCallback Callback { get; } = callback;
        public object? State { get; } = state;
        public ManualResetEventSlim? Done { get; } = done;
        public ExceptionDispatchInfo? Failure { get; set; }
    }
}
