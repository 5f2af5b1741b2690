namespace Engine.Injection;

/// <summary>
/// Marks a field, property or method for injection by <see cref="IObjectResolver.Inject"/>. Private members
/// count, and so do those of base classes, which are filled first; within a class, fields come first, then
/// properties, then methods. A method's parameters are resolved from the scope. A private field that only
/// injection writes needs an initializer (<c>= null!</c>) to keep the compiler from warning that it is never assigned.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, Inherited = true)]
public sealed class InjectAttribute : Attribute;
