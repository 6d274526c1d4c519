/*
 * Runs a list of steps as a small state machine driven from AfterFrame, which gives the step at pc
 * one turn per frame. Run reports whether that step needs more frames, is finished, or ends the
 * script. Between commands AtEnd and Flow walk through repeat blocks by moving pc and keeping
 * round counts on a stack. Steps that last several frames share the deadline fields, set on their
 * first turn. Failures go through Fail to the output, and Close writes the totals once, whether
 * the script ran out, stopped, or the game ended first.
 */
using Varnokai.Engine;
using Varnokai.Engine.Hosting;
using Varnokai.Engine.UI;

namespace Varnokai.App.Scripts;

/// <summary>
/// Plays a script against the running game, one command per frame; waits span frames. Prints every failure with
/// its line and, at the end, "N passed, N failed". A wait that times out ends the run, as later lines depend on it.
/// </summary>
internal sealed class ScriptRunner : IFrameHook
{
    /// <summary>
    /// Running keeps pc where it is for another frame, Done moves it on, and Stop closes the run
    /// with pc still on the step.
    /// </summary>
    enum Status { Running, Done, Stop }

    /// <summary>
    /// Repeat, Until and End refer to each other by index into this list, so its order must not
    /// change during a run.
    /// </summary>
    readonly IReadOnlyList<Step> steps;
    readonly ObjectResolver resolver;
    readonly IPlayActions actions;
    readonly TextWriter output;
    /// <summary>
    /// Holds the current round, counted from 1, of each open repeat block, innermost on top.
    /// Whatever leaves a block must pop its entry, or the outer block would read the wrong count.
    /// </summary>
    readonly Stack<int> rounds = new();
    int pc;
    /// <summary>
    /// False until the step at pc has had its first turn; Run uses it to set deadlines and press
    /// keys once rather than on each frame.
    /// </summary>
    bool started;
    /// <summary>
    /// Both belong to the step at pc. The first is in real seconds, except in a Wait on game time,
    /// where it is in game seconds and realDeadline guards against a stopped clock.
    /// </summary>
    float deadline, realDeadline;
    /// <summary>
    /// None unless a KeyPress is under way, so that Close can release a key when the run ends in
    /// the middle of a hold.
    /// </summary>
    KeyCode heldKey;

    public ScriptRunner(PlayScript script, ObjectResolver resolver, IPlayActions actions, TextWriter output)
    {
        steps = script.Steps;
        this.resolver = resolver;
        this.actions = actions;
        this.output = output;
    }

    public int Passed { get; private set; }
    public int Failed { get; private set; }
    public bool Finished { get; private set; }
    public int ExitCode => Failed == 0 ? 0 : 1;

    /// <summary>
    /// Returns true while commands are left. A command takes at least one frame, so a repeat of 3
    /// rounds holding just an Until that fails checks it on three successive frames.
    /// </summary>
    public bool AfterFrame()
    {
        if (Finished) return false;
        // Opens blocks that stand before the first command; an empty script goes straight to
        // Close.
        if (!AtEnd())
        {
            bool first = !started;
            started = true;
            switch (Run(steps[pc], first))
            {
                case Status.Running:
                    return true;
                case Status.Stop:
                    // The step has already reported any failure of its own, so the run is not also
                    // counted as cut short.
                    Close(cutShort: false);
                    return false;
            }
            // Run may have moved pc to an End, as Until does; this increment then steps past that
            // End without Flow seeing it.
            pc++;
            started = false;
            // Settling the blocks now lets a last round that failed be reported, and the run
            // closed, in the frame of the last command.
            if (!AtEnd()) return true;
        }
        Close(cutShort: false);
        return false;
    }

    /// <summary>Passes block structure, which costs no frame; true when no command is left.</summary>
    bool AtEnd()
    {
        while (pc < steps.Count && Flow(steps[pc])) { }
        return pc >= steps.Count;
    }

    /// <summary>Ends the run once the game has stopped; a script cut short fails at the line it had reached.</summary>
    public void Finish() => Close(cutShort: true);

    void Close(bool cutShort)
    {
        // Finish may follow a run that has already closed; the totals are then not printed again.
        if (Finished) return;
        Finished = true;
        if (heldKey != KeyCode.None) Input.SetKey(heldKey, false);
        // A game that ends while the script stands at Quit has done what the script asked, so that
        // is no failure.
        if (cutShort && pc < steps.Count && steps[pc] is not Quit) Fail(steps[pc], "the game ended before this line");
        output.WriteLine($"{Passed} passed, {Failed} failed");
        output.Flush();
    }

    /// <summary>Steps over a repeat or an end; false for a command.</summary>
    bool Flow(Step step)
    {
        switch (step)
        {
            case Repeat:
                // The first round is entered here; later rounds jump behind this step, since
                // passing it again would push a second entry.
                rounds.Push(1);
                pc++;
                return true;
            case End end:
                var repeat = (Repeat)steps[end.Repeat];
                // With a Count of 3 the top goes 1, 2, 3 as the End is reached, and the third
                // arrival falls through to the pop, after three rounds.
                if (rounds.Peek() < repeat.Count)
                {
                    rounds.Push(rounds.Pop() + 1);
                    pc = end.Repeat + 1;
                    return true;
                }
                rounds.Pop();
                // An Until that held, or could never hold, jumps past this End, so arriving here
                // with one means all rounds were used up. A plain repeat has -1 and ends without a
                // failure.
                if (end.Until >= 0)
                {
                    var until = (Until)steps[end.Until];
                    Fail(until, $"did not hold in {repeat.Count} rounds");
                }
                pc++;
                return true;
            default:
                return false;
        }
    }

    Status Run(Step step, bool first)
    {
        switch (step)
        {
            case WaitScene w:
                if (first) deadline = Time.realtimeSinceStartup + w.Timeout;
                // The condition is tested before the deadline, so a scene that turns up on a late
                // frame still passes, and a timeout of 0 gives one look.
                if (SceneManager.GetActiveScene().name == w.Scene) return Pass();
                return TimedOut(w, $"the active scene is still \"{SceneManager.GetActiveScene().name}\" after {w.Timeout} s");

            case WaitActive w:
            {
                if (first) deadline = Time.realtimeSinceStartup + w.Timeout;
                var found = resolver.ResolveObject(w.Target);
                // An invalid target cannot come right by waiting, so it ends the run at once; one
                // merely not found yet is looked up again next frame.
                if (found.Invalid) return FailAndStop(w, found.Error!);
                if (found.Found && ((GameObject)found.Value!).activeInHierarchy) return Pass();
                return TimedOut(w, $"not active after {w.Timeout} s ({found.Error ?? "inactive"})");
            }

            case Until u:
            {
                var held = Check(u.Check, out var why);
                if (held == true)
                {
                    Passed++;
                    rounds.Pop();
                    pc = u.End;  // the End step's index; Done moves past it
                    return Status.Done;
                }
                // The check can never hold, so further rounds are pointless. Leaving the block
                // here also keeps End from reporting the same Until again. A plain false just goes
                // on with the round.
                if (held == null)
                {
                    Fail(u, why);
                    rounds.Pop();
                    pc = u.End;
                }
                return Status.Done;
            }

            case Expect or ExpectText or ExpectActive or ExpectScene:
            {
                var held = Check(step, out var why);
                if (held == true) Passed++;
                else Fail(step, why);
                return Status.Done;
            }

            case Click c:
                return Act(c, resolver.ResolveObject(c.Target), go => (actions.Click((GameObject)go!, out var why), why));

            case LookAt l:
                return Act(l, resolver.ResolveObject(l.Target), go => (actions.LookAt(((GameObject)go!).transform.position, out var why), why));

            case KeyPress k:
                if (first)
                {
                    Input.SetKey(k.Key, true);
                    heldKey = k.Key;
                    deadline = Time.realtimeSinceStartup + k.HoldSeconds;
                    // Returning here even for a hold of 0 seconds leaves the key down until the
                    // next frame's turn, so the game has a frame in which to see it.
                    return Status.Running;
                }
                if (Time.realtimeSinceStartup < deadline) return Status.Running;
                Input.SetKey(k.Key, false);
                heldKey = KeyCode.None;
                return Status.Done;

            case PadPress p:
                if (first)
                {
                    // A script's pad is plugged in by its first press, as a player's would be.
                    if (!Gamepad.connected) Gamepad.SetConnected(true, "script pad");
                    Gamepad.SetButton(p.Button, true);
                    deadline = Time.realtimeSinceStartup + p.HoldSeconds;
                    return Status.Running;
                }
                if (Time.realtimeSinceStartup < deadline) return Status.Running;
                Gamepad.SetButton(p.Button, false);
                return Status.Done;

            case Wait w:
                float now = w.Real ? Time.realtimeSinceStartup : Time.time;
                if (first)
                {
                    deadline = now + w.Seconds;
                    // Game time may run slowly or stand still, so a wait on it also gets a limit
                    // in real time.
                    realDeadline = Time.realtimeSinceStartup + RealLimit(w.Seconds);
                }
                // Tested before the real limit, so a wait that has reached its game time finishes
                // even if it was slow.
                if (now >= deadline) return Status.Done;
                if (!w.Real && Time.realtimeSinceStartup >= realDeadline)
                    return FailAndStop(w, $"game time stood still ({Time.timeScale:0.####} times real time) for {RealLimit(w.Seconds):0.##} real s");
                return Status.Running;

            case SetValue s:
                // The resolver does the work before Act is entered; Act merely reports a failed
                // lookup, hence the action that always succeeds.
                return Act(s, resolver.Set(s.Target, s.Value), _ => (true, ""));

            case Call c:
                return Act(c, resolver.Call(c.Target), _ => (true, ""));

            case Press p:
                if (!actions.Press(p.Control, out var pressWhy)) Fail(p, pressWhy);
                return Status.Done;

            case Screenshot s:
                if (!actions.CanCapture)
                {
                    // Without a window the command is noted but counts as neither passed nor
                    // failed.
                    output.WriteLine($"line {s.Line}: screenshot {s.Path} skipped (no window)");
                    return Status.Done;
                }
                if (!actions.Screenshot(Path.GetFullPath(s.Path), out var shotWhy)) Fail(s, shotWhy);
                return Status.Done;

            case MeasureDrawing m:
                if (first)
                {
                    if (!actions.MeasureDrawing(m.Label))
                    {
                        output.WriteLine($"line {m.Line}: measure-drawing {m.Label} skipped (no window)");
                        return Status.Done;
                    }
                    deadline = Time.realtimeSinceStartup + 120f;
                }
                // The report may arrive in a later frame, so this is polled for up to 120 real
                // seconds from the request.
                if (!actions.TryTakeDrawingReport(out var report)) return TimedOut(m, "the window sent no drawing report");
                output.WriteLine(report);
                return Pass();

            case Quit:
                return Status.Stop;

            default:
                Fail(step, "cannot run this command");
                return Status.Done;
        }
    }

    /// <summary>Whether a check holds now; null when it can never hold (an unknown type or member).</summary>
    bool? Check(Step check, out string why)
    {
        why = "";
        switch (check)
        {
            case ExpectScene e:
                var active = SceneManager.GetActiveScene().name;
                why = $"the active scene is \"{active}\"";
                return active == e.Scene;

            case Expect e:
            {
                var found = resolver.Resolve(e.Target);
                // Invalid gives null, which makes Until give up; merely missing gives false, which
                // lets it try again. Expect fails on both.
                if (!found.Found) { why = found.Error!; return found.Invalid ? null : false; }
                why = $"was {ValueText.Format(found.Value)}";
                return ValueText.Matches(found.Value, e.Value);
            }

            case ExpectActive e:
            {
                var found = resolver.ResolveObject(e.Target);
                if (!found.Found) { why = found.Error!; return found.Invalid ? null : false; }
                why = "inactive";
                return ((GameObject)found.Value!).activeInHierarchy;
            }

            case ExpectText e:
            {
                var found = resolver.Resolve(e.Target);
                if (!found.Found) { why = found.Error!; return found.Invalid ? null : false; }
                // A Text on the object itself is preferred to one on its children.
                var label = found.Value switch
                {
                    Text t => t,
                    GameObject go => go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(),
                    Component c => c.GetComponent<Text>() ?? c.GetComponentInChildren<Text>(),
                    _ => null,
                };
                if (label == null) { why = $"{e.Target} shows no text"; return false; }
                why = $"shows \"{label.text}\"";
                return label.text == e.Text;
            }
        }
        why = "not a check";
        return null;
    }

    /// <summary>
    /// A failed action is counted but does not stop the script, and a successful one adds nothing
    /// to Passed, which counts checks, waits for a scene or object, and drawing reports.
    /// </summary>
    Status Act(Step step, Lookup found, Func<object?, (bool ok, string why)> action)
    {
        if (!found.Found) Fail(step, found.Error!);
        else
        {
            var (ok, why) = action(found.Value);
            if (!ok) Fail(step, why);
        }
        return Status.Done;
    }

    /// <summary>
    /// The real seconds a wait in game seconds may take: room for slow motion and a slow machine, not for a
    /// game that has stopped its clock.
    /// </summary>
    public static float RealLimit(float gameSeconds) => 10f + 20f * gameSeconds;

    Status Pass()
    {
        Passed++;
        return Status.Done;
    }

    /// <summary>
    /// Relies on the caller having set deadline, in real seconds, on the step's first turn.
    /// </summary>
    Status TimedOut(Step step, string why) =>
        Time.realtimeSinceStartup < deadline ? Status.Running : FailAndStop(step, why);

    Status FailAndStop(Step step, string why)
    {
        Fail(step, why + "; stopping");
        return Status.Stop;
    }

    void Fail(Step step, string why)
    {
        Failed++;
        output.WriteLine($"line {step.Line}: {step.Source}: {why}");
    }
}
