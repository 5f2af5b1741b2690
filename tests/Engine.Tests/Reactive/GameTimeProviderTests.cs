/*
 * Pins down how GameTimeProvider and UnscaledTimeProvider fire timers from a World's clock instead
 * of real time. Time moves only when a test calls World.Step, so a test arms timers through
 * CreateTimer or an R3 operator, steps a known number of frames and checks when the callbacks ran.
 * GameTimeProvider follows Clock.Time, which TimeScale slows or stops; UnscaledTimeProvider
 * follows Clock.UnscaledTime.
 */
using Engine.Reactive;
using R3;

namespace Engine.Tests.Reactive;

public sealed class GameTimeProviderTests
{
    private readonly World _world = new();

    /// <summary>
    /// The expected frame is the first one whose summed time reaches the delay: with 0.1 s frames,
    /// a 0.25 s delay is still short at 0.2 s in frame 2 and fires in frame 3.
    /// </summary>
    public static TheoryData<string, float, double, int> DueFrames => new()
    {
        // operator, frame time, delay, frame in which it fires
        { "Timer", 0.1f, 0.3, 3 },
        { "Delay", 0.1f, 0.3, 3 },
        { "Timer", 1f / 60f, 0.5, 30 },
        { "Delay", 1f / 60f, 0.5, 30 },
        { "Timer", 0.02f, 0.1, 5 },
        { "Delay", 0.02f, 0.1, 5 },
        { "Timer", 0.1f, 0.25, 3 },
        // These frame times add up to a hair less than the delay.
        { "Timer", 0.01f, 0.03, 3 },
        { "Delay", 0.01f, 0.03, 3 },
        { "Timer", 0.7f, 0.7, 1 },
        { "Timer", 0.7f, 7.0, 10 },
        { "Delay", 0.01f, 3.0, 300 },
    };

    [Theory]
    [MemberData(nameof(DueFrames))]
    public void Timer_and_delay_fire_in_the_frame_whose_game_time_reaches_the_due_time(string op, float dt, double delay, int expectedFrame)
    {
        using var time = new GameTimeProvider(_world);
        var firedIn = new List<int>();
        var source = new Subject<int>();
        // Both branches give a stream of Unit, so one subscription serves both. Any op other than
        // "Timer" is run as a delay.
        var stream = op == "Timer"
            ? Observable.Timer(TimeSpan.FromSeconds(delay), time)
            : source.Delay(TimeSpan.FromSeconds(delay), time).Select(_ => Unit.Default);
        using var subscription = stream.Subscribe(_ => firedIn.Add(_world.Clock.FrameCount));
        // Must come after Subscribe, because a Subject does not replay earlier values. The timer
        // stream ignores it.
        source.OnNext(1);

        // Runs five frames past the expected one, so that a late or repeated firing would show in
        // firedIn.
        for (var i = 0; i < expectedFrame + 5; i++) _world.Step(dt);

        Assert.Equal([expectedFrame], firedIn);
    }

    [Fact]
    public void Time_scale_zero_freezes_timers_intervals_and_delays_until_time_runs_again()
    {
        using var time = new GameTimeProvider(_world);
        var events = new List<string>();
        var source = new Subject<string>();
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.3), time).Subscribe(_ => events.Add($"timer@{_world.Clock.FrameCount}"));
        using var interval = Observable.Interval(TimeSpan.FromSeconds(0.2), time).Subscribe(_ => events.Add($"interval@{_world.Clock.FrameCount}"));
        using var delay = source.Delay(TimeSpan.FromSeconds(0.3), time).Subscribe(s => events.Add($"{s}@{_world.Clock.FrameCount}"));
        source.OnNext("delay");

        _world.Step(0.1f);
        _world.Clock.TimeScale = 0;
        // FrameCount climbs from 1 to 51 here while game time stays at 0.1 s, short of the first
        // due time at 0.2 s.
        for (var i = 0; i < 50; i++) _world.Step(0.1f);
        Assert.Empty(events);

        _world.Clock.TimeScale = 1;
        for (var i = 0; i < 3; i++) _world.Step(0.1f);

        // Game time 0.2 is reached in frame 52, 0.3 in frame 53, 0.4 in frame 54.
        Assert.Equal(["interval@52", "timer@53", "delay@53", "interval@54"], events);
    }

    [Fact]
    public void An_interval_fires_once_per_period_that_passed_without_drifting()
    {
        using var time = new GameTimeProvider(_world);
        var perFrame = new List<int>();
        var count = 0;
        using var interval = Observable.Interval(TimeSpan.FromSeconds(0.25), time).Subscribe(_ => count++);

        // The 0.6 s frame passes two due times and must give two ticks. A period restarted from
        // that frame, at 0.9 s, would next fall due at 1.15 s and miss the tick at 1.0 s.
        foreach (var dt in new[] { 0.1f, 0.1f, 0.1f, 0.6f, 0.1f, 0.05f })
        {
            var before = count;
            _world.Step(dt);
            perFrame.Add(count - before);
        }

        // Time: 0.1, 0.2, 0.3 (0.25), 0.9 (0.5, 0.75), 1.0 (1.0), 1.05.
        Assert.Equal([0, 0, 1, 2, 1, 0], perFrame);
    }

    [Fact]
    public void Unscaled_provider_runs_its_timers_whatever_the_time_scale()
    {
        using var scaled = new GameTimeProvider(_world);
        using var unscaled = new UnscaledTimeProvider(_world);
        var fired = new List<string>();
        using var a = Observable.Timer(TimeSpan.FromSeconds(0.3), scaled).Subscribe(_ => fired.Add("scaled"));
        using var b = Observable.Timer(TimeSpan.FromSeconds(0.3), unscaled).Subscribe(_ => fired.Add($"unscaled@{_world.Clock.FrameCount}"));
        // Set before the first step, so scaled time never leaves its start, while unscaled time
        // reaches 0.3 s in frame 3.
        _world.Clock.TimeScale = 0;

        for (var i = 0; i < 10; i++) _world.Step(0.1f);

        Assert.Equal(["unscaled@3"], fired);
    }

    [Fact]
    public void Due_timers_fire_in_due_time_order_and_ties_in_the_order_they_were_armed()
    {
        using var time = new GameTimeProvider(_world);
        var order = new List<string>();
        // Armed out of due order, with b1 and b2 tied at 0.2 s. ToList makes the lazy Select arm
        // them now, and the single 0.5 s step then makes all four due together, so their order is
        // the provider's choice.
        var timers = new[] { ("c", 0.3), ("a", 0.1), ("b1", 0.2), ("b2", 0.2) }
            .Select(t => time.CreateTimer(_ => order.Add(t.Item1), null, TimeSpan.FromSeconds(t.Item2), Timeout.InfiniteTimeSpan))
            .ToList();

        _world.Step(0.5f);

        Assert.Equal(["a", "b1", "b2", "c"], order);
        timers.ForEach(t => t.Dispose());
    }

    [Fact]
    public void Timers_fire_inside_the_frame_on_the_loop_thread_never_when_armed()
    {
        using var time = new GameTimeProvider(_world);
        var thread = Environment.CurrentManagedThreadId;
        var fired = new List<(int Frame, int Thread)>();
        // A zero due time means due at once, yet the callback has to wait for the next Step. The
        // infinite period makes it a one-shot, so the second step adds nothing.
        using var timer = time.CreateTimer(_ => fired.Add((_world.Clock.FrameCount, Environment.CurrentManagedThreadId)), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);

        Assert.Empty(fired);
        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.Equal([(1, thread)], fired);
    }

    [Fact]
    public void A_timer_rearming_itself_with_no_delay_fires_once_per_frame_instead_of_stalling_the_loop()
    {
        using var time = new GameTimeProvider(_world);
        var fires = 0;
        // Declared before CreateTimer so the callback can capture it; it is set by the time the
        // callback runs, since arming never fires a timer on the spot.
        ITimer? timer = null;
        timer = time.CreateTimer(_ =>
        {
            fires++;
            // This makes the timer due again at the current game time. It has to wait for the next
            // frame, or the first Step would never return.
            timer!.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        }, null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);

        for (var i = 0; i < 4; i++) _world.Step(0.1f);

        Assert.Equal(4, fires);
        timer.Dispose();
    }

    [Fact]
    public void A_timer_armed_by_a_callback_fires_in_the_same_frame_when_it_falls_due_within_the_tolerance()
    {
        // Operators re-arm for the hair of time they find still missing; that must not cost a frame.
        using var time = new GameTimeProvider(_world);
        var fired = new List<string>();
        // An infinite due time creates the timer stopped; it runs only once first changes it.
        using var second = time.CreateTimer(_ => fired.Add($"second@{_world.Clock.FrameCount}"), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        using var first = time.CreateTimer(_ =>
        {
            fired.Add($"first@{_world.Clock.FrameCount}");
            // Five ticks are half a microsecond, so second falls due just past the current game
            // time. The tolerance lets it fire in frame 1; a strict comparison would give
            // second@2.
            second.Change(TimeSpan.FromTicks(5), Timeout.InfiniteTimeSpan);
        }, null, TimeSpan.FromSeconds(0.1), Timeout.InfiniteTimeSpan);

        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.Equal(["first@1", "second@1"], fired);
    }

    [Fact]
    public void Stopped_changed_and_disposed_timers_follow_the_timer_contract()
    {
        using var time = new GameTimeProvider(_world);
        var fired = new List<string>();
        var stopped = time.CreateTimer(_ => fired.Add("stopped"), null, TimeSpan.FromSeconds(0.1), Timeout.InfiniteTimeSpan);
        var moved = time.CreateTimer(_ => fired.Add($"moved@{_world.Clock.FrameCount}"), null, TimeSpan.FromSeconds(0.1), Timeout.InfiniteTimeSpan);
        var disposed = time.CreateTimer(_ => fired.Add("disposed"), null, TimeSpan.FromSeconds(0.1), TimeSpan.FromSeconds(0.1));

        // Stopping a timer still returns true; the false further down comes from changing a
        // disposed one.
        Assert.True(stopped.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan));
        Assert.True(moved.Change(TimeSpan.FromSeconds(0.3), Timeout.InfiniteTimeSpan));
        disposed.Dispose();
        Assert.False(disposed.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan));
        // Timeout.InfiniteTimeSpan is minus one millisecond and means never; minus one second is
        // out of range. The refused call must leave moved armed for 0.3 s, which the firing in
        // frame 3 confirms.
        Assert.Throws<ArgumentOutOfRangeException>(() => moved.Change(TimeSpan.FromSeconds(-1), Timeout.InfiniteTimeSpan));
        // Only moved is still armed: stopped has no due time and disposed is gone.
        Assert.Equal(1, time.PendingTimerCount);

        for (var i = 0; i < 5; i++) _world.Step(0.1f);

        Assert.Equal(["moved@3"], fired);
        Assert.Equal(0, time.PendingTimerCount);
        stopped.Dispose();
        moved.Dispose();
    }

    [Fact]
    public void A_timer_re_armed_every_frame_fires_once_at_its_last_due_time_and_leaves_no_pile_of_entries()
    {
        using var time = new GameTimeProvider(_world);
        var fired = new List<int>();
        using var timeout = time.CreateTimer(_ => fired.Add(_world.Clock.FrameCount), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        for (var i = 0; i < 1000; i++)
        {
            // Each pass moves the due time to 10 s ahead while the clock gains only 0.01 s, so the
            // timer cannot come due in this loop.
            timeout.Change(TimeSpan.FromSeconds(10), Timeout.InfiniteTimeSpan);
            _world.Step(0.01f);
        }
        Assert.Empty(fired);
        // The range leaves room for some outdated entries beside the live one, but 1000 re-armings
        // must not leave 1000 entries behind.
        Assert.InRange(time.QueuedEntryCount, 1, 200);

        for (var i = 0; i < 1000; i++) _world.Step(0.01f);

        // Last armed at 9.99 s, so due at 19.99 s: frame 1999.
        Assert.Equal([1999], fired);
    }

    [Fact]
    public void Timestamps_and_wall_time_follow_the_world_clock()
    {
        var origin = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var scaled = new GameTimeProvider(_world, origin);
        using var unscaled = new UnscaledTimeProvider(_world, origin);
        var start = scaled.GetTimestamp();

        _world.Step(0.5f);
        _world.Clock.TimeScale = 0.5f;
        // At half scale this adds 0.25 s of game time, giving 0.75 s scaled against 1 s unscaled.
        _world.Step(0.5f);

        // Compared to six decimals, because timestamps are whole numbers and cannot hold every
        // clock value exactly.
        Assert.Equal(0.75, scaled.GetElapsedTime(start).TotalSeconds, 6);
        Assert.Equal(_world.Clock.Time, scaled.GetTimestamp() / (double)scaled.TimestampFrequency, 6);
        Assert.Equal(_world.Clock.UnscaledTime, unscaled.GetTimestamp() / (double)unscaled.TimestampFrequency, 6);
        Assert.Equal(origin.AddSeconds(0.75), scaled.GetUtcNow());
        Assert.Equal(origin.AddSeconds(1), unscaled.GetUtcNow());
    }

    [Fact]
    public void A_disposed_provider_fires_no_more_timers()
    {
        var time = new GameTimeProvider(_world);
        var fired = 0;
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.1), time).Subscribe(_ => fired++);

        // The timer is still armed here, and the 1 s step would carry it past its due time of 0.1
        // s. Its subscription is disposed only when the test ends, after the provider, so that
        // order must work too.
        time.Dispose();
        _world.Step(1f);

        Assert.Equal(0, fired);
    }
}
