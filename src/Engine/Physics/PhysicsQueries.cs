/*
 * Answers ray, sphere-sweep and overlap questions about the world's colliders. Each public method
 * packs its arguments into a struct visitor, brings the world up to date, and hands the visitor by
 * ref to the world, which calls Visit per candidate collider. Visit's return value steers the
 * walk: a ray visitor returns how far to keep looking, an overlap visitor whether to go on. The
 * two lists are scratch space shared by successive calls, so results are copied out before
 * returning.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>The query side of the world: casts and overlaps over the spatial index, without allocating per call.</summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsWorld world;
    readonly List<RaycastHit> hits = new();
    readonly List<Collider> found = new();

    public PhysicsQueries(PhysicsWorld world) => this.world = world;

    sealed class ByDistance : IComparer<RaycastHit>
    {
        public static readonly ByDistance Instance = new();
        public int Compare(RaycastHit a, RaycastHit b) => a.distance.CompareTo(b.distance);
    }

    /// <summary>
    /// Ignore gives false whatever the global setting; UseGlobal reads that setting afresh for each
    /// query.
    /// </summary>
    static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers);

    /// <summary>
    /// The mask holds one bit per layer: a collider on layer 3 needs bit 8, so a mask of 8 or 9
    /// admits it and 7 does not.
    /// </summary>
    static bool Accepts(Collider c, int mask, bool triggers) =>
        (mask & (1 << c.layer)) != 0 && (triggers || !c.isTrigger);

    struct NearestVisitor : IRayVisitor
    {
        public Vector3 origin, direction;
        public float radius;
        public int mask;
        public bool triggers, found;
        public RaycastHit hit;

        public float Visit(Collider c, float maxT)
        {
            if (!Accepts(c, mask, triggers)) return maxT;
            if (!c.Cast(origin, direction, radius, maxT, out float t, out var n, out var p)) return maxT;
            found = true;
            hit = new RaycastHit { point = p, normal = n, distance = t, collider = c };
            // Shortens the ray to this hit. With a limit of 100, a terrain hit at 40 means later
            // colliders are cast against only up to 40, so a hit at 25 then replaces it.
            return t;
        }
    }

    struct AllVisitor : IRayVisitor
    {
        public Vector3 origin, direction;
        public float radius;
        public int mask;
        public bool triggers;
        public List<RaycastHit> into;

        public float Visit(Collider c, float maxT)
        {
            if (Accepts(c, mask, triggers) && c.Cast(origin, direction, radius, maxT, out float t, out var n, out var p))
                into.Add(new RaycastHit { point = p, normal = n, distance = t, collider = c });
            // Leaves the limit alone, so colliders behind this one are still visited.
            return maxT;
        }
    }

    struct OverlapVisitor : ITreeVisitor
    {
        public Vector3 center;
        public float radius;
        public int mask;
        public bool triggers;
        public List<Collider>? into;
        public Collider[]? buffer;
        public int count;

        public bool Visit(Collider c)
        {
            if (!Accepts(c, mask, triggers) || !c.OverlapsSphere(center, radius)) return true;
            if (into != null) into.Add(c);
            else if (buffer != null) buffer[count] = c;
            count++;
            // A list takes everything; a buffer of 3 stops the walk once count reaches 3, before
            // an index could overrun; with neither, the first match ends it with count at 1.
            return into != null || (buffer != null && count < buffer.Length);
        }
    }

    public bool Nearest(Vector3 origin, Vector3 direction, float radius, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        // Takes origin and direction by ref, so the visitor must be built after it, from the
        // values it leaves.
        if (!Physics.ValidCast(ref origin, ref direction, maxDistance)) return false;
        world.EnsureSynced();
        var v = new NearestVisitor { origin = origin, direction = direction, radius = radius, mask = mask, triggers = HitsTriggers(q) };
        // The visitor is a struct: without ref, the hit would be written to a copy and lost.
        world.RayQuery(origin, direction, maxDistance, radius, ref v);
        hit = v.hit;
        return v.found;
    }

    void Collect(Vector3 origin, Vector3 direction, float radius, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        // Cleared before the validity check, so a rejected cast yields no hits instead of the
        // previous call's.
        hits.Clear();
        if (!Physics.ValidCast(ref origin, ref direction, maxDistance)) return;
        world.EnsureSynced();
        var v = new AllVisitor { origin = origin, direction = direction, radius = radius, mask = mask, triggers = HitsTriggers(q), into = hits };
        world.RayQuery(origin, direction, maxDistance, radius, ref v);
        // Visits don't come in distance order. The sort is unstable, so hits at equal distances
        // may come out in either order.
        hits.Sort(ByDistance.Instance);
    }

    public RaycastHit[] All(Vector3 origin, Vector3 direction, float radius, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        Collect(origin, direction, radius, maxDistance, mask, q);
        return hits.ToArray();
    }

    public int AllInto(Vector3 origin, Vector3 direction, float radius, float maxDistance, int mask, QueryTriggerInteraction q, RaycastHit[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Collect(origin, direction, radius, maxDistance, mask, q);
        // Sorting came first, so a short array keeps the nearest: 5 hits into 3 slots gives the
        // closest 3 and returns 3. Slots past the returned count keep their old contents.
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }

    public Collider[] Overlap(Vector3 center, float radius, int mask, QueryTriggerInteraction q)
    {
        found.Clear();
        var v = Visitor(center, radius, mask, q);
        v.into = found;
        if (Run(ref v)) return found.ToArray();
        return Array.Empty<Collider>();
    }

    /// <summary>With a null buffer, stops at the first collider (a yes/no check).</summary>
    public int OverlapInto(Vector3 center, float radius, int mask, QueryTriggerInteraction q, Collider[]? results)
    {
        // An empty buffer must not reach the visitor, which stores before it checks for room. Null
        // passes through.
        if (results is { Length: 0 }) return 0;
        var v = Visitor(center, radius, mask, q);
        v.buffer = results;
        return Run(ref v) ? v.count : 0;
    }

    static OverlapVisitor Visitor(Vector3 center, float radius, int mask, QueryTriggerInteraction q) =>
        new() { center = center, radius = radius, mask = mask, triggers = HitsTriggers(q) };

    bool Run(ref OverlapVisitor v)
    {
        // Rejects NaN, infinite and negative input before touching the world; a radius of 0 is
        // allowed.
        if (!Physics.Finite(v.center) || !float.IsFinite(v.radius) || v.radius < 0) return false;
        world.EnsureSynced();
        // The box only gathers candidates; the visitor's sphere test then drops those near its
        // corners.
        world.Query(Aabb.Around(v.center, v.radius), ref v);
        return true;
    }
}
