using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Puts its object under the simulation: gravity, forces, collisions with static colliders, the terrain and other
/// bodies, and sleep when at rest. Colliders on the object and its children (down to the next body) make its shape.
/// A kinematic body is moved by the game (transform, <see cref="MovePosition"/>) and pushes dynamic ones.
/// Non-finite input is ignored with a warning, once per body.
/// </summary>
public sealed class Rigidbody : Component
{
    float massValue = 1f, dragValue, angularDragValue = 0.05f;
    bool gravityOn = true, kinematic;
    RigidbodyConstraints constraintsValue;
    CollisionDetectionMode detection;

    public float mass
    {
        get => massValue;
        set
        {
            if (!Check(value > 0 && float.IsFinite(value), "mass", value)) return;
            massValue = value;
            Sim?.MassChanged(this);
        }
    }

    /// <summary>Linear damping per second: the velocity is divided by (1 + drag × step) every step.</summary>
    public float drag { get => dragValue; set { if (Check(value >= 0 && float.IsFinite(value), "drag", value)) dragValue = value; } }
    public float angularDrag { get => angularDragValue; set { if (Check(value >= 0 && float.IsFinite(value), "angular drag", value)) angularDragValue = value; } }

    public bool useGravity { get => gravityOn; set => gravityOn = value; }

    /// <summary>A kinematic body ignores gravity and forces; switching back to dynamic starts it from rest.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            Sim?.MotionChanged(this);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            Sim?.MotionChanged(this);
        }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            Sim?.MotionChanged(this);
        }
    }

    public Vector3 velocity
    {
        get => Sim?.Velocity(this) ?? storedVelocity;
        set
        {
            if (!Check(Physics.Finite(value), "velocity", value)) return;
            if (Sim != null) Sim.SetVelocity(this, value);
            else storedVelocity = value;
        }
    }

    /// <summary>Spin in radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Sim?.AngularVelocity(this) ?? storedAngularVelocity;
        set
        {
            if (!Check(Physics.Finite(value), "angular velocity", value)) return;
            if (Sim != null) Sim.SetAngularVelocity(this, value);
            else storedAngularVelocity = value;
        }
    }

    public Vector3 position { get => transform.position; set { if (Check(Physics.Finite(value), "position", value)) transform.position = value; } }
    public Quaternion rotation { get => transform.rotation; set { if (Check(FiniteTurn(value), "rotation", value)) transform.rotation = value; } }

    /// <summary>Centre of mass in world space (the middle of the body's solid colliders).</summary>
    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(centerOfMassOffset, transform.rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Check(Physics.Finite(force), "force", force) || kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: ChangeVelocity(force / massValue); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, transform.rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Check(Physics.Finite(torque), "torque", torque) || kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += Sim?.InverseInertia(this, torque) ?? Vector3.Zero; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
    }

    /// <summary>A force applied at a world point: it pushes and, off the centre of mass, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Check(Physics.Finite(force) && Physics.Finite(position), "force", force)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes away from it (from a point lowered by
    /// <paramref name="upwardsModifier"/>, which lifts the body), fading to nothing at <paramref name="explosionRadius"/>
    /// from the body's nearest point (a radius of 0 does not fade).
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!Check(float.IsFinite(explosionForce) && Physics.Finite(explosionPosition) && float.IsFinite(explosionRadius) && float.IsFinite(upwardsModifier),
                "explosion", explosionPosition)) return;
        var nearest = Sim?.NearestPoint(this, explosionPosition) ?? worldCenterOfMass;
        float distance = Vector3.Distance(nearest, explosionPosition);
        if (explosionRadius > 0 && distance > explosionRadius) return;
        float scale = explosionRadius > 0 ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var away = worldCenterOfMass - from;
        away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(away * (explosionForce * scale), mode);
    }

    /// <summary>Moves a kinematic body to a pose by the end of the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Check(Physics.Finite(position), "position", position)) return;
        targetPosition = position;
        hasTarget = true;
        if (!kinematic || Sim == null) transform.position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!Check(FiniteTurn(rotation), "rotation", rotation)) return;
        targetRotation = Quaternion.Normalize(rotation);
        hasTargetRotation = true;
        if (!kinematic || Sim == null) transform.rotation = targetRotation;
    }

    public bool IsSleeping() => Sim?.IsSleeping(this) ?? false;
    public void Sleep() => Sim?.SetAwake(this, false);
    public void WakeUp() => Sim?.SetAwake(this, true);

    void ChangeVelocity(Vector3 delta) => velocity += delta;

    static bool FiniteTurn(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    bool Check(bool ok, string what, object value)
    {
        if (ok) return true;
        if (!warned)
        {
            warned = true;
            Debug.LogWarning($"{gameObject.name}: ignored a bad {what} ({value}) on a rigid body");
        }
        return false;
    }

    protected internal override void OnEnable() => PhysicsWorld.Instance.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Instance.Remove(this);

    BodySimulation? Sim => jbody != null ? PhysicsWorld.Instance.sim : null;

    // Runtime state, owned by the simulation.
    [RuntimeOnly] internal Jitter2.Dynamics.RigidBody? jbody;
    [RuntimeOnly] internal readonly List<Collider> colliders = new();
    [RuntimeOnly] internal bool shapesDirty = true, warned;
    [RuntimeOnly] internal int slot = -1;
    [RuntimeOnly] internal Vector3 centerOfMassOffset, inertia = Vector3.One;
    [RuntimeOnly] internal Vector3 storedVelocity, storedAngularVelocity;
    [RuntimeOnly] internal Vector3 pendingForce, pendingAcceleration, pendingTorque, pendingAngularAcceleration;
    [RuntimeOnly] internal Vector3 targetPosition, writtenPosition;
    [RuntimeOnly] internal Quaternion targetRotation = Quaternion.Identity, writtenRotation = Quaternion.Identity;
    [RuntimeOnly] internal bool hasTarget, hasTargetRotation;
}
