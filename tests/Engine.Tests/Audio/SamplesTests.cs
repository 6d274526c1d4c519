/*
 * Checks two helpers that change the sample array they are given, one scaling it to a peak and one
 * adding a looped voice.
 */
using Varnokai.Engine;

namespace Varnokai.Engine.Tests.Audio;

public class SamplesTests
{
    [Theory]
    [InlineData(new[] { 0.1f, -0.4f, 0.2f }, 0.8f, new[] { 0.2f, -0.8f, 0.4f })]
    [InlineData(new[] { 0f, 0f }, 0.8f, new[] { 0f, 0f })] // silence is not divided by its zero peak
    [InlineData(new float[0], 0.5f, new float[0])]
    public void Scaling_to_a_peak_keeps_the_shape_and_silence(float[] samples, float peak, float[] expected)
    {
        // The peak is the largest magnitude, 0.4, so the gain is 0.8 / 0.4 = 2.
        var scaled = Samples.ScaleToPeak(samples, peak);
        Assert.Same(samples, scaled);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], scaled[i], 5);
    }

    [Fact]
    public void A_looped_voice_that_runs_past_the_end_goes_round_to_the_start()
    {
        var loop = new float[10];
        // Start is index 8 and the length four samples: 8, 9, then 0 and 1.
        Samples.AddLooped(loop, rate: 10, start: 0.8f, seconds: 0.4f, gain: 0.5f, voice: _ => 1f);
        Assert.Equal(new[] { 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 0.5f }, loop);
    }
}
