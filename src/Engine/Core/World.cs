using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using System.Numerics;

namespace Engine;

/// <summary>
/// The running game: its scenes, its behaviours, its clock and its frame loop. One world per process
/// in the app; tests make as many as they like and step them with made-up frame times.
/// </summary>
public sealed partial class World
{
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<object> _destroyQueue = new();
    private readonly HookList[] _hooks;
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, object> _systems = new();
    private long _creationCounter;
    private long _hookCounter;
    private bool _behavioursDirty;
    private Behaviour[] _snapshot = [];
    private bool _snapshotStale;
    private int _deferAwake;
    private readonly List<Behaviour> _deferred = new();
    private float _fixedAccumulator;
    private string? _pendingScene;

    public World(ILoggerFactory? loggerFactory = null)
    {
        LoggerFactory = loggerFactory ?? NullLoggerFactory.Instance;
        Logger = LoggerFactory.CreateLogger("Engine");
        PersistentScene = new Scene(this, "DontDestroyOnLoad");
        ActiveScene = new Scene(this, "Untitled");
        _hooks = new HookList[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < _hooks.Length; i++) _hooks[i] = new HookList();
    }

    public GameClock Clock { get; } = new();

    public ILoggerFactory LoggerFactory { get; }

    public ILogger Logger { get; }

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects moved here survive scene loads.</summary>
    public Scene PersistentScene { get; }

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Called when a callback throws. The default logs the failure as an error and goes on.</summary>
    public Action<Exception, string>? CallbackFailed { get; set; }

    /// <summary>Raised after a scene was built and its behaviours woke.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Raised with true when the application goes to the background, false when it comes back.</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised once when the application quits, after the behaviours heard of it.</summary>
    public event Action? Quitting;

    /// <summary>Number of live behaviours.</summary>
    public int BehaviourCount => _behaviours.Count;

    // ---- scenes -----------------------------------------------------------------------------

    /// <summary>Names a scene and the code that builds its objects.</summary>
    public void RegisterScene(string name, Action<Scene> build) => _sceneBuilders[name] = build;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        _pendingScene = name;
    }

    /// <summary>Replaces the current scene at once. Use between frames (start-up, tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        _pendingScene = null;
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        // First to wake, last to go: the scene's scope outlives the views that use its services.
        foreach (var root in UnloadOrder(old._roots)) root.DestroyNow();
        old.IsLoaded = false;

        var scene = new Scene(this, name);
        ActiveScene = scene;
        _deferAwake++;
        try
        {
            build(scene);
        }
        finally
        {
            _deferAwake--;
        }
        WakeDeferred();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private static List<GameObject> UnloadOrder(List<GameObject> roots)
    {
        static int EarliestOrder(GameObject root)
        {
            var earliest = int.MaxValue;
            foreach (var b in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
            {
                earliest = Math.Min(earliest, b.ExecutionOrder);
            }
            return earliest;
        }

        return roots
            .Select((root, index) => (root, index, order: EarliestOrder(root)))
            .OrderByDescending(x => x.order)
            .ThenByDescending(x => x.index)
            .Select(x => x.root)
            .ToList();
    }

    /// <summary>Moves a root object to the scene that survives loads.</summary>
    public void DontDestroyOnLoad(GameObject root)
    {
        var top = root.Transform.Root.GameObject;
        if (top._scene == PersistentScene) return;
        top._scene?._roots.Remove(top);
        PersistentScene.AddRootInternal(top);
    }

    // ---- objects ----------------------------------------------------------------------------

    /// <summary>Adds a detached object to the active scene.</summary>
    public GameObject Spawn(GameObject detached) => ActiveScene.Add(detached);

    /// <summary>Copies a template into the world, under <paramref name="parent"/> (keeping the template's local pose) or as a root.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = template.Copy();
        if (parent is null) ActiveScene.Add(copy);
        else copy.Transform.SetParent(parent, worldPositionStays: false);
        return copy;
    }

    /// <summary>Copies a template into the world at a world pose.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = template.Copy();
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (parent is null) ActiveScene.Add(copy);
        return copy;
    }

    /// <summary>Holds back Awake while a group of objects is put together; the returned handle wakes them in order.</summary>
    public IDisposable DeferAwake()
    {
        _deferAwake++;
        return new Deferral(this);
    }

    // ---- systems and hooks ------------------------------------------------------------------

    /// <summary>The world's single instance of an engine system, made on first use.</summary>
    public T GetSystem<T>(Func<World, T> create) where T : class
    {
        if (_systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        _systems[typeof(T)] = made;
        return made;
    }

    public T? FindSystem<T>() where T : class => _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs <paramref name="tick"/> at <paramref name="stage"/> of every frame, lower order first, then in the order added.</summary>
    public IDisposable AddHook(FrameStage stage, Action tick, int order = 0)
    {
        var hook = new Hook(tick, order, _hookCounter++);
        var list = _hooks[(int)stage];
        list.Insert(hook);
        return new HookHandle(list, hook);
    }

    // ---- the frame --------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time:
    /// early hooks; pending Start calls; fixed steps (behaviours, then physics hooks) for the scaled time
    /// accumulated; pre-update hooks (entry points); Update; post-update hooks; LateUpdate; post-late
    /// hooks; end-of-frame hooks; removal of destroyed objects; a requested scene load.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        Clock.BeginFrame(realDeltaSeconds);
        RunHooks(FrameStage.EarlyUpdate);
        RunStarts();

        _fixedAccumulator += MathF.Min(Clock.FrameDeltaTime, MaxFixedCatchUp);
        while (_fixedAccumulator + 1e-6f >= Clock.FixedDeltaTime && Clock.FixedDeltaTime > 0)
        {
            _fixedAccumulator -= Clock.FixedDeltaTime;
            Clock.InFixedStep = true;
            try
            {
                foreach (var b in Snapshot()) if (b._started && b.IsActiveAndEnabled) Call(b, static x => x.FixedUpdate(), "FixedUpdate");
                RunHooks(FrameStage.FixedUpdate);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;

        RunHooks(FrameStage.PreUpdate);
        foreach (var b in Snapshot()) if (b._started && b.IsActiveAndEnabled) Call(b, static x => x.Update(), "Update");
        RunHooks(FrameStage.PostUpdate);
        foreach (var b in Snapshot()) if (b._started && b.IsActiveAndEnabled) Call(b, static x => x.LateUpdate(), "LateUpdate");
        RunHooks(FrameStage.PostLateUpdate);
        RunHooks(FrameStage.EndOfFrame);
        FlushDestroyed();
        if (_pendingScene is { } next) LoadSceneNow(next);
    }

    /// <summary>At most this much scaled time per frame is turned into physics steps, so a long stall cannot snowball.</summary>
    public const float MaxFixedCatchUp = 1f / 3f;

    /// <summary>Sends the application's pause (true) or resume (false) to every awake behaviour, then to listeners.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var b in Snapshot()) if (b._awoken && !b.IsDestroyed) Call(b, x => x.OnApplicationPause(paused), "OnApplicationPause");
        RaiseEach(Paused, h => ((Action<bool>)h)(paused), "Paused");
    }

    /// <summary>Sends the quit to every awake behaviour, then to listeners. Only the first call counts.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        foreach (var b in Snapshot()) if (b._awoken && !b.IsDestroyed) Call(b, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        RaiseEach(Quitting, h => ((Action)h)(), "Quitting");
    }

    // One failing listener must not keep the others (the preference flush among them) from hearing it.
    private void RaiseEach(Delegate? handlers, Action<Delegate> invoke, string what)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                invoke(handler);
            }
            catch (Exception e)
            {
                ReportFailure(e, what);
            }
        }
    }

    // ---- behaviour bookkeeping --------------------------------------------------------------

    internal void AttachSubtree(GameObject root)
    {
        var objects = root.SelfAndDescendants().ToList();
        foreach (var o in objects) o.SetWorld(this, null);
        foreach (var o in objects)
        {
            foreach (var c in o.Components)
            {
                if (c is Behaviour b) Register(b);
            }
        }
        root.RefreshActiveState();
    }

    internal void Register(Behaviour behaviour)
    {
        behaviour._creationIndex = ++_creationCounter;
        _behaviours.Add(behaviour);
        _behavioursDirty = true;
        behaviour.JoinedWorld(this);
    }

    /// <summary>The behaviour's object became active in the hierarchy, or it was added to an active object.</summary>
    internal void Activate(Behaviour b)
    {
        if (!b._awoken)
        {
            if (_deferAwake > 0)
            {
                if (!_deferred.Contains(b)) _deferred.Add(b);
                return;
            }
            b._awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            if (b.IsDestroyed || b._owner is not { ActiveInHierarchy: true }) return;
        }
        if (b._enabled && !b._enabledCalled)
        {
            b._enabledCalled = true;
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
        QueueStart(b);
    }

    internal void Deactivate(Behaviour b)
    {
        if (b._enabledCalled)
        {
            b._enabledCalled = false;
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b._owner is not { ActiveInHierarchy: true } || !b._awoken) return;
        if (b._enabled) Activate(b);
        else Deactivate(b);
    }

    internal void Destroyed(Behaviour b)
    {
        if (b._awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        b.LeftWorld(this);
        _behaviours.Remove(b);
        _snapshotStale = true;
        _startQueue.Remove(b);
        _deferred.Remove(b);
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    private void QueueStart(Behaviour b)
    {
        if (!b._started && !b._startQueued)
        {
            b._startQueued = true;
            _startQueue.Add(b);
        }
    }

    private void WakeDeferred()
    {
        if (_deferAwake > 0 || _deferred.Count == 0) return;
        var batch = _deferred
            .OrderBy(b => b.ExecutionOrder)
            .ThenBy(b => b._creationIndex)
            .ToList();
        _deferred.Clear();
        foreach (var b in batch)
        {
            if (b.IsDestroyed || b._owner is not { ActiveInHierarchy: true }) continue;
            Activate(b);
        }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _startQueue.OrderBy(b => b.ExecutionOrder).ThenBy(b => b._creationIndex).ToList();
        _startQueue.Clear();
        foreach (var b in batch)
        {
            b._startQueued = false;
            if (b._started || !b.IsActiveAndEnabled) continue;
            b._started = true;
            Call(b, static x => x.Start(), "Start");
        }
    }

    private void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject o) o.DestroyNow();
                else if (target is Component c && c._owner is { } owner) owner.RemoveComponentNow(c);
            }
        }
    }

    /// <summary>
    /// The behaviours in callback order, as an array that stays valid while callbacks add or remove behaviours
    /// (a loop over it skips destroyed ones); made anew only after the set changed.
    /// </summary>
    private Behaviour[] Snapshot()
    {
        if (_behavioursDirty)
        {
            // Stable: order first, then creation.
            var sorted = _behaviours.OrderBy(b => b.ExecutionOrder).ThenBy(b => b._creationIndex).ToList();
            _behaviours.Clear();
            _behaviours.AddRange(sorted);
            _behavioursDirty = false;
            _snapshotStale = true;
        }
        if (_snapshotStale)
        {
            _snapshot = _behaviours.ToArray();
            _snapshotStale = false;
        }
        return _snapshot;
    }

    private void RunHooks(FrameStage stage)
    {
        // A hook added while the stage runs waits for the next frame; one removed is skipped at once.
        foreach (var hook in _hooks[(int)stage].Snapshot())
        {
            if (hook.Removed) continue;
            try
            {
                hook.Tick();
            }
            catch (Exception e)
            {
                ReportFailure(e, stage.ToString());
            }
        }
    }

    private void Call(Behaviour b, Action<Behaviour> callback, string name)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            ReportFailure(e, $"{b.GetType().Name}.{name} on '{b._owner?.Name}'");
        }
    }

    internal void ReportFailure(Exception e, string where)
    {
        if (CallbackFailed is { } handler) handler(e, where);
        else LogFailure(Logger, e, where);
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "{Where} failed")]
    private static partial void LogFailure(ILogger logger, Exception e, string where);

    private sealed class Hook(Action tick, int order, long index)
    {
        public Action Tick { get; } = tick;
        public int Order { get; } = order;
        public long Index { get; } = index;
        public bool Removed { get; set; }
    }

    /// <summary>The hooks of one stage, lower order first, then in the order added, with an array made anew only after a change.</summary>
    private sealed class HookList
    {
        private readonly List<Hook> _hooks = new();
        private Hook[] _snapshot = [];
        private bool _stale;

        public void Insert(Hook hook)
        {
            var index = _hooks.FindIndex(h => h.Order > hook.Order);
            if (index < 0) _hooks.Add(hook);
            else _hooks.Insert(index, hook);
            _stale = true;
        }

        public void Remove(Hook hook)
        {
            hook.Removed = true;
            if (_hooks.Remove(hook)) _stale = true;
        }

        public Hook[] Snapshot()
        {
            if (_stale)
            {
                _snapshot = _hooks.ToArray();
                _stale = false;
            }
            return _snapshot;
        }
    }

    private sealed class HookHandle(HookList list, Hook hook) : IDisposable
    {
        public void Dispose() => list.Remove(hook);
    }

    private sealed class Deferral(World world) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            world._deferAwake--;
            world.WakeDeferred();
        }
    }
}
