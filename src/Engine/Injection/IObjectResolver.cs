namespace Engine.Injection;

/// <summary>
/// A scope's view for code that needs objects at run time. Every scope registers itself under this interface,
/// so constructors and [Inject] members can ask for it.
/// </summary>
public interface IObjectResolver
{
    /// <summary>The object registered for <typeparamref name="T"/> in this scope or, failing that, its parents.</summary>
    /// <exception cref="InjectionException">Nothing is registered for the type, or making it failed.</exception>
    T Resolve<T>() where T : notnull;

    /// <summary>The object registered for <paramref name="type"/> in this scope or, failing that, its parents.</summary>
    /// <exception cref="InjectionException">Nothing is registered for the type, or making it failed.</exception>
    object Resolve(Type type);

    /// <summary>Fills the [Inject] fields and properties of <paramref name="instance"/> and calls its [Inject] methods.</summary>
    void Inject(object instance);

    /// <summary>Injects every behaviour of the object and of its children, depth first, inactive ones included.</summary>
    void InjectGameObject(GameObject gameObject);

    /// <summary>
    /// Copies <paramref name="template"/> into the world (under <paramref name="parent"/> when given) and injects
    /// its behaviours before any of them wakes. When injection fails, the copy is switched off and destroyed
    /// without waking, and the error is thrown.
    /// </summary>
    GameObject Instantiate(GameObject template, Transform? parent = null);
}
