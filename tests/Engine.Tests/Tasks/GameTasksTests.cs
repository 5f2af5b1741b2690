/*
 * Pins down when the waits of GameTasks end: in which frame, at which point of the frame and on
 * which thread. An async local function runs at once up to its first unfinished await; the test
 * then steps the loop, and the resumed code notes the frame count or thread for the assertions.
 * Frames pass only through those steps, so the expected numbers are exact. FrameScheduler's
 * PendingCount shows whether finished or cancelled waits are still held.
 */
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public sealed class GameTasksTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Frame_waits_resume_exactly_that_many_frames_later(int frames)
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        // Starting from frame 3 shows that a wait counts from its call and not from the start of
        // the world. With frames at 2, the code resumes in 5 and then in 6.
        loop.Step(3);
        var resumedIn = new List<int>();

        async Task Wait()
        {
            await GameTasks.DelayFrames(world, frames);
            resumedIn.Add(world.Clock.FrameCount);
            await GameTasks.NextFrame(world);
            resumedIn.Add(world.Clock.FrameCount);
        }

        var task = Wait();
        loop.Step(frames + 3);

        Assert.Equal([3 + frames, 3 + frames + 1], resumedIn);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_wait_made_by_resumed_code_waits_for_the_next_frame_and_zero_frames_does_not_wait()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        var resumedIn = new List<int>();

        async Task Loop()
        {
            for (var i = 0; i < 3; i++)
            {
                await GameTasks.NextFrame(world);
                resumedIn.Add(world.Clock.FrameCount);
            }
        }

        var task = Loop();
        Assert.True(GameTasks.DelayFrames(world, 0).IsCompletedSuccessfully);
        loop.Step(5);

        // If a wait made by resumed code were served in the same pass, frame 1 would be noted
        // three times.
        Assert.Equal([1, 2, 3], resumedIn);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Continuations_run_inline_on_the_main_thread_before_entry_points_and_Update()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        var order = new List<string>();
        // The two hooks mark the borders: resumed code has to land after EarlyUpdate and before
        // PreUpdate.
        world.AddHook(FrameStage.EarlyUpdate, () => order.Add("early"));
        world.AddHook(FrameStage.PreUpdate, () => order.Add("entry point"));
        world.Spawn(new GameObject()).AddComponent<UpdateLogger>().Log = order;
        var thread = Environment.CurrentManagedThreadId;

        async Task Wait()
        {
            await GameTasks.NextFrame(world);
            order.Add(Environment.CurrentManagedThreadId == thread ? "resumed on main" : "resumed elsewhere");
        }

        var task = Wait();
        // The continuation runs inside this call, so the list is complete when it returns.
        world.Step(0.1f);

        Assert.Equal(["early", "resumed on main", "entry point", "update"], order);
        Assert.True(task.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The steps are floats that miss their decimal value slightly. 0.7f is about 0.69999999 as a
    /// double, just below the delay of 0.7, yet the wait must end in frame 1; likewise 300 steps of
    /// 0.01f add up to a little under 3.
    /// </summary>
    public static TheoryData<float, double, int> TimeCases => new()
    {
        // frame time, delay, frame in which the wait ends
        { 0.1f, 0.3, 3 },
        { 1f / 60f, 0.5, 30 },
        { 0.01f, 0.03, 3 },
        { 0.7f, 0.7, 1 },
        { 0.01f, 3.0, 300 },
    };

    [Theory]
    [MemberData(nameof(TimeCases))]
    public void Time_waits_end_in_the_frame_that_reaches_the_delay(float dt, double seconds, int expectedFrame)
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        int? scaledIn = null, realIn = null;

        async Task Scaled()
        {
            await GameTasks.Delay(world, seconds);
            scaledIn = world.Clock.FrameCount;
        }

        async Task Real()
        {
            await GameTasks.DelayRealtime(world, seconds);
            realIn = world.Clock.FrameCount;
        }

        var tasks = new[] { Scaled(), Real() };
        // The three extra steps let a late wait finish, so a failure shows the wrong frame and not
        // just null.
        loop.Step(expectedFrame + 3, dt);

        Assert.Equal(expectedFrame, scaledIn);
        Assert.Equal(expectedFrame, realIn);
        Assert.All(tasks, t => Assert.True(t.IsCompletedSuccessfully));
    }

    [Fact]
    public void With_time_scale_zero_a_scaled_delay_never_ends_and_a_real_time_one_does()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        world.Clock.TimeScale = 0;
        var scaled = GameTasks.Delay(world, 0.3);
        var real = GameTasks.DelayRealtime(world, 0.3);

        loop.Step(100);

        Assert.False(scaled.IsCompleted);
        Assert.True(real.IsCompletedSuccessfully);

        // The scaled wait was held, not dropped, while time stood still, and it runs out once the
        // scale is back at 1.
        world.Clock.TimeScale = 1;
        loop.Step(3);
        Assert.True(scaled.IsCompletedSuccessfully);
        Assert.Equal(0, FrameScheduler.Of(world).PendingCount);
    }

    [Fact]
    public void WaitUntil_checks_at_once_then_once_a_frame_and_fails_with_the_predicates_exception()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        var checks = 0;
        var ready = GameTasks.WaitUntil(world, () => true);
        // The first check is made by the call itself, the second in frame 1 and the third in frame
        // 2, where the count reaches 3.
        var later = GameTasks.WaitUntil(world, () => ++checks == 3);
        // The predicate throws in frame 2. The exception must end up in this task and not escape
        // from the step, which also serves the other wait.
        var broken = GameTasks.WaitUntil(world, () => world.Clock.FrameCount == 2 ? throw new InvalidOperationException("bad predicate") : false);

        Assert.True(ready.IsCompletedSuccessfully);
        loop.Step(1);
        Assert.False(later.IsCompleted);
        loop.Step(1);
        Assert.True(later.IsCompletedSuccessfully);
        Assert.Equal(3, checks);
        Assert.Equal("bad predicate", Assert.IsType<InvalidOperationException>(broken.Exception?.InnerException).Message);
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_wait_at_the_end_of_that_frame_and_code_after_the_await_never_runs()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        var owner = world.Spawn(new GameObject("owner")).AddComponent<UpdateLogger>();
        var ranAfterAwait = false;
        var caught = new List<int>();

        async Task Uncaught()
        {
            await GameTasks.Delay(world, 10, owner.DestroyCancellationToken);
            ranAfterAwait = true;
        }

        async Task Caught()
        {
            try
            {
                await GameTasks.WaitUntil(world, () => false, owner.DestroyCancellationToken);
            }
            catch (OperationCanceledException)
            {
                caught.Add(world.Clock.FrameCount);
            }
        }

        var uncaught = Uncaught();
        var handled = Caught();
        loop.Step(2);
        owner.GameObject.Destroy();
        // Destroy alone does not cancel anything yet. The token fires during the next step, the
        // third, which is why 3 is the frame caught.
        Assert.False(uncaught.IsCompleted);
        loop.Step(1);

        // An OperationCanceledException that leaves an async method makes its task cancelled, not
        // faulted.
        Assert.True(uncaught.IsCanceled);
        Assert.False(ranAfterAwait);
        Assert.Equal([3], caught);
        Assert.True(handled.IsCompletedSuccessfully);
        Assert.Equal(0, FrameScheduler.Of(world).PendingCount);
        // With a token that is already cancelled, the task comes back cancelled at once, with no
        // step needed.
        Assert.True(GameTasks.NextFrame(world, owner.DestroyCancellationToken).IsCanceled);
    }

    [Fact]
    public void A_token_cancelled_on_another_thread_ends_the_wait_in_the_next_frame_on_the_main_thread()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        using var cts = new CancellationTokenSource();
        var thread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;

        async Task Wait()
        {
            try
            {
                await GameTasks.Delay(world, 10, cts.Token);
            }
            catch (OperationCanceledException)
            {
                resumedOn = Environment.CurrentManagedThreadId;
            }
        }

        var task = Wait();
        var canceller = new Thread(cts.Cancel);
        canceller.Start();
        // Joining makes sure the cancellation is over before the check, so a null there proves
        // that the cancelling thread did not run the continuation.
        canceller.Join();
        Assert.Null(resumedOn);
        loop.Step(1);

        Assert.Equal(thread, resumedOn);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Negative_or_invalid_waits_are_refused()
    {
        using var loop = new TaskLoop();
        var world = loop.World;

        // The discard in a block body makes the lambda a plain action, so the exception has to
        // come from the call itself; one stored in the returned task would go unnoticed.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = GameTasks.DelayFrames(world, -1); });
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = GameTasks.Delay(world, -0.1); });
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = GameTasks.DelayRealtime(world, double.NaN); });
        Assert.Throws<ArgumentNullException>(() => { _ = GameTasks.WaitUntil(world, null!); });
    }

    private sealed class UpdateLogger : Behaviour
    {
        /// <summary>
        /// May stay null, as when the behaviour serves only as the owner of a token; Update then
        /// notes nothing.
        /// </summary>
        public List<string>? Log { get; set; }

        protected internal override void Update() => Log?.Add("update");
    }
}
