/*
 * Checks when objects in a World wake, start, update and are destroyed as scenes load, unload and
 * replace each other, and how templates are copied. Most tests build objects, let the world run
 * with LoadSceneNow, Spawn or Step, and compare the shared log with an exact sequence. The log is
 * often cleared after the set-up, so that only the callbacks under test remain. Steps use a time
 * of zero because only the order of callbacks matters here.
 */
namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Rethrows a failure inside a callback with its location in the message, so a broken behaviour
    /// can't pass unnoticed in a test that only looks at the log.
    /// </summary>
    private readonly World _world = new() { CallbackFailed = (e, where) => throw new InvalidOperationException(where, e) };
    private readonly Recorder _log = new();

    [Fact]
    public void A_scene_wakes_only_after_it_is_built_with_the_earliest_order_first()
    {
        _world.RegisterScene("Level", scene =>
        {
            var view = new GameObject("view");
            view.AddComponent(new RecordingBehaviour { Log = _log, Label = "view" });
            scene.Add(view);
            // Marks how far the builder has run, which shows whether anything woke while the scene
            // was still being filled.
            _log.Add("view added");

            var scope = new GameObject("scope");
            scope.AddComponent(new FirstBehaviour { Log = _log });
            scene.Add(scope);
            _log.Add("scope added");
        });

        _world.LoadSceneNow("Level");

        // The scope was added second, yet its Awake comes first because of its execution order of
        // -10000. Both "added" entries come before any Awake, so waking waits for the whole
        // builder.
        Assert.Equal(new[] { "view added", "scope added", "first.Awake", "view.Awake", "view.OnEnable" }, _log.Calls);
    }

    [Fact]
    public void Loading_a_scene_replaces_the_old_one_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        GameObject? keeper = null;
        _world.RegisterScene("A", scene =>
        {
            var a = new GameObject("a");
            a.AddComponent(new RecordingBehaviour { Log = _log, Label = "a" });
            scene.Add(a);
            // The keeper starts as an ordinary root object of scene A and is then moved out, so it
            // would go down with A if the move had no effect.
            keeper = scene.Add(new GameObject("keeper"));
            _world.DontDestroyOnLoad(keeper);
        });
        _world.RegisterScene("B", scene =>
        {
            var b = new GameObject("b");
            b.AddComponent(new RecordingBehaviour { Log = _log, Label = "b" });
            scene.Add(b);
        });
        _world.LoadSceneNow("A");
        // Runs the first frame so that the Start of "a" is already past and is cleared with the
        // other set-up entries.
        _world.Step(0f);
        _log.Clear();

        _world.LoadScene("B");
        // LoadScene only queues the change: A stays active until the end of the next Step.
        Assert.Equal("A", _world.ActiveScene.Name);
        _world.Step(0f);

        // The old scene still gets its full frame before it is torn down, and only then does B
        // wake. There is no "b.Start", since Start waits for the following frame.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable" }, _log.Calls);
        Assert.Equal("B", _world.ActiveScene.Name);
        Assert.True(keeper!.IsLive);
        Assert.Contains(keeper, _world.PersistentScene.RootObjects);
    }

    [Fact]
    public void Unloading_destroys_the_earliest_waking_objects_last()
    {
        _world.RegisterScene("A", scene =>
        {
            var scope = new GameObject("scope");
            scope.AddComponent(new FirstBehaviour());
            // The FirstBehaviour beside it has no Log and records nothing. It only gives the
            // object its early order, while this one reports the destruction.
            scope.AddComponent(new RecordingBehaviour { Log = _log, Label = "scope" });
            scene.Add(scope);
            foreach (var name in new[] { "one", "two" })
            {
                var view = new GameObject(name);
                view.AddComponent(new RecordingBehaviour { Log = _log, Label = name });
                scene.Add(view);
            }
        });
        _world.RegisterScene("B", _ => { });
        _world.LoadSceneNow("A");
        _log.Clear();

        _world.LoadSceneNow("B");

        // The filter drops the OnDisable entries, whose order is not tested here. The expected
        // order is the reverse of adding: two, one, then scope.
        Assert.Equal(new[] { "two.OnDestroy", "one.OnDestroy", "scope.OnDestroy" }, _log.Calls.Where(c => c.EndsWith("OnDestroy")));
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        // No Step follows, so the unknown name has to be refused by the call itself and not when
        // the queued load would run.
        var e = Assert.Throws<ArgumentException>(() => _world.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void A_template_copy_is_deep_with_inner_references_remapped()
    {
        // The template is never spawned or added to a scene, which is why it must still be asleep
        // at the end.
        var template = new GameObject("Robot");
        var body = new GameObject("Body");
        body.Transform.SetParent(template.Transform);
        body.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
        var outside = new GameObject("Outside");
        var holder = template.AddComponent(new ReferenceHolder
        {
            Speed = 4.5f,
            Body = body,
            BodyTransform = body.Transform,
            Outside = outside,
            Parts = new List<GameObject> { body, outside },
            Numbers = new[] { 1, 2 },
        });

        // References to objects inside the template's hierarchy must point at their copies, while
        // references to objects outside it stay as they are.
        var copy = _world.Instantiate(template);

        var copyHolder = copy.GetComponent<ReferenceHolder>()!;
        var copyBody = copy.Transform.Find("Body")!.GameObject;
        Assert.NotSame(holder, copyHolder);
        Assert.Equal(4.5f, copyHolder.Speed);
        Assert.Same(copyBody, copyHolder.Body);
        Assert.Same(copyBody.Transform, copyHolder.BodyTransform);
        Assert.Same(outside, copyHolder.Outside);
        // The list mixes both cases: body becomes copyBody and outside is kept. The list and the
        // array must themselves be new, or a change to the copy would alter the template.
        Assert.Equal(new[] { copyBody, outside }, copyHolder.Parts);
        Assert.NotSame(holder.Parts, copyHolder.Parts);
        Assert.NotSame(holder.Numbers, copyHolder.Numbers);
        Assert.Equal(new System.Numerics.Vector3(0, 1, 0), copyBody.Transform.LocalPosition);
        Assert.True(copyHolder.IsAwake);
        Assert.False(holder.IsAwake);
        Assert.False(template.IsLive);
    }

    [Fact]
    public void A_behaviour_added_to_a_live_object_wakes_at_once_and_starts_next_frame()
    {
        var go = _world.Spawn(new GameObject("go"));
        // Lets a frame pass first, so the behaviour joins an object that is already running and
        // not one in its first frame.
        _world.Step(0f);
        go.AddComponent(new RecordingBehaviour { Log = _log, Label = "late" });
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, _log.Calls);
        _log.Clear();
        _world.Step(0f);
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" }, _log.Calls);
    }

    [Fact]
    public void Parenting_a_detached_object_under_a_live_one_brings_it_to_life()
    {
        var parent = _world.Spawn(new GameObject("parent"));
        var child = new GameObject("child");
        child.AddComponent(new RecordingBehaviour { Log = _log, Label = "child" });

        // The parent is live, so this call alone has to wake the child: no Step runs before the
        // checks, and the child was never spawned.
        child.Transform.SetParent(parent.Transform);

        Assert.True(child.IsLive);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, _log.Calls);
        Assert.Same(_world.ActiveScene, child.Scene);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_once()
    {
        var parent = new GameObject("parent");
        parent.AddComponent(new RecordingBehaviour { Log = _log, Label = "parent" });
        var child = new GameObject("child");
        child.AddComponent(new RecordingBehaviour { Log = _log, Label = "child" });
        child.Transform.SetParent(parent.Transform);
        _world.Spawn(parent);
        _log.Clear();

        parent.Destroy();
        // The child is now due for destruction twice, through its parent and by itself, but
        // OnDestroy may run only once.
        child.Destroy();
        _world.Step(0f);

        Assert.Equal(1, _log.Calls.Count(c => c == "child.OnDestroy"));
        Assert.Equal(1, _log.Calls.Count(c => c == "parent.OnDestroy"));
        Assert.True(child.IsDestroyed);
        Assert.Empty(_world.ActiveScene.RootObjects);
    }

    /// <summary>
    /// Wakes ahead of behaviours with a higher order value, wherever its object was added.
    /// </summary>
    [ExecutionOrder(-10000)]
    private sealed class FirstBehaviour : Behaviour
    {
        public Recorder? Log;

        protected internal override void Awake() => Log?.Add("first.Awake");
    }

    /// <summary>
    /// Holds one field for each case a copy has to handle: a plain value, an inner object, an inner
    /// component, an outside object, a list and an array.
    /// </summary>
    private sealed class ReferenceHolder : Behaviour
    {
        public float Speed;
        public GameObject? Body;
        public Transform? BodyTransform;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public int[] Numbers = Array.Empty<int>();
    }
}
