namespace Varnokai.Engine;

/// <summary>Sound as PCM samples (interleaved floats, -1..1).</summary>
public sealed class AudioClip : ISharedAsset
{
    public string name { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>The samples; a painted clip's wait here for the painting to finish.</summary>
    public float[] samples => data ??= painting!.GetAwaiter().GetResult();
    /// <summary>What the sound means, for subtitles ("roar"); null for sounds that need none.</summary>
    public string? caption { get; set; }

    float[]? data;
    readonly Task<float[]>? painting;

    AudioClip(string name, float[]? samples, Task<float[]>? painting, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name;
        data = samples;
        this.painting = painting;
        this.channels = channels;
        this.frequency = frequency;
    }

    public static AudioClip Create(string name, float[] samples, int channels = 1, int frequency = 44100) =>
        new(name, samples, null, channels, frequency);

    /// <summary>
    /// A clip whose samples <paramref name="paint"/> makes on the thread pool, from now on: a scene can hand out
    /// synthesized sounds without waiting for them, and only a clip played before it is ready waits. The painter
    /// must touch nothing shared.
    /// </summary>
    public static AudioClip Paint(string name, Func<float[]> paint, int channels = 1, int frequency = 44100) =>
        new(name, null, Task.Run(paint), channels, frequency);

    public int sampleFrames => samples.Length / channels;
    public float length => (float)sampleFrames / frequency;
}
