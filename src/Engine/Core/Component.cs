namespace Engine;

/// <summary>
/// Something that lives on a <see cref="GameObject"/>. Plain components have no lifecycle of their own;
/// derive from <see cref="Behaviour"/> for callbacks.
/// </summary>
public abstract class Component
{
    // Engine bookkeeping. Template copies reset every field listed in EngineState.
    internal GameObject? _owner;
    internal bool _isDestroyed;

    /// <summary>The object this component sits on.</summary>
    public GameObject GameObject => _owner ?? throw new InvalidOperationException("The component is not on an object.");

    /// <summary>The owning object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => _isDestroyed || _owner is null || _owner.IsDestroyed;

    /// <summary>The world the object lives in, or null while it is a template or under construction.</summary>
    public World? World => _owner?.World;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called on a fresh copy right after a template was copied, before it is attached anywhere.</summary>
    internal virtual void ResetEngineState()
    {
        _owner = null;
        _isDestroyed = false;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
