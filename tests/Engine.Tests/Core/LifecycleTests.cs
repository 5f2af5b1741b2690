/*
 * Pins down the order in which a world calls its behaviours, from creation through fixed and
 * per-frame updates to destruction, pause and quit. Most tests spawn recording behaviours that
 * write label.Callback entries into one shared log, step the world by a chosen time, and compare
 * the log. They often run a frame first and clear the log, so that one-time calls such as Start
 * stay out of the comparison. Tests about failing callbacks build their own world, because the
 * shared one rethrows.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Rethrowing makes an unexpected exception in a callback fail the test instead of being merely
    /// reported. The original exception is kept as the inner one.
    /// </summary>
    private readonly World _world = new() { CallbackFailed = (e, where) => throw new InvalidOperationException(where, e) };
    private readonly Recorder _log = new();

    private RecordingBehaviour Spawn(string label, bool active = true)
    {
        var go = new GameObject(label);
        var b = go.AddComponent(new RecordingBehaviour { Log = _log, Label = label });
        // The active flag is set before the spawn, so an object made inactive enters the world
        // without being woken.
        go.SetActive(active);
        _world.Spawn(go);
        return b;
    }

    [Fact]
    public void Creation_comes_before_start_and_start_before_the_first_frame()
    {
        Spawn("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _log.Calls);

        _log.Clear();
        _world.Step(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, _log.Calls);

        _log.Clear();
        // The step of 0.02 above paid for exactly one fixed update. This 0.01 is too short for
        // another, so only the per-frame callbacks run, and Start does not repeat.
        _world.Step(0.01f);
        Assert.Equal(new[] { "a.Update", "a.LateUpdate" }, _log.Calls);
    }

    [Fact]
    public void Fixed_steps_follow_accumulated_scaled_time()
    {
        var b = Spawn("a");
        _world.Step(0f);
        _log.Clear();

        // The counts fit a fixed step of 0.02: 0.05 gives two updates and leaves 0.01, and the
        // next 0.01 completes a third.
        _world.Step(0.05f);
        Assert.Equal(2, _log.Calls.Count(c => c == "a.FixedUpdate"));
        _log.Clear();
        _world.Step(0.01f);
        Assert.Equal(1, _log.Calls.Count(c => c == "a.FixedUpdate"));

        // Scaled time stands still, so no fixed update falls due however long the frame is. Update
        // still runs, with a scaled delta of 0 and the real 0.5 in the unscaled one.
        _world.Clock.TimeScale = 0;
        _log.Clear();
        _world.Step(0.5f);
        Assert.DoesNotContain("a.FixedUpdate", _log.Calls);
        Assert.Contains("a.Update", _log.Calls);
        Assert.Equal(0f, _world.Clock.DeltaTime);
        Assert.Equal(0.5f, _world.Clock.UnscaledDeltaTime);
        Assert.False(b.IsDestroyed);
    }

    [Fact]
    public void Behaviours_run_in_execution_order_then_creation_order()
    {
        // Spawned first on purpose: creation order alone would put it ahead, so the expected log
        // shows that execution order wins, in both Update and LateUpdate.
        Spawn("late");
        var early = new GameObject("early");
        early.AddComponent(new EarlyRecordingBehaviour { Log = _log, Label = "early" });
        _world.Spawn(early);
        _world.Step(0f);
        _log.Clear();

        _world.Step(0f);

        Assert.Equal(new[] { "early.Update", "late.Update", "early.LateUpdate", "late.LateUpdate" }, _log.Calls);
    }

    [Fact]
    public void Hooks_run_around_the_behaviours_update_in_stage_and_order()
    {
        Spawn("a");
        _world.Step(0f);
        // The hook with order 1 is added before the one with the default order, so the log proves
        // sorting by order and not by time of adding.
        _world.AddHook(FrameStage.PreUpdate, () => _log.Add("pre.second"), order: 1);
        _world.AddHook(FrameStage.PreUpdate, () => _log.Add("pre.first"));
        var post = _world.AddHook(FrameStage.PostUpdate, () => _log.Add("post"));
        _world.AddHook(FrameStage.EarlyUpdate, () => _log.Add("early"));
        _log.Clear();

        _world.Step(0f);
        Assert.Equal(new[] { "early", "pre.first", "pre.second", "a.Update", "post", "a.LateUpdate" }, _log.Calls);

        // Disposing the handle returned by AddHook removes the hook from later frames.
        post.Dispose();
        _log.Clear();
        _world.Step(0f);
        Assert.DoesNotContain("post", _log.Calls);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame()
    {
        var victim = Spawn("victim");
        var killer = new GameObject("killer");
        var kill = killer.AddComponent(new ActionBehaviour());
        _world.Spawn(killer);
        _world.Step(0f);
        // The action is set only after the first frame, so Start and the first updates are over
        // before the log is cleared.
        kill.OnUpdate = () => victim.GameObject.Destroy();
        _log.Clear();

        _world.Step(0f);

        // The victim runs before the killer (created first) and still gets its late callback in the frame it was destroyed.
        Assert.Equal(new[] { "victim.Update", "victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy" }, _log.Calls);
        Assert.True(victim.IsDestroyed);
        Assert.True(victim.DestroyCancellationToken.IsCancellationRequested);

        _log.Clear();
        _world.Step(0f);
        Assert.Empty(_log.Calls);
    }

    [Fact]
    public void Switched_off_objects_get_no_frames_but_keep_their_subscriptions()
    {
        var source = new EventSource();
        var go = new GameObject("listener");
        var listener = go.AddComponent(new SubscribingBehaviour { Source = source });
        var child = new GameObject("child");
        var childListener = child.AddComponent(new SubscribingBehaviour { Source = source });
        // The child is parented before the spawn, so spawning the parent brings both into the
        // world.
        child.Transform.SetParent(go.Transform);
        _world.Spawn(go);
        _world.Step(0f);

        go.SetActive(false);
        _world.Step(0f);
        source.Raise();

        // The frame counts stay at 1 from the step before switching off, yet the event raised
        // while off is received by both. Being inactive stops frames, not subscriptions.
        Assert.Equal(1, listener.Frames);
        Assert.Equal(1, childListener.Frames);
        Assert.Equal(1, listener.Received);
        Assert.Equal(1, childListener.Received);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by its parent, so switching the parent back on is
        // enough to give the child frames again.
        Assert.True(child.ActiveSelf);

        go.SetActive(true);
        _world.Step(0f);
        Assert.Equal(2, childListener.Frames);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_frames_and_its_start_waits_until_enabled()
    {
        var go = new GameObject("a");
        var b = go.AddComponent(new RecordingBehaviour { Log = _log, Label = "a", Enabled = false });
        _world.Spawn(go);
        _world.Step(0f);
        // Disabling the behaviour does not hold back Awake, as its object is active; only OnEnable
        // and Start wait. An inactive object, by contrast, is not even woken.
        Assert.Equal(new[] { "a.Awake" }, _log.Calls);

        _log.Clear();
        b.Enabled = true;
        _world.Step(0f);
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, _log.Calls);
    }

    [Fact]
    public void An_object_made_inactive_wakes_only_when_first_switched_on()
    {
        var b = Spawn("a", active: false);
        _world.Step(0f);
        Assert.Empty(_log.Calls);

        b.GameObject.SetActive(true);
        // Both calls are logged without another step, so they run inside SetActive itself.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _log.Calls);
    }

    [Fact]
    public void Pause_and_quit_reach_every_awake_behaviour_on_or_off()
    {
        var on = Spawn("on");
        var off = Spawn("off");
        // This one was woken by its spawn before being switched off, so it still hears pause and
        // quit. The one spawned inactive was never woken and must not appear in the log.
        off.GameObject.SetActive(false);
        Spawn("never", active: false);
        var heard = new List<string>();
        _world.Paused += p => heard.Add($"paused {p}");
        _world.Quitting += () => heard.Add("quit");
        _log.Clear();

        _world.SetPaused(true);
        // Repeating the current pause state, or quitting twice, must have no effect: the log and
        // the world's events show each change once.
        _world.SetPaused(true);
        _world.SetPaused(false);
        _world.Quit();
        _world.Quit();

        Assert.Equal(new[] { "on.Pause(True)", "off.Pause(True)", "on.Pause(False)", "off.Pause(False)", "on.Quit", "off.Quit" }, _log.Calls);
        Assert.Equal(new[] { "paused True", "paused False", "quit" }, heard);
        Assert.False(on.IsDestroyed);
    }

    [Fact]
    public void A_throwing_quit_listener_does_not_keep_the_others_from_hearing_it()
    {
        var failures = new List<string>();
        var world = new World { CallbackFailed = (_, where) => failures.Add(where) };
        var heard = 0;
        // Invoking a multicast delegate directly would stop at this exception, so the second
        // listener is heard only if the world calls the listeners one by one. The failure is
        // reported under the event's name.
        world.Quitting += () => throw new InvalidOperationException("first listener fails");
        world.Quitting += () => heard++;

        world.Quit();

        Assert.Equal(1, heard);
        Assert.Equal(new[] { "Quitting" }, failures);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_frame_goes_on()
    {
        var failures = new List<string>();
        var world = new World { CallbackFailed = (_, where) => failures.Add(where) };
        var go = new GameObject("bad");
        go.AddComponent(new ActionBehaviour { OnUpdate = () => throw new InvalidOperationException("boom") });
        // Added to the same object after the failing behaviour, so its Update shows that an
        // exception ends only the one callback, not the object's other components or the frame.
        var after = go.AddComponent(new RecordingBehaviour { Log = _log, Label = "after" });
        world.Spawn(go);

        world.Step(0f);

        Assert.Single(failures);
        Assert.Contains("ActionBehaviour.Update", failures[0]);
        Assert.Contains("after.Update", _log.Calls);
        Assert.False(after.IsDestroyed);
    }

    /// <summary>
    /// The negative order puts this behaviour ahead of those without the attribute; apart from that
    /// it records like its base class.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyRecordingBehaviour : RecordingBehaviour
    {
    }
}
