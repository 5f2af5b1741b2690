/*
 * Checks the single root scope that a world may hold, from creation to its end. The tests create
 * it with RootScope.Create, look it up with RootScope.Find and end it by Dispose or World.Quit.
 * xUnit builds a new instance per test, so no root carries over.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class RootScopeTests
{
    private readonly World _world = new();

    [Fact]
    public void The_root_scope_is_found_through_its_world_and_there_is_one_at_a_time()
    {
        Assert.Null(RootScope.Find(_world));

        var root = RootScope.Create(_world, b => b.Register<Counter>(Lifetime.Singleton));

        Assert.Same(root, RootScope.Find(_world));
        Assert.Null(root.Parent);
        Assert.Throws<InvalidOperationException>(() => RootScope.Create(_world));
        root.Dispose();
        Assert.Null(RootScope.Find(_world));
        Assert.NotSame(root, RootScope.Create(_world));
    }

    [Fact]
    public void The_root_scope_outlives_scenes_and_ends_when_the_world_quits()
    {
        var root = RootScope.Create(_world, b => b.Register<Tracked>(Lifetime.Singleton));
        var tracked = root.Resolve<Tracked>();
        _world.RegisterScene("a", _ => { });
        _world.LoadSceneNow("a");
        // A second load follows the first, so the singleton must survive one scene giving way to
        // another.
        _world.LoadSceneNow("a");
        Assert.False(tracked.IsDisposed);

        _world.Quit();

        Assert.True(root.IsDisposed);
        Assert.True(tracked.IsDisposed);
    }

    [Fact]
    public void Without_a_root_a_scene_scope_stands_alone()
    {
        TestScope? scope = null;
        // The callback runs at load, so the local stays null until LoadSceneNow; Registrations is
        // set in the initialiser, before AddComponent receives the component.
        _world.RegisterScene("a", scene => scope = scene.Add(new GameObject("scope")).AddComponent(new TestScope { Registrations = b => b.Register<Counter>(Lifetime.Scoped) }));

        _world.LoadSceneNow("a");

        Assert.Null(scope!.Scope!.Parent);
        Assert.NotNull(scope.Scope.Resolve<Counter>());
        Assert.Same(_world, scope.Scope.Resolve<World>());
        Assert.Null(RootScope.Find(_world));
    }
}
