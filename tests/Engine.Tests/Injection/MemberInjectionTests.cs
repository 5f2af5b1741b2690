/*
 * Checks injection into members marked Inject: fields, properties and methods, private and
 * inherited ones included. Most tests build a scope with MakeScope, inject a small target class
 * declared at the bottom, and then read its members or the shared log. Log lines prove order,
 * since the methods write only after looking at what is already filled. The failing cases check
 * the exception type and the words in the message that help find the faulty member.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class MemberInjectionTests
{
    private readonly World _world = new();
    private readonly Log _log = new();
    private readonly Counter _counter = new();
    private readonly Greeter _greeter = new();

    /// <summary>
    /// Hands out the test's own instances, so a filled member can be compared by reference.
    /// StorageEntity and Warehouse are left out, and the tests for missing registrations rely on
    /// that.
    /// </summary>
    private ObjectScope MakeScope() => ObjectScope.CreateRoot(_world, b =>
    {
        b.RegisterInstance(_log);
        b.RegisterInstance(_counter);
        b.RegisterInstance(_greeter).As<IGreeter>();
    });

    [Fact]
    public void Private_fields_properties_and_methods_of_the_class_and_its_bases_are_filled_base_first()
    {
        using var scope = MakeScope();
        var behaviour = new GameObject().AddComponent<Derived>();

        scope.Inject(behaviour);

        Assert.Same(_counter, behaviour.BaseCounter);
        Assert.Same(_greeter, behaviour.BaseGreeter);
        Assert.Same(_counter, behaviour.OwnCounter);
        Assert.Same(_greeter, behaviour.OwnGreeter);
        // Each method logs only if the members it checks are filled. The two lines together prove
        // that fields and properties come before methods, and the base class before the derived
        // one.
        Assert.Equal(["base method saw its field", "derived method saw base and own members"], _log.Lines);
    }

    [Fact]
    public void An_overridden_inject_method_runs_once()
    {
        using var scope = MakeScope();
        var instance = new Overriding();

        scope.Inject(instance);

        // Both the base method and its override carry the mark. Calling each one found would
        // dispatch to the override twice and write "override" two times.
        Assert.Equal(["override"], _log.Lines);
    }

    /// <summary>
    /// Each row pairs a target with the text that must name its member. In the last row the field
    /// sits on a base class, so the message has to give both types: "declared on MissingField" for
    /// the field and "of InheritsMissingField" for the object being injected.
    /// </summary>
    public static TheoryData<object, string> Missing => new()
    {
        { new MissingField(), "field '_storage'" },
        { new MissingProperty(), "property 'Storage'" },
        { new MissingMethodParameter(), "parameter 'warehouse' of method 'Construct'" },
        { new InheritsMissingField(), "field '_storage' (declared on MissingField)" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_missing_registration_fails_naming_the_member_and_the_type(object target, string member)
    {
        using var scope = MakeScope();

        var error = Assert.Throws<InjectionException>(() => scope.Inject(target));

        Assert.Contains(member, error.Message);
        Assert.Contains($"of {target.GetType().Name}", error.Message);
    }

    [Fact]
    public void A_member_whose_object_cannot_be_made_fails_with_the_reason()
    {
        // StorageEntity is registered here but the Counter it needs is not. The member's type is
        // known and the making fails, so the message must carry both the field and the deeper
        // cause.
        using var scope = ObjectScope.CreateRoot(_world, b => b.Register<StorageEntity>(Lifetime.Transient).WithParameter("kind", ResourceKind.Rock));

        var error = Assert.Throws<InjectionException>(() => scope.Inject(new MissingField()));

        Assert.Contains("field '_storage'", error.Message);
        Assert.Contains("Counter", error.Message);
    }

    [Fact]
    public void A_class_the_scope_makes_gets_its_inject_members_after_its_constructor()
    {
        using var scope = ObjectScope.CreateRoot(_world, b =>
        {
            b.RegisterInstance(_log);
            b.RegisterInstance(_counter);
            b.Register<BuiltWithMembers>(Lifetime.Transient);
        });

        var made = scope.Resolve<BuiltWithMembers>();

        Assert.Same(_counter, made.Counter);
        // BuiltWithMembers writes from its constructor and from its marked method, so the order of
        // the lines is the order of construction and injection.
        Assert.Equal(["constructor", "inject method"], _log.Lines);
    }

    [Fact]
    public void A_static_inject_member_is_refused()
    {
        using var scope = MakeScope();

        // MakeScope does register Counter, so the refusal is due to the field being static. The
        // exception type also differs from that of a missing registration.
        var error = Assert.Throws<InvalidOperationException>(() => scope.Inject(new WithStatic()));

        Assert.Contains("static", error.Message);
    }

    [Fact]
    public void Members_without_the_mark_are_left_alone()
    {
        using var scope = MakeScope();
        var target = new Unmarked();

        scope.Inject(target);

        // Counter has a public setter and its type is registered, so null shows that the missing
        // mark alone keeps it empty.
        Assert.Null(target.Counter);
    }

    /// <summary>
    /// Holds private members that a derived class cannot see. Injection has to visit each class of
    /// the hierarchy to find them.
    /// </summary>
    private class Base : Behaviour
    {
        [Inject]
        private Counter? _baseCounter = null;

        public Counter? BaseCounter => _baseCounter;

        [Inject]
        public IGreeter? BaseGreeter { get; private set; }

        [Inject]
        private void BaseConstruct(Log log)
        {
            if (_baseCounter is not null && BaseGreeter is not null) log.Add("base method saw its field");
        }
    }

    private sealed class Derived : Base
    {
        [Inject]
        private Counter? _ownCounter = null;

        public Counter? OwnCounter => _ownCounter;

        public IGreeter? OwnGreeter { get; private set; }

        [Inject]
        private void Construct(IGreeter greeter, Log log)
        {
            OwnGreeter = greeter;
            // Reads the base field through its getter, so this line needs the base class to have
            // been filled already.
            if (BaseCounter is not null && _ownCounter is not null) log.Add("derived method saw base and own members");
        }
    }

    private class Virtual
    {
        [Inject]
        protected virtual void Construct(Log log) => log.Add("base");
    }

    private sealed class Overriding : Virtual
    {
        [Inject]
        protected override void Construct(Log log) => log.Add("override");
    }

    private class MissingField
    {
        [Inject]
        private StorageEntity? _storage = null;

        public StorageEntity? Storage => _storage;
    }

    private sealed class InheritsMissingField : MissingField;

    private sealed class MissingProperty
    {
        [Inject]
        public StorageEntity? Storage { get; set; }
    }

    private sealed class MissingMethodParameter
    {
        public Warehouse? Warehouse { get; private set; }

        /// <summary>
        /// Counter can be resolved and Warehouse cannot, so the error must single out the second
        /// parameter.
        /// </summary>
        [Inject]
        public void Construct(Counter counter, Warehouse warehouse) => Warehouse = warehouse;
    }

    private sealed class WithStatic
    {
        [Inject]
        private static Counter? _shared = null;

        public static Counter? Shared => _shared;
    }

    private sealed class Unmarked
    {
        public Counter? Counter { get; set; }
    }

    private sealed class BuiltWithMembers
    {
        private readonly Log _log;

        public BuiltWithMembers(Log log)
        {
            _log = log;
            _log.Add("constructor");
        }

        [Inject]
        public Counter? Counter { get; private set; }

        /// <summary>
        /// Takes no parameters, yet the mark alone gets it called. It writes through the log that
        /// the constructor stored.
        /// </summary>
        [Inject]
        private void Construct() => _log.Add("inject method");
    }
}
