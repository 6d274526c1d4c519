/*
 * Checks when coroutines resume, stop and fail. The small iterators here note their progress on a
 * Runner, which stamps each note with the frame number, so a test can compare the whole course of
 * a sequence with a list such as before@0, after@30. StartCoroutine runs the body at once up to
 * its first unmet wait, and each Step then advances the frames that let it go on.
 */
using System.Collections;

namespace Varnokai.Engine.Tests.Core;

public class SequenceTests : EngineTest
{
    sealed class Runner : Component
    {
        public readonly List<string> steps = new();
        public void Note(string s) => steps.Add($"{s}@{Time.frameCount}");
    }

    static Runner Make() => new GameObject("runner").AddComponent<Runner>();

    static IEnumerator Waits(Runner r, object wait)
    {
        r.Note("before");
        yield return wait;
        r.Note("after");
    }

    /// <summary>
    /// At 60 frames a second, 0.5 seconds take 30 frames, or 60 at half time scale. A wait of zero
    /// seconds still costs one frame. Realtime waits ignore the scale, even when it is 0.
    /// </summary>
    public static TheoryData<string, float, int> WaitCases => new()
    {
        // wait, time scale, frame of "after" when started on frame 0 at 60 fps
        { "null", 1f, 1 },
        { "seconds 0.5", 1f, 30 },
        { "seconds 0.5", 0.5f, 60 },
        { "seconds 0", 1f, 1 },
        { "realtime 0.5", 1f, 30 },
        { "realtime 0.5", 0f, 30 },
        { "realtime 0.5", 0.001f, 30 },
    };

    /// <summary>
    /// Splits a name such as "seconds 0.5" into kind and number, so the test data stays plain text.
    /// The invariant culture keeps the point a decimal point on any machine.
    /// </summary>
    static object Wait(string name) => name.Split(' ') switch
    {
        ["null"] => null!,
        ["seconds", var s] => new WaitForSeconds(float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)),
        ["realtime", var s] => new WaitForSecondsRealtime(float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Waits_end_on_the_expected_frame(string wait, float scale, int frame)
    {
        var r = Make();
        Time.timeScale = scale;
        r.StartCoroutine(Waits(r, Wait(wait)));
        Assert.Equal(new[] { "before@0" }, r.steps);
        // The five extra frames would reveal a sequence that resumed twice.
        Step(frame + 5);
        Assert.Equal(new[] { "before@0", $"after@{frame}" }, r.steps);
    }

    [Fact]
    public void Scaled_waits_stall_while_paused()
    {
        var r = Make();
        Time.timeScale = 0f;
        r.StartCoroutine(Waits(r, new WaitForSeconds(0.1f)));
        // 600 frames are 10 seconds of real time, far beyond the 0.1 asked for, but scaled time
        // stands still.
        Step(600);
        Assert.Single(r.steps);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_every_frame_and_do_not_wait_when_already_met()
    {
        var r = Make();
        bool open = false;
        r.StartCoroutine(Waits(r, new WaitUntil(() => open)));
        var co = r.StartCoroutine(Waits(r, new WaitWhile(() => !open)));
        var already = r.StartCoroutine(Waits(r, new WaitUntil(() => true)));
        // A condition already met ends the sequence inside StartCoroutine, which is why one
        // after@0 stands in the list below.
        Assert.True(already.isDone);
        Step(3);
        Assert.False(co.isDone);
        open = true;
        Step();
        // Three frames pass with the gate closed, so both waiting sequences resume on frame 4.
        Assert.Equal(new[] { "before@0", "before@0", "before@0", "after@0", "after@4", "after@4" }, r.steps);
    }

    static IEnumerator Inner(Runner r)
    {
        r.Note("inner");
        yield return new WaitForSeconds(0.5f);
        r.Note("inner done");
    }

    static IEnumerator Outer(Runner r, object wait)
    {
        yield return wait;
        r.Note("outer done");
    }

    [Fact]
    public void A_sequence_can_run_a_nested_routine_or_wait_for_another_sequence()
    {
        var r = Make();
        // Yielding an iterator runs it as part of the outer sequence. It starts on the same frame,
        // and the outer one resumes on the frame the inner one ends.
        r.StartCoroutine(Outer(r, Inner(r)));
        Step(40);
        Assert.Equal(new[] { "inner@0", "inner done@30", "outer done@30" }, r.steps);

        r.steps.Clear();
        var other = r.StartCoroutine(Inner(r));
        r.StartCoroutine(Outer(r, other));
        Step(40);
        // The first half used 40 frames, so this one starts at 40 and ends 30 later, at 70.
        Assert.Equal(new[] { "inner@40", "inner done@70", "outer done@70" }, r.steps);
    }

    [Fact]
    public void A_sequence_can_wait_for_a_background_scene_load()
    {
        SceneManager.SetBuildOrder(new[] { new SceneDefinition("Start", () => { }), new SceneDefinition("Level", () => { }) });
        SceneManager.LoadScene("Start");
        Step();
        var keeper = Make();
        // A sequence stops with its object, so the runner must survive the switch that clears the
        // Start scene.
        EngineObject.DontDestroyOnLoad(keeper);
        var op = SceneManager.LoadSceneAsync("Level")!;
        keeper.StartCoroutine(Outer(keeper, op));
        Step(10);
        Assert.True(op.isDone);
        Assert.Single(keeper.steps);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
    }

    static IEnumerator Forever(Runner r)
    {
        while (true)
        {
            r.Note("tick");
            yield return null;
        }
    }

    [Theory]
    [InlineData("stop one")]
    [InlineData("stop all")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Sequences_stop_when_asked_or_with_their_object(string how)
    {
        var r = Make();
        var co = r.StartCoroutine(Forever(r));
        Step(2);
        switch (how)
        {
            case "stop one": r.StopCoroutine(co); break;
            case "stop all": r.StopAllCoroutines(); break;
            case "deactivate": r.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(r.gameObject); break;
        }
        Step(); // a destroy takes effect at the end of this frame
        // Counted after one more frame because a destroyed object may still tick in the frame that
        // ends it. From here on the count must not move.
        int ticks = r.steps.Count;
        Step(5);
        Assert.Equal(ticks, r.steps.Count);
        Assert.True(co.isDone);
    }

    static IEnumerator Throws(Runner r)
    {
        r.Note("one");
        yield return null;
        throw new InvalidOperationException("sequence broke");
    }

    [Fact]
    public void A_throwing_sequence_is_logged_and_ends_while_others_run_on()
    {
        var r = Make();
        using var log = LogCapture.Start();
        var bad = r.StartCoroutine(Throws(r));
        r.StartCoroutine(Forever(r));
        // The failure is in the wait's condition, not in the sequence body, and must be logged
        // just the same instead of reaching the caller.
        r.StartCoroutine(Waits(r, new WaitUntil(() => throw new InvalidOperationException("condition broke"))));
        Step(3);
        Assert.True(bad.isDone);
        Assert.True(log.Contains("sequence broke", LogLevel.Error));
        Assert.True(log.Contains("condition broke", LogLevel.Error));
        // One tick at the start and one for each of the 3 frames.
        Assert.Equal(4, r.steps.Count(s => s.StartsWith("tick")));
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_an_error()
    {
        var r = Make();
        r.gameObject.SetActive(false);
        using var log = LogCapture.Start();
        var co = r.StartCoroutine(Forever(r));
        // A refused start still hands back a coroutine, already done, so callers needn't check for
        // null.
        Assert.True(co.isDone);
        Assert.Empty(r.steps);
        Assert.True(log.Contains("inactive", LogLevel.Error));
    }
}
