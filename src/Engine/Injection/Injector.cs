/*
 * Fills the [Inject] members of an existing object by reflection. Inject asks PointsOf for the
 * plan of the instance's runtime type, an ordered array of InjectPoint built on first request and
 * then cached, and applies each point in turn. A point resolves its values from the Autofac
 * context, then sets the field, calls the setter or invokes the method. A member that cannot be
 * injected throws while the plan is built, so before the instance is touched.
 */
using System.Reflection;

using Autofac;
using Autofac.Core;

namespace Engine.Injection;

/// <summary>Finds a class's [Inject] members (base classes first) once and fills them from a scope.</summary>
internal static class Injector
{
    /// <summary>
    /// DeclaredOnly makes each level of the class chain yield just its own members, which reaches
    /// private members of base classes and lists none twice. Static is included so that a marked
    /// static member is found and refused, not silently skipped.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Shared by all scopes and guarded by locking the dictionary itself. A stored array is not
    /// changed afterwards, so callers read it outside the lock.
    /// </summary>
    private static readonly Dictionary<Type, InjectPoint[]> Cache = new();

    /// <summary>
    /// Builds and caches the plan as Inject does, so it throws the same errors for a member that
    /// cannot be injected.
    /// </summary>
    public static bool HasMembers(Type type) => PointsOf(type).Length > 0;

    public static void Inject(object instance, IComponentContext context)
    {
        ArgumentNullException.ThrowIfNull(instance);
        foreach (var point in PointsOf(instance.GetType())) point.Apply(instance, context);
    }

    private static InjectPoint[] PointsOf(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var cached)) return cached;
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
            // The walk went from derived to base; reversing it fills base members before derived
            // ones.
            chain.Reverse();

            var points = new List<InjectPoint>();
            // Spans the whole chain, so an override met at a derived level is matched with the
            // base declaration already taken.
            var seenMethods = new HashSet<MethodInfo>();
            foreach (var level in chain)
            {
                // Fields, then properties, then methods; each in declaration order.
                foreach (var member in level.GetMembers(Declared).OrderBy(Rank).ThenBy(m => m.MetadataToken))
                {
                    if (InjectPoint.Create(type, member, seenMethods) is { } point) points.Add(point);
                }
            }
            // Reached only when every member passed its checks; a type that failed is not cached
            // and throws again next time.
            cached = points.ToArray();
            Cache[type] = cached;
            return cached;
        }
    }

    private static int Rank(MemberInfo member) => member switch
    {
        FieldInfo => 0,
        PropertyInfo => 1,
        _ => 2,
    };

    /// <summary>One field, property or method to fill.</summary>
    private sealed class InjectPoint
    {
        private readonly Type _owner;
        private readonly MemberInfo _member;
        private readonly ParameterInfo[] _parameters;
        /// <summary>
        /// Holds one entry for a field or property, and one per parameter for a method, at the same
        /// index as in _parameters.
        /// </summary>
        private readonly Type[] _types;

        private InjectPoint(Type owner, MemberInfo member, Type[] types, ParameterInfo[] parameters)
        {
            _owner = owner;
            _member = member;
            _types = types;
            _parameters = parameters;
        }

        public static InjectPoint? Create(Type owner, MemberInfo member, HashSet<MethodInfo> seenMethods)
        {
            // With inherit on, an override without the attribute still counts as marked when its
            // base declaration is; seenMethods then drops the repeat.
            if (member.GetCustomAttribute<InjectAttribute>(inherit: true) is null) return null;
            if (IsStatic(member)) throw new InvalidOperationException($"{Describe(member)} of {TypeNames.Of(owner)} is static; only instance members can be injected.");
            switch (member)
            {
                case FieldInfo field:
                    return new InjectPoint(owner, field, [field.FieldType], []);
                case PropertyInfo property:
                {
                    var setter = property.GetSetMethod(nonPublic: true)
                        ?? throw new InvalidOperationException($"{Describe(member)} of {TypeNames.Of(owner)} has no setter to inject through.");
                    // An override of an injected virtual property is filled once, where it was first declared.
                    if (!seenMethods.Add(setter.GetBaseDefinition())) return null;
                    return new InjectPoint(owner, property, [property.PropertyType], []);
                }
                case MethodInfo method:
                {
                    if (method.ContainsGenericParameters) throw new InvalidOperationException($"{Describe(member)} of {TypeNames.Of(owner)} is generic and cannot be injected.");
                    // If Base.Init is marked and Derived overrides it, Base's point is kept and
                    // Derived's returns null. Invoking Base's method still runs the override,
                    // once, among Base's members.
                    if (!seenMethods.Add(method.GetBaseDefinition())) return null;
                    var parameters = method.GetParameters();
                    return new InjectPoint(owner, method, parameters.Select(p => p.ParameterType).ToArray(), parameters);
                }
                default:
                    return null;
            }
        }

        public void Apply(object instance, IComponentContext context)
        {
            var values = new object?[_types.Length];
            // All values are resolved before the member is touched, so a missing parameter leaves
            // the method uncalled; points applied earlier stay filled.
            for (var i = 0; i < _types.Length; i++) values[i] = Resolve(context, i);
            switch (_member)
            {
                case FieldInfo field:
                    field.SetValue(instance, values[0]);
                    break;
                case PropertyInfo property:
                    // DoNotWrapExceptions lets an error thrown by the setter reach the caller as
                    // itself, not inside a TargetInvocationException.
                    property.GetSetMethod(nonPublic: true)!.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, values, null);
                    break;
                case MethodInfo method:
                    method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, values, null);
                    break;
            }
        }

        private object Resolve(IComponentContext context, int index)
        {
            var type = _types[index];
            try
            {
                // False means no registration, reported below; a registration whose object could
                // not be made throws instead and is reported with the innermost cause.
                if (context.TryResolve(type, out var value)) return value;
            }
            catch (DependencyResolutionException e)
            {
                throw new InjectionException($"Cannot inject {Target(index)} of {TypeNames.Of(_owner)}: making {TypeNames.Of(type)} failed. {ObjectScope.Innermost(e)}", e);
            }
            throw new InjectionException($"Cannot inject {Target(index)} of {TypeNames.Of(_owner)}: nothing is registered for {TypeNames.Of(type)}.");
        }

        private string Target(int index)
        {
            // Names the declaring class only when the member is inherited, since the message
            // already names the runtime type.
            var where = _member.DeclaringType is { } declaring && declaring != _owner ? $" (declared on {TypeNames.Of(declaring)})" : "";
            return _member is MethodInfo
                ? $"parameter '{_parameters[index].Name}' of method '{_member.Name}'{where}"
                : $"{Describe(_member)}{where}";
        }

        private static string Describe(MemberInfo member) => member switch
        {
            FieldInfo f => $"field '{f.Name}'",
            PropertyInfo p => $"property '{p.Name}'",
            _ => $"method '{member.Name}'",
        };

        private static bool IsStatic(MemberInfo member) => member switch
        {
            FieldInfo f => f.IsStatic,
            PropertyInfo p => (p.GetMethod ?? p.SetMethod)?.IsStatic == true,
            MethodInfo m => m.IsStatic,
            _ => false,
        };
    }
}
