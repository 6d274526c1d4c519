/*
 * Checks how the engine's clocks react to time scale, long frames and bad settings. The tests set
 * the static Time properties, drive frames through Step and read the clocks back, while
 * StepCounter samples them from inside the physics step. Time is shared by the whole engine, so
 * exact totals such as a frame count of 180 hold only because EngineTest resets the loop around
 * each test.
 */
namespace Varnokai.Engine.Tests.Core;

public class TimeTests : EngineTest
{
    sealed class StepCounter : Component
    {
        public int steps;
        public float deltaInStep, timeInStep;
        protected internal override void FixedUpdate()
        {
            steps++;
            deltaInStep = Time.deltaTime;
            timeInStep = Time.time;
        }
    }

    /// <summary>
    /// Real time is 600 / 60 = 10 s. At scale 0.05 that is 0.5 s of game time, or 25 steps; at
    /// 0.001 it is 0.01 s, less than one step.
    /// </summary>
    [Theory]
    [InlineData(1f, 600, 500)]     // 10 s of frames at 60 fps, a step every 0.02 s
    [InlineData(0.05f, 600, 25)]   // slow motion: twenty times fewer
    [InlineData(0.001f, 600, 0)]   // the paused game
    [InlineData(0f, 600, 0)]
    public void Physics_steps_follow_scaled_time(float scale, int frames, int expectedSteps)
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.timeScale = scale;
        Step(frames);
        // Summed frame times can land just short of the last step boundary, so one step fewer is
        // accepted.
        Assert.InRange(counter.steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void Inside_a_physics_step_delta_time_is_the_fixed_step_and_time_is_the_steps_time()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.fixedDeltaTime = 0.01f;
        Step(10);
        Assert.Equal(0.01f, counter.deltaInStep);
        Assert.Equal(Time.fixedTime, counter.timeInStep);
        // Outside the step, deltaTime must read as the frame's length again.
        Assert.Equal(1f / 60, Time.deltaTime, 5);
    }

    [Fact]
    public void Scaled_unscaled_and_real_clocks_part_ways_under_a_time_scale()
    {
        Step(60);
        Time.timeScale = 0.5f;
        Step(60);
        Time.timeScale = 0f;
        Step(60);

        // Scaled time adds up to 1 + 0.5 + 0 = 1.5 s, while the other two clocks count all 3 s.
        Assert.Equal(180, Time.frameCount);
        Assert.Equal(1.5f, Time.time, 3);
        Assert.Equal(3f, Time.unscaledTime, 3);
        Assert.Equal(3f, Time.realtimeSinceStartup, 3);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1f / 60, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void A_stalled_frame_advances_game_time_by_at_most_a_third_of_a_second()
    {
        Step(1, 5.0);
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime);
        Assert.Equal(Time.maximumDeltaTime, Time.time, 5);
        Assert.Equal(5f, Time.realtimeSinceStartup, 3);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Invalid_time_scales_and_steps_are_ignored_with_a_warning(float bad)
    {
        using var log = LogCapture.Start();
        Time.timeScale = 0.5f;
        Time.timeScale = bad;
        Time.fixedDeltaTime = bad;
        Time.fixedDeltaTime = 0f;
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(Time.DefaultFixedDeltaTime, Time.fixedDeltaTime);
        // One warning each for the bad scale, the bad step and the zero step; the valid 0.5 gives
        // none.
        Assert.Equal(3, log.CountAt(LogLevel.Warning));
    }
}
