using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>The weapon-effects component: muzzle flashes, dust where shots land, and tracer streaks.</summary>
public sealed class WeaponEffects : Component
{
    const int TracerCount = 8;

    public float muzzleFlashSeconds = 0.05f;
    /// <summary>How far a tracer flies when it is given no distance.</summary>
    public float tracerRange = 300f;

    [RuntimeOnly] Weapon? flashing;
    [RuntimeOnly] float flashUntil;
    [RuntimeOnly] readonly Tracer[] tracers = new Tracer[TracerCount];
    [RuntimeOnly] int nextTracer;
    [RuntimeOnly] ParticleSystem? dust;

    struct Tracer
    {
        public LineRenderer line;
        public Vector3 start, direction;
        public float distance, born, speed, length;
        public bool active;
    }

    protected override void Awake()
    {
        for (int i = 0; i < TracerCount; i++)
        {
            var go = new GameObject("Tracer");
            go.transform.SetParent(transform, false);
            var line = go.AddComponent<LineRenderer>();
            line.positionCount = 2;
            line.additive = true;
            line.sharedMaterial = GunModels.FlashMaterial;
            line.enabled = false;
            tracers[i].line = line;
        }
        var puff = new GameObject("ImpactDust");
        puff.transform.SetParent(transform, false);
        dust = puff.AddComponent<ParticleSystem>();
        dust.loop = false;
        dust.playOnAwake = false;
        dust.rateOverTime = 0f;
        dust.shape = ParticleShape.Cone;
        dust.coneAngle = 35f;
        dust.startSpeed = 2.5f;
        dust.startLifetime = 0.7f;
        dust.startSize = 0.25f;
        dust.endSize = 0.9f;
        dust.gravityModifier = 0.15f;
        dust.drag = 2.5f;
        dust.startColor = new Color(0.55f, 0.48f, 0.38f, 0.8f);
        dust.endColor = new Color(0.55f, 0.5f, 0.42f, 0f);
        dust.simulationSpace = ParticleSpace.World;
        dust.sharedMaterial = GunModels.FlashMaterial;
    }

    public void ShowMuzzleFlash(Weapon weapon)
    {
        if (weapon.muzzleFlash == null) return;
        if (flashing != null && flashing != weapon) flashing.muzzleFlash?.SetActive(false);
        weapon.muzzleFlash.SetActive(true);
        // A different star every shot.
        weapon.muzzleFlash.transform.localRotation = Rotation.Euler(0f, 0f, Rng.Range(0f, 360f));
        weapon.muzzleFlash.transform.localScale = new Vector3(Rng.Range(0.8f, 1.25f));
        flashing = weapon;
        flashUntil = Time.time + muzzleFlashSeconds;
    }

    /// <summary>A puff of dust where a shot lands, blown out along the surface normal.</summary>
    public void ShowImpact(Vector3 point, Vector3 normal)
    {
        if (dust == null || !float.IsFinite(point.X)) return;
        dust.transform.position = point + normal * 0.03f;
        dust.transform.rotation = Rotation.LookRotation(normal.LengthSquared() > 0f ? normal : Vector3.UnitY) * Rotation.Euler(90f, 0f, 0f);
        if (!dust.isPlaying) dust.Play();
        dust.Emit(14);
    }

    /// <summary>
    /// A tracer streak from <paramref name="start"/> along <paramref name="direction"/>, over
    /// <paramref name="distance"/> (the tracer range when it is not given). The start moves by
    /// <paramref name="offset"/> plus <paramref name="underwaterOffset"/> (which the game gives under water) along
    /// the direction. The player's tracers are quick white-hot lines; other shooters' are slower, shorter and orange.
    /// </summary>
    public void ShowTracer(Vector3 direction, Vector3 start, float offset, float underwaterOffset, bool firedByPlayer, float distance = -1f)
    {
        if (direction.LengthSquared() < 1e-10f || !float.IsFinite(direction.X + direction.Y + direction.Z + start.X + start.Y + start.Z)) return;
        float length = float.IsFinite(distance) && distance >= 0f ? distance : tracerRange;
        if (length <= 0f) return;
        var dir = Vector3.Normalize(direction);
        ref var t = ref tracers[nextTracer];
        nextTracer = (nextTracer + 1) % TracerCount;
        t.direction = dir;
        t.start = start + dir * (offset + underwaterOffset);
        t.distance = length;
        t.born = Time.time;
        t.speed = firedByPlayer ? 900f : 260f;
        t.length = firedByPlayer ? 45f : 6f;
        t.active = true;
        var line = t.line;
        line.startWidth = firedByPlayer ? 0.012f : 0.02f;
        line.endWidth = firedByPlayer ? 0.02f : 0.025f;
        line.startColor = firedByPlayer ? new Color(1f, 0.95f, 0.8f, 0f) : new Color(1f, 0.6f, 0.2f, 0f);
        line.endColor = firedByPlayer ? new Color(1f, 0.9f, 0.7f, 0.75f) : new Color(1f, 0.55f, 0.15f, 0.9f);
        line.enabled = true;
        Place(ref t, 0f);
    }

    protected override void Update()
    {
        if (flashing != null && Time.time >= flashUntil)
        {
            flashing.muzzleFlash?.SetActive(false);
            flashing = null;
        }
        float now = Time.time;
        for (int i = 0; i < TracerCount; i++)
        {
            ref var t = ref tracers[i];
            if (!t.active) continue;
            float flown = (now - t.born) * t.speed;
            if (flown - t.length >= t.distance)
            {
                t.active = false;
                t.line.enabled = false;
                continue;
            }
            Place(ref t, flown);
        }
    }

    // The streak's head has flown this far; its tail trails by the streak length, neither beyond the end.
    static void Place(ref Tracer t, float flown)
    {
        float head = Math.Min(flown + t.length * 0.5f, t.distance);
        float tail = Math.Clamp(head - t.length, 0f, t.distance);
        t.line.SetPosition(0, t.start + t.direction * tail);
        t.line.SetPosition(1, t.start + t.direction * head);
    }
}
