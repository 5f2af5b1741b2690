using System.Reflection;

namespace Engine.Injection;

/// <summary>
/// One registration of a <see cref="ScopeBuilder"/>: what the scope makes or hands out, and under which types.
/// Without any <c>As…</c> call a registration is exposed as itself; an entry point is always exposed as its
/// interfaces, and as itself too when asked.
/// </summary>
public sealed class RegistrationBuilder
{
    private readonly List<Type> _services = new();
    private readonly List<KeyValuePair<string, object?>> _parameters = new();
    private bool _asSelf;
    private bool _asInterfaces;

    internal RegistrationBuilder(Type selfType, Type implementationType, Lifetime lifetime, object? instance, bool isEntryPoint)
    {
        SelfType = selfType;
        ImplementationType = implementationType;
        Lifetime = lifetime;
        Instance = instance;
        IsEntryPoint = isEntryPoint;
    }

    /// <summary>The type exposed by <see cref="AsSelf"/>.</summary>
    public Type SelfType { get; }

    /// <summary>The class the scope makes, or the runtime type of a given instance.</summary>
    public Type ImplementationType { get; }

    /// <summary>Who shares the objects; a given instance or component counts as a singleton.</summary>
    public Lifetime Lifetime { get; }

    internal object? Instance { get; }

    internal bool IsEntryPoint { get; }

    internal IReadOnlyList<KeyValuePair<string, object?>> Parameters => _parameters;

    /// <summary>Exposes the registration as its own type.</summary>
    public RegistrationBuilder AsSelf()
    {
        _asSelf = true;
        return this;
    }

    /// <summary>Exposes the registration as every interface its class implements (except IDisposable and IAsyncDisposable).</summary>
    public RegistrationBuilder AsImplementedInterfaces()
    {
        _asInterfaces = true;
        return this;
    }

    /// <summary>Exposes the registration as <typeparamref name="TService"/>, which its class must be assignable to.</summary>
    public RegistrationBuilder As<TService>() => As(typeof(TService));

    /// <summary>Exposes the registration as <paramref name="serviceType"/>, which its class must be assignable to.</summary>
    public RegistrationBuilder As(Type serviceType)
    {
        ArgumentNullException.ThrowIfNull(serviceType);
        if (!serviceType.IsAssignableFrom(ImplementationType))
        {
            throw new ArgumentException($"{TypeNames.Of(ImplementationType)} cannot be exposed as {TypeNames.Of(serviceType)}: it does not derive from or implement it.", nameof(serviceType));
        }
        if (!_services.Contains(serviceType)) _services.Add(serviceType);
        return this;
    }

    /// <summary>
    /// Gives the constructor parameter called <paramref name="name"/> this value; the other parameters are
    /// resolved from the scope. Checked at once: some public constructor must have such a parameter that takes the value.
    /// </summary>
    public RegistrationBuilder WithParameter(string name, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Instance is not null) throw new InvalidOperationException($"The registered instance of {TypeNames.Of(ImplementationType)} is already made; it takes no constructor parameters.");
        var candidates = ImplementationType.GetConstructors()
            .SelectMany(c => c.GetParameters())
            .Where(p => p.Name == name)
            .ToList();
        if (candidates.Count == 0)
        {
            throw new ArgumentException($"No public constructor of {TypeNames.Of(ImplementationType)} has a parameter named '{name}'.", nameof(name));
        }
        if (!candidates.Any(p => Accepts(p, value)))
        {
            var given = value is null ? "null" : TypeNames.Of(value.GetType());
            throw new ArgumentException($"The parameter '{name}' of {TypeNames.Of(ImplementationType)} does not take {given}.", nameof(value));
        }
        var index = _parameters.FindIndex(p => p.Key == name);
        if (index >= 0) _parameters[index] = new(name, value);
        else _parameters.Add(new(name, value));
        return this;
    }

    /// <summary>The types this registration is exposed as, in a fixed order: explicit ones, then itself, then interfaces.</summary>
    internal IReadOnlyList<Type> Services()
    {
        var result = new List<Type>(_services);
        var asSelf = _asSelf || (!IsEntryPoint && !_asInterfaces && _services.Count == 0);
        if (asSelf && !result.Contains(SelfType)) result.Add(SelfType);
        if (_asInterfaces || IsEntryPoint)
        {
            foreach (var service in Interfaces(ImplementationType))
            {
                if (!result.Contains(service)) result.Add(service);
            }
        }
        return result;
    }

    internal static IEnumerable<Type> Interfaces(Type type) =>
        type.GetInterfaces().Where(i => i != typeof(IDisposable) && i != typeof(IAsyncDisposable));

    private static bool Accepts(ParameterInfo parameter, object? value)
    {
        var type = parameter.ParameterType;
        if (value is null) return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        return type.IsInstanceOfType(value) || Nullable.GetUnderlyingType(type)?.IsInstanceOfType(value) == true;
    }
}
