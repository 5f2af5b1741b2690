/*
 * Checks how long made objects live and who shares them, under the singleton, scoped and transient
 * lifetimes. The tests register at a root, resolve from it or from its children, and compare
 * references; one uses a log line to count constructions. The last test covers the end of life,
 * when the scope disposes the transients it made.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class LifetimeTests
{
    private readonly World _world = new();

    /// <summary>
    /// Registration is at the root in each case. A singleton is one object for both children (true,
    /// true), a scoped one is made once per child (true, false), and a transient is new even within
    /// one child (false, false).
    /// </summary>
    [Theory]
    [InlineData(Lifetime.Singleton, true, true)]
    [InlineData(Lifetime.Scoped, true, false)]
    [InlineData(Lifetime.Transient, false, false)]
    public void A_lifetime_decides_who_shares_an_object(Lifetime lifetime, bool sameWithinScope, bool sameAcrossScopes)
    {
        using var root = ObjectScope.CreateRoot(_world, b => b.Register<Tracked>(lifetime));
        using var first = root.CreateChild();
        using var second = root.CreateChild();

        var a = first.Resolve<Tracked>();
        var b = first.Resolve<Tracked>();
        var c = second.Resolve<Tracked>();

        Assert.Equal(sameWithinScope, ReferenceEquals(a, b));
        Assert.Equal(sameAcrossScopes, ReferenceEquals(a, c));
    }

    [Fact]
    public void A_scoped_object_is_made_on_its_first_resolution_and_shared_by_its_dependants()
    {
        using var root = ObjectScope.CreateRoot(_world, b =>
        {
            b.Register<Counter>(Lifetime.Scoped);
            // Transient on purpose: two dependants are made, so a common Counter can come only
            // from the counter's own lifetime.
            b.Register<NeedsCounter>(Lifetime.Transient);
        });
        using var scene = root.CreateChild();

        var one = scene.Resolve<NeedsCounter>();
        var two = scene.Resolve<NeedsCounter>();

        Assert.NotSame(one, two);
        Assert.Same(one.Counter, two.Counter);
        Assert.Same(one.Counter, scene.Resolve<Counter>());
        // The root has its own scoped counter, although the registration the child used is the
        // root's.
        Assert.NotSame(one.Counter, root.Resolve<Counter>());
    }

    [Fact]
    public void A_scoped_object_is_not_made_before_it_is_asked_for()
    {
        var log = new Log();
        using var root = ObjectScope.CreateRoot(_world, b =>
        {
            b.RegisterInstance(log);
            b.Register<Noted>(Lifetime.Scoped);
        });
        // The scope is fully built here, so an object made eagerly would already have left its
        // line.
        Assert.Empty(log.Lines);

        root.Resolve<Noted>();
        root.Resolve<Noted>();

        Assert.Equal(["made"], log.Lines);
    }

    [Fact]
    public void Transient_objects_the_scope_made_are_disposed_with_it()
    {
        var root = ObjectScope.CreateRoot(_world, b => b.Register<Tracked>(Lifetime.Transient));
        var a = root.Resolve<Tracked>();
        var b = root.Resolve<Tracked>();

        // The scope has to remember every transient it made, not just the latest, for both flags
        // to be set. Given instances are treated differently and are left undisposed.
        root.Dispose();

        Assert.True(a.IsDisposed);
        Assert.True(b.IsDisposed);
    }
}
