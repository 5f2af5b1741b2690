namespace Engine.Injection;

/// <summary>
/// Marks a field, property or method for injection by <see cref="IObjectResolver.Inject"/>. Private members
/// count, and so do those of base classes, which are filled first. A method's parameters are resolved from the scope.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, Inherited = true)]
public sealed class InjectAttribute : Attribute;
