namespace Engine.Reactive;

/// <summary>
/// Time in the world's real, unscaled time (<see cref="GameClock.UnscaledTime"/>): its timers fire in the frame's
/// early stage whatever the time scale, also while game time is frozen.
/// </summary>
public sealed class UnscaledTimeProvider : LoopTimeProvider, IDisposable
{
    /// <summary>Order of the early-stage hook that fires the timers: just after the scaled provider's.</summary>
    public const int HookOrder = GameTimeProvider.HookOrder + 1;

    private readonly GameClock _clock;
    private readonly IDisposable _hook;

    /// <param name="world">The world whose clock this provider follows.</param>
    /// <param name="origin">What <see cref="TimeProvider.GetUtcNow"/> reads at time zero; the Unix epoch by default.</param>
    public UnscaledTimeProvider(World world, DateTimeOffset? origin = null)
        : base(origin ?? DateTimeOffset.UnixEpoch)
    {
        ArgumentNullException.ThrowIfNull(world);
        _clock = world.Clock;
        _hook = world.AddHook(FrameStage.EarlyUpdate, Advance, HookOrder);
    }

    protected override double SourceSeconds => _clock.UnscaledTime;

    /// <summary>Stops firing timers; the ones still waiting never fire.</summary>
    public void Dispose() => _hook.Dispose();
}
