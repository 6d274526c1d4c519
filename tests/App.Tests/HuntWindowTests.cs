namespace Varnokai.App.Tests;

/// <summary>A campaign level of the real executable in a real window (under xvfb-run where it exists, else on the display).</summary>
public sealed class HuntWindowTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// The elephant of level 16 in the window: through the scope it is grey on the land; in thermal view it glows
    /// against a cold land with its heart showing through the body; then heart shots win the level.
    /// </summary>
    [SkippableFact]
    public void In_the_window_thermal_view_shows_the_heart_through_the_body_and_heart_shots_win()
    {
        string scope = Path.Combine(scratch.Folder, "scope.png"), thermal = Path.Combine(scratch.Folder, "thermal.png");
        var script = scratch.Script(HuntPlayTests.Begin + HuntPlayTests.ScopeUp + $"""
            set @ZoomSlider.zoomslider.value 25
            wait 0.3
            look-at @AnimalLocationDamage[bodyPart=Heart]#0
            wait 0.1
            screenshot "{scope}"
            key T
            wait 0.3
            look-at @AnimalLocationDamage[bodyPart=Heart]#0
            wait 0.1
            screenshot "{thermal}"
            expect MConstants.ThermalVision true
            expect-active OrgansCamera

            """ + HuntPlayTests.HeartShotsUntilWon);
        // A fixed step: however slow the frames of a busy machine, the elephant walks no further between the look
        // and the screenshot than the script says. Only the screenshots' frames need drawing on the processor. A
        // seed, so that the weather (rain at one level start in four) is the same in every run.
        string[] args = ["--fixed-step", "--draw-on-demand", "--seed", "1", "--data-dir", scratch.DataDir, "--script", script, .. HuntPlayTests.Level(16)];
        var run = GameProcess.RunInWindow(args);
        HuntPlayTests.Passed(run);

        var plain = Centre(PngImage.Read(scope));
        var heat = Centre(PngImage.Read(thermal));
        // The reticle's red dot is in both.
        Assert.True(heat.organ > plain.organ + 10, $"heart-red pixels: {plain.organ} through the scope, {heat.organ} in thermal view");
        Assert.True(heat.hot > 500, $"hot pixels in thermal view: {heat.hot}");
        Assert.True(heat.cold > heat.hot, $"the land is not cold: {heat.cold} cold, {heat.hot} hot");
    }

    /// <summary>
    /// Counts in the middle of the view: heart-red organ pixels round the aim (above the orange range readout, which
    /// would otherwise outnumber the heart), hot yellow and white ones, and cold blue ones.
    /// </summary>
    static (int organ, int hot, int cold) Centre(PngImage image)
    {
        const int Half = 150, OrganHalf = 100;
        int organ = 0, hot = 0, cold = 0;
        for (int dy = -Half; dy < Half; dy++)
            for (int dx = -Half; dx < Half; dx++)
            {
                uint p = image.Pixels[(image.Height / 2 + dy) * image.Width + image.Width / 2 + dx];
                int r = (int)(p >> 24), g = (int)(p >> 16 & 255), b = (int)(p >> 8 & 255);
                if (r > 170 && g < 90 && b < 90) { if (Math.Abs(dx) < OrganHalf && Math.Abs(dy) < OrganHalf) organ++; }
                else if (r > 200 && g > 200 && b < 160) hot++;
                else if (b > r + 40 && b > g + 40) cold++;
            }
        return (organ, hot, cold);
    }
}
