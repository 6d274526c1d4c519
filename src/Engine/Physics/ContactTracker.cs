/*
 * Keeps a list of touching collider pairs, with a dictionary from pair key to list position, and
 * derives callbacks from how it changes. Each step runs BeginStep, then Touch per contact, then
 * EndStep, which compares every pair's stamp with the current one. EndStep first fixes its events
 * and only then calls handlers on both colliders' objects and their bodies' objects. Stay is
 * raised for triggers only.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Remembers which pairs of colliders touch from one physics step to the next and turns the changes into
/// enter / stay / exit callbacks. A pair whose collider is disabled or destroyed is dropped without an exit.
/// </summary>
internal sealed class ContactTracker
{
    struct Pair
    {
        public Collider a, b;
        public bool trigger, entered;
        public int stamp;
        public Vector3 point, normal;
        public float separation;
    }

    enum Kind : byte { Enter, Stay, Exit }

    struct Event
    {
        public Collider a, b;
        public bool trigger;
        public Kind kind;
        public Vector3 point, normal;
        public float separation;
    }

    readonly List<Pair> pairs = new();
    readonly Dictionary<ulong, int> index = new();
    readonly List<Event> events = new();
    readonly Collision collision = new();
    int stamp;

    /// <summary>
    /// The smaller id goes in the high half, so ids 3 and 7 give the same key in either order.
    /// </summary>
    static ulong Key(Collider a, Collider b) =>
        a.id < b.id ? ((ulong)(uint)a.id << 32) | (uint)b.id : ((ulong)(uint)b.id << 32) | (uint)a.id;

    /// <summary>
    /// Advancing the stamp makes every stored pair stale until Touch renews it.
    /// </summary>
    public void BeginStep() => stamp++;

    /// <summary>Marks a pair as touching in this step; the normal pushes <paramref name="a"/> out of <paramref name="b"/>.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal, float separation)
    {
        var key = Key(a, b);
        if (index.TryGetValue(key, out int i))
        {
            var p = pairs[i];
            p.stamp = stamp;
            p.point = point;
            // The pair keeps its first a and b, so a contact reported the other way round has its
            // normal flipped to match.
            p.normal = p.a == a ? normal : -normal;
            p.separation = separation;
            pairs[i] = p;
            return;
        }
        index[key] = pairs.Count;
        pairs.Add(new Pair { a = a, b = b, trigger = trigger, stamp = stamp, point = point, normal = normal, separation = separation });
    }

    /// <summary>Drops every pair of a collider leaving the world.</summary>
    public void Forget(Collider c)
    {
        // Runs backwards because RemoveAt refills the gap with the last pair, which this loop has
        // already checked.
        for (int i = pairs.Count - 1; i >= 0; i--)
            if (pairs[i].a == c || pairs[i].b == c) RemoveAt(i);
    }

    void RemoveAt(int i)
    {
        index.Remove(Key(pairs[i].a, pairs[i].b));
        int last = pairs.Count - 1;
        if (i != last)
        {
            pairs[i] = pairs[last];
            // The moved pair's index entry must follow it, or later lookups would reach the wrong
            // slot.
            index[Key(pairs[i].a, pairs[i].b)] = i;
        }
        pairs.RemoveAt(last);
    }

    /// <summary>Works out the step's callbacks and delivers them.</summary>
    public void EndStep()
    {
        events.Clear();
        // Backwards for the same swap-removal; delivering the events in reverse afterwards
        // restores list order.
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.stamp != stamp && !p.trigger && Resting(p.a) && Resting(p.b))
            {
                // Sleeping bodies are not re-tested; their contact holds.
                p.stamp = stamp;
                pairs[i] = p;
            }
            if (p.stamp != stamp)
            {
                events.Add(Make(p, Kind.Exit));
                RemoveAt(i);
                continue;
            }
            if (!p.entered)
            {
                p.entered = true;
                pairs[i] = p;
                events.Add(Make(p, Kind.Enter));
            }
            else if (p.trigger) events.Add(Make(p, Kind.Stay));
        }
        // Handlers may change the world; the events are already fixed.
        for (int i = events.Count - 1; i >= 0; i--) Deliver(events[i]);
        events.Clear();
    }

    /// <summary>
    /// A collider without a body counts as resting, so a body asleep on static scenery keeps its
    /// contact.
    /// </summary>
    static bool Resting(Collider c) => c.body == null || c.body.IsSleeping();

    static Event Make(in Pair p, Kind kind) =>
        new() { a = p.a, b = p.b, trigger = p.trigger, kind = kind, point = p.point, normal = p.normal, separation = p.separation };

    void Deliver(in Event e)
    {
        // An earlier handler may have taken a collider out of the world; enter and stay are then
        // dropped, but an exit still goes out.
        if (e.kind != Kind.Exit && (!e.a.registered || !e.b.registered)) return;
        Side(e, e.a, e.b, e.normal);
        Side(e, e.b, e.a, -e.normal);
    }

    void Side(in Event e, Collider self, Collider other, Vector3 normal)
    {
        var go = self.gameObject;
        Call(e, go, self, other, normal);
        var bodyObject = self.body?.gameObject;
        // A body on an ancestor hears its child colliders' contacts too; the comparison avoids
        // calling the same object twice.
        if (bodyObject != null && bodyObject != go) Call(e, bodyObject, self, other, normal);
    }

    void Call(in Event e, GameObject go, Collider self, Collider other, Vector3 normal)
    {
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            // Catching per component lets the remaining handlers run after one throws.
            try
            {
                if (e.trigger)
                {
                    if (c is not ITriggerHandler t) continue;
                    if (e.kind == Kind.Enter) t.OnTriggerEnter(other);
                    else if (e.kind == Kind.Stay) t.OnTriggerStay(other);
                    else t.OnTriggerExit(other);
                }
                else
                {
                    if (c is not ICollisionHandler h) continue;
                    // One Collision instance is refilled for each call, so a handler must copy
                    // what it wants to keep.
                    collision.collider = other;
                    collision.relativeVelocity = Velocity(other) - Velocity(self);
                    collision.contact = new ContactPoint(e.point, normal, self, other, e.separation);
                    if (e.kind == Kind.Enter) h.OnCollisionEnter(collision);
                    else if (e.kind == Kind.Exit) h.OnCollisionExit(collision);
                }
            }
            catch (Exception ex) { Debug.LogException(ex, c); }
        }
    }

    /// <summary>
    /// Static colliders, and bodies with no jbody, count as motionless.
    /// </summary>
    static Vector3 Velocity(Collider c) => c.body is { } rb && rb.jbody != null ? rb.velocity : Vector3.Zero;

    public void Clear()
    {
        pairs.Clear();
        index.Clear();
        events.Clear();
        // Restarting the stamp is harmless only because no pair survives to be compared with it.
        stamp = 0;
    }
}
