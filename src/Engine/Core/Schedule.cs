/*
 * Keeps three call lists, one per frame callback, plus a queue of components waiting for Start.
 * Register puts a component in the lists its callbacks ask for, and in the queue if it has not
 * started. The Run methods skip anything not started, so RunPendingStarts has to go first for a
 * new component to be called in the same frame. Components can register and unregister while a
 * list is running.
 */
namespace Varnokai.Engine;

/// <summary>The enabled components that take per-frame calls, and those still waiting for Start.</summary>
internal sealed class Schedule
{
    /// <summary>A list whose removals leave holes until the next compaction, so iteration never allocates.</summary>
    sealed class CallList
    {
        /// <summary>
        /// Which entry of a component's slots array holds its index in this list; a negative entry
        /// means it is not listed.
        /// </summary>
        readonly int slot;
        Component?[] items = new Component?[64];
        /// <summary>
        /// count includes the holes, so it is the end of the used range, not the number of live
        /// components.
        /// </summary>
        int count, holes;

        public CallList(int slot) => this.slot = slot;

        public void Add(Component c)
        {
            if (c.slots[slot] >= 0) return;
            if (count == items.Length) Array.Resize(ref items, count * 2);
            c.slots[slot] = count;
            items[count++] = c;
        }

        public void Remove(Component c)
        {
            int i = c.slots[slot];
            if (i < 0) return;
            // Only a hole is left, because shifting the items during a pass would make Run skip or
            // repeat a component.
            items[i] = null;
            c.slots[slot] = -1;
            holes++;
        }

        public void Run(Action<Component> call)
        {
            int n = count; // components added during the pass wait for the next frame
            for (int i = 0; i < n; i++)
            {
                // Read through the field each time, since an Add made by a callback may have
                // replaced the array.
                var c = items[i];
                if (c == null || !c.started) continue;
                try { call(c); }
                catch (Exception e) { Debug.LogException(e, c); }
            }
            Compact();
        }

        void Compact()
        {
            if (holes == 0) return;
            int w = 0;
            // Live items slide down in order and their slots follow: A, hole, C becomes A, C with
            // C's slot going from 2 to 1.
            for (int r = 0; r < count; r++)
            {
                var c = items[r];
                if (c == null) continue;
                c.slots[slot] = w;
                items[w++] = c;
            }
            Array.Clear(items, w, count - w);
            count = w;
            holes = 0;
        }

        public void Clear()
        {
            for (int i = 0; i < count; i++) if (items[i] != null) items[i]!.slots[slot] = -1;
            Array.Clear(items, 0, count);
            count = holes = 0;
        }
    }

    readonly CallList update = new(0), lateUpdate = new(1), fixedUpdate = new(2);
    readonly List<Component> pendingStart = new();
    readonly List<Component> startBatch = new();

    static readonly Action<Component> callUpdate = c => c.Update();
    static readonly Action<Component> callLateUpdate = c => c.LateUpdate();
    static readonly Action<Component> callFixedUpdate = c => c.FixedUpdate();

    public void Register(Component c)
    {
        if (c is Transform) return;
        if (!c.started) pendingStart.Add(c);
        if (c.callbacks.Update) update.Add(c);
        if (c.callbacks.LateUpdate) lateUpdate.Add(c);
        if (c.callbacks.FixedUpdate) fixedUpdate.Add(c);
    }

    /// <summary>
    /// The start queue is left alone; RunPendingStarts drops entries that are no longer enabled.
    /// </summary>
    public void Unregister(Component c)
    {
        update.Remove(c);
        lateUpdate.Remove(c);
        fixedUpdate.Remove(c);
    }

    /// <summary>Start runs once, before a component's first Update or FixedUpdate, while it is enabled.</summary>
    public void RunPendingStarts()
    {
        // A Start may register more components; they go into the emptied queue, not the batch
        // being enumerated, and the next turn starts them.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBatch)
            {
                // One that was disabled meanwhile comes back here when it is enabled again.
                if (c.started || c.destroying || !c.isActiveAndEnabled) continue;
                // Set before the call, so a duplicate entry in the batch is skipped.
                c.started = true;
                Lifecycle.Guarded(c, static x => x.Start());
            }
        }
        startBatch.Clear();
    }

    public void RunUpdate() => update.Run(callUpdate);
    public void RunLateUpdate() => lateUpdate.Run(callLateUpdate);
    public void RunFixedUpdate() => fixedUpdate.Run(callFixedUpdate);

    public void Clear()
    {
        update.Clear();
        lateUpdate.Clear();
        fixedUpdate.Clear();
        pendingStart.Clear();
    }
}
