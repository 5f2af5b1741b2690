/*
 * Checks scopes that sit on scene objects: when they are built, which parent they get, and when
 * they end. The constructor creates the world's root scope with the shared log before any scene is
 * loaded. RegisterLevel stores a recipe for the scene "level"; loading runs that recipe and fills
 * _sceneScope. Tests keep hold of the scope from before a step, a reload or a destruction and
 * compare it with what the world holds afterwards.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class LifetimeScopeTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly Log _log = new();
    /// <summary>
    /// Null until "level" is first loaded, and overwritten each time the recipe runs. A test that
    /// reloads must therefore save the old scope beforehand.
    /// </summary>
    private TestScope? _sceneScope;

    public LifetimeScopeTests()
    {
        // Scene scopes without a parent hang below this root, which is where FirstTicker and
        // UpdateLogger get their log.
        RootScope.Create(_world, b => b.RegisterInstance(_log));
    }

    /// <summary>
    /// A scene whose reader objects are made before its scope object, so that only the scope's execution
    /// order can make it wake first.
    /// </summary>
    private void RegisterLevel(Action<ScopeBuilder>? extra = null) => _world.RegisterScene("level", scene =>
    {
        var reader = scene.Add(new GameObject("reader"));
        reader.AddComponent<ReadsInAwake>();
        var hidden = new GameObject("hidden");
        // Switched off before it joins the scene, so this reader never wakes. It shows that
        // injection reaches inactive objects as well.
        hidden.SetActive(false);
        hidden.AddComponent<ReadsInAwake>();
        hidden.Transform.SetParent(reader.Transform, false);
        reader.AddComponent<UpdateLogger>();

        var scopeObject = new GameObject("scope");
        // The component is passed in ready-made so that its registrations are in place before the
        // scope object enters the scene.
        _sceneScope = scopeObject.AddComponent(new TestScope
        {
            Registrations = b =>
            {
                b.Register<Counter>(Lifetime.Scoped);
                b.Register<Tracked>(Lifetime.Scoped);
                b.RegisterEntryPoint<FirstTicker>();
                // Runs after the standard registrations, in the same builder, so a test can add to
                // the level without replacing it.
                extra?.Invoke(b);
            },
        });
        // Listing the reader is enough for the hidden object too, since injection goes down to its
        // children.
        _sceneScope.AutoInjectObjects.Add(reader);
        scene.Add(scopeObject);
    });

    private static Counter Counter(ObjectScope scope) => scope.Resolve<Counter>();

    [Fact]
    public void The_scene_scope_builds_and_injects_before_any_other_behaviour_of_the_scene_wakes()
    {
        RegisterLevel();

        _world.LoadSceneNow("level");

        var scope = _sceneScope!.Scope!;
        var readers = _world.ActiveScene.AllObjects().SelectMany(o => o.GetComponents<ReadsInAwake>()).ToList();
        Assert.Equal(2, readers.Count);
        // The first reader woke, so SeenInAwake proves that its field was filled before Awake. The
        // hidden one has no Awake to look at, so its Counter is compared instead.
        Assert.Same(Counter(scope), readers[0].SeenInAwake);
        Assert.False(readers[1].IsAwake);
        Assert.Same(Counter(scope), readers[1].Counter);
    }

    [Fact]
    public void A_scene_scope_without_a_parent_is_a_child_of_the_worlds_root()
    {
        RegisterLevel();

        _world.LoadSceneNow("level");

        Assert.Same(RootScope.Find(_world), _sceneScope!.Scope!.Parent);
        Assert.Same(_log, _sceneScope.Scope.Resolve<Log>());
    }

    [Fact]
    public void Entry_points_of_the_scene_tick_before_its_behaviours_update()
    {
        RegisterLevel();
        _world.LoadSceneNow("level");
        // Loading has already written "make first". Clearing leaves just the lines of the one
        // frame under test.
        _log.Lines.Clear();

        _world.Step(Frame);

        Assert.Equal(["tick first", "update"], _log.Lines);
    }

    [Fact]
    public void Reloading_the_scene_ends_the_old_scope_and_makes_new_scoped_objects()
    {
        RegisterLevel();
        _world.LoadSceneNow("level");
        var oldScope = _sceneScope!.Scope!;
        var oldTracked = oldScope.Resolve<Tracked>();
        var oldTicker = (FirstTicker)oldScope.EntryPoints[0];
        _world.Step(Frame);

        // LoadScene only requests the change. The next step still ticks the old scope and then
        // swaps the scenes, so the old ticker ends at 2. The step after that is the first for the
        // new scope, whose ticker stands at 1.
        _world.LoadScene("level");
        _world.Step(Frame);
        var newScope = _sceneScope!.Scope!;
        _world.Step(Frame);

        Assert.True(oldScope.IsDisposed);
        Assert.True(oldTracked.IsDisposed);
        Assert.True(oldTicker.IsDisposed);
        Assert.Equal(2, oldTicker.Ticks);
        Assert.NotSame(oldTracked, newScope.Resolve<Tracked>());
        Assert.Equal(1, ((FirstTicker)newScope.EntryPoints[0]).Ticks);
        // The root belongs to the world and not to the scene, so a reload must leave it alive.
        Assert.False(RootScope.Find(_world)!.IsDisposed);
    }

    [Fact]
    public void Destroying_the_scope_object_ends_its_scope_at_the_end_of_the_frame()
    {
        RegisterLevel();
        _world.LoadSceneNow("level");
        // Saved now because the component drops its Scope once destroyed, and the disposed flag
        // could not be read through it.
        var scope = _sceneScope!.Scope!;

        _sceneScope.GameObject.Destroy();
        // Destroy is carried out during this step, so the checks have to follow it.
        _world.Step(Frame);

        Assert.True(scope.IsDisposed);
        Assert.Null(_sceneScope.Scope);
    }

    [Fact]
    public void A_parent_scope_later_in_the_scene_is_built_first_and_only_once()
    {
        TestScope? child = null;
        TestScope? parent = null;
        _world.RegisterScene("nested", scene =>
        {
            child = scene.Add(new GameObject("child scope")).AddComponent(new TestScope { Registrations = b => b.Register<NeedsCounter>(Lifetime.Scoped) });
            parent = scene.Add(new GameObject("parent scope")).AddComponent(new TestScope { Registrations = b => b.Register<Counter>(Lifetime.Singleton) });
            // The child was added first but needs its parent's scope to build its own. Reaching
            // the child must therefore build the parent early.
            child.Parent = parent;
        });

        _world.LoadSceneNow("nested");

        // Had the parent built again on its own waking, its Scope would be a new object and no
        // longer the one the child was attached to.
        Assert.Same(parent!.Scope, child!.Scope!.Parent);
        Assert.Same(Counter(parent.Scope!), child.Scope.Resolve<NeedsCounter>().Counter);
        Assert.True(parent.IsAwake);
    }

    [Fact]
    public void A_switched_off_parent_built_for_its_child_still_ends_with_the_scene()
    {
        TestScope? parent = null;
        _world.RegisterScene("nested", scene =>
        {
            var parentObject = new GameObject("parent scope");
            // The parent never wakes, so its scope exists solely because the child asked for it.
            // Its ending must not depend on the parent having been awake.
            parentObject.SetActive(false);
            parent = parentObject.AddComponent(new TestScope { Registrations = b => b.Register<Tracked>(Lifetime.Scoped) });
            scene.Add(parentObject);
            scene.Add(new GameObject("child scope")).AddComponent(new TestScope { Parent = parent });
        });
        _world.RegisterScene("empty", _ => { });
        _world.LoadSceneNow("nested");
        var parentScope = parent!.Scope!;
        var tracked = parentScope.Resolve<Tracked>();

        _world.LoadSceneNow("empty");

        Assert.False(parent.IsAwake);
        Assert.True(parentScope.IsDisposed);
        Assert.True(tracked.IsDisposed);
    }

    [Fact]
    public void A_copy_of_a_live_scope_builds_a_scope_of_its_own()
    {
        RegisterLevel();
        _world.LoadSceneNow("level");
        var original = _sceneScope!;

        // The original already holds a built scope. The copy must build its own instead of sharing
        // that one, or two components would own the same scope.
        var copy = _world.Instantiate(original.GameObject).GetComponent<TestScope>()!;

        Assert.NotNull(copy.Scope);
        Assert.NotSame(original.Scope, copy.Scope);
        Assert.False(original.Scope!.IsDisposed);
    }

    [Fact]
    public void A_scope_whose_build_fails_reports_it_through_the_world()
    {
        var failures = new List<Exception>();
        // Set before loading, because a failed build does not throw out of LoadSceneNow; it
        // arrives here.
        _world.CallbackFailed = (e, _) => failures.Add(e);
        // An entry point is made while the scope is built, so its missing Warehouse fails the
        // build itself and not some later Resolve. Scope then stays null.
        RegisterLevel(b => b.RegisterEntryPoint<NeedsWarehouse>());

        _world.LoadSceneNow("level");

        var failure = Assert.IsType<InjectionException>(Assert.Single(failures));
        Assert.Contains("Warehouse", failure.Message);
        Assert.Null(_sceneScope!.Scope);
    }

    private sealed class NeedsWarehouse(Warehouse warehouse)
    {
        public Warehouse Warehouse { get; } = warehouse;
    }
}
