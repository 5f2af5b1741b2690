/*
 * Checks that a failed task nobody looks at is still logged once the garbage collector finalizes
 * it.
 */
using System.Runtime.CompilerServices;
using Engine.Tasks;
using Engine.Tests.Reactive;

namespace Engine.Tests.Tasks;

[Collection(GlobalHandlersCollection.Name)]
public sealed class UnobservedTaskExceptionLoggerTests
{
    [Fact]
    public void The_failure_of_a_dropped_task_is_logged_when_the_task_is_collected()
    {
        var logger = new RecordingLogger();
        // A unique message keeps a task dropped by some other test from being taken for this one.
        var marker = Guid.NewGuid().ToString();
        using (UnobservedTaskExceptionLogger.Install(logger))
        {
            DropFailedTask(marker);
            // One collection may not be enough, so it tries up to five times.
            for (var i = 0; i < 5 && !Logged(logger, marker); i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
        }

        Assert.True(Logged(logger, marker));
    }

    private static bool Logged(RecordingLogger logger, string marker) =>
        logger.Errors.Any(e => e.Exception?.Message == marker);

    /// <summary>
    /// Without inlining, no local of the caller can keep the task reachable during the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropFailedTask(string marker)
    {
        // A faulted task that nobody awaits or inspects.
        var source = new TaskCompletionSource();
        source.SetException(new InvalidOperationException(marker));
    }
}
