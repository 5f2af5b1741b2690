using Microsoft.Extensions.Logging;

namespace Engine.Tasks;

/// <summary>
/// Logs, as errors, the failures of tasks that were dropped without anyone looking at their result (the runtime
/// reports them when such a task is garbage collected). Install once at start-up.
/// </summary>
public sealed partial class UnobservedTaskExceptionLogger : IDisposable
{
    private readonly ILogger _logger;
    private bool _disposed;

    private UnobservedTaskExceptionLogger(ILogger logger)
    {
        _logger = logger;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    /// <summary>Starts logging unobserved task failures to <paramref name="logger"/>; dispose to stop.</summary>
    public static UnobservedTaskExceptionLogger Install(ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        return new UnobservedTaskExceptionLogger(logger);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
    }

    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        foreach (var failure in e.Exception.Flatten().InnerExceptions) LogFailure(_logger, failure);
        e.SetObserved();
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "A task failed and nobody observed it")]
    private static partial void LogFailure(ILogger logger, Exception e);
}
