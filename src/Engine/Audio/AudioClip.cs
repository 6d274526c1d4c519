namespace Varnokai.Engine;

/// <summary>Sound as PCM samples (interleaved floats, -1..1).</summary>
public sealed class AudioClip : ISharedAsset
{
    public string name { get; }
    public int frequency { get; }
    public int channels { get; }
    public float[] samples { get; }
    /// <summary>What the sound means, for subtitles ("roar"); null for sounds that need none.</summary>
    public string? caption { get; set; }

    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public static AudioClip Create(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        if (channels < 1 || frequency < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        return new AudioClip(name, samples, channels, frequency);
    }

    public int sampleFrames => samples.Length / channels;
    public float length => (float)sampleFrames / frequency;
}
