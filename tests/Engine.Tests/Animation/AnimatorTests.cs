/*
 * Checks a trigger-driven state machine, mostly by setting triggers and then stepping a world. The
 * usual path is Rocket for the transition table, Live for a spawned animator plus a list of its
 * state changes, SetTrigger to record a request, and world.Step to act on it. Setting a trigger
 * alone moves nothing, so the tests look at state, triggers and changes on both sides of a step.
 * The remaining tests cover name hashing, refused speeds, template copies and clashing trigger
 * names.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The transitions carry no source state, so a trigger leads to the same target wherever the
    /// animator stands. Shake is the one state that leaves by time, after 0.5 seconds.
    /// </summary>
    private static AnimatorController Rocket() =>
        new AnimatorController("Rocket", "Idle")
            .AddTransition("Launch", "Flying")
            .AddTransition("Land", "Idle")
            .AddTransition("Hit", "Shake")
            .AddTimedExit("Shake", 0.5f, "Idle");

    /// <summary>
    /// The listener is attached before the spawn, so a change raised by spawning lands in the list
    /// too. Tests that compare the whole list therefore clear it first.
    /// </summary>
    private static (World World, Animator Animator, List<string> Changes) Live(AnimatorController? controller)
    {
        var world = new World();
        var go = new GameObject("Rocket");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var changes = new List<string>();
        animator.StateChanged += (from, to) => changes.Add($"{from}>{to}");
        world.Spawn(go);
        return (world, animator, changes);
    }

    [Fact]
    public void String_to_hash_is_fnv1a_of_the_utf8_name()
    {
        // The expected values exceed int.MaxValue, so the constant casts compile only inside
        // unchecked and come out as negative ints.
        Assert.Equal(unchecked((int)2166136261), Animator.StringToHash(""));
        Assert.Equal(unchecked((int)0xE40C292C), Animator.StringToHash("a"));
        Assert.Equal(unchecked((int)0xBF9CF968), Animator.StringToHash("foobar"));
        Assert.NotEqual(Animator.StringToHash("Launch"), Animator.StringToHash("launch"));
        // The letter takes two bytes in UTF-8, so this name is 600 bytes long; a long non-ASCII
        // name must still hash the same on each call.
        Assert.Equal(Animator.StringToHash(new string('é', 300)), Animator.StringToHash(new string('é', 300)));
    }

    [Fact]
    public void A_set_trigger_with_a_transition_moves_to_its_state_in_the_frame_and_is_used_up()
    {
        var (world, animator, changes) = Live(Rocket());
        changes.Clear();

        // The trigger is only noted here: it reads as set while the state is still Idle. The step
        // below makes the move and clears the trigger.
        animator.SetTrigger("Launch");
        Assert.True(animator.IsTriggerSet("Launch"));
        Assert.Equal("Idle", animator.CurrentState);

        world.Step(0.1f);

        Assert.Equal("Flying", animator.CurrentState);
        Assert.False(animator.IsTriggerSet(Animator.StringToHash("Launch")));
        Assert.Equal(new[] { "Idle>Flying" }, changes);
    }

    [Fact]
    public void A_reset_trigger_does_not_fire()
    {
        var (world, animator, _) = Live(Rocket());
        animator.SetTrigger("Launch");
        animator.ResetTrigger("Launch");

        world.Step(0.1f);

        Assert.Equal("Idle", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Launch"));
    }

    [Fact]
    public void A_trigger_without_a_transition_stays_set_until_reset()
    {
        var (world, animator, _) = Live(Rocket());
        // No transition uses this name, so two steps leave it set; only a trigger that causes a
        // move is consumed by the step.
        animator.SetTrigger("Unknown");

        world.Step(0.1f);
        world.Step(0.1f);

        Assert.True(animator.IsTriggerSet("Unknown"));
        Assert.Equal("Idle", animator.CurrentState);
        animator.ResetTrigger("Unknown");
        Assert.False(animator.IsTriggerSet("Unknown"));
    }

    [Fact]
    public void Without_a_controller_triggers_stay_set_and_there_is_no_state()
    {
        var (world, animator, _) = Live(null);
        animator.SetTrigger("Launch");

        world.Step(0.1f);

        Assert.True(animator.IsTriggerSet("Launch"));
        Assert.Equal("", animator.CurrentState);
    }

    [Fact]
    public void Triggers_set_in_one_frame_fire_one_per_frame_in_the_order_they_were_set()
    {
        var (world, animator, changes) = Live(Rocket());
        changes.Clear();
        // Both are pending at once. The first step uses up Launch and leaves Land set, the second
        // uses Land, so both changes are seen instead of the later one overwriting the earlier.
        animator.SetTrigger("Launch");
        animator.SetTrigger("Land");

        world.Step(0.1f);
        Assert.Equal("Flying", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Land"));

        world.Step(0.1f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(new[] { "Idle>Flying", "Flying>Idle" }, changes);
    }

    [Fact]
    public void A_trigger_for_the_current_state_re_enters_it_and_restarts_the_state_time()
    {
        var (world, animator, changes) = Live(Rocket());
        animator.SetTrigger("Launch");
        world.Step(0.1f);
        world.Step(0.3f);
        // The 0.1 step that entered Flying added nothing to the state time, so only the 0.3 step
        // counts.
        Assert.Equal(0.3f, animator.StateTime, 5);
        changes.Clear();

        animator.SetTrigger("Launch");
        world.Step(0.2f);

        Assert.Equal("Flying", animator.CurrentState);
        // Re-entry resets the time from 0.3 to 0, and the 0.2 of the entering frame is not added.
        // The change is still raised, with the same state on both sides.
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(new[] { "Flying>Flying" }, changes);
    }

    /// <summary>
    /// Two steps of 0.125 give 0.25 seconds, which is then multiplied by both factors: speed 2
    /// gives 0.5, speed 0.5 gives 0.125, and a zero in either one holds the time at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.25f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.125f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void State_time_grows_by_scaled_frame_time_times_speed(float speed, float timeScale, float expected)
    {
        var (world, animator, _) = Live(Rocket());
        animator.Speed = speed;
        world.Clock.TimeScale = timeScale;

        world.Step(0.125f);
        world.Step(0.125f);

        Assert.Equal(expected, animator.StateTime, 5);
    }

    [Fact]
    public void Negative_speed_is_refused()
    {
        var animator = new Animator();
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Speed = -1);
        // NaN needs its own case because NaN < 0 is false, so a plain check for negative values
        // would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Speed = float.NaN);
    }

    [Fact]
    public void A_one_shot_state_moves_on_after_its_time_and_carries_the_rest_over()
    {
        var (world, animator, changes) = Live(Rocket());
        animator.SetTrigger("Hit");
        world.Step(0.1f);
        Assert.Equal("Shake", animator.CurrentState);

        // Shake was entered at time 0 by the previous step, so it now stands at 0.4, still short
        // of its 0.5 limit.
        world.Step(0.4f);
        Assert.Equal("Shake", animator.CurrentState);

        // 0.4 + 0.25 = 0.65 passes the limit by 0.15, and Idle starts with that remainder instead
        // of 0, so no time is lost at the change.
        world.Step(0.25f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0.15f, animator.StateTime, 4);
        Assert.Equal("Shake>Idle", changes[^1]);
    }

    [Fact]
    public void Swapping_the_controller_enters_its_default_state_and_keeps_set_triggers()
    {
        var (world, animator, changes) = Live(Rocket());
        // The rocket's controller has no transition for Open, so the trigger outlives the step and
        // is still waiting when the controller is swapped.
        animator.SetTrigger("Open");
        world.Step(0.5f);
        Assert.True(animator.IsTriggerSet("Open"));
        changes.Clear();

        // Assigning the controller enters its default state at once, without a step, and raises
        // the change from the old state. The waiting Open then fires in the next step.
        animator.Controller = new AnimatorController("Hangar", "Closed").AddTransition("Open", "Opening");

        Assert.Equal("Closed", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(new[] { "Idle>Closed" }, changes);

        world.Step(0.1f);
        Assert.Equal("Opening", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Open"));
    }

    [Fact]
    public void A_switched_off_animator_is_frozen_and_keeps_its_triggers()
    {
        var (world, animator, _) = Live(Rocket());
        world.Step(0.2f);
        animator.Enabled = false;
        animator.SetTrigger("Launch");

        // While disabled, neither the clock nor the triggers advance: the time stays at 0.2 and
        // Launch waits until the animator is enabled again.
        world.Step(0.5f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0.2f, animator.StateTime, 5);

        animator.Enabled = true;
        world.Step(0.1f);
        Assert.Equal("Flying", animator.CurrentState);
    }

    [Fact]
    public void Copies_of_a_template_have_their_own_triggers()
    {
        var world = new World();
        var template = new GameObject("Robot");
        var source = template.AddComponent<Animator>();
        source.Controller = Rocket();
        // Set before copying, so both copies start with Land set. Launch is set later on one copy
        // and must not show up in the other or in the template.
        source.SetTrigger("Land");

        var a = world.Instantiate(template).GetComponent<Animator>()!;
        var b = world.Instantiate(template).GetComponent<Animator>()!;
        a.SetTrigger("Launch");

        Assert.False(b.IsTriggerSet("Launch"));
        Assert.False(source.IsTriggerSet("Launch"));
        Assert.True(b.IsTriggerSet("Land"));
        world.Step(0.1f);
        // The template was never spawned, so the step does not reach it and its Land trigger is
        // not used up.
        Assert.True(source.IsTriggerSet("Land"));
    }

    [Fact]
    public void Two_trigger_names_with_one_hash_are_refused_by_the_controller()
    {
        // Transitions are keyed by hash, so a clash would silently merge two triggers.
        Assert.Equal(Animator.StringToHash("costarring"), Animator.StringToHash("liquid"));
        var controller = new AnimatorController("C", "A").AddTransition("costarring", "B");

        // The refusal is for a different name with the same hash. Adding the same name again is
        // allowed and replaces its target, here B with C.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("liquid", "C"));
        controller.AddTransition("costarring", "C");
        Assert.Equal("C", controller.Transitions["costarring"]);
    }
}
