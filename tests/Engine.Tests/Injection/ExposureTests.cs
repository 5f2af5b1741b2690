/*
 * Checks which types a registration answers to once it is exposed as itself, as its interfaces or
 * as one chosen interface, for classes the scope makes, given instances and scene components. The
 * tests configure a scope through a builder callback, resolve from it and compare references, so a
 * pass means the same object and not merely an equal one. Those for given objects also dispose the
 * scopes and then check that the objects live on. Resolves turns a failed lookup into false, so
 * whole rows of expected answers can be compared.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class ExposureTests
{
    private readonly World _world = new();

    [Fact]
    public void Exposed_as_itself_and_its_interfaces_one_object_answers_all()
    {
        using var scope = ObjectScope.CreateRoot(_world, b => b.Register<Greeter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces());

        var self = scope.Resolve<Greeter>();

        Assert.Same(self, scope.Resolve<IGreeter>());
        Assert.Same(self, scope.Resolve<INamed>());
    }

    /// <summary>
    /// Each row holds an exposure and whether Greeter, IGreeter and INamed then resolve, in that
    /// order. With no call the class answers as itself (true, false, false).
    /// AsImplementedInterfaces alone gives (false, true, true), so naming interfaces takes the
    /// class itself away until AsSelf adds it back, as the last row shows.
    /// </summary>
    public static TheoryData<Func<RegistrationBuilder, RegistrationBuilder>, bool, bool, bool> Exposures => new()
    {
        { r => r, true, false, false },
        { r => r.AsSelf(), true, false, false },
        { r => r.AsImplementedInterfaces(), false, true, true },
        { r => r.As<IGreeter>(), false, true, false },
        { r => r.As<IGreeter>().AsSelf(), true, true, false },
    };

    [Theory]
    [MemberData(nameof(Exposures))]
    public void A_registration_is_reachable_only_through_what_it_is_exposed_as(
        Func<RegistrationBuilder, RegistrationBuilder> expose, bool asSelf, bool asGreeter, bool asNamed)
    {
        using var scope = ObjectScope.CreateRoot(_world, b => expose(b.Register<Greeter>(Lifetime.Scoped)));

        Assert.Equal(asSelf, Resolves<Greeter>(scope));
        Assert.Equal(asGreeter, Resolves<IGreeter>(scope));
        Assert.Equal(asNamed, Resolves<INamed>(scope));
    }

    [Fact]
    public void Exposing_as_a_type_the_class_is_not_is_refused()
    {
        ObjectScope.CreateRoot(_world, b =>
        {
            var registration = b.Register<Counter>(Lifetime.Scoped);
            // The refusal comes from As itself, inside the callback. Assert.Throws catches it
            // there, so the scope still gets built and has to be disposed.
            var error = Assert.Throws<ArgumentException>(() => registration.As<IGreeter>());
            Assert.Contains("Counter", error.Message);
            Assert.Contains("IGreeter", error.Message);
        }).Dispose();
    }

    [Fact]
    public void Exposing_as_interfaces_a_class_without_any_is_refused_when_the_scope_is_built()
    {
        // Here the exception leaves CreateRoot, so there is no scope to dispose. Counter
        // implements no interface, which leaves the registration with nothing to answer to.
        var error = Assert.Throws<InvalidOperationException>(() => ObjectScope.CreateRoot(_world, b => b.Register<Counter>(Lifetime.Scoped).AsImplementedInterfaces()));

        Assert.Contains("Counter", error.Message);
    }

    [Fact]
    public void Abstract_classes_and_interfaces_cannot_be_registered_to_be_made()
    {
        ObjectScope.CreateRoot(_world, b =>
        {
            Assert.Throws<ArgumentException>(() => b.Register<IGreeter>(Lifetime.Scoped));
            // LoggingEntryPoint is abstract, so it covers the class half of the rule and IGreeter
            // the interface half.
            Assert.Throws<ArgumentException>(() => b.Register<LoggingEntryPoint>(Lifetime.Scoped));
        }).Dispose();
    }

    [Fact]
    public void A_given_instance_is_handed_out_and_never_disposed_by_the_scope()
    {
        // Greeter is disposable and made by the test, so a scope that disposed what it hands out
        // would flip IsDisposed. Both the registering child and its root are disposed before the
        // check.
        var greeter = new Greeter();
        var root = ObjectScope.CreateRoot(_world);
        var scene = root.CreateChild(b => b.RegisterInstance(greeter).AsImplementedInterfaces());

        Assert.Same(greeter, scene.Resolve<IGreeter>());
        scene.Dispose();
        root.Dispose();

        Assert.False(greeter.IsDisposed);
    }

    [Fact]
    public void A_scene_component_is_exposed_as_its_interfaces_and_left_to_the_scene()
    {
        // The panel lives in the world before the scope exists, so the checks after Dispose can
        // tell whether the scope destroyed or disposed something it was merely given.
        var panel = _world.Spawn(new GameObject("Panel")).AddComponent<GreetingPanel>();
        var scope = ObjectScope.CreateRoot(_world, b => b.RegisterComponent(panel).AsImplementedInterfaces());

        Assert.Same(panel, scope.Resolve<IGreeter>());
        Assert.Same(panel, scope.Resolve<INamed>());
        // The rule for made classes holds for components too: asking for interfaces drops the
        // concrete type.
        Assert.False(Resolves<GreetingPanel>(scope));
        scope.Dispose();

        Assert.False(panel.IsDisposed);
        Assert.False(panel.IsDestroyed);
    }

    [Fact]
    public void A_scene_component_can_be_exposed_as_one_interface_only()
    {
        var panel = _world.Spawn(new GameObject("Panel")).AddComponent<GreetingPanel>();
        using var scope = ObjectScope.CreateRoot(_world, b => b.RegisterComponent(panel).As<IGreeter>());

        Assert.Same(panel, scope.Resolve<IGreeter>());
        Assert.False(Resolves<INamed>(scope));
        Assert.False(Resolves<GreetingPanel>(scope));
    }

    /// <summary>
    /// Catches InjectionException and nothing else, so a different failure, such as a disposed
    /// scope, still breaks the test instead of reading as "not exposed".
    /// </summary>
    private static bool Resolves<T>(ObjectScope scope) where T : notnull
    {
        try
        {
            scope.Resolve<T>();
            return true;
        }
        catch (InjectionException)
        {
            return false;
        }
    }

    private sealed class GreetingPanel : Behaviour, IGreeter, INamed, IDisposable
    {
        public bool IsDisposed { get; private set; }

        /// <summary>
        /// Implemented explicitly so that it stays apart from the Name a behaviour already has.
        /// </summary>
        string INamed.Name => "panel";

        public string Greet() => "hi";

        public void Dispose() => IsDisposed = true;
    }
}
