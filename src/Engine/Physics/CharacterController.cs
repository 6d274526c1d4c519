using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// An upright capsule moved by the game rather than by forces: <see cref="Move"/> slides it along walls and over
/// the ground, climbs slopes up to <see cref="slopeLimit"/> and steps up ledges up to <see cref="stepOffset"/>.
/// It blocks bodies, ray casts and other controllers like a static collider, and enters triggers like a body.
/// Gravity is the caller's (or <see cref="SimpleMove"/>'s).
/// </summary>
public sealed class CharacterController : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f, heightValue = 2f;

    public Vector3 center { get => centerValue; set { if (Physics.Finite(value)) { centerValue = value; ShapeChanged(); } } }
    public float radius { get => radiusValue; set { if (float.IsFinite(value)) { radiusValue = MathF.Abs(value); ShapeChanged(); } } }
    public float height { get => heightValue; set { if (float.IsFinite(value)) { heightValue = MathF.Abs(value); ShapeChanged(); } } }

    /// <summary>Steepest ground, in degrees, the controller walks up; steeper faces act as walls.</summary>
    public float slopeLimit = 45f;
    /// <summary>Tallest ledge it steps onto while walking.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Whether the last move ended on ground.</summary>
    public bool isGrounded => (flags & CollisionFlags.Below) != 0;
    public CollisionFlags collisionFlags => flags;
    /// <summary>Speed of the last move, from where it really got to.</summary>
    public Vector3 velocity => moved;

    [RuntimeOnly] CollisionFlags flags;
    [RuntimeOnly] Vector3 moved;
    [RuntimeOnly] float fallSpeed;
    [RuntimeOnly] bool warned;

    static readonly List<Collider> nearby = new();

    internal override void Refresh(in Matrix4x4 localToWorld)
    {
        var s = Vector3.Abs(transform.lossyScale);
        float r = radiusValue * MathF.Max(s.X, s.Z);
        shape = ConvexShape.Capsule(Vector3.Transform(centerValue, localToWorld), Quaternion.Identity, r, MathF.Max(0f, heightValue * s.Y * 0.5f - r));
        box = shape.Bounds;
    }

    /// <summary>Moves by <paramref name="motion"/> as far as the world allows; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Physics.Finite(motion))
        {
            if (!warned) Debug.LogWarning($"{gameObject.name}: ignored a non-finite move {motion}");
            warned = true;
            return flags = CollisionFlags.None;
        }
        if (!registered) return flags = CollisionFlags.None;
        PhysicsWorld.Instance.EnsureSynced();
        bool wasGrounded = isGrounded;
        var start = transform.position;
        Gather(motion);

        var pos = start;
        var result = CollisionFlags.None;
        if (motion.Y > 0) pos = Sweep(pos, new Vector3(0, motion.Y, 0), false, ref result);

        var across = new Vector3(motion.X, 0, motion.Z);
        if (across.LengthSquared() > 0) pos = Sweep(pos, across, true, ref result);

        if (motion.Y < 0) pos = Sweep(pos, new Vector3(0, motion.Y, 0), false, ref result);
        else if (motion.Y == 0 && wasGrounded && (result & CollisionFlags.Below) == 0 && stepOffset > 0)
        {
            // Walking down a slope or off a small ledge: stay on the ground if it is within a step.
            var probeFlags = CollisionFlags.None;
            var probe = Sweep(pos, new Vector3(0, -stepOffset, 0), false, ref probeFlags);
            if ((probeFlags & CollisionFlags.Below) != 0) { pos = probe; result |= probeFlags; }
        }

        if (pos != start) transform.position = pos;
        float dt = Time.deltaTime;
        moved = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        nearby.Clear();
        return flags = result;
    }

    /// <summary>Walks at <paramref name="speed"/> (its vertical part ignored) for this frame with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!Physics.Finite(speed)) { Move(speed); return false; }
        float dt = Time.deltaTime;
        fallSpeed = isGrounded ? Physics.gravity.Y * dt : fallSpeed + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        return isGrounded;
    }

    void Gather(Vector3 motion)
    {
        nearby.Clear();
        var here = shape.Bounds;
        var reach = MathF.Abs(stepOffset) + 0.1f;
        var box = new Aabb(Vector3.Min(here.min, here.min + motion), Vector3.Max(here.max, here.max + motion)).Expanded(reach);
        var v = new NearbyVisitor { self = this, into = nearby };
        PhysicsWorld.Instance.Query(box, ref v);
    }

    struct NearbyVisitor : ITreeVisitor
    {
        public CharacterController self;
        public List<Collider> into;

        public bool Visit(Collider c)
        {
            if (c == self || c.isTrigger || !Physics.LayersCollide(self.layer, c.layer) || c.transform.IsChildOf(self.transform)) return true;
            into.Add(c);
            return true;
        }
    }

    // Moves in short steps, pushing out of whatever it runs into and sliding the rest of the way along it.
    Vector3 Sweep(Vector3 pos, Vector3 delta, bool walking, ref CollisionFlags touched)
    {
        float dist = delta.Length();
        if (dist < 1e-6f) return pos;
        int steps = Math.Clamp((int)MathF.Ceiling(dist / MathF.Max(shape.radius * 0.5f, 0.01f)), 1, 64);
        var step = delta / steps;
        var offset = shape.position - transform.position;
        for (int i = 0; i < steps; i++)
        {
            pos += step;
            PushOut(ref pos, ref step, offset, walking, ref touched);
        }
        return pos;
    }

    void PushOut(ref Vector3 pos, ref Vector3 step, Vector3 offset, bool walking, ref CollisionFlags touched)
    {
        float walkable = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Rotation.Deg2Rad);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            bool any = false;
            foreach (var c in nearby)
            {
                if (c is TerrainCollider terrain)
                {
                    var me = At(pos, offset);
                    if (!terrain.CellsUnder(me.Bounds, out int x0, out int z0, out int x1, out int z1)) continue;
                    for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                    for (int half = 0; half < 2; half++)
                    {
                        terrain.WorldTriangle(x, z, half, out var a, out var b, out var cc);
                        if (Solid.Penetration(At(pos, offset), a, b, cc, out var n, out float depth))
                            any |= Resolve(ref pos, ref step, n, depth, walking, walking && IsStep(c, pos, offset), walkable, ref touched);
                    }
                }
                else if (c.IsConvex && Solid.Penetration(At(pos, offset), c.shape, out var n, out float depth))
                    any |= Resolve(ref pos, ref step, n, depth, walking, walking && IsStep(c, pos, offset), walkable, ref touched);
            }
            if (!any) return;
        }
    }

    ConvexShape At(Vector3 pos, Vector3 offset)
    {
        var s = shape;
        s.position = pos + offset;
        return s;
    }

    // Something whose top is within a step of the feet is walked onto over its edge rather than blocking.
    bool IsStep(Collider c, Vector3 pos, Vector3 offset) =>
        c is not TerrainCollider && c.box.max.Y <= pos.Y + offset.Y - shape.halfLength - shape.radius + stepOffset;

    static bool Resolve(ref Vector3 pos, ref Vector3 step, Vector3 n, float depth, bool walking, bool stepping, float walkable, ref CollisionFlags touched)
    {
        if (depth <= 1e-5f || !Physics.Finite(n)) return false;
        if (!walking && n.Y >= walkable)
        {
            // Standing on walkable ground: rise straight out of it, so gravity never slides the controller downhill.
            touched |= CollisionFlags.Below;
            pos.Y += depth / n.Y + 1e-4f;
            if (step.Y < 0) step.Y = 0;
            return true;
        }
        if (n.Y >= walkable || (stepping && n.Y > 0)) touched |= CollisionFlags.Below;
        else if (n.Y <= -0.5f) touched |= CollisionFlags.Above;
        else
        {
            touched |= CollisionFlags.Sides;
            if (walking)
            {
                // Too steep to walk: treat it as a wall, so walking into it never lifts the controller.
                var flat = new Vector3(n.X, 0, n.Z);
                float len = flat.Length();
                if (len > 1e-4f)
                {
                    depth = MathF.Min(depth / len, depth * 4f);
                    n = flat / len;
                }
            }
        }
        pos += n * (depth + 1e-4f);
        float into = Vector3.Dot(step, n);
        if (into < 0) step -= n * into;
        return true;
    }
}
