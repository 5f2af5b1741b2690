/*
 * Checks particle emission, motion and lifetime by advancing a ParticleSystem through fixed time
 * steps and counting what is left. Make puts a configured system on a new GameObject that is not
 * yet in a world. The burst test spawns that object and lets World.Step drive it; the others
 * switch PlayOnAwake off and call Play, Emit and Simulate themselves, so that no time passes
 * except what the test gives.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The setup runs after the component is added but before any spawn, so settings such as
    /// PlayOnAwake are in place when the object enters a world.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var o = new GameObject("Particles");
        var system = o.AddComponent<ParticleSystem>();
        setup(system);
        return system;
    }

    [Fact]
    public void A_burst_at_the_start_fires_on_the_first_update_and_once_per_cycle()
    {
        var world = new World();
        var system = Make(p =>
        {
            p.EmissionRate = 0;
            p.Duration = 1;
            p.StartLifetime = 10;
            p.Bursts.Add(new ParticleBurst(0, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 2));
        });
        world.Spawn(system.GameObject);

        // The clock goes to 0.1, 0.55 and 1.05. The first step passes the burst at 0 (5
        // particles), the second the one at 0.5 (7), and the third wraps past the duration of 1
        // and fires the first burst again (12). The lifetime of 10 keeps any from dying meanwhile.
        world.Step(0.1f);
        Assert.Equal(5, system.ParticleCount);
        world.Step(0.45f);
        Assert.Equal(7, system.ParticleCount);
        world.Step(0.5f);
        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_across_uneven_frames()
    {
        var system = Make(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionRate = 10;
            p.StartLifetime = 100;
        });
        system.Play();

        // The frames add up to one second, so a rate of 10 gives 10 particles. They are worth 0.5,
        // 3, 1.5 and 5 particles; dropping the fraction in each frame would give only 9, so the
        // remainder must carry over.
        foreach (var dt in new[] { 0.05f, 0.3f, 0.15f, 0.5f }) system.Simulate(dt);

        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void A_one_shot_stops_after_its_duration_and_dies_out_after_the_last_lifetime()
    {
        var system = Make(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 1;
            p.EmissionRate = 0;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0, 3));
        });
        system.Play();

        system.Simulate(0.2f);
        Assert.True(system.IsPlaying);
        Assert.Equal(3, system.ParticleCount);
        // The time is now 1.1, past the duration of 1, and the particles from the opening burst
        // have outlived their 0.5 seconds, so both playing and being alive end in this step.
        system.Simulate(0.9f);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
        system.Simulate(5f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Particles_fly_out_fall_with_gravity_fade_and_never_exceed_the_cap()
    {
        var system = Make(p =>
        {
            p.PlayOnAwake = false;
            p.StartSpeed = 2;
            p.ConeAngle = 0;
            p.Gravity = new Vector3(0, -10, 0);
            p.StartColor = Color.White;
            p.EndColor = Color.White.WithAlpha(0);
            p.StartLifetime = 1;
            p.MaxParticles = 4;
        });
        system.Transform.Position = new Vector3(1, 2, 3);

        // Emit works without Play, but the cap still holds: 10 are asked for and 4 are made.
        system.Emit(10);
        Assert.Equal(4, system.ParticleCount);
        system.Simulate(0.5f);

        var particle = system.Particles[0];
        Assert.Equal(1f, particle.Position.X, 4);
        Assert.Equal(3f, particle.Position.Z, 4);
        // Semi-implicit steps: the velocity falls by 5 first, then moves the particle.
        Assert.Equal(2f + (2f - 5f) * 0.5f, particle.Position.Y, 4);
        // Half of the one-second lifetime has gone, so alpha is halfway from 1 to 0.
        Assert.Equal(0.5f, particle.Color.A, 4);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_stop_can_clear_them()
    {
        ParticleSystem Run()
        {
            var s = Make(p =>
            {
                p.PlayOnAwake = false;
                // A wide cone leaves the direction to chance, which gives the seed something to
                // decide.
                p.ConeAngle = 180;
                p.Seed = 42;
            });
            s.Emit(20);
            s.Simulate(0.3f);
            return s;
        }

        var a = Run();
        var b = Run();
        Assert.Equal(a.Particles.Select(p => p.Position), b.Particles.Select(p => p.Position));

        // No Simulate follows Play, so nothing is emitted and the 20 particles show that a plain
        // Stop keeps them.
        a.Play();
        a.Stop();
        Assert.Equal(20, a.ParticleCount);
        a.Stop(clear: true);
        Assert.Equal(0, a.ParticleCount);
    }
}
