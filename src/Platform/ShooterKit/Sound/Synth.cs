namespace Varnokai.Platform.ShooterKit;

/// <summary>The small building blocks of the kit's sounds: seeded noise, one-pole filters, decays, mixing.</summary>
internal sealed class Synth
{
    public const int Rate = 44100;

    public readonly float[] samples;
    uint seed;

    public Synth(float seconds, uint seed)
    {
        samples = new float[(int)(seconds * Rate)];
        this.seed = seed == 0 ? 1u : seed;
    }

    public float Noise()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return seed / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Adds noise from <paramref name="start"/> seconds, shaped by a fast attack and an exponential decay, low-passed at <paramref name="cutoff"/> Hz.</summary>
    public void NoiseBurst(float start, float attack, float decay, float gain, float cutoff, float highPass = 0f)
    {
        var lp = new OnePole(cutoff);
        var hp = new OnePole(highPass);
        int from = Index(start);
        for (int i = from; i < samples.Length; i++)
        {
            float t = (i - from) / (float)Rate;
            float env = Envelope(t, attack, decay);
            if (env < 1e-4f && t > attack) break;
            float x = lp.Low(Noise());
            if (highPass > 0f) x -= hp.Low(x);
            samples[i] += x * env * gain;
        }
    }

    /// <summary>Adds a sine sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/>, decaying.</summary>
    public void Tone(float start, float fromHz, float toHz, float attack, float decay, float gain)
    {
        int from = Index(start);
        double phase = 0;
        for (int i = from; i < samples.Length; i++)
        {
            float t = (i - from) / (float)Rate;
            float env = Envelope(t, attack, decay);
            if (env < 1e-4f && t > attack) break;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / (decay * 0.5f + 1e-4f));
            phase += 2 * Math.PI * hz / Rate;
            samples[i] += (float)Math.Sin(phase) * env * gain;
        }
    }

    /// <summary>A metallic click: a short burst of two detuned resonances and a tick of noise.</summary>
    public void Click(float start, float hz, float gain)
    {
        Tone(start, hz, hz * 0.97f, 0.0005f, 0.012f, gain * 0.6f);
        Tone(start, hz * 1.53f, hz * 1.5f, 0.0005f, 0.008f, gain * 0.4f);
        NoiseBurst(start, 0.0003f, 0.004f, gain * 0.7f, 9000f, 1500f);
    }

    /// <summary>Adds delayed, darker copies of what is there so far (echoes off the surroundings).</summary>
    public void Echo(float delay, float gain, float cutoff)
    {
        int d = Index(delay);
        var lp = new OnePole(cutoff);
        var copy = (float[])samples.Clone();
        for (int i = 0; i + d < samples.Length; i++) samples[i + d] += lp.Low(copy[i]) * gain;
    }

    /// <summary>Scales to a peak of <paramref name="peak"/>, so nothing clips.</summary>
    public float[] Normalized(float peak = 0.9f)
    {
        Engine.Samples.ScaleToPeak(samples, peak);
        // A few milliseconds of fade at the end, so the clip stops without a pop.
        int fade = Math.Min(samples.Length, Rate / 200);
        for (int i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= i / (float)fade;
        return samples;
    }

    int Index(float seconds) => Math.Clamp((int)(seconds * Rate), 0, samples.Length);

    static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    struct OnePole
    {
        readonly float a;
        float y;

        public OnePole(float cutoff)
        {
            a = cutoff <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
            y = 0f;
        }

        public float Low(float x) => y += a * (x - y);
    }
}
