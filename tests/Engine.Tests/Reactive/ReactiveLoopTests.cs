/*
 * Checks that ReactiveLoop.Install points R3's process-wide defaults and unhandled errors at one
 * world and one logger, and that disposing the loop undoes this. Each test installs the loop in a
 * using and moves time only through World.Step, so timers and frame items fire at known frames.
 * RecordingLogger collects what the loop logs. The defaults are static, so a loop left undisposed
 * would carry its providers over into later tests.
 */
using Engine.Reactive;
using Microsoft.Extensions.Logging;
using R3;

namespace Engine.Tests.Reactive;

[Collection(GlobalHandlersCollection.Name)]
public sealed class ReactiveLoopTests
{
    private readonly World _world = new();
    private readonly RecordingLogger _logger = new();

    [Fact]
    public void Install_makes_the_world_providers_R3s_defaults_and_dispose_gives_the_old_ones_back()
    {
        var frameBefore = ObservableSystem.DefaultFrameProvider;
        var timeBefore = ObservableSystem.DefaultTimeProvider;
        var handlerBefore = ObservableSystem.GetUnhandledExceptionHandler();
        var fired = new List<string>();

        using (var loop = ReactiveLoop.Install(_world, _logger))
        {
            Assert.Same(loop.FrameProvider, ObservableSystem.DefaultFrameProvider);
            Assert.Same(loop.TimeProvider, ObservableSystem.DefaultTimeProvider);
            using var timer = Observable.Timer(TimeSpan.FromSeconds(0.2)).Subscribe(_ => fired.Add($"timer@{_world.Clock.FrameCount}"));
            using var frames = Observable.TimerFrame(2).Subscribe(_ => fired.Add($"frame@{_world.Clock.FrameCount}"));
            using var realtime = Observable.Timer(TimeSpan.FromSeconds(0.2), loop.UnscaledTimeProvider).Subscribe(_ => fired.Add($"real@{_world.Clock.FrameCount}"));
            // Each step of 0.1 s now adds 0.05 s of scaled time, so the 0.2 s timer fires at frame
            // 4, though it was created before the scale changed. The unscaled timer gets the full
            // 0.1 s and fires at frame 2. Frame items run ahead of timers within a step, hence
            // frame@2 before real@2.
            _world.Clock.TimeScale = 0.5f;
            for (var i = 0; i < 4; i++) _world.Step(0.1f);
        }

        Assert.Equal(["frame@2", "real@2", "timer@4"], fired);
        Assert.Same(frameBefore, ObservableSystem.DefaultFrameProvider);
        Assert.Same(timeBefore, ObservableSystem.DefaultTimeProvider);
        Assert.Same(handlerBefore, ObservableSystem.GetUnhandledExceptionHandler());
    }

    [Fact]
    public void A_subscriber_that_throws_is_logged_as_an_error_and_the_stream_goes_on()
    {
        using var loop = ReactiveLoop.Install(_world, _logger);
        var subject = new Subject<int>();
        var heard = new List<int>();
        using var subscription = subject.Subscribe(x =>
        {
            heard.Add(x);
            // The exception goes to the installed handler and not to the caller of OnNext, and the
            // subscription survives it, so 2 is still heard.
            if (x == 1) throw new InvalidOperationException("subscriber failed");
        });

        subject.OnNext(1);
        subject.OnNext(2);

        Assert.Equal([1, 2], heard);
        var error = Assert.Single(_logger.Errors);
        Assert.Equal("subscriber failed", error.Exception?.Message);
    }

    [Fact]
    public void Failures_in_timer_callbacks_and_frame_items_are_logged_and_the_others_still_run()
    {
        using var loop = ReactiveLoop.Install(_world, _logger);
        var ran = new List<string>();
        // Both timers are due in the same step and the failing one is created first, so a failure
        // that ended the timer pass would show as a missing "timer" entry. The throwing frame item
        // is likewise registered ahead of the counting one.
        using var bad = loop.TimeProvider.CreateTimer(_ => throw new InvalidOperationException("timer failed"), null, TimeSpan.FromSeconds(0.1), Timeout.InfiniteTimeSpan);
        using var good = loop.TimeProvider.CreateTimer(_ => ran.Add("timer"), null, TimeSpan.FromSeconds(0.1), Timeout.InfiniteTimeSpan);
        loop.FrameProvider.Register(new ThrowingItem());
        using var frames = Observable.EveryUpdate(loop.FrameProvider).Subscribe(_ => ran.Add("frame"));

        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.Equal(["frame", "timer", "frame"], ran);
        // Two steps ran but "item failed" is logged once, so an item that throws is dropped after
        // its first failure. Sorting keeps the assertion independent of the order of logging.
        Assert.Equal(["item failed", "timer failed"], _logger.Errors.Select(e => e.Exception?.Message).Order());
        Assert.All(_logger.Errors, e => Assert.Equal(LogLevel.Error, e.Level));
    }

    private sealed class ThrowingItem : IFrameRunnerWorkItem
    {
        public bool MoveNext(long frameCount) => throw new InvalidOperationException("item failed");
    }
}
