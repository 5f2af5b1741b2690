using Microsoft.Extensions.Logging;
using R3;

namespace Engine.Reactive;

/// <summary>
/// Puts R3 on a world's game loop: a frame provider, a scaled and an unscaled time provider, R3's defaults set to
/// the frame provider and the scaled (game) time provider, and R3's handler for exceptions thrown by subscribers
/// set to log them as errors. Install once at start-up; tests pass the providers explicitly instead.
/// </summary>
public sealed partial class ReactiveLoop : IDisposable
{
    private readonly FrameProvider _previousFrameProvider;
    private readonly TimeProvider _previousTimeProvider;
    private readonly Action<Exception> _previousHandler;
    private readonly Action<Exception> _handler;
    private bool _disposed;

    private ReactiveLoop(World world, ILogger logger)
    {
        FrameProvider = new GameFrameProvider(world);
        TimeProvider = new GameTimeProvider(world);
        UnscaledTimeProvider = new UnscaledTimeProvider(world);
        _previousFrameProvider = ObservableSystem.DefaultFrameProvider;
        _previousTimeProvider = ObservableSystem.DefaultTimeProvider;
        _previousHandler = ObservableSystem.GetUnhandledExceptionHandler();
        _handler = e => LogUnhandled(logger, e);
    }

    /// <summary>Runs R3's frame-based operators (EveryUpdate, DelayFrame, ...) on the world's frames.</summary>
    public GameFrameProvider FrameProvider { get; }

    /// <summary>Scaled game time; R3's default time provider while installed.</summary>
    public GameTimeProvider TimeProvider { get; }

    /// <summary>Real, unscaled time, for streams that must run while the game is frozen.</summary>
    public UnscaledTimeProvider UnscaledTimeProvider { get; }

    /// <summary>Makes the providers for <paramref name="world"/> and sets R3's defaults and exception handler.</summary>
    public static ReactiveLoop Install(World world, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(logger);
        var loop = new ReactiveLoop(world, logger);
        ObservableSystem.DefaultFrameProvider = loop.FrameProvider;
        ObservableSystem.DefaultTimeProvider = loop.TimeProvider;
        ObservableSystem.RegisterUnhandledExceptionHandler(loop._handler);
        return loop;
    }

    /// <summary>Unhooks the providers from the loop and gives R3 back the defaults it had, unless someone replaced them since.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        FrameProvider.Dispose();
        TimeProvider.Dispose();
        UnscaledTimeProvider.Dispose();
        if (ReferenceEquals(ObservableSystem.DefaultFrameProvider, FrameProvider)) ObservableSystem.DefaultFrameProvider = _previousFrameProvider;
        if (ReferenceEquals(ObservableSystem.DefaultTimeProvider, TimeProvider)) ObservableSystem.DefaultTimeProvider = _previousTimeProvider;
        if (ReferenceEquals(ObservableSystem.GetUnhandledExceptionHandler(), _handler)) ObservableSystem.RegisterUnhandledExceptionHandler(_previousHandler);
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Unhandled exception in a reactive stream")]
    private static partial void LogUnhandled(ILogger logger, Exception e);
}
