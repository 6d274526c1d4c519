using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The calm loop of the menus: four slow pad chords with a quiet plucked arpeggio over them and a soft bass. Every
/// note's tail wraps round the loop's end, so it repeats without a seam.
/// </summary>
public static class MenuMusic
{
    const int Rate = 22050;
    const float ChordSeconds = 4f;
    static readonly float[][] chords =
    [
        [220.00f, 261.63f, 329.63f], // A minor
        [174.61f, 220.00f, 261.63f], // F major
        [261.63f, 329.63f, 392.00f], // C major
        [196.00f, 246.94f, 293.66f], // G major
    ];
    static readonly int[] arpeggio = [0, 1, 2, 1, 0, 2, 1, 2];

    static AudioClip? loop;

    public static AudioClip Loop => loop ??= AudioClip.Paint("MenuMusic", Paint, 1, Rate);

    /// <summary>A looping source of the music in the current scene; the master volume (the sound setting) applies to it.</summary>
    public static AudioSource Place()
    {
        var source = new GameObject("MenuMusic").AddComponent<AudioSource>();
        source.clip = Loop;
        source.loop = true;
        source.volume = 0.45f;
        source.channel = SoundChannel.Music;
        source.playOnAwake = true;
        return source;
    }

    static float[] Paint()
    {
        float length = ChordSeconds * chords.Length;
        var s = new float[(int)(length * Rate)];
        for (int c = 0; c < chords.Length; c++)
        {
            float start = c * ChordSeconds;
            foreach (var hz in chords[c]) Note(s, start, ChordSeconds + 1.2f, hz, Pad, 0.22f);
            Note(s, start, ChordSeconds + 0.6f, chords[c][0] / 2f, Bass, 0.35f);
            float step = ChordSeconds / arpeggio.Length;
            for (int i = 0; i < arpeggio.Length; i++)
                Note(s, start + i * step, 1.6f, chords[c][arpeggio[i]] * 2f, Pluck, i % 2 == 0 ? 0.16f : 0.1f);
        }
        return Samples.ScaleToPeak(s, 0.7f);
    }

    static void Note(float[] s, float start, float seconds, float hz, Func<float, float, float, float> voice, float gain) =>
        Samples.AddLooped(s, Rate, start, seconds, gain, t => voice(t, seconds, hz));

    // A slow swell and fade, with a slightly detuned second voice for width.
    static float Pad(float t, float length, float hz)
    {
        float env = MathF.Min(1f, t / 0.9f) * MathF.Min(1f, (length - t) / 1.4f);
        float w = 2f * MathF.PI * hz * t;
        return env * (MathF.Sin(w) + 0.5f * MathF.Sin(w * 1.004f) + 0.15f * MathF.Sin(2f * w));
    }

    static float Bass(float t, float length, float hz)
    {
        float env = MathF.Min(1f, t / 0.05f) * MathF.Exp(-t * 0.9f) * MathF.Min(1f, (length - t) / 0.5f);
        return env * MathF.Sin(2f * MathF.PI * hz * t);
    }

    static float Pluck(float t, float length, float hz)
    {
        float env = MathF.Min(1f, t / 0.008f) * MathF.Exp(-t * 3.2f) * MathF.Min(1f, (length - t) / 0.2f);
        float w = 2f * MathF.PI * hz * t;
        return env * (MathF.Sin(w) + 0.25f * MathF.Sin(2f * w) * MathF.Exp(-t * 6f));
    }
}
