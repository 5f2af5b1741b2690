namespace Engine.Reactive;

/// <summary>
/// Time in the world's scaled game time (<see cref="GameClock.Time"/>): its timers fire in the frame's early stage
/// once game time has passed their due time, so a time scale of 0 freezes them. Use it for gameplay delays and
/// intervals; use <see cref="UnscaledTimeProvider"/> for menus and anything that must run while the game is frozen.
/// </summary>
public sealed class GameTimeProvider : LoopTimeProvider, IDisposable
{
    /// <summary>Order of the early-stage hook that fires the timers: after the frame provider, before entry points.</summary>
    public const int HookOrder = -9_000;

    private readonly GameClock _clock;
    private readonly IDisposable _hook;

    /// <param name="world">The world whose clock this provider follows.</param>
    /// <param name="origin">What <see cref="TimeProvider.GetUtcNow"/> reads at game time zero; the Unix epoch by default.</param>
    public GameTimeProvider(World world, DateTimeOffset? origin = null)
        : base(origin ?? DateTimeOffset.UnixEpoch)
    {
        ArgumentNullException.ThrowIfNull(world);
        _clock = world.Clock;
        _hook = world.AddHook(FrameStage.EarlyUpdate, Advance, HookOrder);
    }

    protected override double SourceSeconds => _clock.Time;

    /// <summary>Stops firing timers; the ones still waiting never fire.</summary>
    public void Dispose() => _hook.Dispose();
}
