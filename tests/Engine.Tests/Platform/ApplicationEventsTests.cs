/*
 * Checks how a world's quit and pause notifications reach their subscribers. Each test takes the
 * events object from ApplicationEvents.Of, subscribes callbacks that write to local lists, then
 * drives the world with Quit or SetPaused. The lists show who was called and how often.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class ApplicationEventsTests
{
    [Fact]
    public void Every_quit_callback_runs_even_when_an_earlier_one_throws_and_the_failure_is_reported()
    {
        var world = new World();
        var failures = new List<(Exception Error, string Where)>();
        world.CallbackFailed = (e, where) => failures.Add((e, where));
        var events = ApplicationEvents.Of(world);
        var ran = new List<string>();
        events.Quitting += () => ran.Add("first");
        events.Quitting += () => throw new InvalidOperationException("boom");
        events.Quitting += () => ran.Add("third");

        world.Quit();
        // A repeated Quit must add nothing; a second round would leave four names in ran and two
        // entries in failures.
        world.Quit();

        Assert.Equal(["first", "third"], ran);
        var failure = Assert.Single(failures);
        Assert.Equal("boom", failure.Error.Message);
        Assert.Equal("Quitting", failure.Where);
    }

    [Fact]
    public void Pause_callbacks_hear_each_change_and_removed_ones_hear_nothing()
    {
        var world = new World();
        var events = ApplicationEvents.Of(world);
        var heard = new List<bool>();
        var removed = new List<bool>();
        Action<bool> listener = removed.Add;
        events.Paused += heard.Add;
        events.Paused += listener;
        events.Paused -= listener;

        world.SetPaused(true);
        // Repeating true is no change, so heard gets a single true for these two calls.
        world.SetPaused(true);
        world.SetPaused(false);

        Assert.Equal([true, false], heard);
        Assert.Empty(removed);
        Assert.Same(events, ApplicationEvents.Of(world));
    }
}
