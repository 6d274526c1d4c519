using System.Numerics;

namespace Varnokai.Engine;

public enum ParticleShape { Point, Sphere, Cone }
public enum ParticleSpace { Local, World }

/// <summary>
/// Sparks, smoke, dust, blood: particles emitted from a point, a sphere or a cone, simulated on scaled time (so
/// they freeze under pause) and drawn as camera-facing squares. Colour and size go from their start to their end
/// values over each particle's life.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [Serializable]
    public sealed class Burst
    {
        public float time;
        public int count;
        public Burst() { }
        public Burst(float time, int count) { this.time = time; this.count = count; }
    }

    internal struct Particle
    {
        public Vector3 position, velocity;
        public float age, lifetime, size;
    }

    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public int maxParticles = 500;
    public float rateOverTime = 10f;
    public List<Burst> bursts = new();
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 0.1f;
    /// <summary>Half-angle of the cone in degrees, around the transform's forward.</summary>
    public float coneAngle = 25f;
    public float startLifetime = 1f;
    public float startSpeed = 5f;
    public float startSize = 0.2f;
    public float endSize = 0.2f;
    /// <summary>Each start value varies by up to this fraction either way.</summary>
    public float variation = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Multiple of the earth's gravity pulling particles down (negative rises, like smoke).</summary>
    public float gravityModifier;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;
    public ParticleSpace simulationSpace = ParticleSpace.World;
    /// <summary>Adds light instead of covering (fire, muzzle flash).</summary>
    public bool additive;
    /// <summary>Particles nearer the camera than this many metres fade out towards it (0: none), so those passing right before the eye do not stand out.</summary>
    public float nearFadeDistance;
    public int randomSeed;

    [RuntimeOnly] Particle[] particles = Array.Empty<Particle>();
    [RuntimeOnly] int count;
    [RuntimeOnly] bool playing;
    [RuntimeOnly] float playTime, emitDebt;
    [RuntimeOnly] Random? random;

    public bool isPlaying => playing;
    /// <summary>Emitting: playing and within the duration (or looping).</summary>
    public bool isEmitting => playing && (loop || playTime < duration);
    public int particleCount => count;
    /// <summary>Seconds since Play, in scaled time.</summary>
    public float time => playTime;

    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake && !playing) Play();
    }

    public void Play()
    {
        playing = true;
        playTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        EnsureStorage();
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!playing) return;
        EnsureStorage();
        float before = playTime;
        playTime += dt;
        if (!loop && before >= duration)
        {
            if (count == 0) playing = false;
            return;
        }
        float emitFor = loop ? dt : Math.Min(dt, duration - before);
        emitDebt += rateOverTime * emitFor;
        while (emitDebt >= 1f && count < particles.Length) { Spawn(); emitDebt -= 1f; }
        if (count >= particles.Length) emitDebt = 0f;
        RunBursts(before);
    }

    void RunBursts(float before)
    {
        if (bursts.Count == 0) return;
        if (!loop)
        {
            FireBursts(before, Math.Min(playTime, duration));
            return;
        }
        float cycle = Math.Max(duration, 1e-3f);
        float from = before % cycle, to = from + (playTime - before);
        if (to < cycle) FireBursts(from, to);
        else
        {
            // The cycle wrapped this frame: its last bursts, then the new cycle's first.
            FireBursts(from, cycle);
            FireBursts(0f, to - cycle);
        }
    }

    void FireBursts(float from, float to)
    {
        foreach (var b in bursts)
            if (b.time >= from && b.time < to) Emit(b.count);
    }

    void Age(float dt)
    {
        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            i++;
        }
    }

    void EnsureStorage()
    {
        int max = Math.Max(1, maxParticles);
        if (particles.Length != max)
        {
            Array.Resize(ref particles, max);
            count = Math.Min(count, max);
        }
        random ??= randomSeed != 0 ? new Random(randomSeed) : new Random();
    }

    float Vary(float value) => value * (1f + variation * (float)(random!.NextDouble() * 2 - 1));

    Vector3 RandomUnit()
    {
        while (true)
        {
            var v = new Vector3((float)random!.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
    }

    void Spawn()
    {
        Vector3 localPos, localDir;
        switch (shape)
        {
            case ParticleShape.Sphere:
                localDir = RandomUnit();
                localPos = localDir * shapeRadius * (float)random!.NextDouble();
                break;
            case ParticleShape.Cone:
            {
                float spread = MathF.Tan(Math.Clamp(coneAngle, 0f, 89f) * Rotation.Deg2Rad);
                float a = (float)random!.NextDouble() * MathF.Tau, r = MathF.Sqrt((float)random.NextDouble());
                var offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                localPos = offset * shapeRadius;
                localDir = Vector3.Normalize(new Vector3(offset.X * spread, offset.Y * spread, 1f));
                break;
            }
            default:
                localPos = Vector3.Zero;
                localDir = RandomUnit();
                break;
        }
        var p = new Particle
        {
            lifetime = Math.Max(0.01f, Vary(startLifetime)),
            size = Vary(startSize),
        };
        var velocity = localDir * Vary(startSpeed);
        if (simulationSpace == ParticleSpace.World)
        {
            var t = transform;
            p.position = t.TransformPoint(localPos);
            p.velocity = t.TransformDirection(velocity);
        }
        else
        {
            p.position = localPos;
            p.velocity = velocity;
        }
        particles[count++] = p;
    }

    /// <summary>A particle's colour and size at a fraction of its life.</summary>
    internal (Color color, float size) Look(in Particle p)
    {
        float t = p.age / p.lifetime;
        return (Color.Lerp(startColor, endColor, t), p.size * (1f + (endSize / Math.Max(startSize, 1e-6f) - 1f) * t));
    }

    public override Bounds bounds
    {
        get
        {
            var origin = transform.position;
            if (count == 0) return new Bounds(origin, default);
            var b = new Bounds(simulationSpace == ParticleSpace.World ? particles[0].position : transform.TransformPoint(particles[0].position), default);
            for (int i = 1; i < count; i++)
                b.Encapsulate(simulationSpace == ParticleSpace.World ? particles[i].position : transform.TransformPoint(particles[i].position));
            b.extents += new Vector3(Math.Max(startSize, endSize));
            return b;
        }
    }
}
