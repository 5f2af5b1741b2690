/*
 * Checks how subscriptions and application streams are tied to the life of a behaviour in a world.
 * Spawn puts an Owner into the world held by the test instance; a test then subscribes, drives the
 * world by hand and compares the list of what was heard. Destruction is only carried out by a
 * following Step, so where a call stands relative to that Step decides what the assertions expect.
 */
using Engine.Reactive;
using R3;

namespace Engine.Tests.Reactive;

public sealed class ReactiveBehaviourExtensionsTests
{
    private readonly World _world = new();

    /// <summary>
    /// The owner is live on return, with no Step needed. The application streams depend on that,
    /// since they throw for a behaviour that is not live.
    /// </summary>
    private Owner Spawn()
    {
        var go = new GameObject("owner");
        var owner = go.AddComponent<Owner>();
        _world.Spawn(go);
        return owner;
    }

    [Fact]
    public void AddTo_keeps_a_subscription_while_switched_off_and_ends_it_with_the_destruction_at_end_of_frame()
    {
        var owner = Spawn();
        var subject = new Subject<int>();
        var heard = new List<int>();
        subject.Subscribe(heard.Add).AddTo(owner);

        owner.Enabled = false;
        owner.GameObject.SetActive(false);
        subject.OnNext(1);
        owner.GameObject.Destroy();
        // Destroy has been called, but the frame has not ended, so 2 is still heard. The Step
        // below carries out the destruction and disposes the subscription, which is why 3 is
        // missing.
        subject.OnNext(2);
        _world.Step(0.1f);
        subject.OnNext(3);

        Assert.Equal([1, 2], heard);
    }

    [Fact]
    public void AddTo_on_a_destroyed_behaviour_disposes_at_once()
    {
        var owner = Spawn();
        owner.GameObject.Destroy();
        _world.Step(0.1f);
        var disposed = false;

        // AddTo hands the disposable back even when it has just disposed it, so a call chain gets
        // a usable reference instead of null.
        var returned = Disposable.Create(() => disposed = true).AddTo(owner);

        Assert.True(disposed);
        Assert.NotNull(returned);
    }

    [Fact]
    public void AddTo_follows_a_single_destroyed_component_not_just_its_object()
    {
        var owner = Spawn();
        var disposed = false;
        Disposable.Create(() => disposed = true).AddTo(owner);

        GameObject.DestroyComponent(owner);
        // Asking for the destruction disposes nothing yet; the Step does. The object itself stays
        // live, so the subscription must hang on the component.
        Assert.False(disposed);
        _world.Step(0.1f);

        Assert.True(disposed);
        Assert.True(owner.GameObject.IsLive);
    }

    [Fact]
    public void Pause_streams_hear_pause_and_resume_and_a_behaviours_stream_completes_when_it_is_destroyed()
    {
        var owner = Spawn();
        var fromWorld = new List<bool>();
        var fromOwner = new List<string>();
        using var a = _world.OnApplicationPauseAsObservable().Subscribe(fromWorld.Add);
        using var b = owner.OnApplicationPauseAsObservable().Subscribe(p => fromOwner.Add(p.ToString()), _ => fromOwner.Add("completed"));

        // Being inactive does not cut the owner off: it still hears both pause changes below. The
        // last SetPaused comes after its destruction and reaches the world's stream only.
        owner.GameObject.SetActive(false);
        _world.SetPaused(true);
        _world.SetPaused(false);
        owner.GameObject.Destroy();
        _world.Step(0.1f);
        _world.SetPaused(true);

        Assert.Equal([true, false, true], fromWorld);
        Assert.Equal(["True", "False", "completed"], fromOwner);
    }

    [Fact]
    public void Quit_streams_emit_once_and_complete_and_a_late_subscriber_only_sees_the_completion()
    {
        var owner = Spawn();
        var events = new List<string>();
        using var a = _world.OnApplicationQuitAsObservable().Subscribe(_ => events.Add("world"), _ => events.Add("world done"));
        using var b = owner.OnApplicationQuitAsObservable().Subscribe(_ => events.Add("owner"), _ => events.Add("owner done"));

        _world.Quit();
        // The streams completed on the first Quit, so this call adds no event. The late subscriber
        // gets the completion without a value.
        _world.Quit();
        using var late = _world.OnApplicationQuitAsObservable().Subscribe(_ => events.Add("late"), _ => events.Add("late done"));

        Assert.Equal(["world", "world done", "owner", "owner done", "late done"], events);
    }

    [Fact]
    public void A_behaviours_quit_stream_completes_without_a_value_when_it_is_destroyed_first()
    {
        var owner = Spawn();
        var events = new List<string>();
        using var subscription = owner.OnApplicationQuitAsObservable().Subscribe(_ => events.Add("quit"), _ => events.Add("done"));

        owner.GameObject.Destroy();
        _world.Step(0.1f);
        _world.Quit();

        Assert.Equal(["done"], events);
    }

    [Fact]
    public void Application_streams_of_a_behaviour_that_is_not_live_are_refused()
    {
        // This object was never spawned.
        var detached = new GameObject().AddComponent<Owner>();

        Assert.Throws<InvalidOperationException>(() => detached.OnApplicationPauseAsObservable());
        Assert.Throws<InvalidOperationException>(() => detached.OnApplicationQuitAsObservable());
    }
}
