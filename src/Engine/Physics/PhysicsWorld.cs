using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Every enabled collider and body of the running game: keeps the spatial index and the simulation in step with
/// the transforms, steps the bodies in the loop's fixed step, and reports trigger and collision contacts.
/// </summary>
internal sealed class PhysicsWorld : IEngineSystem
{
    static PhysicsWorld? instance;

    public static PhysicsWorld Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new PhysicsWorld();
                GameLoop.AddSystem(instance);
            }
            return instance;
        }
    }

    readonly AabbTree tree = new();
    public readonly PhysicsQueries queries;
    readonly ContactTracker contacts = new();
    public BodySimulation sim;

    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<TerrainCollider> terrains = new();
    readonly Dictionary<GameObject, Rigidbody> bodyOf = new();
    readonly List<Collider> orphans = new();
    readonly List<Collider> pendingStatics = new();
    /// <summary>Colliders whose transform moved or whose shape changed since the last look.</summary>
    readonly List<Collider> queue = new();
    int nextId = 1;
    bool reattach;

    PhysicsWorld()
    {
        queries = new PhysicsQueries(this);
        sim = new BodySimulation(contacts);
    }

    public List<TerrainCollider> Terrains => terrains;

    // --- Membership -------------------------------------------------------------------------------------------

    public void Add(Collider c)
    {
        c.id = nextId++;
        c.slot = colliders.Count;
        colliders.Add(c);
        c.onMoved ??= () => Instance.Queue(c);
        c.transform.moved += c.onMoved;
        c.Refresh(c.transform.localToWorldMatrix);
        c.shapeDirty = false;
        // Terrains cover everything; they stay out of the index and are tried first.
        if (c is TerrainCollider t) terrains.Add(t);
        else c.proxy = tree.Add(c.box, c);
        Place(c);
    }

    public void Remove(Collider c)
    {
        if (!c.registered) return;
        c.transform.moved -= c.onMoved;
        contacts.Forget(c);
        Unplace(c);
        if (c.proxy >= 0) tree.Remove(c.proxy);
        c.proxy = -1;
        int last = colliders.Count - 1;
        colliders[c.slot] = colliders[last];
        colliders[c.slot].slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
        if (c is TerrainCollider t) terrains.Remove(t);
    }

    public void Add(Rigidbody rb)
    {
        rb.slot = bodies.Count;
        bodies.Add(rb);
        bodyOf[rb.gameObject] = rb;
        sim.AddBody(rb);
        reattach = true;
    }

    public void Remove(Rigidbody rb)
    {
        if (rb.slot < 0) return;
        // Its colliders become scenery again, or join the next body up.
        orphans.Clear();
        orphans.AddRange(rb.colliders);
        foreach (var c in orphans) { contacts.Forget(c); Unplace(c); }
        sim.RemoveBody(rb);
        bodyOf.Remove(rb.gameObject);
        int last = bodies.Count - 1;
        bodies[rb.slot] = bodies[last];
        bodies[rb.slot].slot = rb.slot;
        bodies.RemoveAt(last);
        rb.slot = -1;
        foreach (var c in orphans) Place(c);
        orphans.Clear();
    }

    /// <summary>The collider moved, or its size or trigger flag changed: it is refreshed at the next look.</summary>
    public void Queue(Collider c)
    {
        if (c.queued) return;
        c.queued = true;
        queue.Add(c);
    }

    // A collider belongs to the nearest body on its object or above it; terrains never ride bodies.
    Rigidbody? BodyOf(Collider c)
    {
        if (c is TerrainCollider) return null;
        Rigidbody? found = null;
        for (var p = c.transform; p != null && found == null; p = p.parent) bodyOf.TryGetValue(p.gameObject, out found);
        return found;
    }

    /// <summary>Gives the collider its part in the solver as it stands now.</summary>
    void Place(Collider c)
    {
        var t = c.transform;
        c.seenParent = t.parent;
        c.seenRoot = t.root;
        c.listedAsTrigger = c.isTrigger;
        if (c.isTrigger) triggers.Add(c);
        var body = BodyOf(c);
        if (body != null) sim.Attach(c, body);
        else if (c.isTrigger) return;
        else if (c is TerrainCollider terrain) sim.AddTerrain(terrain);
        else
        {
            // The solver learns of scenery at the next step, once a scene build has set every size.
            c.staticPending = true;
            pendingStatics.Add(c);
        }
    }

    void Unplace(Collider c)
    {
        if (c.listedAsTrigger) triggers.Remove(c);
        c.listedAsTrigger = false;
        if (c.body != null) sim.Detach(c);
        c.staticPending = false;
        sim.RemoveStatic(c);
        if (c is TerrainCollider t) sim.RemoveTerrain(t);
    }

    void Replace(Collider c)
    {
        contacts.Forget(c);
        Unplace(c);
        Place(c);
    }

    // --- Keeping up with transforms ---------------------------------------------------------------------------

    /// <summary>Refreshes what moved since the last look, and nothing else; free when nothing did.</summary>
    public void EnsureSynced()
    {
        if (queue.Count > 0 || reattach) Sync();
        tree.Optimize();
    }

    void Sync()
    {
        bool all = reattach;
        reattach = false;
        // A new body may carry colliders that did not move.
        if (all)
            foreach (var c in colliders)
                if (!c.queued && BodyOf(c) != c.body) Replace(c);
        for (int i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            c.queued = false;
            if (c.registered) Refresh(c, all);
        }
        queue.Clear();
    }

    void Refresh(Collider c, bool reattach)
    {
        var t = c.transform;
        if (reattach || t.parent != c.seenParent || t.root != c.seenRoot)
        {
            if (BodyOf(c) != c.body) Replace(c);
            c.seenParent = t.parent;
            c.seenRoot = t.root;
        }
        bool reshaped = c.shapeDirty;
        c.shapeDirty = false;
        c.Refresh(t.localToWorldMatrix);
        // A broken transform (a non-finite rotation) must not poison the index: the collider keeps its last place.
        if (!Physics.Finite(c.box.min) || !Physics.Finite(c.box.max)) return;
        if (c.proxy >= 0) tree.Move(c.proxy, c.box);
        if (reshaped && (c.listedAsTrigger != c.isTrigger || c is TerrainCollider)) Replace(c);
        else if (c.staticBody != null) sim.StaticMoved(c);
        if (reshaped && c.body != null) c.body.shapesDirty = true;
    }

    // --- Spatial queries -------------------------------------------------------------------------------------

    /// <summary>Terrains first (they usually end a ray early), then the index, nearest first.</summary>
    public void RayQuery<T>(Vector3 origin, Vector3 direction, float maxT, float radius, ref T visitor) where T : struct, IRayVisitor
    {
        foreach (var t in terrains) maxT = visitor.Visit(t, maxT);
        tree.RayQuery(origin, direction, maxT, radius, ref visitor);
    }

    public void Query<T>(in Aabb box, ref T visitor) where T : struct, ITreeVisitor
    {
        foreach (var t in terrains)
            if (t.box.Overlaps(box) && !visitor.Visit(t)) return;
        tree.Query(box, ref visitor);
    }

    // --- The loop ---------------------------------------------------------------------------------------------

    public void FixedStep(float dt)
    {
        if (dt <= 0) return;
        EnsureSynced();
        foreach (var c in pendingStatics)
        {
            if (!c.staticPending) continue;
            c.staticPending = false;
            sim.AddStatic(c);
        }
        pendingStatics.Clear();
        contacts.BeginStep();
        sim.Step(dt, bodies);
        EnsureSynced();
        DetectTriggers();
        contacts.EndStep();
    }

    struct TriggerVisitor : ITreeVisitor
    {
        public Collider self;
        public ContactTracker contacts;

        public bool Visit(Collider other)
        {
            var self = this.self;
            if (other == self || other.gameObject == self.gameObject) return true;
            if (other.isTrigger && other.id < self.id) return true; // that trigger reports the pair itself
            bool moving = self.body != null || other.body != null || self is CharacterController || other is CharacterController;
            if (!moving || (self.body != null && self.body == other.body)) return true;
            if (!Physics.LayersCollide(self.layer, other.layer) || !Solid.Overlap(self, other)) return true;
            contacts.Touch(self, other, true, other.ClosestPointWorld(self.shape.position), default, 0f);
            return true;
        }
    }

    void DetectTriggers()
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            var v = new TriggerVisitor { self = triggers[i], contacts = contacts };
            Query(triggers[i].box, ref v);
        }
    }

    public void Reset()
    {
        // Objects are gone by now; drop whatever is left and start a fresh solver.
        foreach (var c in queue) c.queued = false;
        queue.Clear();
        colliders.Clear();
        triggers.Clear();
        bodies.Clear();
        terrains.Clear();
        bodyOf.Clear();
        pendingStatics.Clear();
        tree.Clear();
        contacts.Clear();
        sim.Dispose();
        sim = new BodySimulation(contacts);
        Physics.ResetSettings();
        nextId = 1;
        reattach = false;
    }
}
