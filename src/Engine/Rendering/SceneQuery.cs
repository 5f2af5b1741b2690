namespace Engine.Rendering;

/// <summary>Walks the live objects of a world (persistent scene first, then the active one), skipping switched-off branches.</summary>
public static class SceneQuery
{
    /// <summary>Every component of type <typeparamref name="T"/> on an object active in the hierarchy, depth first.</summary>
    public static IEnumerable<T> All<T>(World world) where T : class
    {
        foreach (var scene in new[] { world.PersistentScene, world.ActiveScene })
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                foreach (var found in Walk<T>(root)) yield return found;
            }
        }
    }

    /// <summary>Calls <paramref name="visit"/> for every object active in the hierarchy, parents before children, without allocating per object.</summary>
    public static void ForEachActive(World world, Action<GameObject> visit)
    {
        Visit(world.PersistentScene.RootObjects, visit);
        Visit(world.ActiveScene.RootObjects, visit);
    }

    private static void Visit(IReadOnlyList<GameObject> roots, Action<GameObject> visit)
    {
        for (var i = 0; i < roots.Count; i++) VisitObject(roots[i], visit);
    }

    private static void VisitObject(GameObject o, Action<GameObject> visit)
    {
        if (!o.ActiveInHierarchy) return;
        visit(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) VisitObject(children[i].GameObject, visit);
    }

    private static IEnumerable<T> Walk<T>(GameObject o) where T : class
    {
        if (!o.ActiveInHierarchy) yield break;
        foreach (var c in o.Components)
        {
            if (c is T match && !c.IsDestroyed) yield return match;
        }
        foreach (var child in o.Transform.Children.ToArray())
        {
            foreach (var found in Walk<T>(child.GameObject)) yield return found;
        }
    }
}
