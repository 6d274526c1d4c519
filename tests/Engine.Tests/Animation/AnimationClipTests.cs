/*
 * Checks keyframe curves, clips and the player that runs them, by stepping the engine frame by
 * frame and reading back what the clips wrote to transforms and components. Player builds an
 * object with autoplay off, so a test chooses the moment of the first Play. Ramp supplies curves
 * that are straight lines, so an expected value is simply the start plus the elapsed share of the
 * change. Step advances the engine by whole frames, sixty to a second unless a frame length is
 * given.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Engine.Tests.Animation;

public class AnimationClipTests : EngineTest
{
    /// <summary>
    /// Starts fully opaque, so a reading of 0 right after Play proves that the clip wrote to it.
    /// </summary>
    sealed class Fader : Component, IAlphaTarget
    {
        public float alpha { get; set; } = 1f;
    }

    sealed class TimeEvents : Component
    {
        public int calls;
        /// <summary>
        /// Halving the time scale also slows the player that raised the event: a later frame of 0.3
        /// s moves it on by only 0.15 s.
        /// </summary>
        public void ResetTimeScale() { Time.timeScale = 0.5f; calls++; }
    }

    static AnimationCurve Ramp(float from, float to, float seconds = 1f) => AnimationCurve.Linear(new Keyframe(0, from), new Keyframe(seconds, to));

    static Engine.Animation Player(params AnimationClip[] clips)
    {
        var go = new GameObject("player");
        var a = go.AddComponent<Engine.Animation>();
        // Turned off before any clip is added, so that adding one cannot start playback.
        a.playAutomatically = false;
        foreach (var c in clips) a.AddClip(c);
        return a;
    }

    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 2f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 3f, 0f)]
    public void Curves_pass_through_their_keys_and_hold_outside(CurveInterpolation mode, float time, float value)
    {
        // Linear at 0.25 s gives a quarter of 10, which is 2.5. Outside the keys the first or last
        // value holds. Smooth at 0.5 s also gives 5, so that row alone does not tell the modes
        // apart; the next test does.
        var curve = new AnimationCurve(mode, new Keyframe(0, 0), new Keyframe(1, 10), new Keyframe(2, 0));
        Assert.Equal(value, curve.Evaluate(time), 3);
    }

    [Fact]
    public void A_smooth_curve_eases_at_its_ends_and_has_no_kink_at_inner_keys()
    {
        var ease = AnimationCurve.Smooth(new Keyframe(0, 0), new Keyframe(1, 1));
        // A straight line would give exactly 0.1 here. Staying below it near the start and above
        // it near the end shows the flat ends.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.True(ease.Evaluate(0.9f) > 0.9f);

        var through = AnimationCurve.Smooth(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 2));
        // Compares the slopes measured over 0.01 s on each side of the middle key; a kink would
        // make them differ.
        float before = (through.Evaluate(1f) - through.Evaluate(0.99f)) / 0.01f;
        float after = (through.Evaluate(1.01f) - through.Evaluate(1f)) / 0.01f;
        Assert.Equal(before, after, 1);
    }

    [Theory]
    [InlineData(WrapMode.Once, 0.5, 5f, true)]
    [InlineData(WrapMode.Once, 1.25, 10f, false)]
    [InlineData(WrapMode.Loop, 1.25, 2.5f, true)]
    [InlineData(WrapMode.Loop, 2.5, 5f, true)]
    [InlineData(WrapMode.PingPong, 1.25, 7.5f, true)]
    [InlineData(WrapMode.PingPong, 2.5, 5f, true)]
    [InlineData(WrapMode.ClampForever, 2.5, 10f, true)]
    public void Wrap_modes_decide_what_follows_the_end(WrapMode wrap, double seconds, float x, bool playing)
    {
        // The empty path aims the curve at the player's own object.
        var clip = new AnimationClip("slide", wrap).SetCurve("", AnimatedProperty.LocalPositionX, Ramp(0, 10));
        var player = Player(clip);
        Assert.True(player.Play("slide"));
        Step((int)Math.Round(seconds * 60));
        // After 1.25 s a loop is 0.25 s into its second pass, at 2.5, while ping-pong is on its
        // way back at 0.75 s, at 7.5.
        Assert.Equal(x, player.transform.localPosition.X, 1);
        Assert.Equal(playing, player.IsPlaying("slide"));
        Assert.Equal(1f, clip.length);
    }

    [Fact]
    public void Clips_play_by_name_one_at_a_time()
    {
        var levelIn = new AnimationClip("LevelsInAnimation").SetCurve("", AnimatedProperty.AnchoredPositionX, Ramp(1280, 0));
        var levelOut = new AnimationClip("LevelsOutAnimation").SetCurve("", AnimatedProperty.AnchoredPositionX, Ramp(0, -1280));
        var page = Player(levelIn, levelOut);
        // Added after the clips, so a curve's target cannot be settled at the time the clip is
        // added.
        var rect = page.gameObject.AddComponent<RectTransform>();

        page.Play("LevelsInAnimation");
        Assert.Equal(1280f, rect.anchoredPosition.X); // the first frame shows at once
        Step(30);
        page.Play("LevelsInAnimation"); // already playing: goes on
        Step(15);
        // The 45 frames are 0.75 s, leaving a quarter of 1280. Had the second Play restarted the
        // clip, 15 frames would give 960.
        Assert.Equal(320f, rect.anchoredPosition.X, 0);

        page.Play("LevelsOutAnimation");
        Assert.False(page.IsPlaying("LevelsInAnimation"));
        Assert.True(page.IsPlaying("LevelsOutAnimation"));
        // Ten frames more than the clip's second, so it has ended and its last value must stay.
        Step(70);
        Assert.Equal(-1280f, rect.anchoredPosition.X);
        Assert.False(page.isPlaying);

        Assert.False(page.Play("NoSuchAnimation"));
    }

    [Fact]
    public void Alpha_and_rotation_keys_drive_objects_below_the_player()
    {
        var clip = new AnimationClip("PopupAppear")
            .SetCurve("Panel", AnimatedProperty.Alpha, Ramp(0, 1))
            .SetCurve("Panel/Icon", AnimatedProperty.Alpha, Ramp(1, 0))
            .SetCurve("Panel/Icon", AnimatedProperty.LocalEulerZ, Ramp(0, 360));
        var player = Player(clip);
        var panel = new GameObject("Panel");
        panel.transform.SetParent(player.transform, false);
        var fader = panel.AddComponent<Fader>();
        var icon = new GameObject("Icon");
        icon.transform.SetParent(panel.transform, false);
        var image = icon.AddComponent<Image>();

        player.Play();
        Assert.Equal(0f, fader.alpha);
        Step(15);
        Assert.Equal(0.25f, fader.alpha, 2);
        // The same alpha property reaches the image through its colour, and the fader through
        // IAlphaTarget.
        Assert.Equal(0.75f, image.color.a, 2);
        Assert.Equal(90f, icon.transform.localEulerAngles.Z, 1);
    }

    [Fact]
    public void Scaled_clips_stall_in_pause_and_unscaled_ones_do_not()
    {
        var scaled = Player(new AnimationClip("zoom").SetCurve("", AnimatedProperty.LocalScaleX, Ramp(1, 2)));
        var unscaled = Player(new AnimationClip("zoom").SetCurve("", AnimatedProperty.LocalScaleX, Ramp(1, 2)));
        unscaled.useUnscaledTime = true;
        scaled.Play();
        unscaled.Play();
        Time.timeScale = 0.001f;
        Step(30);
        // Half a second of frames moves the scaled player by only 0.0005 s, which rounds away at
        // two decimals.
        Assert.Equal(1f, scaled.transform.localScale.X, 2);
        Assert.Equal(1.5f, unscaled.transform.localScale.X, 2);
    }

    [Fact]
    public void Events_call_the_named_method_once_per_pass()
    {
        var clip = new AnimationClip("LastBulletZoomOutAnim", WrapMode.Loop)
            .SetCurve("", AnimatedProperty.LocalPositionZ, Ramp(0, -3))
            .AddEvent(0.5f, nameof(TimeEvents.ResetTimeScale));
        var player = Player(clip);
        var events = player.gameObject.AddComponent<TimeEvents>();
        player.Play();
        // One long frame ends at 0.3 s, before the event at 0.5 s; the next ends at 0.6 s and
        // crosses it.
        Step(1, 0.3);
        Assert.Equal(0, events.calls);
        Step(1, 0.3);
        Assert.Equal(1, events.calls);
        Assert.Equal(0.5f, Time.timeScale);
        while (player.time < 3.6f) Step(1, 0.3); // three more passes
        // The player's time runs on across loops, so the event falls at 0.5, 1.5, 2.5 and 3.5 s.
        Assert.Equal(4, events.calls);
    }

    [Fact]
    public void A_player_plays_its_clip_whenever_its_object_is_shown()
    {
        var clip = new AnimationClip("appear").SetCurve("", AnimatedProperty.LocalScaleY, Ramp(0, 1, 0.5f));
        var go = new GameObject("popup");
        // Inactive until the clip is in place, so activation is what starts it.
        go.SetActive(false);
        var player = go.AddComponent<Engine.Animation>();
        player.AddClip(clip);
        go.SetActive(true);
        Assert.True(player.IsPlaying("appear"));
        Assert.Equal(0f, go.transform.localScale.Y);
        Step(40);
        Assert.Equal(1f, go.transform.localScale.Y);
        go.SetActive(false);
        go.SetActive(true);
        // Back to 0 from 1: showing the object again restarts the clip instead of keeping its end.
        Assert.Equal(0f, go.transform.localScale.Y);
    }
}
