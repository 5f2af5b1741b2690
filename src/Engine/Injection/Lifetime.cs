namespace Engine.Injection;

/// <summary>How long an object made by a scope lives and who shares it.</summary>
public enum Lifetime
{
    /// <summary>One object for the scope that registered it and every scope below it; in the root scope, one for the app's life.</summary>
    Singleton,

    /// <summary>One object per scope, made the first time that scope resolves it and shared within it.</summary>
    Scoped,

    /// <summary>A new object at every resolution.</summary>
    Transient,
}
