using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Animal sounds made by code: each kind's call and the shorter cry of a hit in the same voice, a fall thud by
/// weight, and the bullet's hit. Every clip is built once and shared.
/// </summary>
public static class AnimalSounds
{
    // Calls, cries and thuds hold nothing above a few kilohertz: half the usual rate keeps them cheap to make.
    const int Rate = 22050;

    enum Voice { Roar, Grunt, Bleat, Trumpet, Howl, Quack, Screech, Hoot }
    enum Weight { Light, Medium, Heavy }

    /// <summary>Voice, pitch (1 = the voice's own) and weight of each kind, in the order of <see cref="AnimalKind"/>.</summary>
    static readonly (Voice voice, float pitch, Weight weight)[] kinds =
    [
        (Voice.Grunt, 0.9f, Weight.Heavy),    // buffalo
        (Voice.Roar, 1.7f, Weight.Medium),    // cheetah
        (Voice.Roar, 1.7f, Weight.Medium),    // cheetahBlack
        (Voice.Grunt, 0.7f, Weight.Heavy),    // crocodile
        (Voice.Trumpet, 1f, Weight.Heavy),    // elephant
        (Voice.Bleat, 1.15f, Weight.Light),   // gazelle
        (Voice.Bleat, 1.15f, Weight.Light),   // gazelleDotted
        (Voice.Grunt, 0.75f, Weight.Heavy),   // hipppo
        (Voice.Howl, 1.35f, Weight.Medium),   // hyena
        (Voice.Roar, 1f, Weight.Medium),      // lion
        (Voice.Grunt, 0.85f, Weight.Heavy),   // rhino
        (Voice.Grunt, 1.2f, Weight.Medium),   // wildbeast
        (Voice.Howl, 1f, Weight.Medium),      // wolf
        (Voice.Bleat, 0.7f, Weight.Medium),   // zebra
        (Voice.Quack, 1f, Weight.Light),      // duck
        (Voice.Screech, 1f, Weight.Light),    // eagle
        (Voice.Hoot, 1f, Weight.Light),       // owl
        (Voice.Screech, 1.3f, Weight.Light),  // seagull
        (Voice.Roar, 0.6f, Weight.Heavy),     // spinosaurus
        (Voice.Roar, 0.5f, Weight.Heavy),     // Trex
        (Voice.Grunt, 0.6f, Weight.Heavy),    // Triceratops
        (Voice.Screech, 0.6f, Weight.Medium), // Velociraptor
        (Voice.Grunt, 0.65f, Weight.Heavy),   // Ankylosaurus
        // Fish are heard only out of the water (the underwater scene plays no animal sound).
        (Voice.Grunt, 0.5f, Weight.Heavy),    // shark
        (Voice.Grunt, 0.5f, Weight.Heavy),    // hammerhead
        (Voice.Grunt, 1.2f, Weight.Light),    // barracuda
        (Voice.Grunt, 0.8f, Weight.Medium),   // grouper
        (Voice.Grunt, 1f, Weight.Medium),     // tuna
        (Voice.Grunt, 0.6f, Weight.Heavy),    // mantaRay
        (Voice.Grunt, 0.7f, Weight.Medium),   // swordfish
    ];

    static readonly Dictionary<(Voice, float, bool), AudioClip> voices = new();
    static readonly AudioClip?[] falls = new AudioClip?[3];
    static AudioClip? hit;

    /// <summary>The kind's call: a roar, grunt, bleat, trumpet, howl, quack, screech or hoot.</summary>
    public static AudioClip Call(AnimalKind kind) => VoiceOf(kind, cry: false);

    /// <summary>The kind's short cry when it is hit.</summary>
    public static AudioClip Cry(AnimalKind kind) => VoiceOf(kind, cry: true);

    /// <summary>The body of the kind hitting the ground.</summary>
    public static AudioClip Fall(AnimalKind kind)
    {
        var w = kinds[(int)kind].weight;
        return falls[(int)w] ??= Clip($"Fall{w}", () => PaintFall(w));
    }

    /// <summary>A bullet striking flesh.</summary>
    public static AudioClip Hit => hit ??= Clip("AnimalHit", PaintHit);

    static AudioClip VoiceOf(AnimalKind kind, bool cry)
    {
        var (voice, pitch, _) = kinds[(int)kind];
        var key = (voice, pitch, cry);
        if (!voices.TryGetValue(key, out var clip))
        {
            // A cry is the call cut short, a little higher and pushed harder.
            clip = Clip($"{voice}{pitch:0.00}{(cry ? "Cry" : "Call")}",
                () => Paint(voice, cry ? pitch * 1.15f : pitch, cry ? 0.45f : 1f, new System.Random((int)voice * 31 + (cry ? 7 : 0))));
            // A call gives an animal away: subtitles name it and where it came from.
            if (!cry) clip.caption = voice.ToString().ToLowerInvariant();
            voices[key] = clip;
        }
        return clip;
    }

    static float[] Paint(Voice voice, float pitch, float length, System.Random rng) => voice switch
    {
        Voice.Roar => Roar(pitch, length, rng),
        Voice.Grunt => Grunt(pitch, length, rng),
        Voice.Bleat => Bleat(pitch, length),
        Voice.Trumpet => Trumpet(pitch, length, rng),
        Voice.Howl => Howl(pitch, length),
        Voice.Quack => Quack(pitch, length),
        Voice.Screech => Screech(pitch, length, rng),
        _ => Hoot(pitch, length),
    };

    // A deep buzzing tone with a ragged growl, swelling and then sinking in pitch.
    static float[] Roar(float pitch, float length, System.Random rng)
    {
        float duration = 1.5f * length * MathF.Sqrt(1f / pitch);
        var s = new float[Samples(duration)];
        var osc = new Oscillator();
        var growl = new Noise(rng, 0.002f);
        var breath = new Noise(rng, 0.05f);
        var formant = new BandPass(650f * pitch, 1.2f);
        var dark = new LowPass(1400f * MathF.Sqrt(pitch));
        var darker = new LowPass(1400f * MathF.Sqrt(pitch));
        for (int i = 0; i < s.Length; i++)
        {
            float u = (float)i / s.Length;
            float f = 105f * pitch * (0.8f + 0.35f * Arch(u, 0.3f)) * (1f + 0.04f * growl.Next());
            float tone = osc.Saw(f, 24);
            float rough = 0.6f + 0.4f * MathF.Sin(osc.phase * 0.27f) * (0.5f + 0.5f * growl.value);
            float x = tone * rough + 0.2f * breath.Next();
            s[i] = darker.Next(dark.Next(0.6f * x + formant.Next(x))) * Envelope(u, 0.12f, 0.45f);
        }
        return s;
    }

    // A short, low, throaty pulse.
    static float[] Grunt(float pitch, float length, System.Random rng)
    {
        float duration = 0.55f * MathF.Max(length, 0.7f);
        var s = new float[Samples(duration)];
        var osc = new Oscillator();
        var breath = new Noise(rng, 0.05f);
        var low = new LowPass(600f * pitch);
        var lower = new LowPass(900f * pitch);
        for (int i = 0; i < s.Length; i++)
        {
            float u = (float)i / s.Length, t = (float)i / Rate;
            float f = 85f * pitch * (1.1f - 0.3f * u);
            float pulse = osc.Saw(f, 16) * (0.65f + 0.35f * MathF.Sin(MathF.Tau * 13f * t));
            s[i] = lower.Next(low.Next(pulse + 0.3f * breath.Next())) * Envelope(u, 0.06f, 0.5f);
        }
        return s;
    }

    // A trembling "baa": a nasal tone shaken by a fast flutter.
    static float[] Bleat(float pitch, float length)
    {
        float duration = 0.75f * length / MathF.Sqrt(pitch);
        var s = new float[Samples(duration)];
        var osc = new Oscillator();
        var nasal = new BandPass(1100f * pitch, 2f);
        for (int i = 0; i < s.Length; i++)
        {
            float u = (float)i / s.Length, t = (float)i / Rate;
            float f = 380f * pitch * (1f + 0.05f * MathF.Sin(MathF.Tau * 6f * t)) * (1.05f - 0.12f * u);
            float x = osc.Saw(f, 8) * (0.55f + 0.45f * MathF.Sin(MathF.Tau * 22f * t));
            s[i] = (0.4f * x + nasal.Next(x)) * Envelope(u, 0.08f, 0.35f);
        }
        return s;
    }

    // A brassy blare that climbs and falls back.
    static float[] Trumpet(float pitch, float length, System.Random rng)
    {
        float duration = 1.3f * length;
        var s = new float[Samples(duration)];
        var osc = new Oscillator();
        var breath = new Noise(rng, 0.3f);
        var brass = new BandPass(1600f * pitch, 0.9f);
        for (int i = 0; i < s.Length; i++)
        {
            float u = (float)i / s.Length, t = (float)i / Rate;
            float f = 330f * pitch * (1f + 0.55f * Arch(u, 0.35f)) * (1f + 0.012f * MathF.Sin(MathF.Tau * 9f * t));
            float x = osc.Bright(f, 16) + 0.2f * breath.Next();
            s[i] = (0.35f * x + brass.Next(x)) * Envelope(u, 0.04f, 0.3f);
        }
        return s;
    }

    // A pure, gliding tone: up, held with a waver, then down.
    static float[] Howl(float pitch, float length)
    {
        float duration = 1.9f * length / pitch;
        var s = new float[Samples(duration)];
        var osc = new Oscillator();
        for (int i = 0; i < s.Length; i++)
        {
            float u = (float)i / s.Length, t = (float)i / Rate;
            float rise = MathF.Min(1f, u / 0.3f), fall = MathF.Max(0f, (u - 0.7f) / 0.3f);
            float f = 390f * pitch * (1f + 0.6f * Smooth(rise) - 0.35f * Smooth(fall)) * (1f + 0.015f * MathF.Sin(MathF.Tau * 5f * t));
            s[i] = osc.Soft(f) * Envelope(u, 0.15f, 0.25f);
        }
        return s;
    }

    // Two nasal, falling quacks.
    static float[] Quack(float pitch, float length)
    {
        int calls = length < 0.6f ? 1 : 2;
        float each = 0.2f, gap = 0.09f;
        var s = new float[Samples(calls * (each + gap))];
        var osc = new Oscillator();
        var nasal = new BandPass(1250f * pitch, 3f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate, local = t % (each + gap);
            if (local >= each) continue;
            float u = local / each;
            float x = osc.Square(230f * pitch * (1.1f - 0.35f * u), 9);
            s[i] = (0.3f * x + nasal.Next(x)) * Envelope(u, 0.08f, 0.5f);
        }
        return s;
    }

    // A thin, high scream sliding down, with a hiss of breath.
    static float[] Screech(float pitch, float length, System.Random rng)
    {
        float duration = 0.85f * length;
        var s = new float[Samples(duration)];
        var osc = new Oscillator();
        var hiss = new Noise(rng, 0.4f);
        var edge = new BandPass(2800f * pitch, 1.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float u = (float)i / s.Length, t = (float)i / Rate;
            float f = 2100f * pitch * (1.1f - 0.35f * u) * (1f + 0.02f * MathF.Sin(MathF.Tau * 28f * t));
            float x = osc.Saw(f, 5) + 0.2f * hiss.Next();
            s[i] = (0.3f * x + edge.Next(x)) * Envelope(u, 0.03f, 0.4f);
        }
        return s;
    }

    // Soft round hoots.
    static float[] Hoot(float pitch, float length)
    {
        int calls = length < 0.6f ? 1 : 2;
        float each = 0.32f, gap = 0.14f;
        var s = new float[Samples(calls * (each + gap))];
        var osc = new Oscillator();
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate, local = t % (each + gap);
            if (local >= each) continue;
            float u = local / each;
            s[i] = osc.Soft(360f * pitch * (1.04f - 0.08f * u)) * Envelope(u, 0.25f, 0.45f);
        }
        return s;
    }

    // A low thump that drops in pitch, with the crunch of the landing; heavier bodies land lower and longer.
    static float[] PaintFall(Weight weight)
    {
        float heavy = (int)weight / 2f;
        float duration = 0.35f + 0.5f * heavy;
        var s = new float[Samples(duration)];
        var osc = new Oscillator();
        var crunch = new Noise(new System.Random(11 + (int)weight), 0.25f);
        var low = new LowPass(500f - 250f * heavy);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float f = (130f - 80f * heavy) * (0.45f + 0.55f * MathF.Exp(-t * 9f));
            float body = osc.Soft(f) * MathF.Exp(-t * (12f - 7f * heavy));
            float dirt = low.Next(crunch.Next()) * MathF.Exp(-t * 25f);
            s[i] = body + 0.8f * dirt;
        }
        return s;
    }

    // A dull slap: a noise burst over a short low knock.
    static float[] PaintHit()
    {
        var s = new float[Samples(0.16f)];
        var osc = new Oscillator();
        var slap = new Noise(new System.Random(5), 0.5f);
        var low = new LowPass(1800f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            s[i] = low.Next(slap.Next()) * MathF.Exp(-t * 45f) + 0.9f * osc.Soft(140f - 60f * t / 0.16f) * MathF.Exp(-t * 28f);
        }
        return s;
    }

    static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>0 at both ends, 1 at <paramref name="peak"/>.</summary>
    static float Arch(float u, float peak) => u < peak ? Smooth(u / peak) : Smooth(1f - (u - peak) / (1f - peak));

    static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>Rises over the first <paramref name="attack"/> and dies away over the last <paramref name="release"/> of the sound.</summary>
    static float Envelope(float u, float attack, float release) =>
        MathF.Min(1f, u / attack) * MathF.Min(1f, (1f - u) / release);

    /// <summary>Peak 0.8 with click-free ends, so nothing clips when sounds overlap.</summary>
    static AudioClip Clip(string name, Func<float[]> paint) => AudioClip.Paint(name, () => Faded(paint()), 1, Rate);

    static float[] Faded(float[] s)
    {
        int fade = Math.Min(s.Length / 2, Rate / 200);
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
        return Engine.Samples.ScaleToPeak(s, 0.8f);
    }

    /// <summary>A tone generator that keeps its phase as the pitch glides.</summary>
    sealed class Oscillator
    {
        public float phase;

        void Step(float hz) => phase += MathF.Tau * hz / Rate;

        /// <summary>All harmonics falling as 1/k below the Nyquist limit: buzzing.</summary>
        public float Saw(float hz, int harmonics) => Harmonics(hz, harmonics, 1f, 1);

        /// <summary>Odd harmonics only: hollow and nasal.</summary>
        public float Square(float hz, int harmonics) => Harmonics(hz, harmonics, 1f, 2);

        /// <summary>Harmonics falling slowly: brassy.</summary>
        public float Bright(float hz, int harmonics) => Harmonics(hz, harmonics, 0.6f, 1);

        /// <summary>A near-sine with a touch of its octave.</summary>
        public float Soft(float hz)
        {
            Step(hz);
            return 0.85f * MathF.Sin(phase) + 0.15f * MathF.Sin(2f * phase);
        }

        float Harmonics(float hz, int harmonics, float falloff, int stride)
        {
            Step(hz);
            // sin(kφ) from the two before it, so a rich tone costs two sines a sample rather than one per harmonic.
            float s1 = MathF.Sin(phase), c2 = 2f * MathF.Cos(phase), previous = 0f, current = s1, sum = 0f;
            for (int k = 1; k <= harmonics && k * hz < Rate * 0.45f; k++)
            {
                if ((k - 1) % stride == 0) sum += current * Falloff(k, falloff);
                (previous, current) = (current, c2 * current - previous);
            }
            return sum * 0.5f;
        }

        static readonly float[] steep = Weights(1f), gentle = Weights(0.6f);

        static float Falloff(int k, float falloff) => (falloff == 1f ? steep : gentle)[k];

        static float[] Weights(float falloff)
        {
            var w = new float[33];
            for (int k = 1; k < w.Length; k++) w[k] = 1f / MathF.Pow(k, falloff);
            return w;
        }
    }

    /// <summary>White noise smoothed by a one-pole filter; <see cref="value"/> is the last output.</summary>
    sealed class Noise(System.Random rng, float smoothing)
    {
        public float value;
        public float Next() => value += ((float)rng.NextDouble() * 2f - 1f - value) * smoothing;
    }

    sealed class LowPass(float cutoff)
    {
        readonly float k = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
        float y;
        public float Next(float x) => y += (x - y) * k;
    }

    /// <summary>A resonant band-pass (two-pole), a formant of the voice.</summary>
    sealed class BandPass
    {
        readonly float b0, a1, a2;
        float x1, x2, y1, y2;

        public BandPass(float centre, float q)
        {
            float w = MathF.Tau * MathF.Min(centre, Rate * 0.45f) / Rate, alpha = MathF.Sin(w) / (2f * q), a0 = 1f + alpha;
            b0 = alpha / a0;
            a1 = -2f * MathF.Cos(w) / a0;
            a2 = (1f - alpha) / a0;
        }

        public float Next(float x)
        {
            float y = b0 * x - b0 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
