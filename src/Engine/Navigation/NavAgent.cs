using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Walks its object to a destination in scaled frame time: over the terrain (standing on its surface, lifted by
/// <see cref="baseOffset"/>) and around static obstacles — solid colliders without a body on
/// <see cref="obstacleMask"/> that reach above the knee — by seeking the goal, sliding round what blocks the way
/// and braking to arrive within <see cref="stoppingDistance"/>. There is no baked mesh: the path is the straight
/// line, bent by steering.
/// </summary>
public sealed class NavAgent : Component
{
    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second the agent turns towards where it walks.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    /// <summary>Height of the object's pivot above the ground it walks on.</summary>
    public float baseOffset;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Slow down towards the destination so as not to overshoot it.</summary>
    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;
    /// <summary>Layers whose static colliders the agent walks around.</summary>
    public int obstacleMask = 1 << LayerMask.Default;

    /// <summary>Obstacles lower than this above the feet are stepped over.</summary>
    const float Knee = 0.35f;
    /// <summary>How many seconds of walking ahead the agent looks for obstacles.</summary>
    const float LookAhead = 1f;

    [RuntimeOnly] Vector3 goal;
    [RuntimeOnly] bool path, stopped;
    [RuntimeOnly] Vector3 currentVelocity;
    [RuntimeOnly] int side;
    [RuntimeOnly] bool warned;

    static readonly List<Collider> obstacles = new();

    public Vector3 destination
    {
        get => goal;
        set => SetDestination(value);
    }

    /// <summary>Stopping halts the agent at once and keeps its destination; clearing it walks on.</summary>
    public bool isStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (value) currentVelocity = Vector3.Zero;
        }
    }

    public bool hasPath => path;
    public bool pathPending => false;
    public bool isOnNavMesh => isActiveAndEnabled;

    /// <summary>Ground distance still to walk, or 0 without a path.</summary>
    public float remainingDistance => path ? Flat(goal - Feet()).Length() : 0f;

    /// <summary>The agent's current walking velocity; setting it overrides the steering for this frame.</summary>
    public Vector3 velocity
    {
        get => currentVelocity;
        set { if (Physics.Finite(value)) currentVelocity = value; }
    }

    /// <summary>Sends the agent towards <paramref name="target"/>; false (and nothing changes) for an agent not walking or a non-finite target.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (destroying || !isActiveAndEnabled) return false;
        if (!Physics.Finite(target))
        {
            if (!warned) Debug.LogWarning($"{gameObject.name}: ignored a non-finite destination {target}");
            warned = true;
            return false;
        }
        goal = target;
        path = true;
        side = 0;
        return true;
    }

    public void ResetPath()
    {
        path = false;
        side = 0;
    }

    /// <summary>Puts the agent at <paramref name="position"/> (on the ground there) at rest and without a path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Physics.Finite(position)) return false;
        var feet = position;
        feet.Y = Ground(feet, position.Y);
        transform.position = feet + Vector3.UnitY * baseOffset;
        currentVelocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        var feet = Feet();
        var desired = Vector3.Zero;
        float remaining = 0;
        if (path && !stopped)
        {
            var to = Flat(goal - feet);
            remaining = to.Length();
            if (remaining > MathF.Max(stoppingDistance, 1e-3f))
            {
                float target = speed;
                if (autoBraking) target = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(acceleration, 0.01f) * (remaining - stoppingDistance)));
                Gather(feet);
                desired = Steer(feet, to / remaining) * target;
            }
            else side = 0;
        }

        if (stopped) currentVelocity = Vector3.Zero;
        else currentVelocity = MoveTowards(Flat(currentVelocity), desired, MathF.Max(acceleration, 0.01f) * dt);
        var step = currentVelocity * dt;
        if (path && !stopped && step.Length() > remaining) step = remaining > 0 ? step * (remaining / step.Length()) : Vector3.Zero;
        if (step == Vector3.Zero) { obstacles.Clear(); return; }

        var next = feet + step;
        if (obstacles.Count == 0) Gather(next);
        KeepClear(ref next);
        next.Y = Ground(next, feet.Y);
        obstacles.Clear();
        if (updatePosition) transform.position = next + Vector3.UnitY * baseOffset;
        if (updateRotation && Flat(step).LengthSquared() > 1e-10f)
            transform.rotation = Rotation.RotateTowards(transform.rotation, Rotation.LookRotation(Flat(step)), angularSpeed * dt);
    }

    Vector3 Feet() => transform.position - Vector3.UnitY * baseOffset;

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-9f ? to : from + d / len * maxDelta;
    }

    // Where the probe sphere rides: low enough to meet rocks, high enough to clear the knee.
    Vector3 Probe(Vector3 feet) => feet + Vector3.UnitY * MathF.Max(radius, Knee);

    void Gather(Vector3 feet)
    {
        obstacles.Clear();
        float reach = MathF.Max(speed * LookAhead, radius * 2f) + radius;
        var box = new Aabb(feet - new Vector3(reach, 0, reach), feet + new Vector3(reach, height, reach));
        var v = new ObstacleVisitor { agent = this, feetY = feet.Y, into = obstacles };
        PhysicsWorld.Instance.EnsureSynced();
        PhysicsWorld.Instance.Query(box, ref v);
    }

    struct ObstacleVisitor : ITreeVisitor
    {
        public NavAgent agent;
        public float feetY;
        public List<Collider> into;

        public bool Visit(Collider c)
        {
            if (c.isTrigger || !c.IsConvex || c is CharacterController || c.body != null) return true;
            if ((agent.obstacleMask & (1 << c.layer)) == 0 || c.transform.IsChildOf(agent.transform)) return true;
            if (c.box.max.Y <= feetY + Knee || c.box.min.Y >= feetY + agent.height) return true;
            into.Add(c);
            return true;
        }
    }

    // Seek the goal; when something stands in the way within the look-ahead, bend round it, keeping to one side.
    Vector3 Steer(Vector3 feet, Vector3 toGoal)
    {
        var probe = Probe(feet);
        float ahead = MathF.Max(currentVelocity.Length() * LookAhead, radius * 2f);
        float nearest = float.PositiveInfinity;
        var normal = Vector3.Zero;
        var obstacleCenter = Vector3.Zero;
        foreach (var c in obstacles)
        {
            float t;
            Vector3 n;
            var touching = c.ClosestPointWorld(probe);
            var away = Flat(probe - touching);
            if (away.Length() < radius + 0.05f && Vector3.Dot(away, toGoal) < 0) { t = 0; n = away; }
            else if (!c.Cast(probe, toGoal, radius, ahead, out t, out n, out _)) continue;
            if (t >= nearest) continue;
            nearest = t;
            normal = Flat(n);
            obstacleCenter = c.box.ToBounds().center;
        }
        if (float.IsPositiveInfinity(nearest))
        {
            side = 0;
            return toGoal;
        }
        normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : -toGoal;
        var left = new Vector3(-normal.Z, 0, normal.X);
        if (side == 0)
        {
            float along = Vector3.Dot(left, toGoal);
            if (MathF.Abs(along) > 0.2f) side = along > 0 ? 1 : -1;
            else
            {
                // Head-on: pass on the side away from the obstacle's middle.
                float cross = toGoal.X * (obstacleCenter.Z - probe.Z) - toGoal.Z * (obstacleCenter.X - probe.X);
                side = cross > 0 ? -1 : 1;
            }
        }
        var tangent = side > 0 ? left : -left;
        float w = Math.Clamp(1f - nearest / ahead, 0f, 1f);
        var dir = toGoal * (1f - w) + tangent * w;
        if (Vector3.Dot(dir, normal) < 0 && nearest < radius) dir = tangent;
        return dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : tangent;
    }

    // Never end a step inside an obstacle: push out sideways at knee and body height.
    void KeepClear(ref Vector3 feet)
    {
        foreach (var c in obstacles)
        for (int level = 0; level < 2; level++)
        {
            var at = level == 0 ? Probe(feet) : feet + Vector3.UnitY * (height * 0.5f);
            var away = Flat(at - c.ClosestPointWorld(at));
            float d = away.Length();
            if (d >= radius) continue;
            var push = d > 1e-5f ? away / d : -Flat(Vector3.Normalize(currentVelocity + new Vector3(1e-6f, 0, 0)));
            feet += push * (radius - d);
        }
    }

    static float Ground(Vector3 feet, float fallback)
    {
        foreach (var t in PhysicsWorld.Instance.Terrains)
            if (t.TrySampleHeight(feet.X, feet.Z, out float y)) return y;
        return fallback;
    }
}
