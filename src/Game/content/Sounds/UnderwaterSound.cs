using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The ambience of the sea floor, looped under an underwater level: a deep muffled swell that breathes slowly,
/// strings of bubbles rising now and then, and a far-off moan. The swell's tail is folded into its start and every
/// bubble wraps round the end, so the loop has no seam.
/// </summary>
public static class UnderwaterSound
{
    const int Rate = 22050;
    const float Seconds = 16f;
    const float Fold = 1.5f;

    static AudioClip? loop;

    public static AudioClip Loop => loop ??= AudioClip.Create("UnderwaterAmbience", Paint(), 1, Rate);

    static float[] Paint()
    {
        int n = (int)(Seconds * Rate), fold = (int)(Fold * Rate);
        var s = new float[n];
        var random = new System.Random(4242);

        // The swell: noise through two gentle low-passes, rising and falling twice a loop, folded round the end.
        var swell = new float[n + fold];
        float a = 0f, b = 0f, k = 2f * MathF.PI * 180f / Rate;
        for (int i = 0; i < swell.Length; i++)
        {
            a += k * ((float)random.NextDouble() * 2f - 1f - a);
            b += k * (a - b);
            float breathe = 0.65f + 0.35f * MathF.Sin(2f * MathF.PI * 2f * i / n);
            swell[i] = 6f * b * breathe;
        }
        for (int i = 0; i < n; i++) s[i] = swell[i];
        for (int i = 0; i < fold; i++)
        {
            float w = (float)i / fold;
            s[i] = s[i] * w + swell[n + i] * (1f - w);
        }

        // Bubbles: short rising chirps in little strings.
        for (int burst = 0; burst < 9; burst++)
        {
            float start = (float)random.NextDouble() * Seconds;
            int count = 3 + random.Next(6);
            for (int j = 0; j < count; j++)
            {
                float at = start + j * (0.05f + 0.1f * (float)random.NextDouble());
                float hz = 500f + 900f * (float)random.NextDouble();
                Bubble(s, at, hz, 0.05f + 0.06f * (float)random.NextDouble());
            }
        }

        // A far moan, low and slow, once a loop.
        Moan(s, 5f, 4f, 140f);
        return Samples.ScaleToPeak(s, 0.6f);
    }

    static void Bubble(float[] s, float start, float hz, float gain)
    {
        int first = (int)(start * Rate), count = (int)(0.06f * Rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / count;
            phase += 2f * MathF.PI * hz * (1f + 1.5f * t) / Rate;
            s[(first + i) % s.Length] += gain * MathF.Sin(phase) * MathF.Sin(MathF.PI * t) * (1f - t);
        }
    }

    static void Moan(float[] s, float start, float seconds, float hz)
    {
        int first = (int)(start * Rate), count = (int)(seconds * Rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / count;
            phase += 2f * MathF.PI * hz * (1f + 0.25f * MathF.Sin(MathF.PI * t)) / Rate;
            float envelope = MathF.Sin(MathF.PI * t);
            s[(first + i) % s.Length] += 0.04f * envelope * envelope * (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase));
        }
    }
}
