/*
 * Tests how HeadlessHost drives frames, by count, by seconds or until something stops it, and how
 * FrameTimes summarises their durations. A run ends when a hook returns false or throws, or when
 * the game quits. The fixed clock makes frame counts exact, while the real clock can only be
 * checked within a range.
 */
using Varnokai.Engine.Hosting;

namespace Varnokai.Engine.Tests.Core;

public class HostTests : EngineTest
{
    sealed class StopAfter(int frames) : IFrameHook
    {
        public int seen;
        /// <summary>
        /// Returning true lets the run go on. With frames = 10 the tenth call compares 10 &lt; 10
        /// and ends it.
        /// </summary>
        public bool AfterFrame() => ++seen < frames;
    }

    sealed class QuitAt : Component
    {
        public int frame;
        protected internal override void Update() { if (Time.frameCount == frame) Application.Quit(); }
    }

    [Fact]
    public void The_fixed_clock_advances_exactly_a_sixtieth_per_frame()
    {
        var host = new HeadlessHost(fixedStep: true);
        Assert.True(host.RunFrames(120));
        Assert.Equal(120, Time.frameCount);
        Assert.Equal(2f, Time.time, 4);
        Assert.True(host.RunSeconds(1));
        Assert.Equal(180, Time.frameCount);
        Assert.Equal(180, host.frameMilliseconds.Count);
    }

    [Fact]
    public void Run_ends_when_a_hook_says_so_or_the_game_quits()
    {
        var host = new HeadlessHost();
        var hook = new StopAfter(10);
        host.hooks.Add(hook);
        host.Run();
        Assert.Equal(10, Time.frameCount);

        // The old hook has to go: its next call would compare 11 < 10 and stop the second run
        // after one frame.
        host.hooks.Clear();
        // The frame number counts from the first run, which ended at 10, so the second run lasts
        // 15 frames.
        new GameObject("q").AddComponent<QuitAt>().frame = 25;
        host.Run();
        Assert.Equal(25, Time.frameCount);
        Assert.False(host.RunFrames(5)); // still quitting
        Assert.Equal(25, Time.frameCount);
    }

    sealed class Throwing : IFrameHook
    {
        public bool AfterFrame() => throw new InvalidOperationException("hook broke");
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_ends_the_run()
    {
        var host = new HeadlessHost();
        host.hooks.Add(new Throwing());
        using var log = LogCapture.Start();
        host.Run();
        Assert.Equal(1, Time.frameCount);
        Assert.True(log.Contains("hook broke", LogLevel.Error));
    }

    [Fact]
    public void The_real_clock_paces_to_about_sixty_frames_a_second()
    {
        var host = new HeadlessHost(fixedStep: false);
        host.RunSeconds(0.25);
        // A quarter of a second is ideally 15 frames. The wide range leaves room for a slow or
        // busy machine.
        Assert.InRange(Time.frameCount, 5, 20);
        Assert.InRange(Time.realtimeSinceStartup, 0.2f, 1f);
    }

    [Theory]
    [InlineData(50, 50.0)]
    [InlineData(95, 95.0)]
    [InlineData(99, 99.0)]
    [InlineData(100, 100.0)]
    [InlineData(0, 1.0)]
    public void Frame_statistics_give_nearest_rank_percentiles(double percent, double expected)
    {
        var times = new FrameTimes();
        // Added from largest to smallest, so the percentile cannot rely on arrival order. With 1
        // to 100 as values, rank and value are equal, and 0 percent still gives the first rank.
        for (int i = 100; i >= 1; i--) times.Add(i);
        Assert.Equal(expected, times.Percentile(percent));
    }

    [Fact]
    public void Frame_statistics_keep_the_latest_frames_in_a_fixed_buffer()
    {
        var times = new FrameTimes(capacity: 4);
        Assert.Equal(0, times.Median);
        for (int i = 1; i <= 6; i++) times.Add(i);
        // Six values in four slots push out 1 and 2, and the rest are enumerated oldest first.
        Assert.Equal(new double[] { 3, 4, 5, 6 }, times);
        // Nearest rank takes the second of the four values, 4, and does not average 4 and 5 to
        // 4.5.
        Assert.Equal(4, times.Median);
    }
}
