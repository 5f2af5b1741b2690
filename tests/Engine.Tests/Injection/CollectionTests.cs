/*
 * Checks what a scope hands out when a list, sequence or array of a type is asked for. A scope
 * with registrations of the type answers with its own alone, in registration order; one without
 * any takes the nearest parent's, and if no scope has any the result is empty. The tests read this
 * both through consumers such as Warehouse and by resolving the collection directly.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class CollectionTests
{
    private static readonly ResourceKind[] Kinds = [ResourceKind.Gold, ResourceKind.Wood, ResourceKind.Food, ResourceKind.Rock, ResourceKind.Iron];

    /// <summary>
    /// xUnit creates the class anew for each test, so no two tests share a world.
    /// </summary>
    private readonly World _world = new();

    /// <summary>
    /// Passes the consumers by name, so that each runs and is reported as a case of its own.
    /// </summary>
    public static TheoryData<string> Consumers => new() { nameof(Warehouse), nameof(Yard) };

    [Theory]
    [MemberData(nameof(Consumers))]
    public void A_list_or_sequence_parameter_gets_every_registration_in_registration_order(string consumer)
    {
        using var root = ObjectScope.CreateRoot(_world);
        // Declared after the root, so it is disposed first: using declarations unwind in reverse
        // order.
        using var scene = root.CreateChild(b =>
        {
            b.Register<Counter>(Lifetime.Scoped);
            // Registers the same class five times. The kind given by parameter name is what later
            // tells the instances apart and shows their order.
            foreach (var kind in Kinds) b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", kind);
            b.Register<Warehouse>(Lifetime.Scoped);
            b.Register<Yard>(Lifetime.Scoped);
        });

        var storages = consumer == nameof(Warehouse) ? scene.Resolve<Warehouse>().Storages : scene.Resolve<Yard>().Storages;

        Assert.Equal(Kinds, storages.Select(s => s.Kind));
        // The registrations are scoped, so the collection given to a consumer and one resolved
        // directly must hold the same instance.
        Assert.Same(storages[0], scene.Resolve<IReadOnlyList<StorageEntity>>()[0]);
    }

    [Fact]
    public void A_child_scopes_collection_holds_only_its_own_registrations()
    {
        using var root = ObjectScope.CreateRoot(_world, b =>
        {
            b.Register<Counter>(Lifetime.Singleton);
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Food);
        });
        using var scene = root.CreateChild(b =>
        {
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Rock);
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Iron);
            b.Register<Warehouse>(Lifetime.Scoped);
        });

        // The root's Food is not merged in: the child's own registrations hide the parent's
        // collection entirely.
        Assert.Equal([ResourceKind.Rock, ResourceKind.Iron], scene.Resolve<Warehouse>().Storages.Select(s => s.Kind));
        Assert.Equal([ResourceKind.Rock, ResourceKind.Iron], scene.Resolve<IEnumerable<StorageEntity>>().Select(s => s.Kind));
        Assert.Equal([ResourceKind.Rock, ResourceKind.Iron], scene.Resolve<StorageEntity[]>().Select(s => s.Kind));
        // The child's registrations don't leak upwards either.
        Assert.Equal([ResourceKind.Food], root.Resolve<IReadOnlyList<StorageEntity>>().Select(s => s.Kind));
    }

    [Fact]
    public void A_scope_that_registers_none_of_a_type_sees_the_nearest_parents_collection()
    {
        using var root = ObjectScope.CreateRoot(_world, b => b.Register<Counter>(Lifetime.Singleton));
        using var scene = root.CreateChild(b =>
        {
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Wood);
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Gold);
        });
        // Registers a consumer but no StorageEntity, so the search moves up to the scene and stops
        // there.
        using var part = scene.CreateChild(b => b.Register<Warehouse>(Lifetime.Transient));

        Assert.Equal([ResourceKind.Wood, ResourceKind.Gold], part.Resolve<Warehouse>().Storages.Select(s => s.Kind));
    }

    [Fact]
    public void A_collection_of_an_interface_holds_each_class_exposed_as_it()
    {
        var named = new NamedThing();
        using var root = ObjectScope.CreateRoot(_world);
        using var scene = root.CreateChild(b =>
        {
            // AsSelf is needed besides the interfaces because the test also resolves Greeter by
            // its class.
            b.Register<Greeter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
            b.RegisterInstance(named).As<INamed>();
        });

        var all = scene.Resolve<IReadOnlyList<INamed>>();

        Assert.Equal(2, all.Count);
        // The collection reuses the scoped instance and does not make a second Greeter for the
        // interface.
        Assert.Same(scene.Resolve<Greeter>(), all[0]);
        Assert.Same(named, all[1]);
    }

    [Fact]
    public void A_type_nobody_registered_resolves_to_an_empty_collection()
    {
        using var scope = ObjectScope.CreateRoot(_world);

        // An empty collection is a valid answer, so a consumer with no registrations to collect
        // needs no special case.
        Assert.Empty(scope.Resolve<IReadOnlyList<StorageEntity>>());
    }

    private sealed class NamedThing : INamed
    {
        public string Name => "thing";
    }
}
