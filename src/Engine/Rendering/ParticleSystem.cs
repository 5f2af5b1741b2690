using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A particle emitter: continuous emission at <see cref="EmissionRate"/> per second and timed
/// <see cref="Bursts"/> within a cycle of <see cref="Duration"/> seconds, repeated when
/// <see cref="Looping"/>. Particles start at the object's position, fly out in a cone around the
/// object's up, fall with <see cref="Gravity"/>, fade from <see cref="StartColor"/> to
/// <see cref="EndColor"/> and die after their lifetime. It advances in scaled game time in Update;
/// the renderer draws <see cref="Particles"/> as small cubes.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<Particle> _particles = new();
    private readonly List<ParticleBurst> _bursts = new();
    private Random _random = new(1);
    private int _seed = 1;
    private float _cycleTime;
    private float _emitCarry;
    private int _nextBurst;
    private bool _playing;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts within each cycle, fired once per cycle in time order.</summary>
    public IList<ParticleBurst> Bursts => _bursts;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 3f;

    /// <summary>Edge length of a particle in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Half-angle in degrees of the cone around the object's up that particles fly into; 180 is every way.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Acceleration applied to every particle, world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>At most this many particles live at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Seed of the random directions; the same seed gives the same particles.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    public bool IsPlaying => _playing;

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsAlive => _playing || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    /// <summary>The live particles, for drawing.</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Starts a new cycle from its beginning; bursts at time 0 fire in the next update.</summary>
    public void Play()
    {
        _playing = true;
        _cycleTime = 0;
        _emitCarry = 0;
        _nextBurst = 0;
        SortBursts();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (GameObject is null) return;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var direction = Vector3.Transform(RandomConeDirection(), rotation);
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = direction * StartSpeed,
                Lifetime = StartLifetime,
                Size = StartSize,
                Color = StartColor,
            });
        }
    }

    /// <summary>Advances the particles and the emission by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt < 0) throw new ArgumentOutOfRangeException(nameof(dt));
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.NormalizedAge);
            _particles[i] = p;
        }
        if (_playing) AdvanceEmission(dt);
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void AdvanceEmission(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var remaining = dt;
        // A long frame may cross several cycle ends; each crossing fires the rest of that cycle's bursts.
        while (_playing)
        {
            var step = MathF.Min(remaining, duration - _cycleTime);
            var end = _cycleTime + step;
            while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= end + 1e-6f)
            {
                Emit(_bursts[_nextBurst].Count);
                _nextBurst++;
            }
            _emitCarry += EmissionRate * step;
            var whole = (int)_emitCarry;
            if (whole > 0)
            {
                Emit(whole);
                _emitCarry -= whole;
            }
            _cycleTime = end;
            remaining -= step;
            if (_cycleTime < duration - 1e-6f) break;
            if (!Looping)
            {
                _playing = false;
                break;
            }
            _cycleTime = 0;
            _nextBurst = 0;
            if (remaining <= 1e-7f) break;
        }
    }

    private void SortBursts()
    {
        _bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    private Vector3 RandomConeDirection()
    {
        var maxAngle = Math.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad;
        var cosMax = MathF.Cos(maxAngle);
        var cos = 1f - (float)_random.NextDouble() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        var phi = (float)_random.NextDouble() * 2 * MathF.PI;
        return new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
    }
}
