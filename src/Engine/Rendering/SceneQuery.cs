namespace Engine.Rendering;

/// <summary>Walks the live objects of a world (persistent scene first, then the active one), skipping switched-off branches.</summary>
public static class SceneQuery
{
    /// <summary>
    /// Every component of type <typeparamref name="T"/> on an object active in the hierarchy, depth first. It allocates
    /// as it goes: per-frame code uses <see cref="First{T}"/> or <see cref="ForEachActive"/> instead.
    /// </summary>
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

    /// <summary>The first component of type <typeparamref name="T"/> in the order of <see cref="All{T}"/> that <paramref name="match"/> takes, without allocating.</summary>
    public static T? First<T>(World world, Func<T, bool> match) where T : class =>
        FirstIn(world.PersistentScene.RootObjects, match) ?? FirstIn(world.ActiveScene.RootObjects, match);

    /// <summary>Calls <paramref name="visit"/> for every object active in the hierarchy, parents before children, without allocating per object.</summary>
    public static void ForEachActive(World world, Action<GameObject> visit)
    {
        Visit(world.PersistentScene.RootObjects, visit);
        Visit(world.ActiveScene.RootObjects, visit);
    }

    /// <summary>True when <paramref name="o"/> is reached by the walk: live, active in the hierarchy, under a root of the world's persistent or active scene.</summary>
    internal static bool IsWalked(World world, GameObject o) =>
        o.ActiveInHierarchy && !o.IsDestroyed && SceneRank(world, o.Transform.Root.GameObject) >= 0;

    /// <summary>
    /// The order of two walked objects (see <see cref="IsWalked"/>) in the walk: negative when <paramref name="a"/> comes
    /// first, 0 for the same object. Parents come before their children, siblings in sibling order, and roots of the
    /// persistent scene before those of the active one.
    /// </summary>
    internal static int CompareWalkOrder(World world, GameObject a, GameObject b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var upA = a.Transform;
        var upB = b.Transform;
        var depthA = Depth(upA);
        var depthB = Depth(upB);
        for (var d = depthA; d > depthB; d--) upA = upA.Parent!;
        for (var d = depthB; d > depthA; d--) upB = upB.Parent!;
        if (ReferenceEquals(upA, upB)) return depthA < depthB ? -1 : 1;
        while (!ReferenceEquals(upA.Parent, upB.Parent))
        {
            upA = upA.Parent!;
            upB = upB.Parent!;
        }
        if (upA.Parent is { } parent)
        {
            var siblings = parent.Children;
            return IndexOf(siblings, upA).CompareTo(IndexOf(siblings, upB));
        }
        var rootA = upA.GameObject;
        var rootB = upB.GameObject;
        var rankA = SceneRank(world, rootA);
        var rankB = SceneRank(world, rootB);
        if (rankA != rankB) return rankA.CompareTo(rankB);
        var roots = (rankA == 0 ? world.PersistentScene : world.ActiveScene).RootObjects;
        return IndexOf(roots, rootA).CompareTo(IndexOf(roots, rootB));
    }

    private static int SceneRank(World world, GameObject root)
    {
        var scene = root._scene;
        if (ReferenceEquals(scene, world.PersistentScene)) return 0;
        return ReferenceEquals(scene, world.ActiveScene) ? 1 : -1;
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    private static int IndexOf<TItem>(IReadOnlyList<TItem> list, TItem item) where TItem : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item)) return i;
        }
        return -1;
    }

    private static T? FirstIn<T>(IReadOnlyList<GameObject> roots, Func<T, bool> match) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (FirstUnder(roots[i], match) is { } found) return found;
        }
        return null;
    }

    private static T? FirstUnder<T>(GameObject o, Func<T, bool> match) where T : class
    {
        if (!o.ActiveInHierarchy) return null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T candidate && !components[i].IsDestroyed && match(candidate)) return candidate;
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstUnder(children[i].GameObject, match) is { } found) return found;
        }
        return null;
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
