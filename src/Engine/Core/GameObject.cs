/*
 * Keeps a tree of named objects with their components, and carries live objects through
 * activation, reparenting, destruction and copying. The tree itself is held in the transforms'
 * parent and child links, while each object caches whether it is active in the hierarchy. A change
 * to the switch or the parent leads to RefreshActiveState, which walks down from the changed
 * object and hands its behaviours to the world to activate or deactivate. Destroying a live object
 * only queues it with the world; DestroyNow does the actual teardown. Copying first clones the
 * structure and then redirects references inside it, giving a detached subtree.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A node of the scene graph: a name, an active flag, a transform, ordered children and components.
/// An object made with <c>new</c> is detached (a template, or an object under construction) until it
/// is added to a scene or parented under a live object; only then do its behaviours run.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of ComputeActiveInHierarchy. Children read their parent's cached value, so it
    /// must be refreshed from the top down.
    /// </summary>
    private bool _activeInHierarchy;
    private bool _isDestroyed;
    /// <summary>
    /// Set while a destroy request waits in the world's queue, so that a second Destroy call does
    /// not queue the object again.
    /// </summary>
    private bool _destroyQueued;
    internal Scene? _scene;
    internal World? _world;

    /// <summary>
    /// The transform goes in as the first component. AddComponent refuses another one and
    /// DestroyComponent refuses to remove it, so an object keeps exactly one.
    /// </summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        _components.Add(Transform);
    }

    public string Name { get; set; }

    /// <summary>Free tag text for finding and grouping objects.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are switched on and the object is live.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Stays false while destruction is only queued, and turns true when DestroyNow has run the
    /// callbacks.
    /// </summary>
    public bool IsDestroyed => _isDestroyed;

    /// <summary>True while the object is attached to a live world.</summary>
    public bool IsLive => _world is not null && !_isDestroyed;

    public World? World => _world;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene? Scene => Transform.Root.GameObject._scene;

    /// <summary>
    /// Exposes the internal list itself, not a snapshot: adding or removing a component while
    /// enumerating it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public override string ToString() => Name;

    /// <summary>Switches the object on or off. Children follow unless switched off themselves.</summary>
    public void SetActive(bool value)
    {
        // On a detached object only the switch is stored. ComputeActiveInHierarchy returns false
        // without a world, so the refresh finds no change and runs no callbacks.
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveState();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already made component. It runs at once when this object is live and active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        // The checks come before any change, so a refused component leaves both sides untouched. A
        // destroyed component keeps its owner and is therefore refused here too.
        if (_isDestroyed) throw new InvalidOperationException($"Object '{Name}' is destroyed.");
        if (component is Engine.Transform) throw new InvalidOperationException("An object has exactly one transform.");
        if (component._owner is not null) throw new InvalidOperationException("The component is already on an object.");
        // The owner must be set before the world hears of the behaviour, because Awake and the
        // other callbacks reach their object and world through it.
        component._owner = this;
        _components.Add(component);
        if (_world is not null && component is Behaviour behaviour)
        {
            _world.Register(behaviour);
            if (_activeInHierarchy) _world.Activate(behaviour);
        }
        return component;
    }

    /// <summary>
    /// Returns the earliest added match, or null. T may be an interface, since the test is a type
    /// pattern on each component.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component._isDestroyed) return match;
        }
        return null;
    }

    /// <summary>
    /// When this returns false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IReadOnlyList<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component._isDestroyed) result.Add(match);
        }
        return result;
    }

    /// <summary>Depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, so an active-looking child
        // below it is not visited either.
        if (!includeInactive && !IsActiveForSearch()) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform._children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Depth first, this object first.</summary>
    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Starts at this object and climbs to the root. Active state plays no part.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t._parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object of this subtree, depth first, this one first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        // Each level's children are snapshotted when the enumeration reaches it, so the caller may
        // reparent or destroy objects inside the loop.
        foreach (var child in Transform._children.ToArray())
        {
            foreach (var descendant in child.GameObject.SelfAndDescendants()) yield return descendant;
        }
    }

    /// <summary>Destroys this object and its children at the end of the frame (at once when detached).</summary>
    public void Destroy()
    {
        if (_isDestroyed || _destroyQueued) return;
        if (_world is null)
        {
            DestroyNow();
            return;
        }
        _destroyQueued = true;
        _world.QueueDestroy(this);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void DestroyComponent(Component component)
    {
        if (component is Engine.Transform) throw new InvalidOperationException("The transform goes with its object.");
        if (component._isDestroyed || component._owner is null) return;
        var world = component._owner._world;
        if (world is null) component._owner.RemoveComponentNow(component);
        else world.QueueDestroy(component);
    }

    /// <summary>A deep copy of this subtree, detached. Behaviours' field values are copied, and references
    /// to objects and components inside the subtree point to their copies.</summary>
    public GameObject Copy()
    {
        // Maps each source object and component to its copy. Keys compare by identity, so a
        // component type that overrides Equals cannot be mixed up with another instance.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(map);
        // This needs a second pass: a component on the first child may refer to one on the last,
        // whose copy exists only once the whole structure is cloned. Transforms are skipped
        // because CopyStructure has already linked them.
        foreach (var (source, target) in map)
        {
            if (source is Component && source is not Engine.Transform) RemapFields((Component)target, map);
        }
        return copy;
    }

    // ---- engine internals -------------------------------------------------------------------

    internal void DetachFromParentOrScene()
    {
        if (Transform._parent is not null)
        {
            Transform._parent._children.Remove(Transform);
            Transform._parent = null;
        }
        else if (_scene is not null)
        {
            _scene._roots.Remove(this);
            _scene = null;
        }
    }

    /// <summary>Called after the transform's parent changed.</summary>
    internal void OnReparented(bool wasActive)
    {
        var parent = Transform._parent;
        // A detached object placed under a live parent joins that parent's world as a whole
        // subtree, and the remaining steps are left to the attach.
        if (parent is not null && parent.GameObject._world is { } world && _world is null)
        {
            world.AttachSubtree(this);
            return;
        }
        if (parent is null && _world is not null && _scene is null)
        {
            // Unparented: becomes a root of the active scene.
            _world.ActiveScene.AddRootInternal(this);
        }
        if (wasActive != ComputeActiveInHierarchy()) RefreshActiveState();
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || _world is null || _isDestroyed) return false;
        var parent = Transform._parent;
        // Only the direct parent is asked, because its cached flag already covers the ancestors
        // above it.
        return parent is null || parent.GameObject._activeInHierarchy;
    }

    /// <summary>Recomputes the hierarchy flag here and below and runs enable/disable callbacks.</summary>
    internal void RefreshActiveState()
    {
        var now = ComputeActiveInHierarchy();
        if (now != _activeInHierarchy)
        {
            // The flag changes before the callbacks run, so they see the new state. The component
            // list is snapshotted because a callback may add or remove components.
            _activeInHierarchy = now;
            if (_world is not null)
            {
                foreach (var component in _components.ToArray())
                {
                    if (component is not Behaviour behaviour || behaviour._isDestroyed) continue;
                    if (now) _world.Activate(behaviour);
                    else _world.Deactivate(behaviour);
                }
            }
        }
        // Children are visited even when this object's flag did not change; each one compares for
        // itself and does nothing if its state is already right.
        foreach (var child in Transform._children.ToArray()) child.GameObject.RefreshActiveState();
    }

    internal void SetWorld(World? world, Scene? scene)
    {
        _world = world;
        // A null scene leaves the current one in place; DetachFromParentOrScene is what clears it.
        if (scene is not null) _scene = scene;
    }

    internal void MarkDestroyQueued() => _destroyQueued = true;

    /// <summary>Runs the destruction of this subtree now: disable and destroy callbacks, then detach.</summary>
    internal void DestroyNow()
    {
        if (_isDestroyed) return;
        // Children go first, so their callbacks run while the parent is still intact. The snapshot
        // is needed because each child removes itself from this list when it detaches.
        foreach (var child in Transform._children.ToArray()) child.GameObject.DestroyNow();
        var world = _world;
        if (world is not null && _activeInHierarchy)
        {
            // Every behaviour here is deactivated before the first is reported destroyed. For two
            // behaviours A and B the order is: deactivate A, deactivate B, destroy A, destroy B.
            _activeInHierarchy = false;
            foreach (var component in _components.ToArray())
            {
                if (component is Behaviour b && !b._isDestroyed) world.Deactivate(b);
            }
        }
        foreach (var component in _components.ToArray())
        {
            if (component is Behaviour b && !b._isDestroyed)
            {
                world?.Destroyed(b);
                // Detached behaviours get no world callbacks, but their token is still cancelled,
                // which ends the subscriptions and tasks tied to it.
                b.CancelDestroyToken();
            }
            component._isDestroyed = true;
        }
        _isDestroyed = true;
        DetachFromParentOrScene();
        // The world is cleared last, so that the callbacks above can still reach it through their
        // component.
        _world = null;
    }

    internal void RemoveComponentNow(Component component)
    {
        // The same component may arrive twice, for instance when its object was destroyed before
        // its own turn came; the second call does nothing.
        if (component._isDestroyed) return;
        if (component is Behaviour b)
        {
            if (_world is not null)
            {
                if (_activeInHierarchy) _world.Deactivate(b);
                _world.Destroyed(b);
            }
            b.CancelDestroyToken();
        }
        component._isDestroyed = true;
        _components.Remove(component);
    }

    /// <summary>
    /// A detached object is never active in the hierarchy, so its own switch is used instead. This
    /// lets searches work inside templates.
    /// </summary>
    private bool IsActiveForSearch() => _world is null ? _activeSelf : _activeInHierarchy;

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !IsActiveForSearch()) return;
        foreach (var component in _components)
        {
            if (component is T match && !component._isDestroyed) result.Add(match);
        }
        foreach (var child in Transform._children) child.GameObject.CollectInChildren(result, includeInactive);
    }

    private GameObject CopyStructure(Dictionary<object, object> map)
    {
        // The copy keeps its own switch setting but has no world, so nothing runs until it is
        // attached.
        var copy = new GameObject(Name) { Tag = Tag, Layer = Layer, _activeSelf = _activeSelf };
        copy.Transform.CopyLocalPoseFrom(Transform);
        map[this] = copy;
        map[Transform] = copy.Transform;
        foreach (var component in _components)
        {
            if (component is Engine.Transform || component._isDestroyed) continue;
            var clone = component.ShallowCopy();
            // The shallow copy still carries the source's owner and lifecycle flags. Reset them
            // first and set the new owner afterwards, because the reset clears the owner.
            clone.ResetEngineState();
            clone._owner = copy;
            copy._components.Add(clone);
            map[component] = clone;
        }
        foreach (var child in Transform._children)
        {
            var childCopy = child.GameObject.CopyStructure(map);
            // The links are written directly rather than through a reparenting call, as the
            // detached copy has no world or active state to update.
            childCopy.Transform._parent = copy.Transform;
            copy.Transform._children.Add(childCopy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// Reflection results per component type, shared by all copies and guarded by a lock on the
    /// dictionary itself.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> CopyFieldCache = new();

    private static FieldInfo[] CopyFields(Type type)
    {
        lock (CopyFieldCache)
        {
            if (CopyFieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Walks the base classes one by one, because reflection on a derived type does not
            // return private fields of its bases. It stops at the engine base types, whose
            // bookkeeping ResetEngineState handles.
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Leaves out readonly value fields, which the shallow copy has already carried
                    // over. A readonly List<GameObject> field is kept, since its list must be
                    // replaced; a readonly int is not.
                    if (!field.IsInitOnly || !field.FieldType.IsValueType) fields.Add(field);
                }
            }
            cached = fields.ToArray();
            CopyFieldCache[type] = cached;
            return cached;
        }
    }

    private static void RemapFields(Component target, Dictionary<object, object> map)
    {
        foreach (var field in CopyFields(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null) continue;
            var remapped = RemapValue(value, map);
            // RemapValue hands back the same instance when nothing needs changing, so plain values
            // and outside references cost no write.
            if (!ReferenceEquals(remapped, value)) field.SetValue(target, remapped);
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Component:
                // A reference to something outside the copied subtree is not in the map and keeps
                // pointing to the source's target.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                // Value type elements are complete after the clone. Reference elements are
                // remapped one by one, and nested arrays and lists are handled by the recursion.
                if (array.Rank == 1 && !array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var element = copy.GetValue(i);
                        if (element is not null) copy.SetValue(RemapValue(element, map), i);
                    }
                }
                return copy;
            }
            // Matches List<T> exactly; a class derived from it falls through to the default case.
            // The new list keeps the element order and null entries.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list) copy.Add(element is null ? null : RemapValue(element, map));
                return copy;
            }
            default:
                // Anything else is returned as it is, so a dictionary or a plain class instance
                // stays shared between the source and the copy.
                return value;
        }
    }
}
