namespace Varnokai.Engine;

/// <summary>Plays clips: one looping or single voice of its own, and any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    public bool isPlaying => false;
    public void Play() { }
    public void Stop() { }
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f) { }
}

/// <summary>The master volume of everything the game plays.</summary>
public static class AudioListener
{
    public static float volume { get; set; } = 1f;
}
