/*
 * Advances iterator-based sequences from the game loop. Start runs one up to its first wait at
 * once; afterwards Run is called in three phases of the frame, asks Ready whether a wait is over
 * and lets Step go on to the next one. Stopping only sets done, which Run checks before resuming
 * and uses to drop entries after its pass, so a sequence can be stopped while the lists are being
 * walked.
 */
using System.Collections;

namespace Varnokai.Engine;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    /// <summary>
    /// The innermost iterator is on top and runs; those below wait for it to finish.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waiting;
    internal double resumeAt;
    internal int waitFrame;
    internal bool done;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool isDone => done;
}

/// <summary>Yield instructions of timed sequences.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>A wait in real seconds: it runs out even while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

public sealed class WaitWhile
{
    public readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
}

public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

internal sealed class Coroutines
{
    public enum Phase { Frame, EndOfFrame, FixedStep }

    static readonly Predicate<Coroutine> isDone = static c => c.done;
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> batch = new();

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Only the game object's state counts, so a disabled component can still start a sequence.
        // The handle returned here is already done, and a sequence that yields it goes on without
        // a wait.
        if (owner.destroying || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.done = true;
            return co;
        }
        running.Add(co);
        Step(co); // runs up to its first yield at once
        return co;
    }

    public void Stop(Coroutine co) => co.done = true;

    public void StopAll(Component owner)
    {
        foreach (var co in running) if (co.owner == owner) co.done = true;
    }

    public void StopObject(GameObject go)
    {
        foreach (var co in running) if (co.owner.gameObject == go) co.done = true;
    }

    /// <summary>Resumes the sequences whose wait is over in this phase of the frame.</summary>
    public void Run(Phase phase)
    {
        if (running.Count == 0) return;
        batch.AddRange(running); // sequences started meanwhile wait for the next pass
        foreach (var co in batch)
        {
            // A sequence resumed earlier in this pass may have stopped this one.
            if (co.done) continue;
            bool ready;
            try { ready = Ready(co, phase); }
            catch (Exception e)
            {
                Debug.LogException(e, co.owner);
                co.done = true;
                continue;
            }
            if (ready) Step(co);
        }
        batch.Clear();
        running.RemoveAll(isDone);
    }

    static bool Ready(Coroutine co, Phase phase)
    {
        // These two skip the frame check: a sequence that yields WaitForEndOfFrame during Update
        // resumes at the end of that same frame, and one on WaitForFixedUpdate may resume several
        // times in a frame or, without a physics step, not at all.
        switch (co.waiting)
        {
            case WaitForEndOfFrame: return phase == Phase.EndOfFrame;
            case WaitForFixedUpdate: return phase == Phase.FixedStep;
        }
        // Every other wait lasts at least until the next frame.
        if (phase != Phase.Frame || Time.frameCount <= co.waitFrame) return false;
        // A yielded null, or a value without a case here, simply waits for the next frame.
        return co.waiting switch
        {
            WaitForSeconds or WaitForSecondsRealtime => Time.Reached(Clock(co.waiting), co.resumeAt),
            WaitUntil w => w.condition(),
            WaitWhile w => !w.condition(),
            Coroutine other => other.done,
            AsyncOperation op => op.isDone,
            _ => true,
        };
    }

    /// <summary>
    /// Step sets resumeAt from the same two clocks; both places must agree on which wait uses
    /// which.
    /// </summary>
    static double Clock(object? wait) => wait is WaitForSecondsRealtime ? Time.realtime : Time.now;

    static void Step(Coroutine co)
    {
        co.waiting = null;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e, co.owner);
                co.done = true;
                return;
            }
            // The sequence may have stopped itself inside MoveNext; without this check its next
            // wait would still be handled.
            if (co.done) return;
            if (!moved)
            {
                // The outer iterator goes on in the same step, so finishing a nested one costs no
                // frame.
                co.stack.Pop();
                continue;
            }
            var y = top.Current;
            try
            {
                // The case guards call conditions supplied by the game, so an exception there is
                // logged and ends this sequence alone.
                switch (y)
                {
                    case IEnumerator nested:
                        co.stack.Push(nested);
                        continue;
                    case WaitForSeconds w:
                        co.resumeAt = Time.now + w.seconds;
                        break;
                    case WaitForSecondsRealtime w:
                        co.resumeAt = Time.realtime + w.seconds;
                        break;
                    // Waits that are already over do not cost a frame.
                    case WaitUntil w when w.condition():
                    case WaitWhile v when !v.condition():
                    case Coroutine { done: true }:
                    case AsyncOperation { isDone: true }:
                        continue;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, co.owner);
                co.done = true;
                return;
            }
            co.waiting = y;
            // Ready compares this with the current frame: a null yielded in frame 10 resumes in
            // the Frame phase of frame 11 at the earliest.
            co.waitFrame = Time.frameCount;
            return;
        }
        co.done = true;
    }

    public void Clear()
    {
        running.Clear();
        batch.Clear();
    }
}
