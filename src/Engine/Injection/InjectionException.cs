namespace Engine.Injection;

/// <summary>A scope could not make or fill an object: a missing registration or a failing constructor.</summary>
public sealed class InjectionException : Exception
{
    /// <summary>A failure described by <paramref name="message"/>.</summary>
    public InjectionException(string message)
        : base(message)
    {
    }

    /// <summary>A failure described by <paramref name="message"/>, caused by <paramref name="inner"/>.</summary>
    public InjectionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
