namespace Varnokai.Engine;

/// <summary>Sums on synthesized sample buffers.</summary>
public static class Samples
{
    /// <summary>Scales the buffer in place so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] ScaleToPeak(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>
    /// Adds one voice of <paramref name="seconds"/> from <paramref name="start"/> into a loop; what runs past the
    /// loop's end goes round to its start, so the loop repeats without a seam.
    /// </summary>
    public static void AddLooped(float[] loop, int rate, float start, float seconds, float gain, Func<float, float> voice)
    {
        int first = (int)(start * rate), count = (int)(seconds * rate);
        for (int i = 0; i < count; i++)
            loop[(first + i) % loop.Length] += gain * voice((float)i / rate);
    }
}
