/*
 * Checks how AnimatedPose moves a model's local transform to suit the state its animator is in.
 * Rig builds a root with the Animator and a child that carries the AnimatedPose and rests at local
 * (0, 1, 0). A test sets a trigger, steps the world and reads the child's transform. Height 1 and
 * scale one therefore mean that no motion is applied.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class AnimatedPoseTests
{
    private static (World World, Animator Animator, Transform Model) Rig()
    {
        var world = new World();
        var root = new GameObject("Rocket");
        var animator = root.AddComponent<Animator>();
        // Each pair is a trigger and the state it leads to. The last one leads to a state for
        // which AnimatedPose has no motion.
        animator.Controller = new AnimatorController("Rocket", "Idle")
            .AddTransition("Landing", "Landing")
            .AddTransition("TakeOff", "TakeOff")
            .AddTransition("Explode", "Explode")
            .AddTransition("Run", "Run")
            .AddTransition("Death", "Death")
            .AddTransition("Other", "Unlisted");
        var model = new GameObject("Model");
        model.Transform.LocalPosition = new Vector3(0, 1, 0);
        model.AddComponent<AnimatedPose>();
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        world.Spawn(root);
        return (world, animator, model.Transform);
    }

    [Fact]
    public void A_landing_comes_down_from_above_and_settles_on_the_model_pose()
    {
        var (world, animator, model) = Rig();
        animator.SetTrigger("Landing");
        world.Step(0.02f);
        var start = model.LocalPosition.Y;
        world.RunFor(0.7f, 0.02f);
        var middle = model.LocalPosition.Y;
        world.RunFor(1f, 0.02f);

        // After a single step the model must be more than 5.5 above its rest height of 1. About
        // 0.72 s in, it has come down but is still at least 0.1 above rest, and a second later it
        // has settled.
        Assert.True(start > 6.5f, $"start {start}");
        Assert.InRange(middle, 1.1f, start - 0.1f);
        Assert.Equal(1f, model.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_take_off_rises_faster_and_faster_and_an_explosion_shrinks_the_model_away()
    {
        var (world, animator, model) = Rig();
        animator.SetTrigger("TakeOff");
        var heights = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            world.RunFor(0.5f, 0.05f);
            heights.Add(model.LocalPosition.Y);
        }
        // Four heights taken 0.5 s apart give three climbs, and each climb must be larger than the
        // one before. A rise at constant speed would fail.
        var steps = heights.Zip(heights.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second > pair.First));

        animator.SetTrigger("Explode");
        world.RunFor(0.5f, 0.05f);
        Assert.Equal(Vector3.Zero, model.LocalScale);
    }

    [Fact]
    public void Running_bounces_above_the_pose_and_leans_and_death_ends_lying_down()
    {
        var (world, animator, model) = Rig();
        animator.SetTrigger("Run");
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Thirty steps make half a second of running, sampled every frame so that both the low and
        // the high point of the bounce are caught. The 1e-4 below allows for rounding.
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
            lowest = MathF.Min(lowest, model.LocalPosition.Y);
            highest = MathF.Max(highest, model.LocalPosition.Y);
        }
        Assert.True(lowest >= 1f - 1e-4f && highest > 1.08f, $"{lowest}..{highest}");
        // The model's up axis gains a positive Z when it tips towards +Z. For death the same value
        // must reach 1, which is a full quarter turn.
        Assert.True(Vector3.Transform(Vector3.UnitY, model.LocalRotation).Z > 0.1f, "leans forward");

        animator.SetTrigger("Death");
        world.RunFor(1f, 0.05f);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, model.LocalRotation).Z, 3);
    }

    [Fact]
    public void An_unlisted_state_shows_the_model_as_it_was_made()
    {
        var (world, animator, model) = Rig();
        // The take-off first carries the model away from its rest pose, so the single step after
        // the next trigger has to restore it.
        animator.SetTrigger("TakeOff");
        world.RunFor(1f, 0.05f);
        animator.SetTrigger("Other");
        world.Step(0.05f);

        Assert.Equal(PoseMotion.None, model.GetComponent<AnimatedPose>()!.CurrentMotion);
        Assert.Equal(new Vector3(0, 1, 0), model.LocalPosition);
        Assert.Equal(Vector3.One, model.LocalScale);
    }
}
