/*
 * Checks the trigger events of a physics step against a plain check of pairs, on stages drawn from
 * a seed. The test builds static objects and kinematic bodies once, then in each step moves and
 * toggles some of them, runs the world and compares logs. AllPairs lists the contacts that should
 * exist now, and Expected turns the difference from the step before into event lines. The EventLog
 * behaviours write into one shared list, so the order across objects is compared too. That works
 * only if the list is cleared before the step and the pairs are carried over after it.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Trigger events on crowded random stages, step after step as bodies and colliders move and switch, against a check
/// of every pair of colliders: the same contacts, in the same order (exits of the last step's pairs in their order,
/// then enters in this step's order, pairs by their first collider's creation, then their second's).
/// </summary>
public class BroadPhaseTests
{
    /// <summary>
    /// Objects draw layers 0 to 3, so this ignored pair comes up next to layers that still report.
    /// </summary>
    private const int IgnoredA = 1;
    private const int IgnoredB = 2;

    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Trigger_events_come_for_the_pairs_and_in_the_order_of_a_check_of_every_pair(int seed)
    {
        // One generator feeds the whole stage, so a seed repeats its run only while the draws keep
        // their number and order.
        var random = new Random(seed);
        var world = new World();
        var log = new List<string>();
        // AllPairs skips the same two layers by hand, so this call and that check have to change
        // together.
        PhysicsWorld.For(world).IgnoreLayerCollision(IgnoredA, IgnoredB);
        var colliders = new List<Collider>();
        var bodies = new List<Rigidbody>();
        var statics = new List<GameObject>();

        for (var i = 0; i < 140; i++)
        {
            var o = new GameObject($"s{i}") { Layer = random.Next(4) };
            o.Transform.Position = Point(random);
            o.Transform.Rotation = Turn(random);
            // Seven of the 140 objects (0, 20, ... 120) ask for a wide shape, which has an effect
            // only if the shape drawn is a box.
            colliders.Add(AddShape(o, random, log, wide: i % 20 == 0));
            statics.Add(world.Spawn(o));
        }
        for (var b = 0; b < 14; b++)
        {
            var root = new GameObject($"b{b}") { Layer = random.Next(4) };
            root.Transform.Position = Point(random);
            var body = root.AddComponent<Rigidbody>();
            // A kinematic body stays where the test puts it, so the poses AllPairs reads after the
            // step are those the step worked with.
            body.IsKinematic = true;
            bodies.Add(body);
            if (b % 3 == 0)
            {
                // The collider on the body's own object.
                colliders.Add(AddShape(root, random, log, wide: false));
            }
            else
            {
                // Colliders on children: both sides share the body, so they never pair with each other.
                for (var c = random.Next(1, 4); c > 0; c--)
                {
                    // Next(1, 4) gives one to three parts and c counts down, so a body with three
                    // has b1.3, b1.2 and b1.1, created in that order.
                    var part = new GameObject($"b{b}.{c}") { Layer = random.Next(4) };
                    part.Transform.SetParent(root.Transform, worldPositionStays: false);
                    part.Transform.LocalPosition = new Vector3(Range(random, -1, 1), Range(random, -0.5f, 0.5f), Range(random, -1, 1));
                    part.Transform.LocalRotation = Turn(random);
                    colliders.Add(AddShape(part, random, log, wide: false));
                }
            }
            // Only the root is spawned; the parts enter the world as its children.
            world.Spawn(root);
        }

        // Empty at the start, so the first step expects enters and no exits.
        var previous = new List<(Collider A, Collider B)>();
        // Colliders that were off at some moment since the last step, even if they are on again
        // now.
        var switchedOff = new HashSet<Collider>();
        var contacts = 0;
        for (var step = 0; step < 25; step++)
        {
            foreach (var body in bodies)
            {
                var roll = random.NextDouble();
                // Three in ten bodies jump anywhere, half drift by up to 0.5 on X and Z, and the
                // rest stay, so contacts end, begin and last.
                if (roll < 0.3) body.Transform.Position = Point(random);
                else if (roll < 0.8) body.Transform.Position += new Vector3(Range(random, -0.5f, 0.5f), 0, Range(random, -0.5f, 0.5f));
            }
            foreach (var o in statics)
            {
                if (random.NextDouble() < 0.05) o.Transform.Position = Point(random);
            }
            foreach (var collider in colliders)
            {
                var roll = random.NextDouble();
                if (roll < 0.04) collider.Enabled = !collider.Enabled;
                else if (roll < 0.06 && collider.Enabled)
                {
                    // Off and on again before the step: its contacts end and begin anew.
                    collider.Enabled = false;
                    collider.Enabled = true;
                }
                // A roll of 0.05 on an enabled collider leaves it enabled, yet it must be listed,
                // or Expected would take its contacts as unbroken. Listing one that was just
                // switched on changes nothing, as it has no earlier pairs.
                if (!collider.Enabled || roll < 0.06) switchedOff.Add(collider);
            }

            log.Clear();
            world.Step(PhysicsKit.Step);

            var current = AllPairs(colliders);
            Assert.Equal(Expected(previous, current, switchedOff), log);
            previous = current;
            switchedOff.Clear();
            contacts += current.Count;
        }
        // Two empty logs are equal as well, so this keeps the test from passing on a stage where
        // nothing touches. Over 25 steps it asks for more than 8 contacts a step on average.
        Assert.True(contacts > 200, $"the stage is crowded enough to test: {contacts} contacts over the steps");
    }

    /// <summary>Every pair that is a trigger contact now, checked one by one, in creation order.</summary>
    private static List<(Collider A, Collider B)> AllPairs(List<Collider> colliders)
    {
        // Sorting by creation puts the older collider first in its pair, so a lasting contact is
        // the same tuple in both steps and Contains finds it.
        var ordered = colliders.Where(c => c.IsActiveAndEnabled).OrderBy(c => c._creationIndex).ToList();
        var pairs = new List<(Collider, Collider)>();
        for (var i = 0; i < ordered.Count; i++)
        {
            for (var j = i + 1; j < ordered.Count; j++)
            {
                var (a, b) = (ordered[i], ordered[j]);
                // A body that is not simulated counts as no body at all in the two checks below.
                var bodyA = a.AttachedRigidbody is { IsSimulated: true } x ? x : null;
                var bodyB = b.AttachedRigidbody is { IsSimulated: true } y ? y : null;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (bodyA is null && bodyB is null) continue;
                if (bodyA is not null && ReferenceEquals(bodyA, bodyB)) continue;
                var (layerA, layerB) = (a.GameObject.Layer, b.GameObject.Layer);
                if ((layerA, layerB) is (IgnoredA, IgnoredB) or (IgnoredB, IgnoredA)) continue;
                // The shapes are compared without looking at bounds first, so a contact that a
                // bounds check loses would show up as a missing event.
                if (ShapeMath.Overlaps(a.ComputeShape(), b.ComputeShape())) pairs.Add((a, b));
            }
        }
        return pairs;
    }

    /// <summary>
    /// A pair lasts only if it is in both lists and neither side was switched off; otherwise it
    /// gives two lines, one for each listener. If s1 and b0 touch in both steps but b0 was toggled
    /// between them, the result is exit s1 b0, exit b0 s1, enter s1 b0, enter b0 s1.
    /// </summary>
    private static List<string> Expected(List<(Collider A, Collider B)> previous, List<(Collider A, Collider B)> current, HashSet<Collider> switchedOff)
    {
        bool Kept((Collider A, Collider B) pair, List<(Collider A, Collider B)> other) =>
            other.Contains(pair) && !switchedOff.Contains(pair.A) && !switchedOff.Contains(pair.B);

        var events = new List<string>();
        foreach (var pair in previous.Where(p => !Kept(p, current)))
        {
            events.Add($"exit {pair.A.Name} {pair.B.Name}");
            events.Add($"exit {pair.B.Name} {pair.A.Name}");
        }
        foreach (var pair in current.Where(p => !Kept(p, previous)))
        {
            events.Add($"enter {pair.A.Name} {pair.B.Name}");
            events.Add($"enter {pair.B.Name} {pair.A.Name}");
        }
        return events;
    }

    private static Collider AddShape(GameObject o, Random random, List<string> log, bool wide)
    {
        Collider collider;
        switch (random.Next(3))
        {
            case 0:
                var sphere = o.AddComponent<SphereCollider>();
                sphere.Radius = Range(random, 0.2f, 1f);
                collider = sphere;
                break;
            case 1:
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = Range(random, 0.2f, 0.6f);
                capsule.Height = Range(random, 1.2f, 3f);
                collider = capsule;
                break;
            default:
                var box = o.AddComponent<BoxCollider>();
                // A few long boxes (walls) stay open across much of the sweep.
                box.Size = wide ? new Vector3(18, 0.5f, 0.5f) : new Vector3(Range(random, 0.3f, 2f), Range(random, 0.3f, 2f), Range(random, 0.3f, 2f));
                collider = box;
                break;
        }
        collider.IsTrigger = random.NextDouble() < 0.7;
        // The log sits on the object with the shape. A root whose shapes are all on its parts has
        // none, so it adds no third line to a pair.
        o.AddComponent<EventLog>().Lines = log;
        return collider;
    }

    /// <summary>
    /// The stage is 20 long in X but only 2 high and 8 deep, which packs the shapes closely.
    /// </summary>
    private static Vector3 Point(Random random) => new(Range(random, -10, 10), Range(random, -1, 1), Range(random, -4, 4));

    private static Quaternion Turn(Random random) =>
        Quaternion.Normalize(new Quaternion(Range(random, -1, 1), Range(random, -1, 1), Range(random, -1, 1), Range(random, -1, 1) + 0.01f));

    /// <summary>
    /// A draw of 0.25 between -10 and 10 gives -5.
    /// </summary>
    private static float Range(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    /// <summary>Writes "enter|exit own-object other-collider's-object" into a log the whole stage shares.</summary>
    private sealed class EventLog : Behaviour
    {
        public List<string> Lines { get; set; } = [];

        protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"enter {Name} {other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Lines.Add($"exit {Name} {other.Name}");
    }
}
