using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnokai.Engine;

/// <summary>
/// The rigid-body dynamics behind <see cref="Rigidbody"/>, run by the solver library: one solver body per
/// engine body and per static solid collider, terrains as triangle contacts made on demand. Transforms flow in
/// before each step (moved scenery, kinematic targets, teleports) and out after it (dynamic bodies).
/// </summary>
internal sealed class BodySimulation : IBroadPhaseFilter, INarrowPhaseFilter, IDisposable
{
    const float Friction = 0.6f;
    const float TouchSlop = 0.01f;
    /// <summary>The room a moved piece of scenery has in the broad phase before it is filed anew.</summary>
    const float MovingSceneryMargin = 0.3f;

    readonly World world = new();
    readonly ContactTracker contacts;
    CollisionManifold manifold;

    static BodySimulation()
    {
        Logger.Listener = static (level, message) =>
        {
            if (level != Logger.LogLevel.Information) Debug.LogWarning("physics solver: " + message);
        };
    }

    public BodySimulation(ContactTracker contacts)
    {
        this.contacts = contacts;
        world.BroadPhaseFilter = this;
        world.NarrowPhaseFilter = this;
        world.AllowDeactivation = true;
        world.DynamicTree.Filter = CanTouch;
    }

    /// <summary>
    /// Pairs the broad phase keeps: only those with a dynamic body in them, as no other pair ever makes a contact.
    /// Scenery that moves with an animal (its hit zones) would otherwise be paired anew, every frame, with every
    /// other piece near it.
    /// </summary>
    static bool CanTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        (Dynamic(a) || Dynamic(b)) && World.DefaultDynamicTreeFilter(a, b);

    static bool Dynamic(IDynamicTreeProxy p) => p is RigidBodyShape { RigidBody.MotionType: MotionType.Dynamic };

    public void Dispose() => world.Dispose();

    // --- Static scenery ---------------------------------------------------------------------------------------

    public void AddStatic(Collider c)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Friction = Friction;
        var s = new ColliderShape(c);
        s.Place(c.shape, JQuaternion.Identity, JVector.Zero);
        body.AddShape(s, MassInertiaUpdateMode.Preserve);
        body.Position = J.V(c.shape.position);
        body.Orientation = J.Q(c.shape.rotation);
        c.staticBody = body;
        c.bodyShape = s;
    }

    public void StaticMoved(Collider c)
    {
        var body = c.staticBody!;
        if (!c.bodyShape!.SameSize(c.shape))
        {
            body.RemoveShape(c.bodyShape, MassInertiaUpdateMode.Preserve);
            c.bodyShape = new ColliderShape(c);
            c.bodyShape.Place(c.shape, JQuaternion.Identity, JVector.Zero);
            body.AddShape(c.bodyShape, MassInertiaUpdateMode.Preserve);
        }
        var position = J.V(c.shape.position);
        var orientation = J.Q(c.shape.rotation);
        var shape = c.bodyShape!;
        // The collider's own box is the shape's, worked out already; the library's would take six support calls.
        var box = new JBoundingBox(J.V(c.box.min), J.V(c.box.max));
        body.Data.Position = position;
        if (!world.DynamicTree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(box))
        {
            // Out of its room in the broad phase: the setter re-files it there (the raw position above saves the
            // second re-filing a second setter would make). The library files scenery tight, as if it never moved;
            // filed with room to spare, an animal's hit zones are re-filed once in many frames, not every frame.
            shape.filingMargin = MovingSceneryMargin;
            body.Orientation = orientation;
            shape.filingMargin = 0f;
            shape.SetWorldBoundingBox(box);
            return;
        }
        // Still inside its room, the broad phase's pairs hold as they are (as for any body the library moves
        // itself): only the box and the contact points learn of the move; dropping the points wakes what rests on it.
        body.Data.Orientation = orientation;
        shape.SetWorldBoundingBox(box);
        body.ClearContactCache();
    }

    public void RemoveStatic(Collider c)
    {
        if (c.staticBody != null) world.Remove(c.staticBody);
        c.staticBody = null;
        c.bodyShape = null;
    }

    public void AddTerrain(TerrainCollider t)
    {
        t.solverProxy = new TerrainProxy(t, World.RequestId());
        world.DynamicTree.AddProxy(t.solverProxy, false);
    }

    public void RemoveTerrain(TerrainCollider t)
    {
        if (t.solverProxy != null) world.DynamicTree.RemoveProxy(t.solverProxy);
        t.solverProxy = null;
    }

    // --- Bodies -----------------------------------------------------------------------------------------------

    public void AddBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.Friction = Friction;
        rb.jbody = body;
        // Its kind is set before its shapes join the broad phase, which pairs them by it.
        body.MotionType = MotionOf(rb);
        rb.shapesDirty = true;
        Rebuild(rb);
        if (!rb.isKinematic)
        {
            body.Velocity = J.V(rb.storedVelocity);
            body.AngularVelocity = J.V(rb.storedAngularVelocity);
        }
        MotionChanged(rb);
    }

    public void RemoveBody(Rigidbody rb)
    {
        if (rb.jbody == null) return;
        rb.storedVelocity = J.V(rb.jbody.Velocity);
        rb.storedAngularVelocity = J.V(rb.jbody.AngularVelocity);
        foreach (var c in rb.colliders)
        {
            c.body = null;
            c.bodyShape = null;
        }
        rb.colliders.Clear();
        world.Remove(rb.jbody);
        rb.jbody = null;
    }

    public void Attach(Collider c, Rigidbody rb)
    {
        c.body = rb;
        rb.colliders.Add(c);
        rb.shapesDirty = true;
    }

    public void Detach(Collider c)
    {
        var rb = c.body;
        if (rb == null) return;
        rb.colliders.Remove(c);
        rb.shapesDirty = true;
        c.body = null;
        c.bodyShape = null;
    }

    /// <summary>Places the solid colliders in the body's frame, centred on their middle, and sets mass and inertia.</summary>
    void Rebuild(Rigidbody rb)
    {
        rb.shapesDirty = false;
        var body = rb.jbody!;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var pos = rb.transform.position;
        var rot = rb.transform.rotation;
        var inv = Quaternion.Conjugate(rot);

        // Volume-weighted middle of the solids, in the body's rotated frame.
        var com = Vector3.Zero;
        float volume = 0;
        foreach (var c in rb.colliders)
        {
            if (!Solid(c)) continue;
            float v = Volume(c.shape);
            com += Vector3.Transform(c.shape.position - pos, inv) * v;
            volume += v;
        }
        com = volume > 0 ? com / volume : Vector3.Zero;
        rb.centerOfMassOffset = com;

        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var c in rb.colliders)
        {
            if (!Solid(c)) continue;
            var localRot = inv * c.shape.rotation;
            var localPos = Vector3.Transform(c.shape.position - pos, inv) - com;
            var s = c.bodyShape ?? new ColliderShape(c);
            s.Place(c.shape, J.Q(localRot), J.V(localPos));
            c.bodyShape = s;
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            var local = c.shape;
            local.position = localPos;
            local.rotation = localRot;
            var b = local.Bounds;
            lo = Vector3.Min(lo, b.min);
            hi = Vector3.Max(hi, b.max);
        }
        // Inertia of a solid box around the shapes: plain, and stable for debris of any make-up.
        var size = lo.X <= hi.X ? Vector3.Max(hi - lo, new Vector3(0.05f)) : Vector3.One;
        rb.inertia = new Vector3(size.Y * size.Y + size.Z * size.Z, size.X * size.X + size.Z * size.Z, size.X * size.X + size.Y * size.Y) / 12f;
        MassChanged(rb);
        body.Position = J.V(pos + Vector3.Transform(com, rot));
        body.Orientation = J.Q(rot);
        rb.writtenPosition = pos;
        rb.writtenRotation = rot;
        body.SetActivationState(true);
    }

    static bool Solid(Collider c) => !c.isTrigger && c.IsConvex;

    static float Volume(in ConvexShape s) => s.kind switch
    {
        ShapeKind.Sphere => 4.18879f * s.radius * s.radius * s.radius,
        ShapeKind.Capsule => MathF.PI * s.radius * s.radius * (2 * s.halfLength + 4f / 3f * s.radius),
        _ => 8 * s.halfExtents.X * s.halfExtents.Y * s.halfExtents.Z,
    } + 1e-6f;

    public void MassChanged(Rigidbody rb)
    {
        var i = rb.inertia * rb.mass;
        rb.jbody!.SetMassInertia(new JSymmetricMatrix(i.X, 0, 0, i.Y, 0, i.Z), rb.mass);
    }

    public void MotionChanged(Rigidbody rb)
    {
        var body = rb.jbody!;
        var type = MotionOf(rb);
        if (body.MotionType != type)
        {
            // The broad phase judged the body's pairs by its old kind: its shapes leave and come back under the new one.
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
            body.MotionType = type;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            Rebuild(rb);
        }
        body.AllowedMotion = Allowed(rb.constraints);
        body.EnableCcd = rb.collisionDetectionMode == CollisionDetectionMode.Continuous;
        body.SetActivationState(true);
    }

    static MotionType MotionOf(Rigidbody rb) => rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    static MotionAxes Allowed(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    public Vector3 Velocity(Rigidbody rb) => J.V(rb.jbody!.Velocity);
    public Vector3 AngularVelocity(Rigidbody rb) => J.V(rb.jbody!.AngularVelocity);

    public void SetVelocity(Rigidbody rb, Vector3 v)
    {
        if (rb.isKinematic) return;
        rb.jbody!.Velocity = J.V(v);
        rb.jbody.SetActivationState(true);
    }

    public void SetAngularVelocity(Rigidbody rb, Vector3 w)
    {
        if (rb.isKinematic) return;
        rb.jbody!.AngularVelocity = J.V(w);
        rb.jbody.SetActivationState(true);
    }

    public bool IsSleeping(Rigidbody rb) => !rb.jbody!.IsActive;
    public void SetAwake(Rigidbody rb, bool awake) => rb.jbody!.SetActivationState(awake);

    /// <summary>World angular velocity change of an angular impulse.</summary>
    public Vector3 InverseInertia(Rigidbody rb, Vector3 angularImpulse)
    {
        var rot = rb.transform.rotation;
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rot)) / (rb.inertia * rb.mass);
        return Vector3.Transform(local, rot);
    }

    public Vector3 NearestPoint(Rigidbody rb, Vector3 from)
    {
        var best = rb.worldCenterOfMass;
        float bestSq = Vector3.DistanceSquared(best, from);
        foreach (var c in rb.colliders)
        {
            if (!Solid(c)) continue;
            var p = c.shape.ClosestPoint(from);
            float sq = Vector3.DistanceSquared(p, from);
            if (sq < bestSq) { bestSq = sq; best = p; }
        }
        return best;
    }

    // --- Stepping ---------------------------------------------------------------------------------------------

    public void Step(float dt, List<Rigidbody> bodies)
    {
        var g = J.V(Physics.gravity);
        if (!world.Gravity.Equals(g)) world.Gravity = g;
        foreach (var rb in bodies) Before(rb, dt);
        world.Step(dt, false);
        foreach (var rb in bodies) After(rb);
    }

    void Before(Rigidbody rb, float dt)
    {
        if (rb.shapesDirty) Rebuild(rb);
        var body = rb.jbody!;
        var pos = rb.transform.position;
        var rot = rb.transform.rotation;
        if (rb.isKinematic)
        {
            var to = rb.hasTarget ? rb.targetPosition : pos;
            var toRot = rb.hasTargetRotation ? rb.targetRotation : rot;
            body.Position = J.V(pos + Vector3.Transform(rb.centerOfMassOffset, rot));
            body.Orientation = J.Q(rot);
            var v = (to + Vector3.Transform(rb.centerOfMassOffset, toRot) - (pos + Vector3.Transform(rb.centerOfMassOffset, rot))) / dt;
            var w = Spin(rot, toRot) / dt;
            body.Velocity = J.V(v);
            body.AngularVelocity = J.V(w);
            if (v != Vector3.Zero || w != Vector3.Zero) body.SetActivationState(true);
            return;
        }

        // The game moved the object itself: the body jumps there.
        if (pos != rb.writtenPosition || rot != rb.writtenRotation)
        {
            body.Position = J.V(pos + Vector3.Transform(rb.centerOfMassOffset, rot));
            body.Orientation = J.Q(rot);
            body.SetActivationState(true);
        }
        // Only on change: the solver wakes a body whose settings are written.
        if (body.AffectedByGravity != rb.useGravity) body.AffectedByGravity = rb.useGravity;
        var damping = (1f - 1f / (1f + rb.drag * dt), 1f - 1f / (1f + rb.angularDrag * dt));
        if (body.Damping != damping) body.Damping = damping;

        if (rb.pendingForce != Vector3.Zero || rb.pendingAcceleration != Vector3.Zero)
        {
            body.Velocity += J.V((rb.pendingForce / rb.mass + rb.pendingAcceleration) * dt);
            body.SetActivationState(true);
        }
        if (rb.pendingTorque != Vector3.Zero || rb.pendingAngularAcceleration != Vector3.Zero)
        {
            body.AngularVelocity += J.V((InverseInertia(rb, rb.pendingTorque) + rb.pendingAngularAcceleration) * dt);
            body.SetActivationState(true);
        }
        rb.pendingForce = rb.pendingAcceleration = rb.pendingTorque = rb.pendingAngularAcceleration = Vector3.Zero;
    }

    void After(Rigidbody rb)
    {
        var body = rb.jbody!;
        var t = rb.transform;
        if (rb.isKinematic)
        {
            if (rb.hasTarget) t.position = rb.targetPosition;
            if (rb.hasTargetRotation) t.rotation = rb.targetRotation;
            rb.hasTarget = rb.hasTargetRotation = false;
        }
        else
        {
            var p = J.V(body.Position);
            var q = J.Q(body.Orientation);
            if (!Physics.Finite(p) || !float.IsFinite(q.W))
            {
                // The solver blew up on this body: put it back where it was, at rest.
                Debug.LogWarning($"{rb.gameObject.name}: physics state became non-finite; body reset");
                body.Position = J.V(rb.writtenPosition + Vector3.Transform(rb.centerOfMassOffset, rb.writtenRotation));
                body.Orientation = J.Q(rb.writtenRotation);
                body.Velocity = body.AngularVelocity = JVector.Zero;
                return;
            }
            if (body.IsActive) t.SetPositionAndRotation(p - Vector3.Transform(rb.centerOfMassOffset, q), q);
        }
        rb.writtenPosition = t.position;
        rb.writtenRotation = t.rotation;
    }

    /// <summary>Rotation vector (axis × angle) that turns a into b.</summary>
    static Vector3 Spin(Quaternion a, Quaternion b)
    {
        var d = b * Quaternion.Conjugate(a);
        if (d.W < 0) d = -d;
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        return axis / s * (2f * MathF.Atan2(s, d.W));
    }

    // --- Contacts ---------------------------------------------------------------------------------------------

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is TerrainProxy ta) return TerrainPair(ta, proxyB);
        if (proxyB is TerrainProxy tb) return TerrainPair(tb, proxyA);
        if (proxyA is ColliderShape a && proxyB is ColliderShape b) return Physics.LayersCollide(a.collider.layer, b.collider.layer);
        return true;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        if (!Physics.LayersCollide(a.collider.layer, b.collider.layer)) return false;
        if (penetration > -TouchSlop) contacts.Touch(b.collider, a.collider, false, J.V(pointB), J.V(normal), -penetration);
        return true;
    }

    bool TerrainPair(TerrainProxy proxy, IDynamicTreeProxy other)
    {
        if (other is not ColliderShape s) return false;
        var body = s.RigidBody;
        if (body == null || body.MotionType != MotionType.Dynamic || !body.IsActive) return false;
        var terrain = proxy.terrain;
        if (!Physics.LayersCollide(terrain.layer, s.collider.layer)) return false;
        var q = body.Orientation;
        var p = body.Position;
        // The shape where it is now, not the broad phase's box grown by its speed: fewer triangles to try.
        s.CalculateBoundingBox(q, p, out var wb);
        var region = new Aabb(J.V(wb.Min), J.V(wb.Max));
        if (!terrain.CellsUnder(region, out int x0, out int z0, out int x1, out int z1)) return false;
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        for (int half = 0; half < 2; half++)
        {
            terrain.WorldTriangle(x, z, half, out var a, out var b, out var c);
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < region.min.Y) continue;
            // Ground pushes along its face normal, never sideways off a triangle's edge, so resting bodies stay put.
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var jn = J.V(n);
            JVector.ConjugatedTransform(-jn, q, out var down);
            s.SupportMap(down, out var deepLocal);
            var deepest = J.V(JVector.Transform(deepLocal, q) + p);
            float depth = Vector3.Dot(a - deepest, n);
            // Wholly above the triangle's plane means clear of it; otherwise the exact test decides.
            if (depth <= 0) continue;
            var prism = new TrianglePrism(a, b, c);
            if (!NarrowPhase.Overlap(prism, s, JQuaternion.Identity, q, JVector.Zero, p)) continue;
            var onGround = J.V(deepest + n * depth);
            var bodyPoint = J.V(deepest);
            manifold.BuildManifold(prism, s, JQuaternion.Identity, q, JVector.Zero, p, onGround, bodyPoint, jn);
            // One contact set per body and terrain, however many triangles it lies on: no churn as it rolls.
            world.GetOrCreateArbiter(proxy.id, s.ShapeId, world.NullBody, body, out var arbiter);
            for (int i = 0; i < manifold.Count; i++) world.RegisterContact(arbiter, manifold.ManifoldA[i], manifold.ManifoldB[i], jn);
            contacts.Touch(s.collider, terrain, false, deepest, n, -depth);
        }
        return false;
    }
}
