/*
 * Checks the life of entry points: a scope makes them while it is being built, the world ticks
 * them on each Step, and disposing the scope stops and disposes them. The fixture's root scope
 * registers one shared Log, and the expected lines show that the tickers write to it as they are
 * made, ticked and disposed. Tests that care only about ticks clear the log after building, since
 * the "make" lines are already in it.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class EntryPointTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly Log _log = new();
    private readonly ObjectScope _root;

    public EntryPointTests()
    {
        _root = ObjectScope.CreateRoot(_world, b => b.RegisterInstance(_log));
    }

    [Fact]
    public void Entry_points_are_made_when_the_scope_is_built_in_registration_order()
    {
        using var scene = _root.CreateChild(b =>
        {
            b.RegisterEntryPoint<SecondTicker>();
            b.RegisterEntryPoint<FirstTicker>();
            b.RegisterEntryPoint<ThirdTicker>();
        });

        // Nothing has been resolved and no frame has run, so building the scope alone made them,
        // in the order of registration and not of their names.
        Assert.Equal(["make second", "make first", "make third"], _log.Lines);
        Assert.Equal([typeof(SecondTicker), typeof(FirstTicker), typeof(ThirdTicker)], scene.EntryPoints.Select(e => e.GetType()));
    }

    [Fact]
    public void Entry_points_tick_once_a_frame_in_registration_order_before_the_behaviours_update()
    {
        using var scene = _root.CreateChild(b =>
        {
            b.RegisterEntryPoint<ThirdTicker>();
            b.RegisterEntryPoint<FirstTicker>();
        });
        var behaviour = _world.Spawn(new GameObject()).AddComponent<UpdateLogger>();
        // The behaviour was added to a live object and not made by the scope, so its dependencies
        // must be handed over before the first Step.
        scene.Inject(behaviour);
        _log.Lines.Clear();

        _world.Step(Frame);
        _world.Step(Frame);

        // In each frame the tickers come before the behaviour, although the order of the two
        // tickers is again that of registration.
        Assert.Equal(["tick third", "tick first", "update", "tick third", "tick first", "update"], _log.Lines);
    }

    [Fact]
    public void Ticking_stops_and_entry_points_are_disposed_when_the_scope_ends()
    {
        var scene = _root.CreateChild(b => b.RegisterEntryPoint<FirstTicker>());
        // Keeps a reference before the scope ends, so the entry point can still be examined
        // afterwards.
        var entry = (FirstTicker)scene.EntryPoints[0];
        _world.Step(Frame);

        scene.Dispose();
        _world.Step(Frame);

        // The second Step came after disposal; a count of 2 would mean that the world still held
        // the ticker.
        Assert.Equal(1, entry.Ticks);
        Assert.True(entry.IsDisposed);
    }

    [Fact]
    public void An_entry_point_is_exposed_as_its_interfaces_and_as_itself_only_when_asked()
    {
        using var plain = _root.CreateChild(b => b.RegisterEntryPoint<FirstTicker>());
        using var withSelf = _root.CreateChild(b => b.RegisterEntryPoint<SecondTicker>().AsSelf());

        Assert.Same(plain.EntryPoints[0], plain.Resolve<ITickable>());
        // Registering an entry point exposes its interfaces only, so asking for the class fails
        // until AsSelf is added.
        Assert.Throws<InjectionException>(() => plain.Resolve<FirstTicker>());
        Assert.Same(withSelf.EntryPoints[0], withSelf.Resolve<SecondTicker>());
        // AsSelf adds to the interfaces and does not replace them, and both lead to the one
        // instance.
        Assert.Same(withSelf.EntryPoints[0], withSelf.Resolve<ITickable>());
    }

    [Fact]
    public void An_entry_point_that_does_not_tick_is_still_made_and_disposed()
    {
        // Lifetime is not tied to ticking: the scope has to own this one too, though nothing calls
        // it each frame.
        var scene = _root.CreateChild(b => b.RegisterEntryPoint<Tracked>());
        var made = Assert.IsType<Tracked>(Assert.Single(scene.EntryPoints));

        scene.Dispose();

        Assert.True(made.IsDisposed);
    }

    [Fact]
    public void A_failing_tick_is_reported_and_the_others_still_tick()
    {
        var failures = new List<string>();
        // Collects the location of each failure in place of throwing, so the frame can carry on.
        _world.CallbackFailed = (_, where) => failures.Add(where);
        using var scene = _root.CreateChild(b =>
        {
            b.RegisterEntryPoint<FailingTicker>();
            // Registered after the failing one, so its tick shows that the loop went on past the
            // exception.
            b.RegisterEntryPoint<SecondTicker>();
        });

        _world.Step(Frame);

        Assert.Equal(["FailingTicker.Tick"], failures);
        Assert.Equal(1, ((SecondTicker)scene.EntryPoints[1]).Ticks);
    }

    [Fact]
    public void The_roots_entry_points_tick_once_however_many_child_scopes_there_are()
    {
        // Builds a second root in the same world because the fixture's root has no entry points of
        // its own.
        var root = ObjectScope.CreateRoot(_world, b =>
        {
            b.RegisterInstance(_log);
            b.RegisterEntryPoint<FirstTicker>();
        });
        using var first = root.CreateChild(b => b.RegisterEntryPoint<SecondTicker>());
        // Registers nothing, but would add another "tick first" if child scopes ticked what they
        // inherit.
        using var second = root.CreateChild();
        _log.Lines.Clear();

        _world.Step(Frame);

        Assert.Equal(["tick first", "tick second"], _log.Lines);
        root.Dispose();
    }

    [Fact]
    public void A_scope_whose_entry_point_cannot_be_made_is_not_built_and_leaves_nothing_running()
    {
        // No scope here registers a Counter, so the second entry point fails after the first was
        // already made.
        var error = Assert.Throws<InjectionException>(() => _root.CreateChild(b =>
        {
            b.RegisterEntryPoint<FirstTicker>();
            b.RegisterEntryPoint<NeedsCounter>();
        }));
        // The first one is disposed before the exception reaches the caller, who never gets a
        // scope to dispose.
        Assert.Equal(["make first", "dispose first"], _log.Lines);
        _log.Lines.Clear();

        // Runs a frame after the failure to show that the world kept no ticker from the abandoned
        // scope.
        _world.Step(Frame);

        Assert.Contains("Counter", error.Message);
        Assert.Empty(_log.Lines);
    }
}
