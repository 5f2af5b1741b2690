using _App.InGame.Scripts.LifeTimeScope;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace InGame.View;

/// <summary>
/// What the parts of the "InGame" scene share while it is put together: the scene, the assets, the scope
/// and its pool and icon table, the canvas, and the objects one part makes that another part builds on
/// (looked up by name). Every root added through <see cref="AddInjected"/> is injected by the scope before
/// any behaviour of the scene wakes.
/// </summary>
public sealed class InGameSceneContext
{
    private readonly Dictionary<string, GameObject> _named = new(StringComparer.Ordinal);

    internal InGameSceneContext(Scene scene, IAssetStore assets, InGameLifeTimeScope scope, GameObject poolObject, DebugResourceObjectPool pool, ResourceIconProvider icons, Canvas canvas)
    {
        Scene = scene;
        Assets = assets;
        Scope = scope;
        PoolObject = poolObject;
        Pool = pool;
        Icons = icons;
        Canvas = canvas;
    }

    public Scene Scene { get; }

    public IAssetStore Assets { get; }

    public InGameLifeTimeScope Scope { get; }

    /// <summary>The pool's own object: rented resources are its children until someone re-parents them.</summary>
    public GameObject PoolObject { get; }

    public DebugResourceObjectPool Pool { get; }

    public ResourceIconProvider Icons { get; }

    /// <summary>The screen canvas that counters, panels, gauges and health bars go on.</summary>
    public Canvas Canvas { get; }

    /// <summary>Adds a root object to the scene and to the objects the scope injects (with all its children).</summary>
    public GameObject AddInjected(GameObject root)
    {
        Scene.Add(root);
        Scope.AutoInjectObjects.Add(root);
        return root;
    }

    /// <summary>Names an object for the parts built after this one ("Player", "RockProvider", …).</summary>
    public void Name(string name, GameObject gameObject) => _named[name] = gameObject;

    /// <summary>The object another part named, or null when that part is not in the scene.</summary>
    public GameObject? Find(string name) => _named.GetValueOrDefault(name);
}
