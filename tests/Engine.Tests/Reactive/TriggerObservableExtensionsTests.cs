/*
 * Checks the streams that turn an object's trigger enter and exit callbacks into R3 observables.
 * The streams are fed by a behaviour that the extension adds to the object, so they complete when
 * the object is destroyed, and a copied object needs its own feed. Contact calls the callbacks
 * directly where only the forwarding matters; one test lets real physics steps raise them instead.
 */
using Engine.Physics;
using Engine.Reactive;
using R3;

namespace Engine.Tests.Reactive;

public sealed class TriggerObservableExtensionsTests
{
    private readonly World _world = new();

    [Fact]
    public void Trigger_streams_forward_the_objects_trigger_callbacks_through_one_added_behaviour()
    {
        var go = _world.Spawn(new GameObject("zone"));
        var owner = go.AddComponent<Owner>();
        var other = _world.Spawn(new GameObject("other")).AddComponent<SphereCollider>();
        var events = new List<string>();
        using var a = owner.OnTriggerEnterAsObservable().Subscribe(c => events.Add($"enter {c.Name}"));
        using var b = go.OnTriggerEnterAsObservable().Subscribe(c => events.Add($"enter again {c.Name}"));
        using var c = go.OnTriggerExitAsObservable().Subscribe(c => events.Add($"exit {c.Name}"));

        Contact(go, other, enter: true);
        Contact(go, other, enter: false);

        Assert.Equal(["enter other", "enter again other", "exit other"], events);
        // Three subscriptions, made through both the component and its object, must share one
        // forwarding behaviour. Owner is left out of the count because the test added it itself.
        Assert.Single(go.GetComponents<Behaviour>(), x => x is not Owner);
    }

    [Fact]
    public void Trigger_streams_hear_the_physics_step_when_a_body_walks_through_a_trigger()
    {
        var zone = _world.Spawn(new GameObject("zone"));
        zone.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1 });
        var walker = new GameObject("walker");
        walker.Transform.Position = new System.Numerics.Vector3(-3, 0, 0);
        walker.AddComponent(new SphereCollider { Radius = 0.5f });
        // The radii add up to 1.5, so along X the spheres overlap from x = -1.5 to x = 1.5.
        // Starting at -3 with 5 units per second, the walker enters after about 0.3 s and leaves
        // after about 0.9 s, well within the 2 s run. A step of 0.02 s moves it 0.1 units, too
        // little to jump over the zone.
        var body = walker.AddComponent(new Rigidbody { Velocity = new System.Numerics.Vector3(5, 0, 0) });
        _world.Spawn(walker);
        var events = new List<string>();
        using var a = zone.OnTriggerEnterAsObservable().Subscribe(c => events.Add($"enter {c.Name}"));
        using var b = zone.OnTriggerExitAsObservable().Subscribe(c => events.Add($"exit {c.Name}"));

        _world.RunFor(2f, 0.02f);

        Assert.Equal(["enter walker", "exit walker"], events);
        Assert.True(body.Transform.Position.X > 3);
    }

    [Fact]
    public void Trigger_streams_complete_when_the_object_is_destroyed_and_are_empty_for_a_destroyed_one()
    {
        var go = _world.Spawn(new GameObject("zone"));
        var events = new List<string>();
        using var a = go.OnTriggerEnterAsObservable().Subscribe(_ => events.Add("enter"), _ => events.Add("enter done"));
        using var b = go.OnTriggerExitAsObservable().Subscribe(_ => events.Add("exit"), _ => events.Add("exit done"));

        go.Destroy();
        _world.Step(0.1f);
        // Subscribing to an object that is already destroyed neither throws nor waits: the stream
        // completes at once without a value.
        using var late = go.OnTriggerEnterAsObservable().Subscribe(_ => events.Add("late"), _ => events.Add("late done"));

        Assert.Equal(["enter done", "exit done", "late done"], events);
    }

    [Fact]
    public void A_copy_of_a_template_feeds_its_own_subscribers_not_the_templates()
    {
        var template = new GameObject("template");
        var heardOnTemplate = 0;
        // Subscribing before the copy is made gives the template its forwarding behaviour and a
        // listener first. If the copy shared that feed, a contact on the copy would be counted
        // here too.
        using var a = template.OnTriggerEnterAsObservable().Subscribe(_ => heardOnTemplate++);
        var copy = _world.Instantiate(template);
        var other = _world.Spawn(new GameObject("other")).AddComponent<SphereCollider>();
        var heardOnCopy = 0;
        using var b = copy.OnTriggerEnterAsObservable().Subscribe(_ => heardOnCopy++);

        Contact(copy, other, enter: true);

        Assert.Equal(0, heardOnTemplate);
        Assert.Equal(1, heardOnCopy);
    }

    // What the physics step does when a contact starts or ends.
    private static void Contact(GameObject trigger, Collider other, bool enter)
    {
        // Only behaviours already on the object get the call, so a test must subscribe before it
        // calls this; the forwarding behaviour is not there until then.
        foreach (var behaviour in trigger.GetComponents<Behaviour>())
        {
            if (enter) behaviour.OnTriggerEnter(other);
            else behaviour.OnTriggerExit(other);
        }
    }
}
