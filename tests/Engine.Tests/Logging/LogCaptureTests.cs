/*
 * Checks LogCapture, which keeps log entries in memory so that tests can inspect them. Loggers
 * come from the capture itself, or a World receives its LoggerFactory; either way the entries end
 * up in Entries, with Errors and Warnings as filtered views. The last test writes from several
 * threads at once.
 */
using Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Logging;

public class LogCaptureTests
{
    [Fact]
    public void Entries_keep_level_category_message_exception_and_named_values()
    {
        var log = new LogCapture();
        var failure = new IOException("disk full");

        log.CreateLogger("Engine.Storage").LogError(failure, "Could not save {Path}", "/data/prefs.json");
        // Trace is the lowest level, so keeping this entry shows that the capture applies no
        // minimum. The generic logger takes the full type name as its category.
        log.CreateLogger<LogCaptureTests>().LogTrace("fine detail");

        var first = log.Entries[0];
        Assert.Equal(LogLevel.Error, first.Level);
        Assert.Equal("Engine.Storage", first.Category);
        Assert.Equal("Could not save /data/prefs.json", first.Message);
        Assert.Same(failure, first.Exception);
        // The value stays available under its placeholder name, apart from the formatted message.
        Assert.Equal("/data/prefs.json", first.Property("Path"));
        Assert.Equal(typeof(LogCaptureTests).FullName, log.Entries[1].Category);
        Assert.Equal(LogLevel.Trace, log.Entries[1].Level);
    }

    [Fact]
    public void Errors_holds_error_and_critical_entries_only()
    {
        var log = new LogCapture();
        var logger = log.CreateLogger("Game");

        logger.LogInformation("info");
        logger.LogWarning("warning");
        logger.LogError("error");
        logger.LogCritical("critical");

        Assert.Equal(["error", "critical"], log.Errors.Select(e => e.Message));
        Assert.Equal(["warning"], log.Warnings.Select(e => e.Message));
        log.Clear();
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_world_made_with_the_capture_logs_failed_callbacks_into_it()
    {
        var log = new LogCapture();
        var world = new World(log.LoggerFactory);
        world.AddHook(FrameStage.PreUpdate, () => throw new InvalidOperationException("hook failed"));

        // The step has to return normally: the world catches the hook's exception and logs it with
        // the entry.
        world.Step(0.016f);

        Assert.Equal("hook failed", Assert.Single(log.Errors).Exception?.Message);
    }

    [Fact]
    public void Entries_logged_from_many_threads_are_all_kept()
    {
        var log = new LogCapture();
        var logger = log.CreateLogger("Threads");

        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 500; i++) logger.LogInformation("{Thread} {Index}", thread, i);
        });

        Assert.Equal(4000, log.Entries.Count);
        // 8 threads times 500 entries make 4000. Every thread and index pair is unique, so
        // distinct messages also rule out one entry being stored twice in place of another.
        Assert.Equal(4000, log.Entries.Select(e => e.Message).Distinct().Count());
    }
}
