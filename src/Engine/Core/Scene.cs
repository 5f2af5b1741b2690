namespace Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; }

    public World World { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Adds a detached object as a root of this scene; it goes live at once.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.IsDestroyed) throw new InvalidOperationException($"Object '{root.Name}' is destroyed.");
        if (root.Transform.Parent is not null) throw new InvalidOperationException($"Object '{root.Name}' has a parent.");
        if (root.World is not null) throw new InvalidOperationException($"Object '{root.Name}' is already live.");
        AddRootInternal(root);
        World.AttachSubtree(root);
        return root;
    }

    /// <summary>Every live object of the scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    public override string ToString() => Name;

    internal void AddRootInternal(GameObject root)
    {
        root._scene = this;
        _roots.Add(root);
    }
}
