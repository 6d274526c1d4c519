/*
 * Drives the TweenAnimation and PathAnimation components as a scene would, through their fields,
 * and reads the result off the transform or image. Fields are set after AddComponent but before
 * the first frame, which is early enough for an animation that plays by itself to use them. The
 * events at the end call a component method found by name.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Tween;

namespace Varnokai.Platform.Tests.Tween;

public class TweenComponentTests : TweenTest
{
    /// <summary>
    /// Counts calls per instance, which lets a test tell whether the original or its copy was
    /// called.
    /// </summary>
    sealed class Listener : Component
    {
        public int calls;
        public void Arrived() => calls++;
    }

    [Fact]
    public void An_attention_pulse_plays_on_start_pauses_stops_and_plays_again_from_rest()
    {
        var button = new GameObject("changeGunBtn");
        var pulse = button.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.PulseScale;
        pulse.amount = new Vector3(0.2f, 0.2f, 0f);
        pulse.duration = 1f;
        pulse.loops = -1;
        pulse.ease = Ease.Linear;

        // Half of the 1 s pulse is its peak: 1 + 0.2 on X and Y, with Z untouched.
        Seconds(0.5);
        Near(new Vector3(1.2f, 1.2f, 1f), button.transform.localScale, 0.01f);
        pulse.Pause();
        Seconds(0.25);
        Near(new Vector3(1.2f, 1.2f, 1f), button.transform.localScale, 0.01f);

        pulse.Stop();
        Assert.False(pulse.isPlaying);
        Seconds(0.25);
        // Stop leaves the scale where it was; it does not return it to rest.
        Near(new Vector3(1.2f, 1.2f, 1f), button.transform.localScale, 0.01f);

        pulse.Play();
        // Checked before any frame runs, so Play itself must put the scale back to rest.
        Near(Vector3.One, button.transform.localScale);
        Assert.True(pulse.isPlaying);
    }

    [Fact]
    public void A_waiting_animation_does_not_play_until_asked_and_restart_begins_again()
    {
        var button = new GameObject("GarnadeBtn");
        var spin = button.AddComponent<TweenAnimation>();
        spin.animationType = TweenAnimationType.Rotate;
        spin.amount = new Vector3(0, 0, 360);
        spin.duration = 2f;
        spin.ease = Ease.Linear;
        spin.autoPlay = false;
        Seconds(0.5);
        Assert.Equal(Quaternion.Identity, button.transform.localRotation);

        spin.Play();
        Seconds(0.5);
        // 360 degrees in 2 s is 180 a second, so 0.5 s gives 90.
        Near(90f, button.transform.localEulerAngles.Z, 0.2f);
        spin.Restart();
        Seconds(1);
        // Without the return to the start this would read 270.
        Near(180f, button.transform.localEulerAngles.Z, 0.2f);
    }

    [Fact]
    public void A_fade_drives_the_graphic_and_reports_completion_by_method_name()
    {
        var go = new GameObject("popup");
        var image = go.AddComponent<Image>();
        var listener = go.AddComponent<Listener>();
        var fade = go.AddComponent<TweenAnimation>();
        fade.animationType = TweenAnimationType.Fade;
        fade.endAlpha = 0f;
        fade.duration = 1f;
        fade.ease = Ease.Linear;
        fade.onComplete.AddPersistent(listener, nameof(Listener.Arrived));
        Seconds(0.5);
        Near(0.5f, image.color.a, 0.02f);
        // Goes half a second past the end, so a repeated completion call would be counted.
        Seconds(1);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(1, listener.calls);
    }

    [Fact]
    public void A_copied_path_animation_drives_its_own_copy_and_calls_the_copy_at_its_end()
    {
        var jeep = new GameObject("jeep");
        var listener = jeep.AddComponent<Listener>();
        var drive = jeep.AddComponent<PathAnimation>();
        drive.points.AddRange(new[] { Vector3.Zero, new Vector3(10, 0, 0) });
        drive.duration = 1f;
        drive.lookAhead = 0.01f;
        drive.autoPlay = false;
        drive.onComplete.AddPersistent(listener, nameof(Listener.Arrived));

        var copy = EngineObject.Instantiate(jeep);
        // Only the copy is played. Its event was recorded against the original's listener, so
        // copying must redirect it to the listener on the copy.
        copy.GetComponent<PathAnimation>()!.Play();
        Seconds(1.2);
        Near(new Vector3(10, 0, 0), copy.transform.position);
        Assert.Equal(Vector3.Zero, jeep.transform.position);
        Assert.Equal(1, copy.GetComponent<Listener>()!.calls);
        Assert.Equal(0, listener.calls);
    }
}
