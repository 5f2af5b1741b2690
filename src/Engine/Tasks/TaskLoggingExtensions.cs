using Microsoft.Extensions.Logging;

namespace Engine.Tasks;

/// <summary>Fire-and-forget for tasks nobody awaits, so their failures are logged rather than lost.</summary>
public static partial class TaskLoggingExtensions
{
    /// <summary>
    /// Lets <paramref name="task"/> run without awaiting it. When it fails, each exception is logged as an error
    /// (at once if it already failed); cancellation (<see cref="OperationCanceledException"/>) is not a failure and
    /// is ignored.
    /// </summary>
    public static void Forget(this Task task, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(logger);
        if (task.IsCompleted)
        {
            Observe(task, logger);
            return;
        }
        task.ContinueWith(
            static (t, state) => Observe(t, (ILogger)state!),
            logger,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <inheritdoc cref="Forget(Task, ILogger)"/>
    public static void Forget(this ValueTask task, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        if (task.IsCompletedSuccessfully)
        {
            // Releases a pooled source behind the value task.
            task.GetAwaiter().GetResult();
            return;
        }
        task.AsTask().Forget(logger);
    }

    private static void Observe(Task task, ILogger logger)
    {
        if (!task.IsFaulted) return;
        foreach (var e in task.Exception!.Flatten().InnerExceptions)
        {
            if (e is not OperationCanceledException) LogFailure(logger, e);
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "A task nobody awaited failed")]
    private static partial void LogFailure(ILogger logger, Exception e);
}
