/*
 * Checks that FlushOnQuit ties a store's Flush to World.Quit, after the behaviours'
 * OnApplicationQuit and even when a Quitting handler throws. MemoryPreferenceStore.Reopen plays
 * the part of a restart, giving back just what was flushed. Disposing the result of FlushOnQuit
 * undoes the tie.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class FlushOnQuitTests
{
    private sealed class SavesOnQuit : Behaviour
    {
        public IPreferenceStore? Store { get; set; }

        protected internal override void OnApplicationQuit() => Store!.SetInt("SavedOnQuit", 1);
    }

    [Fact]
    public void Quitting_flushes_the_store_after_the_behaviours_saved_their_part()
    {
        var world = new World();
        var store = new MemoryPreferenceStore();
        // Wired before the behaviour exists, so the flush coming last does not rest on being
        // registered last.
        store.FlushOnQuit(world);
        var go = new GameObject("Saver");
        go.AddComponent<SavesOnQuit>().Store = store;
        world.Spawn(go);
        world.Step(0.016f);

        world.Quit();

        Assert.Equal(1, store.Reopen().GetInt("SavedOnQuit"));
    }

    [Fact]
    public void A_quit_callback_that_throws_does_not_keep_the_store_from_flushing()
    {
        var log = new LogCapture();
        var world = new World(log.LoggerFactory);
        var store = new MemoryPreferenceStore();
        // Added ahead of the wiring, so an exception that cut off the remaining handlers would cut
        // off the flush too.
        ApplicationEvents.Of(world).Quitting += () => throw new InvalidOperationException("broken quit handler");
        store.FlushOnQuit(world);
        store.SetInt("Stage", 2);

        world.Quit();

        Assert.Equal(2, store.Reopen().GetInt("Stage"));
        Assert.IsType<InvalidOperationException>(Assert.Single(log.Errors).Exception);
    }

    [Fact]
    public void After_disposing_the_wiring_quitting_no_longer_flushes()
    {
        var world = new World();
        var store = new MemoryPreferenceStore();
        store.FlushOnQuit(world).Dispose();

        world.Quit();

        Assert.Equal(0, store.FlushCount);
    }
}
