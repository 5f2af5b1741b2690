using System.Reflection;

using Autofac;
using Autofac.Builder;
using Microsoft.Extensions.Logging;

namespace Engine.Injection;

/// <summary>
/// Collects a scope's registrations in the order they are made. That order is the order in which a
/// collection parameter (<c>IReadOnlyList&lt;T&gt;</c>, <c>IEnumerable&lt;T&gt;</c>) receives its objects and
/// the order in which entry points are made and ticked.
/// </summary>
public sealed class ScopeBuilder
{
    private static readonly MethodInfo LocalCollectionMethod =
        typeof(ScopeBuilder).GetMethod(nameof(RegisterLocalCollection), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly List<RegistrationBuilder> _registrations = new();
    private ILoggerFactory? _loggerFactory;

    internal ScopeBuilder()
    {
    }

    /// <summary>The registrations made so far, in order.</summary>
    public IReadOnlyList<RegistrationBuilder> Registrations => _registrations;

    /// <summary>
    /// Registers a class the scope makes with its public constructor, resolving the constructor's parameters
    /// (and, once made, its [Inject] members) from the scope.
    /// </summary>
    public RegistrationBuilder Register<T>(Lifetime lifetime) where T : class => Register(typeof(T), lifetime);

    /// <summary>Registers a class the scope makes; see <see cref="Register{T}(Lifetime)"/>.</summary>
    public RegistrationBuilder Register(Type type, Lifetime lifetime)
    {
        ArgumentNullException.ThrowIfNull(type);
        CheckConstructible(type);
        return Add(new RegistrationBuilder(type, type, lifetime, null, isEntryPoint: false));
    }

    /// <summary>Registers an object made elsewhere. The scope hands it out but never disposes it.</summary>
    public RegistrationBuilder RegisterInstance<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        return Add(new RegistrationBuilder(typeof(T), instance.GetType(), Lifetime.Singleton, instance, isEntryPoint: false));
    }

    /// <summary>
    /// Registers a component that already sits in the scene, for example exposed as its interfaces or as one of
    /// them. The scope hands it out but never disposes it: the scene owns it.
    /// </summary>
    public RegistrationBuilder RegisterComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        return Add(new RegistrationBuilder(typeof(T), component.GetType(), Lifetime.Singleton, component, isEntryPoint: false));
    }

    /// <summary>
    /// Registers an entry point: a scoped class that the scope makes as soon as it is built and, when it is an
    /// <see cref="ITickable"/>, ticks once per frame until the scope is disposed. It is exposed as its
    /// interfaces; call <see cref="RegistrationBuilder.AsSelf"/> to expose it as itself too.
    /// </summary>
    public RegistrationBuilder RegisterEntryPoint<T>() where T : class
    {
        CheckConstructible(typeof(T));
        return Add(new RegistrationBuilder(typeof(T), typeof(T), Lifetime.Scoped, null, isEntryPoint: true));
    }

    /// <summary>
    /// Hands out <paramref name="factory"/> as <see cref="ILoggerFactory"/> and a typed <see cref="ILogger{T}"/>
    /// for any class that asks for one. The scope never disposes the factory.
    /// </summary>
    public void RegisterLogging(ILoggerFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _loggerFactory = factory;
    }

    /// <summary>
    /// Writes the registrations into an Autofac builder. With a <paramref name="localKey"/> (any scope that has
    /// a parent), every collection of a type this scope registers holds this scope's objects only, rather than
    /// the parent's followed by this scope's. Returns one key per entry point, in registration order.
    /// </summary>
    internal List<object> Apply(ContainerBuilder builder, object? localKey)
    {
        var entryKeys = new List<object>();
        var localServices = new List<Type>();
        if (_loggerFactory is not null)
        {
            builder.RegisterInstance(_loggerFactory).As<ILoggerFactory>().ExternallyOwned();
            builder.RegisterGeneric(typeof(Logger<>)).As(typeof(ILogger<>)).SingleInstance();
        }
        foreach (var registration in _registrations)
        {
            var services = registration.Services();
            if (services.Count == 0 && !registration.IsEntryPoint)
            {
                throw new InvalidOperationException($"The registration of {TypeNames.Of(registration.ImplementationType)} exposes no type: it implements no interface to expose.");
            }
            object? entryKey = registration.IsEntryPoint ? new object() : null;
            if (entryKey is not null) entryKeys.Add(entryKey);

            if (registration.Instance is { } instance)
            {
                var rb = builder.RegisterInstance(instance).ExternallyOwned();
                Expose(rb, services, localKey, entryKey);
            }
            else
            {
                var rb = builder.RegisterType(registration.ImplementationType);
                foreach (var (name, value) in registration.Parameters) rb.WithParameter(name, value!);
                switch (registration.Lifetime)
                {
                    case Lifetime.Singleton: rb.SingleInstance(); break;
                    case Lifetime.Scoped: rb.InstancePerLifetimeScope(); break;
                    default: rb.InstancePerDependency(); break;
                }
                if (Injector.HasMembers(registration.ImplementationType))
                {
                    rb.OnActivated(e => Injector.Inject(e.Instance, e.Context));
                }
                Expose(rb, services, localKey, entryKey);
            }
            foreach (var service in services)
            {
                if (!localServices.Contains(service)) localServices.Add(service);
            }
        }
        if (localKey is not null)
        {
            foreach (var service in localServices) LocalCollectionMethod.MakeGenericMethod(service).Invoke(null, [builder, localKey]);
        }
        return entryKeys;
    }

    private RegistrationBuilder Add(RegistrationBuilder registration)
    {
        _registrations.Add(registration);
        return registration;
    }

    private static void CheckConstructible(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"{TypeNames.Of(type)} cannot be made: register a concrete class and expose it with As<T>().", nameof(type));
        }
        if (type.GetConstructors().Length == 0)
        {
            throw new ArgumentException($"{TypeNames.Of(type)} has no public constructor.", nameof(type));
        }
    }

    private static void Expose<TActivator>(
        IRegistrationBuilder<object, TActivator, SingleRegistrationStyle> registration,
        IReadOnlyList<Type> services,
        object? localKey,
        object? entryKey)
    {
        foreach (var service in services)
        {
            registration.As(service);
            if (localKey is not null) registration.Keyed(localKey, service);
        }
        if (entryKey is not null) registration.Keyed(entryKey, typeof(object));
    }

    private static void RegisterLocalCollection<T>(ContainerBuilder builder, object localKey) where T : notnull
    {
        // An explicit registration wins over the implicit collection, which would also hold the parent's objects.
        builder.Register(c => c.ResolveKeyed<IEnumerable<T>>(localKey).ToArray())
            .As<IEnumerable<T>>()
            .As<IReadOnlyList<T>>()
            .As<IReadOnlyCollection<T>>()
            .As<IList<T>>()
            .As<ICollection<T>>()
            .As<T[]>()
            .InstancePerDependency();
    }
}
