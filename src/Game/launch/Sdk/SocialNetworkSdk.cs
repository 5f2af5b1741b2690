using Engine;
using Engine.Tasks;
using Microsoft.Extensions.Logging;

namespace Norl.PTT.Sdk;

/// <summary>
/// Stand-in for the social network's SDK: automatic app-event logging, app activation and an initialisation that,
/// like the real one, finishes later (in the next frame) and then calls its completion callback.
/// </summary>
public sealed partial class SocialNetworkSdk
{
    private readonly World _world;
    private readonly Action<string> _record;
    private readonly ILogger _logger;
    private bool _initializing;

    internal SocialNetworkSdk(World world, Action<string> record, ILogger logger)
    {
        _world = world;
        _record = record;
        _logger = logger;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Null until the game sets it.</summary>
    public bool? AutoLogAppEventsEnabled { get; private set; }

    public int ActivationCount { get; private set; }

    /// <summary>Starts the initialisation; <paramref name="onInitComplete"/> runs when it has finished, in a later frame.</summary>
    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        _record("social.Init");
        LogInit(_logger);
        CompleteInit(onInitComplete).Forget(_logger);
    }

    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        AutoLogAppEventsEnabled = enabled;
        _record(enabled ? "social.AutoLogAppEvents(on)" : "social.AutoLogAppEvents(off)");
        LogAutoLog(_logger, enabled);
    }

    public void ActivateApp()
    {
        ActivationCount++;
        _record("social.ActivateApp");
        LogActivated(_logger);
    }

    private async Task CompleteInit(Action onInitComplete)
    {
        if (_initializing) await GameTasks.WaitUntil(_world, () => IsInitialized);
        else
        {
            _initializing = true;
            await GameTasks.NextFrame(_world);
            IsInitialized = true;
            _record("social.Initialized");
        }
        onInitComplete();
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Social network SDK: initialising")]
    private static partial void LogInit(ILogger logger);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Social network SDK: automatic app-event logging {Enabled}")]
    private static partial void LogAutoLog(ILogger logger, bool enabled);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Social network SDK: app activated")]
    private static partial void LogActivated(ILogger logger);
}
