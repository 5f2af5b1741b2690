/*
 * Checks that work registered with GameFrameProvider runs once per World.Step, both for plain work
 * items and for R3 operators. Items log the frame number they are handed, and the tests compare
 * those entries with the frames stepped. The first step is frame 1.
 */
using Engine.Reactive;
using R3;

namespace Engine.Tests.Reactive;

public sealed class GameFrameProviderTests
{
    private readonly World _world = new();

    [Fact]
    public void Items_start_in_the_next_frame_get_the_clock_frame_count_and_drop_out_when_done()
    {
        using var frames = new GameFrameProvider(_world);
        var log = new List<string>();
        frames.Register(new Item(log, "a", runs: 2));
        _world.Step(0.1f);
        frames.Register(new Item(log, "b", runs: 1));
        _world.Step(0.1f);
        _world.Step(0.1f);

        // a runs in frames 1 and 2, b joins for frame 2 only, and the third step finds nothing
        // left to run.
        Assert.Equal(["a@1", "a@2", "b@2"], log);
        Assert.Equal(0, frames.RegisteredCount);
        Assert.Equal(_world.Clock.FrameCount, frames.GetFrameCount());
    }

    [Fact]
    public void An_item_registered_while_items_run_starts_in_the_next_frame()
    {
        using var frames = new GameFrameProvider(_world);
        var log = new List<string>();
        // b is added in the middle of frame 1's run. If it joined that same run the log would show
        // b@1, and items that keep registering others could hold up the frame.
        frames.Register(new Item(log, "a", runs: 1, onRun: () => frames.Register(new Item(log, "b", runs: 1))));

        _world.Step(0.1f);
        Assert.Equal(["a@1"], log);
        _world.Step(0.1f);
        Assert.Equal(["a@1", "b@2"], log);
    }

    [Fact]
    public void Frame_operators_run_on_the_world_frames()
    {
        using var frames = new GameFrameProvider(_world);
        var everyUpdate = new List<int>();
        var timerFrame = new List<int>();
        var source = new Subject<int>();
        var delayed = new List<int>();
        using var a = Observable.EveryUpdate(frames).Subscribe(_ => everyUpdate.Add(_world.Clock.FrameCount));
        using var b = Observable.TimerFrame(3, frames).Subscribe(_ => timerFrame.Add(_world.Clock.FrameCount));
        using var c = source.DelayFrame(2, frames).Subscribe(delayed.Add);
        _world.Step(0.1f);
        source.OnNext(7);

        for (var i = 0; i < 4; i++) _world.Step(0.1f);

        Assert.Equal([1, 2, 3, 4, 5], everyUpdate);
        Assert.Equal([3], timerFrame);
        Assert.Equal([7], delayed);
    }

    private sealed class Item(List<string> log, string name, int runs, Action? onRun = null) : IFrameRunnerWorkItem
    {
        private int _left = runs;

        public bool MoveNext(long frameCount)
        {
            log.Add($"{name}@{frameCount}");
            onRun?.Invoke();
            // Returning false makes the provider drop the item. With runs at 2 the calls return
            // true, then false; a value of 1 or less still gives one run.
            return --_left > 0;
        }
    }
}
