using R3;

namespace Engine.Reactive;

/// <summary>Ties subscriptions to behaviours, and turns the world's application events into streams.</summary>
public static class ReactiveBehaviourExtensions
{
    /// <summary>
    /// Disposes <paramref name="disposable"/> when <paramref name="behaviour"/> is destroyed (at the end of the frame
    /// that destroyed it), or at once when it already is. Switching the behaviour or its object off does not end it.
    /// </summary>
    public static T AddTo<T>(this T disposable, Behaviour behaviour) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        ArgumentNullException.ThrowIfNull(behaviour);
        // Registering on a cancelled token runs the callback at once, which covers the destroyed case.
        behaviour.DestroyCancellationToken.UnsafeRegister(static state => ((IDisposable)state!).Dispose(), disposable);
        return disposable;
    }

    /// <summary>
    /// The application's pause (true) and resume (false), heard after the behaviours' own callbacks; it reaches
    /// behaviours that are switched off too. Completes when <paramref name="behaviour"/> is destroyed.
    /// </summary>
    /// <exception cref="InvalidOperationException">The behaviour is not live.</exception>
    public static Observable<bool> OnApplicationPauseAsObservable(this Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        return PauseStream(LiveWorld(behaviour), behaviour.DestroyCancellationToken);
    }

    /// <summary>
    /// Emits once when the application quits, then completes; completes without a value when
    /// <paramref name="behaviour"/> is destroyed first, or when the application had already quit on subscription.
    /// </summary>
    /// <exception cref="InvalidOperationException">The behaviour is not live.</exception>
    public static Observable<Unit> OnApplicationQuitAsObservable(this Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        return QuitStream(LiveWorld(behaviour), behaviour.DestroyCancellationToken);
    }

    /// <summary>The application's pause (true) and resume (false), heard after the behaviours' own callbacks.</summary>
    public static Observable<bool> OnApplicationPauseAsObservable(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return PauseStream(world, CancellationToken.None);
    }

    /// <summary>Emits once when the application quits, then completes; completes at once when it had already quit on subscription.</summary>
    public static Observable<Unit> OnApplicationQuitAsObservable(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return QuitStream(world, CancellationToken.None);
    }

    private static World LiveWorld(Behaviour behaviour) =>
        behaviour.World ?? throw new InvalidOperationException("The behaviour is not live.");

    private static Observable<bool> PauseStream(World world, CancellationToken until) =>
        Observable.FromEvent<bool>(h => world.Paused += h, h => world.Paused -= h, until);

    private static Observable<Unit> QuitStream(World world, CancellationToken until) =>
        Observable.Defer(() => world.HasQuit
            ? Observable.Empty<Unit>()
            : Observable.FromEvent(h => world.Quitting += h, h => world.Quitting -= h, until).Take(1));
}
