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
}
