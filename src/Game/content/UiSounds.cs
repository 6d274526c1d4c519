using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Interface sounds made by code: the button click and the splash sting.</summary>
public static class UiSounds
{
    const int Rate = 44100;
    static AudioClip? click, sting;

    public static AudioClip Click => click ??= AudioClip.Paint("UiClick", () => Normalise(PaintClick()), 1, Rate);
    public static AudioClip SplashSting => sting ??= AudioClip.Paint("SplashSting", () => Normalise(PaintSting()), 1, Rate);

    static float[] PaintClick()
    {
        var s = new float[(int)(Rate * 0.045f)];
        var rng = new System.Random(3);
        float noise = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            noise += ((float)rng.NextDouble() * 2f - 1f - noise) * 0.35f; // soft low-pass keeps it from hissing
            s[i] = (0.6f * MathF.Sin(2f * MathF.PI * 1850f * t) + 0.5f * noise) * MathF.Exp(-t * 120f);
        }
        return s;
    }

    static float[] PaintSting()
    {
        var s = new float[(int)(Rate * 1.6f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // A low thump like a distant shot, then a fifth that rings out.
            float thump = MathF.Sin(2f * MathF.PI * (70f - 30f * t) * t) * MathF.Exp(-t * 9f);
            float first = Tone(t, 0.12f, 220f), second = Tone(t, 0.32f, 330f);
            s[i] = 0.9f * thump + 0.45f * first + 0.4f * second;
        }
        return s;
    }

    static float Tone(float t, float start, float hz)
    {
        if (t < start) return 0f;
        float u = t - start;
        float attack = Math.Min(1f, u / 0.02f);
        return attack * MathF.Exp(-u * 2.2f) * (MathF.Sin(2f * MathF.PI * hz * u) + 0.3f * MathF.Sin(4f * MathF.PI * hz * u));
    }

    /// <summary>Scales to a peak of 0.8 so nothing clips when sounds overlap the music.</summary>
    static float[] Normalise(float[] s) => Samples.ScaleToPeak(s, 0.8f);
}
