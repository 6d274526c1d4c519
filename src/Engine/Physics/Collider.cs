using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// A solid or trigger volume on its object's layer. It follows the transform (position, rotation, scale and the
/// parents' motion); with a <see cref="Rigidbody"/> on the object or an ancestor it moves with that body,
/// otherwise it is static scenery. Only enabled colliders on active objects exist for physics.
/// </summary>
public abstract class Collider : Component
{
    bool trigger;

    /// <summary>A trigger reports overlaps (<see cref="ITriggerHandler"/>) instead of blocking.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for static scenery.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (registered) PhysicsWorld.Instance.EnsureSynced();
            return body;
        }
    }

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            Refreshed();
            return box.ToBounds();
        }
    }

    /// <summary>Casts a ray against this collider alone, ignoring layers and the trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var origin = ray.origin;
        var direction = ray.direction;
        if (!Physics.ValidCast(ref origin, ref direction, maxDistance)) return false;
        Refreshed();
        if (!Cast(origin, direction, 0f, maxDistance, out float t, out var normal, out var point)) return false;
        hit = new RaycastHit { point = point, normal = normal, distance = t, collider = this };
        return true;
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!Physics.Finite(position)) return position;
        Refreshed();
        return ClosestPointWorld(position);
    }

    // Runtime state, owned by the physics world.
    [RuntimeOnly] internal int proxy = -1, slot = -1, id;
    [RuntimeOnly] internal Aabb box;
    [RuntimeOnly] internal ConvexShape shape;
    [RuntimeOnly] internal bool shapeDirty = true, listedAsTrigger, staticPending, queued;
    [RuntimeOnly] internal Action? onMoved;
    [RuntimeOnly] internal Transform? seenParent, seenRoot;
    [RuntimeOnly] internal Rigidbody? body;
    [RuntimeOnly] internal ColliderShape? bodyShape;
    [RuntimeOnly] internal Jitter2.Dynamics.RigidBody? staticBody;

    internal bool registered => slot >= 0;
    internal int layer => gameObject.layer;
    internal virtual bool IsConvex => true;

    protected internal override void OnEnable() => PhysicsWorld.Instance.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Instance.Remove(this);

    /// <summary>Call after changing a dimension so the world rebuilds the shape.</summary>
    protected void ShapeChanged()
    {
        shapeDirty = true;
        if (registered) PhysicsWorld.Instance.Queue(this);
    }

    /// <summary>Brings the world shape up to date, for this collider alone when it is not in the world.</summary>
    void Refreshed()
    {
        if (registered) PhysicsWorld.Instance.EnsureSynced();
        else Refresh(transform.localToWorldMatrix);
    }

    /// <summary>Recomputes <see cref="shape"/> and <see cref="box"/> from the transform.</summary>
    internal abstract void Refresh(in Matrix4x4 localToWorld);

    /// <summary>A ray (radius 0) or sphere moving from origin along the unit direction; the point lies on this collider.</summary>
    internal virtual bool Cast(Vector3 origin, Vector3 direction, float radius, float maxT, out float t, out Vector3 normal, out Vector3 point)
    {
        point = default;
        if (!shape.Cast(origin, direction, radius, maxT, out t, out normal)) return false;
        point = radius > 0 ? origin + direction * t - normal * radius : origin + direction * t;
        return true;
    }

    internal virtual bool OverlapsSphere(Vector3 center, float radius) => shape.OverlapsSphere(center, radius);

    internal virtual Vector3 ClosestPointWorld(Vector3 p) => shape.ClosestPoint(p);

    /// <summary>Largest absolute component of the object's world scale, for radii.</summary>
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
