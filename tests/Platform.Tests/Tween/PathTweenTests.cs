/*
 * Exercises path tweens by starting one on a bare object, advancing whole engine frames and
 * comparing position, facing and reported waypoints with hand-worked values. Step and Seconds from
 * TweenTest move the clock, so nothing changes between two such calls except through direct calls
 * on the tween. The last test skips the tween and samples a PathCurve directly.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Tween;

namespace Varnokai.Platform.Tests.Tween;

public class PathTweenTests : TweenTest
{
    // An L of two 10 m legs, walked in 2 s.
    static readonly Vector3[] L = { new(0, 0, 0), new(10, 0, 0), new(10, 0, 10) };
    /// <summary>
    /// Left open this has three 10 m legs, 30 m in all; closed, a fourth leg back to the first
    /// point makes it 40 m.
    /// </summary>
    static readonly Vector3[] Square = { new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10) };

    static Transform Mover() => new GameObject("mover").transform;

    /// <summary>
    /// The speed is 20 m / 2 s = 10 m/s, so 1.5 s is 15 m: the whole first leg and 5 m of the
    /// second. At 3 s the tween is over and the object rests on the last point.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5, 0, 0)]
    [InlineData(1.0, 10, 0, 0)]
    [InlineData(1.5, 10, 0, 5)]
    [InlineData(3.0, 10, 0, 10)]
    public void Linear_path_moves_at_even_speed(double seconds, float x, float y, float z)
    {
        var t = Mover();
        Tweens.Path(t, L, 2f);
        Seconds(seconds);
        Near(new Vector3(x, y, z), t.position);
    }

    [Fact]
    public void Open_path_reports_its_last_point_and_completes_once()
    {
        var t = Mover();
        var points = new List<int>();
        int completed = 0;
        var tween = Tweens.Path(t, L, 1f).OnWaypointChange(points.Add).OnComplete(() => completed++);
        // Runs for twice the duration, so a second completion would have time to show up in the
        // count.
        Seconds(2);
        Assert.Equal(new[] { 0, 1, 2 }, points);
        Assert.Equal(1, completed);
        Assert.False(tween.isActive);
    }

    [Theory]
    [InlineData(false, 3.75f)] // three legs of 10 m in 4 s
    [InlineData(true, 5f)]     // four legs of 10 m in 4 s
    public void Infinite_loops_restart_at_the_first_point(bool closed, float x)
    {
        var t = Mover();
        Tweens.Path(t, Square, 4f).SetOptions(closed).SetLoops(-1);
        // Two whole loops and 0.5 s of the third. Open, 7.5 m/s for 0.5 s gives 3.75 m; closed, 10
        // m/s gives 5 m.
        Seconds(4 + 4 + 0.5);
        Near(new Vector3(x, 0, 0), t.position, 1e-2f);
    }

    [Theory]
    [InlineData(false, 1.0 / 60)]
    [InlineData(false, 0.3)]
    [InlineData(true, 1.0 / 60)]
    [InlineData(true, 0.3)]
    public void Every_point_is_reported_once_in_order_however_large_the_frame(bool closed, double frame)
    {
        var t = Mover();
        var points = new List<int>();
        // Four loops in 2.4 s of play: at 0.3 s frames each frame skips past two or three points.
        Tweens.Path(t, Square, 0.6f).SetOptions(closed).SetLoops(4).OnWaypointChange(points.Add);
        // Rounding up keeps the run longer than the 2.4 s of the four loops: at 0.3 s it takes 9
        // frames, which is 2.7 s.
        Step((int)Math.Ceiling(2.5 / frame), frame);

        // On a closed path the end of one loop and the start of the next are the same point,
        // reported once, so 0 comes first only at the very start and then closes each loop. An
        // open path jumps back and reports 0 anew in each loop. That makes 17 reports closed and
        // 16 open.
        var loop = closed ? new[] { 1, 2, 3, 0 } : new[] { 0, 1, 2, 3 };
        var expected = new List<int>();
        if (closed) expected.Add(0);
        for (int i = 0; i < 4; i++) expected.AddRange(loop);
        Assert.Equal(expected, points);
    }

    [Fact]
    public void A_callback_that_pauses_holds_the_object_on_its_point_and_resume_goes_on_from_there()
    {
        var t = Mover();
        var points = new List<int>();
        // Declared before the path is built because the callback captures the variable and needs
        // it to pause its own tween.
        PathTween tween = null!;
        tween = Tweens.Path(t, Square, 0.6f).SetOptions(true).SetLoops(-1).OnWaypointChange(i =>
        {
            points.Add(i);
            if (i == 2) tween.Pause();
        });
        Step(1, 0.32); // passes points 1 and 2 (at 0.15 s and 0.3 s) in one frame
        Assert.Equal(new[] { 0, 1, 2 }, points);
        // The frame ran 0.02 s past point 2, yet the object must stand exactly on the point where
        // the callback paused it.
        Near(Square[2], t.position);
        Step(10, 0.3);
        Near(Square[2], t.position);
        Assert.False(tween.isPlaying);

        tween.Play();
        // Going on from 0.3 s, another 0.2 s passes point 3 at 0.45 s but stops short of point 0
        // at 0.6 s.
        Step(1, 0.2);
        Assert.Equal(new[] { 0, 1, 2, 3 }, points);
    }

    [Fact]
    public void Tween_time_scale_stretches_and_the_engine_pause_stalls()
    {
        var t = Mover();
        var tween = Tweens.Path(t, L, 2f).SetTimeScale(0.5f);
        // One second at half speed is 0.5 s of tween time, 5 m at 10 m/s.
        Seconds(1);
        Near(new Vector3(5, 0, 0), t.position);

        Time.timeScale = 0.001f;
        // Both scales multiply: 2 s × 0.001 × 0.5 moves the object only 0.01 m, well inside the
        // tolerance.
        Seconds(2);
        Near(new Vector3(5, 0, 0), t.position, 0.05f);

        Time.timeScale = 1f;
        tween.timeScale = 2f;
        // Half a second at double speed adds 10 m to the 5 m already covered, which ends 5 m along
        // the second leg.
        Seconds(0.5);
        Near(new Vector3(10, 0, 5), t.position, 0.05f);
    }

    [Fact]
    public void Kill_and_a_destroyed_target_stop_quietly()
    {
        var killed = Mover();
        var gone = Mover();
        var spun = Mover();
        int completions = 0;
        var a = Tweens.Path(killed, L, 1f).OnComplete(() => completions++);
        var b = Tweens.Path(gone, L, 1f).OnComplete(() => completions++);
        var c = Tweens.LocalRotate(spun, new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetLoops(-1);
        // Paused when its target goes (an animal grazing at a path point): kept, it would hold the whole animal for good.
        var pausedGone = Mover();
        var d = Tweens.Path(pausedGone, L, 1f).SetTarget(pausedGone);
        Seconds(0.25);
        var stopAt = killed.position;
        a.Kill();
        d.Pause();
        EngineObject.Destroy(gone.gameObject);
        EngineObject.Destroy(pausedGone.gameObject);
        // The tween was made on the transform but is ended through its game object, so both must
        // lead to the same tween.
        Tweens.Kill(spun.gameObject);
        // Longer than the 1 s duration, so a path tween that survived would have moved its object
        // on or raised the completion count.
        Seconds(2);
        Near(stopAt, killed.position);
        Assert.False(a.isActive);
        Assert.False(b.isActive);
        Assert.False(c.isActive);
        Assert.False(d.isActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, TweenSystem.Instance.activeCount);
    }

    [Fact]
    public void A_single_point_path_stays_on_its_point()
    {
        var t = Mover();
        var point = new Vector3(3, 1, 2);
        var points = new List<int>();
        // A path without length offers no direction to look in, so the rotation must stay as it
        // was.
        Tweens.Path(t, new[] { point }, 1f, PathType.CatmullRom).SetOptions(true).SetLookAt(0.01f).SetLoops(-1).OnWaypointChange(points.Add);
        Seconds(2.5);
        Near(point, t.position);
        Assert.Equal(Quaternion.Identity, t.rotation);
        // One report at the start and one at the end of each of the two full loops in 2.5 s.
        Assert.Equal(new[] { 0, 0, 0 }, points);
    }

    [Fact]
    public void An_empty_path_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Tweens.Path(Mover(), Array.Empty<Vector3>(), 1f));
    }

    [Theory]
    [InlineData(0.25, 1, 0, 0)]   // first leg: along +X
    [InlineData(0.75, 0, 0, 1)]   // second leg: along +Z
    [InlineData(1.0, 0, 0, 1)]    // at the end: along the last stretch
    public void Facing_looks_ahead_along_the_path(double seconds, float x, float y, float z)
    {
        var t = Mover();
        Tweens.Path(t, L, 1f).SetLookAt(0.01f);
        // The path runs at 20 m/s here, so 0.25 s and 0.75 s fall in the middle of each leg. At 1
        // s nothing lies ahead, and the facing must keep the last leg's direction.
        Seconds(seconds);
        Near(new Vector3(x, y, z), t.forward, 1e-2f);
    }

    [Theory]
    [InlineData(PathMode.Full3D, true)]
    [InlineData(PathMode.Upright, false)]
    public void Facing_follows_slopes_only_in_full_3d(PathMode mode, bool pitches)
    {
        var t = Mover();
        Tweens.Path(t, new[] { Vector3.Zero, new Vector3(10, 5, 0) }, 1f, PathType.Linear, mode).SetLookAt(0f);
        Seconds(0.5);
        // The slope rises 5 over 10, so a forward along it has Y of about 0.45, far above the 0.1
        // limit, while an upright one stays level.
        Assert.Equal(pitches, t.forward.Y > 0.1f);
        Assert.True(t.forward.X > 0.5f);
    }

    [Fact]
    public void A_curve_passes_through_every_point_at_an_even_pace()
    {
        var curve = new PathCurve(Square, PathType.CatmullRom, true, 10);
        // FractionAtSegment turns a point's index into the share of the path at which the curve
        // reaches it.
        for (int i = 0; i < Square.Length; i++) Near(Square[i], curve.Evaluate(curve.FractionAtSegment(i)));
        Near(Square[0], curve.Evaluate(1f));
        // Equal steps of the fraction cover (nearly) equal distances.
        float step = curve.length / 40f;
        // Straight distances between samples are slightly shorter than the curve in its bends,
        // hence the 10% tolerance.
        for (int i = 0; i < 40; i++)
            Near(step, Vector3.Distance(curve.Evaluate(i / 40f), curve.Evaluate((i + 1) / 40f)), step * 0.1f);
    }
}
