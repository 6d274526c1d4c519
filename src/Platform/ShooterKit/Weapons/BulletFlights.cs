using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// Bullets in flight, for the true-to-life shooting: each leaves at its gun's muzzle velocity, falls, slows and
/// drifts with the wind (see <see cref="Trajectory"/>), and strikes what its path meets in the frame it gets
/// there; the impact then goes to the game's rules and the target exactly as a straight shot's does.
/// </summary>
public sealed class BulletFlights : Component
{
    const int Capacity = 32;
    /// <summary>Longest slice of flight cast as one straight segment, seconds.</summary>
    const float Slice = 1f / 120f;

    struct Flight
    {
        public Vector3 position, velocity, wind;
        public float drag, travelled, range;
        public Weapon weapon;
        public int mask, targetLayers;
        public bool active;
    }

    public PlayerWeapons? weapons;
    [RuntimeOnly] readonly Flight[] flights = new Flight[Capacity];

    public int inFlight
    {
        get
        {
            int n = 0;
            foreach (var f in flights) if (f.active) n++;
            return n;
        }
    }

    /// <summary>Fires a bullet from a point along a direction; the oldest flight makes room when all are taken.</summary>
    public void Launch(Vector3 origin, Vector3 direction, Weapon weapon, Vector3 wind, int mask, int targetLayers)
    {
        if (direction.LengthSquared() < 1e-8f || !float.IsFinite(origin.X)) return;
        int slot = 0;
        for (int i = 0; i < Capacity; i++)
            if (!flights[i].active) { slot = i; break; }
        flights[slot] = new Flight
        {
            position = origin, velocity = Vector3.Normalize(direction) * MathF.Max(weapon.muzzleVelocity, 1f), wind = wind,
            drag = MathF.Max(0f, weapon.drag), range = weapon.range, weapon = weapon, mask = mask, targetLayers = targetLayers, active = true,
        };
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < Capacity; i++)
        {
            if (!flights[i].active) continue;
            ref var f = ref flights[i];
            for (float left = dt; left > 0f && f.active; left -= Slice) Advance(ref f, MathF.Min(Slice, left));
        }
    }

    void Advance(ref Flight f, float dt)
    {
        var from = f.position;
        Trajectory.Step(ref f.position, ref f.velocity, f.wind, f.drag, dt);
        var segment = f.position - from;
        float length = segment.Length();
        if (length < 1e-6f) return;
        if (Physics.Raycast(from, segment / length, out var hit, length, f.mask, QueryTriggerInteraction.Ignore))
        {
            f.active = false;
            Strike(f, hit, segment / length);
            return;
        }
        f.travelled += length;
        if (f.travelled >= f.range) f.active = false;
    }

    void Strike(in Flight f, in RaycastHit hit, Vector3 direction)
    {
        if (!f.weapon.Alive()) return;
        bool hitTarget = ShotHandling.Strike(hit, direction, f.weapon, f.targetLayers);
        weapons?.effects?.ShowImpact(hit.point, hit.normal);
        if (hitTarget) weapons?.player?.HitSomething();
    }
}
