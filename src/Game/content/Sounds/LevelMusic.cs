using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The loops a level plays on its HUD: the chase, a driving minor ostinato over a beat that starts when an animal is
/// startled, and the underwater ambience, a low sea rumble with slow swells and rising bubbles. Both repeat
/// without a seam.
/// </summary>
public static class LevelMusic
{
    const int Rate = 22050;

    static AudioClip? chase, underwater;

    public static AudioClip Chase => chase ??= AudioClip.Paint("ChaseMusic", PaintChase, 1, Rate);
    public static AudioClip Underwater => underwater ??= AudioClip.Paint("UnderwaterAmbience", PaintUnderwater, 1, Rate);

    // ---- The chase: 150 beats a minute, four bars in D minor ----

    const float Beat = 0.4f;
    // Bass eighths per bar, and the chord roots the stabs sit on: D, D, Bb, C.
    static readonly float[] bassLine = [73.42f, 73.42f, 87.31f, 73.42f, 98.00f, 73.42f, 87.31f, 82.41f];
    static readonly float[][] stabs =
    [
        [293.66f, 349.23f, 440.00f],
        [293.66f, 349.23f, 440.00f],
        [233.08f, 293.66f, 349.23f],
        [261.63f, 329.63f, 392.00f],
    ];

    static float[] PaintChase()
    {
        const int bars = 4;
        var s = new float[(int)(bars * 4 * Beat * Rate)];
        var noise = new Random(17);
        for (int bar = 0; bar < bars; bar++)
        {
            float start = bar * 4 * Beat;
            float lift = bar == 2 ? 87.31f / 73.42f : bar == 3 ? 98.00f / 73.42f : 1f;
            for (int i = 0; i < 8; i++)
                Samples.AddLooped(s, Rate, start + i * Beat / 2f, Beat / 2f, 0.34f, t => Saw(t, bassLine[i] * lift, Beat / 2f, 18f));
            for (int b = 0; b < 4; b++)
            {
                Samples.AddLooped(s, Rate, start + b * Beat, 0.3f, 0.55f, Kick);
                float hat = start + b * Beat + Beat / 2f;
                Samples.AddLooped(s, Rate, hat, 0.06f, 0.12f, t => Hat(t, noise));
                if (b % 2 == 1) Samples.AddLooped(s, Rate, start + b * Beat, 0.18f, 0.2f, t => Snare(t, noise));
            }
            foreach (var hz in stabs[bar])
                foreach (var at in new[] { 0f, 1.5f * Beat, 3f * Beat })
                    Samples.AddLooped(s, Rate, start + at, 0.28f, 0.09f, t => Saw(t, hz, 0.28f, 9f));
        }
        return Samples.ScaleToPeak(s, 0.7f);
    }

    // A buzzy string: a few odd and even harmonics that die away quickly.
    static float Saw(float t, float hz, float length, float decay)
    {
        float env = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t * decay) * MathF.Min(1f, (length - t) / 0.02f);
        float w = 2f * MathF.PI * hz * t;
        return env * (MathF.Sin(w) + 0.5f * MathF.Sin(2f * w) + 0.33f * MathF.Sin(3f * w) + 0.2f * MathF.Sin(4f * w));
    }

    // A pitch that falls from 120 Hz to 45 Hz: the thump of a drum.
    static float Kick(float t)
    {
        float phase = 2f * MathF.PI * (45f * t + 75f / 30f * (1f - MathF.Exp(-t * 30f)));
        return MathF.Exp(-t * 14f) * MathF.Sin(phase);
    }

    static float Hat(float t, Random noise) => MathF.Exp(-t * 70f) * (float)(noise.NextDouble() * 2 - 1);

    static float Snare(float t, Random noise) =>
        MathF.Exp(-t * 22f) * (0.7f * (float)(noise.NextDouble() * 2 - 1) + 0.4f * MathF.Sin(2f * MathF.PI * 190f * t));

    // ---- Under water: twelve seconds of sea ----

    const float SeaSeconds = 12f;

    static float[] PaintUnderwater()
    {
        var s = Rumble(new Random(5));
        // Two slow, low swells that glide a little, like distant whale song without a tune.
        Samples.AddLooped(s, Rate, 1f, 7f, 0.22f, t => Swell(t, 7f, 62f, 8f));
        Samples.AddLooped(s, Rate, 7f, 6f, 0.16f, t => Swell(t, 6f, 88f, -10f));
        var bubbles = new Random(9);
        for (int i = 0; i < 26; i++)
        {
            float at = (float)bubbles.NextDouble() * SeaSeconds, hz = 500f + (float)bubbles.NextDouble() * 700f;
            // Bubbles come in short trains of two or three.
            int train = 1 + bubbles.Next(3);
            for (int k = 0; k < train; k++)
                Samples.AddLooped(s, Rate, at + k * 0.07f, 0.06f, 0.07f, t => Bubble(t, hz * (1f + 0.12f * k)));
        }
        return Samples.ScaleToPeak(s, 0.6f);
    }

    /// <summary>Brown noise, low and soft; its end is faded into its start so the loop has no click.</summary>
    static float[] Rumble(Random noise)
    {
        int length = (int)(SeaSeconds * Rate), overlap = Rate / 2;
        var raw = new float[length + overlap];
        float level = 0f, smooth = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            level = 0.995f * level + 0.02f * (float)(noise.NextDouble() * 2 - 1);
            smooth += 0.08f * (level - smooth);
            // The surf breathes: a slow rise and fall of the rumble, whole cycles over the loop.
            float t = (float)i / Rate;
            raw[i] = smooth * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * t * 2f / SeaSeconds));
        }
        var s = new float[length];
        Array.Copy(raw, s, length);
        for (int i = 0; i < overlap; i++)
        {
            float w = (float)i / overlap;
            s[i] = raw[i] * w + raw[length + i] * (1f - w);
        }
        return s;
    }

    static float Swell(float t, float length, float hz, float glide)
    {
        float env = MathF.Sin(MathF.PI * t / length);
        float phase = 2f * MathF.PI * (hz * t + glide * t * t / (2f * length));
        return env * env * (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase));
    }

    // A short tone that rises quickly: the pop of a bubble.
    static float Bubble(float t, float hz)
    {
        float phase = 2f * MathF.PI * (hz * t + hz * 6f * t * t);
        return MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * 60f) * MathF.Sin(phase);
    }
}
