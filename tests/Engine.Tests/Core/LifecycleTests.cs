/*
 * Tests the order in which components receive Awake, OnEnable, Start, the update calls, OnDisable
 * and OnDestroy. Recorder components write each callback to one static journal as label.Callback,
 * and the tests compare that journal with the expected sequence. Step runs frames with a chosen
 * duration. Lifecycle.BeginDefer and EndDefer enclose a build, during which waking is held back
 * until all objects are set up.
 */
namespace Varnokai.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives each test, so entries from an earlier test would
    /// otherwise break the exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.journal.Clear();

    [Fact]
    public void Callbacks_run_in_engine_order_and_destroy_waits_for_frame_end()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>().label = "a";
        Step(1, 0.02);
        EngineObject.Destroy(go);
        Assert.True(go.destroying);
        Assert.False(go.destroyed);
        // A frame of zero length has no physics step, which is why the second frame shows Update
        // and LateUpdate without FixedUpdate. Both still run after Destroy because the object
        // lives until the frame ends.
        Step(1, 0.0);
        Assert.True(go.destroyed);
        // The label is set after AddComponent, so Awake and OnEnable are journaled under the default label.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.journal);
    }

    [Fact]
    public void SetActive_on_an_active_object_enables_nothing_twice()
    {
        var go = new GameObject("a");
        Recorder.On(go, "a");
        Recorder.journal.Clear();
        go.SetActive(true);
        go.SetActive(false);
        // Repeating the current state must add nothing, so four calls leave just one disable and
        // one enable.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, Recorder.journal);
    }

    [Fact]
    public void Components_of_an_inactive_object_wake_when_it_activates()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // Has to come before the Recorder is added: on an object that is still active, Awake would
        // run at once.
        child.transform.SetParent(parent.transform);
        Recorder.On(child, "c");
        Step();
        Assert.Empty(Recorder.journal);

        parent.SetActive(true);
        Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, Recorder.journal);
    }

    [Fact]
    public void Start_runs_once_before_the_first_physics_step_and_waits_while_disabled()
    {
        var go = new GameObject("a");
        var r = Recorder.On(go, "a");
        // Awake and OnEnable have already run by now. Only Start is still outstanding, and it
        // waits until the component is enabled.
        r.enabled = false;
        Step(3, 0.02);
        Assert.DoesNotContain("a.Start", Recorder.journal);

        r.enabled = true;
        r.enabled = false;
        // Enabling twice before a frame must not queue Start twice, which the Single check below
        // confirms.
        r.enabled = true;
        Step(2, 0.02);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate" },
            Recorder.Of("a").SkipWhile(e => e != "a.Start"));
        Assert.Single(Recorder.journal, "a.Start");
    }

    sealed class Spawner : Component
    {
        public Recorder? spawned;
        protected internal override void Update()
        {
            // The null check limits this to one spawn, however many frames run.
            if (spawned == null) spawned = Recorder.On(new GameObject("late"), "late");
        }
    }

    [Fact]
    public void A_component_added_during_update_starts_the_next_frame_before_its_first_update()
    {
        var spawner = new GameObject("s").AddComponent<Spawner>();
        Step();
        Assert.NotNull(spawner.spawned);
        Assert.DoesNotContain("late.Start", Recorder.journal);
        Step();
        // Awake and OnEnable ran inside AddComponent, before the label was set, so they are not
        // among the entries for "late".
        Assert.Equal(new[] { "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, Recorder.Of("late"));
    }

    /// <summary>
    /// At scale 1, 0.49 s is 29.4 frames: alive after 29, gone after 30. At scale 0.5 it is 58.8
    /// frames, so 58 and 59. At scale 0 the delay never runs out.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.49f, 29)]
    [InlineData(0.5f, 0.49f, 58)]
    [InlineData(0f, 0.1f, 1000)]
    public void Delayed_destroy_counts_scaled_time(float scale, float delay, int lastFrameAlive)
    {
        var go = new GameObject("a");
        Time.timeScale = scale;
        EngineObject.Destroy(go, delay);
        Step(lastFrameAlive);
        // A delayed destroy does not mark the object until the delay is over.
        Assert.False(go.destroying);
        Step();
        Assert.Equal(scale > 0, go.destroyed);
    }

    [Fact]
    public void Destroying_a_tree_disables_everything_before_destroying_anything()
    {
        var root = new GameObject("root");
        Recorder.On(root, "root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        Recorder.On(child, "child");
        Step();
        Recorder.journal.Clear();

        EngineObject.Destroy(root);
        Step();
        var order = Recorder.journal.Where(e => e.Contains("OnDisable") || e.Contains("OnDestroy")).ToArray();
        Assert.Equal(4, order.Length);
        // Checks the two phases only, and leaves open whether root or child goes first within
        // each.
        Assert.All(order.Take(2), e => Assert.EndsWith("OnDisable", e));
        Assert.All(order.Skip(2), e => Assert.EndsWith("OnDestroy", e));
        Assert.True(child.destroyed);
        Assert.DoesNotContain(root, GameLoop.AllObjects);
        Assert.DoesNotContain(child, GameLoop.AllObjects);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_stops_updating()
    {
        var go = new GameObject("a");
        var r = Recorder.On(go, "a");
        Step();
        EngineObject.Destroy(r);
        // The component is gone from its object at once, although its destruction completes in the
        // following step.
        Assert.Null(go.GetComponent<Recorder>());
        Step();
        // Drops the callbacks of the frame that finished the destruction, so only later updates
        // could fill the journal.
        Recorder.journal.Clear();
        Step();
        Assert.Empty(Recorder.journal);
        Assert.False(go.destroying);
    }

    [Fact]
    public void Objects_made_during_a_build_wake_afterwards_in_creation_order_with_their_fields_set()
    {
        var before = new GameObject("before");
        // Deactivated before its Recorder is added, so that one has not woken yet and joins the
        // queue when activated during the build.
        before.SetActive(false);
        Recorder.On(before, "before");
        var old = new GameObject("old");
        var oldRecorder = Recorder.On(old, "old");
        Recorder.journal.Clear();

        Lifecycle.BeginDefer();
        var first = Recorder.On(new GameObject("first"), "first");
        // Set after the component was added but still seen by Awake, because waking is held back
        // until EndDefer.
        first.configured = 7;
        var second = Recorder.On(new GameObject("second"), "second");
        before.SetActive(true);
        var added = Recorder.On(old, "added");
        oldRecorder.enabled = false; // a disable is never held back
        Assert.Equal(new[] { "old.OnDisable" }, Recorder.journal);
        Lifecycle.EndDefer();

        Assert.Equal(7, first.configuredAtAwake);
        var awakes = Recorder.journal.Where(e => e.EndsWith("Awake")).ToArray();
        // The queue follows the moment each component became ready to wake. Although its object is
        // the oldest, "before" comes third because it was activated after the other two were made.
        Assert.Equal(new[] { "first.Awake", "second.Awake", "before.Awake", "added.Awake" }, awakes);
        Assert.True(second.isActiveAndEnabled);
    }

    sealed class Builder : Component
    {
        /// <summary>
        /// Static so that the test can set it before the Builder exists. It must be set before
        /// EndDefer, which runs the Awake that reads it.
        /// </summary>
        public static GameObject? template;
        protected internal override void Awake()
        {
            var copy = Instantiate(template!).GetComponent<Recorder>()!;
            // The value reads 3 only if the copy's own Awake has already run by the time
            // Instantiate returns.
            Recorder.journal.Add(copy.configuredAtAwake == 3 ? "copy was awake" : "copy was asleep");
        }
    }

    [Fact]
    public void A_copy_made_while_a_scene_wakes_is_awake_on_return_and_the_rest_still_wake_in_order()
    {
        var holder = new GameObject("templates");
        // Keeps the template itself from waking, so it writes nothing to the journal. Its own flag
        // stays active, so a copy made without a parent wakes.
        holder.SetActive(false);
        Builder.template = new GameObject("template");
        Builder.template.transform.SetParent(holder.transform);
        var r = Recorder.On(Builder.template, "copy");
        r.configured = 3;

        Lifecycle.BeginDefer();
        new GameObject("builder").AddComponent<Builder>();
        Recorder.On(new GameObject("after"), "after");
        Lifecycle.EndDefer();

        // The copy wakes in the middle of the builder's Awake, ahead of "after", which was queued
        // earlier and still waits its turn.
        Assert.Equal(new[] { "copy.Awake", "copy.OnEnable", "copy was awake", "after.Awake", "after.OnEnable" }, Recorder.journal);
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        var go = new GameObject("bad");
        go.AddComponent<Thrower>();
        Recorder.On(new GameObject("good"), "good");
        using var log = LogCapture.Start();
        Step(2);
        // One error for each of the two frames: a component that throws is not switched off and is
        // called again in the next frame.
        Assert.Equal(2, log.Count("InvalidOperationException in bad (Thrower): boom", LogLevel.Error));
        Assert.Equal(2, Recorder.Of("good").Count(e => e == "good.LateUpdate"));
    }
}
