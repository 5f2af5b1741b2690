/*
 * Checks which trigger enters and exits each side hears, how often and in which step. Stage sets
 * up a resource and a player, and the tests move, switch or regroup them, run the world and read
 * the TriggerLog lists; the test about child colliders builds its own world. Changes made between
 * steps are reported by a later step, so a test has to run the world before it looks at the logs.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerEventTests
{
    [Fact]
    public void Entering_a_trigger_is_reported_once_to_both_sides_and_leaving_it_once()
    {
        var stage = new Stage();
        stage.Player.Velocity = new Vector3(4, 0, 0);
        stage.World.Run(30); // reaches x = -0.6: inside the resource's ball
        stage.Player.Velocity = Vector3.Zero;
        // Twenty more steps at rest inside the ball must not repeat the enter.
        stage.World.Run(20);

        Assert.Equal(["enter player"], stage.ResourceLog.Events);
        Assert.Equal(["enter resource"], stage.PlayerLog.Events);

        stage.Player.Velocity = new Vector3(0, 0, 10);
        // Half a second at speed 10 carries the player 5 away in Z, well past the reach of both
        // balls.
        stage.World.Run(25);

        Assert.Equal(["enter player", "exit player"], stage.ResourceLog.Events);
        Assert.Equal(["enter resource", "exit resource"], stage.PlayerLog.Events);
    }

    [Theory]
    [InlineData("no body", false)]
    [InlineData("kinematic body", true)]
    [InlineData("moving body", true)]
    public void A_contact_is_only_reported_when_one_side_has_a_body(string player, bool reported)
    {
        var stage = new Stage(playerAt: new Vector3(-0.5f, 0, 0), withBody: player != "no body");
        // Without a body Player stays null, so it is touched only in the case that needs it.
        if (player == "kinematic body") stage.Player.IsKinematic = true;
        stage.World.Run(3);

        // The balls overlap from the start, 0.5 apart with radii of 0.5 each, so only the missing
        // body can keep the log empty.
        Assert.Equal(reported ? ["enter player"] : [], stage.ResourceLog.Events);
    }

    [Theory]
    [InlineData("resource", "component")]
    [InlineData("resource", "object")]
    [InlineData("resource", "destroyed")]
    [InlineData("player", "component")]
    [InlineData("player", "object")]
    [InlineData("player", "destroyed")]
    public void A_collider_switched_off_inside_a_trigger_counts_as_leaving_it(string side, string how)
    {
        var stage = new Stage(playerAt: new Vector3(-0.5f, 0, 0));
        // Lets both sides hear their enter first, so the exit below has a contact to end.
        stage.World.Run(2);
        // The side to switch off comes first, then its log, the other side's log, and the name
        // that the other side will hear.
        var (gone, goneLog, survivorLog, goneName) = side == "resource"
            ? (stage.ResourceCollider, stage.ResourceLog, stage.PlayerLog, "resource")
            : (stage.PlayerCollider, stage.PlayerLog, stage.ResourceLog, "player");

        switch (how)
        {
            case "component":
                gone.Enabled = false;
                break;
            case "object":
                gone.GameObject.SetActive(false);
                break;
            default:
                gone.GameObject.Destroy();
                break;
        }
        // A destroyed object goes at the end of the frame, so its exit comes one frame later.
        stage.World.Run(how == "destroyed" ? 2 : 1);

        Assert.Equal([$"enter {goneName}", $"exit {goneName}"], survivorLog.Events);
        // The switched-off side hears its exit only while its object is still on: other behaviours there listen.
        var otherName = side == "resource" ? "player" : "resource";
        // Switching off the component leaves the object and its log running, so an exit arrives;
        // in the other two cases the log goes with the object and keeps only the enter.
        Assert.Equal(how == "component" ? [$"enter {otherName}", $"exit {otherName}"] : [$"enter {otherName}"], goneLog.Events);

        stage.World.Run(5);
        // The exit must not come again in later steps.
        Assert.Equal(2, survivorLog.Events.Count);
    }

    [Fact]
    public void A_collider_switched_off_and_on_between_two_steps_leaves_and_enters_again()
    {
        var stage = new Stage(playerAt: new Vector3(-0.5f, 0, 0));
        stage.World.Run(2);

        // The colliders overlap at both steps, so comparing the two steps alone would show no
        // change; the switch in between has to be remembered.
        stage.ResourceCollider.GameObject.SetActive(false);
        stage.ResourceCollider.GameObject.SetActive(true);
        stage.World.Run(2);

        Assert.Equal(["enter resource", "exit resource", "enter resource"], stage.PlayerLog.Events);
    }

    [Fact]
    public void A_resource_collected_in_the_enter_callback_sends_the_collector_its_exit_in_the_next_step()
    {
        var stage = new Stage();
        var collector = stage.Player.GameObject.AddComponent<Collector>();
        stage.Player.Velocity = new Vector3(4, 0, 0);

        // Forty steps bring the player to X = 0.2, still within the resource's ball, so the exit
        // can come only from the resource being switched off.
        stage.World.Run(40);

        Assert.Equal(1, collector.Collected);
        Assert.False(stage.ResourceCollider.GameObject.ActiveSelf);
        Assert.Equal(["enter resource", "exit resource"], stage.PlayerLog.Events);
    }

    [Fact]
    public void The_bodys_object_hears_contacts_of_colliders_on_its_children()
    {
        var world = new World();
        var resourceLog = world.Spawn("resource", Vector3.Zero, go =>
        {
            go.AddComponent<SphereCollider>().IsTrigger = true;
            go.AddComponent<TriggerLog>();
        }).GetComponent<TriggerLog>()!;
        var rootLog = world.Spawn("player", new Vector3(-3, 0, 0), go =>
        {
            // The root has a body but no collider of its own; what it hears comes from the hand.
            go.AddComponent<Rigidbody>().Velocity = new Vector3(5, 0, 0);
            go.AddComponent<TriggerLog>();
            var hand = new GameObject("hand");
            hand.AddComponent<SphereCollider>().Radius = 0.2f;
            hand.AddComponent<TriggerLog>();
            hand.Transform.SetParent(go.Transform, worldPositionStays: false);
        }).GetComponent<TriggerLog>()!;

        // Thirty steps move the root from -3 to 0, which leaves the hand inside the trigger, so no
        // exit is expected.
        world.Run(30);

        Assert.Equal(["enter resource"], rootLog.Events);
        Assert.Equal(["enter resource"], rootLog.Transform.GetChild(0).GameObject.GetComponent<TriggerLog>()!.Events);
        // The other side is told about the collider that touched it, so it hears the hand's name
        // and not the player's, and only once.
        Assert.Equal(["enter hand"], resourceLog.Events);
    }

    [Fact]
    public void Disabled_behaviours_hear_nothing()
    {
        var stage = new Stage(playerAt: new Vector3(-0.5f, 0, 0));
        // Switched off before the first step, so not even the first enter may reach it, while the
        // resource's log is unaffected.
        stage.PlayerLog.Enabled = false;

        stage.World.Run(2);

        Assert.Empty(stage.PlayerLog.Events);
        Assert.Equal(["enter player"], stage.ResourceLog.Events);
    }

    [Theory]
    [InlineData("same body", false)]
    [InlineData("ignored layers", false)]
    [InlineData("both triggers", true)]
    public void Which_pairs_report(string setup, bool reported)
    {
        var stage = new Stage(playerAt: new Vector3(-0.5f, 0, 0));
        switch (setup)
        {
            case "same body":
                // As a child of the player, the resource's collider belongs to the player's body,
                // and a body's own colliders do not report each other.
                stage.ResourceCollider.GameObject.Transform.SetParent(stage.Player.Transform);
                break;
            case "ignored layers":
                stage.ResourceCollider.GameObject.Layer = 8;
                // The player was left on layer 0, so ignoring 8 and 0 covers exactly this pair.
                PhysicsWorld.For(stage.World).IgnoreLayerCollision(8, 0);
                break;
            default:
                stage.PlayerCollider.IsTrigger = true;
                break;
        }

        stage.World.Run(3);

        Assert.Equal(reported ? ["enter player"] : [], stage.ResourceLog.Events);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_other_listeners_still_hear_the_contact()
    {
        var stage = new Stage(playerAt: new Vector3(-0.5f, 0, 0));
        var failures = new List<string>();
        // Keeps only the description of where the callback failed; the exception itself is
        // dropped.
        stage.World.CallbackFailed = (_, where) => failures.Add(where);
        // Added between the stage's own log and lateLog, so the check covers a listener that was
        // added after the one that throws.
        stage.Player.GameObject.AddComponent<Throwing>();
        var lateLog = stage.Player.GameObject.AddComponent<TriggerLog>();

        // A single step gives a single enter, so exactly one failure is expected.
        stage.World.Run(1);

        Assert.Equal(["Throwing.OnTriggerEnter on 'player'"], failures);
        Assert.Equal(["enter resource"], lateLog.Events);
        Assert.Equal(["enter player"], stage.ResourceLog.Events);
    }

    /// <summary>A trigger ball at the origin (a resource) and a body with a solid ball on the -X side (the player).</summary>
    private sealed class Stage
    {
        /// <summary>
        /// With no position given, the player starts 3 away, clear of the resource. Spawn runs the
        /// callbacks before it returns, so the components are set when the constructor ends; only
        /// Player stays null, if withBody is false.
        /// </summary>
        public Stage(Vector3? playerAt = null, bool withBody = true)
        {
            World = new World();
            World.Spawn("resource", Vector3.Zero, go =>
            {
                ResourceCollider = go.AddComponent<SphereCollider>();
                ResourceCollider.IsTrigger = true;
                ResourceLog = go.AddComponent<TriggerLog>();
            });
            World.Spawn("player", playerAt ?? new Vector3(-3, 0, 0), go =>
            {
                PlayerCollider = go.AddComponent<SphereCollider>();
                if (withBody) Player = go.AddComponent<Rigidbody>();
                PlayerLog = go.AddComponent<TriggerLog>();
            });
        }

        public World World { get; }

        public SphereCollider ResourceCollider { get; private set; } = null!;

        public TriggerLog ResourceLog { get; private set; } = null!;

        public SphereCollider PlayerCollider { get; private set; } = null!;

        public Rigidbody Player { get; private set; } = null!;

        public TriggerLog PlayerLog { get; private set; } = null!;
    }

    private sealed class Collector : Behaviour
    {
        public int Collected { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            Collected++;
            // Switches the other object off while the step is still delivering events, which is
            // the case its test is about.
            other.GameObject.SetActive(false);
        }
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
