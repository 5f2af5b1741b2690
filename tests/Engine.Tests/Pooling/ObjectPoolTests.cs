/*
 * Pins down the contract of ObjectPool: reuse order, hooks, counts, the idle limit, double
 * returns, clearing and disposal. Each test builds a Fixture, whose factory numbers items from 1
 * and whose hooks write that number to Log. An Id or a log line therefore tells whether an item
 * was reused, newly made or destroyed.
 */
using Engine.Pooling;

namespace Engine.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
    }

    private sealed class Fixture
    {
        private int _next;

        public Fixture(bool collectionCheck = true, int maxIdle = 10)
        {
            Pool = new ObjectPool<Item>(
                () => new Item(++_next),
                onGet: i => Log.Add($"get {i.Id}"),
                onRelease: i => Log.Add($"release {i.Id}"),
                onDestroy: i => Log.Add($"destroy {i.Id}"),
                collectionCheck: collectionCheck,
                maxIdle: maxIdle);
        }

        public ObjectPool<Item> Pool { get; }

        public List<string> Log { get; } = new();
    }

    [Fact]
    public void Returned_objects_are_reused_last_in_first_out()
    {
        var f = new Fixture();
        var a = f.Pool.Get();
        var b = f.Pool.Get();
        f.Pool.Release(a);
        f.Pool.Release(b);

        Assert.Same(b, f.Pool.Get());
        Assert.Same(a, f.Pool.Get());
        // Both returned items are out again, so this Get has to make a new one, which gets Id 3.
        Assert.Equal(3, f.Pool.Get().Id);
        Assert.Equal(3, f.Pool.CountAll);
        Assert.Equal(3, f.Pool.CountActive);
        Assert.Equal(0, f.Pool.CountInactive);
    }

    [Fact]
    public void Hooks_run_on_take_and_return()
    {
        var f = new Fixture();
        var a = f.Pool.Get();
        f.Pool.Release(a);
        f.Pool.Get();

        Assert.Equal(new[] { "get 1", "release 1", "get 1" }, f.Log);
    }

    [Fact]
    public void A_return_beyond_the_idle_limit_goes_to_the_destroy_hook()
    {
        var f = new Fixture(maxIdle: 2);
        // ToList takes all three items before the first return. Left lazy, the loop would take and
        // return the same item three times and never reach the limit.
        var items = Enumerable.Range(0, 3).Select(_ => f.Pool.Get()).ToList();
        foreach (var item in items) f.Pool.Release(item);

        // Items 1 and 2 fill the two idle places, so item 3 is destroyed and no longer counts in
        // CountAll.
        Assert.Equal("destroy 3", f.Log[^1]);
        Assert.Equal(2, f.Pool.CountInactive);
        Assert.Equal(2, f.Pool.CountAll);
        Assert.Equal(0, f.Pool.CountActive);
    }

    [Fact]
    public void Clear_destroys_every_idle_object_and_leaves_active_ones_alone()
    {
        var f = new Fixture();
        var items = Enumerable.Range(0, 3).Select(_ => f.Pool.Get()).ToList();
        f.Pool.Release(items[0]);
        f.Pool.Release(items[1]);
        f.Log.Clear();

        f.Pool.Clear();

        // The lines are sorted first, so the test accepts either order of destruction.
        Assert.Equal(new[] { "destroy 1", "destroy 2" }, f.Log.Order());
        Assert.Equal(0, f.Pool.CountInactive);
        Assert.Equal(1, f.Pool.CountActive);
        Assert.NotSame(items[1], f.Pool.Get());
    }

    [Fact]
    public void A_double_return_throws_when_the_check_is_on()
    {
        var f = new Fixture(collectionCheck: true);
        var a = f.Pool.Get();
        f.Pool.Release(a);

        Assert.Throws<InvalidOperationException>(() => f.Pool.Release(a));
        // The refused return must leave the idle store as it was, with one entry for a.
        Assert.Equal(1, f.Pool.CountInactive);
    }

    [Fact]
    public void A_double_return_is_ignored_when_the_check_is_off_so_the_object_is_never_handed_out_twice()
    {
        var f = new Fixture(collectionCheck: false);
        var a = f.Pool.Get();
        f.Pool.Release(a);
        f.Pool.Release(a);

        Assert.Equal(1, f.Pool.CountInactive);
        Assert.Single(f.Log, l => l == "release 1");
        Assert.Same(a, f.Pool.Get());
        // Had the second return stored a again, this Get would give the same object to a second
        // owner.
        Assert.NotSame(a, f.Pool.Get());
    }

    [Fact]
    public void After_dispose_idle_objects_are_destroyed_and_late_returns_are_dropped()
    {
        var f = new Fixture();
        var a = f.Pool.Get();
        var b = f.Pool.Get();
        f.Pool.Release(a);

        f.Pool.Dispose();
        // b was still active when the pool was disposed, so its return goes to the destroy hook
        // instead of the idle store.
        f.Pool.Release(b);

        Assert.Contains("destroy 1", f.Log);
        Assert.Equal("destroy 2", f.Log[^1]);
        Assert.Throws<ObjectDisposedException>(() => f.Pool.Get());
    }
}
