/*
 * Covers the easing functions, the ready-made tweens for moving, turning, scaling and colour, and
 * the settings chained onto them, such as delay, loops and time source. Most tests use a linear
 * ease so that the expected value is simply the elapsed share of the duration. The last two look
 * at TweenSystem as a whole: one failing callback must not stop other tweens, and updating must
 * not allocate.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Tween;

namespace Varnokai.Platform.Tests.Tween;

public class TweenTests : TweenTest
{
    /// <summary>
    /// Built from the enum itself, so an ease added there is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_can_be_inverted(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        if (ease is Ease.InBack or Ease.OutBack) return; // they overshoot, so a value has two times
        // Ten samples from 0.05 to 0.95 are eased and inverted, and each must come back to its own
        // time.
        for (float t = 0.05f; t < 1f; t += 0.1f) Near(t, Easing.Inverse(ease, Easing.Evaluate(ease, t)));
    }

    [Fact]
    public void A_jump_arcs_up_and_lands_on_its_target()
    {
        var t = new GameObject("mango").transform;
        var target = new Vector3(10, 0, 0);
        Tweens.Jump(t, target, 4f, 1, 1f).SetEase(Ease.Linear);
        Seconds(0.5);
        // Halfway through the single jump the object is at half the distance and at the full
        // height of 4.
        Near(new Vector3(5, 4, 0), t.position);
        Seconds(0.6);
        Near(target, t.position);
    }

    [Fact]
    public void A_full_turn_spin_loops_forever()
    {
        var t = new GameObject("mango").transform;
        // The turn starts and ends in the same orientation, so blending between those two would
        // not move at all; the angle itself has to be run through.
        var spin = Tweens.LocalRotate(t, new Vector3(0, 0, 360), 2f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear);
        Seconds(0.5);
        Near(90f, t.localEulerAngles.Z, 0.1f);
        Seconds(1);
        Near(270f, t.localEulerAngles.Z, 0.1f);
        Seconds(3); // 4.5 s: a quarter into the third turn
        Near(90f, t.localEulerAngles.Z, 0.1f);
        Assert.True(spin.isPlaying);
    }

    [Fact]
    public void Scale_from_sets_the_start_at_once_and_grows_to_the_own_scale()
    {
        var t = new GameObject("sample").transform;
        t.localScale = new Vector3(2, 2, 1);
        Tweens.ScaleFrom(t, new Vector3(0, 0, 1), 1f).SetEase(Ease.InOutExpo);
        // No frame has run yet, so the call itself must set the starting scale.
        Near(new Vector3(0, 0, 1), t.localScale);
        Seconds(0.5);
        // The ease is symmetric and passes 0.5 at half time, midway between 0 and 2.
        Near(new Vector3(1, 1, 1), t.localScale, 0.05f);
        Seconds(0.6);
        Near(new Vector3(2, 2, 1), t.localScale);
    }

    [Fact]
    public void A_colour_fade_runs_through_its_setter_and_stops_with_its_target()
    {
        var owner = new GameObject("plane");
        var colour = Color.white;
        // The tween knows only a getter and a setter, so SetTarget is what ties its life to the
        // object.
        Tweens.Color(() => colour, c => colour = c, Color.black, 4f).SetEase(Ease.Linear).SetTarget(owner);
        Seconds(2);
        Near(0.5f, colour.r, 0.01f);
        EngineObject.Destroy(owner);
        Seconds(1);
        // Had it gone on for the third second, the value would be 0.25.
        Near(0.5f, colour.r, 0.01f);
    }

    [Fact]
    public void A_delay_waits_on_the_tween_clock_and_unscaled_tweens_ignore_slow_motion()
    {
        var delayed = new GameObject("a").transform;
        var unscaled = new GameObject("b").transform;
        Tweens.Move(delayed, Vector3.UnitX, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Tweens.Move(unscaled, Vector3.UnitX, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0.5f;
        Seconds(1); // half a scaled second: the delay is just over
        Near(0f, delayed.position.X, 0.02f);
        // This tween had a full real second and is done, while the other saw only 0.5 s, all of it
        // spent on its delay.
        Assert.Equal(Vector3.UnitX, unscaled.position);
    }

    [Fact]
    public void Yoyo_loops_come_back_and_a_kept_tween_restarts()
    {
        var t = new GameObject("a").transform;
        // Two yoyo loops go out and back in 2 s, so 1.5 s is halfway home. Turning auto-kill off
        // keeps the finished tween active, which Restart below relies on.
        var tween = Tweens.Move(t, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
        Seconds(1.5);
        Near(new Vector3(2, 0, 0), t.position, 0.01f);
        Seconds(1);
        Assert.Equal(Vector3.Zero, t.position);
        Assert.True(tween.isComplete);
        Assert.True(tween.isActive);

        tween.Restart();
        Seconds(0.5);
        Near(new Vector3(2, 0, 0), t.position, 0.01f);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        var lines = new List<Debug.Line>();
        // The console switch and the sinks are static, so the finally block must restore them for
        // the tests that follow.
        Debug.console = false;
        Debug.AddSink(lines.Add);
        try
        {
            var a = new GameObject("a").transform;
            var b = new GameObject("b").transform;
            // Throws after 0.1 s, while the other tween still has 0.4 s to run.
            Tweens.Move(a, Vector3.UnitX, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
            Tweens.Move(b, Vector3.UnitX, 0.5f).SetEase(Ease.Linear);
            Seconds(1);
            Assert.Equal(Vector3.UnitX, b.position);
            Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
        }
        finally
        {
            Debug.RemoveSink(lines.Add);
            Debug.console = true;
        }
    }

    [Fact]
    public void Updating_tweens_allocates_nothing()
    {
        var points = new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10) };
        int reached = 0;
        for (int i = 0; i < 50; i++)
        {
            var t = new GameObject("t" + i).transform;
            Tweens.Path(t, points, 1f, PathType.CatmullRom).SetOptions(true).SetLookAt(0.01f).SetLoops(-1).OnWaypointChange(_ => reached++);
            Tweens.LocalRotate(t, new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetLoops(-1);
        }
        // Warms up first, so that one-time allocations fall before the measurement.
        Seconds(0.5);
        var system = TweenSystem.Instance;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the tween system alone, which keeps the rest of the engine's frame out of the
        // count. The 120 updates are 2 s, so each 1 s tween also passes its loop end while
        // measured.
        for (int i = 0; i < 120; i++) system.Frame(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that waypoint callbacks really ran; without them the zero would prove less.
        Assert.True(reached > 0);
    }
}
