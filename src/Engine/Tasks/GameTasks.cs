namespace Engine.Tasks;

/// <summary>
/// Awaitable waits on a world's frame loop; see <see cref="FrameScheduler"/> for when they resume. Pass the owner's
/// <see cref="Behaviour.DestroyCancellationToken"/> so that a wait ends with <see cref="OperationCanceledException"/>
/// when the owner is destroyed, and hand tasks nobody awaits to <see cref="TaskLoggingExtensions.Forget(Task, Microsoft.Extensions.Logging.ILogger)"/>.
/// </summary>
public static class GameTasks
{
    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame(World world, CancellationToken cancellationToken = default) =>
        FrameScheduler.Of(world).NextFrame(cancellationToken);

    /// <summary>Completes <paramref name="frames"/> frames after this one; at once for 0.</summary>
    public static Task DelayFrames(World world, int frames, CancellationToken cancellationToken = default) =>
        FrameScheduler.Of(world).DelayFrames(frames, cancellationToken);

    /// <summary>Completes once <paramref name="seconds"/> of scaled game time have passed; never while the time scale is 0.</summary>
    public static Task Delay(World world, double seconds, CancellationToken cancellationToken = default) =>
        FrameScheduler.Of(world).Delay(seconds, cancellationToken);

    /// <summary>Completes once <paramref name="seconds"/> of real (unscaled) time have passed, whatever the time scale.</summary>
    public static Task DelayRealtime(World world, double seconds, CancellationToken cancellationToken = default) =>
        FrameScheduler.Of(world).DelayRealtime(seconds, cancellationToken);

    /// <summary>Completes when <paramref name="predicate"/> returns true, checked at once and then once per frame.</summary>
    public static Task WaitUntil(World world, Func<bool> predicate, CancellationToken cancellationToken = default) =>
        FrameScheduler.Of(world).WaitUntil(predicate, cancellationToken);
}
