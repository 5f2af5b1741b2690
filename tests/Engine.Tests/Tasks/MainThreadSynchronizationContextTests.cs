/*
 * Checks how work reaches the main thread through the installed synchronization context. The
 * test's own thread plays the main thread: it makes a TaskLoop, queues work by await, Post or
 * Send, then calls Step, and the queued work runs inside that frame. Tests with a second thread
 * poll PendingCount before they step, since a frame run too early would find nothing queued.
 */
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public sealed class MainThreadSynchronizationContextTests
{
    /// <summary>
    /// Upper bound for waits on other threads; a passing run goes on as soon as its condition
    /// holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Work_awaited_on_the_thread_pool_resumes_on_the_main_thread_inside_the_next_frame()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        var mainThread = Environment.CurrentManagedThreadId;
        (int Thread, int Frame)? resumed = null;
        var workThread = 0;
        using var release = new ManualResetEventSlim();

        async Task Flow()
        {
            await Task.Run(() =>
            {
                // Holds the pool work back until two frames have passed, so the await cannot
                // finish before the frame count is known.
                release.Wait();
                workThread = Environment.CurrentManagedThreadId;
            });
            resumed = (Environment.CurrentManagedThreadId, world.Clock.FrameCount);
        }

        var flow = Flow();
        loop.Step(2);
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => loop.Context.PendingCount > 0, Patience));
        // The continuation is queued by now, but waiting does not pump the context, so nothing has
        // resumed.
        Assert.Null(resumed);
        loop.Step(1);

        // Two frames ran before the release, so the frame that pumps the continuation is number 3.
        Assert.Equal((mainThread, 3), resumed);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.NotEqual(mainThread, workThread);
    }

    [Fact]
    public void Work_posted_while_the_context_is_pumped_waits_for_the_next_frame()
    {
        using var loop = new TaskLoop();
        var world = loop.World;
        var resumedIn = new List<int>();

        async Task Flow()
        {
            for (var i = 0; i < 2; i++)
            {
                // Yield posts the rest of the loop to the current context. The first post is made
                // before frame 1; the second is made while frame 1 pumps, so it has to wait for
                // frame 2.
                await Task.Yield();
                resumedIn.Add(world.Clock.FrameCount);
            }
        }

        var flow = Flow();
        loop.Step(3);

        Assert.Equal([1, 2], resumedIn);
        Assert.True(flow.IsCompletedSuccessfully);
    }

    [Fact]
    public void Failing_posted_work_is_logged_as_an_error_and_the_rest_still_runs()
    {
        using var loop = new TaskLoop();
        var ran = new List<string>();
        loop.Context.Post(_ => throw new InvalidOperationException("posted work failed"), null);
        // Queued behind the failing item, so it runs only if the pump survives that exception.
        loop.Context.Post(_ => ran.Add("second"), null);

        loop.Step(1);

        Assert.Equal(["second"], ran);
        Assert.Equal("posted work failed", Assert.Single(loop.Logger.Errors).Exception?.Message);
    }

    [Fact]
    public void Send_from_another_thread_runs_on_the_main_thread_and_hands_back_its_failure()
    {
        using var loop = new TaskLoop();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        Exception? failure = null;
        var sender = new Thread(() =>
        {
            // Send blocks this thread until the main thread has pumped the call, so the second
            // Send is queued only after a frame has run the first.
            loop.Context.Send(_ => ranOn = Environment.CurrentManagedThreadId, null);
            try
            {
                loop.Context.Send(_ => throw new InvalidOperationException("sent work failed"), null);
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        sender.Start();

        Assert.True(SpinWait.SpinUntil(() => loop.Context.PendingCount > 0, Patience));
        loop.Step(1);
        Assert.True(SpinWait.SpinUntil(() => loop.Context.PendingCount > 0, Patience));
        loop.Step(1);
        Assert.True(sender.Join(Patience));

        Assert.Equal(mainThread, ranOn);
        Assert.Equal("sent work failed", failure?.Message);
        // A failure in sent work goes back to the sender, so unlike posted work it is not logged
        // as well.
        Assert.Empty(loop.Logger.Errors);
    }

    [Fact]
    public void Dispose_stops_the_pumping_and_puts_the_previous_context_back()
    {
        var before = SynchronizationContext.Current;
        var loop = new TaskLoop();
        Assert.Same(loop.Context, SynchronizationContext.Current);
        var ran = false;
        loop.Context.Post(_ => ran = true, null);

        loop.Dispose();
        // The world outlives the loop and can still be stepped; the item posted before Dispose
        // must stay unrun.
        loop.World.Step(0.1f);

        Assert.False(ran);
        Assert.Same(before, SynchronizationContext.Current);
    }
}
