using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Turns its object about a local axis at a steady rate (rotors, propellers); disabling it stops the spin.</summary>
public sealed class Spin : Component
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 1000f;

    protected override void Update() =>
        transform.localRotation *= Quaternion.CreateFromAxisAngle(axis, degreesPerSecond * (MathF.PI / 180f) * Time.deltaTime);

    /// <summary>Stops every spin on a part and what it carries (a rotor on its arm).</summary>
    public static void StopAll(GameObject part)
    {
        foreach (var spin in part.GetComponentsInChildren<Spin>(true)) spin.enabled = false;
    }
}

/// <summary>
/// The run of a figure: its legs swing from the hips as fast and as far as its object moves over the ground, and
/// come back together when it stands. Disabled, it holds the pose it has.
/// </summary>
public sealed class SoldierStride : Component
{
    public Transform? leftLeg, rightLeg;
    /// <summary>Widest swing of a leg, degrees, at a full run.</summary>
    public float swing = 38f;
    /// <summary>Metres covered by one step.</summary>
    public float stepLength = 1.1f;
    public float runSpeed = 5f;

    [RuntimeOnly] Vector3 last;
    [RuntimeOnly] float phase, speed;
    [RuntimeOnly] bool started;

    protected override void Update()
    {
        var now = transform.position;
        float dt = Time.deltaTime;
        if (!started || dt <= 0f)
        {
            started = true;
            last = now;
            return;
        }
        var moved = now - last;
        moved.Y = 0f;
        last = now;
        // Smoothed, so the frame-to-frame jitter of steering does not make the legs twitch.
        speed += (moved.Length() / dt - speed) * MathF.Min(1f, dt * 8f);
        // Upright only: a falling body keeps its legs where they were.
        if (transform.up.Y < 0.9f) return;
        phase += speed * dt / stepLength * MathF.PI;
        float a = swing * MathF.Min(1f, speed / runSpeed) * MathF.Sin(phase);
        Swing(leftLeg, a);
        Swing(rightLeg, -a);
    }

    static void Swing(Transform? leg, float degrees)
    {
        if (leg != null) leg.localRotation = Rotation.Euler(degrees, 0f, 0f);
    }
}

/// <summary>Flashes its renderer on and off (a bomb vest's light).</summary>
public sealed class BlinkLight : Component
{
    public float interval = 0.35f;
    [RuntimeOnly] float next;
    MeshRenderer? lamp;

    protected override void Awake() => lamp = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (lamp == null || Time.time < next) return;
        next = Time.time + interval;
        lamp.enabled = !lamp.enabled;
    }
}

/// <summary>
/// The chase of a flying enemy: it closes on the point <see cref="height"/> above and <see cref="distance"/> behind
/// its target, in the target's own frame, by the share frame time × <see cref="damping"/> of the gap each frame. It does not turn.
/// The gap closes round the target (bearing, range and height apart) rather than straight across: when the target
/// turns, the chaser swings round him instead of passing over his head, where he could not look to shoot it.
/// </summary>
public sealed class SmoothFollow : Component
{
    public Transform? target;
    public float distance = 8f;
    public float height = 5f;
    public float damping = 0.6f;

    protected override void Update()
    {
        if (target == null || !target.Alive()) return;
        float share = Math.Clamp(Time.deltaTime * damping, 0f, 1f);
        var centre = target.position;
        var from = transform.position - centre;
        var to = target.TransformPoint(new Vector3(0f, height, -distance)) - centre;
        float range = Flat(from).Length(), goalRange = Flat(to).Length();
        float bearing = MathF.Atan2(from.X, from.Z), goalBearing = MathF.Atan2(to.X, to.Z);
        float turn = MathF.IEEERemainder(goalBearing - bearing, MathF.Tau);
        // Right above the target there is no bearing to keep: take the goal's.
        if (range < 1e-3f) bearing = goalBearing;
        else bearing += turn * share;
        range += (goalRange - range) * share;
        float up = from.Y + (to.Y - from.Y) * share;
        transform.position = centre + new Vector3(range * MathF.Sin(bearing), up, range * MathF.Cos(bearing));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/// <summary>Removes its object a while after it first wakes (a body left lying, a copy of a template).</summary>
public sealed class RemoveAfter : Component
{
    public float seconds = 12f;

    protected override void Start() => Destroy(gameObject, seconds);
}

/// <summary>Flies its object in a straight line at a steady velocity.</summary>
public sealed class Glide : Component
{
    public Vector3 velocity;

    protected override void Update() => transform.position += velocity * Time.deltaTime;
}

/// <summary>Keeps its camera turned on a target.</summary>
public sealed class WatchTarget : Component
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target == null || !target.Alive()) return;
        var d = target.position - transform.position;
        if (d.LengthSquared() > 1e-6f) transform.rotation = Rotation.LookRotation(d);
    }
}
