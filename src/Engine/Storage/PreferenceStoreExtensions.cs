using Engine.Platform;

namespace Engine.Storage;

/// <summary>Wiring a preference store into the application.</summary>
public static class PreferenceStoreExtensions
{
    /// <summary>
    /// Flushes <paramref name="store"/> when <paramref name="world"/> quits, after the behaviours heard of the quit
    /// (so what they save on quit is written too). Dispose the result to stop.
    /// </summary>
    public static IDisposable FlushOnQuit(this IPreferenceStore store, World world)
    {
        ArgumentNullException.ThrowIfNull(store);
        var events = ApplicationEvents.Of(world);
        Action flush = store.Flush;
        events.Quitting += flush;
        return new Unsubscribe(() => events.Quitting -= flush);
    }

    private sealed class Unsubscribe(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
