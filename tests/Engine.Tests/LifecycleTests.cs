/*
 * Records the order in which the engine calls a component's callbacks, and compares the whole list
 * with the expected one. Comparing complete lists also catches callbacks that are missing,
 * repeated or extra.
 */
using Varnokai.Engine;

namespace Varnokai.Engine.Tests;

public class LifecycleTests : EngineTest
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so it can be read after the component is destroyed; it also outlives a test, so
        /// each one clears it first.
        /// </summary>
        public static readonly List<string> log = new();
        protected internal override void Awake() => log.Add("Awake");
        protected internal override void OnEnable() => log.Add("OnEnable");
        protected internal override void Start() => log.Add("Start");
        protected internal override void Update() => log.Add("Update");
        protected internal override void LateUpdate() => log.Add("LateUpdate");
        protected internal override void FixedUpdate() => log.Add("FixedUpdate");
        protected internal override void OnDisable() => log.Add("OnDisable");
        protected internal override void OnDestroy() => log.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_engine_order_and_destroy_waits_for_frame_end()
    {
        Recorder.log.Clear();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // A frame of 0.02 s holds exactly one fixed step, hence a single FixedUpdate ahead of
        // Update.
        Step(1, 0.02);
        EngineObject.Destroy(go);
        Assert.False(go.destroyed);
        // A zero-length frame has no physics step but still runs Update and LateUpdate, and then
        // carries out the pending destroy.
        Step(1, 0.0);
        Assert.True(go.destroyed);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.log);
    }

    [Fact]
    public void SetActive_on_an_active_object_enables_nothing_twice()
    {
        Recorder.log.Clear();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // Already active, so this must add nothing to the log; the second SetActive(false)
        // likewise.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, Recorder.log);
    }
}
