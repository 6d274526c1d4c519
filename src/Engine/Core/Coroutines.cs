using System.Collections;

namespace Varnokai.Engine;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waiting;
    internal float resumeAt;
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
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> batch = new();

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.destroying)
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

    /// <summary>Resumes the sequences whose wait is over; <paramref name="phase"/> picks frame, end-of-frame or fixed-step waits.</summary>
    public void Run(Phase phase)
    {
        if (running.Count == 0) return;
        batch.Clear();
        batch.AddRange(running);
        foreach (var co in batch)
        {
            if (co.done || !Ready(co, phase)) continue;
            Step(co);
        }
        running.RemoveAll(static c => c.done);
        batch.Clear();
    }

    public enum Phase { Frame, EndOfFrame, FixedStep }

    static bool Ready(Coroutine co, Phase phase)
    {
        switch (co.waiting)
        {
            case WaitForEndOfFrame: return phase == Phase.EndOfFrame;
            case WaitForFixedUpdate: return phase == Phase.FixedStep;
            default:
                if (phase != Phase.Frame) return false;
                break;
        }
        switch (co.waiting)
        {
            case null: return true;
            case WaitForSeconds: return Time.time >= co.resumeAt;
            case WaitForSecondsRealtime: return Time.realtimeSinceStartup >= co.resumeAt;
            case WaitUntil w: return w.condition();
            case WaitWhile w: return !w.condition();
            case Coroutine other: return other.done;
            case AsyncOperation op: return op.isDone;
            default: return true;
        }
    }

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
            if (co.done) return;
            if (!moved)
            {
                co.stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.resumeAt = Time.time + w.seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.resumeAt = Time.realtimeSinceStartup + w.seconds;
                    break;
                case WaitUntil w when w.condition():
                    continue;
                case WaitWhile w when !w.condition():
                    continue;
            }
            co.waiting = y;
            return;
        }
        co.done = true;
    }

    public void Clear() => running.Clear();
}
