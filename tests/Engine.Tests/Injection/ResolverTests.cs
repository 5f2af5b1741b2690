/*
 * Checks work done through a scope after it is built: asking for the resolver itself, injecting
 * whole object trees and instantiating templates. A root scope holding one counter is made for
 * each test, and most tests resolve from it or from a child that adds more registrations. Counter
 * references show where a value came from, while SeenInAwake and IsAwake show that injection came
 * before waking. The last test covers the refusals after disposal.
 */
using Engine.Injection;

using static Engine.Tests.Injection.Fakes;

namespace Engine.Tests.Injection;

public class ResolverTests
{
    private readonly World _world = new();
    private readonly Counter _counter = new();
    private readonly ObjectScope _root;

    public ResolverTests()
    {
        _root = ObjectScope.CreateRoot(_world, b => b.RegisterInstance(_counter));
    }

    [Fact]
    public void A_class_can_ask_for_the_resolver_of_the_scope_it_was_made_in_and_make_transients_with_it()
    {
        using var scene = _root.CreateChild(b =>
        {
            b.Register<Spawner>(Lifetime.Scoped);
            b.Register<Tracked>(Lifetime.Transient);
        });

        var spawner = scene.Resolve<Spawner>();
        var first = spawner.MakeOne();
        var second = spawner.MakeOne();

        // Each scope answers IObjectResolver with itself. The spawner is made in the child, so it
        // holds the child, where Tracked is registered, and not the root.
        Assert.Same(scene, spawner.Resolver);
        Assert.Same(scene, scene.Resolve<IObjectResolver>());
        Assert.Same(_root, _root.Resolve<IObjectResolver>());
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Injecting_an_object_fills_every_behaviour_below_it_depth_first_inactive_ones_included()
    {
        var log = new Log();
        // The log is registered in the child and the counter in the root, so each behaviour needs
        // both levels to be filled.
        using var scope = _root.CreateChild(b => b.RegisterInstance(log));
        var top = new GameObject("top");
        var left = new GameObject("left");
        var leftChild = new GameObject("left child");
        var right = new GameObject("right");
        left.Transform.SetParent(top.Transform, false);
        leftChild.Transform.SetParent(left.Transform, false);
        right.Transform.SetParent(top.Transform, false);
        // Turns off left and, with it, left child. Both must still be injected.
        left.SetActive(false);
        var behaviours = new[] { top, left, leftChild, right }.Select(o => o.AddComponent<NameLogger>()).ToList();
        _world.Spawn(top);

        scope.InjectGameObject(top);

        // Depth first visits "left child" before "right"; going level by level would put "right"
        // third.
        Assert.Equal(["top", "left", "left child", "right"], log.Lines);
        Assert.All(behaviours, b => Assert.Same(_counter, b.Counter));
    }

    [Fact]
    public void Instantiating_a_template_injects_its_behaviours_before_any_of_them_wakes()
    {
        var template = new GameObject("template");
        template.AddComponent<ReadsInAwake>();
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform, false);
        child.AddComponent<ReadsInAwake>();
        // The parent is already live in the world, so the copy wakes on being placed there.
        // Injection has to happen before that.
        var holder = _world.Spawn(new GameObject("holder"));

        var copy = _root.Instantiate(template, holder.Transform);

        Assert.Same(holder.Transform, copy.Transform.Parent);
        var woken = copy.GetComponentsInChildren<ReadsInAwake>();
        Assert.Equal(2, woken.Count);
        Assert.All(woken, b => Assert.True(b.IsAwake));
        Assert.All(woken, b => Assert.Same(_counter, b.SeenInAwake));
        // The copy is what gets injected; the template must stay unfilled so that it can be used
        // again.
        Assert.Null(template.GetComponent<ReadsInAwake>()!.Counter);
    }

    [Fact]
    public void A_copy_that_cannot_be_injected_never_wakes_and_goes_away()
    {
        var template = new GameObject("template");
        var behaviour = template.AddComponent<NeedsUnregistered>();

        Assert.Throws<InjectionException>(() => _root.Instantiate(template));

        // The failed copy is still in the scene right after the exception, though never woken. It
        // is removed in the next step, which is why emptiness is checked only after Step.
        var copy = Assert.Single(_world.ActiveScene.RootObjects);
        Assert.False(copy.GetComponent<NeedsUnregistered>()!.IsAwake);
        _world.Step(0.016f);
        Assert.Empty(_world.ActiveScene.RootObjects);
        // This is the template's own behaviour, not the copy's, and it must not have been woken
        // either.
        Assert.False(behaviour.IsAwake);
    }

    [Fact]
    public void A_disposed_scope_refuses_work()
    {
        var scope = _root.CreateChild();
        scope.Dispose();

        Assert.Throws<ObjectDisposedException>(() => scope.Resolve<Counter>());
        Assert.Throws<ObjectDisposedException>(() => scope.Inject(new object()));
        Assert.Throws<ObjectDisposedException>(() => scope.Instantiate(new GameObject()));
        // The refusal must come before any copy is made, or an object would be left behind in the
        // scene.
        Assert.Empty(_world.ActiveScene.RootObjects);
    }

    private sealed class NameLogger : Behaviour
    {
        [Inject]
        public Counter? Counter { get; private set; }

        /// <summary>
        /// Writes the name of the object the behaviour sits on, so the log lists objects in the
        /// order they were injected.
        /// </summary>
        [Inject]
        private void Construct(Log log) => log.Add(Name);
    }

    /// <summary>
    /// Asks for a Warehouse that no scope in these tests registers, which makes injection of the
    /// copy fail.
    /// </summary>
    private sealed class NeedsUnregistered : Behaviour
    {
        [Inject]
        private Warehouse _warehouse = null!;

        public Warehouse Warehouse => _warehouse;
    }
}
