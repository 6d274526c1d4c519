/*
 * Synthesizes three audio clips from sine waves and decaying noise, so no sound file is needed.
 * Each property builds its clip on first read and keeps it in a static field, so later reads
 * return the same instance. The makers fill a float buffer at one shared sample rate, where voices
 * may add up past full scale, and pass it through ScaleToPeak before creating the clip.
 */
using Varnokai.Engine;

namespace Varnokai.Platform.Ads.House;

/// <summary>The creatives' sound, synthesized once: a bright loop under the trailers, the trailer's shot, and a chime as a card opens.</summary>
internal static class AdSounds
{
    const int Rate = 44100;

    public static AudioClip TrailerLoop => trailerLoop ??= MakeLoop();
    public static AudioClip Shot => shot ??= MakeShot();
    public static AudioClip Chime => chime ??= MakeChime();
    static AudioClip? trailerLoop, shot, chime;

    /// <summary>Four bars of a pentatonic arpeggio over a soft kick, 120 beats a minute, seamless when looped.</summary>
    static AudioClip MakeLoop()
    {
        const float beat = 0.5f;
        var loop = new float[(int)(16 * beat * Rate)];
        float[] notes = [220f, 261.6f, 293.7f, 329.6f, 392f, 440f, 392f, 329.6f];
        for (int i = 0; i < 32; i++)
        {
            // Notes 0 to 15 play as listed and 16 to 31 at 1.122 times the pitch, a whole tone up:
            // 220 Hz becomes about 247 Hz.
            float f = notes[i % notes.Length] * (i / 16 % 2 == 0 ? 1f : 1.122f);
            Samples.AddLooped(loop, Rate, i * beat / 2, 0.3f, 0.22f, t => MathF.Sin(2 * MathF.PI * f * t) * MathF.Exp(-t * 9f));
        }
        // The phase 110t - 300t² makes the pitch fall as 110 - 600t Hz; it reaches zero near 0.18
        // s, when the envelope is down to about 2 percent.
        for (int i = 0; i < 16; i++)
            Samples.AddLooped(loop, Rate, i * beat, 0.2f, i % 2 == 0 ? 0.5f : 0.25f, t => MathF.Sin(2 * MathF.PI * (110f - t * 300f) * t) * MathF.Exp(-t * 22f));
        for (int i = 0; i < 4; i++)
            Samples.AddLooped(loop, Rate, i * 4 * beat, 4 * beat, 0.08f, t => MathF.Sin(2 * MathF.PI * 110f * t) * MathF.Min(1f, t * 4f) * MathF.Exp(-t * 0.6f));
        return AudioClip.Create("ad trailer loop", Samples.ScaleToPeak(loop, 0.5f));
    }

    /// <summary>A rifle crack with a short echo.</summary>
    static AudioClip MakeShot()
    {
        var samples = new float[(int)(0.9f * Rate)];
        // The fixed seed gives the same noise on each run.
        var noise = new Random(7);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float crack = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 40f);
            float echo = t > 0.18f ? (float)(noise.NextDouble() * 2 - 1) * 0.35f * MathF.Exp(-(t - 0.18f) * 9f) : 0f;
            samples[i] = crack + echo + MathF.Sin(2 * MathF.PI * 70f * t) * MathF.Exp(-t * 18f);
        }
        return AudioClip.Create("ad shot", Samples.ScaleToPeak(samples, 0.8f));
    }

    /// <summary>Two rising bell tones.</summary>
    static AudioClip MakeChime()
    {
        var samples = new float[(int)(0.8f * Rate)];
        // The second tone enters at 0.12 s while the first still rings, so samples are added, not
        // assigned.
        foreach (var (start, f) in new[] { (0f, 659.3f), (0.12f, 987.8f) })
            for (int i = (int)(start * Rate); i < samples.Length; i++)
            {
                float t = (float)i / Rate - start;
                samples[i] += MathF.Sin(2 * MathF.PI * f * t) * MathF.Exp(-t * 6f) + 0.3f * MathF.Sin(4 * MathF.PI * f * t) * MathF.Exp(-t * 9f);
            }
        return AudioClip.Create("ad chime", Samples.ScaleToPeak(samples, 0.45f));
    }
}
