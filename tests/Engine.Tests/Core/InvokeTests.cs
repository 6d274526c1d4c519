/*
 * Tests delayed calls made by method name through Invoke and InvokeRepeating. Caller notes the
 * time of each call it gets, and the tests step frames and check when calls arrive, what cancels
 * them and what is logged when one cannot be made. Time is counted in scaled seconds at 60 frames
 * a second.
 */
namespace Varnokai.Engine.Tests.Core;

public class InvokeTests : EngineTest
{
    sealed class Caller : Component
    {
        public readonly List<float> calls = new();
        /// <summary>
        /// Private, so these are reached only by the name passed to Invoke.
        /// </summary>
        void Ping() => calls.Add(Time.time);
        void Fail() => throw new InvalidOperationException("bad call");
    }

    static Caller Make() => new GameObject("caller").AddComponent<Caller>();

    /// <summary>
    /// At scale 0.5 a frame adds half as much game time, so a delay of 1 s takes 120 frames instead
    /// of 60. The last row only checks that the call is still pending after 600 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 59, 60)]
    [InlineData(0.5f, 1f, 119, 120)]
    [InlineData(0.001f, 1f, 600, 600000)]
    public void Invoke_waits_in_scaled_time(float scale, float delay, int framesBefore, int framesUntil)
    {
        var c = Make();
        Time.timeScale = scale;
        c.Invoke("Ping", delay);
        Step(framesBefore);
        Assert.Empty(c.calls);
        Assert.True(c.IsInvoking("Ping"));
        if (framesUntil - framesBefore > 1000) return; // paused: never within any run a test can afford
        Step(framesUntil - framesBefore);
        Assert.Single(c.calls);
        // Without a name this asks for any pending call, so a call made once must remove itself.
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_calls_at_its_rate_until_cancelled()
    {
        var c = Make();
        c.InvokeRepeating("Ping", 0.5f, 0.25f);
        Step(60); // 1 s: calls at 0.5, 0.75, 1.0
        Assert.Equal(3, c.calls.Count);
        c.CancelInvoke("Ping");
        Assert.False(c.IsInvoking("Ping"));
        Step(60);
        Assert.Equal(3, c.calls.Count);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("cancel all")]
    public void Delayed_calls_stop_with_their_object(string how)
    {
        var c = Make();
        c.Invoke("Ping", 0.1f);
        // Both calls are due after about 6 frames, so the 60 frames stepped below would show any
        // that survived.
        c.InvokeRepeating("Ping", 0.1f, 0.1f);
        switch (how)
        {
            case "deactivate": c.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(c.gameObject); break;
            default: c.CancelInvoke(); break;
        }
        Step(60);
        Assert.Empty(c.calls);
        Assert.False(c.IsInvoking());

        // Only the deactivated object can come back, so the other cases end here.
        if (how != "deactivate") return;
        c.gameObject.SetActive(true); // nothing comes back on reactivation
        Step(60);
        Assert.Empty(c.calls);
    }

    [Fact]
    public void Unknown_methods_and_inactive_targets_are_logged_and_a_throwing_call_does_not_stop_the_others()
    {
        var c = Make();
        using var log = LogCapture.Start();
        // The name is looked up when Invoke is called: the error is there before any frame is
        // stepped.
        c.Invoke("Nope", 0f);
        Assert.True(log.Contains("Caller.Nope couldn't be called", LogLevel.Error));

        // Queued ahead of Ping in the same frame, so Ping only runs if the exception is caught for
        // each call separately.
        c.Invoke("Fail", 0f);
        c.Invoke("Ping", 0f);
        Step();
        Assert.True(log.Contains("bad call", LogLevel.Error));
        Assert.Single(c.calls);

        c.gameObject.SetActive(false);
        c.Invoke("Ping", 0f);
        Assert.True(log.Contains("inactive", LogLevel.Warning));
    }
}
