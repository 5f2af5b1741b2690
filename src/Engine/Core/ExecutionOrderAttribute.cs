namespace Engine;

/// <summary>
/// Orders a behaviour class's callbacks against others: lower runs first, the default is 0.
/// Within one order, behaviours run in the order they were created.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
