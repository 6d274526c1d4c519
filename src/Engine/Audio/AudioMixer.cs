using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Every sounding voice. Without an output device it advances voices on unscaled time each frame, so
/// <see cref="AudioSource.isPlaying"/> tells the truth headless; with one, the device's requests for samples
/// (<see cref="Mix"/>) move them instead. The mix is stereo, soft-clipped so it never leaves -1..1.
/// </summary>
public sealed class AudioMixer : IEngineSystem
{
    public const int SampleRate = 44100, Channels = 2;
    const float Knee = 0.8f;

    internal sealed class Voice
    {
        public AudioSource source = null!;
        public AudioClip clip = null!;
        public double position; // in frames of the clip
        public float volumeScale;
        public bool isMain, paused;
    }

    static AudioMixer? shared;

    /// <summary>The mixer, joined to the game loop on first use.</summary>
    public static AudioMixer instance
    {
        get
        {
            if (shared == null)
            {
                shared = new AudioMixer();
                GameLoop.AddSystem(shared);
            }
            return shared;
        }
    }

    readonly List<Voice> voices = new();
    readonly Stack<Voice> spare = new();

    /// <summary>Set by a host that pulls samples with <see cref="Mix"/>; then frames no longer advance voices.</summary>
    public bool drivenByOutput { get; set; }

    public int voiceCount => voices.Count;

    internal Voice Start(AudioSource source, AudioClip clip, float volumeScale, bool isMain)
    {
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.source = source;
        v.clip = clip;
        v.position = 0;
        v.volumeScale = volumeScale;
        v.isMain = isMain;
        v.paused = false;
        voices.Add(v);
        if (!isMain) source.oneShotCount++;
        return v;
    }

    internal void Release(Voice v)
    {
        int i = voices.IndexOf(v);
        if (i >= 0) End(i);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == source) End(i);
    }

    void End(int i)
    {
        var v = voices[i];
        voices[i] = voices[^1];
        voices.RemoveAt(voices.Count - 1);
        if (v.isMain) { if (v.source.mainVoice == v) v.source.mainVoice = null; }
        else v.source.oneShotCount--;
        v.source = null!;
        v.clip = null!;
        spare.Push(v);
    }

    void IEngineSystem.Frame(float dt)
    {
        if (!drivenByOutput) Advance(Time.unscaledDeltaTime);
    }

    void IEngineSystem.Reset()
    {
        for (int i = voices.Count - 1; i >= 0; i--) End(i);
        AudioListener.Reset();
    }

    bool Holds(Voice v) => v.paused || (AudioListener.pause && !v.source.ignoreListenerPause);

    static float Pitch(Voice v) => Math.Clamp(v.source.pitch, 0.01f, 4f);

    /// <summary>Moves every voice on by some seconds without producing sound.</summary>
    public void Advance(float seconds)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (Holds(v)) continue;
            v.position += seconds * v.clip.frequency * Pitch(v);
            if (!Wrap(v)) End(i);
        }
    }

    /// <summary>Past the clip's end: a looping voice starts over (true), another ends (false).</summary>
    static bool Wrap(Voice v)
    {
        int frames = v.clip.sampleFrames;
        if (v.position < frames) return true;
        if (!(v.isMain && v.source.loop) || frames == 0) return false;
        v.position %= frames;
        return true;
    }

    /// <summary>Fills an interleaved stereo buffer with the next samples of every voice and moves them on.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        var listener = Camera.main?.transform.position;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (Holds(v)) continue;
            float gain = v.source.mute ? 0f : Math.Clamp(v.source.volume, 0f, 1f) * v.volumeScale * AudioListener.Gain(v.source.channel) * Distance(v.source, listener);
            if (!MixVoice(v, output, frames, gain)) End(i);
        }
        for (int s = 0; s < output.Length; s++) output[s] = SoftClip(output[s]);
    }

    static bool MixVoice(Voice v, Span<float> output, int frames, float gain)
    {
        var clip = v.clip;
        var data = clip.samples;
        int ch = clip.channels, clipFrames = clip.sampleFrames;
        double step = (double)clip.frequency * Pitch(v) / SampleRate;
        bool loops = v.isMain && v.source.loop;
        for (int f = 0; f < frames; f++)
        {
            if (v.position >= clipFrames)
            {
                if (!loops || clipFrames == 0) return false;
                v.position %= clipFrames;
            }
            int i0 = (int)v.position;
            int i1 = i0 + 1 < clipFrames ? i0 + 1 : (loops ? 0 : i0);
            float t = (float)(v.position - i0);
            float l = data[i0 * ch] + (data[i1 * ch] - data[i0 * ch]) * t;
            float r = ch > 1 ? data[i0 * ch + 1] + (data[i1 * ch + 1] - data[i0 * ch + 1]) * t : l;
            output[f * 2] += l * gain;
            output[f * 2 + 1] += r * gain;
            v.position += step;
        }
        return Wrap(v);
    }

    static float Distance(AudioSource s, Vector3? listener)
    {
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        if (blend <= 0f || listener == null || s.destroying) return 1f;
        float d = Vector3.Distance(s.transform.position, listener.Value);
        float g = d >= s.maxDistance ? 0f : d <= s.minDistance ? 1f : s.minDistance / d;
        return 1f + (g - 1f) * blend;
    }

    /// <summary>Identity below the knee, then bends smoothly towards ±1 without reaching it.</summary>
    internal static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        if (float.IsNaN(a)) return 0f;
        float over = a - Knee, room = 1f - Knee;
        return MathF.CopySign(Knee + room * over / (over + room), x);
    }
}
