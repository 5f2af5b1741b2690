/*
 * Checks constructor parameters given by name at registration, while the scope supplies the rest.
 * Values belong to one registration, so the same class can be registered several times with
 * different ones. Refusals are checked inside the builder callback, because WithParameter throws
 * at the call and not when the object is made.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class ParameterTests
{
    private readonly World _world = new();

    [Fact]
    public void A_named_parameter_is_given_and_the_others_come_from_the_scope()
    {
        using var scope = ObjectScope.CreateRoot(_world, b =>
        {
            b.Register<Counter>(Lifetime.Singleton);
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Rock);
        });

        var storage = scope.Resolve<StorageEntity>();

        Assert.Equal(ResourceKind.Rock, storage.Kind);
        // Counter is a singleton here, so the same reference shows that the parameter not given
        // came from the scope.
        Assert.Same(scope.Resolve<Counter>(), storage.Counter);
    }

    [Fact]
    public void Registrations_of_one_class_keep_their_own_kinds_and_the_last_one_answers_a_single_request()
    {
        using var scope = ObjectScope.CreateRoot(_world, b =>
        {
            b.Register<Counter>(Lifetime.Singleton);
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Wood);
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Iron);
        });

        Assert.Equal(ResourceKind.Iron, scope.Resolve<StorageEntity>().Kind);
        // A single request gets the last registration, Iron, while a list request gets both in the
        // order they were registered: Wood, then Iron.
        Assert.Equal([ResourceKind.Wood, ResourceKind.Iron], scope.Resolve<IReadOnlyList<StorageEntity>>().Select(s => s.Kind));
    }

    [Fact]
    public void Giving_a_parameter_again_replaces_the_first_value()
    {
        using var scope = ObjectScope.CreateRoot(_world, b =>
        {
            b.Register<Counter>(Lifetime.Singleton);
            // Giving kind twice is no error: Gold replaces Wood within the same registration.
            b.Register<StorageEntity>(Lifetime.Scoped).WithParameter("kind", ResourceKind.Wood).WithParameter("kind", ResourceKind.Gold);
        });

        Assert.Equal(ResourceKind.Gold, scope.Resolve<StorageEntity>().Kind);
    }

    [Fact]
    public void A_null_value_reaches_a_parameter_that_takes_null()
    {
        // A given null counts as a value. No string is registered that could stand in for it.
        using var scope = ObjectScope.CreateRoot(_world, b => b.Register<Labelled>(Lifetime.Transient).WithParameter("label", null));

        Assert.Null(scope.Resolve<Labelled>().Label);
    }

    /// <summary>
    /// Three ways not to fit: a misspelt name, a string where the enum is wanted, which is not
    /// converted, and null for an enum, which cannot hold it.
    /// </summary>
    [Theory]
    [InlineData("knd", ResourceKind.Rock)]
    [InlineData("kind", "Rock")]
    [InlineData("kind", null)]
    public void A_parameter_no_constructor_can_take_is_refused_at_registration(string name, object? value)
    {
        ObjectScope.CreateRoot(_world, b =>
        {
            var registration = b.Register<StorageEntity>(Lifetime.Scoped);
            var error = Assert.Throws<ArgumentException>(() => registration.WithParameter(name, value));
            Assert.Contains(nameof(StorageEntity), error.Message);
        }).Dispose();
    }

    [Fact]
    public void An_instance_takes_no_parameters()
    {
        ObjectScope.CreateRoot(_world, b =>
        {
            var registration = b.RegisterInstance(new Counter());
            // The counter already exists, so there is no constructor call left to take a value,
            // whatever its name or type.
            Assert.Throws<InvalidOperationException>(() => registration.WithParameter("value", 1));
        }).Dispose();
    }

    private sealed class Labelled(string? label)
    {
        public string? Label { get; } = label;
    }
}
