namespace Engine.Platform;

/// <summary>
/// The application's pause and quit, for app code that registers callbacks (the preference flush among them).
/// Unlike the world's own events, each callback runs on its own: one that throws is reported through the world
/// (<see cref="World.CallbackFailed"/>, else the log) and the others still run.
/// <code>ApplicationEvents.Of(world).Quitting += SaveEverything;</code>
/// </summary>
public sealed class ApplicationEvents
{
    private readonly World _world;
    private readonly List<Action<bool>> _paused = new();
    private readonly List<Action> _quitting = new();

    private ApplicationEvents(World world)
    {
        _world = world;
        world.Paused += RaisePaused;
        world.Quitting += RaiseQuitting;
    }

    /// <summary>The world's single instance.</summary>
    public static ApplicationEvents Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem(static w => new ApplicationEvents(w));
    }

    /// <summary>Raised with true when the application goes to the background, false when it comes back.</summary>
    public event Action<bool>? Paused
    {
        add
        {
            if (value is not null) _paused.Add(value);
        }
        remove
        {
            if (value is not null) _paused.Remove(value);
        }
    }

    /// <summary>Raised once when the application quits, after the behaviours heard of it.</summary>
    public event Action? Quitting
    {
        add
        {
            if (value is not null) _quitting.Add(value);
        }
        remove
        {
            if (value is not null) _quitting.Remove(value);
        }
    }

    private void RaisePaused(bool paused)
    {
        foreach (var callback in _paused.ToArray())
        {
            try
            {
                callback(paused);
            }
            catch (Exception e)
            {
                _world.ReportFailure(e, "Paused");
            }
        }
    }

    private void RaiseQuitting()
    {
        foreach (var callback in _quitting.ToArray())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                _world.ReportFailure(e, "Quitting");
            }
        }
    }
}
