/*
 * Checks how nested ObjectScopes share, override and dispose what they hold. Each test builds a
 * root on its own World, hangs child scopes below it with CreateChild, then resolves from several
 * levels and compares the results by reference. Lookup goes upward from child to parent, while
 * disposal goes downward from parent to child.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class ScopeNestingTests
{
    private readonly World _world = new();

    [Fact]
    public void A_child_scope_falls_back_to_its_parent_for_what_it_does_not_register()
    {
        using var root = ObjectScope.CreateRoot(_world, b => b.Register<Counter>(Lifetime.Singleton));
        using var child = root.CreateChild(b => b.Register<NeedsCounter>(Lifetime.Transient));
        using var grandchild = child.CreateChild();

        // Crosses three levels: the grandchild registers nothing, NeedsCounter comes from the
        // child and its Counter from the root. The root can't look downward, so the same request
        // throws there.
        Assert.Same(root.Resolve<Counter>(), grandchild.Resolve<NeedsCounter>().Counter);
        Assert.Throws<InjectionException>(() => root.Resolve<NeedsCounter>());
    }

    [Fact]
    public void A_child_registration_overrides_the_parents_for_the_child_only()
    {
        var rootCounter = new Counter { Value = 1 };
        var childCounter = new Counter { Value = 2 };
        using var root = ObjectScope.CreateRoot(_world, b => b.RegisterInstance(rootCounter));
        using var child = root.CreateChild(b => b.RegisterInstance(childCounter));

        Assert.Same(childCounter, child.Resolve<Counter>());
        Assert.Same(rootCounter, root.Resolve<Counter>());
    }

    [Fact]
    public void Ending_a_child_scope_disposes_its_objects_and_leaves_the_parents_alive()
    {
        using var root = ObjectScope.CreateRoot(_world, b => b.Register<Tracked>(Lifetime.Singleton));
        var parentObject = root.Resolve<Tracked>();
        // Held without using, because the test ends this scope itself while the root is still
        // open.
        var child = root.CreateChild(b => b.Register<Greeter>(Lifetime.Scoped));
        var childObject = child.Resolve<Greeter>();

        child.Dispose();

        Assert.True(childObject.IsDisposed);
        Assert.False(parentObject.IsDisposed);
        Assert.Same(parentObject, root.Resolve<Tracked>());
        // A disposed scope refuses to resolve even a type it had already built.
        Assert.Throws<ObjectDisposedException>(() => child.Resolve<Greeter>());
    }

    [Fact]
    public void Ending_a_parent_ends_its_children_first()
    {
        var root = ObjectScope.CreateRoot(_world);
        var child = root.CreateChild(b => b.Register<Tracked>(Lifetime.Scoped));
        var grandchild = child.CreateChild(b => b.Register<Greeter>(Lifetime.Scoped));
        var inGrandchild = grandchild.Resolve<Greeter>();

        // Only the root is disposed by hand; the end must travel two levels down and reach the
        // object the grandchild built.
        root.Dispose();

        Assert.True(child.IsDisposed);
        Assert.True(grandchild.IsDisposed);
        Assert.True(inGrandchild.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => root.CreateChild());
    }

    [Fact]
    public void The_topmost_scope_offers_the_world_and_its_clock()
    {
        using var root = ObjectScope.CreateRoot(_world);
        using var child = root.CreateChild();

        Assert.Same(_world, child.Resolve<World>());
        Assert.Same(_world.Clock, child.Resolve<GameClock>());
    }
}
