/*
 * Checks that Forget turns the failure of a task nobody awaits into logged errors and stays silent
 * on success and cancellation. The table-driven test needs no world and reads a RecordingLogger
 * directly. The game-task tests use a TaskLoop, whose frames drive the delays and whose logger
 * receives the failures.
 */
using Engine.Tasks;
using Engine.Tests.Reactive;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Tasks;

public sealed class TaskLoggingExtensionsTests
{
    public static TheoryData<string, int> Outcomes => new()
    {
        // how the task ends, errors logged
        { "succeeds", 0 },
        { "already failed", 1 },
        { "fails later", 1 },
        { "fails twice", 2 },
        { "cancelled", 0 },
        { "throws OperationCanceledException", 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Forget_logs_each_failure_as_an_error_and_ignores_cancellation(string outcome, int errors)
    {
        var logger = new RecordingLogger();
        var later = new TaskCompletionSource();
        // FromException with an OperationCanceledException gives a faulted task, not a cancelled
        // one, so that case is told apart by its exception type. WhenAll keeps both failures,
        // where an await would rethrow just the first, hence two expected errors.
        var task = outcome switch
        {
            "succeeds" => Task.CompletedTask,
            "already failed" => Task.FromException(new InvalidOperationException("failed")),
            "fails twice" => Task.WhenAll(Task.FromException(new InvalidOperationException("a")), Task.FromException(new InvalidOperationException("b"))),
            "cancelled" => Task.FromCanceled(new CancellationToken(canceled: true)),
            "throws OperationCanceledException" => Task.FromException(new OperationCanceledException()),
            _ => later.Task,
        };

        task.Forget(logger);
        // The task fails after Forget has subscribed to it. The count is read straight afterwards,
        // so the logging has to happen within SetException.
        if (task == later.Task) later.SetException(new InvalidOperationException("failed later"));

        Assert.Equal(errors, logger.Errors.Count);
        Assert.All(logger.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.All(logger.Entries, e => Assert.IsType<InvalidOperationException>(e.Exception));
    }

    [Fact]
    public void A_forgotten_game_task_that_fails_in_a_later_frame_is_logged()
    {
        using var loop = new TaskLoop();
        var world = loop.World;

        async Task Fail()
        {
            await GameTasks.DelayFrames(world, 2);
            throw new InvalidOperationException("failed in frame 2");
        }

        Fail().Forget(loop.Logger);
        // The delay began before frame 1, so two frames end it in frame 2, and the exception is
        // logged within that same Step.
        loop.Step(1);
        Assert.Empty(loop.Logger.Errors);
        loop.Step(1);

        Assert.Equal("failed in frame 2", Assert.Single(loop.Logger.Errors).Exception?.Message);
    }

    [Fact]
    public void A_forgotten_task_cancelled_by_its_owners_destruction_logs_nothing()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        var go = world.Spawn(new GameObject("owner"));
        var token = go.AddComponent<Marker>().DestroyCancellationToken;

        async Task Wait() => await GameTasks.Delay(world, 5, token);

        Wait().Forget(loop.Logger);
        // One step of 0.1 is far short of the delay of 5, so the wait can end here only through
        // the token.
        go.Destroy();
        loop.Step(1);

        Assert.Empty(loop.Logger.Entries);
    }

    [Fact]
    public void Forget_of_a_value_task_logs_its_failure()
    {
        var logger = new RecordingLogger();

        new ValueTask(Task.FromException(new InvalidOperationException("value task failed"))).Forget(logger);
        // Adds no entry, which the Single check below relies on.
        ValueTask.CompletedTask.Forget(logger);

        Assert.Equal("value task failed", Assert.Single(logger.Errors).Exception?.Message);
    }

    private sealed class Marker : Behaviour
    {
    }
}
