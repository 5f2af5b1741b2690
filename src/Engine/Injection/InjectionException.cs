namespace Engine.Injection;

/// <summary>A scope could not make or fill an object: a missing registration or a failing constructor.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message)
        : base(message)
    {
    }

    public InjectionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
